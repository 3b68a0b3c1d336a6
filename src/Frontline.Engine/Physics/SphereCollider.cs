using System.Numerics;

namespace Frontline.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the radius scales with the object's largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override void GetLocalShape(Vector3 scale, out Quaternion rotation, out Vector3 dims)
    {
        rotation = Quaternion.Identity;
        var s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        dims = new Vector3(MathF.Max(MathF.Abs(_radius) * s, PhysicsWorld.MinExtent), 0f, 0f);
    }
}
