/*
 * Publishes the ad life cycle as static events and gives the controller a small method to raise
 * many of them. The events keep no delegates themselves: each accessor pair passes the handler to
 * AdEvents.Current under a slot, and the raising methods go through Raise with the same slot. Slot
 * names are therefore the only link between an event and its raiser. Subscribing needs no
 * controller instance, while the public raising methods do. A subscriber should remove its handler
 * when it goes away, since a stored delegate keeps its target reachable.
 */
namespace Frontline.Game;

// The controller's events: any component may subscribe and unsubscribe at any time (a
// lock-free compare-and-swap on the host's delegate list); each is raised on the main thread,
// when it has subscribers, by the small method of the same role. All take no arguments.
public partial class AdController
{
    /// <summary>
    /// The delegate types share one shape, no arguments and no result, but C# treats them as
    /// distinct: a videoAdLoad variable cannot be added to a staticAdLoad event, though a plain
    /// method group fits either.
    /// </summary>
    public delegate void staticAdLoad();

    public delegate void videoAdLoad();

    /// <summary>
    /// Serves both the rewarded and the rewarded interstitial events, so only the event a handler
    /// was added to tells which format it concerns.
    /// </summary>
    public delegate void rewardedAdLoad();

    public delegate void rewardedVideoWatched();

    public delegate void cancelRewardedAd();

    public delegate void NoRewardedAd();

    public delegate void AdsLoadingUI();

    public delegate void reviewDialog();

    /// <summary>
    /// Differs only in case from the event loadNextScene below.
    /// </summary>
    public delegate void LoadNextScene();

    public delegate void bannerAdLoad();

    public delegate void crossPromotion();

    /// <summary>
    /// With explicit accessors there is no backing field, so the event cannot be invoked by name,
    /// even inside this class; raising has to go through the slot.
    /// </summary>
    public static event staticAdLoad staticAdLoadMethod
    {
        // Add and remove must name the same slot. A mismatch would still compile, as the slots
        // share one type, and the handler would stay attached after its removal.
        add => AdEvents.Current.Add(AdEvents.Slot.StaticLoad, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.StaticLoad, value);
    }

