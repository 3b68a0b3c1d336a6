/*
 * Builds a GPU mesh for every PrimitiveMesh kind at construction and hands them out by kind until
 * disposal. The constructor runs each kind through PrimitiveMeshBuilder.Build and then Upload, and
 * keeps the mesh and its bounding radius in two arrays that share one index, the enum's numeric
 * value. Those values must therefore run from 0 without gaps. Dispose has to run while the GL
 * context is still alive, and the meshes must not be drawn after it.
 */
using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Rendering;

/// <summary>The primitive meshes, built once and uploaded to the GPU. Needs a live GL context.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly float[] _radius;

    public GpuMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        _meshes = new Mesh[kinds.Length];
        _radius = new float[kinds.Length];
        foreach (var kind in kinds)
        {
            var data = PrimitiveMeshBuilder.Build(kind);
            _meshes[(int)kind] = Upload(data);
            // The BoundingRadius getter walks all positions on each read, so the result is stored
            // once for cheap culling.
            _radius[(int)kind] = data.BoundingRadius;
        }
    }

    public static int KindCount => Enum.GetValues<PrimitiveMesh>().Length;

    public ref readonly Mesh this[PrimitiveMesh kind] => ref _meshes[(int)kind];

    /// <summary>Radius around the origin that holds the unscaled mesh (for culling).</summary>
    public float BoundingRadius(PrimitiveMesh kind) => _radius[(int)kind];

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            Raylib.UnloadMesh(m);
        }
    }

    /// <summary>
    /// Copies the lists into flat native arrays taken from raylib's own allocator, because
    /// UnloadMesh later frees them with the matching call.
    /// </summary>
    private static Mesh Upload(MeshData data)
    {
        var n = data.Positions.Count;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = data.TriangleCount,
            Vertices = Raylib.New<float>((uint)(n * 3)),
            Normals = Raylib.New<float>((uint)(n * 3)),
            TexCoords = Raylib.New<float>((uint)(n * 2)),
            Indices = Raylib.New<ushort>((uint)data.Indices.Count),
        };
        for (var i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            var nr = data.Normals[i];
            var uv = data.TexCoords[i];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = nr.X;
            mesh.Normals[(i * 3) + 1] = nr.Y;
            mesh.Normals[(i * 3) + 2] = nr.Z;
            mesh.TexCoords[(i * 2) + 0] = uv.X;
            mesh.TexCoords[(i * 2) + 1] = uv.Y;
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        // Raylib writes the buffer ids into the struct, so it is passed by ref and returned only
        // afterwards; false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
