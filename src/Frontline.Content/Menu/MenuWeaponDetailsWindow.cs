/*
 * Builds the window that presents a single gun and stores the parts that change in fields of the
 * MainMenuManager. Build makes everything in one pass and keeps no state of its own, so the gun's
 * data is filled in later through those fields. The glow and the banner hang under one layer, so
 * they can be switched together without touching the rest.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// The weapon-details window the shop opens after a purchase (with the new-weapon glow and
/// banner) and after an upgrade: the gun's picture and name and its damage as upgrades plus base
/// damage, with a bar.
/// </summary>
internal static class MenuWeaponDetailsWindow
{
    /// <summary>
    /// The armory panel's damage bar uses the same colour from its own constant, so change both to
    /// keep them alike.
    /// </summary>
    private static readonly Color DamageColor = Color.FromHex("#E0533D");

    public static GameObject Build(Transform root, MainMenuManager menu)
    {
        var (window, box) = MenuKit.Window("NewWeaponFoundWindow", root, new Vector2(640f, 440f), "");
        var glow = MenuKit.Layer("NewWeaponGlow", box);
        MenuKit.Decal("Glow", glow.Transform, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 0.85f, 0.35f, 0.4f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(460f, 240f));
        var banner = MenuKit.Decal("Banner", glow.Transform, MenuKit.Sprite(SpriteNames.ButtonGold), Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(300f, 56f));
        MenuKit.Heading("Text", banner.Transform, "NEW WEAPON!", 30, Color.White).RectTransform.Stretch();
        menu.newWeaponGlow = glow.GameObject;

        menu.weaponDetailsName = MenuKit.Heading("Name", box, "", 36, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(580f, 44f));
        // Starts with no sprite and a fully transparent colour; setting the sprite alone would
        // leave the gun invisible, so the colour must be set as well.
        var picture = MenuKit.Decal("Picture", box, null, Color.Clear).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 36f), new Vector2(340f, 150f));
        picture.PreserveAspect = true;
        menu.weaponDetailsImage = picture;

        MenuKit.Label("DamageCaption", box, "DAMAGE  (UPGRADES + BASE)", 20, MenuKit.Khaki, TextAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 0f), new Vector2(-120f, 150f), new Vector2(300f, 30f));
        menu.weaponDetailsDamageText = MenuKit.Heading("Damage", box, "0 + 0", 26, Color.White, TextAlignment.MiddleRight)
            .Place(new Vector2(0.5f, 0f), new Vector2(190f, 150f), new Vector2(160f, 30f));
        var trough = MenuKit.Decal("DamageBar", box, MenuKit.Sprite(SpriteNames.BarBack), Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(520f, 28f));
        var fill = MenuKit.Decal("Fill", trough.Transform, MenuKit.Sprite(SpriteNames.BarFill), DamageColor);
        fill.RectTransform.Stretch();
        // The 4-unit inset on each side keeps the trough's rim visible: a full bar covers 512 by
        // 20 of the 520 by 28 trough.
        fill.RectTransform.OffsetMin = new Vector2(4f, 4f);
        fill.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        // A filled image shows only the part given by its fill amount, so the bar changes length
        // without its rectangle being resized.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        menu.weaponDetailsDamageBar = fill;

        MenuKit.Button("CloseButton", box, "GREAT", SpriteNames.ButtonGreen, new Vector2(200f, 64f), 26, () => menu.CloseWindow(window))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(200f, 64f));
        menu.NewWeaponFoundWindow = window;
        return window;
    }
}
