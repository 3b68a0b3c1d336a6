/*
 * Each show method checks the held ad, raises AdConstants.IsAdWasShowing for every format but the
 * app-open one, and calls the SDK's Show, with an exception handled like a reported show failure.
 * SDK events arrive on another thread and are posted to the main thread, where the callbacks clear
 * request flags, notify the rest of the controller and, after a close, ask for the next load. The
 * rewarded formats also carry a RewardedWatch from the show to the reward decision, tying the
 * earn, the failure and the close to the same ad and request.
 */
using Frontline.Engine;

namespace Frontline.Game;

// Showing the full-screen formats (the two families, the rewarded alternation, the app-open ad),
// the callbacks of a shown ad, paid events, and the held ads.
public partial class AdController
{
    /// <summary>
    /// Written on the main thread just before a show and read on the SDK's thread when a reward
    /// arrives, hence the Volatile access.
    /// </summary>
    private RewardedWatch? _rewardedWatch;
    private RewardedWatch? _rewardedInterstitialWatch;

    /// <summary>True when an app-open ad is held.</summary>
    public bool IsAdAvailable => openAd is not null;

    /// <summary>
    /// Tests only that an object is held. ShowStaticAd also asks IsLoaded, so a true answer here
    /// can still end in the cross promotion.
    /// </summary>
    public bool IsStaticAdAvailable() => staticAd is not null;

    public bool IsStaticAdIsAvailable() => IsStaticAdAvailable();

    public bool IsInterstitialAdAvailable() => interstitialAd is not null;

    public bool IsInterstitialAdIsAvailable() => IsInterstitialAdAvailable();

    /// <summary>
    /// Needs both a held object and its own loaded state, because a rewarded ad is subscribed when
    /// its load is requested, before the result is known.
    /// </summary>
    public bool IsRewardedAdAvailable() => rewardedAd is not null && rewardedAd.IsLoaded();

    public bool IsRewardedAdIsAvailable() => IsRewardedAdAvailable();

    public bool IsRewardedInterstitialAdAvailable() => rewardedInterstitialAd is not null;

    public bool IsRewardedInterstitialAdIsAvailable() => IsRewardedInterstitialAdAvailable();

    /// <summary>Shows the held static ad, or falls back to the cross promotion and asks for one; the flag is ignored.</summary>
    public void ShowStaticAd(bool isShowLoading)
    {
        cur_AdType = AdType.STATIC;
        if (staticAd is { } ad && ad.IsLoaded())
        {
            isStaticAdBeingRequested = false;
            // Raised before Show so that a ShowAdIfAvailable call made while this ad is up does
            // not put an app-open ad over it.
            AdConstants.IsAdWasShowing = true;
            try
            {
                ad.Show();
            }
            catch (Exception e)
            {
                Log.Error($"------ The STATIC show call failed: {e.GetType().Name}: {e.Message} -------");
                // Called directly rather than posted, since this code already runs on the main
                // thread; the SDK's own failure event reaches the same method through Subscribe.
                InterstitialShowFailed(AdType.STATIC, ad);
            }

            return;
        }

        LogIf("------ STATIC AD IS NOT READY YET -------");
        ShowCrossPromo(false);
        RequestAndLoadStaticlAd();
    }

    /// <summary>Shows the held interstitial, or falls back to the cross promotion and asks for one; the flag is ignored.</summary>
    public void ShowInterstitialAd(bool isShowLoading)
    {
        cur_AdType = AdType.INTERSTITIAL;
        if (interstitialAd is { } ad && ad.IsLoaded())
        {
            isInterstitialAdBeingRequested = false;
            AdConstants.IsAdWasShowing = true;
            try
            {
                ad.Show();
            }
            catch (Exception e)
            {
                Log.Error($"------ The INTERSTITIAL show call failed: {e.GetType().Name}: {e.Message} -------");
                InterstitialShowFailed(AdType.INTERSTITIAL, ad);
            }

            return;
        }

        ShowCrossPromo(false);
        // Nothing is shown when this load finishes because of this call; it only prepares the ad
        // for a later attempt.
        RequestAndLoadInterstitialAd();
        LogIf("------ INTERSTITIAL AD IS NOT READY YET -------");
    }

