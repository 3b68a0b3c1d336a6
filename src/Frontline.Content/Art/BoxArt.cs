/*
 * Draws the reward box from one shared front panel and then either an open mouth with a raised
 * lid, coins and light, or a closed lid with a latch. Later fills cover earlier ones, so the glow
 * and Rays come before the front, and the mouth or lid after it. Bands puts matching gold straps
 * on the front and the closed lid.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>The reward box, closed or open, on a 256 x 256 canvas.</summary>
internal static class BoxArt
{
    private static readonly Color BoxBlue = Color.FromHex("#3B6FD8");
    private static readonly Color BoxDeep = Color.FromHex("#1C3680");

    public static void Box(ArtCanvas c, bool open)
    {
        var front = Shape.RoundRect(44, 118, 168, 108, 12);
        c.Fill(Shape.Ellipse(new Vector2(128, 228), 100, 16), ArtPalette.Shadow, 10f);
        if (open)
        {
            // Light pours out of the box before the box is drawn over it.
            c.Glow(new Vector2(128, 100), 128, Color.FromHex("#FFD84A").WithAlpha(0.75f));
            // The rays go between two glows: the wide one lies beneath them, and the smaller,
            // brighter one covers the point where they meet.
            Rays(c, new Vector2(128, 110));
            c.Glow(new Vector2(128, 96), 70, Color.FromHex("#FFF6C8").WithAlpha(0.9f));
        }

        c.Fill(front.Inflate(5), ArtPalette.Ink);
        c.Fill(front, Brush.Vertical(118, 226, ArtColor.Lighten(BoxBlue, 0.2f), BoxBlue, BoxDeep));
        Bands(c, front, 118, 226);

        if (open)
        {
            // Inside rim seen over the front, and the lid tipped back.
            var mouth = Shape.Polygon(new(52, 118), new(204, 118), new(190, 100), new(66, 100));
            c.Fill(mouth.Inflate(4), ArtPalette.Ink);
            c.Fill(mouth, Brush.Vertical(100, 118, Color.FromHex("#FFF3B8"), Color.FromHex("#FFB93A")));
            // The raised lid widens from 136 at the bottom to 172 at the top, and the gold strap
            // below widens with it from 28 to 44.
            var lid = Shape.Polygon(new(60, 96), new(196, 96), new(214, 40), new(42, 40)).Inflate(-6).Inflate(6);
            c.Fill(lid.Inflate(5), ArtPalette.Ink);
            c.Fill(lid, Brush.Vertical(40, 96, BoxDeep, BoxBlue));
            c.Fill(Shape.Polygon(new(114, 96), new(142, 96), new(150, 40), new(106, 40)), Brush.Vertical(40, 96, ArtPalette.GoldDeep, ArtPalette.Gold));
            IconArt.CoinAt(c, new Vector2(92, 96), 18);
            IconArt.CoinAt(c, new Vector2(158, 90), 22);
            IconArt.CoinAt(c, new Vector2(124, 78), 16);
            IconArt.Sparkle(c, new Vector2(74, 60), 14);
            IconArt.Sparkle(c, new Vector2(190, 66), 11);
            IconArt.Sparkle(c, new Vector2(132, 30), 16);
        }
        else
        {
            // The closed lid overhangs the front by 10 on both sides and covers its top 10 units,
            // hiding the seam.
            var lid = Shape.RoundRect(34, 82, 188, 46, 12);
            c.Fill(lid.Inflate(5), ArtPalette.Ink);
            c.Fill(lid, Brush.Vertical(82, 128, ArtColor.Lighten(BoxBlue, 0.35f), BoxBlue, BoxDeep));
            Bands(c, lid, 82, 128);
            c.Gloss(lid, 5f, 0.35f);

            // A gold latch with a star on the lid's front edge.
            var latch = Shape.RoundRect(106, 110, 44, 44, 10);
            c.Fill(latch.Inflate(4), ArtPalette.Ink);
            c.Emboss(latch, ArtPalette.Gold, 0f, ArtPalette.Ink);
            c.Fill(Shape.Star(new Vector2(128, 133), 15, 7).Inflate(1), ArtPalette.GoldEdge);
            c.Fill(Shape.Star(new Vector2(128, 132), 14, 6), ArtPalette.Cream);
            IconArt.Sparkle(c, new Vector2(208, 76), 14);
        }

        c.Gloss(front, 6f, 0.18f);
    }

    /// <summary>Two gold straps down the box and a trim along its top.</summary>
    private static void Bands(ArtCanvas c, Shape part, float top, float bottom)
    {
        // The fixed x positions mirror each other about 128 and line the straps up between lid and
        // front. Pass the part's own top and bottom, since they set both strap length and
        // gradient.
        var straps = Shape.Rect(70, top, 20, bottom - top).Union(Shape.Rect(166, top, 20, bottom - top)).Intersect(part);
        // Clipping again after the growth leaves the dark edge beside the straps without spilling
        // past the part.
        c.Fill(straps.Inflate(2).Intersect(part), ArtPalette.Ink.WithAlpha(0.6f));
        c.Fill(straps, Brush.Vertical(top, bottom, ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        c.Fill(Shape.Rect(72, top, 4, bottom - top).Union(Shape.Rect(168, top, 4, bottom - top)).Intersect(part), Color.White.WithAlpha(0.45f));
    }

    private static void Rays(ArtCanvas c, Vector2 from)
    {
        const int Count = 9;
        for (var i = 0; i < Count; i++)
        {
            // Nine rays share the upper half circle at 20 degree steps, from -170 to -10; i = 4
            // gives -90, straight up. The added half step keeps rays off the horizontal.
            var a = -MathF.PI + (MathF.PI * (i + 0.5f) / Count);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var far = from + (dir * 140f);
            var ray = Shape.Polygon(from + (side * 4f), far + (side * 16f), far - (side * 16f), from - (side * 4f));
            // The brush radius matches the ray length of 140, so rays fade out fully at their far
            // edge.
            c.Fill(ray, Brush.Radial(from, 140, Color.FromHex("#FFFBE0"), Color.FromHex("#FFE27A").WithAlpha(0.7f), Color.FromHex("#FFD04A").WithAlpha(0f)), 3f);
        }
    }
}
