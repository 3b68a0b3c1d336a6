using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Shapes a renderer needs to draw a picture, in window pixels (origin top-left, Y down) with
/// texture coordinates 0..1 (v = 0 at the sprite's top row). Pure functions, no allocation.
/// </summary>
public static class ImageGeometry
{
    /// <summary>The largest rectangle with the sprite's proportions centred in <paramref name="rect"/>.</summary>
    public static Rect PreserveAspect(Rect rect, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = sprite.Width / (float)sprite.Height;
        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }

        return new Rect(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill shows, and the matching
    /// part of the texture. Origin: horizontal 0 left, 1 right; vertical 0 bottom, 1 top.
    /// </summary>
    public static (Rect Screen, Rect Uv) LinearFill(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            return origin == 1
                ? (new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Rect(1f - amount, 0f, amount, 1f))
                : (new Rect(rect.X, rect.Y, w, rect.Height), new Rect(0f, 0f, amount, 1f));
        }

        var h = rect.Height * amount;
        return origin == 1
            ? (new Rect(rect.X, rect.Y, rect.Width, h), new Rect(0f, 0f, 1f, amount))
            : (new Rect(rect.X, rect.YMax - h, rect.Width, h), new Rect(0f, 1f - amount, 1f, amount));
    }

    /// <summary>
    /// A radial fill as a triangle fan: the first point is the centre, the rest run along the
    /// rectangle's edge from the origin side (0 bottom, 1 right, 2 top, 3 left) through
    /// <paramref name="amount"/> of a full turn, clockwise on screen unless told otherwise.
    /// Both lists are cleared first; they stay empty for an amount of 0. Returns the number of points.
    /// </summary>
    public static int RadialFill(Rect rect, int origin, float amount, bool clockwise, List<Vector2> points, List<Vector2> uvs)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(uvs);
        points.Clear();
        uvs.Clear();
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        // Angles in degrees clockwise from straight up, measured in the rectangle's unit square.
        var start = origin switch
        {
            0 => 180f,
            1 => 90f,
            3 => 270f,
            _ => 0f,
        };
        var sweep = amount * 360f * (clockwise ? 1f : -1f);
        Add(rect, 0f, 0f, points, uvs);
        AddEdge(rect, start, points, uvs);

        // Corners of the unit square sit at 45 + 90k degrees; the fan must pass through each one it sweeps over.
        var steps = (int)MathF.Floor(MathF.Abs(sweep) / 90f) + 2;
        var firstCorner = clockwise ? (MathF.Floor((start - 45f) / 90f) * 90f) + 135f : (MathF.Ceiling((start - 45f) / 90f) * 90f) - 45f;
        for (var k = 0; k < steps; k++)
        {
            var corner = firstCorner + (k * 90f * (clockwise ? 1f : -1f));
            var passed = clockwise ? corner - start : start - corner;
            if (passed > 0f && passed < MathF.Abs(sweep))
            {
                AddEdge(rect, corner, points, uvs);
            }
        }

        AddEdge(rect, start + sweep, points, uvs);
        return points.Count;
    }

    private static void AddEdge(Rect rect, float degrees, List<Vector2> points, List<Vector2> uvs)
    {
        var a = degrees * MathF.PI / 180f;
        var dx = MathF.Sin(a);
        var dy = -MathF.Cos(a);
        var m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        Add(rect, dx / m, dy / m, points, uvs);
    }

    /// <summary>Adds the point at unit-square coordinates (-1..1, Y down).</summary>
    private static void Add(Rect rect, float sx, float sy, List<Vector2> points, List<Vector2> uvs)
    {
        var u = (sx + 1f) / 2f;
        var v = (sy + 1f) / 2f;
        points.Add(new Vector2(rect.X + (u * rect.Width), rect.Y + (v * rect.Height)));
        uvs.Add(new Vector2(u, v));
    }
}