    /// <summary>
    /// A quiet variant: without internet or a held ad it does nothing, so neither the cross
    /// promotion nor a new load request follows from here.
    /// </summary>
    public void ShowStatic()
    {
        if (AdConstants.GetInternetStatus() && staticAd is not null)
        {
            ShowStaticAd(false);
        }
    }

    public void ShowInterstitial()
    {
        if (AdConstants.GetInternetStatus() && interstitialAd is not null)
        {
            ShowInterstitialAd(false);
        }
    }

    public void ShowRewarded()
    {
        // Offline, the dialog comes up at once: no load is requested and the turn-taking state
        // stays as it was.
        if (AdConstants.GetInternetStatus())
        {
            ShowRewardedAd();
        }
        else
        {
            showNoRewardedAdDialog();
        }
    }

    public void ShowRewardedInterstitial()
    {
        if (AdConstants.GetInternetStatus())
        {
            ShowRewardedInterstitialAd();
        }
        else
        {
            showNoRewardedAdDialog();
        }
    }

    /// <summary>Shows a rewarded-family ad, rewarded first; when both are ready they take turns.</summary>
    public void ShowRewardedAd()
    {
        var previous = AdConstants.previousRewardedAdShown;
        var r = IsRewardedAdAvailable();
        var i = rewardedInterstitialAd is not null;
        // A single ready format is shown whatever came before. With both ready and previous None,
        // the rewarded ad goes first; its showing callback records Rewarded, so the next call
        // falls to the rewarded interstitial, which records RewardedInterstitial and hands the
        // turn back.
        if (r && (!i || previous is AdConstants.RewardedAdsShowState.None or AdConstants.RewardedAdsShowState.RewardedInterstitial))
        {
            ShowHeldRewarded();
        }
        else if (i)
        {
            ShowHeldRewardedInterstitial();
        }
        else
        {
            // With neither ready the turn is forgotten, so the next call with both ready starts
            // with the format of the method called. Only this method's own format is requested.
            AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.None;
            showNoRewardedAdDialog();
            RequestAndLoadRewardedAd();
        }
    }

    /// <summary>The mirror of <see cref="ShowRewardedAd"/>: the rewarded interstitial first.</summary>
    public void ShowRewardedInterstitialAd()
    {
        var previous = AdConstants.previousRewardedAdShown;
        var r = IsRewardedAdAvailable();
        var i = rewardedInterstitialAd is not null;
        // With both ready, None or Rewarded picks the rewarded interstitial, while
        // RewardedInterstitial passes the turn to the rewarded ad.
        if (i && (!r || previous is AdConstants.RewardedAdsShowState.None or AdConstants.RewardedAdsShowState.Rewarded))
        {
            ShowHeldRewardedInterstitial();
        }
        else if (r)
        {
            ShowHeldRewarded();
        }
        else
        {
            AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.None;
            showNoRewardedAdDialog();
            RequestAndLoadRewardedInterstitialAd();
        }
    }

