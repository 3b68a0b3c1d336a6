using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is its full length, end caps
/// included, along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z). A height
/// below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's direction is 0 (X), 1 (Y) or 2 (Z).");
            }

            _direction = value;
            ShapeChanged();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override void GetLocalShape(Vector3 scale, out Quaternion rotation, out Vector3 dims)
    {
        float axisScale;
        float radialScale;
        switch (_direction)
        {
            case 0:
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                axisScale = scale.X;
                radialScale = MathF.Max(scale.Y, scale.Z);
                break;
            case 2:
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                axisScale = scale.Z;
                radialScale = MathF.Max(scale.X, scale.Y);
                break;
            default:
                rotation = Quaternion.Identity;
                axisScale = scale.Y;
                radialScale = MathF.Max(scale.X, scale.Z);
                break;
        }

        var r = MathF.Max(MathF.Abs(_radius) * radialScale, PhysicsWorld.MinExtent);
        var halfSegment = MathF.Max((MathF.Abs(_height) * axisScale * 0.5f) - r, 0f);
        dims = new Vector3(r, halfSegment, 0f);
    }
}
