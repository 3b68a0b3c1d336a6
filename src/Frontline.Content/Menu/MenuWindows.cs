/*
 * Assembles the menu's pop-up windows and reward pictures in code and ties them to a
 * MainMenuManager. BuildExitDialog returns its window still switched on, so showing, hiding and
 * storing it is the caller's job. BuildSmallWindows returns nothing: it puts its own windows and
 * flourishes into the manager's fields and leaves them switched off. Each window comes from
 * MenuKit.Window as a pair, the object to switch on or off and the box that its contents are laid
 * out in.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The exit dialog, the three small windows drawn over a panel, and the reward flourishes.</summary>
internal static class MenuWindows
{
    public static GameObject BuildExitDialog(Transform root, MainMenuManager menu)
    {
        // Two values come back: dialog is what the caller shows and hides, box is the parent that
        // the offsets below are measured in.
        var (dialog, box) = MenuKit.Window("ExitDialogWindow", root, new Vector2(620f, 330f), "LEAVE THE FRONT?");
        MenuKit.Label("Message", box, "Your squad will hold the line until you return.", 24, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(540f, 70f));

        // Staying brings back the main panel and the shared buttons the dialog hid.
        MenuKit.Button("StayButton", box, "STAY", SpriteNames.ButtonGreen, new Vector2(220f, 70f), 32, menu.ButtonClick, () => Stay(menu))
            .Place(new Vector2(0.5f, 0f), new Vector2(-130f, 66f), new Vector2(220f, 70f));
        // exitApp is handed over as a method group, so it runs on a press and not while the dialog
        // is being built.
        MenuKit.Button("QuitButton", box, "QUIT", SpriteNames.ButtonRed, new Vector2(220f, 70f), 32, menu.ButtonClick, menu.exitApp)
            .Place(new Vector2(0.5f, 0f), new Vector2(130f, 66f), new Vector2(220f, 70f));
        return dialog;
    }

    public static void BuildSmallWindows(Transform root, MainMenuManager menu)
    {
        // The window object has to exist before its buttons, because the close button's lambda
        // captures it.
        var (outOfGold, box) = MenuKit.Window("OutOfGoldWindow", root, new Vector2(580f, 340f), "NOT ENOUGH COINS");
        MenuKit.Icon("Coins", box, SpriteNames.CoinStack, 96f).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(96f, 96f));
        MenuKit.Label("Message", box, "Win missions or visit the store to earn more.", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(520f, 30f));
        MenuKit.Button("GetCoinsButton", box, "GET COINS", SpriteNames.ButtonGold, new Vector2(220f, 64f), 26, menu.ButtonClick, menu.Windows, menu.GotoStore)
            .Place(new Vector2(0.5f, 0f), new Vector2(-120f, 56f), new Vector2(220f, 64f));
        MenuKit.Button("CloseButton", box, "CLOSE", SpriteNames.Button, new Vector2(200f, 64f), 26, () => menu.CloseWindow(outOfGold))
            .Place(new Vector2(0.5f, 0f), new Vector2(120f, 56f), new Vector2(200f, 64f));
        menu.OutOfGoldWindow = outOfGold;

        // This window has its own builder; the result is kept here just so that the loop at the
        // end can switch it off with the others.
        var weaponFound = MenuWeaponDetailsWindow.Build(root, menu);

        var (vip, idle) = MenuKit.Window("VipDialogueWindow", root, new Vector2(640f, 400f), "IDLE REWARD");
        MenuKit.Label("Message", idle, "Your squad gathers coins while you are away.", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(580f, 28f));
        MenuKit.Icon("Coins", idle, SpriteNames.CoinStack, 90f).Place(new Vector2(0.5f, 0.5f), new Vector2(-150f, 14f), new Vector2(90f, 90f));
        // The zero is a placeholder: the text is handed to the manager, which holds the reference
        // needed to write the real total.
        menu.vipTotalRewardText = MenuKit.Heading("Total", idle, "0", 44, MenuKit.Cream)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 14f), new Vector2(260f, 56f));
        // The two reward buttons call the same method and differ in this string alone. The
        // compiler does not check it, so a renamed value must be changed in VIP_Buttons_Press as
        // well.
        MenuKit.Button("CollectButton", idle, "COLLECT", SpriteNames.ButtonGreen, new Vector2(220f, 66f), 26, () => menu.VIP_Buttons_Press("SingleReward"))
            .Place(new Vector2(0.5f, 0f), new Vector2(-130f, 58f), new Vector2(220f, 66f));
        // The caption is empty because the amount is a separate text, added below as a child of
        // the button, which the manager can rewrite.
        var twice = MenuKit.IconButton("DoubleButton", idle, "", SpriteNames.ButtonGold, SpriteNames.Video, new Vector2(220f, 66f), 26, () => menu.VIP_Buttons_Press("DoubleReward"))
            .Place(new Vector2(0.5f, 0f), new Vector2(130f, 58f), new Vector2(220f, 66f));
        menu.vipDoubleRewardText = MenuKit.Heading("Double", twice.Transform, "0", 26, Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(24f, 3f), new Vector2(140f, 36f));
        // Both hints repeat the horizontal offsets of their buttons, -130 and 130, so a button
        // that is moved needs its hint moved too.
        MenuKit.Label("TakeHint", idle, "Take them now", 18, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0f), new Vector2(-130f, 108f), new Vector2(220f, 24f));
        MenuKit.Label("DoubleHint", idle, "Watch a video: x2", 18, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0f), new Vector2(130f, 108f), new Vector2(220f, 24f));
        MenuKit.GlyphButton("CloseButton", idle, SpriteNames.Close, 56f, () => menu.CloseWindow(vip))
            .Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(56f, 56f));
        menu.VipDialogueWindow = vip;

        menu.GoldAnimationObject = Flourish(root, "GoldAnimationObject", SpriteNames.CoinStack);
        menu.BoxAnimationObject = Flourish(root, "BoxAnimationObject", SpriteNames.RewardBoxOpen);
        // Switching off comes last, once the contents and handlers are in place. The flourishes
        // are missing from this list because Flourish has already switched them off.
        foreach (var window in new[] { outOfGold, weaponFound, vip })
        {
            window.SetActive(false);
        }
    }

    private static void Stay(MainMenuManager menu)
    {
        // The shared buttons are optional: without them this step is skipped and the return to the
        // main menu still happens.
        if (menu.CommonUIButtons != null)
        {
            menu.CommonUIButtons.SetActive(true);
        }

        menu.GoToMainMenu();
    }

    /// <summary>A short celebratory picture the rewards switch on: it pops up, flies to its counter and hides itself.</summary>
    private static GameObject Flourish(Transform root, string name, string picture)
    {
        var image = MenuKit.Icon(name, root, picture, 220f).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        // The component goes on before the object is switched off, so whoever activates the object
        // later needs no further set-up.
        image.GameObject.AddComponent<MenuRewardFlourish>();
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
