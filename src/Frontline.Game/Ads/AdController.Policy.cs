using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

// The decision layer: ShowAd's gating and fallbacks, the ad moments, the rewarded flow from the
// request to the one outcome it owes its requester, the no-ad path and its dialogs, the house
// cross promotion, the loading overlay, the rate prompt and the return of focus.
public partial class AdController
{
    public const string FocusLostLine = "=============== GAME PAUSED ===================";
    public const string FocusBackLine = "=============== GAME UNPAUSED ===================";
    public const string NoRewardedAdLine = "------ NO REWARDED AD AVAILABLE -------";

    /// <summary>Game seconds a no-ad dialog stays up (it stays while game time is stopped).</summary>
    public const float DialogueSeconds = 10f;

    /// <summary>The loading overlay's template, made under the controller.</summary>
    public const string AdsLoadingUIPath = "AdsLoadingUI";

    private RewardedRequest? _asking;
    private RewardedRequest? _outcome;
    private GameObject? _dialog;

    /// <summary>
    /// The game's single entry for showing a full-screen ad. A rewarded format's outcome goes to
    /// the active scene's manager as it is at this call: in the menu
    /// <see cref="MainMenuManager.GiveRewardOnVideoAds"/>, in a level the pending offer's handler
    /// of <see cref="GamePlayManager"/>; elsewhere it is dropped.
    /// </summary>
    public void ShowAd(AdType adType)
    {
        if (adType is AdType.REWARDED or AdType.REWARDED_INTERSTITIAL)
        {
            ShowRewardedFor(adType, SceneRequest());
            return;
        }

        Gate(adType);
    }

    /// <summary>
    /// Asks for a rewarded video on behalf of <paramref name="requester"/>: exactly one outcome
    /// (true when the reward was earned) goes to <paramref name="onOutcome"/>, or none when the
    /// requester is gone by then.
    /// </summary>
    public RewardedRequest ShowAd(AdType adType, Component requester, Action<bool> onOutcome)
    {
        var request = new RewardedRequest(requester, onOutcome, requester.GetType().Name + "." + onOutcome.Method.Name);
        if (adType is AdType.REWARDED or AdType.REWARDED_INTERSTITIAL)
        {
            ShowRewardedFor(adType, request);
        }
        else
        {
            Gate(adType);
        }

        return request;
    }

    /// <summary>Shows the format of <see cref="AdConstants.currentState"/>.</summary>
    public void ChangeState()
    {
        switch (AdConstants.currentState)
        {
            case AdConstants.States.OnGameOver:
                ShowAd(AdType.INTERSTITIAL);
                break;
            case AdConstants.States.OnPlaying:
            case AdConstants.States.OnMainMenu:
            case AdConstants.States.OnHalfSummaryMenu:
                ShowAd(AdType.STATIC);
                break;
            case AdConstants.States.OnBecomeActive:
                if (showAdsOnBecomeActive)
                {
                    ShowAd(AdType.STATIC);
                }

                break;
            case AdConstants.States.OnPause:
                ShowAd(staticAdCount % 2 == 1 ? AdType.STATIC : AdType.INTERSTITIAL);
                staticAdCount++;
                break;
            case AdConstants.States.OnRewarded:
                ShowAd(AdType.REWARDED);
                break;
            case AdConstants.States.OnRewardedInterstitial:
                ShowAd(AdType.REWARDED_INTERSTITIAL);
                break;
        }
    }

    /// <summary>Starts the no-ad path: after <see cref="delayForNoReward"/> real seconds the request is answered false (or a rewarded cross promotion runs).</summary>
    public void showNoRewardedAdDialog()
    {
        var request = TakeRequest();
        StartRoutine(NoRewardAfterDelay(request));
    }

    /// <summary>The end of the no-ad path for the request being answered: the rewarded cross promotion when allowed, else the no-reward report.</summary>
    public void NoRewardedAdAvailable() => NoRewardedAdAvailable(TakeRequest());

    /// <summary>Raises <see cref="gaveRewardMethod"/> (the controller's own subscriber delivers true).</summary>
    public void GaveReward() => Raise(AdEvents.Slot.GaveReward);

    public void CancelRewardedAd() => Raise(AdEvents.Slot.CancelRewarded);

    public void NoReward() => Raise(AdEvents.Slot.NoRewardedVideo);

    /// <summary>Delivers true to the request being answered; nothing when no request is.</summary>
    public void RewardUser()
    {
        if (IsTheController)
        {
            _outcome?.Deliver(true);
        }
    }

    public void DontRewardUser()
    {
        if (IsTheController)
        {
            _outcome?.Deliver(false);
        }
    }

