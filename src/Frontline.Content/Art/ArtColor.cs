using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>Colour helpers for painting: lighter and darker shades that keep alpha.</summary>
public static class ArtColor
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Towards white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>Towards black by <paramref name="amount"/> (0..1).</summary>
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    public static Color WithAlpha(Color c, float alpha) => c.WithAlpha(alpha);
}
