/*
 * Checks how the ad controller loads, shows, defers and reloads its full-screen ads by running it
 * in an AdWorld, where a simulated network answers after half a second. A typical test creates the
 * world, calls Settle so that start-up's own two passes are over, then acts on the controller and
 * steps frames until the callbacks have been handled. Results are read from the controller's
 * public flags and ad fields, from what the network is showing, and from counts of exact log
 * lines. Because start-up already logs requests and loads, tests that look for a later one take a
 * count first and compare against it.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The controller's start-up, first pass, loading pass, deferral and reloading, against the simulated network.</summary>
public class AdLoadingTests
{
    private static readonly AdController.AdType[] Preloaded =
        [AdController.AdType.STATIC, AdController.AdType.INTERSTITIAL, AdController.AdType.REWARDED, AdController.AdType.REWARDED_INTERSTITIAL];

    [Fact]
    public void StartUp_LoadsAllFourFormats_OnTheMainThread_AndAllowsAds()
    {
        using var w = AdWorld.Create();
        // A set keeps one entry per distinct thread, so the later comparison with a single id
        // fails if even one load event is raised away from the test's thread, which is the one
        // stepping the frames.
        var threads = new HashSet<int>();
        AdController.staticAdLoadMethod += () => threads.Add(Environment.CurrentManagedThreadId);
        AdController.rewardedAdLoadMethod += () => threads.Add(Environment.CurrentManagedThreadId);

        w.Settle();

        var a = w.Ads;
        Assert.True(a.canShowAds && a.isFirstAdsFlowdone);
        Assert.True(a.IsStaticAdAvailable() && a.IsInterstitialAdAvailable() && a.IsRewardedAdAvailable() && a.IsRewardedInterstitialAdAvailable());
        // A flag still set here would mean a load whose end was not recorded, and later requests
        // of the other family would be put off behind it.
        Assert.False(a.isStaticAdBeingRequested || a.isInterstitialAdBeingRequested || a.isRewardedAdBeingRequested || a.isRewardedInterstitialAdBeingRequested);
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        Assert.True(w.Logged("------ ADS INITIALIZING COMPLETED SUCCESSFULLY -------"));
        Assert.True(w.Logged("------ Adapter: " + AdNetwork.AdapterName + " is initialized. ------"));
        Assert.True(w.Logged(AdController.ColouredLog(AdController.LocalJsonMessage, "Red")));
        Assert.True(MainThreadDispatcher.Exists());
        Assert.True(Screen.KeepAwake);
    }

    [Fact]
    public void WithEveryUnitIdEmpty_TheFirstPassEndsAtOnceThroughRefusals()
    {
        using var w = AdWorld.Create(setUp: a =>
        {
            a.ANDROID_Static = a.ANDROID_Interstitial = a.ANDROID_Rewarded = a.ANDROID_Rewarded_Interstitial = "";
        });

        // One second replaces the 12 of Settle: when the units are refused there is no load to
        // wait for, so the pass must be over well before that.
        w.Seconds(1);

        Assert.True(w.Ads.isFirstAdsFlowdone && w.Ads.canShowAds);
        Assert.Equal(0, w.Count("------ REQUESTING STATIC AD -------") + w.Count("------ REQUESTING REWARDED AD -------"));
    }

    [Fact]
    public void WithoutInternet_NoSdkStarts_NoAdLoads_AndAdsAreAllowedSoOffersGoTheNoAdWay()
    {
        using var w = AdWorld.Create(internet: false);

        w.Settle();

        Assert.True(w.Logged("------No Internet Available------"));
        Assert.True(w.Logged("------ ADS INITIALIZING FAILED -------"));
        // Checked on the network itself, because the failure line in the log alone would not prove
        // that the SDK was left untouched.
        Assert.False(w.Network.InitializeCalled);
        // Both flags must end up true even though nothing was loaded; code waiting on them would
        // otherwise stay blocked for a player who is offline.
        Assert.True(w.Ads.canShowAds && w.Ads.isFirstAdsFlowdone);
        Assert.False(w.Ads.IsStaticAdAvailable() || w.Ads.IsRewardedAdAvailable());
        Assert.Empty(w.Network.Banners);
    }

    /// <summary>
    /// The log lines are passed in with the format because their punctuation differs (some open
    /// with a bracket, some do not), so they cannot be built from the format's name. They have to
    /// match the controller's text.
    /// </summary>
    [Theory]
    [InlineData(AdController.AdType.STATIC, "(------ CLOSED STATIC AD ------", "------ STATIC AD LOADED -------")]
    [InlineData(AdController.AdType.INTERSTITIAL, "(------ CLOSED INTERSTITIAL AD ------", "(------ INTERSTITIAL AD LOADED ------")]
    [InlineData(AdController.AdType.REWARDED, "(------ CLOSED REWARDED AD ------", "(------ REWARDED AD LOADED ------")]
    [InlineData(AdController.AdType.REWARDED_INTERSTITIAL, "(------ CLOSED REWARDED INTERSTITIAL AD ------", "(------ REWARDED INTERSTITIAL AD LOADED ------")]
    public void EachFormat_IsShown_Closed_AndRequestedAgain(AdController.AdType format, string closedLine, string loadedLine)
    {
        using var w = AdWorld.Create();
        w.Settle();
        // Start-up has already loaded this format, so only the increase after closing shows that a
        // new request was made.
        var loadsBefore = w.Count(loadedLine);
        if (format == AdController.AdType.REWARDED_INTERSTITIAL)
        {
            // This format is shown through the overload that takes an owner and a callback; the
            // callback is empty because only the reload matters here.
            w.Ads.ShowAd(format, w.Ads, _ => { });
        }
        else
        {
            w.Ads.ShowAd(format);
        }

        w.Step();
        Assert.NotNull(w.Network.Showing);
        Assert.True(AdConstants.IsAdWasShowing);

        w.WatchAndClose();
        // Two seconds leave room for the closing callback to be handled and for the new load's
        // half second of latency.
        w.Seconds(2);

        Assert.Equal(1, w.Count(closedLine));
        Assert.Equal(loadsBefore + 1, w.Count(loadedLine));
        Assert.NotNull(Held(w.Ads, format));
        Assert.True(Held(w.Ads, format)!.IsLoaded());
    }

    [Fact]
    public void AppOpen_IsLoadedAtAReturnOfFocus_ShownAtTheNextOne_ButNotRightAfterAFullScreenAd()
    {
        using var w = AdWorld.Create();
        w.Settle();

        // Losing and regaining focus with no open ad in hand starts a load and shows nothing; the
        // ad is ready within the second that follows.
        w.Host.NotifyFocus(false);
        w.Host.NotifyFocus(true);
        w.Seconds(1);
        Assert.True(w.Logged(AdController.FocusLostLine) && w.Logged(AdController.FocusBackLine));
        Assert.True(w.Logged("------ OPEN AD LOADED -------"));
        Assert.True(w.Ads.IsAdAvailable);

        // Right after an interstitial, a return of focus only clears the flag.
        w.Ads.ShowAd(AdController.AdType.INTERSTITIAL);
        w.WatchAndClose();
        w.Seconds(1);
        // The flag outlives the interstitial on purpose of the next focus event: that event
        // consumes it instead of showing an open ad, and only the one after it shows the ad.
        Assert.True(AdConstants.IsAdWasShowing);
        w.Host.NotifyFocus(true);
        w.Step();
        Assert.Null(w.Network.Showing);
        Assert.False(AdConstants.IsAdWasShowing);

        w.Host.NotifyFocus(true);
        w.Step();
        Assert.Equal(HouseAdFormat.AppOpen, w.Network.Showing?.Format);
        // The flag covers the time on screen as well as the load, which is what makes the extra
        // request below a no-op.
        Assert.True(w.Ads.isOpenAdBeingRequested);

        // While it shows, no second one is asked for.
        w.Ads.RequestAndLoadOpenAd();
        Assert.Equal(1, w.Count("---------- REQUESTING OPEN ADS ----------"));
        w.WatchAndClose();
        w.Seconds(1);
        Assert.False(w.Ads.isOpenAdBeingRequested);
        // Closing the ad asked for its successor, the second request; the second of waiting also
        // let that load finish, hence the cleared flag above.
        Assert.Equal(2, w.Count("---------- REQUESTING OPEN ADS ----------"));
    }

    [Fact]
    public void FillZero_EveryLoadFails_NothingIsRetried_AndALaterShowAsksAgainAndGetsOne()
    {
        using var w = AdWorld.Create(network: s => s.FillRate = 0f);
        w.Settle();

        // The first pass and the loading pass each asked once; a failure schedules nothing more.
        Assert.Equal(2, w.Count("(------  LOAD FAILED STATIC AD ------"));
        Assert.True(w.Logged("(------ LOAD FAILED REWARDED AD ------"));
        Assert.False(w.Ads.IsStaticAdAvailable());
        var requests = w.Count("------ REQUESTING STATIC AD -------");
        // Ten seconds is twenty times the load latency, so a retry on a short timer would show up
        // in the count.
        w.Seconds(10);
        Assert.Equal(requests, w.Count("------ REQUESTING STATIC AD -------"));

        // The settings are changed on the running network, so the next load succeeds without a new
        // world.
        w.Settings.FillRate = 1f;
        // Showing with nothing in hand only logs and starts a load; the ad has to be shown again
        // once it has arrived.
        w.Ads.ShowAd(AdController.AdType.STATIC);
        Assert.True(w.Logged("------ STATIC AD IS NOT READY YET -------"));
        w.Seconds(1);

        Assert.True(w.Ads.IsStaticAdAvailable());
        w.Ads.ShowAd(AdController.AdType.STATIC);
        w.Step();
        Assert.NotNull(w.Network.Showing);
    }

    [Fact]
    public void AfterTheFirstPass_AFormatAskedForWhileTheOtherFamilyLoads_WaitsInTheListOnce_ThenLoads()
    {
        using var w = AdWorld.Create();
        w.Settle();
        var staticRequests = w.Count("------ REQUESTING STATIC AD -------");
        // Static and interstitial form one family, rewarded and rewarded interstitial the other.
        // This puts the rewarded family in flight, and no frame is stepped until the Until call,
        // so it stays so for the requests between.
        w.Ads.RequestRewarded();
        Assert.True(w.Ads.isRewardedAdBeingRequested);

        w.Ads.RequestStatic();
        w.Ads.RequestStatic();
        // Two calls leave one entry: a format already waiting is not added again, or the drain
        // would load it twice.
        Assert.Equal([AdController.AdType.STATIC], w.Ads.methodstobeloaded);
        Assert.Equal(staticRequests, w.Count("------ REQUESTING STATIC AD -------"));

        // Same family: not put off.
        w.Ads.RequestRewardedInterstitial();
        Assert.True(w.Ads.isRewardedInterstitialAdBeingRequested);

        // Both rewarded loads end in the same frame here; the list is drained once, after the second.
        Assert.True(w.Until(() => !w.Ads.isRewardedAdBeingRequested && !w.Ads.isRewardedInterstitialAdBeingRequested, 2));
        Assert.Empty(w.Ads.methodstobeloaded);
        Assert.Equal(staticRequests + 1, w.Count("------ REQUESTING STATIC AD -------"));
        // No frame has run since the drain, so the static load it started is still in flight.
        Assert.True(w.Ads.isStaticAdBeingRequested);
        w.Seconds(1);
        Assert.True(w.Ads.IsStaticAdAvailable());
    }

    [Fact]
    public void InterstitialAskedForWhileStaticLoads_IsNotPutOff()
    {
        using var w = AdWorld.Create();
        w.Settle();
        w.Ads.RequestStatic();
        w.Ads.RequestInterstitial();

        Assert.True(w.Ads.isStaticAdBeingRequested && w.Ads.isInterstitialAdBeingRequested);
        Assert.Empty(w.Ads.methodstobeloaded);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Robustness_AnSdkCallThatThrows_CountsAsAFailedLoadOrShow_AndTheGameGoesOn(bool throwOnLoad, bool throwOnShow)
    {
        // Only the load fault is set before start-up. The show fault has to wait until Settle has
        // loaded an ad, or there would be nothing to show.
        using var w = AdWorld.Create(network: s => s.ThrowOnLoad = throwOnLoad);
        w.Settle();
        if (throwOnLoad)
        {
            Assert.True(w.Logged("(------  LOAD FAILED STATIC AD ------"));
            Assert.True(w.Ads.isFirstAdsFlowdone && w.Ads.canShowAds);
            Assert.False(w.Ads.isStaticAdBeingRequested || w.Ads.isRewardedAdBeingRequested);
            // With loads throwing there is no ad in hand, so the show half does not apply to this
            // row.
            return;
        }

        w.Settings.ThrowOnShow = throwOnShow;
        var failed = 0;
        AdController.staticAdShowingFailedMethod += () => failed++;
        w.Ads.ShowAd(AdController.AdType.STATIC);
        w.Step();

        Assert.Equal(1, failed);
        Assert.True(w.Logged("(------ SHOWING FAILED STATIC AD ------"));
        Assert.Null(w.Network.Showing);
    }

    [Fact]
    public void ASecondController_RemovesItself_AndTheFirstKeepsItsAds()
    {
        using var w = AdWorld.Create();
        w.Settle();
        var first = w.Ads;
        var held = first.staticAd;

        var second = Resources.Load(Frontline.Content.Ads.AdsContent.ControllerPath)!.Instantiate().GetComponent<AdController>()!;
        w.Seconds(1);

        Assert.True(second == null);
        Assert.Same(first, AdController.instance);
        Assert.Same(held, first.staticAd);
        Assert.True(held!.IsLoaded());
        // A count of one over both controllers shows that the second did not start the SDK again
        // before it was removed.
        Assert.Equal(1, w.Count("------ ADS INITIALIZING COMPLETED SUCCESSFULLY -------"));
    }

    [Fact]
    public void KeptAcrossSceneLoads_WithItsDispatcher()
    {
        using var w = AdWorld.Create();
        w.Settle();
        w.Host.Scenes.Load(AdWorld.EmptyScene);
        w.Seconds(0.5);

        Assert.True(w.Ads != null);
        Assert.True(MainThreadDispatcher.Exists());
        Assert.True(w.Ads.IsRewardedAdAvailable());
    }

    /// <summary>
    /// Reads the controller's field for a format at the moment of the call, so after a reload it
    /// gives the new ad, or null when none is held. The last arm takes whatever the first three do
    /// not, so a further format needs an arm of its own or it would be read as rewarded
    /// interstitial.
    /// </summary>
    private static FullScreenAd? Held(AdController a, AdController.AdType format) => format switch
    {
        AdController.AdType.STATIC => a.staticAd,
        AdController.AdType.INTERSTITIAL => a.interstitialAd,
        AdController.AdType.REWARDED => a.rewardedAd,
        _ => a.rewardedInterstitialAd,
    };
}
