/*
 * Paints small overlay pictures onto a canvas that the caller supplies. The methods build shapes,
 * combine them and fill them from back to front, so the order of the fills is the layering. They
 * share no state and don't call one another. Some placements follow the canvas size, while others,
 * as in MarkerArrow, are fixed numbers.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>Heads-up display pictures: markers, cross-hair, scope, damage arc and tintable primitives.</summary>
internal static class HudArt
{
    /// <summary>Angle the damage arc covers; wide enough to read, narrow enough to point.</summary>
    private const float HitArcSpan = 1.25f;

    public static void MarkerArrow(ArtCanvas c)
    {
        var tri = Shape.Polygon(new(32, 6), new(56, 52), new(32, 42), new(8, 52)).Inflate(-2).Inflate(2);
        c.Glow(new Vector2(32, 34), 30, ArtPalette.Red.WithAlpha(0.45f));
        // The dark copy grown by 4 goes first, then the white one grown by 2, so after the red
        // fill a 2-unit rim of each stays visible.
        c.Fill(tri.Inflate(4), ArtPalette.Ink.WithAlpha(0.85f));
        c.Fill(tri.Inflate(2), Color.White);
        c.Fill(tri, Brush.Vertical(6, 52, Color.FromHex("#FF6A5E"), ArtPalette.Red, ArtPalette.RedDeep));
    }

    public static void Crosshair(ArtCanvas c)
    {
        var m = c.Centre;
        var ticks = Shape.Capsule(m + new Vector2(-26, 0), m + new Vector2(-9, 0), 3.5f)
            .Union(Shape.Capsule(m + new Vector2(9, 0), m + new Vector2(26, 0), 3.5f))
            .Union(Shape.Capsule(m + new Vector2(0, -26), m + new Vector2(0, -9), 3.5f))
            .Union(Shape.Capsule(m + new Vector2(0, 9), m + new Vector2(0, 26), 3.5f))
            .Union(Shape.Circle(m, 2.2f));
        c.Fill(ticks.Inflate(1.5f), Color.Black.WithAlpha(0.55f), 1.5f);
        c.Fill(ticks, Color.White);
    }

    public static void Scope(ArtCanvas c)
    {
        var m = c.Centre;
        var lensR = (c.Width / 2f) - 24f;
        var lens = Shape.Circle(m, lensR);

        // Black surround with a soft inner edge, then the lens tint and its dark rim.
        c.Fill(Shape.Rect(0, 0, c.Width, c.Height).Subtract(lens), Color.Black);
        c.Fill(lens, Brush.Radial(m, lensR, Color.Clear, Color.Clear, Color.FromHex("#0A1420").WithAlpha(0.15f), Color.Black.WithAlpha(0.92f)));
        c.Stroke(lens, 10, Color.FromHex("#05070A"));

        // Duplex reticle: thick posts outside, fine cross in the middle, range dots on the lines.
        var ink = Color.FromHex("#07090C").WithAlpha(0.95f);
        var fine = Shape.Rect(m.X - 1.5f, m.Y - (lensR * 0.55f), 3, lensR * 1.1f).Union(Shape.Rect(m.X - (lensR * 0.55f), m.Y - 1.5f, lensR * 1.1f, 3));
        // Posts run from 0.5 to 1.05 of the lens radius: they overlap the fine lines, which end at
        // 0.55, and overshoot the rim, where the Intersect below trims them.
        var posts = Shape.Rect(m.X - 7, m.Y + (lensR * 0.5f), 14, lensR * 0.55f)
            .Union(Shape.Rect(m.X - 7, m.Y - (lensR * 1.05f), 14, lensR * 0.55f))
            .Union(Shape.Rect(m.X + (lensR * 0.5f), m.Y - 7, lensR * 0.55f, 14))
            .Union(Shape.Rect(m.X - (lensR * 1.05f), m.Y - 7, lensR * 0.55f, 14));
        c.Fill(fine.Union(posts).Intersect(lens), ink);
        for (var i = 1; i <= 4; i++)
        {
            var d = i * lensR * 0.1f;
            var dots = Shape.Circle(m + new Vector2(d, 0), 4).Union(Shape.Circle(m - new Vector2(d, 0), 4)).Union(Shape.Circle(m + new Vector2(0, d), 4));
            c.Fill(dots, ink);
        }

        for (var i = 1; i <= 3; i++)
        {
            // The bars shorten as they drop: the half-width is 0.08 of the radius at i = 1 and
            // 0.04 at i = 3.
            var y = m.Y + (i * lensR * 0.12f);
            var half = lensR * (0.1f - (i * 0.02f));
            c.Fill(Shape.Rect(m.X - half, y - 1.5f, half * 2f, 3), ink);
        }

        c.Fill(Shape.Circle(m, 5), Color.FromHex("#FF2A2A"));
        c.Glow(m, 14, Color.FromHex("#FF3A3A").WithAlpha(0.5f));

        // A faint glare across the upper-left of the glass.
        c.Fill(Shape.Arc(m, lensR * 0.82f, lensR * 0.08f, MathF.PI * 1.1f, MathF.PI * 1.45f), Color.White.WithAlpha(0.06f), 12f);
    }

    public static void HitIndicator(ArtCanvas c)
    {
        // The arc's centre lies far below the canvas so that only a shallow bow shows. The radius
        // is 30 short of that distance, which puts the top of the centreline at y = 30.
        var centre = new Vector2(c.Width / 2f, c.Height * 2.6f);
        var radius = (c.Height * 2.6f) - 30f;
        var from = (-MathF.PI / 2f) - (HitArcSpan / 2f);
        var arc = Shape.Arc(centre, radius, 22, from, from + HitArcSpan);
        var fade = new Brush(p =>
        {
            // Adding a quarter turn makes the angle 0 at the top of the arc, so t falls from 1
            // there to 0 at both ends. Halfway out, at 0.3125 rad, t is 0.5 and the alpha about
            // 0.63.
            var a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) + (MathF.PI / 2f);
            var t = 1f - Math.Clamp(MathF.Abs(a) / (HitArcSpan / 2f), 0f, 1f);
            // The 11 is half of the 22 passed to Arc; keep them in step.
            var core = 1f - Math.Clamp(MathF.Abs(Vector2.Distance(p, centre) - radius) / 11f, 0f, 1f);
            return Color.Lerp(Color.FromHex("#8A0008"), Color.FromHex("#FF3B30"), core).WithAlpha(MathF.Pow(t, 0.6f) * 0.95f);
        });
        c.Fill(arc.Inflate(8), new Brush(p => fade.At(p) with { A = fade.At(p).A * 0.35f }), 10f);
        c.Fill(arc, fade, 2f);
    }

    // Clear in an ellipse around the middle, rising to white at the edges and more in the corners.
    public static void Vignette(ArtCanvas c)
    {
        var centre = c.Centre;
        c.FillAll(new Brush(p =>
        {
            // Dividing per axis makes the distance 1 at the middle of an edge and 1.41 in a
            // corner, whatever the aspect ratio. An edge thus gives t = 0.6 and alpha 0.648, and a
            // corner clamps to 1.
            var d = (p - centre) / centre;
            var t = Math.Clamp((d.Length() - 0.55f) / 0.75f, 0f, 1f);
            return Color.White.WithAlpha(t * t * (3f - (2f * t)));
        }));
    }

    public static void RadialRing(ArtCanvas c) => c.Fill(Shape.Circle(c.Centre, 56).Shell(14), Color.White);

    public static void Dot(ArtCanvas c) => c.Fill(Shape.Circle(c.Centre, 13), Color.White, 3f);

    // A drop running down the lens: round below, drawn out to a point above.
    public static void WaterDrop(ArtCanvas c)
    {
        var m = new Vector2(c.Width / 2f, c.Height - 22f);
        // The polygon's base corners lie 15.8 from the circle's centre, inside its radius of 17,
        // so the sides leave the round part without a notch.
        var drop = Shape.Circle(m, 17).Union(Shape.Polygon(new(m.X - 13, m.Y - 9), new(m.X, 5), new(m.X + 13, m.Y - 9)));
        c.Fill(drop, Brush.Radial(m + new Vector2(0, -6), 24, Color.FromHex("#DCEBF2").WithAlpha(0.18f), Color.FromHex("#9FB8C6").WithAlpha(0.45f), Color.FromHex("#2C3E4A").WithAlpha(0.85f)), 1.5f);
        c.Fill(Shape.Ellipse(m + new Vector2(-6, -7), 4.5f, 6f), Color.White.WithAlpha(0.85f), 2f);
        c.Fill(Shape.Circle(m + new Vector2(6, 8), 2.5f), Color.White.WithAlpha(0.4f), 1.5f);
    }
}
