using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>
/// Anti-aliased painting on a <see cref="PixelCanvas"/>: shapes filled by distance (smooth
/// edges, soft shadows, glows), gradient brushes, and the bevelled "game UI" finish. Pixel
/// centres sit at half-pixel coordinates; y runs down as in the canvas.
/// </summary>
public sealed class ArtCanvas
{
    /// <summary>Below this softness an edge is one pixel wide: the plain anti-aliased edge.</summary>
    private const float CrispSoftness = 1f;

    public ArtCanvas(PixelCanvas pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        Pixels = pixels;
    }

    public PixelCanvas Pixels { get; }

    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => Size / 2f;

    public void Fill(Shape shape, Color color, float softness = CrispSoftness) => Fill(shape, Brush.Solid(color), softness);

    /// <summary>Blends <paramref name="brush"/> over the pixels inside <paramref name="shape"/>, the edge ramped over <paramref name="softness"/> pixels.</summary>
    public void Fill(Shape shape, Brush brush, float softness = CrispSoftness)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(brush);
        var s = MathF.Max(softness, 0.01f);
        var x0 = Math.Max((int)MathF.Floor(shape.Min.X - s), 0);
        var y0 = Math.Max((int)MathF.Floor(shape.Min.Y - s), 0);
        var x1 = Math.Min((int)MathF.Ceiling(shape.Max.X + s), Width);
        var y1 = Math.Min((int)MathF.Ceiling(shape.Max.Y + s), Height);
        var smooth = s > CrispSoftness;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(0.5f - (shape.Distance(p) / s), 0f, 1f);
                if (t <= 0f)
                {
                    continue;
                }

                if (smooth)
                {
                    t = t * t * (3f - (2f * t));
                }

                Pixels.BlendPixel(x, y, brush.At(p), t);
            }
        }
    }

    /// <summary>Blends <paramref name="brush"/> over every pixel.</summary>
    public void FillAll(Brush brush)
    {
        ArgumentNullException.ThrowIfNull(brush);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Pixels.BlendPixel(x, y, brush.At(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }
    }

    /// <summary>A blurred copy of the shape under where it will be painted.</summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, Color color)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(shape.Translate(offset), color, MathF.Max(blur, CrispSoftness));
    }

    /// <summary>A soft disc of light fading to nothing at <paramref name="radius"/>.</summary>
    public void Glow(Vector2 centre, float radius, Color color)
    {
        Fill(Shape.Circle(centre, radius), Brush.Radial(centre, radius, color, color.WithAlpha(color.A * 0.35f), color.WithAlpha(0f)));
    }

    /// <summary>A band of <paramref name="width"/> pixels along the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Color color)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(shape.Shell(width), color);
    }

    /// <summary>
    /// The polished finish used across the interface art: a dark outline of <paramref name="outline"/>
    /// pixels, a top-to-bottom gradient of <paramref name="body"/>, a light rim along the top edge and a
    /// darker rim along the bottom.
    /// </summary>
    public void Emboss(Shape shape, Color body, float outline, Color outlineColor)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (outline > 0f)
        {
            Fill(shape.Inflate(outline), outlineColor);
        }

        var top = shape.Min.Y;
        var bottom = shape.Max.Y;
        Fill(shape, Brush.Vertical(top, bottom, ArtColor.Lighten(body, 0.28f), body, ArtColor.Darken(body, 0.22f)));
        var rim = MathF.Max(2f, (bottom - top) * 0.07f);
        Fill(shape.Subtract(shape.Translate(0f, rim)), Color.White.WithAlpha(0.35f));
        Fill(shape.Subtract(shape.Translate(0f, -rim)), Color.Black.WithAlpha(0.22f));
    }

    /// <summary>A glossy highlight over the upper part of the shape, inset by <paramref name="inset"/> pixels.</summary>
    public void Gloss(Shape shape, float inset, float strength = 0.3f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var inner = shape.Inflate(-inset);
        var mid = (shape.Min.Y + shape.Max.Y) / 2f;
        var band = inner.Intersect(Shape.HalfPlane(new Vector2(0f, mid), new Vector2(0f, -1f)));
        Fill(band, Brush.Vertical(shape.Min.Y, mid, Color.White.WithAlpha(strength), Color.White.WithAlpha(strength * 0.15f)));
    }
}
