/*
 * Composes four landscape scenes by painting from the sky forward, so whatever is filled later
 * hides what lies behind it. SceneryPainter supplies the skies, skylines, figures and effects, and
 * the private helpers here add props placed in canvas units. Soldier, Helicopter and Palm return
 * shapes that a scene fills itself, while helpers such as Crane and Truck paint directly. Ground
 * heights are repeated as plain numbers within a scene, so moving a horizon means changing several
 * calls. No state is kept between calls.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>The four mode cards, 512 x 288: a scene each, sky to foreground, with the mode's mood.</summary>
internal static class ModeArt
{
    /// <summary>A town by day under a clear sky, smoke rising over the rooftops.</summary>
    public static void Warfare(ArtCanvas c)
    {
        SceneryPainter.Sky(c, Color.FromHex("#3F86D6"), Color.FromHex("#7DB8EA"), Color.FromHex("#D8ECF7"));
        SceneryPainter.Sun(c, new Vector2(420, 52), 16, Color.FromHex("#FFFBEA"), Color.FromHex("#FFF2C0").WithAlpha(0.6f));
        SceneryPainter.Clouds(c, 20, 120, Color.White.WithAlpha(0.9f), 0.45f, 90, 11);
        SceneryPainter.Ridge(c, 176, 18, 140, 3, Brush.Vertical(150, 200, Color.FromHex("#8FAFC8"), Color.FromHex("#A9C2D4")));
        SceneryPainter.Skyline(c, 206, 30, 70, Brush.Vertical(120, 206, Color.FromHex("#9AA7B8"), Color.FromHex("#7E8C9E")), Color.FromHex("#6C7A8C"), Color.Clear, 0f, 5, 0.8f);
        // Smoke and fire go between the two rows of buildings, so the nearer row covers whatever
        // part of them it overlaps.
        SceneryPainter.Smoke(c, new Vector2(320, 190), 150, 22, Color.FromHex("#5B5E66").WithAlpha(0.85f), 0.4f, 21);
        SceneryPainter.Fire(c, new Vector2(320, 196), 10);
        SceneryPainter.Skyline(c, 236, 40, 96, Brush.Vertical(140, 236, Color.FromHex("#E3C8A0"), Color.FromHex("#B8946A")), Color.FromHex("#3E4A5E"), Color.Clear, 0f, 8, 1.1f);
        SceneryPainter.Haze(c, 236, 20, Color.FromHex("#E6EEF4").WithAlpha(0.55f));
        // The ground runs from 236 to the canvas bottom, 236 + 52 = 288. The near skyline, the
        // haze and the road use the same 236, so change them together.
        c.Fill(Shape.Rect(0, 236, c.Width, 52), Brush.Vertical(236, 288, Color.FromHex("#8C8272"), Color.FromHex("#4E463C")));
        Road(c, 236, 288);
        Sandbags(c, 330, 262, 9);
        var squad = SceneryPainter.Soldier(new Vector2(110, 278), 0.62f, running: true)
            .Union(SceneryPainter.Soldier(new Vector2(160, 272), 0.55f, running: false))
            .Union(SceneryPainter.Soldier(new Vector2(60, 284), 0.7f, running: true));
        c.Fill(squad, Color.FromHex("#1E242C"));
        c.Fill(SceneryPainter.Helicopter(new Vector2(150, 72), 0.32f), Color.FromHex("#2A3440"));
        SceneryPainter.Vignette(c, 0.45f);
    }

    /// <summary>The same kind of town at night: moon, stars, lit windows and a burning street.</summary>
    public static void Deathmatch(ArtCanvas c)
    {
        SceneryPainter.Sky(c, Color.FromHex("#070A1E"), Color.FromHex("#1A1E48"), Color.FromHex("#4A3564"), Color.FromHex("#A0525A"));
        SceneryPainter.Stars(c, 160, 140, 4);
        SceneryPainter.Moon(c, new Vector2(96, 58), 20);
        SceneryPainter.Clouds(c, 60, 140, Color.FromHex("#3A3A66").WithAlpha(0.8f), 0.35f, 80, 17);
        SceneryPainter.Skyline(c, 214, 36, 92, Brush.Solid(Color.FromHex("#1A1C34")), Color.FromHex("#222540"), Color.FromHex("#FFD27A"), 0.18f, 12, 0.85f);
        SceneryPainter.Smoke(c, new Vector2(390, 244), 200, 22, Color.FromHex("#2A2430").WithAlpha(0.85f), -0.3f, 33);
        SceneryPainter.Skyline(c, 246, 50, 120, Brush.Solid(Color.FromHex("#0C0D1A")), Color.FromHex("#151628"), Color.FromHex("#FFC45A"), 0.3f, 19, 1.15f);
        SceneryPainter.Fire(c, new Vector2(390, 250), 16);
        c.Fill(Shape.Rect(0, 244, c.Width, 44), Brush.Vertical(244, 288, Color.FromHex("#1A1626"), Color.FromHex("#07060C")));
        foreach (var x in new[] { 70f, 250f, 460f })
        {
            c.Fill(Shape.Rect(x - 2, 196, 4, 52).Union(Shape.Capsule(new Vector2(x, 198), new Vector2(x + 14, 198), 4)), Color.FromHex("#05050A"));
            // Glow and bulb hang at the end of the 14-unit arm, so the x offsets must agree. The
            // glow comes before the bulb, which stays bright on top.
            c.Glow(new Vector2(x + 14, 202), 60, Color.FromHex("#FFD68A").WithAlpha(0.35f));
            c.Fill(Shape.Circle(new Vector2(x + 14, 201), 3.5f), Color.FromHex("#FFF0C0"));
        }

        var squad = SceneryPainter.Soldier(new Vector2(190, 282), 0.7f, running: true)
            .Union(SceneryPainter.Soldier(new Vector2(300, 284), 0.74f, running: false, facingLeft: true));
        c.Fill(squad, Color.FromHex("#040408"));
        // Rim light: subtracting the same figure moved 2 left and 1 down leaves a thin sliver on
        // its right and upper edges, the side of the fire at x = 390. Position, scale and pose
        // must match the first soldier above, or the sliver comes loose from the silhouette.
        c.Fill(SceneryPainter.Soldier(new Vector2(190, 282), 0.7f, running: true).Subtract(SceneryPainter.Soldier(new Vector2(188, 283), 0.7f, running: true)), Color.FromHex("#FF9A4A").WithAlpha(0.5f));
        SceneryPainter.Embers(c, new Rect(300, 100, 180, 140), 26, 7);
        SceneryPainter.Vignette(c, 0.6f);
    }

    /// <summary>An industrial yard at dusk: cranes, silos, warehouses and stacked containers.</summary>
    public static void MilitaryBase(ArtCanvas c)
    {
        SceneryPainter.Sky(c, Color.FromHex("#3C4A66"), Color.FromHex("#8A7A86"), Color.FromHex("#F0A86A"), Color.FromHex("#FFD89A"));
        SceneryPainter.Sun(c, new Vector2(300, 176), 24, Color.FromHex("#FFF0C8"), Color.FromHex("#FFB070").WithAlpha(0.6f));
        SceneryPainter.Clouds(c, 30, 130, Color.FromHex("#6A5A6E").WithAlpha(0.7f), 0.45f, 110, 41);
        var far = Color.FromHex("#5A5468");
        // Two silos, each a rectangle capped by an ellipse of the same width centred on its top
        // edge; the shared colour hides the join.
        c.Fill(Shape.Rect(40, 110, 26, 100).Union(Shape.Ellipse(new Vector2(53, 110), 13, 6)).Union(Shape.Rect(74, 124, 26, 86)).Union(Shape.Ellipse(new Vector2(87, 124), 13, 6)), far);
        Crane(c, new Vector2(200, 210), 1f, far);
        Crane(c, new Vector2(430, 210), 0.8f, far);
        // This strip from 196 to 216 swallows the feet of the silos and cranes, which stand at
        // 210, in the same colour.
        c.Fill(Shape.Rect(0, 196, c.Width, 20), far);
        var shed = Color.FromHex("#3A3444");
        c.Fill(Shape.Polygon(new(110, 230), new(110, 182), new(180, 162), new(250, 182), new(250, 230)), shed);
        c.Fill(Shape.Polygon(new(300, 230), new(300, 186), new(380, 170), new(470, 186), new(470, 230)), shed);
        for (var x = 124; x < 240; x += 18)
        {
            c.Fill(Shape.Rect(x, 196, 8, 6), Color.FromHex("#FFC870").WithAlpha(0.7f));
        }

        c.Fill(Shape.Rect(0, 226, c.Width, 62), Brush.Vertical(226, 288, Color.FromHex("#5A5048"), Color.FromHex("#2A2420")));
        Container(c, 20, 218, 110, 40, Color.FromHex("#B83A2E"));
        // Stacked on the red container: 178 + 40 = 218, which is the red one's top. Its right end
        // overhangs by 10.
        Container(c, 40, 178, 100, 40, Color.FromHex("#2F6CA8"));
        Container(c, 140, 226, 110, 40, Color.FromHex("#3E8A4A"));
        Container(c, 360, 222, 120, 42, Color.FromHex("#D08A2A"));
        Barrel(c, 292, 256, Color.FromHex("#C23A2A"));
        Barrel(c, 316, 260, Color.FromHex("#2E5E9A"));
        Fence(c, 266, Color.FromHex("#15120F").WithAlpha(0.85f));
        c.Fill(SceneryPainter.Soldier(new Vector2(270, 282), 0.6f, running: false, facingLeft: true), Color.FromHex("#15120F"));
        SceneryPainter.Vignette(c, 0.5f);
    }

    /// <summary>A walled desert compound with a watchtower, palms and a truck.</summary>
    public static void LegacyBattle(ArtCanvas c)
    {
        SceneryPainter.Sky(c, Color.FromHex("#5E9AD0"), Color.FromHex("#A8C6DC"), Color.FromHex("#EED6A8"), Color.FromHex("#F4C888"));
        SceneryPainter.Sun(c, new Vector2(96, 64), 18, Color.FromHex("#FFFBE8"), Color.FromHex("#FFE4A0").WithAlpha(0.6f));
        SceneryPainter.Clouds(c, 40, 110, Color.White.WithAlpha(0.6f), 0.35f, 120, 57);
        SceneryPainter.Ridge(c, 188, 26, 120, 9, Brush.Vertical(160, 210, Color.FromHex("#D6B488"), Color.FromHex("#C49C6E")));
        var wall = Brush.Vertical(150, 240, Color.FromHex("#E0C08C"), Color.FromHex("#B08858"));
        var compound = Shape.Rect(90, 190, 340, 50);
        // Adds seventeen battlements, 11 wide with gaps of 9. They reach from 182 to 192, 2 into
        // the wall, and joining them to it lets one gradient run unbroken through both.
        for (var x = 90; x < 430; x += 20)
        {
            compound = compound.Union(Shape.Rect(x, 182, 11, 10));
        }

        // The inner buildings reach down to 200 and the wall starts at 190, so the wall must be
        // filled after them to hide their bases.
        c.Fill(Shape.Rect(130, 150, 90, 50).Union(Shape.Rect(250, 160, 120, 40)).Union(Shape.Ellipse(new Vector2(175, 150), 24, 18)), Brush.Vertical(130, 200, Color.FromHex("#EAD0A0"), Color.FromHex("#C09A68")));
        c.Fill(Shape.Rect(170, 166, 12, 18).Union(Shape.Rect(290, 172, 10, 14)).Union(Shape.Rect(330, 172, 10, 14)), Color.FromHex("#4A3420"));
        c.Fill(compound, wall);
        c.Fill(Shape.Rect(150, 208, 36, 32).Union(Shape.Ellipse(new Vector2(168, 208), 18, 12)), Color.FromHex("#3A2818"));
        // The legs run to 240 while the ground starts at 238, so the ground, filled later, buries
        // their ends; the same holds for the wall.
        var tower = Shape.Rect(396, 120, 8, 120).Union(Shape.Rect(436, 120, 8, 120)).Union(Shape.Rect(388, 110, 64, 24)).Union(Shape.Polygon(new(382, 112), new(458, 112), new(420, 92)))
            .Union(Shape.Capsule(new Vector2(400, 150), new Vector2(440, 200), 4)).Union(Shape.Capsule(new Vector2(440, 150), new Vector2(400, 200), 4));
        c.Fill(tower, Color.FromHex("#5A4030"));
        c.Fill(Shape.Rect(396, 116, 48, 8), Color.FromHex("#2A1C12"));
        c.Fill(SceneryPainter.Palm(new Vector2(60, 244), 1.1f, 0.4f).Union(SceneryPainter.Palm(new Vector2(470, 246), 0.9f, -0.5f)), Color.FromHex("#3A4A22"));
        c.Fill(Shape.Rect(0, 238, c.Width, 50), Brush.Vertical(238, 288, Color.FromHex("#D8B07A"), Color.FromHex("#8A6A44")).Grain(0.12f, 14, 3));
        Truck(c, new Vector2(300, 270), Color.FromHex("#4E5234"));
        var squad = SceneryPainter.Soldier(new Vector2(120, 280), 0.6f, running: true).Union(SceneryPainter.Soldier(new Vector2(170, 278), 0.56f, running: true));
        c.Fill(squad, Color.FromHex("#2A2218"));
        SceneryPainter.Haze(c, 238, 14, Color.FromHex("#F4DCA8").WithAlpha(0.5f));
        SceneryPainter.Vignette(c, 0.45f);
    }

    private static void Road(ArtCanvas c, float top, float bottom)
    {
        // Only the heights follow the parameters; the x values are fixed to suit a 512-wide scene.
        // The sides spread from 72 apart at the top to 360 at the bottom.
        var road = Shape.Polygon(new(220, top), new(292, top), new(420, bottom), new(60, bottom));
        c.Fill(road, Brush.Vertical(top, bottom, Color.FromHex("#6A6660"), Color.FromHex("#3A3834")));
        for (var i = 0; i < 4; i++)
        {
            // A dash starts at each quarter and lasts 0.12 of the height, and its half-width, 1 +
            // 4t, grows towards the viewer. With top 236 and bottom 288, the dash for i = 1 runs
            // from y = 249 to 255.24 and widens from 4 to 4.96.
            var t0 = i / 4f;
            var t1 = t0 + 0.12f;
            var y0 = top + ((bottom - top) * t0);
            var y1 = top + ((bottom - top) * t1);
            c.Fill(Shape.Polygon(new(255 - (1 + (t0 * 4)), y0), new(255 + 1 + (t0 * 4), y0), new(255 + 1 + (t1 * 4), y1), new(255 - (1 + (t1 * 4)), y1)), Color.FromHex("#E8E0C8").WithAlpha(0.8f));
        }
    }

    private static void Sandbags(ArtCanvas c, float x, float y, int count)
    {
        for (var row = 0; row < 2; row++)
        {
            // The upper row has one bag fewer and sits 8 right and 9 up, so its bags rest over the
            // joints. x and y are the centre of the first lower bag; nine bags from 330 have
            // centres up to 458. Bags 19 wide at a spacing of 16 overlap by 3.
            for (var i = 0; i < count - row; i++)
            {
                var bag = Shape.Ellipse(new Vector2(x + (i * 16) + (row * 8), y - (row * 9)), 9.5f, 6);
                c.Fill(bag.Inflate(1), Color.FromHex("#3A3222"));
                c.Fill(bag, Brush.Vertical(y - (row * 9) - 6, y - (row * 9) + 6, Color.FromHex("#C8B488"), Color.FromHex("#8A7650")));
            }
        }
    }

    private static void Crane(ArtCanvas c, Vector2 foot, float scale, Color color)
    {
        // foot is the middle of the mast's base, and lengths are multiplied by scale so the crane
        // grows from that point. At 0.8 the mast is 120 high instead of 150.
        var mast = Shape.Rect(foot.X - (4 * scale), foot.Y - (150 * scale), 8 * scale, 150 * scale);
        var jib = Shape.Rect(foot.X - (40 * scale), foot.Y - (150 * scale), 140 * scale, 6 * scale);
        var cab = Shape.Rect(foot.X - (10 * scale), foot.Y - (146 * scale), 18 * scale, 14 * scale);
        var cable = Shape.Rect(foot.X + (80 * scale), foot.Y - (144 * scale), 1.5f * scale, 60 * scale);
        var hook = Shape.Rect(foot.X + (74 * scale), foot.Y - (86 * scale), 14 * scale, 8 * scale);
        var shape = mast.Union(jib).Union(cab).Union(cable).Union(hook);
        // Six braces of 25 add up to the mast's 150; change the count or the step along with the
        // mast height.
        for (var i = 0; i < 6; i++)
        {
            var y = foot.Y - (i * 25 * scale);
            shape = shape.Union(Shape.Capsule(new Vector2(foot.X - (4 * scale), y), new Vector2(foot.X + (4 * scale), y - (25 * scale)), 1.5f * scale));
        }

        c.Fill(shape, color);
    }

    private static void Container(ArtCanvas c, float x, float y, float w, float h, Color color)
    {
        var box = Shape.Rect(x, y, w, h);
        c.Fill(box.Inflate(1.5f), Color.FromHex("#15120F"));
        c.Fill(box, Brush.Vertical(y, y + h, ArtColor.Lighten(color, 0.1f), ArtColor.Darken(color, 0.35f)));
        // The limit of x + w - 4 keeps a rib 3 wide inside the box. For x = 20 and w = 110 the
        // ribs start at 26 to 122, thirteen in total, and the last ends at 125.
        for (var rx = x + 6; rx < x + w - 4; rx += 8)
        {
            c.Fill(Shape.Rect(rx, y + 3, 3, h - 6), ArtColor.Darken(color, 0.45f).WithAlpha(0.6f));
        }

        c.Fill(Shape.Rect(x, y, w, 2), Color.White.WithAlpha(0.25f));
    }

    private static void Barrel(ArtCanvas c, float x, float y, Color color)
    {
        // x is the middle and y the underside, so a barrel is placed by the spot it stands on.
        var body = Shape.RoundRect(x - 10, y - 28, 20, 28, 3);
        c.Fill(body.Inflate(1.5f), Color.FromHex("#15120F"));
        c.Fill(body, Brush.Linear(new Vector2(x - 10, 0), new Vector2(x + 10, 0), ArtColor.Darken(color, 0.3f), ArtColor.Lighten(color, 0.2f), ArtColor.Darken(color, 0.5f)));
        c.Fill(Shape.Rect(x - 10, y - 20, 20, 2).Union(Shape.Rect(x - 10, y - 10, 20, 2)), ArtColor.Darken(color, 0.55f));
    }

    private static void Fence(ArtCanvas c, float top, Color color)
    {
        var fence = Shape.Rect(0, top, c.Width, 2).Union(Shape.Rect(0, top + 18, c.Width, 2));
        for (var x = 0; x < c.Width; x += 48)
        {
            // Posts start 6 above the upper rail and are 34 long; with top at 266 they reach 294
            // and run off the 288-high scene.
            fence = fence.Union(Shape.Rect(x, top - 6, 3, 34));
        }

        c.Fill(fence, color);
        var mesh = new Brush(p =>
        {
            // u and v repeat every 8 units along the two diagonals. A point below 1 in either one
            // lies on a wire, and the rest is clear.
            var u = (p.X + p.Y) % 8f;
            // In C# the % operator keeps the sign of its left side, and X - Y goes negative near
            // the left edge, so 1000 is added; as a multiple of 8 it doesn't shift the pattern. At
            // (10, 270) u is 280 % 8 = 0, a wire, while v is 740 % 8 = 4.
            var v = (p.X - p.Y + 1000f) % 8f;
            return color.WithAlpha(u < 1f || v < 1f ? 0.45f : 0f);
        });
        c.Fill(Shape.Rect(0, top, c.Width, 20), mesh);
    }

    private static void Truck(ArtCanvas c, Vector2 ground, Color color)
    {
        // ground is the point on the road under the truck. The wheels are centred 10 above it with
        // a radius of 10, so they just touch it.
        Vector2 P(float x, float y) => ground + new Vector2(x, y);
        var tarp = Shape.RoundRect(ground.X - 70, ground.Y - 60, 78, 34, 10).Intersect(Shape.Rect(ground.X - 70, ground.Y - 60, 78, 30));
        var bed = Shape.Rect(ground.X - 72, ground.Y - 32, 82, 14);
        var cab = Shape.Polygon(P(12, -18), P(12, -50), P(36, -50), P(42, -34), P(58, -32), P(60, -18));
        var chassis = Shape.Rect(ground.X - 72, ground.Y - 20, 132, 6);
        var wheels = Shape.Circle(P(-52, -10), 10).Union(Shape.Circle(P(-28, -10), 10)).Union(Shape.Circle(P(42, -10), 10));
        var body = tarp.Union(bed).Union(cab).Union(chassis);
        c.Fill(Shape.Ellipse(P(-6, 0), 72, 5), ArtPalette.Shadow, 4f);
        // One outline goes around body and wheels together, and it must come before the parts or
        // it would hide them.
        c.Fill(body.Union(wheels).Inflate(1.5f), Color.FromHex("#1A1A10"));
        c.Fill(tarp, Brush.Vertical(ground.Y - 60, ground.Y - 30, Color.FromHex("#9A9466"), Color.FromHex("#6A6440")));
        // Ribs fall at -58, -42, -26, -10 and 6; the last is 2 wide and ends at 8, right on the
        // tarp's edge.
        for (var x = -58f; x < 8f; x += 16f)
        {
            c.Fill(Shape.Rect(ground.X + x, ground.Y - 58, 2, 28), Color.FromHex("#4A4630").WithAlpha(0.7f));
        }

        c.Fill(bed.Union(cab).Union(chassis), Brush.Vertical(ground.Y - 50, ground.Y - 14, ArtColor.Lighten(color, 0.2f), ArtColor.Darken(color, 0.3f)));
        c.Fill(Shape.Polygon(P(17, -46), P(33, -46), P(38, -34), P(17, -34)), Brush.Vertical(ground.Y - 46, ground.Y - 34, Color.FromHex("#C8E4F0"), Color.FromHex("#6A94A8")));
        c.Fill(Shape.Rect(ground.X + 54, ground.Y - 30, 6, 5), Color.FromHex("#FFE9A0"));
        c.Fill(wheels, Color.FromHex("#15150E"));
        c.Fill(Shape.Circle(P(-52, -10), 4).Union(Shape.Circle(P(-28, -10), 4)).Union(Shape.Circle(P(42, -10), 4)), Color.FromHex("#7A7A66"));
    }
}
