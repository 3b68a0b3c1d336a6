using Frontline.Engine;

namespace Frontline.Content.Menu;

/// <summary>The few pictures only the menu uses, painted once per process.</summary>
internal static class MenuPictures
{
    /// <summary>Black that deepens towards the bottom edge, transparent at the top: shading over artwork.</summary>
    public static Sprite Fade { get; } = new("Menu/Fade", 4, 64, PaintFade);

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