    /// <summary>No rewarded ad could be shown: the request gets false once, and the dialog that fits the device's reachability shows.</summary>
    public void RewardedAdNotAvailable()
    {
        if (!IsTheController)
        {
            return;
        }

        var reachable = Application.InternetReachability != InternetReachability.NotReachable;
        DontRewardUser();
        Log.Info(reachable ? "Ad Not Available" : "Internet Not Available");
        StartRoutine(ShowDialogue(reachable ? rewardedAdNotAvailable : internetNotAvailable));
    }

    /// <summary>Shows <paramref name="dialogue"/> for <see cref="DialogueSeconds"/> of game time; a dialog still up is replaced.</summary>
    public IEnumerator ShowDialogue(Template? dialogue)
    {
        if (dialogue is null)
        {
            Log.Warning("------ No dialog template is set for the no-ad path -------");
            yield break;
        }

        if (_dialog != null)
        {
            Destroy(_dialog);
        }

        var shown = Instantiate(dialogue);
        _dialog = shown;
        yield return new WaitForSeconds(DialogueSeconds);
        if (shown != null)
        {
            Destroy(shown);
        }
    }

    /// <summary>The no-ad dialog currently up, or null.</summary>
    public GameObject? CurrentDialog => _dialog != null ? _dialog : null;

    /// <summary>True when the house cross promotion may stand in for a missing ad.</summary>
    public bool CanShowCrossPromotions() => showCrossPromotions && crossPromoManager != null && AdConstants.GetInternetStatus();

    /// <summary>Shows the house cross promotion, rewarded or not, when allowed (a rewarded one answers the request being asked for).</summary>
    public void ShowCrossPromo(bool isRewarded)
    {
        if (CanShowCrossPromotions())
        {
            crossPromoManager!.ShowCrossPromo(this, isRewarded, isRewarded ? TakeRequest() : null);
        }
    }

    /// <summary>Opens the loading overlay under the controller; when it is done it shows the interstitial-family ad asked for last.</summary>
    public void ShowAdsLoadingUI()
    {
        if (Resources.Load(AdsLoadingUIPath) is { } template)
        {
            template.Instantiate(Transform);
        }
        else
        {
            Log.Warning($"------ The template \"{AdsLoadingUIPath}\" is missing -------");
        }
    }

    /// <summary>The loading overlay has finished: raises <see cref="adsLoadingUIMethod"/>.</summary>
    public void DestroyAdsLoadingUI() => Raise(AdEvents.Slot.AdsLoadingUI);

    public void OnAdLoadingComplete()
    {
        if (!IsTheController)
        {
            return;
        }

        if (cur_AdType == AdType.INTERSTITIAL)
        {
            LogIf("------ Loading Complete For INTERSTITIAL AD -------");
            ShowInterstitialAd(false);
        }
        else if (cur_AdType == AdType.STATIC)
        {
            LogIf("------ Loading Complete For STATIC AD -------");
            ShowStaticAd(false);
        }
    }

    /// <summary>The rate prompt, while the player has not rated: the native banner goes and <see cref="reviewDialogMethod"/> is raised.</summary>
    public void PromptRateMenu(bool ratePopUp)
    {
        if (!AdConstants.shouldDisplayRateMenu())
        {
            return;
        }

        DestroyNativebanner();
        Raise(AdEvents.Slot.ReviewDialog);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!IsTheController)
        {
            return;
        }

        if (!hasFocus)
        {
            Log.Info(FocusLostLine);
            return;
        }

