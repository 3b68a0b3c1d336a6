using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Frontline.Desktop.Rendering;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RlConvert
{
    /// <summary>
    /// Raylib keeps matrices for column vectors; the engine's are for row vectors (v * M).
    /// The same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static RlColor ToRaylib(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static Vector3 ToVector3(Engine.Color c) => new(c.R, c.G, c.B);
}