    /// <summary>
    /// Load failure has a slot of its own, so a subscriber to the load event alone hears nothing
    /// when a load fails.
    /// </summary>
    public static event staticAdLoad staticAdLoadFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.StaticLoadFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.StaticLoadFailed, value);
    }

    public static event staticAdLoad staticAdShowingMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.StaticShowing, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.StaticShowing, value);
    }

    public static event staticAdLoad staticAdShowingFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.StaticShowingFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.StaticShowingFailed, value);
    }

    /// <summary>
    /// Follows the same pattern as the other static-ad events and is raised by StaticAdClosed.
    /// </summary>
    public static event staticAdLoad staticAdClosedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.StaticClosed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.StaticClosed, value);
    }

    /// <summary>
    /// The video events mirror the five static ones (load, load failed, showing, showing failed,
    /// closed) in separate slots, so a handler for both formats has to be added twice.
    /// </summary>
    public static event videoAdLoad videoAdLoadMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.VideoLoad, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.VideoLoad, value);
    }

    public static event videoAdLoad videoAdLoadFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.VideoLoadFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.VideoLoadFailed, value);
    }

    public static event videoAdLoad videoAdShowingMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.VideoShowing, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.VideoShowing, value);
    }

    public static event videoAdLoad videoAdShowingFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.VideoShowingFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.VideoShowingFailed, value);
    }

    public static event videoAdLoad videoAdClosedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.VideoClosed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.VideoClosed, value);
    }

    /// <summary>
    /// The rewarded format has four events of this type and no closed event; the outcome has slots
    /// of its own, GaveReward and CancelRewarded.
    /// </summary>
    public static event rewardedAdLoad rewardedAdLoadMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedLoad, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedLoad, value);
    }

    public static event rewardedAdLoad rewardedAdLoadFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedLoadFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedLoadFailed, value);
    }

    public static event rewardedAdLoad rewardedAdShowingMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedShowing, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedShowing, value);
    }

    public static event rewardedAdLoad rewardedAdShowingFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedShowingFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedShowingFailed, value);
    }

    /// <summary>
    /// Kept apart from the rewarded slots: a handler on rewardedAdLoadMethod is not called for this
    /// format.
    /// </summary>
    public static event rewardedAdLoad rewardedInterstitialAdLoadMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedInterstitialLoad, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedInterstitialLoad, value);
    }

    public static event rewardedAdLoad rewardedInterstitialAdLoadFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedInterstitialLoadFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedInterstitialLoadFailed, value);
    }

    public static event rewardedAdLoad rewardedInterstitialAdShowingMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedInterstitialShowing, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedInterstitialShowing, value);
    }

    public static event rewardedAdLoad rewardedInterstitialAdShowingFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.RewardedInterstitialShowingFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.RewardedInterstitialShowingFailed, value);
    }

    /// <summary>
    /// Carries no amount or ad kind, as the delegate has no parameters; a handler must get such
    /// details elsewhere.
    /// </summary>
    public static event rewardedVideoWatched gaveRewardMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.GaveReward, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.GaveReward, value);
    }

    public static event cancelRewardedAd cancelRewardedAdMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.CancelRewarded, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.CancelRewarded, value);
    }

    public static event NoRewardedAd noRewardedVideoMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.NoRewardedVideo, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.NoRewardedVideo, value);
    }

    public static event AdsLoadingUI adsLoadingUIMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.AdsLoadingUI, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.AdsLoadingUI, value);
    }

    public static event reviewDialog reviewDialogMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.ReviewDialog, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.ReviewDialog, value);
    }

    /// <summary>
    /// Raised through LoadNextSceneMethod.
    /// </summary>
    public static event LoadNextScene loadNextScene
    {
        add => AdEvents.Current.Add(AdEvents.Slot.LoadNextScene, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.LoadNextScene, value);
    }

    /// <summary>
    /// Raised when a standard banner finishes loading and again each time a held one is re-shown,
    /// so handlers should tolerate repeats.
    /// </summary>
    public static event bannerAdLoad bannerLoadingSuccessfulMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.BannerLoaded, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.BannerLoaded, value);
    }

    /// <summary>
    /// Raised after the failed view has been destroyed and the backdrop cleared. A show refused for
    /// lack of internet, a unit id or its switch does not raise it.
    /// </summary>
    public static event bannerAdLoad bannerLoadingFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.BannerLoadFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.BannerLoadFailed, value);
    }

    /// <summary>
    /// Behaves as the standard banner's success event does, including the repeat on a re-show.
    /// </summary>
    public static event bannerAdLoad adaptiveBannerLoadingSuccessfulMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.AdaptiveBannerLoaded, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.AdaptiveBannerLoaded, value);
    }

    public static event bannerAdLoad adaptiveBannerLoadingFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.AdaptiveBannerLoadFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.AdaptiveBannerLoadFailed, value);
    }

    /// <summary>
    /// Its counterpart on success is nativeBannerShowMethod; the native banner has no event with a
    /// loading-successful name.
    /// </summary>
    public static event bannerAdLoad nativeBannerLoadingFailedMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.NativeBannerLoadFailed, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.NativeBannerLoadFailed, value);
    }

    /// <summary>
    /// Raised both when a native banner has loaded and when a held one is shown again.
    /// </summary>
    public static event bannerAdLoad nativeBannerShowMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.NativeBannerShow, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.NativeBannerShow, value);
    }

    public static event crossPromotion crossPromotiongMethod
    {
        add => AdEvents.Current.Add(AdEvents.Slot.CrossPromotion, value);
        remove => AdEvents.Current.Remove(AdEvents.Slot.CrossPromotion, value);
    }

    /// <summary>
    /// The raising methods are public, so a call notifies subscribers whether or not an ad did
    /// anything; they change no controller state.
    /// </summary>
    public void StaticAdLoaded() => Raise(AdEvents.Slot.StaticLoad);

    public void StaticAdLoadFailed() => Raise(AdEvents.Slot.StaticLoadFailed);

    public void StaticAdShowing() => Raise(AdEvents.Slot.StaticShowing);

    public void StaticAdShowingFailed() => Raise(AdEvents.Slot.StaticShowingFailed);

    public void StaticAdClosed() => Raise(AdEvents.Slot.StaticClosed);

    public void VideoAdLoaded() => Raise(AdEvents.Slot.VideoLoad);

    public void VideoAdLoadFailed() => Raise(AdEvents.Slot.VideoLoadFailed);

    public void VideoAdShowing() => Raise(AdEvents.Slot.VideoShowing);

    public void VideoAdShowingFailed() => Raise(AdEvents.Slot.VideoShowingFailed);

    public void VideoAdClosed() => Raise(AdEvents.Slot.VideoClosed);

    public void RewardedAdLoaded() => Raise(AdEvents.Slot.RewardedLoad);

    public void RewardedAdLoadFailed() => Raise(AdEvents.Slot.RewardedLoadFailed);

    public void RewardedAdShowing() => Raise(AdEvents.Slot.RewardedShowing);

    public void RewardedAdShowingFailed() => Raise(AdEvents.Slot.RewardedShowingFailed);

    public void RewardedInterstitialAdLoaded() => Raise(AdEvents.Slot.RewardedInterstitialLoad);

    public void RewardedInterstitialAdLoadFailed() => Raise(AdEvents.Slot.RewardedInterstitialLoadFailed);

    public void RewardedInterstitialAdShowing() => Raise(AdEvents.Slot.RewardedInterstitialShowing);

    public void RewardedInterstitialAdShowingFailed() => Raise(AdEvents.Slot.RewardedInterstitialShowingFailed);

    /// <summary>
    /// Could not be called LoadNextScene: a C# class cannot hold a method and a nested type of the
    /// same name.
    /// </summary>
    public void LoadNextSceneMethod() => Raise(AdEvents.Slot.LoadNextScene);

    /// <summary>
    /// Called by RaiseBannerShown, for a finished load as well as a re-shown view.
    /// </summary>
    public void BannerLoadingSuccessful() => Raise(AdEvents.Slot.BannerLoaded);

    /// <summary>
    /// Called last in BannerLoadFailed, when the handle is already null, so IsBannerAdAvailable
    /// returns false to a handler that asks at once.
    /// </summary>
    public void BannerLoadingFailed() => Raise(AdEvents.Slot.BannerLoadFailed);

    public void AdaptiveBannerLoadingSuccessful() => Raise(AdEvents.Slot.AdaptiveBannerLoaded);

    public void AdaptiveBannerLoadingFailed() => Raise(AdEvents.Slot.AdaptiveBannerLoadFailed);

    public void NativeBannerLoadingFailed() => Raise(AdEvents.Slot.NativeBannerLoadFailed);

    /// <summary>
    /// Stands in the place of a success method for NATIVE in RaiseBannerShown.
    /// </summary>
    public void NativeBannerShow() => Raise(AdEvents.Slot.NativeBannerShow);

    /// <summary>
    /// Looks up AdEvents.Current at the moment of raising, so it reaches the handlers registered
    /// with the host current then. It does not switch threads here: callers must already be on the
    /// main thread, as the banner callbacks are after Poster().
    /// </summary>
    private static void Raise(AdEvents.Slot slot) => AdEvents.Current.Raise(slot);
}
