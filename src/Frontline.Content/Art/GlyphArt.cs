/*
 * Builds button symbols as plain shapes and paints them onto round plates. Plate takes a function
 * such as Play or Gear, calls it once, and handles shadow, bevel and shading, so the shape
 * functions only describe outlines around Mid on a 128 x 128 canvas. Arrow works apart from this
 * and paints itself directly, without a plate.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>Button glyphs on round coloured plates (128 x 128), and the free-standing arrows.</summary>
internal static class GlyphArt
{
    public static readonly Color PlateGreen = ArtPalette.Green;
    public static readonly Color PlateBlue = ArtPalette.Blue;
    public static readonly Color PlateOrange = ArtPalette.Orange;
    public static readonly Color PlateRed = ArtPalette.Red;

    private static readonly Vector2 Mid = new(64, 64);

    /// <summary>A bevelled disc in <paramref name="plate"/> carrying a white glyph with a drop shadow.</summary>
    public static void Plate(ArtCanvas c, Color plate, Func<Shape> glyph)
    {
        ArgumentNullException.ThrowIfNull(glyph);
        var disc = Shape.Circle(Mid, 56);
        c.Shadow(disc, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(disc.Inflate(4), ArtPalette.Ink);
        c.Fill(disc, ArtColor.Darken(plate, 0.45f));
        // Disc and face both begin at y = 8, but the face ends at 114 and the disc at 120, so a
        // dark crescent shows below as the bevel.
        var face = Shape.Circle(Mid - new Vector2(0, 3), 53);
        c.Fill(face, Brush.Vertical(8, 116, ArtColor.Lighten(plate, 0.3f), plate, ArtColor.Darken(plate, 0.2f)));
        c.Gloss(face, 5f, 0.3f);
        // Raised by 3 to match the face's centre; glyph shapes themselves should stay centred on
        // Mid.
        var g = glyph().Translate(0, -3);
        c.Fill(g.Translate(0, 4), ArtColor.Darken(plate, 0.6f).WithAlpha(0.7f), 2f);
        c.Fill(g, Brush.Vertical(30, 98, Color.White, Color.FromHex("#E6ECF2")));
    }

    /// <summary>
    /// The corners average to x = 64.7, so the triangle is balanced by weight; centring its bounds
    /// would make it look shifted left.
    /// </summary>
    public static Shape Play() => Shape.Polygon(new(50, 36), new(50, 92), new(94, 64)).Inflate(-4).Inflate(4);

    public static Shape Pause() => Shape.RoundRect(40, 36, 17, 56, 4).Union(Shape.RoundRect(71, 36, 17, 56, 4));

    public static Shape Gear()
    {
        var teeth = Shape.Circle(Mid, 28);
        for (var i = 0; i < 8; i++)
        {
            // A tooth starts at y = 24 and runs to 44, while the hub's top is at 36: 12 units
            // stick out and 8 overlap to join it. Eight turns of 45 degrees close the circle.
            teeth = teeth.Union(Shape.RoundRect(57, 24, 14, 20, 3).Rotate(Mid, i * MathF.Tau / 8f));
        }

        return teeth.Subtract(Shape.Circle(Mid, 11));
    }

    public static Shape Home()
    {
        var roof = Shape.Polygon(new(64, 28), new(100, 62), new(28, 62)).Inflate(-2).Inflate(3);
        var walls = Shape.Rect(38, 58, 52, 38);
        var chimney = Shape.Rect(82, 34, 9, 20);
        // The door is cut last and runs to y = 97, one unit beyond the walls, so no sliver remains
        // at the threshold.
        return roof.Union(walls).Union(chimney).Subtract(Shape.RoundRect(57, 72, 14, 25, 3));
    }

    public static Shape Restart()
    {
        var arc = Shape.Arc(Mid, 25, 11, -MathF.PI * 0.35f, MathF.PI * 1.35f);
        // Repeats the arc's radius 25 and start angle to find where the arrowhead attaches; change
        // them in both places.
        var tipBase = Mid + (new Vector2(MathF.Cos(-MathF.PI * 0.35f), MathF.Sin(-MathF.PI * 0.35f)) * 25f);
        var head = Shape.Polygon(tipBase + new Vector2(-14, -10), tipBase + new Vector2(16, -12), tipBase + new Vector2(8, 16));
        return arc.Union(head);
    }

    /// <summary>
    /// The first triangle's tip at 66 passes the second's base at 64, which links the two.
    /// </summary>
    public static Shape Next() =>
        Shape.Polygon(new(36, 38), new(36, 90), new(66, 64)).Inflate(-3).Inflate(3)
            .Union(Shape.Polygon(new(64, 38), new(64, 90), new(94, 64)).Inflate(-3).Inflate(3));

    public static Shape Back() =>
        Shape.Polygon(new(30, 64), new(62, 36), new(62, 54), new(96, 54), new(96, 74), new(62, 74), new(62, 92)).Inflate(-2).Inflate(2);

    public static Shape Close() =>
        Shape.Capsule(new Vector2(42, 42), new Vector2(86, 86), 16).Union(Shape.Capsule(new Vector2(86, 42), new Vector2(42, 86), 16));

    /// <summary>A chunky yellow arrow pointing up, turned clockwise by <paramref name="turn"/> radians.</summary>
    public static void Arrow(ArtCanvas c, float turn)
    {
        // The turn is applied before shadow and shading, so the shadow still falls downwards
        // whichever way the arrow points.
        var arrow = Shape.Polygon(new(64, 12), new(110, 62), new(82, 62), new(82, 112), new(46, 112), new(46, 62), new(18, 62))
            .Inflate(-4).Inflate(4).Rotate(Mid, turn);
        c.Shadow(arrow, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(arrow.Inflate(5), ArtPalette.Ink);
        c.Emboss(arrow, ArtPalette.Gold, 0f, ArtPalette.Ink);
        c.Gloss(arrow, 4f, 0.3f);
    }
}
