using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Frontline.Engine;

/// <summary>
/// The simulation's copy of one collider: a primitive placed in its body's frame. The body is
/// a static holder for level geometry, or the Jitter body of the owning <see cref="Rigidbody"/>
/// (whose frame sits at the centre of mass).
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, ShapeKind kind, Vector3 dims, Vector3 localPosition, Quaternion localRotation)
        : base(CreatePrimitive(kind, dims), ToJ(localPosition), JMatrix.CreateFromQuaternion(localRotation))
    {
        Owner = owner;
        Kind = kind;
        Dims = dims;
        LocalPosition = localPosition;
        LocalRotation = localRotation;
    }

    public Collider Owner { get; }

    public ShapeKind Kind { get; }

    public Vector3 Dims { get; }

    /// <summary>Pose in the body's frame.</summary>
    public Vector3 LocalPosition { get; private set; }

    public Quaternion LocalRotation { get; private set; }

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        LocalPosition = position;
        LocalRotation = rotation;
        Translation = ToJ(position);
        Transformation = JMatrix.CreateFromQuaternion(rotation);
    }

    public ShapeGeometry WorldGeometry()
    {
        var body = RigidBody;
        Vector3 bp = body.Position;
        Quaternion br = body.Orientation;
        return new ShapeGeometry(Kind, bp + Vector3.Transform(LocalPosition, br), br * LocalRotation, Dims);
    }

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    private static RigidBodyShape CreatePrimitive(ShapeKind kind, Vector3 dims) => kind switch
    {
        ShapeKind.Sphere => new SphereShape(dims.X),
        ShapeKind.Capsule => new CapsuleShape(dims.X, MathF.Max(dims.Y * 2f, PhysicsWorld.MinExtent)),
        _ => new BoxShape(dims.X * 2f, dims.Y * 2f, dims.Z * 2f),
    };
}
