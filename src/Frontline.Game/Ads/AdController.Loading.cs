/*
 * Loads the full-screen ad formats and reports how each load ended. During the first pass the
 * preloaded formats run one after another (rewarded, static, interstitial, rewarded interstitial),
 * and a load that fails hands on to the next just as one that succeeds, until EndFirstPass. After
 * that, formats load on request, and one that finds the other family busy is parked in
 * methodstobeloaded until AfterLoad drains it. The preloaded formats all end in CompleteLoad,
 * which clears the format's loading flag before it starts further loads; the app-open format deals
 * with its result in its own callback.
 */
using Frontline.Engine;

namespace Frontline.Game;

// Requesting and loading the full-screen formats: the refusal rules, the first-pass chain, the
// deferral of one family while the other loads, and the handling of each load's result.
public partial class AdController
{
    /// <summary>
    /// Number of the latest rewarded interstitial request. The load callback compares its own
    /// number with this one, because there is no ad object to compare while the load runs.
    /// </summary>
    private int _rewardedInterstitialRequest;
    private int _openAdRequest;

    /// <summary>Starts the request of <paramref name="adType"/>.</summary>
    public void LoadAd(AdType adType)
    {
        // Also the way a deferred request is restarted: Drain calls this, so the format passes its
        // refusal and deferral checks again.
        switch (adType)
        {
            case AdType.STATIC:
                RequestAndLoadStaticlAd();
                break;
            case AdType.INTERSTITIAL:
                RequestAndLoadInterstitialAd();
                break;
            case AdType.REWARDED:
                RequestAndLoadRewardedAd();
                break;
            case AdType.REWARDED_INTERSTITIAL:
                RequestAndLoadRewardedInterstitialAd();
                break;
            case AdType.OPEN_AD:
                RequestAndLoadOpenAd();
                break;
        }
    }

    public void RequestStatic() => RequestAndLoadStaticlAd();

    public void RequestInterstitial() => RequestAndLoadInterstitialAd();

    public void RequestRewarded() => RequestAndLoadRewardedAd();

    public void RequestRewardedInterstitial() => RequestAndLoadRewardedInterstitialAd();

    public void RequestAndLoadStaticlAd()
    {
        // A static load in flight ends the call without moving the first pass on; the completion
        // of that load does so through AfterLoad.
        if (isStaticAdBeingRequested)
        {
            return;
        }

        if (ANDROID_Static.Length == 0 || !AdConstants.showStaticAd || !AdConstants.GetInternetStatus())
        {
            isStaticAdBeingRequested = false;
            // A refused format must still pass the turn on, or the first pass would never end.
            // With no internet, a rewarded request falls through static, interstitial and rewarded
            // interstitial to EndFirstPass in one call, with nothing loaded.
            if (!isFirstAdsFlowdone)
            {
                RequestAndLoadInterstitialAd();
            }

            return;
        }

        if (Deferred(AdType.STATIC))
        {
            return;
        }

        LogIf("------ REQUESTING STATIC AD -------");
        DestroyStaticAd();
        InterstitialAd? ad = null;
        try
        {
            ad = new InterstitialAd(ANDROID_Static);
            Subscribe(ad, AdType.STATIC);
            // The field and the flag are set before LoadAd so that a result is recognised however
            // early it comes: LoadFinished ignores an ad that is not the held one, and a flag set
            // after the completion would stay up with no load running.
            staticAd = ad;
            isStaticAdBeingRequested = true;
            ad.LoadAd(CreateAdRequest());
        }
        catch (Exception e)
        {
            // Goes around the held-ad check of LoadFinished, so the flag is cleared and the first
            // pass continues even when the constructor threw and no ad was stored.
            LoadCallFailed(AdType.STATIC, e);
        }
    }

    public void RequestAndLoadInterstitialAd()
    {
        // A load already running counts as a refusal here, so during the first pass a second
        // request goes on to the rewarded interstitial while the interstitial is still loading.
        if (ANDROID_Interstitial.Length == 0 || !AdConstants.showInterstitialAd || !AdConstants.GetInternetStatus() || isInterstitialAdBeingRequested)
        {
            if (!isFirstAdsFlowdone)
            {
                RequestAndLoadRewardedInterstitialAd();
            }

            return;
        }

        if (Deferred(AdType.INTERSTITIAL))
        {
            return;
        }

        LogIf("------ REQUESTING INTERSITIAL AD -------");
        DestroyInterstitialAd();
        InterstitialAd? ad = null;
        try
        {
            ad = new InterstitialAd(ANDROID_Interstitial);
            Subscribe(ad, AdType.INTERSTITIAL);
            interstitialAd = ad;
            isInterstitialAdBeingRequested = true;
            ad.LoadAd(CreateAdRequest());
        }
        catch (Exception e)
        {
            LoadCallFailed(AdType.INTERSTITIAL, e);
        }
    }

