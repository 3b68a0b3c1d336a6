/*
 * Lays out the front page under the given root and wires its buttons straight to methods of the
 * MainMenuManager. Build works through the page by region: title, play button, left column, right
 * column, then the bottom-left corner. Along the way it stores the free-box button, its badge and
 * the two changing texts in the menu's fields, so the menu can update them later without searching
 * the tree. Glint adds the moving light to the play button and needs nothing from the menu.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The front page: the game's name, the play button, the armoury and store on the left, the free box and idle coins on the right.</summary>
internal static class MenuMainPanel
{
    public const string Title = "FRONTLINE";

    /// <summary>
    /// Must run before the menu uses FreeBoxButton, BoxWindowUpdateObject, BoxWindowUpdateText or
    /// mainMenuVipText, as they are assigned here.
    /// </summary>
    public static GameObject Build(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("MainPanel", root);
        var t = panel.Transform;

        MenuKit.Heading("Title", t, Title, 112, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 140f));
        MenuKit.Heading("Subtitle", t, "HOLD  THE  LINE", 30, Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -222f), new Vector2(700f, 40f));

        var play = MenuKit.Button("PlayButton", t, "PLAY", SpriteNames.ButtonGreen, new Vector2(380f, 116f), 60, menu.ButtonClick, menu.GoToModesSelection)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(380f, 116f));
        // Added after the button has been made, so the streak is a later child than the button's
        // existing content.
        Glint(play.Transform);

        // The armoury column.
        var left = new Vector2(0f, 0.5f);
        // The column's positions step down by 100 (96, -4, -104) and the buttons are 86 high,
        // which leaves 14 between them. A fourth entry would go at -204.
        MenuKit.IconButton("WeaponsButton", t, "WEAPONS", SpriteNames.Button, SpriteNames.WeaponRifle, new Vector2(280f, 86f), 32, menu.ButtonClick, menu.GoToGunSelection)
            .Place(left, new Vector2(186f, 96f), new Vector2(280f, 86f));
        MenuKit.IconButton("TalentsButton", t, "TALENTS", SpriteNames.Button, SpriteNames.TalentPower, new Vector2(280f, 86f), 32, menu.ButtonClick, menu.GoToTalentPanel)
            .Place(left, new Vector2(186f, -4f), new Vector2(280f, 86f));
        MenuKit.IconButton("StoreButton", t, "STORE", SpriteNames.ButtonGold, SpriteNames.Cart, new Vector2(280f, 86f), 32, menu.ButtonClick, menu.GotoStore)
            .Place(left, new Vector2(186f, -104f), new Vector2(280f, 86f));

        // The free box with its badge, and the idle-coin reserve.
        var right = new Vector2(1f, 0.5f);
        // The caption and badge below are children of this button, so they move and hide with it.
        var box = MenuKit.GlyphButton("FreeBoxButton", t, SpriteNames.RewardBox, 150f, menu.ButtonClick, menu.BoxOpen)
            .Place(right, new Vector2(-150f, 80f), new Vector2(150f, 150f));
        menu.FreeBoxButton = box.GameObject;
        MenuKit.Heading("Caption", box.Transform, "FREE BOX", 24, Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(200f, 30f));
        var badge = MenuKit.Decal("Badge", box.Transform, MenuKit.Sprite(SpriteNames.Dot), Color.FromHex("#D6372E"))
            .Place(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(46f, 46f));
        // The badge object goes to the menu here and to BoxButtonPose further down, so two
        // components hold the same object; replacing it means updating both.
        menu.BoxWindowUpdateObject = badge.GameObject;
        // "0" is a placeholder until the menu writes a count through this field.
        menu.BoxWindowUpdateText = MenuKit.Heading("Count", badge.Transform, "0", 26, Color.White);
        menu.BoxWindowUpdateText.RectTransform.Stretch();
        var boxAnimator = box.GameObject.AddComponent<Animator>();
        boxAnimator.Controller = MenuBoxAnimators.BoxButton;
        // BoxButtonPose gets its references by hand: the animator from this same object and the
        // badge from its child. The animator therefore has to be added first.
        var boxPose = box.GameObject.AddComponent<BoxButtonPose>();
        boxPose.animator = boxAnimator;
        boxPose.badge = badge.GameObject;

        // The text "VipShow" tells VIP_Buttons_Press which action is wanted, so it has to match
        // what that method expects; the compiler can't check it.
        var vip = MenuKit.GlyphButton("VipButton", t, SpriteNames.CoinStack, 104f, menu.ButtonClick, () => menu.VIP_Buttons_Press("VipShow"))
            .Place(right, new Vector2(-150f, -120f), new Vector2(104f, 104f));
        menu.mainMenuVipText = MenuKit.Heading("Reserve", vip.Transform, "0", 26, MenuKit.Cream)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(200f, 30f));
        MenuKit.Label("Caption", vip.Transform, "IDLE COINS", 18, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(200f, 24f));

        // Settings and quit in the bottom-left corner.
        var corner = Vector2.Zero;
        // Both corner buttons are anchored at the bottom left, 92 apart and 76 wide, which leaves
        // 16 between them.
        MenuKit.GlyphButton("SettingsButton", t, SpriteNames.SettingsGear, 76f, menu.ButtonClick, menu.SettingsButton)
            .Place(corner, new Vector2(64f, 58f), new Vector2(76f, 76f));
        MenuKit.GlyphButton("ExitButton", t, SpriteNames.Close, 76f, menu.ButtonClick, menu.ExitButton)
            .Place(corner, new Vector2(156f, 58f), new Vector2(76f, 76f));
        return panel;
    }

    /// <summary>A streak of light that sweeps across a button every few seconds.</summary>
    private static void Glint(Transform button)
    {
        // The streak needs a masked parent of its own, inset from the button's edges, or it would
        // be drawn beyond the button as it travels. On the 380 by 116 play button the clip comes
        // to 364 by 98.
        var clip = RectTransform.Create("GlintClip", button);
        clip.Stretch();
        clip.OffsetMin = new Vector2(8f, 12f);
        clip.OffsetMax = new Vector2(-8f, -6f);
        clip.GameObject.AddComponent<Mask>();
        var streak = MenuKit.Decal("Glint", clip.Transform, MenuKit.Sprite(SpriteNames.White), new Color(1f, 1f, 1f, 0.22f));
        // Much taller than the 98 high clip, so the tilted streak still spans it from top to
        // bottom.
        streak.RectTransform.SizeDelta = new Vector2(36f, 180f);
        streak.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        var mover = streak.GameObject.AddComponent<Movemen2D>();
        mover.X = true;
        // Measured from the clip's middle, its sides lie at 182 and the tilted streak reaches
        // about 48 to either side, so 260 puts it fully out of sight at both ends (182 + 48 =
        // 230). A wider button would need larger values.
        mover.startPos = -260f;
        mover.endPos = 260f;
        mover.speed = 9f;
        mover.time = 2.6f;
    }
}
