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

    /// <summary>The canvas as RGBA bytes, top row first.</summary>
    internal static byte[] ToBytes(PixelCanvas canvas)
    {
        var px = canvas.Pixels;
        var bytes = new byte[px.Length * 4];
        for (var i = 0; i < px.Length; i++)
        {
            var (r, g, b, a) = px[i].ToBytes();
            bytes[(i * 4) + 0] = r;
            bytes[(i * 4) + 1] = g;
            bytes[(i * 4) + 2] = b;
            bytes[(i * 4) + 3] = a;
        }

        return bytes;
    }
}
