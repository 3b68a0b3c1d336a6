using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>The colour a fill paints at each canvas position: flat, gradients, and textured variants. Immutable.</summary>
public sealed class Brush
{
    private readonly Func<Vector2, Color> _at;

    public Brush(Func<Vector2, Color> at)
    {
        ArgumentNullException.ThrowIfNull(at);
        _at = at;
    }

    public Color At(Vector2 p) => _at(p);

    public static Brush Solid(Color c) => new(_ => c);

    /// <summary>Colours spread evenly from <paramref name="from"/> to <paramref name="to"/>, clamped beyond both ends.</summary>
    public static Brush Linear(Vector2 from, Vector2 to, params Color[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        var axis = to - from;
        var len2 = MathF.Max(axis.LengthSquared(), 1e-9f);
        return new Brush(p => Sample(stops, Vector2.Dot(p - from, axis) / len2));
    }

    /// <summary>Top to bottom between two heights.</summary>
    public static Brush Vertical(float top, float bottom, params Color[] stops) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), stops);

    /// <summary>Colours spread from the centre outwards to <paramref name="radius"/>.</summary>
    public static Brush Radial(Vector2 centre, float radius, params Color[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        return new Brush(p => Sample(stops, Vector2.Distance(p, centre) / MathF.Max(radius, 1e-6f)));
    }

    /// <summary>This brush with its brightness varied by smooth noise (painterly grain); alpha is kept.</summary>
    public Brush Grain(float amount, float scale, int seed)
    {
        var inner = _at;
        return new Brush(p =>
        {
            var c = inner(p);
            var k = 1f + ((ArtNoise.Fbm(p.X / scale, p.Y / scale, 3, seed) - 0.5f) * 2f * amount);
            return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
        });
    }

    /// <summary>This brush with every alpha multiplied by <paramref name="alpha"/>.</summary>
    public Brush Fade(float alpha)
    {
        var inner = _at;
        return new Brush(p =>
        {
            var c = inner(p);
            return c with { A = c.A * alpha };
        });
    }

    /// <summary>The colour at <paramref name="t"/> along evenly spaced stops.</summary>
    internal static Color Sample(Color[] stops, float t)
    {
        if (stops.Length == 0)
        {
            return Color.Clear;
        }

        if (stops.Length == 1)
        {
            return stops[0];
        }

        var x = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)x, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], x - i);
    }
}