    public void RequestAndLoadRewardedAd()
    {
        // Rewarded is the head of the first-pass chain, so a refusal hands over to static, the
        // format that AfterLoad would request next.
        if (ANDROID_Rewarded.Length == 0 || !AdConstants.showRewardedAd || !AdConstants.GetInternetStatus() || isRewardedAdBeingRequested)
        {
            if (!isFirstAdsFlowdone)
            {
                RequestAndLoadStaticlAd();
            }

            return;
        }

        if (Deferred(AdType.REWARDED))
        {
            return;
        }

        LogIf("------ REQUESTING REWARDED AD -------");
        DestroyRewardedAd();
        RewardedAd? ad = null;
        try
        {
            ad = new RewardedAd(ANDROID_Rewarded);
            Subscribe(ad);
            rewardedAd = ad;
            isRewardedAdBeingRequested = true;
            ad.LoadAd(CreateAdRequest());
        }
        catch (Exception e)
        {
            LoadCallFailed(AdType.REWARDED, e);
        }
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        if (ANDROID_Rewarded_Interstitial.Length == 0 || !AdConstants.showRewardedInterstitialAd || !AdConstants.GetInternetStatus() || isRewardedInterstitialAdBeingRequested)
        {
            if (!isFirstAdsFlowdone)
            {
                // The last link of the chain: with no further format to request, a refusal ends
                // the first pass.
                EndFirstPass();
            }

            return;
        }

        if (Deferred(AdType.REWARDED_INTERSTITIAL))
        {
            return;
        }

        LogIf("------ REQUESTING REWARDED INTERSTITIAL AD -------");
        DestroyRewardedInterstitialAd();
        // Captured by the callback below. If this is request 4, a late answer to request 3 no
        // longer matches the field and is dropped.
        var request = ++_rewardedInterstitialRequest;
        var post = Poster();
        isRewardedInterstitialAdBeingRequested = true;
        try
        {
            RewardedInterstitialAd.LoadAd(ANDROID_Rewarded_Interstitial, CreateAdRequest(), (ad, error) => post(() =>
            {
                // The ad of an outdated request was never stored in a field, so it has to be
                // destroyed here; its result raises no event and leaves the loading flag alone.
                if (request != _rewardedInterstitialRequest)
                {
                    ad?.Destroy();
                    return;
                }

                // A missing ad counts as a failure even without an error. An error is made up for
                // that case because LoadFinished reads a null error as success.
                if (error is not null || ad is null)
                {
                    LoadFinished(AdType.REWARDED_INTERSTITIAL, null, error ?? new AdError(AdError.InternalError, "No ad was given."));
                    return;
                }

                // Stored before LoadFinished, so the ad is already held when the loaded event is
                // raised.
                rewardedInterstitialAd = ad;
                LoadFinished(AdType.REWARDED_INTERSTITIAL, ad, null);
                Subscribe(ad);
            }));
        }
        catch (Exception e)
        {
            LoadCallFailed(AdType.REWARDED_INTERSTITIAL, e);
        }
    }

    /// <summary>Requests an app-open ad; it has no deferral and no part in the first pass.</summary>
    public void RequestAndLoadOpenAd()
    {
        if (ANDROID_OPEN_ADS.Length == 0 || !AdConstants.showAppOpenAd || !AdConstants.GetInternetStatus() || isOpenAdBeingRequested)
        {
            return;
        }

        LogIf("---------- REQUESTING OPEN ADS ----------");
        DestroyOpenAd();
        var request = ++_openAdRequest;
        var post = Poster();
        try
        {
            AppOpenAd.LoadAd(ANDROID_OPEN_ADS, Screen.Orientation, CreateAdRequest(), (ad, error) => post(() =>
            {
                // Same staleness rule as for the rewarded interstitial, with a counter of its own.
                if (request != _openAdRequest)
                {
                    ad?.Destroy();
                    return;
                }

                // Success only stores the ad: CompleteLoad is not involved, so no load event is
                // raised and no deferred format is started.
                if (error is null && ad is not null)
                {
                    openAd = ad;
                    LogIf("------ OPEN AD LOADED -------");
                }
                else
                {
                    LogIf("------ LOAD FAILED OPEN AD -------");
                }
            }));
        }
        catch (Exception e)
        {
            Log.Error($"------ The app-open load call failed: {e.GetType().Name}: {e.Message} -------");
            LogIf("------ LOAD FAILED OPEN AD -------");
        }
    }

