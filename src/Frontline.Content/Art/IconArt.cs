/*
 * Draws item pictures in fixed coordinates for a 128-unit square; CoinAt and Bullet take a place
 * and size instead, and are reused by Coin, CoinStack and Ammo. A typical icon joins its parts
 * into a silhouette, drops a shadow, fills the silhouette grown by an outline, then paints the
 * parts and highlights inside it. That order matters, because a later fill covers what is under it
 * and only the grown margin stays visible as the outline. Nothing is kept between calls.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>Reward and item icons, drawn on a 128 x 128 canvas: outlined, shaded, with a highlight.</summary>
internal static class IconArt
{
    /// <summary>
    /// Applied by growing a silhouette before it is filled, so it adds 4 units on each side and
    /// needs that much room to the canvas edge.
    /// </summary>
    private const float Outline = 4f;

    public static void Coin(ArtCanvas c) => CoinAt(c, new Vector2(64, 64), 50f);

    /// <summary>A gold coin face-on, centred at <paramref name="centre"/>.</summary>
    public static void CoinAt(ArtCanvas c, Vector2 centre, float r)
    {
        // Details given in units are multiplied by k so the coin keeps its look at any size: r =
        // 20 in CoinStack gives k = 0.4 and an outline of 1.6.
        var k = r / 50f;
        var rim = Shape.Circle(centre, r);
        c.Shadow(rim, new Vector2(0, 4 * k), 6 * k, ArtPalette.Shadow);
        c.Fill(rim.Inflate(Outline * k), ArtPalette.GoldEdge);
        c.Fill(rim, Brush.Linear(centre - new Vector2(r, r), centre + new Vector2(r, r), ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        var face = Shape.Circle(centre, r * 0.78f);
        c.Fill(face.Inflate(2.5f * k), ArtColor.Darken(ArtPalette.GoldDeep, 0.2f));
        // The same three colours run the opposite way to the rim, light at the lower right, which
        // makes the face look sunk below the rim.
        c.Fill(face, Brush.Linear(centre + new Vector2(r, r), centre - new Vector2(r, r), ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        var star = Shape.Star(centre, r * 0.5f, r * 0.22f).Inflate(1.5f * k);
        c.Fill(star.Translate(0, 2.5f * k), ArtColor.Darken(ArtPalette.GoldDeep, 0.3f));
        c.Fill(star, Brush.Vertical(centre.Y - (r * 0.5f), centre.Y + (r * 0.4f), ArtPalette.Cream, ArtPalette.GoldLight));
        c.Fill(Shape.Ellipse(centre + new Vector2(-r * 0.38f, -r * 0.5f), r * 0.3f, r * 0.14f).Rotate(centre + new Vector2(-r * 0.38f, -r * 0.5f), -0.6f), Color.White.WithAlpha(0.55f), 3f * k);
        Sparkle(c, centre + new Vector2(r * 0.62f, -r * 0.62f), 10 * k);
    }

    public static void CoinStack(ArtCanvas c)
    {
        // Back stack of three, front stack of five, then one coin leaning in front.
        Stack(c, new Vector2(40, 100), 3);
        Stack(c, new Vector2(84, 110), 5);
        CoinAt(c, new Vector2(44, 96), 20f);
    }

    public static void Grenade(ArtCanvas c)
    {
        var body = Shape.Ellipse(new Vector2(60, 80), 34, 38);
        var neck = Shape.RoundRect(46, 28, 28, 22, 5);
        var spoon = Shape.Polygon(new(70, 30), new(82, 28), new(100, 66), new(96, 90), new(90, 88), new(90, 66), new(74, 40));
        var ring = Shape.Circle(new Vector2(36, 34), 11).Shell(5);
        var silhouette = body.Union(neck).Union(spoon).Union(ring);
        c.Shadow(silhouette, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(silhouette.Inflate(Outline), ArtPalette.Ink);
        c.Fill(ring, ArtPalette.Steel);
        c.Fill(body, Brush.Radial(new Vector2(48, 66), 52, ArtColor.Lighten(ArtPalette.Olive, 0.35f), ArtPalette.Olive, ArtPalette.OliveDeep));

        // Segment grooves of the fragmentation body.
        var grooves = Shape.Rect(24, 68, 72, 3).Union(Shape.Rect(24, 88, 72, 3)).Union(Shape.Rect(46, 42, 3, 80)).Union(Shape.Rect(70, 42, 3, 80));
        // The groove bars are longer than the body is wide (24 to 96 against 26 to 94), so they
        // are cut to the body shrunk by 3, which also keeps them off its edge.
        c.Fill(grooves.Intersect(body.Inflate(-3)), ArtPalette.OliveDeep.WithAlpha(0.8f));
        c.Fill(neck, Brush.Linear(new Vector2(46, 0), new Vector2(74, 0), ArtPalette.SteelDark, ArtColor.Lighten(ArtPalette.Steel, 0.3f), ArtPalette.SteelDark));
        c.Fill(spoon, Brush.Linear(new Vector2(70, 0), new Vector2(100, 0), ArtColor.Lighten(ArtPalette.Steel, 0.4f), ArtPalette.SteelDark));
        c.Fill(Shape.Ellipse(new Vector2(46, 64), 10, 6).Rotate(new Vector2(46, 64), -0.7f), Color.White.WithAlpha(0.45f), 3f);
    }

    public static void Padlock(ArtCanvas c, bool open)
    {
        // Opening lifts the shackle by 12 and moves it 16 to the right. Its left leg then ends at
        // y = 42, clear of the body top at 56, while the right leg reaches 58. Closed, both legs
        // reach 64 and the body, filled later, hides their ends.
        var shackleCentre = open ? new Vector2(80, 38) : new Vector2(64, 50);
        var shackle = Shape.Arc(shackleCentre, 24, 12, MathF.PI, MathF.Tau)
            .Union(Shape.Capsule(shackleCentre + new Vector2(-24, 0), shackleCentre + new Vector2(-24, open ? 4 : 14), 12))
            .Union(Shape.Capsule(shackleCentre + new Vector2(24, 0), shackleCentre + new Vector2(24, open ? 20 : 14), 12));
        var body = Shape.RoundRect(26, 56, 76, 60, 12);
        var all = shackle.Union(body);
        c.Shadow(all, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(all.Inflate(Outline), ArtPalette.Ink);
        c.Fill(shackle, Brush.Linear(new Vector2(0, 20), new Vector2(0, 70), ArtColor.Lighten(ArtPalette.Steel, 0.5f), ArtPalette.SteelDark));
        c.Emboss(body, open ? ArtPalette.Green : ArtPalette.Gold, 0f, ArtPalette.Ink);
        var hole = Shape.Circle(new Vector2(64, 80), 8).Union(Shape.Polygon(new(60, 82), new(68, 82), new(71, 100), new(57, 100)));
        // A pale copy 1.5 lower shows as a thin lit lip under the keyhole once the dark hole
        // covers the rest.
        c.Fill(hole.Translate(0, 1.5f), Color.White.WithAlpha(0.35f));
        c.Fill(hole, ArtPalette.Ink);
    }

    public static void Star(ArtCanvas c)
    {
        var star = Shape.Star(new Vector2(64, 68), 50, 22).Inflate(-4).Inflate(4);
        c.Shadow(star, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(star.Inflate(Outline), ArtPalette.GoldEdge);
        c.Fill(star, Brush.Vertical(18, 112, ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        var inner = Shape.Star(new Vector2(64, 68), 32, 14).Inflate(-2).Inflate(2);
        c.Fill(inner, Brush.Vertical(36, 96, ArtColor.Lighten(ArtPalette.GoldLight, 0.5f), ArtPalette.Gold));
        c.Gloss(star, 6f, 0.35f);
        Sparkle(c, new Vector2(98, 28), 10);
    }

    public static void HealthCross(ArtCanvas c)
    {
        var cross = Shape.RoundRect(44, 14, 40, 100, 8).Union(Shape.RoundRect(14, 44, 100, 40, 8));
        c.Shadow(cross, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(cross.Inflate(9), ArtPalette.Ink);
        c.Fill(cross.Inflate(6), Color.White);
        c.Emboss(cross, ArtPalette.Red, 0f, ArtPalette.Ink);
        c.Gloss(cross, 3f, 0.3f);
    }

    public static void Injection(ArtCanvas c)
    {
        // Drawn level, then turned to point down-left.
        var pivot = new Vector2(64, 64);
        // The parts turn by this one angle about one pivot, which keeps them joined; a part added
        // without Rotate would stay level. The needle's end at (4, 64) lands near (21.6, 106.4).
        const float Turn = -MathF.PI / 4f;
        var barrel = Shape.RoundRect(30, 52, 60, 24, 5);
        var liquid = Shape.RoundRect(34, 56, 38, 16, 3);
        var flange = Shape.RoundRect(88, 44, 8, 40, 3);
        var rod = Shape.Rect(94, 60, 16, 8);
        var thumb = Shape.RoundRect(108, 48, 8, 32, 3);
        var hub = Shape.Polygon(new(30, 56), new(30, 72), new(20, 67), new(20, 61));
        var needle = Shape.Capsule(new Vector2(4, 64), new Vector2(22, 64), 3);
        // The liquid is left out because it lies wholly within the barrel and adds nothing to the
        // outline.
        var parts = barrel.Union(flange).Union(rod).Union(thumb).Union(hub).Union(needle);
        c.Shadow(parts.Rotate(pivot, Turn), new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(parts.Inflate(Outline).Rotate(pivot, Turn), ArtPalette.Ink);
        c.Fill(needle.Rotate(pivot, Turn), ArtPalette.Steel);
        c.Fill(hub.Rotate(pivot, Turn), ArtPalette.SteelDark);
        c.Fill(barrel.Rotate(pivot, Turn), Color.FromHex("#DCEBF2"));
        // The brush isn't turned with the shape, so its end points are final canvas coordinates.
        // The diagonal from (30, 30) to (90, 90) crosses the tilted barrel at a right angle and
        // shades it from side to side.
        c.Fill(liquid.Rotate(pivot, Turn), Brush.Linear(new Vector2(30, 30), new Vector2(90, 90), Color.FromHex("#7CFF8A"), Color.FromHex("#1FB84A")));
        for (var i = 0; i < 4; i++)
        {
            c.Fill(Shape.Rect(40 + (i * 10), 52, 2, 8).Rotate(pivot, Turn), ArtPalette.SteelDark);
        }

        c.Fill(Shape.Rect(34, 55, 50, 3).Rotate(pivot, Turn), Color.White.WithAlpha(0.7f));
        c.Fill(flange.Union(thumb).Union(rod).Rotate(pivot, Turn), Brush.Linear(new Vector2(60, 60), new Vector2(110, 110), ArtPalette.Steel, ArtPalette.SteelDark));
    }

    public static void Ammo(ArtCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // The middle round starts 8 lower and is 8 shorter, so the three stand on one line at
            // y = 112: 20 + 92, 28 + 84, 20 + 92.
            Bullet(c, 24 + (i * 28), 20 + (i % 2 * 8), 24, 92 - (i % 2 * 8));
        }
    }

    /// <summary>A standing cartridge from its tip at (<paramref name="x"/>, <paramref name="top"/>).</summary>
    public static void Bullet(ArtCanvas c, float x, float top, float w, float h)
    {
        // x is the left edge, so the point sits at x + w / 2. The ellipse is centred where the tip
        // ends, and the rectangle keeps only its upper half. h must exceed 25, or the shine strip
        // below, h - tipH - 16 high, has no height.
        var tipH = h * 0.36f;
        var tip = Shape.Ellipse(new Vector2(x + (w / 2f), top + tipH), w / 2f, tipH).Intersect(Shape.Rect(x, top, w, tipH));
        // Starts 1 above the tip's base and ends 1 inside the rim, so no gap shows at the joints.
        var casing = Shape.RoundRect(x, top + tipH - 1, w, h - tipH - 6, 2);
        var rim = Shape.RoundRect(x - 2, top + h - 8, w + 4, 8, 2);
        var all = tip.Union(casing).Union(rim);
        c.Shadow(all, new Vector2(2, 3), 4, ArtPalette.Shadow);
        c.Fill(all.Inflate(3), ArtPalette.Ink);
        c.Fill(tip, Brush.Linear(new Vector2(x, 0), new Vector2(x + w, 0), Color.FromHex("#F0A070"), Color.FromHex("#C0602C"), Color.FromHex("#7A3414")));
        c.Fill(casing.Union(rim), Brush.Linear(new Vector2(x, 0), new Vector2(x + w, 0), ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        c.Fill(Shape.Rect(x + (w * 0.2f), top + tipH + 4, w * 0.18f, h - tipH - 16), Color.White.WithAlpha(0.5f), 2f);
        c.Fill(Shape.Rect(x, top + tipH - 1, w, 3), ArtPalette.GoldEdge.WithAlpha(0.6f));
    }

    public static void Cart(ArtCanvas c)
    {
        var basket = Shape.Polygon(new(26, 36), new(114, 36), new(102, 82), new(38, 82));
        var handle = Shape.Capsule(new Vector2(8, 24), new Vector2(24, 24), 8).Union(Shape.Capsule(new Vector2(22, 24), new Vector2(40, 92), 8));
        var rail = Shape.Capsule(new Vector2(38, 92), new Vector2(104, 92), 8);
        var wheels = Shape.Circle(new Vector2(46, 108), 9).Union(Shape.Circle(new Vector2(96, 108), 9));
        var all = basket.Union(handle).Union(rail).Union(wheels);
        c.Shadow(all, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(all.Inflate(Outline), ArtPalette.Ink);
        c.Fill(handle.Union(rail), Brush.Vertical(20, 96, ArtColor.Lighten(ArtPalette.Steel, 0.4f), ArtPalette.SteelDark));
        c.Emboss(basket, ArtPalette.Orange, 0f, ArtPalette.Ink);
        var slots = Shape.Rect(44, 44, 4, 30).Union(Shape.Rect(60, 44, 4, 30)).Union(Shape.Rect(76, 44, 4, 30)).Union(Shape.Rect(92, 44, 4, 30));
        c.Fill(slots.Intersect(basket.Inflate(-6)), ArtColor.Darken(ArtPalette.Orange, 0.45f));
        c.Fill(wheels, Brush.Radial(new Vector2(70, 104), 40, ArtPalette.SteelDark, ArtPalette.Ink));
        c.Fill(Shape.Circle(new Vector2(46, 108), 3).Union(Shape.Circle(new Vector2(96, 108), 3)), ArtPalette.Steel);
    }

    public static void Video(ArtCanvas c)
    {
        var plate = Shape.RoundRect(10, 24, 108, 80, 18);
        c.Shadow(plate, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(plate.Inflate(Outline), ArtPalette.Ink);
        c.Emboss(plate, ArtPalette.Purple, 0f, ArtPalette.Ink);

        // Film perforations along the top and bottom edges.
        for (var i = 0; i < 6; i++)
        {
            // Six holes starting at x = 22 to 102 fit the plate's 10 to 118; the two rows sit 6
            // inside its top and bottom.
            var x = 22 + (i * 16);
            c.Fill(Shape.RoundRect(x, 30, 8, 7, 2).Union(Shape.RoundRect(x, 91, 8, 7, 2)), ArtColor.Darken(ArtPalette.Purple, 0.45f));
        }

        var play = Shape.Polygon(new(52, 46), new(52, 82), new(84, 64)).Inflate(-3).Inflate(3);
        c.Fill(Shape.Circle(new Vector2(64, 64), 24), ArtColor.Darken(ArtPalette.Purple, 0.35f));
        c.Fill(play.Translate(0, 2), ArtPalette.Ink.WithAlpha(0.5f));
        c.Fill(play, Brush.Vertical(46, 82, Color.White, ArtPalette.Cream));
        c.Gloss(plate, 4f, 0.25f);
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(ArtCanvas c, Vector2 at, float size)
    {
        // Long points at full size alternate with waist points at 0.22 of it on both axes. Keep
        // the order around the centre, or the outline crosses itself. A larger factor makes a
        // fatter glint.
        var glint = Shape.Polygon(
            at + new Vector2(0, -size), at + new Vector2(size * 0.22f, -size * 0.22f), at + new Vector2(size, 0), at + new Vector2(size * 0.22f, size * 0.22f),
            at + new Vector2(0, size), at + new Vector2(-size * 0.22f, size * 0.22f), at + new Vector2(-size, 0), at + new Vector2(-size * 0.22f, -size * 0.22f));
        c.Glow(at, size * 1.2f, Color.White.WithAlpha(0.5f));
        c.Fill(glint, Color.White);
    }

    /// <summary>
    /// baseCentre is the middle of the lowest coin's underside, and coins are painted upwards from
    /// it. The underside of a new coin matches the face before it, so it covers that face and only
    /// the top one stays visible. For five coins from y = 110 the faces lie at 98, 86, 74, 62 and
    /// 50. With a count of 0 only the shadow is drawn.
    /// </summary>
    private static void Stack(ArtCanvas c, Vector2 baseCentre, int count)
    {
        const float Rx = 26f;
        const float Ry = 9f;
        const float Step = 12f;
        c.Shadow(Shape.Ellipse(baseCentre, Rx + 2, Ry + 2), new Vector2(0, 3), 6, ArtPalette.Shadow);
        for (var i = 0; i < count; i++)
        {
            var top = baseCentre - new Vector2(0, (i + 1) * Step);
            var bottom = top + new Vector2(0, Step);
            // The rectangle fills the wall between the two ellipses; its flat top disappears when
            // the face is painted over it.
            var side = Shape.Ellipse(bottom, Rx, Ry).Union(Shape.Rect(top.X - Rx, top.Y, Rx * 2, Step));
            var face = Shape.Ellipse(top, Rx, Ry);
            c.Fill(side.Union(face).Inflate(3), ArtPalette.GoldEdge);
            c.Fill(side, Brush.Linear(new Vector2(top.X - Rx, 0), new Vector2(top.X + Rx, 0), ArtPalette.Gold, ArtPalette.GoldLight, ArtPalette.GoldDeep));
            c.Fill(Shape.Rect(top.X - Rx, top.Y + (Step * 0.45f), Rx * 2, 2).Intersect(side), ArtPalette.GoldDeep.WithAlpha(0.7f));
            c.Fill(face, Brush.Linear(top - new Vector2(Rx, 0), top + new Vector2(Rx, 0), ArtPalette.GoldLight, ArtPalette.Gold));
            c.Fill(Shape.Ellipse(top, Rx * 0.62f, Ry * 0.55f).Shell(2), ArtPalette.GoldDeep.WithAlpha(0.8f));
        }
    }
}
