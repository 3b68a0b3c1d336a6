/*
 * A request made with ShowAd carries a requester and a callback, and the tests gather what the
 * callback receives in a list, so a missing, wrong or repeated answer all show. AdWorld stands in
 * for the network, with fill rate, reward timing and failures set per test; Settle brings the ads
 * to readiness, and Step and Seconds move time on. Further tests cover what appears when no ad
 * does, namely cross-promotions and the no-ad dialog, and also the loading overlay, the pause
 * rotation, the format switches and the rate dialog.
 */
using Frontline.Content.Ads;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>From a rewarded request to the one outcome its requester is owed: watched, skipped, late or missing earns, no ad, a requester gone.</summary>
public class RewardedFlowTests
{
    /// <summary>
    /// A reward that arrives 0.1 seconds after closing still counts, while one that arrives after
    /// 1.0 second is too late and the answer is already false. Skipping loses the reward even when
    /// the network would pay at the end.
    /// </summary>
    [Theory]
    [InlineData(RewardTiming.AtEnd, 0.1f, false, true)]
    [InlineData(RewardTiming.AtEnd, 0.1f, true, false)]
    [InlineData(RewardTiming.AfterClose, 0.1f, false, true)]
    [InlineData(RewardTiming.AfterClose, 1.0f, false, false)]
    [InlineData(RewardTiming.Never, 0.1f, false, false)]
    public void ARewardedVideo_GivesItsRequesterExactlyOneOutcome(RewardTiming timing, float lateSeconds, bool skip, bool rewarded)
    {
        using var w = AdWorld.Create(network: s =>
        {
            s.RewardTiming = timing;
            s.LateRewardSeconds = lateSeconds;
        });
        w.Settle();
        var outcomes = new List<bool>();

        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, outcomes.Add);
        w.Step();
        if (skip)
        {
            Assert.True(w.Until(() => w.Network.CanSkip, 10));
            w.Network.SkipFullScreen();
        }
        else
        {
            w.WatchAndClose();
        }

        // Longer than the latest reward of 1.0 second, so a late one that wrongly produced a
        // second outcome would be caught in the list.
        w.Seconds(2);

