using System.Numerics;

namespace Frontline.Engine;

/// <summary>A box of <see cref="Size"/> centred at <see cref="Center"/> in the object's frame (both scaled by the object).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override void GetLocalShape(Vector3 scale, out Quaternion rotation, out Vector3 dims)
    {
        rotation = Quaternion.Identity;
        dims = Vector3.Max(Vector3.Abs(_size * scale) * 0.5f, new Vector3(PhysicsWorld.MinExtent));
    }
}