    /// <summary>Shows the held app-open ad, unless a full-screen ad was just shown; asks for one when none is held.</summary>
    public void ShowAdIfAvailable()
    {
        // The last condition refuses a second show while one is running, which also keeps the
        // handlers below from being attached twice to the same ad.
        if (openAd is { } ad && !AdConstants.IsAdWasShowing && !isOpenAdBeingRequested)
        {
            isOpenAdBeingRequested = true;
            var post = Poster();
            // These handlers are attached at show time, unlike the other formats'. Both the
            // dismiss and the failure path drop the ad, so it does not come back here with old
            // handlers.
            ad.OnAdDidDismissFullScreenContent += () => post(() => OpenAdClosed(ad));
            ad.OnAdFailedToPresentFullScreenContent += e => post(() => OpenAdShowFailed(ad));
            ad.OnAdDidPresentFullScreenContent += () => post(OpenAdShowing);
            if (sendAdPaidEvents)
            {
                ad.OnPaidEvent += v => post(() => PaidEvent(AdType.OPEN_AD, ad, v));
            }

            try
            {
                ad.Show();
            }
            catch (Exception e)
            {
                Log.Error($"------ The OPEN_AD show call failed: {e.GetType().Name}: {e.Message} -------");
                OpenAdShowFailed(ad);
            }

            return;
        }

        // A refused call uses up the flag. After an interstitial closes with the flag true, the
        // first call here shows nothing and clears it, and the second may show the held app-open
        // ad.
        AdConstants.IsAdWasShowing = false;
        if (openAd is null)
        {
            RequestAndLoadOpenAd();
        }
    }

