/*
 * Builds the five windows of a won level and connects them to the GamePlayManager. Each panel
 * method creates its window, fills the box, stores in the manager the references it needs for
 * writing figures and pictures, and ends by switching the window off. Which panel appears, and
 * when, is mostly the manager's decision; the exceptions here are the GET GUN button, which opens
 * the collect panel, and the reward box's button, which closes its own panel. Stars, Fill and
 * ShowCollectPanel are helpers for these panels, while rows, counters and bottom buttons come from
 * OutcomeContent.
 */
using System.Globalization;
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Outcome;

/// <summary>The panels of a won level: gun-reward progress, gun collected, reward box, rate us, and the level-complete panel.</summary>
internal static class OutcomeWinPanels
{
    private static readonly Color Bright = Color.FromHex("#FFD45A");
    /// <summary>
    /// The same gold as Bright at 38 percent opacity: #FFD45A is 255, 212, 90, which divided by 255
    /// gives about 1, 0.83, 0.35. Change the two together.
    /// </summary>
    private static readonly Color Ghost = new(1f, 0.83f, 0.35f, 0.38f);

    public static void Build(Transform root, GamePlayManager manager)
    {
        // Built in the order they stack: the level-complete panel under the ones that lead to it.
        WinPanel(root, manager);
        GunRewardPanel(root, manager);
        GunCollectPanel(root, manager);
        BoxRewardPanel(root, manager);
        RateUsPanel(root, manager);
    }

    private static void WinPanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(OutcomeContent.WinPanel, root, new Vector2(800f, 620f), "MISSION COMPLETE");
        Stars(box, new Vector2(0f, -112f), 3);

        // The five rows are spaced 56 apart, from 130 down to -94, so another row means moving the
        // coin counter and the buttons below as well.
        var kills = OutcomeContent.ResultRow("Kills", box, 130f, SpriteNames.KillSkull, "KILLS");
        var heads = OutcomeContent.ResultRow("HeadShots", box, 74f, SpriteNames.HeadshotBadge, "HEAD SHOTS");

        // The boss line keeps its dashes unless the win paid for a boss.
        var boss = OutcomeContent.ResultRow("BossKills", box, 18f, SpriteNames.Star, "BOSS KILLS", "-", "-");
        // The bonus is a constant, written once here, so the returned texts are dropped and the
        // manager has no field for this row.
        OutcomeContent.ResultRow("Bonus", box, -38f, SpriteNames.CoinStack, "VICTORY BONUS", null, GamePlayManager.WinBonusCoins.ToString(CultureInfo.InvariantCulture));
        var total = OutcomeContent.ResultRow("Total", box, -94f, SpriteNames.Coin, "TOTAL", null);
        total.Coins.Color = Bright;

        manager.winKillsText = kills.Count;
        manager.winKillCoinsText = kills.Coins;
        manager.winHeadShotsText = heads.Count;
        manager.winHeadShotCoinsText = heads.Coins;
        manager.winBossKillsText = boss.Count;
        manager.winBossCoinsText = boss.Coins;
        manager.winTotalCoinsText = total.Coins;
        manager.winCoinCounter = OutcomeContent.CoinCounter("CoinCounter", box, new Vector2(0f, -170f));

