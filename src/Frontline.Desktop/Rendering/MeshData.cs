using System.Numerics;

namespace Frontline.Desktop.Rendering;

/// <summary>
/// A mesh on the CPU side, in the engine's left-handed space. Triangles are wound so that
/// they are front-facing (counter-clockwise on screen) through the renderer's projection.
/// </summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Vector2> TexCoords { get; } = [];

    public List<ushort> Indices { get; } = [];

    /// <summary>Radius of a sphere around the origin that holds every vertex.</summary>
    public float BoundingRadius
    {
        get
        {
            var r = 0f;
            foreach (var p in Positions)
            {
                r = MathF.Max(r, p.Length());
            }

            return r;
        }
    }

    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        TexCoords.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle, turned if needed so that it faces along its vertices' normals. In a
    /// left-handed space seen through a projection that keeps +X right and +Y up, a front face
    /// has cross(b - a, c - a) pointing away from its outward normal.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = Normals[a] + Normals[b] + Normals[c];
        var cross = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(cross, n) > 0f)
        {
            (b, c) = (c, b);
        }

        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