    // Only after the first pass: a format waits while the other family loads.
    private bool Deferred(AdType adType)
    {
        if (!isFirstAdsFlowdone)
        {
            return false;
        }

        // Formats of the same family may load side by side; only the other family blocks. With the
        // first pass done and a rewarded load running, STATIC is parked here while
        // REWARDED_INTERSTITIAL goes ahead.
        var otherFamilyLoading = IsInterstitialFamily(adType)
            ? isRewardedAdBeingRequested || isRewardedInterstitialAdBeingRequested
            : isStaticAdBeingRequested || isInterstitialAdBeingRequested;
        if (otherFamilyLoading)
        {
            // Keeps one entry per format, so repeated requests while waiting lead to a single
            // load.
            if (!methodstobeloaded.Contains(adType))
            {
                methodstobeloaded.Add(adType);
            }

            return true;
        }

        // The load is going ahead now, so an entry left from an earlier deferral is dropped;
        // otherwise Drain would load the format a second time.
        methodstobeloaded.Remove(adType);
        return false;
    }

    private static bool IsInterstitialFamily(AdType adType) => adType is AdType.STATIC or AdType.INTERSTITIAL;

    // A load call that threw is a failed load.
    private void LoadCallFailed(AdType adType, Exception e)
    {
        Log.Error($"------ The {adType} load call failed: {e.GetType().Name}: {e.Message} -------");
        CompleteLoad(adType, loaded: false);
    }

    /// <summary>A load of a preloaded format ended (loaded, or failed with <paramref name="error"/>). Main thread.</summary>
    private void LoadFinished(AdType adType, FullScreenAd? ad, AdError? error)
    {
        // A result for an ad that has since been replaced or destroyed is stale; the rewarded
        // interstitial's completion checks its own request number.
        if (adType != AdType.REWARDED_INTERSTITIAL && (ad is null || ad != Held(adType)))
        {
            return;
        }

        CompleteLoad(adType, error is null);
    }

    private void CompleteLoad(AdType adType, bool loaded)
    {
        // Written whatever showLogs says, unlike the request lines that go through LogIf.
        Log.Info(LoadLine(adType, loaded));
        if (!loaded)
        {
            DestroyHeld(adType);
        }

        // Must come before AfterLoad: with the flag still up, Deferred would park the drained
        // formats again.
        ClearLoading(adType);
        if (adType == AdType.REWARDED)
        {
            // Showing is allowed once the rewarded load has ended, loaded or not, without waiting
            // for the rest of the first pass.
            canShowAds = true;
        }

        RaiseLoadEvent(adType, loaded);
        AfterLoad(adType);
    }

    private void AfterLoad(AdType adType)
    {
        if (!isFirstAdsFlowdone)
        {
            switch (adType)
            {
                case AdType.REWARDED:
                    RequestAndLoadStaticlAd();
                    break;
                case AdType.STATIC:
                    RequestAndLoadInterstitialAd();
                    break;
                case AdType.INTERSTITIAL:
                    RequestAndLoadRewardedInterstitialAd();
                    break;
                default:
                    EndFirstPass();
                    break;
            }

            return;
        }

        if (IsInterstitialFamily(adType))
        {
            // The other family waits for both formats of this one. If STATIC ends while
            // INTERSTITIAL still loads, nothing is drained until INTERSTITIAL ends too.
            if (adType == AdType.STATIC ? isInterstitialAdBeingRequested : isStaticAdBeingRequested)
            {
                return;
            }

            // Both can start in a row, since the load begun by the first does not block a format
            // of its own family.
            Drain(AdType.REWARDED);
            Drain(AdType.REWARDED_INTERSTITIAL);
        }
        else
        {
            if (adType == AdType.REWARDED ? isRewardedInterstitialAdBeingRequested : isRewardedAdBeingRequested)
            {
                return;
            }

            Drain(AdType.STATIC);
            Drain(AdType.INTERSTITIAL);
        }
    }

