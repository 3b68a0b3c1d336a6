/*
 * Builds the two windows that follow a player's death and hands their texts, buttons and root
 * objects to the GamePlayManager, which drives them from then on. Build creates both under the
 * same root, and each panel method fills its window, stores the references and finally switches
 * the window off. No game state is kept here; button presses go straight to the manager's methods.
 * Rows, counter and bottom buttons come from OutcomeContent, so a change there also alters the win
 * panels.
 */
using System.Globalization;
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Outcome;

/// <summary>The panels after the player's death: the resurgence offer with its count-down, and the fail panel.</summary>
internal static class OutcomeFailPanels
{
    /// <summary>
    /// Shared by both window titles and the count-down ring, so the two panels keep the same
    /// warning colour.
    /// </summary>
    private static readonly Color Alarm = Color.FromHex("#FF6A5A");

    public static void Build(Transform root, GamePlayManager manager)
    {
        FailPanel(root, manager);
        ResurgencePanel(root, manager);
    }

    private static void FailPanel(Transform root, GamePlayManager manager)
    {
        // The constant needs its class name in front, since plain FailPanel means this method
        // here.
        var (panel, box) = MenuKit.Window(OutcomeContent.FailPanel, root, new Vector2(720f, 540f), "MISSION FAILED");
        TitleColor(box, Alarm);
        MenuKit.Icon("Skull", box, SpriteNames.KillSkull, 64f).Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(64f, 64f));

        // Row positions step down by 56 (84, 28, -28); with rows 50 high that leaves a gap of 6
        // between them.
        var kills = OutcomeContent.ResultRow("Kills", box, 84f, SpriteNames.KillSkull, "KILLS");
        var heads = OutcomeContent.ResultRow("HeadShots", box, 28f, SpriteNames.HeadshotBadge, "HEAD SHOTS");
        // The null count makes ResultRow hide the "x" and the count text, so just the coins text
        // of this row is passed to the manager.
        var total = OutcomeContent.ResultRow("Total", box, -28f, SpriteNames.Coin, "TOTAL", null);
        manager.failKillsText = kills.Count;
        manager.failKillCoinsText = kills.Coins;
        manager.failHeadShotsText = heads.Count;
        manager.failHeadShotCoinsText = heads.Coins;
        manager.failTotalCoinsText = total.Coins;
        manager.failCoinCounter = OutcomeContent.CoinCounter("CoinCounter", box, new Vector2(0f, -106f));

        var size = new Vector2(190f, 70f);
        OutcomeContent.BottomButton(box, OutcomeContent.HomeButton, "HOME", SpriteNames.Button, SpriteNames.Home, -220f, size, manager.HomePressButton);
        // The middle button is larger than its neighbours. Centred on 0 and 210 wide it ends at
        // 105, while the skip button, centred on 220 and 190 wide, begins at 125, which leaves a
        // gap of 20.
        OutcomeContent.BottomButton(box, OutcomeContent.RestartButton, "RETRY", SpriteNames.ButtonGreen, SpriteNames.Restart, 0f, new Vector2(210f, 76f), manager.PlayClickSound, manager.FirebaseRestartEvent, manager.RestartBtn);
        var skip = OutcomeContent.BottomButton(box, OutcomeContent.SkipLevelButton, "SKIP", SpriteNames.ButtonGold, SpriteNames.Video, 220f, size, manager.PlayClickSound, manager.SkipLevel);
        // The manager receives the button's whole object, not the Button component, so it can
        // switch it on or off.
        manager.failSkipLevelButton = skip.GameObject;
        manager.failPanel = panel;
        panel.SetActive(false);
    }

    private static void ResurgencePanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(OutcomeContent.ResurgencePanel, root, new Vector2(640f, 520f), "YOU ARE DOWN!");
        TitleColor(box, Alarm);
        MenuKit.Label("Message", box, "Get back into the fight before the timer runs out.", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(580f, 30f));

        var ring = MenuKit.Decal("Ring", box, MenuKit.Sprite(SpriteNames.RadialRing), Alarm)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(170f, 170f));
        // The disc is a child of the ring and smaller than it, 136 against 170, so a band of 17
        // stays uncovered all round.
        MenuKit.Decal("Disc", ring.Transform, MenuKit.Sprite(SpriteNames.Dot), new Color(0f, 0f, 0f, 0.45f))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(136f, 136f));
        // The wait time is read once, while the panel is built. A later change to
        // ResurgenceWaitTime does not reach this text until something writes to countDownText.
        var count = MenuKit.Heading("CountDown", ring.Transform, manager.ResurgenceWaitTime.ToString(CultureInfo.InvariantCulture), 72, Color.White);
        count.RectTransform.Stretch();
        manager.countDownText = count;

        var size = new Vector2(250f, 74f);
        var video = OutcomeContent.BottomButton(box, OutcomeContent.VideoButton, "FREE REVIVE", SpriteNames.ButtonGold, SpriteNames.Video, -140f, size, manager.Resurgence);
        // Caption and charge both come from RevivalPrice, so the button reads 300 and asks for
        // 300; changing the constant changes both together.
        var coins = OutcomeContent.BottomButton(box, OutcomeContent.CoinsButton, OutcomeContent.RevivalPrice.ToString(CultureInfo.InvariantCulture), SpriteNames.ButtonGreen, SpriteNames.Coin, 140f, size, manager.PlayClickSound, () => manager.RespawnPlayerByCoins(OutcomeContent.RevivalPrice));
        MenuKit.Label("CoinsCaption", box, "REVIVE WITH COINS", 18, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0f), new Vector2(140f, 112f), new Vector2(250f, 24f));
        MenuKit.Label("VideoCaption", box, "WATCH A VIDEO", 18, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0f), new Vector2(-140f, 112f), new Vector2(250f, 24f));
        manager.resurgenceVideoButton = video.GameObject;
        manager.resurgenceCoinsButton = coins.GameObject;
        manager.resurgencePanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Recolours the title that MenuKit.Window made, looking it up by the child name "Title". If
    /// there is no such child, or it carries no Text, nothing happens and the title keeps its
    /// colour, so a rename would go unnoticed.
    /// </summary>
    private static void TitleColor(Transform box, Color color)
    {
        if (box.Find("Title")?.GameObject.GetComponent<Text>() is { } title)
        {
            title.Color = color;
        }
    }
}
