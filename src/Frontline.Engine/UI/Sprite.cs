using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A picture asset: a name, a native size in pixels (which is also its size in reference
/// pixels for <see cref="Image.SetNativeSize"/>) and an optional painter that draws its pixels.
/// Sprites are compared by reference; content makes each one once.
/// <para>Renderer contract: a sprite's pixels never change, so build a texture from
/// <see cref="Paint"/> once per sprite instance and cache it by reference. A sprite without a
/// painter is a plain white rectangle (tinted by the picture's colour).</para>
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Action<PixelCanvas>? painter = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size, got {width}x{height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Painter = painter;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Draws the sprite's pixels into a canvas of the sprite's size, initially transparent.</summary>
    public Action<PixelCanvas>? Painter { get; }

    public bool HasPixels => Painter is not null;

    /// <summary>Runs the painter into a fresh canvas (white when there is none). Each call paints anew.</summary>
    public PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        if (Painter is null)
        {
            canvas.Clear(Color.White);
        }
        else
        {
            Painter(canvas);
        }

        return canvas;
    }

    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";
}
