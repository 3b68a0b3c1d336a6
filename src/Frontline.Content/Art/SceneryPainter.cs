/*
 * Paints landscape pieces straight onto an ArtCanvas and builds silhouettes as Shape values that
 * the caller places and fills. Painters cover what is already there, so a scene has to be drawn
 * from back to front: sky first, then clouds, ridges and skylines, with haze and vignette towards
 * the end. Silhouette builders draw nothing; they join simple shapes in local units that are
 * scaled and moved to an anchor point. Each seeded method starts its own Random or passes the seed
 * to ArtNoise, so results do not depend on earlier calls, but the order of random draws inside a
 * method is part of the picture.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>
/// Landscape building blocks for the mode cards and the full-screen artwork: skies, clouds, ridges,
/// skylines, smoke and silhouettes. Every random choice comes from the seed, so a picture is the
/// same on every run.
/// </summary>
internal static class SceneryPainter
{
    /// <summary>
    /// The gradient runs over the full canvas height and fills every pixel, so opaque stops hide
    /// whatever was painted before.
    /// </summary>
    public static void Sky(ArtCanvas c, params Color[] stops) => c.FillAll(Brush.Vertical(0, c.Height, stops));

    /// <summary>Soft noise clouds between two heights, densest in the middle of the band.</summary>
    public static void Clouds(ArtCanvas c, float top, float bottom, Color color, float cover, float scale, int seed)
    {
        var mid = (top + bottom) / 2f;
        // At least 1, so that a band with equal top and bottom does not divide by zero below.
        var half = MathF.Max((bottom - top) / 2f, 1f);
        c.Fill(Shape.Rect(0, top, c.Width, bottom - top), new Brush(p =>
        {
            // 1 on the middle line, falling evenly to 0 at the top and bottom edges.
            var band = 1f - MathF.Abs((p.Y - mid) / half);
            // Y is divided by a smaller number than X, so the noise changes faster vertically and
            // the clouds come out wide and flat.
            var n = ArtNoise.Fbm(p.X / scale, p.Y / (scale * 0.45f), 5, seed);
            // Noise below 1 - cover leaves clear sky. With cover 0.6, noise of 0.4 gives alpha 0
            // and about 0.71 gives full alpha. The second factor is full where band is above
            // roughly 0.56 and fades to 0 at the edges, which hides the straight sides of the
            // rectangle.
            var a = Math.Clamp((n - (1f - cover)) * 3.2f, 0f, 1f) * Math.Clamp(band * 1.8f, 0f, 1f);
            // Thicker cloud is lighter: nothing is added up to noise 0.45, and the limit of 0.35
            // is reached near 0.68.
            var shade = Math.Clamp((n - 0.45f) * 1.5f, 0f, 0.35f);
            return ArtColor.Lighten(color, shade).WithAlpha(color.A * a);
        }));
    }

    public static void Sun(ArtCanvas c, Vector2 at, float radius, Color core, Color halo)
    {
        // Wide faint glow first, then the tighter one, then the disc, so that the core stays crisp
        // on top. The outer glow scales the alpha of the halo instead of replacing it.
        c.Glow(at, radius * 6f, halo.WithAlpha(halo.A * 0.55f));
        c.Glow(at, radius * 2.4f, halo);
        c.Fill(Shape.Circle(at, radius), core, 2f);
    }

    /// <summary>A full moon with soft maria and a cool halo.</summary>
    public static void Moon(ArtCanvas c, Vector2 at, float radius)
    {
        c.Glow(at, radius * 5f, Color.FromHex("#9AB0FF").WithAlpha(0.3f));
        c.Glow(at, radius * 2f, Color.FromHex("#D8E0FF").WithAlpha(0.45f));
        var disc = Shape.Circle(at, radius);
        c.Fill(disc, Brush.Radial(at - new Vector2(radius * 0.3f, radius * 0.3f), radius * 1.8f, Color.FromHex("#FFFDF0"), Color.FromHex("#E4E0CC")), 1.5f);
        // The patches reach about 0.64 of the radius from the centre. Clipping to the disc keeps
        // them off the sky if they are moved or enlarged.
        var maria = Shape.Circle(at + new Vector2(-radius * 0.3f, -radius * 0.15f), radius * 0.28f)
            .Union(Shape.Circle(at + new Vector2(radius * 0.25f, radius * 0.3f), radius * 0.22f))
            .Union(Shape.Circle(at + new Vector2(radius * 0.35f, -radius * 0.35f), radius * 0.14f))
            .Intersect(disc);
        c.Fill(maria, Color.FromHex("#B8B4A2").WithAlpha(0.55f), radius * 0.15f);
    }

    public static void Stars(ArtCanvas c, float bottom, int count, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // The power of 1.6 crowds stars towards the top: a draw of 0.5 lands at about 0.33 of
            // bottom, not halfway. Each star takes four draws in a fixed order (x, y, radius,
            // alpha), so raising count adds stars without moving the earlier ones.
            var p = new Vector2((float)rng.NextDouble() * c.Width, (float)Math.Pow(rng.NextDouble(), 1.6) * bottom);
            var r = 0.5f + ((float)rng.NextDouble() * 1.1f);
            c.Fill(Shape.Circle(p, r), Color.White.WithAlpha(0.4f + ((float)rng.NextDouble() * 0.6f)));
        }
    }

    /// <summary>Rolling ground whose top follows noise around <paramref name="baseY"/>, filled with <paramref name="brush"/> below.</summary>
    public static void Ridge(ArtCanvas c, float baseY, float amplitude, float scale, int seed, Brush brush)
    {
        // The distance is measured straight down from the ridge line: negative below it, which is
        // inside, and positive above. On steep slopes this overstates the true distance to the
        // edge. The bounds start at the highest point the line can reach while the noise stays
        // within 0 to 1.
        c.Fill(
            new Shape(p => Height(p.X) - p.Y, new Vector2(0, baseY - amplitude), new Vector2(c.Width, c.Height)),
            brush,
            1.2f);

        // Noise of 0.5 sits on baseY, 1 rises by the full amplitude and 0 sinks by it. The seed
        // also picks the row of noise that is sampled.
        float Height(float x) => baseY - ((ArtNoise.Fbm(x / scale, seed * 0.37f, 4, seed) - 0.5f) * 2f * amplitude);
    }

    /// <summary>
    /// A row of town buildings standing on <paramref name="baseY"/>: flat and gabled roofs, a few
    /// towers, and windows (lit ones glow when <paramref name="lit"/> has alpha).
    /// </summary>
    public static void Skyline(ArtCanvas c, float baseY, float minH, float maxH, Brush body, Color window, Color lit, float litChance, int seed, float unit = 1f)
    {
        // One generator serves the whole row and is handed on to Windows, so a change in the
        // number of draws anywhere reshapes the buildings to its right.
        var rng = new Random(seed);
        // Starts up to 20 units left of the canvas, so the first building is usually cut by the
        // edge.
        var x = -(float)rng.NextDouble() * 20f * unit;
        // Needs unit above zero. The narrowest building is 26 units and the largest overlap 1, so
        // x then moves on by at least 25 units a pass.
        while (x < c.Width)
        {
            var w = (26f + ((float)rng.NextDouble() * 44f)) * unit;
            var h = minH + ((float)rng.NextDouble() * (maxH - minH));
            // 0 gives a gable, 1 a tower with a spire, 2 a small box on the roof and 3 a flat
            // roof. A tower also needs height: with maxH 100, a building of 50 that draws 1 stays
            // flat.
            var roof = rng.Next(4);
            // The extra 2 pixels sink the foot below baseY, so no gap shows where the building
            // meets the ground.
            var shape = Shape.Rect(x, baseY - h, w, h + 2);
            if (roof == 0)
            {
                // The eaves stick out 2 units on both sides and start 1 pixel below the wall top,
                // so that gable and wall overlap without a seam.
                shape = shape.Union(Shape.Polygon(new(x - (2 * unit), baseY - h + 1), new(x + (w / 2f), baseY - h - (w * 0.45f)), new(x + w + (2 * unit), baseY - h + 1)));
            }
            else if (roof == 1 && h > maxH * 0.6f)
            {
                var tw = w * 0.34f;
                shape = shape.Union(Shape.Rect(x + (w * 0.33f), baseY - h - (h * 0.35f), tw, (h * 0.35f) + 1))
                    .Union(Shape.Polygon(new(x + (w * 0.33f) - unit, baseY - h - (h * 0.35f)), new(x + (w * 0.33f) + (tw / 2f), baseY - h - (h * 0.35f) - (tw * 1.4f)), new(x + (w * 0.33f) + tw + unit, baseY - h - (h * 0.35f))));
            }
            else if (roof == 2)
            {
                shape = shape.Union(Shape.Rect(x + (w * 0.15f), baseY - h - (5 * unit), w * 0.25f, 6 * unit));
            }

            c.Fill(shape, body);
            // Must follow the wall fill, which would otherwise cover the windows.
            Windows(c, x, baseY - h, w, h, window, lit, litChance, rng, unit);
            // The gap runs from -1 to 5 units, so some neighbours touch or overlap slightly.
            x += w + (((float)rng.NextDouble() * 6f) - 1f) * unit;
        }
    }

    /// <summary>A rising plume of smoke from <paramref name="source"/>, drifting sideways with height.</summary>
    public static void Smoke(ArtCanvas c, Vector2 source, float height, float width, Color color, float drift, int seed)
    {
        var rng = new Random(seed);
        const int Puffs = 26;
        // Runs from the top of the plume down, so the smaller, denser puffs near the source are
        // painted last and lie in front.
        for (var i = Puffs - 1; i >= 0; i--)
        {
            var t = i / (float)(Puffs - 1);
            // Puffs grow from 0.35 of width at the source to 1.25 at the top, each varied by up to
            // 20 percent either way.
            var r = width * (0.35f + (t * 0.9f)) * (0.8f + ((float)rng.NextDouble() * 0.4f));
            // Drift is a fraction of height and grows with the square of t, which bends the plume.
            // With drift 0.4 and height 200, the shift is 20 pixels halfway up and 80 at the top,
            // before the random sway.
            var p = source + new Vector2((drift * t * t * height) + (((float)rng.NextDouble() - 0.5f) * width * 0.5f), -t * height);
            var shade = ArtColor.Lighten(color, 0.15f * (1f - t));
            // The gradient centre is moved up and left to suggest light from there. Alpha falls
            // with height, from full to 0.3 of the colour's own at the light centre and from 0.9
            // to 0.2 at the dark rim.
            c.Fill(Shape.Circle(p, r), Brush.Radial(p - new Vector2(r * 0.3f, r * 0.3f), r * 1.6f, shade.WithAlpha(color.A * (1f - (t * 0.7f))), ArtColor.Darken(color, 0.25f).WithAlpha(color.A * (0.9f - (t * 0.7f)))), r * 0.5f);
        }
    }

    /// <summary>Fire glow at the foot of a smoke column.</summary>
    public static void Fire(ArtCanvas c, Vector2 at, float size)
    {
        c.Glow(at, size * 4.5f, Color.FromHex("#FF6A1A").WithAlpha(0.45f));
        c.Glow(at, size * 2f, Color.FromHex("#FFB040").WithAlpha(0.5f));
        // Fixed heights instead of random ones, so fires of one size share the same outline.
        float[] heights = [0.9f, 1.5f, 1.1f, 2.0f, 1.3f, 1.7f, 0.8f];
        for (var i = 0; i < heights.Length; i++)
        {
            // 3 is the middle index of the seven heights and must change with their number to keep
            // the fire centred. The step equals half the width of a flame base, so neighbours
            // overlap.
            var dx = (i - 3) * size * 0.32f;
            var h = size * heights[i];
            var lean = (i % 2 == 0 ? -0.12f : 0.1f) * size;
            var flame = Shape.Polygon(at + new Vector2(dx - (size * 0.32f), 0), at + new Vector2(dx - (size * 0.12f) + lean, -h * 0.55f), at + new Vector2(dx + lean, -h), at + new Vector2(dx + (size * 0.14f) + lean, -h * 0.5f), at + new Vector2(dx + (size * 0.32f), 0)).Inflate(size * 0.05f);
            c.Fill(flame, Brush.Vertical(at.Y - h, at.Y, Color.FromHex("#FFE27A").WithAlpha(0.9f), Color.FromHex("#FF8A22"), Color.FromHex("#D8361A")), 1.5f);
        }

        // The hot core goes on last, over the roots of the flames, and hides where they join.
        c.Fill(Shape.Ellipse(at - new Vector2(0, size * 0.3f), size * 0.8f, size * 0.4f), Color.FromHex("#FFF6C8").WithAlpha(0.85f), size * 0.3f);
    }

    /// <summary>Darkened corners that pull the eye to the middle.</summary>
    public static void Vignette(ArtCanvas c, float strength)
    {
        var centre = c.Centre;
        // A corner lies half a diagonal from the centre, so t is about 0.91 there and the darkness
        // about 0.79 of strength. Darkening begins at roughly 0.3 of the diagonal.
        var reach = c.Size.Length() * 0.55f;
        c.FillAll(new Brush(p =>
        {
            var t = Vector2.Distance(p, centre) / reach;
            return Color.Black.WithAlpha(Math.Clamp((t - 0.55f) * 2.2f, 0f, 1f) * strength);
        }));
    }

    /// <summary>A horizontal haze band, strongest at <paramref name="y"/>.</summary>
    public static void Haze(ArtCanvas c, float y, float thickness, Color color)
    {
        c.Fill(Shape.Rect(0, y - thickness, c.Width, thickness * 2f), new Brush(p =>
        {
            // Squaring t below softens the falloff: halfway to the edge only a quarter of the
            // alpha is left. The band reaches thickness both above and below y, and thickness must
            // be above zero because it divides here.
            var t = 1f - Math.Clamp(MathF.Abs(p.Y - y) / thickness, 0f, 1f);
            return color.WithAlpha(color.A * t * t);
        }));
    }

    /// <summary>Glowing sparks drifting up through a region.</summary>
    public static void Embers(ArtCanvas c, Rect area, int count, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(area.X + ((float)rng.NextDouble() * area.Width), area.Y + ((float)rng.NextDouble() * area.Height));
            var r = 0.8f + ((float)rng.NextDouble() * 2f);
            // The glow goes under the spark, so the bright centre keeps its own colour.
            c.Glow(p, r * 4f, Color.FromHex("#FF9A3A").WithAlpha(0.35f));
            c.Fill(Shape.Circle(p, r), Color.FromHex("#FFD27A"));
        }
    }

    /// <summary>A soldier seen from the side, feet at <paramref name="feet"/>, about 100 × <paramref name="scale"/> pixels tall.</summary>
    public static Shape Soldier(Vector2 feet, float scale, bool running, bool facingLeft = false)
    {
        // Maps local units to the canvas: x is forward, y is negative upwards, and the origin is
        // at the feet. Facing left flips only x, so one set of numbers serves both directions.
        Vector2 P(float x, float y) => feet + (new Vector2(facingLeft ? -x : x, y) * scale);
        var w = 9.5f * scale;
        Shape legs;
        Shape arms;
        if (running)
        {
            legs = Shape.Capsule(P(0, -48), P(14, -26), w).Union(Shape.Capsule(P(14, -26), P(10, 0), w * 0.9f))
                .Union(Shape.Capsule(P(0, -48), P(-12, -28), w)).Union(Shape.Capsule(P(-12, -28), P(-26, -16), w * 0.9f));
        }
        else
        {
            legs = Shape.Capsule(P(-2, -48), P(-6, -24), w).Union(Shape.Capsule(P(-6, -24), P(-8, 0), w * 0.9f))
                .Union(Shape.Capsule(P(4, -48), P(10, -24), w)).Union(Shape.Capsule(P(10, -24), P(12, 0), w * 0.9f));
        }

        // Everything above the hips is placed relative to lean, so a runner's torso, head, pack,
        // arms and rifle tilt forward together.
        var lean = running ? 8f : 2f;
        var torso = Shape.Capsule(P(0, -50), P(lean, -78), 19f * scale).Union(Shape.Capsule(P(-1, -50), P(3, -46), 18f * scale));
        var pack = Shape.Capsule(P(lean - 10, -54), P(lean - 8, -74), 12f * scale);
        var head = Shape.Circle(P(lean + 3, -90), 7.5f * scale);
        var helmet = Shape.Ellipse(P(lean + 2, -93), 10f * scale, 7f * scale).Union(Shape.Capsule(P(lean - 8, -90), P(lean + 13, -90), 2.5f * scale));
        arms = Shape.Capsule(P(lean, -76), P(lean + 14, -62), 6f * scale).Union(Shape.Capsule(P(lean + 14, -62), P(lean + 24, -68), 5.5f * scale));
        var rifle = Shape.Capsule(P(lean - 4, -62), P(lean + 44, -74), 4.5f * scale).Union(Shape.Capsule(P(lean + 8, -66), P(lean + 10, -56), 4f * scale));
        // The boots repeat the end points of the lower legs, including the lifted rear foot at
        // (-26, -16) when running. Move both together.
        var boots = Shape.Capsule(running ? P(10, -1) : P(-8, -1), running ? P(18, -1) : P(0, -1), 5f * scale)
            .Union(Shape.Capsule(running ? P(-26, -16) : P(12, -1), running ? P(-20, -12) : P(20, -1), 5f * scale));
        // One merged shape lets the caller fill it once, so a translucent colour does not darken
        // where limbs overlap.
        return legs.Union(torso).Union(pack).Union(head).Union(helmet).Union(arms).Union(rifle).Union(boots);
    }

    /// <summary>A main battle tank, turret gun pointing the way it faces; 200 × <paramref name="scale"/> pixels long.</summary>
    public static Shape Tank(Vector2 ground, float scale, bool facingLeft = false)
    {
        Vector2 P(float x, float y) => ground + (new Vector2(facingLeft ? -x : x, y) * scale);
        // Inflating rounds the corners and also pushes the tracks 3 units below the ground point.
        var tracks = Shape.Polygon(P(-92, 0), P(92, 0), P(104, -18), P(96, -30), P(-96, -30), P(-104, -18)).Inflate(3 * scale);
        var hull = Shape.Polygon(P(-100, -30), P(110, -30), P(96, -48), P(-94, -48));
        var turret = Shape.Polygon(P(-46, -48), P(50, -48), P(42, -70), P(-34, -72));
        // The muzzle reaches about 153 units ahead of the anchor, while the rear ends near 107, so
        // the silhouette is not centred on it.
        var gun = Shape.Capsule(P(40, -60), P(150, -62), 7 * scale);
        // RoundRect wants the left edge, and mirroring swaps which end that is. Facing right the
        // smaller x is -16, facing left it is -4.
        var hatch = Shape.RoundRect(Math.Min(P(-16, 0).X, P(4, 0).X), P(0, -80).Y, 20 * scale, 10 * scale, 3 * scale);
        return tracks.Union(hull).Union(turret).Union(gun).Union(hatch);
    }

    /// <summary>A transport helicopter with a blurred rotor, about 160 × <paramref name="scale"/> pixels long.</summary>
    public static Shape Helicopter(Vector2 centre, float scale, bool facingLeft = false)
    {
        Vector2 P(float x, float y) => centre + (new Vector2(facingLeft ? -x : x, y) * scale);
        var body = Shape.Ellipse(P(20, 0), 44 * scale, 20 * scale);
        var boom = Shape.Polygon(P(-10, -10), P(-96, -6), P(-96, 2), P(-10, 12));
        var fin = Shape.Polygon(P(-90, -4), P(-104, -28), P(-96, -28), P(-84, -4));
        // Takes the smaller x for the same reason as any mirrored rectangle: the left edge is 14
        // facing right and -22 facing left.
        var mast = Shape.Rect(Math.Min(P(14, 0).X, P(22, 0).X), P(0, -26).Y, 8 * scale, 10 * scale);
        var rotor = Shape.Ellipse(P(18, -27), 86 * scale, 2.2f * scale);
        // The skids end 31.5 units below centre, so a landed helicopter needs its centre that far
        // above the ground, times scale.
        var skids = Shape.Capsule(P(-8, 30), P(52, 30), 3 * scale).Union(Shape.Capsule(P(6, 18), P(2, 30), 3 * scale)).Union(Shape.Capsule(P(40, 18), P(44, 30), 3 * scale));
        return body.Union(boom).Union(fin).Union(mast).Union(rotor).Union(skids);
    }

    /// <summary>A round-crowned tree standing on <paramref name="ground"/>.</summary>
    public static Shape Tree(Vector2 ground, float scale, int seed)
    {
        var rng = new Random(seed);
        var trunk = Shape.Capsule(ground, ground + (new Vector2(0, -34) * scale), 6 * scale);
        // This fixed circle overlaps the top of the trunk, so the crown stays attached wherever
        // the random ones below fall.
        var crown = Shape.Circle(ground + (new Vector2(0, -48) * scale), 20 * scale);
        for (var i = 0; i < 4; i++)
        {
            // Offsets stay within 17 units sideways and 40 to 64 units up, and the radii are 12 to
            // 20, so the crown never rises above 84 units.
            var off = new Vector2(((float)rng.NextDouble() - 0.5f) * 34f, -40f - ((float)rng.NextDouble() * 24f)) * scale;
            crown = crown.Union(Shape.Circle(ground + off, (12f + ((float)rng.NextDouble() * 8f)) * scale));
        }

        return trunk.Union(crown);
    }

    /// <summary>A palm tree with drooping fronds.</summary>
    public static Shape Palm(Vector2 ground, float scale, float lean)
    {
        var top = ground + (new Vector2(lean * 30f, -90f) * scale);
        // Halfway up, the trunk has moved 12 units times lean, less than half of the 30 at the
        // top, which gives it a bend.
        var trunk = Shape.Capsule(ground, ground + (new Vector2(lean * 12f, -45f) * scale), 7 * scale).Union(Shape.Capsule(ground + (new Vector2(lean * 12f, -45f) * scale), top, 5.5f * scale));
        var fronds = trunk;
        for (var i = 0; i < 7; i++)
        {
            // Seven angles from pi to 2 pi. Sine is zero or negative there, which is upwards on
            // the canvas, so the fronds fan from left over the top to right.
            var a = MathF.PI + (i * MathF.PI / 6f);
            var tip = top + (new Vector2(MathF.Cos(a) * 40f, (MathF.Sin(a) * 16f) + 16f) * scale);
            // The middle of a frond lies above its tip, which makes it droop. For the outermost
            // fronds, mid is 2 units above the crown point and the tip 16 below it.
            var mid = top + (new Vector2(MathF.Cos(a) * 22f, (MathF.Sin(a) * 14f) - 2f) * scale);
            fronds = fronds.Union(Shape.Capsule(top, mid, 7 * scale)).Union(Shape.Capsule(mid, tip, 4 * scale));
        }

        return fronds;
    }

    private static void Windows(ArtCanvas c, float x, float top, float w, float h, Color window, Color lit, float litChance, Random rng, float unit)
    {
        var ww = 5f * unit;
        var wh = 7f * unit;
        // At least one column, even on a very narrow wall. A width of 40 with unit 1 gives 2
        // columns and a gap of 10 on both sides and between them.
        var cols = Math.Max(1, (int)((w - (8 * unit)) / (11 * unit)));
        var gap = (w - (cols * ww)) / (cols + 1);
        // Stops early enough to leave more than 7 units of bare wall at the foot. With unit 1, a
        // height of 60 gives three rows, and 22 or less gives none.
        for (var wy = top + (8 * unit); wy < top + h - (14 * unit); wy += 15 * unit)
        {
            for (var i = 0; i < cols; i++)
            {
                var wx = x + gap + (i * (ww + gap));
                // Drawn for every window, even when lit is transparent, so changing the colours or
                // litChance leaves the buildings where they are.
                var on = rng.NextDouble() < litChance;
                var rect = Shape.Rect(wx, wy, ww, wh);
                if (on && lit.A > 0f)
                {
                    c.Glow(new Vector2(wx + (ww / 2f), wy + (wh / 2f)), 9 * unit, lit.WithAlpha(0.25f));
                    c.Fill(rect, lit);
                }
                else
                {
                    c.Fill(rect, window);
                }
            }
        }
    }
}