    private void Drain(AdType adType)
    {
        // Removed before the load starts, so Deferred can add the format again if the other family
        // is busy once more. A request refused for another reason, such as no internet, is not
        // kept.
        if (methodstobeloaded.Remove(adType))
        {
            LoadAd(adType);
        }
    }

    private void EndFirstPass()
    {
        // Switches the class from chaining to deferral: refusals and completions stop requesting
        // the next format, and Deferred begins to hold formats back.
        isFirstAdsFlowdone = true;
        // Needed as well as the assignment in CompleteLoad, because a refused rewarded request
        // never gets there.
        canShowAds = true;
    }

    private FullScreenAd? Held(AdType adType) => adType switch
    {
        AdType.STATIC => staticAd,
        AdType.INTERSTITIAL => interstitialAd,
        AdType.REWARDED => rewardedAd,
        AdType.REWARDED_INTERSTITIAL => rewardedInterstitialAd,
        _ => openAd,
    };

    /// <summary>
    /// Formats outside the four preloaded ones have no case, so an app-open value leaves openAd
    /// untouched.
    /// </summary>
    private void DestroyHeld(AdType adType)
    {
        switch (adType)
        {
            case AdType.STATIC:
                DestroyStaticAd();
                break;
            case AdType.INTERSTITIAL:
                DestroyInterstitialAd();
                break;
            case AdType.REWARDED:
                DestroyRewardedAd();
                break;
            case AdType.REWARDED_INTERSTITIAL:
                DestroyRewardedInterstitialAd();
                break;
        }
    }

    private void ClearLoading(AdType adType)
    {
        switch (adType)
        {
            case AdType.STATIC:
                isStaticAdBeingRequested = false;
                break;
            case AdType.INTERSTITIAL:
                isInterstitialAdBeingRequested = false;
                break;
            case AdType.REWARDED:
                isRewardedAdBeingRequested = false;
                break;
            case AdType.REWARDED_INTERSTITIAL:
                isRewardedInterstitialAdBeingRequested = false;
                break;
        }
    }

    /// <summary>
    /// The guarded case of each format stands before its plain one, which therefore means failure:
    /// (STATIC, false) skips the first label and raises StaticAdLoadFailed.
    /// </summary>
    private void RaiseLoadEvent(AdType adType, bool loaded)
    {
        switch (adType)
        {
            case AdType.STATIC when loaded:
                StaticAdLoaded();
                break;
            case AdType.STATIC:
                StaticAdLoadFailed();
                break;
            case AdType.INTERSTITIAL when loaded:
                VideoAdLoaded();
                break;
            case AdType.INTERSTITIAL:
                VideoAdLoadFailed();
                break;
            case AdType.REWARDED when loaded:
                RewardedAdLoaded();
                break;
            case AdType.REWARDED:
                RewardedAdLoadFailed();
                break;
            case AdType.REWARDED_INTERSTITIAL when loaded:
                RewardedInterstitialAdLoaded();
                break;
            case AdType.REWARDED_INTERSTITIAL:
                RewardedInterstitialAdLoadFailed();
                break;
        }
    }

    /// <summary>
    /// The last arm catches every remaining pair, so a newly added format would be logged as a
    /// failed rewarded interstitial until it gets arms of its own.
    /// </summary>
    private static string LoadLine(AdType adType, bool loaded) => (adType, loaded) switch
    {
        (AdType.STATIC, true) => "------ STATIC AD LOADED -------",
        (AdType.STATIC, false) => "(------  LOAD FAILED STATIC AD ------",
        (AdType.INTERSTITIAL, true) => "(------ INTERSTITIAL AD LOADED ------",
        (AdType.INTERSTITIAL, false) => "(------ LOAD FAILED INTERSTITIAL AD ------",
        (AdType.REWARDED, true) => "(------ REWARDED AD LOADED ------",
        (AdType.REWARDED, false) => "(------ LOAD FAILED REWARDED AD ------",
        (AdType.REWARDED_INTERSTITIAL, true) => "(------ REWARDED INTERSTITIAL AD LOADED ------",
        _ => "(------ LOAD FAILED REWARDED INTERSTITIAL AD ------",
    };

    private void LogIf(string line)
    {
        if (showLogs)
        {
            Log.Info(line);
        }
    }
}
