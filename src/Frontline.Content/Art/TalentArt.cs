/*
 * Paints talent icons on a 128 x 128 canvas by stacking filled shapes, so later fills cover
 * earlier ones. Each public method takes a canvas and calls Tile first, because the tile would
 * hide a picture drawn before it. Health, Clip, Crit and Speed then hand a silhouette to Emblem
 * for the shared white look, while Power shades its own cartridge and Gold borrows coins from
 * IconArt. The class holds no state, so the icons can be painted in any order. Coordinates are
 * absolute, with y growing downwards.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>The six talent icons: a bevelled rounded tile in the talent's colour with a light emblem (128 x 128).</summary>
internal static class TalentArt
{
    /// <summary>
    /// Builds the cartridge upright around x = 64, then turns its pieces by the same angle about
    /// the same centre, so they stay aligned without working out slanted coordinates.
    /// </summary>
    public static void Power(ArtCanvas c)
    {
        Tile(c, ArtPalette.Red);
        var m = new Vector2(64, 64);
        var burst = Shape.Star(m, 50, 26, 9, 0.2f);
        c.Fill(burst, Brush.Radial(m, 50, Color.FromHex("#FFF6B0"), Color.FromHex("#FFB02E"), ArtPalette.Orange.WithAlpha(0.2f)));

        // A round flying up-right, point first, with speed streaks behind it.
        const float Turn = MathF.PI / 4f;
        // The ellipse spans y 18 to 62; the intersection keeps its top half, giving a pointed nose
        // with a flat base at y = 40. The casing starts at 39, so the two overlap by one pixel and
        // leave no seam.
        var tip = Shape.Ellipse(new Vector2(64, 40), 13, 22).Intersect(Shape.Rect(51, 18, 26, 22));
        var casing = Shape.RoundRect(51, 39, 26, 46, 3);
        var rim = Shape.RoundRect(48, 84, 32, 8, 2);
        var round = tip.Union(casing).Union(rim);
        var streaks = Shape.Capsule(new Vector2(44, 98), new Vector2(44, 116), 5).Union(Shape.Capsule(new Vector2(64, 100), new Vector2(64, 122), 5)).Union(Shape.Capsule(new Vector2(84, 98), new Vector2(84, 116), 5));
        c.Fill(streaks.Rotate(m, Turn), Color.White.WithAlpha(0.7f));
        c.Fill(round.Inflate(4).Rotate(m, Turn).Translate(0, 3), ArtPalette.RedDeep.WithAlpha(0.6f), 2f);
        c.Fill(round.Inflate(3.5f).Rotate(m, Turn), ArtPalette.Ink);
        // Rotate acts on the shape, not on the brush, so the gradient points here are canvas
        // positions chosen for the turned cartridge.
        c.Fill(tip.Rotate(m, Turn), Brush.Linear(new Vector2(60, 30), new Vector2(100, 60), Color.FromHex("#FFC08A"), Color.FromHex("#C8642C"), Color.FromHex("#7A3414")));
        c.Fill(casing.Union(rim).Rotate(m, Turn), Brush.Linear(new Vector2(30, 60), new Vector2(80, 100), ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        c.Fill(Shape.Rect(56, 44, 5, 36).Rotate(m, Turn), Color.White.WithAlpha(0.55f), 2f);
        c.Fill(Shape.Rect(51, 38, 26, 3).Rotate(m, Turn), ArtPalette.GoldEdge.WithAlpha(0.7f));
    }

    public static void Health(ArtCanvas c)
    {
        Tile(c, ArtPalette.Green);
        var heart = Shape.Circle(new Vector2(48, 52), 20).Union(Shape.Circle(new Vector2(80, 52), 20))
            .Union(Shape.Polygon(new(30, 62), new(98, 62), new(64, 102)).Inflate(-2).Inflate(2));
        Emblem(c, heart, ArtPalette.GreenDeep);
        // Filled in the tile's own green after the emblem, so the cross looks cut through the
        // white heart. Both bars centre on (64, 64).
        c.Fill(Shape.Rect(58, 46, 12, 36).Union(Shape.Rect(46, 58, 36, 12)), ArtPalette.Green);
    }

    public static void Clip(ArtCanvas c)
    {
        Tile(c, ArtPalette.Blue);
        var mag = Shape.Polygon(new(46, 40), new(76, 40), new(88, 106), new(60, 110)).Inflate(-3).Inflate(3);
        Emblem(c, mag, ArtPalette.BlueDeep);
        // The ribs start at y 56, 72 and 88 and shift right by 2.2 a step to follow the magazine's
        // lean.
        for (var i = 0; i < 3; i++)
        {
            c.Fill(Shape.Rect(52 + (i * 2.2f), 56 + (i * 16), 26, 4).Rotate(new Vector2(64, 72), -0.18f), ArtPalette.Blue);
        }

        // Two rounds at x = 50 and x = 64, each 12 wide. The second one's dark edge begins at 62,
        // just where the first ends, so it does not cover the first one's gold.
        for (var i = 0; i < 2; i++)
        {
            var x = 50 + (i * 14);
            var round = Shape.Ellipse(new Vector2(x + 6, 30), 6, 12).Intersect(Shape.Rect(x, 18, 12, 12)).Union(Shape.Rect(x, 29, 12, 12));
            c.Fill(round.Inflate(2), ArtPalette.BlueDeep);
            c.Fill(round, Brush.Vertical(18, 40, ArtPalette.GoldLight, ArtPalette.GoldDeep));
        }
    }

    public static void Crit(ArtCanvas c)
    {
        Tile(c, ArtPalette.Purple);
        var m = new Vector2(64, 64);
        // The arms run from 18 to 46 pixels out, crossing the ring at 30 and leaving the middle
        // open for the spark, which reaches 14.
        var sight = Shape.Circle(m, 30).Shell(9)
            .Union(Shape.Capsule(m - new Vector2(46, 0), m - new Vector2(18, 0), 8))
            .Union(Shape.Capsule(m + new Vector2(18, 0), m + new Vector2(46, 0), 8))
            .Union(Shape.Capsule(m - new Vector2(0, 46), m - new Vector2(0, 18), 8))
            .Union(Shape.Capsule(m + new Vector2(0, 18), m + new Vector2(0, 46), 8));
        Emblem(c, sight, ArtColor.Darken(ArtPalette.Purple, 0.5f));
        var spark = Shape.Star(m, 14, 5, 4);
        c.Fill(spark.Inflate(2), ArtColor.Darken(ArtPalette.Purple, 0.5f));
        c.Fill(spark, Color.FromHex("#FFE45A"));
    }

    public static void Speed(ArtCanvas c)
    {
        Tile(c, ArtPalette.Cyan);
        var bolt = Shape.Polygon(new(74, 14), new(38, 70), new(60, 70), new(50, 114), new(92, 52), new(68, 52), new(82, 14)).Inflate(-1.5f).Inflate(1.5f);
        var lines = Shape.Capsule(new Vector2(16, 48), new Vector2(36, 48), 6).Union(Shape.Capsule(new Vector2(12, 64), new Vector2(32, 64), 6)).Union(Shape.Capsule(new Vector2(18, 80), new Vector2(34, 80), 6));
        // Joining the bolt and the speed lines first gives them one shared gradient, edge and
        // shadow.
        Emblem(c, bolt.Union(lines), ArtColor.Darken(ArtPalette.Cyan, 0.55f));
    }

    public static void Gold(ArtCanvas c)
    {
        Tile(c, ArtPalette.Orange);
        IconArt.CoinAt(c, new Vector2(50, 74), 26);
        // Drawn second so that this slightly larger coin overlaps the lower left one.
        IconArt.CoinAt(c, new Vector2(80, 56), 28);
    }

    /// <summary>A bevelled rounded tile in <paramref name="color"/> with a soft radial light behind the emblem.</summary>
    private static void Tile(ArtCanvas c, Color color)
    {
        var tile = Shape.RoundRect(8, 8, 112, 112, 22);
        c.Shadow(tile, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(tile.Inflate(3), ArtPalette.Ink);
        c.Fill(tile, ArtColor.Darken(color, 0.45f));
        // The face is inset by 4 at the sides, 2 at the top and 6 at the bottom. The darker tile
        // beneath shows as a rim that is thickest below, which makes the bevel.
        var face = Shape.RoundRect(12, 10, 104, 104, 19);
        c.Fill(face, Brush.Radial(new Vector2(64, 50), 80, ArtColor.Lighten(color, 0.35f), color, ArtColor.Darken(color, 0.25f)));
        c.Gloss(face, 4f, 0.22f);
    }

    /// <summary>A white emblem with a dark edge and a drop shadow.</summary>
    private static void Emblem(ArtCanvas c, Shape shape, Color edge)
    {
        // Shadow, edge and body must be filled in this order, as each covers the middle of the one
        // before.
        c.Fill(shape.Translate(0, 4), edge.WithAlpha(0.6f), 2f);
        c.Fill(shape.Inflate(3), edge);
        // The gradient takes its ends from the shape's own bounds, so a tall or a short emblem
        // gets the full white to grey ramp.
        c.Fill(shape, Brush.Vertical(shape.Min.Y, shape.Max.Y, Color.White, Color.FromHex("#DDE6EE")));
    }
}
