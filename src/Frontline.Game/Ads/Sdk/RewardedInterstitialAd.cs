namespace Frontline.Game;

/// <summary>
/// A rewarded interstitial: loaded by the static <see cref="LoadAd"/>, whose completion gets the
/// ad or the error; shown with the callback that receives the reward. Callbacks arrive on the
/// ad network's callback thread.
/// </summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private readonly Action<RewardedInterstitialAd?, AdError?> _loaded;
    private Action<Reward>? _earned;

    private RewardedInterstitialAd(string adUnitId, Action<RewardedInterstitialAd?, AdError?> loaded)
        : base(adUnitId, HouseAdFormat.RewardedInterstitial) => _loaded = loaded;

    public event Action? OnAdDidPresentFullScreenContent;

    public event Action<AdError>? OnAdFailedToPresentFullScreenContent;

    public event Action? OnAdDidDismissFullScreenContent;

    public event Action<AdValue>? OnPaidEvent;

    /// <summary>Loads one ad of <paramref name="adUnitId"/>; <paramref name="completion"/> gets it, or null and the error.</summary>
    public static void LoadAd(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var ad = new RewardedInterstitialAd(adUnitId, completion);
        ad.Network.Load(ad, request);
    }

    /// <summary>Shows the ad; <paramref name="userEarnedRewardCallback"/> gets the reward when it is watched to its end.</summary>
    public void Show(Action<Reward>? userEarnedRewardCallback)
    {
        _earned = userEarnedRewardCallback;
        Network.Show(this);
    }

    internal override void RaiseLoadResult(AdError? error) => _loaded(error is null ? this : null, error);

    internal override void RaisePresented() => OnAdDidPresentFullScreenContent?.Invoke();

    internal override void RaiseFailedToPresent(AdError error) => OnAdFailedToPresentFullScreenContent?.Invoke(error);

    internal override void RaiseDismissed() => OnAdDidDismissFullScreenContent?.Invoke();

    internal override void RaisePaid(AdValue value) => OnPaidEvent?.Invoke(value);

    internal override void RaiseEarned(Reward reward) => _earned?.Invoke(reward);
}
