using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The shared ad flags every ad Part reads: the internet state, the device class flags, one
/// switch per format (a format that is off is neither loaded nor shown), the rewarded
/// bookkeeping and the ad moment. One set per host, reset with it. Main thread only: SDK
/// callbacks reach these only through the main-thread dispatcher.
/// </summary>
public static class AdConstants
{
    /// <summary>The ad moments <see cref="AdController.ChangeState"/> knows.</summary>
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        OnRewardedInterstitial = 9,
    }

    /// <summary>Which rewarded format was shown last; steers the alternation between the two.</summary>
    public enum RewardedAdsShowState
    {
        None = 0,
        Rewarded = 1,
        RewardedInterstitial = 2,
    }

    private static Values V => HostLocal.Get<Values>();

    /// <summary>An internet check reached one of its addresses (stays set for the run once it did).</summary>
    public static bool isInternetAvaialble { get => V.isInternetAvaialble; set => V.isInternetAvaialble = value; }

    /// <summary>An internet check is running.</summary>
    public static bool isInternetBeingChecked { get => V.isInternetBeingChecked; set => V.isInternetBeingChecked = value; }

    public static bool isLowEndDevice { get => V.isLowEndDevice; set => V.isLowEndDevice = value; }

    public static bool limitAds { get => V.limitAds; set => V.limitAds = value; }

    public static bool showBannerAd { get => V.showBannerAd; set => V.showBannerAd = value; }

    public static bool showAdaptiveBannerAd { get => V.showAdaptiveBannerAd; set => V.showAdaptiveBannerAd = value; }

    public static bool showNativeBannerAd { get => V.showNativeBannerAd; set => V.showNativeBannerAd = value; }

    public static bool showStaticAd { get => V.showStaticAd; set => V.showStaticAd = value; }

    public static bool showInterstitialAd { get => V.showInterstitialAd; set => V.showInterstitialAd = value; }

    public static bool showRewardedAd { get => V.showRewardedAd; set => V.showRewardedAd = value; }

    public static bool showRewardedInterstitialAd { get => V.showRewardedInterstitialAd; set => V.showRewardedInterstitialAd = value; }

    public static bool showAppOpenAd { get => V.showAppOpenAd; set => V.showAppOpenAd = value; }

    /// <summary>The reward of the rewarded ad being shown was earned; set between the earn and the reward decision.</summary>
    public static bool sawRewarded { get => V.sawRewarded; set => V.sawRewarded = value; }

    public static RewardedAdsShowState previousRewardedAdShown { get => V.previousRewardedAdShown; set => V.previousRewardedAdShown = value; }

    /// <summary>A full-screen ad was just shown: the next return of focus shows no app-open ad.</summary>
    public static bool IsAdWasShowing { get => V.IsAdWasShowing; set => V.IsAdWasShowing = value; }

    /// <summary>The ad moment <see cref="AdController.ChangeState"/> shows a format for.</summary>
    public static States currentState { get => V.currentState; set => V.currentState = value; }

    /// <summary>True when a check reached the internet and the device reports a carrier or local network.</summary>
    public static bool GetInternetStatus() =>
        isInternetAvaialble && Application.InternetReachability is InternetReachability.ReachableViaCarrierDataNetwork or InternetReachability.ReachableViaLocalAreaNetwork;

    /// <summary>True while the stored "RATE_KEY" (default 1) is 1: the player has not rated the game.</summary>
    public static bool shouldDisplayRateMenu() => PrefsStore.GetInt(DataBaseStrings.RATE_KEY, 1) == 1;

    /// <summary>Remembers that the player rated the game (saved at once) and takes the standard banner away.</summary>
    public static void userHasRatedApp()
    {
        PrefsStore.SetInt(DataBaseStrings.RATE_KEY, 0);
        PrefsStore.Save();
        if (AdController.instance is { } ads && ads != null)
        {
            ads.DestroyBanner();
        }
    }

    /// <summary>Sets the eight format switches at once, in the order of the device-settings lists.</summary>
    internal static void SetSwitches(bool banner, bool adaptive, bool native, bool staticAd, bool interstitial, bool rewarded, bool rewardedInterstitial, bool appOpen)
    {
        var v = V;
        v.showBannerAd = banner;
        v.showAdaptiveBannerAd = adaptive;
        v.showNativeBannerAd = native;
        v.showStaticAd = staticAd;
        v.showInterstitialAd = interstitial;
        v.showRewardedAd = rewarded;
        v.showRewardedInterstitialAd = rewardedInterstitial;
        v.showAppOpenAd = appOpen;
    }

    private sealed class Values
    {
        public bool isInternetAvaialble;
        public bool isInternetBeingChecked;
        public bool isLowEndDevice;
        public bool limitAds;
        public bool showBannerAd = true;
        public bool showAdaptiveBannerAd = true;
        public bool showNativeBannerAd = true;
        public bool showStaticAd = true;
        public bool showInterstitialAd = true;
        public bool showRewardedAd = true;
        public bool showRewardedInterstitialAd = true;
        public bool showAppOpenAd = true;
        public bool sawRewarded;
        public RewardedAdsShowState previousRewardedAdShown = RewardedAdsShowState.None;
        public bool IsAdWasShowing;
        public States currentState = States.Default;
    }
}