        var size = new Vector2(168f, 66f);
        // The four buttons nearly fill the 800 wide box. With widths of 168, 168, 168 and 190 they
        // span -374 to -206, -194 to -26, -14 to 154 and 169 to 359, so there is little room for a
        // wider caption or a fifth button.
        OutcomeContent.BottomButton(box, OutcomeContent.HomeButton, "HOME", SpriteNames.Button, SpriteNames.Home, -290f, size, manager.HomePressButton);
        var restart = OutcomeContent.BottomButton(box, OutcomeContent.RestartButton, "RETRY", SpriteNames.Button, SpriteNames.Restart, -110f, size, manager.PlayClickSound, manager.FirebaseRestartEvent, manager.RestartBtn);
        OutcomeContent.BottomButton(box, OutcomeContent.DoubleButton, "x2", SpriteNames.ButtonGold, SpriteNames.Video, 70f, size, manager.PlayClickSound, manager.doubleRewardCoins);
        var next = OutcomeContent.BottomButton(box, OutcomeContent.NextButton, "NEXT", SpriteNames.ButtonGreen, SpriteNames.Next, 264f, new Vector2(190f, 74f), manager.PlayClickSound, manager.NextLevelBtnPressed);
        next.GameObject.AddComponent<MenuPulse>();
        // Next and restart are handed over as objects so that the manager can switch them; home
        // and x2 are not stored and stay as built.
        manager.nextButton = next.GameObject;
        manager.restartButton = restart.GameObject;
        manager.winPanel = panel;
        panel.SetActive(false);
    }

    private static void GunRewardPanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(OutcomeContent.GunRewardPanel, root, new Vector2(760f, 560f), "GUN REWARD");
        MenuKit.Decal("Glow", box, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 0.85f, 0.35f, 0.3f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 96f), new Vector2(460f, 190f));
        // No sprite is known yet, so the picture starts as null and the manager supplies the gun
        // through rewardGunImage.
        var picture = MenuKit.Decal("GunImage", box, null, Color.White).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 96f), new Vector2(380f, 170f));
        // Gun pictures may differ in shape; keeping the aspect fits them inside 380 by 170 without
        // stretching.
        picture.PreserveAspect = true;
        manager.rewardGunImage = picture;
        manager.gunNameText = MenuKit.Heading("GunName", box, "NEXT REWARD GUN", 34, Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(640f, 44f));

        // Progress: a step badge, the bar with this win's step filling in front of the next one,
        // "n / 5" above its right end and the steps still to go below.
        var badge = MenuKit.Decal("LevelBadge", box, MenuKit.Sprite(SpriteNames.Dot), Bright)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(-268f, -78f), new Vector2(64f, 64f));
        manager.gunLevelText = MenuKit.Heading("Level", badge.Transform, "0", 32, MenuKit.Ink);
        // Outline and shadow are switched off for this figure alone, which is drawn in the ink
        // colour on the bright badge.
        manager.gunLevelText.Outline = false;
        manager.gunLevelText.Shadow = false;
        manager.gunLevelText.RectTransform.Stretch();

        var back = MenuKit.Decal("Bar", box, MenuKit.Sprite(SpriteNames.BarBack), Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(28f, -78f), new Vector2(500f, 34f));
        // Both fills cover the same area, and the faint one must be created first so that the
        // bright one lies over it. The faint fill shows only where it reaches further: at 0.6
        // against 0.4, the stretch between 0.4 and 0.6 looks pale.
        manager.GunPreviousFill = Fill("GunPreviousFill", back.Transform, Ghost);
        manager.GunRewardFill = Fill("GunRewardFill", back.Transform, Bright);
        MenuKit.Label("ProgressCaption", box, "PROGRESS", 20, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(-112f, -42f), new Vector2(220f, 28f));
        manager.gunProgressText = MenuKit.Heading("Progress", box, "0", 24, Color.White, TextAlignment.MiddleRight)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(214f, -42f), new Vector2(60f, 28f));
        // The step total is fixed text taken from GunRewardSteps, so the manager has just the
        // number in front of it to update.
        MenuKit.Label("OfSteps", box, "/ " + GamePlayManager.GunRewardSteps.ToString(CultureInfo.InvariantCulture), 24, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(276f, -42f), new Vector2(60f, 28f));
        manager.gunLevelsToGoText = MenuKit.Heading("LevelsToGo", box, "-", 26, Bright, TextAlignment.MiddleRight)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(-150f, -124f), new Vector2(60f, 32f));
        MenuKit.Label("LevelsToGoCaption", box, "MORE STEPS TO UNLOCK", 20, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(24f, -124f), new Vector2(280f, 32f));

        var size = new Vector2(240f, 70f);
        // The lambda looks up the collect panel when the button is pressed. That delay matters,
        // because GunCollectPanel runs after this method and the manager's field is not yet set by
        // it.
        var getGun = OutcomeContent.BottomButton(box, OutcomeContent.GetGunButton, "GET GUN", SpriteNames.ButtonGold, null, 0f, size, manager.PlayClickSound, () => ShowCollectPanel(manager));
        getGun.GameObject.AddComponent<MenuPulse>();
        // This button has the same place and size as GET GUN, so the two must not be on together.
        // CONTINUE starts on and GET GUN off; the manager gets both objects and can swap them.
        // GetRewardedGun is also the handler of COLLECT on the next panel, so a change to it
        // affects both ways out.
        var close = OutcomeContent.BottomButton(box, OutcomeContent.ContinueButton, "CONTINUE", SpriteNames.ButtonGreen, null, 0f, size, manager.PlayClickSound, manager.GetRewardedGun);
        getGun.GameObject.SetActive(false);
        manager.getGunButton = getGun.GameObject;
        manager.gunCloseButton = close.GameObject;
        manager.gunRewardPanel = panel;
        panel.SetActive(false);
    }

    private static void GunCollectPanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(OutcomeContent.GunCollectPanel, root, new Vector2(680f, 480f), "GUN UNLOCKED!");
        Stars(box, new Vector2(0f, -104f), 3);
        MenuKit.Decal("Glow", box, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 0.85f, 0.35f, 0.4f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(460f, 200f));
        var picture = MenuKit.Decal("GunImage", box, null, Color.White).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(380f, 170f));
        picture.PreserveAspect = true;
        manager.collectGunImage = picture;
        // Empty until the manager writes the gun's name, unlike the reward panel's heading, which
        // starts with a general caption.
        manager.collectGunNameText = MenuKit.Heading("GunName", box, "", 32, MenuKit.Cream)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 126f), new Vector2(600f, 40f));
        OutcomeContent.BottomButton(box, OutcomeContent.CollectButton, "COLLECT", SpriteNames.ButtonGreen, null, 0f, new Vector2(240f, 70f), manager.PlayClickSound, manager.GetRewardedGun);
        manager.gunCollectPanel = panel;
        panel.SetActive(false);
    }

    private static void BoxRewardPanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(OutcomeContent.BoxRewardPanel, root, new Vector2(640f, 460f), "REWARD BOX!");
        MenuKit.Decal("Glow", box, MenuKit.Sprite(SpriteNames.Dot), new Color(0.45f, 0.7f, 1f, 0.35f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(300f, 220f));
        MenuKit.Icon("Box", box, SpriteNames.RewardBox, 180f).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(180f, 180f));
        MenuKit.Label("Message", box, "A reward box waits for you in the main menu.", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(560f, 30f));
        OutcomeContent.BottomButton(box, OutcomeContent.ContinueButton, "CONTINUE", SpriteNames.ButtonGreen, null, 0f, new Vector2(240f, 70f), manager.PlayClickSound, () =>
        {
            // The panel closes itself before the manager is asked about the rate-us panel, so the
            // reward box is already gone if that one opens.
            panel.SetActive(false);
            manager.CheckForRateUSPanelCall();
        });
        manager.boxRewardPanel = panel;
        panel.SetActive(false);
    }

    private static void RateUsPanel(Transform root, GamePlayManager manager)
    {
        var (panel, box) = MenuKit.Window(OutcomeContent.RateUsPanel, root, new Vector2(640f, 420f), "ENJOYING FRONTLINE?");
        Stars(box, new Vector2(0f, -140f), 5);
        MenuKit.Label("Message", box, "A few stars in the store help us build more missions.", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(580f, 30f));
        var size = new Vector2(220f, 68f);
        // Both answers go through RateUs and are told apart by this string, which must match what
        // that method compares with; a misspelling still compiles.
        OutcomeContent.BottomButton(box, OutcomeContent.NotNowButton, "NOT NOW", SpriteNames.Button, null, -125f, size, manager.PlayClickSound, () => manager.RateUs("NotNow"));
        OutcomeContent.BottomButton(box, OutcomeContent.RateButton, "RATE US", SpriteNames.ButtonGold, SpriteNames.Star, 125f, size, manager.PlayClickSound, () => manager.RateUs("RateUs"));
        manager.rateUsPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Opens the collect panel and leaves the gun-reward panel on. The collect panel is built later
    /// and so stacks above it.
    /// </summary>
    private static void ShowCollectPanel(GamePlayManager manager)
    {
        // If no collect panel has been stored, the press does nothing beyond its click sound.
        if (manager.gunCollectPanel != null)
        {
            manager.gunCollectPanel.SetActive(true);
        }
    }

    /// <summary>
    /// Makes one layer of the progress bar: an image stretched over the bar's background whose
    /// visible part is set by FillAmount, from 0 for empty to 1 for full.
    /// </summary>
    private static Image Fill(string name, Transform bar, Color color)
    {
        var fill = MenuKit.Decal(name, bar, MenuKit.Sprite(SpriteNames.BarFill), color);
        fill.RectTransform.Stretch();
        // The inset of 4 on each side leaves the background visible as a rim; in the 500 by 34 bar
        // the fill measures 492 by 26.
        fill.RectTransform.OffsetMin = new Vector2(4f, 4f);
        fill.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        // FillMethod and FillAmount take effect only with the Filled type, so without this line
        // the bar would look full whatever amount is set.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, so the bar shows no progress before the manager has set an amount.
        fill.FillAmount = 0f;
        return fill;
    }

    // A row of stars under a window's title.
    private static void Stars(Transform box, Vector2 offset, int count)
    {
        const float Size = 56f;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on offset.X with 64 from star to star, the size plus a gap of 8.
            // Three stars land at -64, 0 and 64, five at -128, -64, 0, 64 and 128. Dividing by 2f
            // keeps the half for even counts: two stars would land at -32 and 32.
            var x = offset.X + ((i - ((count - 1) / 2f)) * (Size + 8f));
            // Just the middle star of a row of three is raised, by 10, which gives a slight arch;
            // other counts stay level.
            var lift = count == 3 && i == 1 ? 10f : 0f;
            MenuKit.Icon("Star", box, SpriteNames.Star, Size).Place(new Vector2(0.5f, 1f), new Vector2(x, offset.Y + lift), new Vector2(Size, Size));
        }
    }
}
