using System.Numerics;

namespace Frontline.Desktop.Interface;

/// <summary>
/// The outline of a radially filled picture: a fan around the rectangle's centre, from the
/// start edge (origin 0 bottom, 1 right, 2 top, 3 left) sweeping clockwise on screen (or
/// anticlockwise) through <c>amount</c> of a full turn, out to the rectangle's edges.
/// </summary>
internal static class RadialFill
{
    /// <summary>Longest arc step in radians; the fan follows the rectangle's edges, so this only matters for accuracy at corners.</summary>
    private const float MaxStep = MathF.PI / 36f;

    /// <summary>Fills <paramref name="points"/> with the centre followed by the fan's rim, in sweep order. Empty when nothing shows.</summary>
    public static void Build(Vector2 min, Vector2 size, int origin, float amount, bool clockwise, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        // Screen angles: 0 points right, growing clockwise (Y grows downwards).
        var start = (origin & 3) switch
        {
            0 => MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI * 1.5f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        var half = size * 0.5f;
        var centre = min + half;
        points.Add(centre);

        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / MaxStep));
        for (var i = 0; i <= steps; i++)
        {
            var a = start + (sweep * i / steps);
            points.Add(centre + ToEdge(a, half));
        }
    }

    /// <summary>Where the ray from the centre at angle <paramref name="a"/> leaves the rectangle.</summary>
    private static Vector2 ToEdge(float a, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }
}
