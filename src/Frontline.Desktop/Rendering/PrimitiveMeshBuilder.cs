/*
 * Generates vertices, normals, texture coordinates and indices for each primitive shape, centred
 * on the origin. Build picks a shape method, which fills a fresh MeshData directly or through the
 * shared helpers for sphere bands, tubes and discs. The helpers append to the mesh they are given,
 * so each works from the indices of its own vertices and they can be combined in any order. Corner
 * order within a triangle is free, since AddTriangle turns it to suit the vertex normals; correct
 * normals are therefore what keeps faces visible.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Desktop.Rendering;

/// <summary>Builds the engine's primitive meshes with the sizes <see cref="PrimitiveMesh"/> documents.</summary>
internal static class PrimitiveMeshBuilder
{
    // Segment counts: round enough at soldier scale, cheap enough for software rasterisers.
    private const int RoundSegments = 20;
    private const int SphereRings = 12;
    private const int CapsuleCapRings = 6;

    public static MeshData Build(PrimitiveMesh kind) => kind switch
    {
        PrimitiveMesh.Box => Box(),
        PrimitiveMesh.Sphere => Sphere(),
        PrimitiveMesh.Cylinder => Cylinder(),
        PrimitiveMesh.Capsule => Capsule(),
        PrimitiveMesh.Plane => Plane(),
        PrimitiveMesh.Cone => Cone(),
        PrimitiveMesh.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive mesh."),
    };

    /// <summary>
    /// Each face gets its own four vertices, 24 in all, because a corner shared between faces could
    /// hold only one normal and the edges would shade as if rounded.
    /// </summary>
    private static MeshData Box()
    {
        var m = new MeshData();
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            // On side faces v comes out as +Y, so textures stand upright: for n = +X, u is -Z and
            // n x u is +Y. The Y faces need the fixed u above, because UnitY crossed with a
            // parallel normal is zero.
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.AddVertex(c - (u * 0.5f) - (v * 0.5f), n, new Vector2(0f, 1f));
            var b = m.AddVertex(c + (u * 0.5f) - (v * 0.5f), n, new Vector2(1f, 1f));
            var d = m.AddVertex(c + (u * 0.5f) + (v * 0.5f), n, new Vector2(1f, 0f));
            var e = m.AddVertex(c - (u * 0.5f) + (v * 0.5f), n, new Vector2(0f, 0f));
            // Corners must follow the perimeter, hence d before e's closing corner; a crossed
            // order would make the two triangles overlap.
            m.AddQuad(a, b, d, e);
        }

        return m;
    }

    private static MeshData Sphere()
    {
        var m = new MeshData();
        AddSphereBand(m, 0.5f, 0f, 0f, MathF.PI, SphereRings);
        return m;
    }

    /// <summary>
    /// Two half spheres centred at y = 0.5 and y = -0.5 are joined by a tube of length 1, giving a
    /// total height of 2. The rims are duplicated, but both sides have horizontal normals there, so
    /// no shading seam shows.
    /// </summary>
    private static MeshData Capsule()
    {
        var m = new MeshData();
        AddSphereBand(m, 0.5f, 0.5f, 0f, MathF.PI / 2f, CapsuleCapRings);
        AddSphereBand(m, 0.5f, -0.5f, MathF.PI / 2f, MathF.PI, CapsuleCapRings);
        AddTube(m, 0.5f, 0.5f, -0.5f, 0.5f, 1f);
        return m;
    }

    private static MeshData Cylinder()
    {
        var m = new MeshData();
        AddTube(m, 0.5f, 0.5f, -0.5f, 0.5f, 1f);
        AddDisc(m, 0.5f, 0.5f, Vector3.UnitY);
        AddDisc(m, -0.5f, 0.5f, -Vector3.UnitY);
        return m;
    }

    private static MeshData Cone()
    {
        var m = new MeshData();

        // Side normals lean up by the slope: radius 0.5 over height 1.
        var slope = 0.5f;
        // Each segment adds three vertices of its own. The tip cannot be shared, because its
        // normal differs per segment.
        for (var i = 0; i < RoundSegments; i++)
        {
            var a0 = MathF.Tau * i / RoundSegments;
            var a1 = MathF.Tau * (i + 1) / RoundSegments;
            var am = (a0 + a1) * 0.5f;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f);
            // This is perpendicular to the side line (-0.5 cos, 1, -0.5 sin): the dot product is
            // -0.5 + 0.5 = 0. AddVertex normalises it.
            var n0 = new Vector3(MathF.Cos(a0), slope, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), slope, MathF.Sin(a1));
            // The tip takes the direction halfway across the segment, for example 9 degrees for
            // the first one, which spans 0 to 18.
            var nm = new Vector3(MathF.Cos(am), slope, MathF.Sin(am));
            var i0 = m.AddVertex(p0, n0, new Vector2(i / (float)RoundSegments, 1f));
            var i1 = m.AddVertex(p1, n1, new Vector2((i + 1) / (float)RoundSegments, 1f));
            var tip = m.AddVertex(new Vector3(0f, 0.5f, 0f), nm, new Vector2((i + 0.5f) / RoundSegments, 0f));
            m.AddTriangle(i0, i1, tip);
        }

        AddDisc(m, -0.5f, 0.5f, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// A 10 by 10 square at y = 0 facing up, with the texture coordinates covering it once.
    /// </summary>
    private static MeshData Plane()
    {
        var m = new MeshData();
        var a = m.AddVertex(new Vector3(-5f, 0f, -5f), Vector3.UnitY, new Vector2(0f, 0f));
        var b = m.AddVertex(new Vector3(5f, 0f, -5f), Vector3.UnitY, new Vector2(1f, 0f));
        var c = m.AddVertex(new Vector3(5f, 0f, 5f), Vector3.UnitY, new Vector2(1f, 1f));
        var d = m.AddVertex(new Vector3(-5f, 0f, 5f), Vector3.UnitY, new Vector2(0f, 1f));
        m.AddQuad(a, b, c, d);
        return m;
    }

    /// <summary>
    /// A 1 by 1 square facing -Z, with V running downwards so that the image's top row lies at +Y.
    /// </summary>
    private static MeshData Quad()
    {
        var m = new MeshData();
        var n = -Vector3.UnitZ;
        var a = m.AddVertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 1f));
        var b = m.AddVertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 1f));
        var c = m.AddVertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 0f));
        var d = m.AddVertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 0f));
        m.AddQuad(a, b, c, d);
        return m;
    }

    /// <summary>Part of a sphere between two polar angles (0 = top), centred at height <paramref name="centreY"/>.</summary>
    private static void AddSphereBand(MeshData m, float radius, float centreY, float theta0, float theta1, int rings)
    {
        // Vertices already in the mesh shift the new indices, as with the capsule's second cap.
        var first = m.Positions.Count;
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathUtil.LerpUnclamped(theta0, theta1, r / (float)rings);
            // The inclusive bound repeats the first column at the end with U = 1; sharing it would
            // squeeze the whole texture backwards into the last segment.
            for (var s = 0; s <= RoundSegments; s++)
            {
                var phi = MathF.Tau * s / RoundSegments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                m.AddVertex((n * radius) + new Vector3(0f, centreY, 0f), n, new Vector2(s / (float)RoundSegments, r / (float)rings));
            }
        }

        var stride = RoundSegments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < RoundSegments; s++)
            {
                // Corners of one grid cell: a and b on the upper row, d and c below them. With 20
                // segments a row holds 21 vertices, so c is a + 22.
                var a = first + (r * stride) + s;
                var b = a + 1;
                var c = a + stride + 1;
                var d = a + stride;
                // The rows at a pole collapse to a point: skip the triangles that would be empty there.
                if (r > 0 || theta0 > 1e-3f)
                {
                    m.AddTriangle(a, b, c);
                }

                // At the bottom pole c and d coincide, so the other triangle is dropped. A full
                // sphere ends up with 12 * 20 * 2 - 40 = 440 triangles.
                if (r < rings - 1 || theta1 < MathF.PI - 1e-3f)
                {
                    m.AddTriangle(a, c, d);
                }
            }
        }
    }

    /// <summary>
    /// Lays an open tube as pairs of top and bottom vertices. Note the parameter order, with the
    /// two heights between the two radii. Normals are horizontal, which suits the equal radii its
    /// callers pass.
    /// </summary>
    private static void AddTube(MeshData m, float radiusTop, float top, float bottom, float radiusBottom, float vRepeat)
    {
        var first = m.Positions.Count;
        for (var s = 0; s <= RoundSegments; s++)
        {
            var phi = MathF.Tau * s / RoundSegments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            m.AddVertex((n * radiusTop) + new Vector3(0f, top, 0f), n, new Vector2(s / (float)RoundSegments, 0f));
            m.AddVertex((n * radiusBottom) + new Vector3(0f, bottom, 0f), n, new Vector2(s / (float)RoundSegments, vRepeat));
        }

        for (var s = 0; s < RoundSegments; s++)
        {
            var a = first + (s * 2);
            // Even offsets are top vertices and odd ones bottom, so this order goes round the
            // cell's edge.
            m.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    /// <summary>
    /// Adds a flat cap as a fan around a centre vertex. Its rim vertices are separate from the
    /// side's, which keeps the edge sharp, and the normal alone decides whether the cap faces up or
    /// down.
    /// </summary>
    private static void AddDisc(MeshData m, float y, float radius, Vector3 normal)
    {
        var centre = m.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = m.Positions.Count;
        for (var s = 0; s <= RoundSegments; s++)
        {
            var phi = MathF.Tau * s / RoundSegments;
            var c = MathF.Cos(phi);
            var sn = MathF.Sin(phi);
            m.AddVertex(new Vector3(c * radius, y, sn * radius), normal, new Vector2(0.5f + (c * 0.5f), 0.5f + (sn * 0.5f)));
        }

        for (var s = 0; s < RoundSegments; s++)
        {
            m.AddTriangle(centre, first + s, first + s + 1);
        }
    }
}
