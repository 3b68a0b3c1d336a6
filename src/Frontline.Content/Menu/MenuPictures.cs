using Frontline.Engine;

namespace Frontline.Content.Menu;

/// <summary>The few pictures only the menu uses, painted once per process.</summary>
internal static class MenuPictures
{
    /// <summary>Black that deepens towards the bottom edge, transparent at the top: shading over artwork.</summary>
    public static Sprite Fade { get; } = new("Menu/Fade", 4, 64, PaintFade);

    /// <summary>White rays bursting from the middle and fading out towards the edge: light behind a reward.</summary>
    public static Sprite Rays { get; } = new("Menu/Rays", 256, 256, PaintRays);

    /// <summary>Number of rays round the burst.</summary>
    private const int RayCount = 14;

    private static void PaintRays(PixelCanvas c)
    {
        var centre = (c.Width - 1) / 2f;
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                var r = MathF.Sqrt((dx * dx) + (dy * dy)) / centre;
                if (r >= 1f)
                {
                    continue;
                }

                // Each ray is a soft wedge: bright along its middle, clear between rays.
                var turn = (MathF.Atan2(dy, dx) / (2f * MathF.PI)) + 0.5f;
                var across = MathF.Abs((turn * RayCount % 1f) - 0.5f) * 2f;
                var ray = MathF.Max(0f, 1f - (across * 1.6f));
                var fall = (1f - r) * (1f - r);
                var glow = MathF.Max(0f, 1f - (r * 2.2f)) * 0.6f;
                c.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp((ray * fall) + glow, 0f, 1f)));
            }
        }
    }

    private static void PaintFade(PixelCanvas c)
    {
        for (var y = 0; y < c.Height; y++)
        {
            var t = y / (float)(c.Height - 1);
            var row = new Color(0f, 0f, 0f, t * t * 0.85f);
            for (var x = 0; x < c.Width; x++)
            {
                c.SetPixel(x, y, row);
            }
        }
    }
}
