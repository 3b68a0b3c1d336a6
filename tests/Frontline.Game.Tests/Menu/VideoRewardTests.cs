/*
 * Checks what the menu pays for watched videos, for the idle-coin reserve and for boxes bought
 * with coins. Video tests start through the Menu helper, press an offer, step so that the ad can
 * show, then watch and close it and wait for the reward. An offer stays pending as a flag on the
 * menu until GiveRewardOnVideoAds settles it, so many tests also check that the flag is gone. The
 * idle-coin and box tests run on a plain MenuWorld host. Balances live in PrefsStore and are
 * seeded before the menu starts.
 */
using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The menu's video offers through the real rewarded flow, the idle coins and the boxes bought for coins.</summary>
public class VideoRewardTests
{
    [Fact]
    public void EarnCoinsVideo_Watched_Pays500_CountingUpFromTheOldBalance()
    {
        // A balance other than zero lets the test tell counting up from the old amount apart from
        // counting up from nothing.
        using var w = Menu(() => PrefsStore.SetInt(DataBaseStrings.Gold, 120));
        var menu = MenuWorld.Menu;
        menu.GotoStore();
        menu.ShopsPanels_Onclick(1);
        w.Step();

        w.Press(menu.ShopPanel, "WatchButton");
        w.Step();
        // The offer must bring up a rewarded ad, not some other format.
        Assert.Equal(HouseAdFormat.Rewarded, w.Network.Showing?.Format);
        w.WatchAndClose();
        // The reward comes some frames after the ad closes, so it is polled for: 120 + 500 = 620.
        Assert.True(w.Until(() => PrefsStore.GetInt(DataBaseStrings.Gold) == 620, 2));

        var counter = menu.goldsCurrencyCounter!;
        Assert.Equal(620, counter.endValue);
        // The store already holds 620 while the label is still on its way. A value strictly
        // between the two balances proves that it counts and does not jump.
        Assert.True(w.Until(() => int.Parse(menu.GoldText!.Value, CultureInfo.InvariantCulture) is > 120 and < 620, 1));
        Assert.True(w.Until(() => menu.GoldText!.Value == "620" && !counter.start, 4));
        // A flag left set would let a later video pay this offer again.
        Assert.False(menu.coinsOpen);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("double")]
    [InlineData("box")]
    [InlineData("unlock")]
    public void AVideoThatCouldNotBeShown_PaysNothing_AndDropsTheOffer(string offer)
    {
        // The values are chosen so that any payment would show: coins, no waiting box and a
        // reserve of 40 that a per-minute value of 0 keeps from growing. A fill rate of 0 means
        // that the network has no ad to give.
        using var w = Menu(
            () =>
            {
                PrefsStore.SetInt(DataBaseStrings.Gold, 300);
                PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 0);
                PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, 40f);
                PrefsStore.SetFloat(DataBaseStrings.VipPerMinValue, 0f);
            },
            network: s => s.FillRate = 0f);
        var menu = MenuWorld.Menu;

        Press(menu, offer);
        // Two seconds give a wrongly scheduled reward time to arrive before the balances are read.
        w.Seconds(2);

        // Between them these checks cover the four offers: coins, the doubled reserve, the level
        // lock and the box window.
        Assert.Equal(300, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(40f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.False(menu.BoxWindow!.ActiveSelf);
        // No flag may stay set, or the next video that does play would pay for this press.
        Assert.False(menu.coinsOpen || menu.vipDouble || menu.boxOpen || menu.unlockLevel || menu.tryGunForFree);
        // The player is told that no video was available.
        Assert.Equal("NoRewardedAdDialog", w.Ads.CurrentDialog?.Name);
    }

    [Fact]
    public void Regression_AnOfferWithoutAnAdController_StayedPending_AndTheNextVideoPaidIt_NowItIsDropped()
    {
        // This host has no ad controller, which is the case under test.
        using var host = MenuWorld.Started(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.Gold, 300);
        });
        var menu = MenuWorld.Menu;

        menu.WatchVideoToEarn();
        Assert.False(menu.coinsOpen);
        Assert.Contains(host.Log.Lines, l => l.Message == MainMenuManager.NoAdControllerLine);

        // Reports a finished video by hand. With nothing pending it must pay nothing, and the
        // second that follows would reveal a delayed payment.
        menu.GiveRewardOnVideoAds(true);
        host.StepSeconds(1, ProfileWorld.Frame);
        Assert.Equal(300, PrefsStore.GetInt(DataBaseStrings.Gold));
    }

    [Fact]
    public void Regression_TwoOffersPressedThenOneVideo_PaidBoth_NowOnlyTheLatestPressIsPaid()
    {
        // Boot is used here so that the controller can be created and set as the instance before
        // the test steps the first frame itself.
        using var host = MenuWorld.Boot(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.Gold, 300);
        });
        var controller = new GameObject("AdController").AddComponent<AdController>();
        // Keeps the controller alive if a scene load follows.
        EngineObject.DontDestroyOnLoad(controller);
        AdController.instance = controller;
        host.Step(ProfileWorld.Frame);
        var menu = MenuWorld.Menu;

        menu.WatchVideoToEarn();
        menu.BoxOpen();
        // The second press replaces the first: at most one offer is pending at a time.
        Assert.False(menu.coinsOpen);
        Assert.True(menu.boxOpen);

        // The first video's outcome: one video, one offer, the one pressed last.
        menu.GiveRewardOnVideoAds(true);
        host.StepSeconds(1, ProfileWorld.Frame);

        Assert.True(menu.BoxWindow!.ActiveSelf);
        // The box was paid out, while the coins of the first press were not.
        Assert.Equal(300, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.False(menu.boxOpen);
    }

    /// <summary>
    /// The result is the larger of the stored level and the unlocked one: 2 is raised to 5, while 8
    /// stays 8.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(8, 8)]
    public void Regression_UnlockVideoStoredItsLevelWhateverWasThere_AndReadTheModeLate_NowProgressNeverGoesBack(int stored, int after)
    {
        // Attached to the controller in setUp, before the menu runs, so that the click event is
        // captured.
        var analytics = new RecordingAnalytics();
        using var w = Menu(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(1), stored), setUp: a => a.fbhandler = analytics);
        var menu = MenuWorld.Menu;
        menu.GoToLevelSelection(1);
        w.Step();
        // Closes the ad that comes with entering the level list, so the next one watched belongs
        // to the unlock offer.
        w.WatchAndClose();

        // The press is that of level 5's offer; the stored mode changes before the reward comes.
        menu.WatchVideoToUnlockLevel(5);
        menu.SetMode(2);
        w.Step();
        w.WatchAndClose();
        w.Seconds(1.5);

        // The reward goes to mode 1, where the offer was pressed, although mode 2 is the stored
        // one by now. Mode 2 must not even gain a key.
        Assert.Equal(after, PrefsStore.GetInt(DataBaseStrings.LockFormKey(1)));
        Assert.False(PrefsStore.HasKey(DataBaseStrings.LockFormKey(2)));
        Assert.Contains("Watch_Video_ToUnlock_LevelNo_5_Clicked", analytics.Events);
        // Mode 1's buttons are in entry 0. The list counts from 0, so with 5 stored the next-level
        // mark sits on the sixth button.
        var list = menu.Mode[0].LevelsButtons;
        Assert.True(MenuWorld.Child(list[after], MainMenuManager.NextLevelChild).ActiveSelf);
    }

    [Fact]
    public void TryGunVideo_LendsTheWeaponInFocusForTheNextLevel_AndLeavesThePlayerOnTheModes()
    {
        var analytics = new RecordingAnalytics();
        using var w = Menu(setUp: a => a.fbhandler = analytics);
        var menu = MenuWorld.Menu;
        menu.GoToGunSelection();
        w.Step();
        // Puts weapon 3 in focus; the try-out lends the weapon in focus, not the equipped one.
        menu.weaponMenuHandler!.WeaponButton_OnClick(3);
        w.Step();

        w.Press(menu.WeaponsPanel, "TryGunForFreeButton");
        w.Step();
        w.WatchAndClose();
        w.Seconds(1.5);

        // Two keys describe the loan: which weapon it is, and whether one is active.
        Assert.Equal(3, PrefsStore.GetInt(DataBaseStrings.TryGunForFree));
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.isTryGunForFree));
        // The player is moved on to the mode choice, and the weapon models are hidden with the
        // armory.
        Assert.Equal(new[] { "ModeSelectPanel" }, MenuWorld.ShownPanels(menu));
        Assert.False(menu.WeaponsHolder!.ActiveSelf);
        Assert.Contains("Watch_Video_To_TryGun_Clicked", analytics.Events);
    }

    [Fact]
    public void BoxVideo_WithNoBoxWaiting_OpensABox_AndLeavesNoneWaiting()
    {
        // With no box waiting, the box that opens can only come from the video.
        using var w = Menu(() => PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 0));
        var menu = MenuWorld.Menu;

        w.Press(menu.MainPanel, "FreeBoxButton");
        w.Step();
        w.WatchAndClose();
        Assert.True(w.Until(() => menu.BoxWindow!.ActiveSelf, 2));

        // The video's box is opened at once, so the waiting count ends at 0 and its badge stays
        // hidden.
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));
        Assert.False(menu.BoxWindowUpdateObject!.ActiveSelf);
    }

    [Fact]
    public void DoubleIdleCoinsVideo_PaysTwiceTheReserve_AndEmptiesIt()
    {
        // The fraction is deliberate. 12.6 * 2 = 25.2 gives 25 coins, while dropping the fraction
        // before doubling would give 24.
        using var w = Menu(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.Gold, 100);
            PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, 12.6f);
            PrefsStore.SetFloat(DataBaseStrings.VipPerMinValue, 0f);
        });
        var menu = MenuWorld.Menu;
        w.Press(menu.MainPanel, "VipButton");
        w.Step();
        Assert.Equal("25", menu.vipDoubleRewardText!.Value);

        w.Press(menu.VipDialogueWindow, "DoubleButton");
        w.Step();
        w.WatchAndClose();
        // Waits for any change, not for 125, so a wrong amount fails in the exact comparison below
        // and not as a timeout.
        Assert.True(w.Until(() => PrefsStore.GetInt(DataBaseStrings.Gold) != 100, 2));

        Assert.Equal(125, PrefsStore.GetInt(DataBaseStrings.Gold));
        // The whole reserve goes, including the fraction that was not paid.
        Assert.Equal(0f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));
        Assert.Equal("0", menu.vipTotalRewardText!.Value);
        Assert.Equal("0", menu.mainMenuVipText!.Value);
    }

    [Fact]
    public void IdleCoins_TwentyFiveStepsFromEmpty_ShowTwentyFive_AndTwentyAreSaved()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        Assert.Equal(1f, ValuesSaver.coinPerSec);

        // Each step adds one whole coin, which a float holds exactly, so the equality below needs
        // no tolerance.
        Assert.True(host.StepUntil(() => menu.totalvipCoins >= 25f, 30, ProfileWorld.Frame));

        Assert.Equal(25f, menu.totalvipCoins);
        Assert.Equal("25", menu.mainMenuVipText!.Value);
        Assert.Equal("25", menu.vipTotalRewardText!.Value);
        Assert.Equal("50", menu.vipDoubleRewardText!.Value);
        // The reserve is saved at every tenth step, so at 25 the last saved amount is 20 and five
        // coins exist only in memory.
        Assert.Equal(20f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));
    }

    [Fact]
    public void IdleCoins_Collected_PayTheWholeCoins_AndEmptyTheReserve()
    {
        using var host = MenuWorld.Started(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.Gold, 100);
            // 37.9 shows that the payout rounds down to 37, not to the nearest coin, and that the
            // remaining 0.9 is cleared with the rest.
            PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, 37.9f);
            PrefsStore.SetFloat(DataBaseStrings.VipPerMinValue, 0f);
        });
        var menu = MenuWorld.Menu;
        host.Click("MainCanvas/MainPanel/VipButton");
        Assert.True(menu.VipDialogueWindow!.ActiveSelf);
        Assert.Equal("37", menu.vipTotalRewardText!.Value);

        host.Click("MainCanvas/VipDialogueWindow/Box/CollectButton");

        Assert.Equal(137, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(0f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));
        Assert.Equal("0", menu.vipTotalRewardText.Value);
        Assert.True(menu.GoldAnimationObject!.ActiveSelf);
        Assert.True(host.StepUntil(() => menu.GoldText!.Value == "137", 2, ProfileWorld.Frame));
        host.Click("MainCanvas/VipDialogueWindow/Box/CloseButton");
        // The coin animation is still active after collecting and must switch itself off within
        // two seconds.
        Assert.True(host.StepUntil(() => !menu.GoldAnimationObject.ActiveSelf, 2, ProfileWorld.Frame));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Regression_IdleCoinsWereSavedEveryTenSteps_LosingUpToNine_NowSavedOnLeavingAndAtExit(bool quit)
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        Assert.True(host.StepUntil(() => menu.totalvipCoins >= 25f, 30, ProfileWorld.Frame));
        // Sets up the case: five of the 25 coins are not yet stored, so only a save on leaving or
        // quitting can keep them.
        Assert.Equal(20f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));

        if (quit)
        {
            host.NotifyQuit();
        }
        else
        {
            menu.Level(0);
            // Stops at the loading scene, so the value read next was saved on leaving the menu and
            // not by the level.
            Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.Loading, 1, ProfileWorld.Frame));
        }

        Assert.Equal(25f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));
        if (!quit)
        {
            // The level's reserve goes on from there.
            Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 12, ProfileWorld.Frame));
            host.Step(ProfileWorld.Frame);
            // The level keeps its own running total. A tolerance of half a coin allows for a
            // fraction but not for a lost or added whole coin.
            Assert.Equal(25f, GamePlayManager._GamePlayManager!.totalvipCoins, 0.5f);
        }
    }

    /// <summary>
    /// Offers count from 0 and hold one box more than their index, so offer 2 is three boxes for
    /// 3000. Each is tried at the exact price and one coin below.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, true)]
    [InlineData(0, 999, false)]
    [InlineData(2, 3000, true)]
    [InlineData(2, 2999, false)]
    public void BuyingBoxes_TakesAThousandCoinsABox_OrOpensTheOutOfCoinsWindow(int offer, int gold, bool bought)
    {
        // One box is already waiting, so the test can tell adding to the count from overwriting
        // it.
        using var host = MenuWorld.Started(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.Gold, gold);
            PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 1);
        });
        var menu = MenuWorld.Menu;
        menu.GotoStore();
        host.Step(ProfileWorld.Frame);

        // The scene names its offers from 1.
        host.Click($"MainCanvas/ShopPanel/ShopMainPanel/Page1/BoxOffer{offer + 1}/BuyButton");

        var boxes = offer + 1;
        Assert.Equal(bought ? gold - (1000 * boxes) : gold, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(bought ? 1 + boxes : 1, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));
        Assert.Equal(!bought, menu.OutOfGoldWindow!.ActiveSelf);
        // A purchase returns to the main panel, where the boxes are opened; a refusal stays in the
        // shop under the out-of-coins window.
        Assert.Equal(bought ? new[] { "MainPanel" } : new[] { "ShopPanel" }, MenuWorld.ShownPanels(menu));
        if (bought)
        {
            Assert.Equal((1 + boxes).ToString(CultureInfo.InvariantCulture), menu.BoxWindowUpdateText!.Value);
            Assert.Equal((gold - (1000 * boxes)).ToString(CultureInfo.InvariantCulture), menu.GoldText!.Value);
            Assert.Equal("Animate", menu.FreeBoxButton!.GetComponent<Animator>()!.CurrentStateName);
            Assert.True(menu.BoxAnimationObject!.ActiveSelf);
        }
    }

    // The main menu with the ad controller started and its ads loaded.
    private static AdWorld Menu(Action? profile = null, Action<AdNetworkSettings>? network = null, Action<AdController>? setUp = null)
    {
        // The caller's callbacks run after the defaults and can override them. Cross promotions
        // are switched off so that they do not mix with the ads under test. The caller disposes
        // the returned world.
        var w = AdWorld.Create(
            scene: SceneNames.GameUI,
            network: network,
            setUp: a =>
            {
                a.showCrossPromotions = false;
                setUp?.Invoke(a);
            },
            profile: () =>
            {
                PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
                profile?.Invoke();
            });
        w.Settle();
        return w;
    }

    /// <summary>
    /// Calls the menu's methods directly, with no button involved. Any name other than the first
    /// three is treated as the unlock offer, so a misspelt one would test that instead.
    /// </summary>
    private static void Press(MainMenuManager menu, string offer)
    {
        switch (offer)
        {
            case "coins":
                menu.WatchVideoToEarn();
                break;
            case "double":
                menu.VIP_Buttons_Press(MainMenuManager.VipDoubleReward);
                break;
            case "box":
                menu.BoxOpen();
                break;
            default:
                menu.WatchVideoToUnlockLevel(1);
                break;
        }
    }
}
