/*
 * Holds the sprites RenderTestScene puts on its HUD, each made of a name, a pixel size and a
 * callback that paints it. Later shapes cover earlier ones, so the order of calls in a callback
 * matters.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.App.Scenes;

/// <summary>Pictures for the test scenes' interface, painted in code once.</summary>
public static class Icons
{
    public static readonly Sprite Coin = new("Coin", 64, 64, c =>
    {
        c.FillCircle(32f, 32f, 30f, Color.FromHex("#B8860B"));
        c.FillCircle(32f, 32f, 25f, Color.FromHex("#FFD34D"));
        c.Ring(32f, 32f, 17f, 20f, Color.FromHex("#D4A017"));
        c.FillRect(28, 20, 8, 24, Color.FromHex("#D4A017"));
    });

    public static readonly Sprite Rifle = new("Rifle", 128, 48, c =>
    {
        var metal = Color.FromHex("#2E3238");
        var wood = Color.FromHex("#7A4E2A");
        c.FillRect(4, 18, 84, 10, metal);
        c.FillRect(88, 20, 36, 4, metal);
        c.FillRect(4, 16, 30, 20, wood);
        c.FillRect(52, 28, 10, 16, metal);
        c.FillRect(40, 12, 20, 6, metal);
    });

    /// <summary>
    /// White, so an image's colour sets the look. The 10-pixel border holds the 8-pixel corners
    /// whole, leaving 12 pixels to stretch.
    /// </summary>
    public static readonly Sprite Panel = new("Panel", 32, 32, c => c.FillRoundedRect(0, 0, 32, 32, 8f, Color.White)) { Border = new Vector4(10f, 10f, 10f, 10f) };

    public static readonly Sprite Disc = new("Disc", 64, 64, c => c.FillCircle(32f, 32f, 31f, Color.White));
}
