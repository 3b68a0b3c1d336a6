using Frontline.Desktop.Rendering;
using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Interface;

/// <summary>
/// One texture per sprite, painted from the sprite's painter the first time it is drawn and
/// kept by reference (sprites never change their pixels). Live GL context.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raylib's 1x1 white texture: pictures without a sprite are plain rectangles.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public int Count => _textures.Count;

    public Texture2D Get(Sprite? sprite)
    {
        if (sprite is null || !sprite.HasPixels)
        {
            return White;
        }

        if (_textures.TryGetValue(sprite, out var tex))
        {
            return tex;
        }

        tex = GpuTextures.Upload(ToBytes(sprite.Paint()), sprite.Width, sprite.Height);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[sprite] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }

    /// <summary>Passes of colour bleeding into transparent pixels: enough for the filtered mip levels a HUD uses.</summary>
    private const int BleedPasses = 4;

    /// <summary>
    /// The canvas as RGBA bytes, top row first. Fully transparent pixels take the colour of
    /// their painted neighbours (alpha stays 0), so filtering and mipmaps do not pull a dark
    /// fringe in from the transparent black around a shape.
    /// </summary>
    internal static byte[] ToBytes(PixelCanvas canvas)
    {
        var px = canvas.Pixels;
        var bytes = new byte[px.Length * 4];
        var known = new bool[px.Length];
        for (var i = 0; i < px.Length; i++)
        {
            var (r, g, b, a) = px[i].ToBytes();
            bytes[(i * 4) + 0] = r;
            bytes[(i * 4) + 1] = g;
            bytes[(i * 4) + 2] = b;
            bytes[(i * 4) + 3] = a;
            known[i] = a > 0;
        }

        Bleed(bytes, known, canvas.Width, canvas.Height);
        return bytes;
    }

    private static void Bleed(byte[] rgba, bool[] known, int w, int h)
    {
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < BleedPasses; pass++)
        {
            next.Clear();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w) + x;
                    if (known[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((uint)nx < (uint)w && (uint)ny < (uint)h && known[(ny * w) + nx])
                            {
                                var j = ((ny * w) + nx) * 4;
                                r += rgba[j];
                                g += rgba[j + 1];
                                b += rgba[j + 2];
                                n++;
                            }
                        }
                    }

                    if (n > 0)
                    {
                        next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                    }
                }
            }

            if (next.Count == 0)
            {
                return;
            }

            foreach (var (i, r, g, b) in next)
            {
                rgba[i * 4] = r;
                rgba[(i * 4) + 1] = g;
                rgba[(i * 4) + 2] = b;
                known[i] = true;
            }
        }
    }
}
