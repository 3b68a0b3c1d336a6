using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A collider's primitive placed in world space. <see cref="Dims"/> is the box's half size,
/// or (radius, 0, 0) for a sphere, or (radius, half the segment length, 0) for a capsule
/// whose segment runs along the rotated Y axis.
/// </summary>
internal readonly struct ShapeGeometry
{
    public ShapeGeometry(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 dims)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        Dims = dims;
    }

    public ShapeKind Kind { get; }

    public Vector3 Center { get; }

    public Quaternion Rotation { get; }

    public Vector3 Dims { get; }

    public float Radius => Dims.X;

    public Vector3 Axis => Vector3.Transform(Vector3.UnitY, Rotation);

    public void Segment(out Vector3 a, out Vector3 b)
    {
        var half = Axis * Dims.Y;
        a = Center - half;
        b = Center + half;
    }

    public Bounds WorldBounds()
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return new Bounds(Center, new Vector3(Dims.X * 2f));
            case ShapeKind.Capsule:
                {
                    Segment(out var a, out var b);
                    var r = new Vector3(Dims.X);
                    return Bounds.FromMinMax(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
                }

            default:
                {
                    var m = Matrix4x4.CreateFromQuaternion(Rotation);
                    var e = new Vector3(
                        (MathF.Abs(m.M11) * Dims.X) + (MathF.Abs(m.M21) * Dims.Y) + (MathF.Abs(m.M31) * Dims.Z),
                        (MathF.Abs(m.M12) * Dims.X) + (MathF.Abs(m.M22) * Dims.Y) + (MathF.Abs(m.M32) * Dims.Z),
                        (MathF.Abs(m.M13) * Dims.X) + (MathF.Abs(m.M23) * Dims.Y) + (MathF.Abs(m.M33) * Dims.Z));
                    return new Bounds(Center, e * 2f);
                }
        }
    }
}
