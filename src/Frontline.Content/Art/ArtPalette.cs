/*
 * Holds the interface art's colours as read-only values, parsed once when the class is first used.
 * Code that reads a colour here follows a change to it, as the promotion's rating text and the
 * ad's progress fill do with Gold.
 */
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>The shared colours of the interface art, so every icon reads as one set.</summary>
internal static class ArtPalette
{
    /// <summary>The dark edge around every icon shape.</summary>
    public static readonly Color Ink = Color.FromHex("#151A22");
    /// <summary>
    /// Black at 35% alpha, so it darkens what lies beneath instead of covering it.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color GoldLight = Color.FromHex("#FFE973");
    public static readonly Color Gold = Color.FromHex("#FFC229");
    public static readonly Color GoldDeep = Color.FromHex("#D98A0B");
    public static readonly Color GoldEdge = Color.FromHex("#7A4504");
    public static readonly Color Steel = Color.FromHex("#9AA6B2");
    public static readonly Color SteelDark = Color.FromHex("#4A5561");
    public static readonly Color Red = Color.FromHex("#E8383D");
    public static readonly Color RedDeep = Color.FromHex("#9E1820");
    /// <summary>
    /// The house ad creatives spell out the same hex values as Green and Blue in their own table,
    /// so a change here doesn't reach those accents.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#4CC94A");
    public static readonly Color GreenDeep = Color.FromHex("#1F7A2A");
    public static readonly Color Blue = Color.FromHex("#3A9BEA");
    public static readonly Color BlueDeep = Color.FromHex("#1A4F96");
    public static readonly Color Olive = Color.FromHex("#6B7D3A");
    public static readonly Color OliveDeep = Color.FromHex("#3B4820");
    public static readonly Color Purple = Color.FromHex("#9B5BE0");
    public static readonly Color Cyan = Color.FromHex("#32C8E0");
    public static readonly Color Orange = Color.FromHex("#FF8A1E");
    public static readonly Color Cream = Color.FromHex("#FFF6DA");
}
