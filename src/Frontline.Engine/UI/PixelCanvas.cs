using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A small RGBA pixel buffer for painting sprites procedurally. Pixel (0, 0) is the top-left
/// corner and rows run downwards, as textures are uploaded; <see cref="Pixels"/> is row-major,
/// index y × Width + x. Drawing clips at the edges; shapes blend over what is there by their
/// colour's alpha, while <see cref="SetPixel"/> and <see cref="Clear"/> replace.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A pixel canvas needs a positive size, got {width}x{height}.");
        }

        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public Color GetPixel(int x, int y) => Inside(x, y) ? Pixels[(y * Width) + x] : Color.Clear;

    public void SetPixel(int x, int y, Color c)
    {
        if (Inside(x, y))
        {
            Pixels[(y * Width) + x] = c;
        }
    }

    /// <summary>Blends <paramref name="c"/> over the pixel by its alpha (times <paramref name="coverage"/>).</summary>
    public void BlendPixel(int x, int y, Color c, float coverage = 1f)
    {
        if (!Inside(x, y))
        {
            return;
        }

        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        ref var dst = ref Pixels[(y * Width) + x];
        var outA = a + (dst.A * (1f - a));
        if (outA <= 0f)
        {
            dst = Color.Clear;
            return;
        }

        dst = new Color(
            ((c.R * a) + (dst.R * dst.A * (1f - a))) / outA,
            ((c.G * a) + (dst.G * dst.A * (1f - a))) / outA,
            ((c.B * a) + (dst.B * dst.A * (1f - a))) / outA,
            outA);
    }

    public void Clear(Color c) => Array.Fill(Pixels, c);

    /// <summary>Fills the pixels x..x+w-1, y..y+h-1.</summary>
    public void FillRect(int x, int y, int w, int h, Color c)
    {
        var x0 = Math.Max(x, 0);
        var y0 = Math.Max(y, 0);
        var x1 = Math.Min(x + w, Width);
        var y1 = Math.Min(y + h, Height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                BlendPixel(px, py, c);
            }
        }
    }

    /// <summary>A rectangle with rounded corners of <paramref name="radius"/> pixels, edges smoothed.</summary>
    public void FillRoundedRect(int x, int y, int w, int h, float radius, Color c)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        for (var py = Math.Max(y, 0); py < Math.Min(y + h, Height); py++)
        {
            for (var px = Math.Max(x, 0); px < Math.Min(x + w, Width); px++)
            {
                // Distance from the pixel centre to the inner rectangle shrunk by the radius.
                var cx = Math.Clamp(px + 0.5f, x + radius, x + w - radius);
                var cy = Math.Clamp(py + 0.5f, y + radius, y + h - radius);
                var d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                BlendPixel(px, py, c, Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
        }
    }

    /// <summary>A disc centred at (<paramref name="cx"/>, <paramref name="cy"/>) in pixel units, edge smoothed.</summary>
    public void FillCircle(float cx, float cy, float radius, Color c) => Ring(cx, cy, 0f, radius, c);

    /// <summary>The band between two radii, edges smoothed.</summary>
    public void Ring(float cx, float cy, float innerRadius, float outerRadius, Color c)
    {
        var x0 = Math.Max((int)MathF.Floor(cx - outerRadius - 1), 0);
        var x1 = Math.Min((int)MathF.Ceiling(cx + outerRadius + 1), Width);
        var y0 = Math.Max((int)MathF.Floor(cy - outerRadius - 1), 0);
        var y1 = Math.Min((int)MathF.Ceiling(cy + outerRadius + 1), Height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                var d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                var outer = Math.Clamp(outerRadius - d + 0.5f, 0f, 1f);
                var inner = innerRadius <= 0f ? 1f : Math.Clamp(d - innerRadius + 0.5f, 0f, 1f);
                BlendPixel(px, py, c, MathF.Min(outer, inner));
            }
        }
    }

    /// <summary>A filled triangle (pixel centres inside it are painted).</summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var x0 = Math.Max((int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))), 0);
        var x1 = Math.Min((int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))), Width);
        var y0 = Math.Max((int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), 0);
        var y1 = Math.Min((int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))), Height);
        var area = Cross(b - a, c - a);
        if (area == 0f)
        {
            return;
        }

        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var w0 = Cross(b - a, p - a) / area;
                var w1 = Cross(c - b, p - b) / area;
                var w2 = Cross(a - c, p - c) / area;
                if (w0 >= 0f && w1 >= 0f && w2 >= 0f)
                {
                    BlendPixel(px, py, color);
                }
            }
        }
    }

    /// <summary>A line of <paramref name="thickness"/> pixels with round ends, edges smoothed.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color c)
    {
        var half = MathF.Max(thickness, 0f) / 2f;
        var x0 = Math.Max((int)MathF.Floor(MathF.Min(from.X, to.X) - half - 1), 0);
        var x1 = Math.Min((int)MathF.Ceiling(MathF.Max(from.X, to.X) + half + 1), Width);
        var y0 = Math.Max((int)MathF.Floor(MathF.Min(from.Y, to.Y) - half - 1), 0);
        var y1 = Math.Min((int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + half + 1), Height);
        var seg = to - from;
        var len2 = seg.LengthSquared();
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - from, seg) / len2, 0f, 1f) : 0f;
                var d = Vector2.Distance(p, from + (seg * t));
                BlendPixel(px, py, c, Math.Clamp(half - d + 0.5f, 0f, 1f));
            }
        }
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over the whole canvas, replacing pixels.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (var py = 0; py < Height; py++)
        {
            var t = Height == 1 ? 0f : py / (float)(Height - 1);
            var row = Color.Lerp(top, bottom, t);
            Array.Fill(Pixels, row, py * Width, Width);
        }
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