    /// <summary>
    /// Does nothing to the SDK when no ad is held. Clearing the field as well makes the
    /// availability check answer false and sends ShowStaticAd down its fallback path.
    /// </summary>
    public void DestroyStaticAd()
    {
        staticAd?.Destroy();
        staticAd = null;
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    private void DestroyRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    private void DestroyRewardedInterstitialAd()
    {
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = null;
    }

    private void DestroyOpenAd()
    {
        openAd?.Destroy();
        openAd = null;
    }

    private void ShowHeldRewarded()
    {
        // The caller must have checked IsRewardedAdAvailable first; a null field is not handled
        // here.
        var ad = rewardedAd!;
        isRewardedAdBeingRequested = false;
        AdConstants.IsAdWasShowing = true;
        // Must be stored before Show, or an early reward callback would find no watch for this ad.
        // TakeRequest binds the pending request to this show, so a failure answers that request
        // and not a later one.
        Volatile.Write(ref _rewardedWatch, new RewardedWatch(AdType.REWARDED, ad, TakeRequest()));
        try
        {
            ad.Show();
        }
        catch (Exception e)
        {
            Log.Error($"------ The REWARDED show call failed: {e.GetType().Name}: {e.Message} -------");
            RewardedShowFailed(ad);
        }
    }

    private void ShowHeldRewardedInterstitial()
    {
        var ad = rewardedInterstitialAd!;
        isRewardedInterstitialAdBeingRequested = false;
        AdConstants.IsAdWasShowing = true;
        // The reward callback below captures this local, so an earn marks the watch of its own
        // show even if the field has since been replaced. The field serves the failure and close
        // callbacks.
        var watch = new RewardedWatch(AdType.REWARDED_INTERSTITIAL, ad, TakeRequest());
        Volatile.Write(ref _rewardedInterstitialWatch, watch);
        var post = Poster();
        try
        {
            ad.Show(reward =>
            {
                // MarkEarned runs straight on the calling thread, so the decision can see the earn
                // before the posted work has had its turn.
                if (watch.MarkEarned())
                {
                    post(() => RewardEarned(watch));
                }
            });
        }
        catch (Exception e)
        {
            Log.Error($"------ The REWARDED_INTERSTITIAL show call failed: {e.GetType().Name}: {e.Message} -------");
            RewardedInterstitialShowFailed(ad);
        }
    }

    // ---- Subscriptions, made when a load is requested (the rewarded interstitial's once it loaded) ----

    private void Subscribe(InterstitialAd ad, AdType adType)
    {
        // Obtained here, on the main thread, because Poster may have to create the dispatcher; the
        // SDK's callbacks then use only the captured delegate.
        var post = Poster();
        // A null error tells LoadFinished that the load succeeded. The format is passed along
        // because static and interstitial ads share one class.
        ad.OnAdLoaded += () => post(() => LoadFinished(adType, ad, null));
        ad.OnAdFailedToLoad += e => post(() => LoadFinished(adType, ad, e));
        ad.OnAdOpening += () => post(() => InterstitialShowing(adType, ad));
        ad.OnAdFailedToShow += e => post(() => InterstitialShowFailed(adType, ad));
        ad.OnAdClosed += () => post(() => InterstitialClosed(adType, ad));
        if (sendAdPaidEvents)
        {
            ad.OnPaidEvent += v => post(() => PaidEvent(adType, ad, v));
        }
    }

    private void Subscribe(RewardedAd ad)
    {
        var post = Poster();
        ad.OnAdLoaded += () => post(() => LoadFinished(AdType.REWARDED, ad, null));
        ad.OnAdFailedToLoad += e => post(() => LoadFinished(AdType.REWARDED, ad, e));
        ad.OnAdOpening += () => post(() => RewardedShowing(ad));
        ad.OnAdFailedToShow += e => post(() => RewardedShowFailed(ad));
        ad.OnAdClosed += () => post(() => RewardedClosed(ad));
        // The comparison with watch.Ad keeps a late earn of an earlier ad from marking the watch
        // of a newer show.
        ad.OnUserEarnedReward += reward =>
        {
            // Recorded here, on the SDK's thread, the moment it arrives; the rest on the main thread.
            if (Volatile.Read(ref _rewardedWatch) is { } watch && watch.Ad == ad && watch.MarkEarned())
            {
                post(() => RewardEarned(watch));
            }
        };
        if (sendAdPaidEvents)
        {
            ad.OnPaidEvent += v => post(() => PaidEvent(AdType.REWARDED, ad, v));
        }
    }

    /// <summary>
    /// No reward event is attached here, because this format delivers its reward through the
    /// callback passed to Show.
    /// </summary>
    private void Subscribe(RewardedInterstitialAd ad)
    {
        var post = Poster();
        ad.OnAdDidPresentFullScreenContent += () => post(() => RewardedInterstitialShowing(ad));
        ad.OnAdFailedToPresentFullScreenContent += e => post(() => RewardedInterstitialShowFailed(ad));
        ad.OnAdDidDismissFullScreenContent += () => post(() => RewardedInterstitialClosed(ad));
        if (sendAdPaidEvents)
        {
            ad.OnPaidEvent += v => post(() => PaidEvent(AdType.REWARDED_INTERSTITIAL, ad, v));
        }
    }

    // ---- Callbacks of a shown ad (main thread) ----

    private void InterstitialShowing(AdType adType, InterstitialAd ad)
    {
        var isStatic = adType == AdType.STATIC;
        Log.Info(isStatic ? "(------ SHOWING STATIC AD ------" : "(------ SHOWING INTERSTITIAL AD ------");
        ReportAd(a => a.AdAnalysis(adType.ToString()));
        ClearLoadingIfHeld(adType, ad);
        if (isStatic)
        {
            StaticAdShowing();
        }
        else
        {
            VideoAdShowing();
        }
    }

    /// <summary>
    /// Reached from the SDK's failure event and from the catch blocks of ShowStaticAd and
    /// ShowInterstitialAd, so both kinds of failure clear the flag and notify in the same way.
    /// </summary>
    private void InterstitialShowFailed(AdType adType, InterstitialAd ad)
    {
        var isStatic = adType == AdType.STATIC;
        Log.Info(isStatic ? "(------ SHOWING FAILED STATIC AD ------" : "(------ SHOWING FAILED INTERSTITIAL AD ------");
        ClearLoadingIfHeld(adType, ad);
        if (isStatic)
        {
            StaticAdShowingFailed();
        }
        else
        {
            VideoAdShowingFailed();
        }
    }

    private void InterstitialClosed(AdType adType, InterstitialAd ad)
    {
        var isStatic = adType == AdType.STATIC;
        Log.Info(isStatic ? "(------ CLOSED STATIC AD ------" : "(------ CLOSED INTERSTITIAL AD ------");
        // Comes before the new request, because the flag is cleared only while this ad is still
        // the held one.
        ClearLoadingIfHeld(adType, ad);
        // Raised again because a ShowAdIfAvailable call refused while the ad was up has already
        // cleared it; the first such call after the close must be skipped too.
        AdConstants.IsAdWasShowing = true;
        if (isStatic)
        {
            RequestAndLoadStaticlAd();
            StaticAdClosed();
        }
        else
        {
            VideoAdClosed();
            RequestAndLoadInterstitialAd();
        }
    }

    private void RewardedShowing(RewardedAd ad)
    {
        Log.Info("(------ SHOWING REWARDED AD ------");
        ReportAd(a => a.AdAnalysis(nameof(AdType.REWARDED)));
        // An empty id switches the rewarded interstitial off, so there is no turn to record.
        // Recording here and not in ShowRewardedAd means that a show which fails before opening
        // does not use up the turn.
        if (ANDROID_Rewarded_Interstitial.Length > 0)
        {
            AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.Rewarded;
        }

        RewardedAdShowing();
        ClearLoadingIfHeld(AdType.REWARDED, ad);
    }

    private void RewardedShowFailed(RewardedAd ad)
    {
        Log.Info("(------ SHOWING FAILED REWARDED AD ------");
        // Taking the watch empties the field, so a reward arriving afterwards for this ad finds
        // nothing to mark.
        var watch = TakeWatch(ref _rewardedWatch, ad);
        // The request bound at show time is answered; only when no watch matches this ad, or it
        // holds no request, is the pending one taken instead.
        NoRewardedAdAvailable(watch?.Request ?? TakeRequest());
        RewardedAdShowingFailed();
        ClearLoadingIfHeld(AdType.REWARDED, ad);
    }

    /// <summary>
    /// Closing grants nothing by itself. The next load is requested and the decision is queued with
    /// this show's watch, or with null when the field belongs to another ad.
    /// </summary>
    private void RewardedClosed(RewardedAd ad)
    {
        Log.Info("(------ CLOSED REWARDED AD ------");
        ClearLoadingIfHeld(AdType.REWARDED, ad);
        RequestAndLoadRewardedAd();

        // The watch stays where a late earn can still find it until the decision is taken.
        QueueRewardDecision(WatchOf(_rewardedWatch, ad));
    }

    private void RewardedInterstitialShowing(RewardedInterstitialAd ad)
    {
        Log.Info("(------ SHOWING REWARDED INTERSTITIAL AD ------");
        ReportAd(a => a.AdAnalysis(nameof(AdType.REWARDED_INTERSTITIAL)));
        AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.RewardedInterstitial;
        RewardedInterstitialAdShowing();
        ClearLoadingIfHeld(AdType.REWARDED_INTERSTITIAL, ad);
    }

    private void RewardedInterstitialShowFailed(RewardedInterstitialAd ad)
    {
        Log.Info("(------ SHOWING FAILED REWARDED INTERSTITIAL AD ------");
        var watch = TakeWatch(ref _rewardedInterstitialWatch, ad);
        NoRewardedAdAvailable(watch?.Request ?? TakeRequest());
        RewardedInterstitialAdShowingFailed();
        ClearLoadingIfHeld(AdType.REWARDED_INTERSTITIAL, ad);
        // Availability of this format is a plain null test, so a used ad left in the field would
        // count as ready. A newer ad already in the field is kept.
        if (rewardedInterstitialAd == ad)
        {
            rewardedInterstitialAd = null;
        }
    }

    private void RewardedInterstitialClosed(RewardedInterstitialAd ad)
    {
        Log.Info("(------ CLOSED REWARDED INTERSTITIAL AD ------");
        // Must run before the field is emptied below, since it acts only while this ad is the held
        // one.
        ClearLoadingIfHeld(AdType.REWARDED_INTERSTITIAL, ad);
        if (rewardedInterstitialAd == ad)
        {
            rewardedInterstitialAd = null;
        }

        RequestAndLoadRewardedInterstitialAd();
        AdConstants.IsAdWasShowing = true;
        QueueRewardDecision(WatchOf(_rewardedInterstitialWatch, ad));
    }

    private void RewardEarned(RewardedWatch watch)
    {
        // The earn was posted, so the decision may have been taken before this runs; sawRewarded
        // is then left alone instead of being raised for a show already answered.
        if (watch.Decided)
        {
            return;
        }

        LogIf(watch.Format == AdType.REWARDED ? "------ WATCHED REWARDED AD ------" : "------ WATCHED REWARDED INTERSTITIAL AD ------");
        AdConstants.sawRewarded = true;
    }

    private void OpenAdShowing()
    {
        LogIf("------ SHOWING OPEN AD -------");
        ReportAd(a => a.AdAnalysis("OPEN AD"));
    }

    private void OpenAdShowFailed(AppOpenAd ad)
    {
        LogIf("------ SHOWING FAILED OPEN AD -------");
        // Lowered first, because ShowAdIfAvailable refuses to show any app-open ad while it is
        // set.
        isOpenAdBeingRequested = false;
        DropShownOpenAd(ad);
        RequestAndLoadOpenAd();
    }

    private void OpenAdClosed(AppOpenAd ad)
    {
        LogIf("------ CLOSED OPEN AD -------");
        isOpenAdBeingRequested = false;
        // The other formats raise this flag on close. Here it is lowered, so the next
        // ShowAdIfAvailable call may show again as soon as a fresh ad is held.
        AdConstants.IsAdWasShowing = false;
        DropShownOpenAd(ad);
        RequestAndLoadOpenAd();
    }

    // The app-open ad that was shown is used up: the next request loads a fresh one.
    private void DropShownOpenAd(AppOpenAd ad)
    {
        // The field is emptied only if it still holds this ad, so a newer one survives, while the
        // shown ad is destroyed in either case.
        if (openAd == ad)
        {
            openAd = null;
        }

        ad.Destroy();
    }

    private void PaidEvent(AdType adType, FullScreenAd ad, AdValue value)
    {
        Log.Info(adType switch
        {
            AdType.STATIC => "(------ PAID EVENT STATIC AD ------",
            AdType.INTERSTITIAL => "(------ PAID EVENT INTERSTITIAL AD ------",
            AdType.REWARDED => "(------ PAID EVENT REWARDED AD ------",
            AdType.REWARDED_INTERSTITIAL => "(------ PAID EVENT REWARDED INTERSTITIAL AD ------",
            _ => "------ PAID EVENT OPEN AD -------",
        });
        // The held ad's response info is preferred. With no held ad, or none of its info
        // available, the paying ad's own is used, and the result can still be null.
        var info = (Held(adType) ?? ad).GetResponseInfo() ?? ad.GetResponseInfo();
        ReportAd(a => a.PaidAdAnalytics(adType.ToString(), info, value));
    }

    // A callback of an ad that has since been replaced by a newer load leaves that load's flag alone.
    private void ClearLoadingIfHeld(AdType adType, FullScreenAd ad)
    {
        if (Held(adType) == ad)
        {
            ClearLoading(adType);
        }
    }

    /// <summary>
    /// Only looks: the field keeps its watch, and a watch belonging to another ad gives null.
    /// </summary>
    private static RewardedWatch? WatchOf(RewardedWatch? watch, FullScreenAd ad) => watch is not null && watch.Ad == ad ? watch : null;

    /// <summary>
    /// Returns the watch and empties the field, but only for a matching ad, so a late failure of an
    /// old ad cannot remove the watch of a newer show. The read and the clear are separate steps,
    /// which relies on the callers being main-thread callbacks.
    /// </summary>
    private static RewardedWatch? TakeWatch(ref RewardedWatch? field, FullScreenAd ad)
    {
        var watch = Volatile.Read(ref field);
        if (watch is null || watch.Ad != ad)
        {
            return null;
        }

        Volatile.Write(ref field, null);
        return watch;
    }
}
