/*
 * Paints two full-screen scenes by the painter's method: Menu and Loading lay sky, distant layers,
 * ridge, figures and finally embers and vignette onto the canvas they are given, so the order of
 * the calls is the depth order. SceneryPainter supplies the landscape layers and the figure
 * shapes, which are filled here as near-black silhouettes. Positions are literal 1280 x 720
 * coordinates with y growing downwards; only Wire reads the canvas width. No state is kept between
 * calls.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>The full-screen artwork (1280 x 720): the menu's battlefield at sunset and the loading screen's night assault.</summary>
internal static class BackdropArt
{
    /// <summary>A burning sunset over a ruined city, armour and infantry advancing across the ridge.</summary>
    public static void Menu(ArtCanvas c)
    {
        SceneryPainter.Sky(c, Color.FromHex("#0E1430"), Color.FromHex("#3A2850"), Color.FromHex("#B24A3A"), Color.FromHex("#F08A3A"), Color.FromHex("#FFD07A"));
        SceneryPainter.Sun(c, new Vector2(860, 470), 60, Color.FromHex("#FFF2C8"), Color.FromHex("#FFB050").WithAlpha(0.7f));
        SceneryPainter.Clouds(c, 60, 360, Color.FromHex("#5A3048").WithAlpha(0.85f), 0.5f, 260, 101);
        SceneryPainter.Clouds(c, 300, 460, Color.FromHex("#E07048").WithAlpha(0.5f), 0.4f, 200, 102);
        SceneryPainter.Skyline(c, 520, 60, 170, Brush.Solid(Color.FromHex("#6A3440")), Color.FromHex("#5A2A36"), Color.Clear, 0f, 201, 1.6f);
        SceneryPainter.Haze(c, 520, 40, Color.FromHex("#FFB070").WithAlpha(0.5f));
        // Each fire shares its smoke column's x and stands 6 units lower. It is painted after the
        // smoke so the flames stay in front, and before the near skyline, which can then cover the
        // foot of both.
        SceneryPainter.Smoke(c, new Vector2(340, 540), 520, 50, Color.FromHex("#2A1A24").WithAlpha(0.9f), 0.5f, 301);
        SceneryPainter.Fire(c, new Vector2(340, 546), 26);
        SceneryPainter.Smoke(c, new Vector2(1080, 560), 420, 40, Color.FromHex("#2E1E26").WithAlpha(0.85f), 0.35f, 302);
        SceneryPainter.Fire(c, new Vector2(1080, 566), 20);
        SceneryPainter.Skyline(c, 580, 80, 230, Brush.Vertical(350, 580, Color.FromHex("#3A1E2A"), Color.FromHex("#2A1620")), Color.FromHex("#24121A"), Color.FromHex("#FF9A4A"), 0.12f, 202, 2.2f);
        // The gradient clamps outside 560 to 720, so any crest above 560 simply keeps the top
        // colour.
        SceneryPainter.Ridge(c, 610, 34, 300, 71, Brush.Vertical(560, 720, Color.FromHex("#1E1218"), Color.FromHex("#0A0608")));
        var silhouette = Color.FromHex("#0A0609");
        c.Fill(SceneryPainter.Tank(new Vector2(760, 640), 1.25f, facingLeft: true), silhouette);
        c.Fill(SceneryPainter.Tank(new Vector2(1140, 610), 0.8f, facingLeft: true), silhouette);
        // Merging the four soldiers gives one shape and a single fill, whatever overlap their
        // positions produce.
        var squad = SceneryPainter.Soldier(new Vector2(300, 680), 1.5f, running: true)
            .Union(SceneryPainter.Soldier(new Vector2(450, 660), 1.3f, running: true))
            .Union(SceneryPainter.Soldier(new Vector2(150, 700), 1.7f, running: false))
            .Union(SceneryPainter.Soldier(new Vector2(560, 650), 1.1f, running: true));
        c.Fill(squad, silhouette);
        c.Fill(SceneryPainter.Helicopter(new Vector2(420, 170), 0.9f), Color.FromHex("#140C16"));
        c.Fill(SceneryPainter.Helicopter(new Vector2(640, 240), 0.55f), Color.FromHex("#1E1220"));
        Wire(c, 690, silhouette);
        SceneryPainter.Embers(c, new Rect(150, 200, 1100, 480), 90, 401);
        SceneryPainter.Vignette(c, 0.7f);
    }

    /// <summary>Night: searchlights over a burning horizon, a squad on the ridge and a helicopter overhead.</summary>
    public static void Loading(ArtCanvas c)
    {
        SceneryPainter.Sky(c, Color.FromHex("#050A18"), Color.FromHex("#0E2436"), Color.FromHex("#1E4A58"), Color.FromHex("#D0703A"));
        SceneryPainter.Stars(c, 360, 260, 501);
        foreach (var (x, angle) in new[] { (260f, -0.35f), (620f, 0.25f), (980f, -0.15f), (1160f, 0.4f) })
        {
            // The angle is measured from straight up, positive leaning right: 0 gives (0, -1). For
            // x = 620 and 0.25 the beam's far end is centred near (808, -176), above the canvas,
            // so its cut edge is out of view.
            var foot = new Vector2(x, 560);
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var side = new Vector2(-dir.Y, dir.X);
            // The corners go round the outline in order; swapping two would cross the sides.
            // Half-widths of 6 and 70 make the beam 12 wide at the foot and 140 at the far end.
            var beam = Shape.Polygon(foot + (side * 6), foot + (dir * 760) + (side * 70), foot + (dir * 760) - (side * 70), foot - (side * 6));
            // The brush radius equals the beam length of 760, so the light reaches zero alpha just
            // where the polygon ends. Change both together.
            c.Fill(beam, Brush.Radial(foot, 760, Color.FromHex("#D8F0FF").WithAlpha(0.32f), Color.FromHex("#A0D0FF").WithAlpha(0f)), 14f);
        }

        SceneryPainter.Clouds(c, 120, 380, Color.FromHex("#1A3446").WithAlpha(0.8f), 0.45f, 240, 601);
        SceneryPainter.Skyline(c, 560, 70, 190, Brush.Solid(Color.FromHex("#10202C")), Color.FromHex("#0C1820"), Color.FromHex("#FFB45A"), 0.15f, 701, 1.8f);
        SceneryPainter.Haze(c, 560, 50, Color.FromHex("#FF8A3A").WithAlpha(0.45f));
        SceneryPainter.Smoke(c, new Vector2(820, 560), 460, 44, Color.FromHex("#18222A").WithAlpha(0.9f), -0.4f, 801);
        SceneryPainter.Fire(c, new Vector2(820, 566), 24);
        SceneryPainter.Ridge(c, 600, 40, 260, 91, Brush.Vertical(560, 720, Color.FromHex("#0C141A"), Color.FromHex("#040608")));
        var squad = SceneryPainter.Soldier(new Vector2(380, 618), 1.6f, running: false)
            .Union(SceneryPainter.Soldier(new Vector2(470, 612), 1.5f, running: true))
            .Union(SceneryPainter.Soldier(new Vector2(560, 606), 1.4f, running: true))
            .Union(SceneryPainter.Soldier(new Vector2(290, 624), 1.55f, running: false, facingLeft: true));
        c.Fill(squad, Color.FromHex("#030406"));
        // Subtracting a copy moved 3 left and 2 down leaves a thin strip on right-hand and upper
        // edges. That rims the squad with orange from the side of the fire at x = 820.
        c.Fill(squad.Subtract(squad.Translate(-3, 2)), Color.FromHex("#FF9A4A").WithAlpha(0.5f));
        c.Fill(SceneryPainter.Helicopter(new Vector2(900, 200), 1.1f, facingLeft: true), Color.FromHex("#060A10"));
        c.Glow(new Vector2(860, 220), 24, Color.FromHex("#FF3030").WithAlpha(0.8f));
        SceneryPainter.Embers(c, new Rect(600, 300, 500, 300), 50, 901);
        SceneryPainter.Vignette(c, 0.75f);
    }

    /// <summary>Barbed-wire coils along the foreground.</summary>
    private static void Wire(ArtCanvas c, float y, Color color)
    {
        // A speck far smaller than one unit gives the loops a shape to union onto.
        var coil = Shape.Rect(0, y, 0.01f, 0.01f);
        // Rings of radius 14 are 28 across but only 26 apart, so neighbours overlap and read as
        // one coil.
        for (var x = 700f; x < c.Width; x += 26f)
        {
            coil = coil.Union(Shape.Circle(new Vector2(x, y - 10), 14).Shell(2));
        }

        // Posts start at the same x and step 130, five ring spacings, so each stands at a ring's
        // centre line. At y = 690 a post runs from 656 to 696.
        for (var x = 700f; x < c.Width; x += 130f)
        {
            coil = coil.Union(Shape.Rect(x, y - 34, 4, 40));
        }

        c.Fill(coil, color);
    }
}
