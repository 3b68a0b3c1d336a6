using System.Numerics;

namespace Frontline.Content.Art;

/// <summary>
/// A 2-D shape given by its signed distance in pixels (negative inside, positive outside) and a
/// bounding box in canvas pixels (y down). Distances of combined shapes are approximate, which
/// is enough for one-pixel edge smoothing and soft shadows. Immutable; safe to share.
/// </summary>
public sealed class Shape
{
    private static readonly Vector2 Far = new(1e6f, 1e6f);

    private readonly Func<Vector2, float> _distance;

    public Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
    {
        ArgumentNullException.ThrowIfNull(distance);
        _distance = distance;
        Min = min;
        Max = max;
    }

    /// <summary>Top-left corner of the bounds.</summary>
    public Vector2 Min { get; }

    /// <summary>Bottom-right corner of the bounds.</summary>
    public Vector2 Max { get; }

    public float Distance(Vector2 p) => _distance(p);

    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>An axis-aligned ellipse (approximate distance, good away from extreme ratios).</summary>
    public static Shape Ellipse(Vector2 centre, float rx, float ry)
    {
        var r = new Vector2(MathF.Max(rx, 0.01f), MathF.Max(ry, 0.01f));
        return new Shape(
            p =>
            {
                var q = p - centre;
                var k0 = (q / r).Length();
                var k1 = (q / (r * r)).Length();
                return k1 <= 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
            },
            centre - r,
            centre + r);
    }

    /// <summary>A rectangle from (<paramref name="x"/>, <paramref name="y"/>) of the given size with round corners.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        var half = new Vector2(w / 2f, h / 2f);
        var centre = new Vector2(x, y) + half;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        return new Shape(
            p =>
            {
                var q = Vector2.Abs(p - centre) - half + new Vector2(r);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            },
            new Vector2(x, y),
            new Vector2(x + w, y + h));
    }

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0f);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float thickness)
    {
        var half = thickness / 2f;
        var ab = b - a;
        var len2 = MathF.Max(ab.LengthSquared(), 1e-9f);
        return new Shape(
            p =>
            {
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                return Vector2.Distance(p, a + (ab * t)) - half;
            },
            Vector2.Min(a, b) - new Vector2(half),
            Vector2.Max(a, b) + new Vector2(half));
    }

    /// <summary>A closed polygon (either winding; self-intersection follows the even-odd rule).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least 3 points, got {points.Length}.", nameof(points));
        }

        var v = (Vector2[])points.Clone();
        var min = v[0];
        var max = v[0];
        foreach (var p in v)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Shape(p => PolygonDistance(v, p), min, max);
    }

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + rotation + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return Polygon(v);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> corners on a circle, the first at <paramref name="rotation"/> radians from +x.</summary>
    public static Shape Regular(Vector2 centre, float radius, int sides, float rotation = 0f)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation + (i * MathF.Tau / sides);
            v[i] = centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        return Polygon(v);
    }

    /// <summary>
    /// A circular band of <paramref name="thickness"/> around <paramref name="radius"/>, from angle
    /// <paramref name="from"/> to <paramref name="to"/> (radians, clockwise on screen from +x), with round ends.
    /// </summary>
    public static Shape Arc(Vector2 centre, float radius, float thickness, float from, float to)
    {
        var half = thickness / 2f;
        var span = to - from;
        var a0 = new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var a1 = new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        return new Shape(
            p =>
            {
                var q = p - centre;
                var angle = MathF.Atan2(q.Y, q.X) - from;
                angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
                if (angle <= span)
                {
                    return MathF.Abs(q.Length() - radius) - half;
                }

                return MathF.Min(Vector2.Distance(q, a0), Vector2.Distance(q, a1)) - half;
            },
            centre - new Vector2(radius + half),
            centre + new Vector2(radius + half));
    }

    /// <summary>Everything on the side of the line through <paramref name="point"/> that <paramref name="inward"/> points to.</summary>
    public static Shape HalfPlane(Vector2 point, Vector2 inward)
    {
        var n = Vector2.Normalize(inward);
        return new Shape(p => -Vector2.Dot(p - point, n), -Far, Far);
    }

    public Shape Union(Shape other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = _distance;
        var b = other._distance;
        return new Shape(p => MathF.Min(a(p), b(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    }

    public Shape Subtract(Shape other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = _distance;
        var b = other._distance;
        return new Shape(p => MathF.Max(a(p), -b(p)), Min, Max);
    }

    public Shape Intersect(Shape other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = _distance;
        var b = other._distance;
        return new Shape(p => MathF.Max(a(p), b(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
    }

    /// <summary>The shape grown by <paramref name="amount"/> pixels (shrunk when negative), corners rounded.</summary>
    public Shape Inflate(float amount)
    {
        var a = _distance;
        return new Shape(p => a(p) - amount, Min - new Vector2(amount), Max + new Vector2(amount));
    }

    /// <summary>A band of <paramref name="width"/> pixels centred on the outline.</summary>
    public Shape Shell(float width)
    {
        var a = _distance;
        var half = width / 2f;
        return new Shape(p => MathF.Abs(a(p)) - half, Min - new Vector2(half), Max + new Vector2(half));
    }

    public Shape Translate(Vector2 offset)
    {
        var a = _distance;
        return new Shape(p => a(p - offset), Min + offset, Max + offset);
    }

    public Shape Translate(float dx, float dy) => Translate(new Vector2(dx, dy));

    /// <summary>The shape turned by <paramref name="radians"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public Shape Rotate(Vector2 pivot, float radians)
    {
        var a = _distance;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);

        // Rotated bounds: the box around the turned corners of the old box.
        Vector2 Turn(Vector2 p, float s)
        {
            var q = p - pivot;
            return pivot + new Vector2((q.X * cos) - (q.Y * s), (q.X * s) + (q.Y * cos));
        }

        var c0 = Turn(Min, sin);
        var c1 = Turn(new Vector2(Max.X, Min.Y), sin);
        var c2 = Turn(Max, sin);
        var c3 = Turn(new Vector2(Min.X, Max.Y), sin);
        return new Shape(
            p => a(Turn(p, -sin)),
            Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)),
            Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
    }

    /// <summary>Mirrors the shape across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX)
    {
        var a = _distance;
        return new Shape(
            p => a(new Vector2((2f * axisX) - p.X, p.Y)),
            new Vector2((2f * axisX) - Max.X, Min.Y),
            new Vector2((2f * axisX) - Min.X, Max.Y));
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
            d = MathF.Min(d, (w - (e * t)).LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < ((v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y)) + v[i].X)
            {
                inside = !inside;
            }
        }

        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }
}
