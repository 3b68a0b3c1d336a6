/*
 * Finds where a ray or a moving sphere first meets a sphere, capsule or box in world space, and
 * answers overlap and nearest-point queries. Raycast and SphereCast choose a routine by the
 * shape's kind, and RayRoundedBox builds its answer from RayBox and RayCapsule, which itself uses
 * RaySphere for its ends. A change to RaySphere therefore reaches every cast except a plain ray
 * against a box. No state is held between calls. Read the distance and normal only when a test
 * returns true, because a rejected one can leave a distance in t.
 */
using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Exact ray and sphere tests against the collider primitives. Rays start outside what they
/// hit: a primitive that holds the ray's origin is not reported, as the game's sight and blast
/// rays start inside their own colliders. Directions are unit length.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with different quantities: a direction component in RayBox, a length or squared
    /// sine in RayCapsule, and a squared length in ClosestOnSegment, where it means a segment
    /// shorter than 1e-4.
    /// </summary>
    private const float ParallelEpsilon = 1e-8f;

    public static bool Raycast(in ShapeGeometry g, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        switch (g.Kind)
        {
            case ShapeKind.Sphere:
                return RaySphere(origin, dir, g.Center, g.Radius, maxDistance, out t, out normal);
            case ShapeKind.Capsule:
                g.Segment(out var a, out var b);
                return RayCapsule(origin, dir, a, b, g.Radius, maxDistance, out t, out normal);
            default:
                return RayBox(origin, dir, g.Center, g.Rotation, g.Dims, maxDistance, out t, out normal);
        }
    }

    /// <summary>A sphere of <paramref name="radius"/> moved along the ray; a primitive it already touches at the start is not reported.</summary>
    public static bool SphereCast(in ShapeGeometry g, Vector3 origin, float radius, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        switch (g.Kind)
        {
            case ShapeKind.Sphere:
                // A sphere touches the target exactly when its centre is within the summed radii,
                // so the cast becomes a ray against a larger shape. The resulting t is how far the
                // centre travels, and the touching point lies radius behind that centre, against
                // the normal.
                return RaySphere(origin, dir, g.Center, g.Radius + radius, maxDistance, out t, out normal);
            case ShapeKind.Capsule:
                g.Segment(out var a, out var b);
                return RayCapsule(origin, dir, a, b, g.Radius + radius, maxDistance, out t, out normal);
            default:
                return RayRoundedBox(origin, dir, g, radius, maxDistance, out t, out normal);
        }
    }

    public static bool OverlapsSphere(in ShapeGeometry g, Vector3 center, float radius)
    {
        // A centre inside the primitive is its own closest point, giving distance 0 and so an
        // overlap. Just touching counts too.
        var p = ClosestPoint(g, center);
        return Vector3.DistanceSquared(p, center) <= radius * radius;
    }

    /// <summary>The point of the primitive nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPoint(in ShapeGeometry g, Vector3 point)
    {
        switch (g.Kind)
        {
            case ShapeKind.Sphere:
                {
                    var d = point - g.Center;
                    var len = d.Length();
                    // The inside test comes first, so a point at the centre returns before the
                    // division by a zero length.
                    return len <= g.Radius ? point : g.Center + (d * (g.Radius / len));
                }

            case ShapeKind.Capsule:
                {
                    g.Segment(out var a, out var b);
                    var c = ClosestOnSegment(point, a, b);
                    var d = point - c;
                    var len = d.Length();
                    return len <= g.Radius ? point : c + (d * (g.Radius / len));
                }

            default:
                {
                    // For a unit quaternion the conjugate is the inverse. In the box's frame the
                    // nearest point is a plain clamp per axis, which leaves inside points
                    // unchanged.
                    var inv = Quaternion.Conjugate(g.Rotation);
                    var local = Vector3.Transform(point - g.Center, inv);
                    var clamped = Vector3.Clamp(local, -g.Dims, g.Dims);
                    return g.Center + Vector3.Transform(clamped, g.Rotation);
                }
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // The ends nearly coincide, so dividing by len2 would be unstable; either end will do.
        if (len2 < ParallelEpsilon)
        {
            return a;
        }

        var s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * s);
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0, which has no leading factor only because d is unit length. From
    /// (0,0,-5) along +Z at a unit sphere on the origin: b = -5, cc = 24, disc = 1, so t = 5 - 1 =
    /// 4 with normal (0,0,-1).
    /// </summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var m = o - c;
        var cc = Vector3.Dot(m, m) - (r * r);
        if (cc <= 0f)
        {
            return false;
        }

        // The origin is outside by now, so a positive b means the ray is heading away. A zero
        // direction gives b = 0 and then a negative disc, hence a miss.
        var b = Vector3.Dot(m, d);
        if (b > 0f)
        {
            return false;
        }

        var disc = (b * b) - cc;
        if (disc < 0f)
        {
            return false;
        }

        t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }

        // Rounding can push a hit very near the origin slightly below zero.
        t = MathF.Max(t, 0f);
        normal = Vector3.Normalize(o + (d * t) - c);
        return true;
    }

    /// <summary>
    /// Intersects the ray's intervals between the three pairs of faces; the latest entry is the hit
    /// and its axis gives the normal. With half size 1, starting at 5 and moving by -1 on an axis,
    /// t1 = 6 and t2 = 4 are swapped, so entry is at 4 through the positive face. An origin exactly
    /// on a face and heading inwards hits at 0.
    /// </summary>
    public static bool RayBox(Vector3 o, Vector3 d, Vector3 c, Quaternion rot, Vector3 half, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var inv = Quaternion.Conjugate(rot);
        var lo = Vector3.Transform(o - c, inv);
        var ld = Vector3.Transform(d, inv);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        // Stays -1 if the ray is parallel to all three axes, as a zero direction is, and that ends
        // as a miss.
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Get(lo, i);
            var di = Get(ld, i);
            var hi = Get(half, i);
            // A parallel ray never crosses these faces: it is outside them for good, or this axis
            // sets no limit. Skipping also avoids dividing by almost zero.
            if (MathF.Abs(di) < ParallelEpsilon)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            var inv1 = 1f / di;
            var t1 = (-hi - oi) * inv1;
            var t2 = (hi - oi) * inv1;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // Entering at a negative distance means the origin is inside (or the box is behind).
        if (axis < 0 || tMin < 0f || tMin > maxDistance)
        {
            return false;
        }

        t = tMin;
        var ln = axis switch
        {
            0 => new Vector3(sign, 0, 0),
            1 => new Vector3(0, sign, 0),
            _ => new Vector3(0, 0, sign),
        };
        normal = Vector3.Transform(ln, rot);
        return true;
    }

    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // Rejects origins inside the whole capsule up front, since the side and end tests below
        // each see only part of it.
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b)) <= r * r)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        var ab = b - a;
        var len = ab.Length();
        if (len > ParallelEpsilon)
        {
            var u = ab / len;
            var ao = o - a;
            // Removing the part along the axis turns the side into a circle test. Here n is
            // usually shorter than unit length, so qa must stay in the quadratic. For a radius of
            // 0.5 approached squarely from 3 away: qa = 1, qb = -3, qc = 8.75, disc = 0.25, tc =
            // 2.5.
            var m = ao - (Vector3.Dot(ao, u) * u);
            var n = d - (Vector3.Dot(d, u) * u);
            var qa = Vector3.Dot(n, n);
            if (qa > ParallelEpsilon)
            {
                var qb = Vector3.Dot(m, n);
                var qc = Vector3.Dot(m, m) - (r * r);
                var disc = (qb * qb) - (qa * qc);
                if (disc >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(disc)) / qa;
                    if (tc >= 0f)
                    {
                        var p = o + (d * tc);
                        var s = Vector3.Dot(p - a, u);
                        // The quadratic describes an endless cylinder, so hits beyond either end
                        // are dropped and left to the end spheres.
                        if (s >= 0f && s <= len)
                        {
                            best = tc;
                            bestNormal = Vector3.Normalize(p - (a + (u * s)));
                        }
                    }
                }
            }
        }

        // Also the only tests that count when the segment has almost no length or the ray runs
        // along the axis. Parts of these spheres lie within the capsule, but the smallest distance
        // wins, so an inner surface is never chosen over the outer one.
        if (RaySphere(o, d, a, r, maxDistance, out var ta, out var na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }

        if (RaySphere(o, d, b, r, maxDistance, out var tb, out var nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }

        if (best > maxDistance)
        {
            return false;
        }

        t = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>Ray against a box grown by <paramref name="radius"/> with rounded edges: the union of three slabs and twelve edge capsules.</summary>
    private static bool RayRoundedBox(Vector3 o, Vector3 d, in ShapeGeometry g, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // Must precede the part tests: an origin inside one part could otherwise still report a
        // hit on another.
        if (OverlapsSphere(g, o, radius))
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        var h = g.Dims;
        for (var i = 0; i < 3; i++)
        {
            // Each box grows along one axis only, supplying the flat faces. Growing all three at
            // once would give square corners that the sphere would hit too early.
            var grown = h + (i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * radius);
            if (RayBox(o, d, g.Center, g.Rotation, grown, maxDistance, out var ti, out var ni) && ti < best)
            {
                best = ti;
                bestNormal = ni;
            }
        }

        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the positive side of X, Y and Z, so corner 5 is
            // (+X, -Y, +Z).
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            corners[i] = g.Center + Vector3.Transform(local, g.Rotation);
        }

        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Setting one clear bit leads to the neighbour along that axis. Skipping bits
                // already set visits each edge once, from its lower corner: corner 0 pairs with 1,
                // 2 and 4. The capsules' round ends cover the box corners.
                var j = i | bit;
                if (j == i)
                {
                    continue;
                }

                if (RayCapsule(o, d, corners[i], corners[j], radius, maxDistance, out var te, out var ne) && te < best)
                {
                    best = te;
                    bestNormal = ne;
                }
            }
        }

        if (best > maxDistance)
        {
            return false;
        }

        t = best;
        normal = bestNormal;
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
