/*
 * Draws three kill badges, each starting with Medallion, which lays down the gold burst and
 * coloured disc that the emblem then covers. Headshot and Bodyshot share the HeadAndShoulders
 * figure and differ in colour and in where Target puts its mark; both finish with Ribbon over the
 * lower part. KillSkull builds its own skull and crossed bones and has no ribbon. Coordinates are
 * literal and assume the 192 x 192 canvas around Centre.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>Kill feedback badges on a 192 x 192 canvas: a gold burst, a coloured medallion and a white emblem.</summary>
internal static class BadgeArt
{
    private static readonly Vector2 Centre = new(96, 96);

    public static void Headshot(ArtCanvas c)
    {
        Medallion(c, ArtPalette.Red, ArtPalette.RedDeep);
        var head = HeadAndShoulders();
        c.Fill(head.Translate(0, 3), ArtPalette.Ink.WithAlpha(0.5f));
        c.Fill(head, Brush.Vertical(50, 150, Color.White, Color.FromHex("#E3E7EE")));
        // The mark sits almost on the head's centre at (96, 76); its lowest tick ends near y =
        // 108, well above the ribbon.
        Target(c, new Vector2(96, 74), 24, ArtPalette.Red);
        Ribbon(c, ArtPalette.Red);
    }

    public static void Bodyshot(ArtCanvas c)
    {
        Medallion(c, ArtPalette.Blue, ArtPalette.BlueDeep);
        var head = HeadAndShoulders();
        c.Fill(head.Translate(0, 3), ArtPalette.Ink.WithAlpha(0.5f));
        c.Fill(head, Brush.Vertical(50, 150, Color.White, Color.FromHex("#E3E7EE")));
        // Aimed at the chest. The lower tick runs from 128 to 146 while the ribbon's middle starts
        // at 134, so drawing the ribbon afterwards hides the tick's end.
        Target(c, new Vector2(96, 117), 19, ArtPalette.Blue);
        Ribbon(c, ArtPalette.Blue);
    }

    public static void KillSkull(ArtCanvas c)
    {
        Medallion(c, Color.FromHex("#3A3F4A"), Color.FromHex("#15181E"));
        var bones = Shape.Capsule(new Vector2(52, 52), new Vector2(140, 140), 12).Union(Shape.Capsule(new Vector2(140, 52), new Vector2(52, 140), 12));
        foreach (var end in new[] { new Vector2(52, 52), new Vector2(140, 140), new Vector2(140, 52), new Vector2(52, 140) })
        {
            // Two knobs sit either side of each bone end, at right angles to the bone. For (52,
            // 52) they land near (57, 47) and (47, 57); being 14 apart with radius 8, they overlap
            // and form a joined knuckle.
            var outward = Vector2.Normalize(end - Centre);
            var side = new Vector2(-outward.Y, outward.X);
            bones = bones.Union(Shape.Circle(end + (side * 7f), 8)).Union(Shape.Circle(end - (side * 7f), 8));
        }

        // The bones are outlined and filled before the skull, so the skull's ink edge cuts cleanly
        // across them.
        c.Fill(bones.Inflate(3), ArtPalette.Ink);
        c.Fill(bones, Color.FromHex("#E8E2D0"));
        var cranium = Shape.Ellipse(new Vector2(96, 88), 36, 34);
        var jaw = Shape.RoundRect(74, 100, 44, 32, 8);
        // Joined before outlining, so no ink line appears between cranium and jaw.
        var skull = cranium.Union(jaw);
        c.Fill(skull.Inflate(4), ArtPalette.Ink);
        c.Fill(skull, Brush.Vertical(54, 132, Color.White, Color.FromHex("#D8D2C0")));
        var eyes = Shape.Ellipse(new Vector2(82, 92), 10, 11).Union(Shape.Ellipse(new Vector2(110, 92), 10, 11));
        c.Fill(eyes, Color.FromHex("#1A1010"));
        c.Fill(Shape.Circle(new Vector2(84, 94), 3).Union(Shape.Circle(new Vector2(112, 94), 3)), ArtPalette.Red);
        c.Fill(Shape.Polygon(new(96, 102), new(90, 113), new(102, 113)), Color.FromHex("#1A1010"));
        // Three dark slots at x = 84, 94 and 104 divide the jaw into teeth; their bottom at 131
        // stays inside the jaw, which ends at 132.
        for (var i = 0; i < 3; i++)
        {
            c.Fill(Shape.Rect(84 + (i * 10), 118, 3, 13), Color.FromHex("#3A3030"));
        }

        c.Fill(Shape.Ellipse(new Vector2(82, 68), 12, 6).Rotate(new Vector2(82, 68), -0.4f), Color.White.WithAlpha(0.6f), 3f);
    }

    /// <summary>Gold sun-burst and ring behind a disc shaded from <paramref name="light"/> to <paramref name="deep"/>.</summary>
    private static void Medallion(ArtCanvas c, Color light, Color deep)
    {
        var burst = Shape.Star(Centre, 92, 70, 14).Inflate(-2).Inflate(2);
        c.Shadow(burst, new Vector2(0, 4), 8, ArtPalette.Shadow);
        c.Fill(burst.Inflate(3), ArtPalette.GoldEdge);
        c.Fill(burst, Brush.Vertical(4, 188, ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        var disc = Shape.Circle(Centre, 66);
        c.Fill(disc.Inflate(4), ArtPalette.GoldEdge);
        // The gradient's centre is moved up and left to suggest a light from there. The farthest
        // point of the disc is about 93 from it, so a radius of 100 spreads the shading over the
        // whole face.
        c.Fill(disc, Brush.Radial(Centre - new Vector2(16, 22), 100, ArtColor.Lighten(light, 0.25f), light, deep));
        c.Stroke(Shape.Circle(Centre, 60), 2, Color.White.WithAlpha(0.35f));
        c.Gloss(disc, 6f, 0.25f);
    }

    /// <summary>A banner across the foot of the badge, tails folded behind; the kill text sits on it.</summary>
    private static void Ribbon(ArtCanvas c, Color color)
    {
        // The tails reach inwards to x = 40 and 152 while the band covers 30 to 162, so the band,
        // painted later, hides the joins.
        var tails = Shape.Polygon(new(14, 148), new(40, 144), new(40, 172), new(14, 176), new(24, 162))
            .Union(Shape.Polygon(new(178, 148), new(152, 144), new(152, 172), new(178, 176), new(168, 162)));
        // Top and bottom edges both rise 8 towards the middle, which keeps the bent band 26 high
        // along its length.
        var band = Shape.Polygon(new(30, 142), new(96, 134), new(162, 142), new(162, 168), new(96, 160), new(30, 168));
        c.Shadow(band, new Vector2(0, 3), 5, ArtPalette.Shadow);
        c.Fill(tails.Inflate(3), ArtPalette.Ink);
        c.Fill(tails, ArtColor.Darken(color, 0.45f));
        c.Fill(band.Inflate(3), ArtPalette.Ink);
        c.Fill(band, Brush.Vertical(134, 168, ArtColor.Lighten(color, 0.25f), color, ArtColor.Darken(color, 0.25f)));
        c.Fill(band.Subtract(band.Translate(0, 3)), Color.White.WithAlpha(0.4f));
        c.Fill(Shape.Star(new Vector2(96, 151), 8, 3.5f), ArtPalette.GoldLight);
    }

    private static Shape HeadAndShoulders()
    {
        var head = Shape.Ellipse(new Vector2(96, 76), 21, 24);
        var neck = Shape.RoundRect(86, 92, 20, 16, 4);
        // Without the clip the shoulders would reach y = 166, 70 from Centre and past the disc's
        // radius of 66; radius 62 keeps them inside.
        var shoulders = Shape.RoundRect(56, 106, 80, 60, 30).Intersect(Shape.Circle(Centre, 62));
        return head.Union(neck).Union(shoulders);
    }

    /// <summary>A cross-hair ring with four ticks.</summary>
    private static void Target(ArtCanvas c, Vector2 at, float r, Color color)
    {
        var ring = Shape.Circle(at, r).Shell(5);
        // Ticks run from r - 8 to r + 10, so they cross the ring: for r = 24, from 16 to 34.
        var ticks = Shape.Capsule(at - new Vector2(r + 10, 0), at - new Vector2(r - 8, 0), 5)
            .Union(Shape.Capsule(at + new Vector2(r - 8, 0), at + new Vector2(r + 10, 0), 5))
            .Union(Shape.Capsule(at - new Vector2(0, r + 10), at - new Vector2(0, r - 8), 5))
            .Union(Shape.Capsule(at + new Vector2(0, r - 8), at + new Vector2(0, r + 10), 5));
        var mark = ring.Union(ticks);
        // Callers pass the medallion's own colour, so this white edge separates the ticks from the
        // disc where they pass beyond the white figure.
        c.Fill(mark.Inflate(2.5f), Color.White);
        c.Fill(mark, ArtColor.Darken(color, 0.15f));
        c.Fill(Shape.Circle(at, 4).Inflate(2), Color.White);
        c.Fill(Shape.Circle(at, 4), ArtColor.Darken(color, 0.15f));
    }
}
