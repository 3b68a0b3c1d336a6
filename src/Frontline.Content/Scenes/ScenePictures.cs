using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>The menu's and the loading screen's artwork, painted once per process.</summary>
public static class ScenePictures
{
    private const int ArtWidth = 640;
    private const int ArtHeight = 360;

    /// <summary>Dusk over a ruined skyline, a soldier on the ridge: the loading screen.</summary>
    public static Sprite LoadingArt { get; } = new("Scenes/LoadingArt", ArtWidth, ArtHeight, c => PaintBattlefield(c, dusk: true));

    /// <summary>The same battlefield by day: the main menu's backdrop.</summary>
    public static Sprite MenuArt { get; } = new("Scenes/MenuArt", ArtWidth, ArtHeight, c => PaintBattlefield(c, dusk: false));

    /// <summary>A soft dark band, transparent at the top: keeps text readable over artwork.</summary>
    public static Sprite Shade { get; } = new("Scenes/Shade", 4, 64, PaintShade);

    private static void PaintBattlefield(PixelCanvas c, bool dusk)
    {
        var skyTop = dusk ? Color.FromHex("#1B2340") : Color.FromHex("#4F7DB8");
        var skyLow = dusk ? Color.FromHex("#E07A3A") : Color.FromHex("#D9E4EE");
        c.VerticalGradient(skyTop, skyLow);
        var sun = dusk ? Color.FromHex("#FFC46B") : Color.FromHex("#FFF6D8");
        c.FillCircle(470, 190, 46, sun.WithAlpha(0.35f));
        c.FillCircle(470, 190, 30, sun);

        // Far hills, then the ruined skyline, then the ridge the soldier stands on.
        var hills = dusk ? Color.FromHex("#5A3A4A") : Color.FromHex("#8A9AAE");
        for (var x = 0; x < c.Width; x++)
        {
            var h = 230 + (int)(14 * MathF.Sin(x * 0.013f)) + (int)(8 * MathF.Sin((x * 0.041f) + 1f));
            c.FillRect(x, h, 1, c.Height - h, hills);
        }

        var ruins = dusk ? Color.FromHex("#2A1F2E") : Color.FromHex("#56606E");
        int[] widths = [34, 22, 40, 18, 30, 26, 44, 20, 36, 28, 24, 38];
        int[] heights = [70, 110, 54, 86, 130, 62, 96, 74, 118, 58, 88, 66];
        var bx = 0;
        for (var i = 0; bx < c.Width; i++)
        {
            var w = widths[i % widths.Length];
            var h = heights[i % heights.Length];
            c.FillRect(bx, 262 - h, w, h + 100, ruins);
            // Broken tops and dark windows.
            c.FillTriangle(new Vector2(bx, 262 - h), new Vector2(bx + w, 262 - h), new Vector2(bx + w, 262 - h - 12), ruins);
            for (var wy = 262 - h + 10; wy < 250; wy += 16)
            {
                for (var wx = bx + 5; wx < bx + w - 6; wx += 10)
                {
                    c.FillRect(wx, wy, 4, 7, (ruins * 0.6f).WithAlpha(1f));
                }
            }

            bx += w + 6;
        }

        var ridge = dusk ? Color.FromHex("#120E16") : Color.FromHex("#2E3A2A");
        for (var x = 0; x < c.Width; x++)
        {
            var h = 300 - (int)(26 * MathF.Exp(-MathF.Pow((x - 170) / 120f, 2))) + (int)(4 * MathF.Sin(x * 0.09f));
            c.FillRect(x, h, 1, c.Height - h, ridge);
        }

        PaintSoldier(c, new Vector2(170, 276), ridge);
    }

    /// <summary>A standing rifleman seen from the side, feet at <paramref name="feet"/>.</summary>
    private static void PaintSoldier(PixelCanvas c, Vector2 feet, Color color)
    {
        var x = feet.X;
        var y = feet.Y;
        c.Line(new Vector2(x - 4, y), new Vector2(x - 2, y - 24), 5, color);
        c.Line(new Vector2(x + 5, y), new Vector2(x + 2, y - 24), 5, color);
        c.FillRoundedRect((int)x - 7, (int)y - 50, 15, 28, 4, color);
        c.FillCircle(x + 1, y - 56, 6, color);
        c.FillRect((int)x - 7, (int)y - 62, 16, 4, color);
        c.Line(new Vector2(x - 8, y - 40), new Vector2(x + 34, y - 48), 3, color);
        c.Line(new Vector2(x, y - 46), new Vector2(x + 14, y - 42), 4, color);
    }

    private static void PaintShade(PixelCanvas c)
    {
        for (var y = 0; y < c.Height; y++)
        {
            var a = y / (float)(c.Height - 1);
            c.FillRect(0, y, c.Width, 1, new Color(0.02f, 0.03f, 0.05f, 0.85f * a));
        }
    }
}
