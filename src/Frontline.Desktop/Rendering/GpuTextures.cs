/*
 * Creates the surface textures and the particle sprite on the GPU and owns them until Dispose. The
 * constructor generates pixels for each TextureKind except None, uploads them, and stores the
 * handle at the enum's numeric value, so those values must run from 0 without gaps. The slot of
 * None keeps a default handle with id 0, which Dispose relies on to skip it. A live GL context is
 * needed from construction through disposal.
 */
using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Rendering;

/// <summary>The procedural surface textures and the soft particle sprite, made once per window.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int ParticleSize = 64;

    private readonly Texture2D[] _surfaces;

    public GpuTextures()
    {
        var kinds = Enum.GetValues<TextureKind>();
        _surfaces = new Texture2D[kinds.Length];
        foreach (var kind in kinds)
        {
            if (kind == TextureKind.None)
            {
                continue;
            }

            var tex = Upload(ProceduralTextures.Generate(kind), ProceduralTextures.Size, ProceduralTextures.Size);
            // Mipmaps come before the filter because trilinear filtering blends between mip
            // levels; the ref lets raylib record the new level count in the handle.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            _surfaces[(int)kind] = tex;
        }

        Particle = Upload(SoftDisc(ParticleSize), ParticleSize, ParticleSize);
        Raylib.SetTextureFilter(Particle, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Particle, TextureWrap.Clamp);
    }

    /// <summary>White disc fading to transparent at its rim.</summary>
    public Texture2D Particle { get; }

    /// <summary>The texture of a kind; id 0 for <see cref="TextureKind.None"/>.</summary>
    public Texture2D this[TextureKind kind] => _surfaces[(int)kind];

    public static Texture2D Upload(byte[] rgba, int width, int height)
    {
        // The array needs pinning only during the call, which copies the pixels to the GPU. The
        // image wraps managed memory, so it must not be passed to UnloadImage.
        fixed (byte* p = rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    public void Dispose()
    {
        foreach (var t in _surfaces)
        {
            if (t.Id != 0)
            {
                Raylib.UnloadTexture(t);
            }
        }

        Raylib.UnloadTexture(Particle);
    }

    private static byte[] SoftDisc(int size)
    {
        var px = new byte[size * size * 4];
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) / c;
                // Corners lie beyond distance 1 and would go negative without the clamp.
                var a = MathUtil.Clamp01(1f - d);
                // Smoothstep, a * a * (3 - 2a), flattens the fade at centre and rim: 0.25 becomes
                // about 0.16, while 0.5 stays 0.5.
                a *= a * (3f - (2f * a));
                var i = ((y * size) + x) * 4;
                // Colour stays white even at zero alpha, so bilinear filtering brings no dark
                // fringe to the rim.
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }

        return px;
    }
}