        Assert.Equal([rewarded], outcomes);
        Assert.False(AdConstants.sawRewarded);
        Assert.Equal(rewarded ? 1 : 0, w.Count("------ WATCHED REWARDED AD ------"));
    }

    /// <summary>
    /// The turn starts with the plain rewarded format. Three showings are needed to see it come
    /// round again.
    /// </summary>
    [Fact]
    public void BothRewardedFormatsReady_TheyTakeTurns()
    {
        using var w = AdWorld.Create();
        w.Settle();
        var shown = new List<HouseAdFormat>();
        for (var i = 0; i < 3; i++)
        {
            w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, _ => { });
            w.Step();
            shown.Add(w.Network.Showing!.Format);
            w.WatchAndClose();
            // Time between showings, so that both formats can be ready for the next turn.
            w.Seconds(2);
        }

        Assert.Equal([HouseAdFormat.Rewarded, HouseAdFormat.RewardedInterstitial, HouseAdFormat.Rewarded], shown);
    }

    /// <summary>
    /// The record of the last shown format serves the alternation, so with only one format to show
    /// it must stay at None.
    /// </summary>
    [Fact]
    public void WithoutTheRewardedInterstitialUnit_ShowingARewardedAd_LeavesWhichWasShownLastAlone()
    {
        using var w = AdWorld.Create(setUp: a => a.ANDROID_Rewarded_Interstitial = "");
        w.Settle();
        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, _ => { });
        w.Seconds(0.5);

        Assert.Equal(HouseAdFormat.Rewarded, w.Network.Showing?.Format);
        Assert.Equal(AdConstants.RewardedAdsShowState.None, AdConstants.previousRewardedAdShown);
    }

    /// <summary>
    /// With nothing filled and cross-promotions off, the answer is delayed: none after 0.1 seconds,
    /// exactly one false by 0.4. The log counts catch a second pass through the no-ad path even if
    /// its outcome were swallowed.
    /// </summary>
    [Fact]
    public void Regression_NoAdPathAnsweredFalseTwice_NowOneFalse_AndOneDialogForTenGameSeconds()
    {
        using var w = AdWorld.Create(network: s => s.FillRate = 0f, setUp: a => a.showCrossPromotions = false);
        w.Settle();
        var outcomes = new List<bool>();

        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, outcomes.Add);
        w.Seconds(0.1);
        Assert.Empty(outcomes);
        w.Seconds(0.3);

        Assert.Equal([false], outcomes);
        Assert.Equal(1, w.Count(AdController.NoRewardedAdLine));
        Assert.Equal(1, w.Count("Ad Not Available"));
        var dialog = w.Ads.CurrentDialog;
        Assert.NotNull(dialog);
        Assert.Equal("NoRewardedAdDialog", dialog.Name);

        // The dialog counts game time: it stays while the game is stopped.
        Time.TimeScale = 0f;
        w.Seconds(12);
        // The variable still holds its reference, so these comparisons depend on the engine's own
        // equality, under which a destroyed object equals null. Assert.Null would look at the bare
        // reference and could not tell the difference.
        Assert.True(dialog != null);
        Time.TimeScale = 1f;
        w.Seconds(AdController.DialogueSeconds);
        Assert.True(dialog == null);
        Assert.Equal([false], outcomes);
    }

    /// <summary>
    /// The second request comes before any step, while the first is still waiting for its answer.
    /// Each callback must get its own false, and the two must share one dialog.
    /// </summary>
    [Fact]
    public void Regression_TwoRequestsInARowGaveFourOutcomes_NowEachGetsOne_AndOneDialogStaysUp()
    {
        using var w = AdWorld.Create(internet: false);
        w.Settle();
        var first = new List<bool>();
        var second = new List<bool>();

        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, first.Add);
        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, second.Add);
        w.Seconds(1);

        Assert.Equal([false], first);
        Assert.Equal([false], second);
        Assert.Single(EngineObject.FindObjectsOfType<Canvas>(), c => c.Name == "NoRewardedAdDialog");
    }

    /// <summary>
    /// The second request must be refused without taking over the first one's callback. Its list is
    /// checked again after the video closes, in case the reward reached both.
    /// </summary>
    [Fact]
    public void WithAnAdShowing_ASecondRequest_GetsFalse_AndTheFirstStillGetsItsReward()
    {
        using var w = AdWorld.Create(setUp: a => a.showCrossPromotions = false);
        w.Settle();
        var first = new List<bool>();
        var second = new List<bool>();
        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, first.Add);
        w.Step();

        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, second.Add);
        w.Seconds(1);
        Assert.Equal([false], second);

        w.WatchAndClose();
        w.Seconds(1);
        Assert.Equal([true], first);
        Assert.Equal([false], second);
    }

    /// <summary>
    /// Settle is left out on purpose, so canShowAds is still false when the request is made. The
    /// requester must be answered all the same.
    /// </summary>
    [Fact]
    public void EarlyInStartUp_BeforeAdsAreAllowed_ARewardedRequestGoesTheNoAdWay()
    {
        using var w = AdWorld.Create(internet: false, setUp: a => a.Enabled = true);
        var outcomes = new List<bool>();
        Assert.False(w.Ads.canShowAds);

        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, outcomes.Add);
        w.Seconds(0.5);

        Assert.Equal([false], outcomes);
    }

    /// <summary>
    /// Two steps are enough here, unlike the no-ad path with its delay. After the failure a
    /// rewarded ad must be available again, so the next request need not go without.
    /// </summary>
    [Fact]
    public void Robustness_AFailedShow_AnswersFalseAtOnce()
    {
        using var w = AdWorld.Create(network: s => s.FailShows = true, setUp: a => a.showCrossPromotions = false);
        w.Settle();
        var outcomes = new List<bool>();

        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, outcomes.Add);
        w.Step();
        w.Step();

        Assert.Equal([false], outcomes);
        Assert.True(w.Logged("(------ SHOWING FAILED REWARDED AD ------"));
        Assert.True(w.Ads.IsRewardedAdAvailable());
    }

    /// <summary>
    /// With no ad to fill the request, the cross-promotion takes its place and pays as a video
    /// would. Its count-down goes on although the time scale is 0, so it does not depend on game
    /// time.
    /// </summary>
    [Fact]
    public void RewardedCrossPromotion_CannotBeClosedBeforeItsCountDown_ThenPaysTrue()
    {
        using var w = AdWorld.Create(network: s => s.FillRate = 0f);
        w.Settle();
        var outcomes = new List<bool>();
        w.Ads.ShowAd(AdController.AdType.REWARDED, w.Ads, outcomes.Add);
        w.Seconds(0.4);

        var promo = w.Ads.crossPromoManager!.OpenDialog;
        Assert.NotNull(promo);
        Assert.True(promo.IsRewarded);
        Assert.Equal("REWARD IN 5s", promo.timerText!.Value);
        Assert.Equal(0f, Time.TimeScale);
        w.Seconds(5.5);
        Assert.Equal("REWARD IN 0s", promo.timerText.Value);
        // The label already reads 0 after 5.5 seconds, yet closing must still be refused and no
        // outcome given. After another 0.6 seconds the close button works.
        promo.Close();
        w.Step();
        Assert.True(promo != null);
        Assert.Empty(outcomes);

        w.Seconds(0.6);
        w.Press(promo.GameObject, CrossPromoDialog.CloseButtonName);
        w.Step();

        Assert.True(promo == null);
        Assert.Equal([true], outcomes);
        Assert.Equal(1f, Time.TimeScale);
        // The sequence number has moved on by the one promotion shown.
        Assert.Equal(1, CrossPromoManager.seq_CrossPromo);
    }

    /// <summary>
    /// The dialog is open as soon as ShowAd returns, with no step between. Unlike the rewarded one
    /// it can be closed at once, and closing it raises the same event as a closed video.
    /// </summary>
    [Fact]
    public void InterstitialCrossPromotion_StandsInForAMissingInterstitial_AndClosingIt_ReportsTheAdClosed()
    {
        using var w = AdWorld.Create(network: s => s.FillRate = 0f);
        w.Settle();
        var closed = 0;
        AdController.videoAdClosedMethod += () => closed++;

        w.Ads.ShowAd(AdController.AdType.INTERSTITIAL);
        var promo = w.Ads.crossPromoManager!.OpenDialog;
        Assert.NotNull(promo);
        Assert.False(promo.IsRewarded);
        w.Step();
        w.Press(promo.GameObject, CrossPromoDialog.CloseButtonName);
        w.Step();

        Assert.Equal(1, closed);
        Assert.True(AdConstants.IsAdWasShowing);
    }

    /// <summary>
    /// The overlay keeps no request of its own: it reads cur_AdType when it finishes, so the type
    /// is set before the overlay is opened. It must be up after one step and gone within two
    /// seconds.
    /// </summary>
    [Fact]
    public void LoadingOverlay_WhenDone_ShowsTheInterstitialFamilyAdAskedForLast()
    {
        using var w = AdWorld.Create();
        w.Settle();
        w.Ads.cur_AdType = AdController.AdType.INTERSTITIAL;

        w.Ads.ShowAdsLoadingUI();
        w.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<AdsLoadingOverlay>());
        w.Seconds(2);

        Assert.Null(EngineObject.FindObjectOfType<AdsLoadingOverlay>());
        Assert.True(w.Logged("------ Loading Complete For INTERSTITIAL AD -------"));
        Assert.Equal(HouseAdFormat.Interstitial, w.Network.Showing?.Format);
    }

    /// <summary>
    /// The static ad comes first, and four rounds are played to see the pair twice. The two events
    /// write the list, so the order seen is the order in which ads really started.
    /// </summary>
    [Fact]
    public void ChangeState_OnPause_AlternatesStaticAndInterstitial()
    {
        using var w = AdWorld.Create();
        w.Settle();
        var shown = new List<string>();
        AdController.staticAdShowingMethod += () => shown.Add("STATIC");
        AdController.videoAdShowingMethod += () => shown.Add("INTERSTITIAL");
        AdConstants.currentState = AdConstants.States.OnPause;

        for (var i = 0; i < 4; i++)
        {
            w.Ads.ChangeState();
            w.Step();
            w.WatchAndClose();
            w.Seconds(2);
        }

        Assert.Equal(["STATIC", "INTERSTITIAL", "STATIC", "INTERSTITIAL"], shown);
        Assert.Equal(5, w.Ads.staticAdCount);
    }

    /// <summary>
    /// In the interstitial row the network still reports the Interstitial format, because the
    /// static ad is shown through it; the static event and cur_AdType tell the two apart. With both
    /// rewarded switches off nothing may show, and only the no-ad line is left as evidence.
    /// </summary>
    [Theory]
    [InlineData(AdController.AdType.INTERSTITIAL, "interstitial off", HouseAdFormat.Interstitial)]
    [InlineData(AdController.AdType.REWARDED, "rewarded off", HouseAdFormat.RewardedInterstitial)]
    [InlineData(AdController.AdType.REWARDED, "both rewarded off", null)]
    public void ShowAd_HandsOverToTheOtherFormat_WhenOnlyItsOwnSwitchIsOff(AdController.AdType asked, string switches, HouseAdFormat? expected)
    {
        using var w = AdWorld.Create(setUp: a => a.showCrossPromotions = false);
        w.Settle();
        // The middle test is a substring match, so "both rewarded off" turns the plain rewarded
        // switch off too, while the other two compare the whole text. For "rewarded off" this
        // leaves interstitial and rewarded interstitial on.
        AdConstants.showInterstitialAd = switches != "interstitial off";
        AdConstants.showRewardedAd = !switches.Contains("rewarded off", StringComparison.Ordinal);
        AdConstants.showRewardedInterstitialAd = switches != "both rewarded off";
        var staticShown = 0;
        AdController.staticAdShowingMethod += () => staticShown++;

        w.Ads.ShowAd(asked);
        w.Seconds(0.5);

        Assert.Equal(expected, w.Network.Showing?.Format);
        if (asked == AdController.AdType.INTERSTITIAL)
        {
            Assert.Equal(1, staticShown);
            Assert.Equal(AdController.AdType.STATIC, w.Ads.cur_AdType);
        }
        else if (expected is null)
        {
            Assert.True(w.Logged(AdController.NoRewardedAdLine));
        }
    }

    /// <summary>
    /// The dialog stops time when it opens. A scene change removes it without any button press, so
    /// time must be restored by its removal and not only by its buttons.
    /// </summary>
    [Fact]
    public void Regression_RateDialogLeftTheGameStoppedWhenTakenAwayByASceneChange_NowTimeRunsAgain()
    {
        using var w = AdWorld.Create();
        Resources.Load(AdsContent.RateDialogPath)!.Instantiate();
        w.Step();
        Assert.Equal(0f, Time.TimeScale);

        w.Host.Scenes.Load(AdWorld.EmptyScene);
        w.Step();

        Assert.Null(EngineObject.FindObjectOfType<NativeAndroidRateDialogListener>());
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The rate button stays locked until a star is pressed, and the star objects are found by
    /// their number as name.
    /// </summary>
    [Fact]
    public void RateDialog_StarsLightUpToThePressedOne_AndRatingRemembersItAndTakesTheBanner()
    {
        using var w = AdWorld.Create();
        w.Settle();
        var dialog = Resources.Load(AdsContent.RateDialogPath)!.Instantiate().GetComponent<NativeAndroidRateDialogListener>()!;
        w.Step();
        Assert.Equal("Enjoying " + Application.ProductName, dialog.titleText!.Value);
        Assert.False(dialog.rateButton!.Interactable);

        w.Press(dialog.GameObject, "4");
        Assert.Equal(4, dialog.rating);
        Assert.True(dialog.finalPanel!.ActiveSelf);
        w.Press(dialog.GameObject, "RateButton");
        w.Step();

        Assert.True(dialog == null);
        // The default of 1 is passed so that reading 0 proves the key was written and is not
        // merely absent.
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.RATE_KEY, 1));
        Assert.False(AdConstants.shouldDisplayRateMenu());
        Assert.Null(w.Ads.bannerView);
        Assert.Equal(1f, Time.TimeScale);
    }
}