        Log.Info(FocusBackLine);
        ShowAd(AdType.OPEN_AD);
    }

    /// <summary>Reports an impression (or a no-reward or cross-promotion one) to the ad analytics.</summary>
    internal void ReportImpression(string name) => ReportAd(a => a.AdAnalysis(name));

    // The request a rewarded show or no-ad path answers: the one being asked for now, else the active scene's.
    internal RewardedRequest TakeRequest() => _asking ?? SceneRequest();

    /// <summary>Raises <see cref="gaveRewardMethod"/> or <see cref="cancelRewardedAdMethod"/> for <paramref name="request"/>.</summary>
    internal void Answer(RewardedRequest request, bool rewarded)
    {
        var before = _outcome;
        _outcome = request;
        try
        {
            if (rewarded)
            {
                GaveReward();
            }
            else
            {
                CancelRewardedAd();
            }
        }
        finally
        {
            _outcome = before;
        }
    }

    private void ShowRewardedFor(AdType adType, RewardedRequest request)
    {
        var before = _asking;
        _asking = request;
        try
        {
            Gate(adType);
        }
        finally
        {
            _asking = before;
        }
    }

    // ShowAd's gate: what may be shown now, and the fallback when it may not.
    private void Gate(AdType adType)
    {
        var allowed = canShowAds && AdConstants.GetInternetStatus();
        switch (adType)
        {
            case AdType.STATIC:
                if (allowed && AdConstants.showStaticAd)
                {
                    ShowStaticAd(false);
                }
                else
                {
                    ShowCrossPromo(false);
                }

                break;
            case AdType.INTERSTITIAL:
                if (allowed && AdConstants.showInterstitialAd)
                {
                    ShowInterstitialAd(false);
                }
                else if (AdConstants.showInterstitialAd)
                {
                    ShowCrossPromo(false);
                }
                else
                {
                    Gate(AdType.STATIC);
                }

                break;
            case AdType.REWARDED:
                if (allowed && AdConstants.showRewardedAd)
                {
                    ShowRewardedAd();
                }
                else if (!AdConstants.showRewardedAd && AdConstants.showRewardedInterstitialAd)
                {
                    Gate(AdType.REWARDED_INTERSTITIAL);
                }
                else
                {
                    showNoRewardedAdDialog();
                }

                break;
            case AdType.REWARDED_INTERSTITIAL:
                if (allowed && AdConstants.showRewardedInterstitialAd)
                {
                    ShowRewardedInterstitialAd();
                }
                else if (!AdConstants.showRewardedInterstitialAd && AdConstants.showRewardedAd)
                {
                    Gate(AdType.REWARDED);
                }
                else
                {
                    showNoRewardedAdDialog();
                }

                break;
            case AdType.OPEN_AD:
                if (allowed && !isOpenAdBeingRequested && AdConstants.showAppOpenAd)
                {
                    ShowAdIfAvailable();
                }

                break;
        }
    }

    /// <summary>
    /// The request of the active scene's manager, bound now: in the menu its video-reward
    /// handler; in a level the handler of the offer pending now (revival, then skip, else the
    /// doubled coins). Elsewhere, or without a manager, a request nobody waits for.
    /// </summary>
    private static RewardedRequest SceneRequest()
    {
        var scene = SceneManager.ActiveSceneName;
        if (scene == SceneNames.GameUI && FindObjectOfType<MainMenuManager>() is { } menu)
        {
            return new RewardedRequest(menu, menu.GiveRewardOnVideoAds, "MainMenuManager.GiveRewardOnVideoAds");
        }

        if (scene is SceneNames.MapV2 or SceneNames.MapV2Night or SceneNames.IndustrialSetDay
            && FindObjectOfType<GamePlayManager>() is { } level)
        {
            if (level.resurgenceRward)
            {
                return new RewardedRequest(level, level.ResuregenceOnVideoAds, "GamePlayManager.ResuregenceOnVideoAds");
            }

            return level.skipLevel
                ? new RewardedRequest(level, level.SkipLevelReward, "GamePlayManager.SkipLevelReward")
                : new RewardedRequest(level, level.DoubleEndCoins, "GamePlayManager.DoubleEndCoins");
        }

        return new RewardedRequest(null, null, "nobody (scene " + scene + ")");
    }

    private IEnumerator NoRewardAfterDelay(RewardedRequest request)
    {
        yield return new WaitForSecondsRealtime(delayForNoReward);
        NoRewardedAdAvailable(request);
    }

    private void NoRewardedAdAvailable(RewardedRequest request)
    {
        if (request.Answered)
        {
            return;
        }

        // The rewarded cross promotion answers the request itself, true once closed after its count-down.
        if (CanShowCrossPromotions() && crossPromoManager!.ShowCrossPromo(this, true, request))
        {
            return;
        }

        ReportAd(a => a.AdAnalysis("NO_REWARD"));
        LogIf(NoRewardedAdLine);
        var before = _outcome;
        _outcome = request;
        try
        {
            NoReward();
        }
        finally
        {
            _outcome = before;
        }
    }

    // The rewarded ad has closed: decide once the earn has been seen, or after the wait for a late one.
    private void QueueRewardDecision(RewardedWatch? watch)
    {
        if (watch is null)
        {
            Log.Warning("------ A rewarded ad closed that this controller did not show; no outcome is given -------");
            return;
        }

        var decision = RewardDecision(watch);
        if (_dispatcher is { } d && d != null)
        {
            d.Enqueue(decision);
        }
        else
        {
            StartRoutine(decision);
        }
    }

    private IEnumerator RewardDecision(RewardedWatch watch)
    {
        var waited = 0f;
        while (!watch.Earned && waited < delayForGaveReward)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }

        var earned = watch.Decide();
        AdConstants.sawRewarded = false;
        if (IsAlive(this))
        {
            Answer(watch.Request, earned);
        }
    }
}
