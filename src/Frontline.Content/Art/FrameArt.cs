/*
 * Draws stretchable interface frames sized from the canvas they are given, with fixed corner
 * radii, rims and insets. Each method stacks fills from the outermost shape inwards, leaving a few
 * units of the lower layer visible as an edge. Thin highlights and shadows come from subtracting a
 * slightly shifted copy of a shape from itself.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>Nine-slice frames: panels, buttons and bars. Corners sit well inside the borders the library sets.</summary>
internal static class FrameArt
{
    public static readonly Color Blue = ArtPalette.Blue;
    public static readonly Color Green = ArtPalette.Green;
    public static readonly Color Red = ArtPalette.Red;
    public static readonly Color Gold = ArtPalette.Gold;

    public static void Panel(ArtCanvas c, bool dark)
    {
        var outer = Shape.RoundRect(3, 3, c.Width - 6, c.Height - 6, 22);
        var top = dark ? Color.FromHex("#26303E") : Color.FromHex("#4A6F9C");
        var bottom = dark ? Color.FromHex("#121821") : Color.FromHex("#2B4568");
        var edge = dark ? Color.FromHex("#0A0D12") : Color.FromHex("#16263C");
        c.Fill(outer, edge);
        // The body is 3 smaller on each side, leaving the edge colour as a rim; it starts at y =
        // 6, where the gradient also begins.
        var body = outer.Inflate(-3);
        c.Fill(body, Brush.Vertical(6, c.Height - 6, top, bottom).Fade(dark ? 0.96f : 1f));

        // Light inner frame line and a bright rim along the top.
        c.Stroke(body.Inflate(-7), 2, Color.White.WithAlpha(dark ? 0.08f : 0.16f));
        c.Fill(body.Subtract(body.Translate(0, 3)), Color.White.WithAlpha(dark ? 0.18f : 0.35f));
        // Shifting the copy up by 4 leaves a strip along the bottom, which shades the lower edge.
        c.Fill(body.Subtract(body.Translate(0, -4)), Color.Black.WithAlpha(0.3f));

        // Corner brackets, inside the nine-slice corners so they never stretch.
        var accent = dark ? Color.FromHex("#FFC229").WithAlpha(0.8f) : Color.White.WithAlpha(0.55f);
        // Brackets end 12 + 14 = 26 units in, plus their rounded tips, so the nine-slice border
        // must be wider than that.
        const float Inset = 12f;
        const float Arm = 14f;
        // The signs turn both arms inwards: at the top right, sx = -1 runs the arm from Width - 12
        // to Width - 26.
        foreach (var (x, y, sx, sy) in new[] { (Inset, Inset, 1f, 1f), (c.Width - Inset, Inset, -1f, 1f), (Inset, c.Height - Inset, 1f, -1f), (c.Width - Inset, c.Height - Inset, -1f, -1f) })
        {
            var corner = new Vector2(x, y);
            // The accent is translucent, so filling the arms separately would blend twice where
            // they meet; the union avoids a brighter spot.
            var bracket = Shape.Capsule(corner, corner + new Vector2(Arm * sx, 0), 3f).Union(Shape.Capsule(corner, corner + new Vector2(0, Arm * sy), 3f));
            c.Fill(bracket, accent);
        }
    }

    public static void Button(ArtCanvas c, Color color)
    {
        const float Lip = 6f;
        var outer = Shape.RoundRect(2, 2, c.Width - 4, c.Height - 4, 18);
        c.Fill(outer, ArtPalette.Ink);
        var base_ = outer.Inflate(-3);
        c.Fill(base_, ArtColor.Darken(color, 0.45f));
        // The base ends at Height - 5 and the face at Height - 11, so 6 units of dark base show
        // below as the button's thickness.
        var face = Shape.RoundRect(5, 5, c.Width - 10, c.Height - 10 - Lip, 15);
        c.Fill(face, Brush.Vertical(5, c.Height - 5 - Lip, ArtColor.Lighten(color, 0.3f), color, ArtColor.Darken(color, 0.12f)));
        c.Gloss(face, 3f, 0.35f);
        c.Fill(face.Subtract(face.Translate(0, 2)), Color.White.WithAlpha(0.45f));
    }

    public static void BarBack(ArtCanvas c)
    {
        // A radius of half the height makes the ends full semicircles.
        var trough = Shape.RoundRect(0.5f, 0.5f, c.Width - 1, c.Height - 1, (c.Height - 1) / 2f);
        c.Fill(trough, Color.FromHex("#0B0F15").WithAlpha(0.9f));
        var inner = trough.Inflate(-2);
        c.Fill(inner, Brush.Vertical(2, c.Height - 2, Color.FromHex("#10151C"), Color.FromHex("#242C38")));
        c.Fill(inner.Subtract(inner.Translate(0, 2)), Color.Black.WithAlpha(0.5f));
    }

    public static void BarFill(ArtCanvas c)
    {
        var bar = Shape.RoundRect(2, 2, c.Width - 4, c.Height - 4, (c.Height - 4) / 2f);
        // Only white and greys are used, so the bar has shading but no hue of its own.
        c.Fill(bar, Brush.Vertical(2, c.Height - 2, Color.White, Color.FromHex("#E8E8E8"), Color.FromHex("#A8A8A8")));
        var shine = Shape.RoundRect(6, 4, c.Width - 12, 3, 1.5f);
        c.Fill(shine, Color.White);
        c.Fill(bar.Subtract(bar.Translate(0, -2)), Color.Black.WithAlpha(0.18f));
    }
}
