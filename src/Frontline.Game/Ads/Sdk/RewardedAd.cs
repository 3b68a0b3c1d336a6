namespace Frontline.Game;

/// <summary>
/// A rewarded video of one unit. Watched to its end it raises <see cref="OnUserEarnedReward"/>
/// before it can be closed. Events are raised on the ad network's callback thread.
/// </summary>
public sealed class RewardedAd(string adUnitId) : FullScreenAd(adUnitId, HouseAdFormat.Rewarded)
{
    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action<AdError>? OnAdFailedToShow;

    public event Action? OnAdClosed;

    public event Action<Reward>? OnUserEarnedReward;

    public event Action<AdValue>? OnPaidEvent;

    public void LoadAd(AdRequest request) => Network.Load(this, request);

    public void Show() => Network.Show(this);

    internal override void RaiseLoadResult(AdError? error)
    {
        if (error is null)
        {
            OnAdLoaded?.Invoke();
        }
        else
        {
            OnAdFailedToLoad?.Invoke(error);
        }
    }

    internal override void RaisePresented() => OnAdOpening?.Invoke();

    internal override void RaiseFailedToPresent(AdError error) => OnAdFailedToShow?.Invoke(error);

    internal override void RaiseDismissed() => OnAdClosed?.Invoke();

    internal override void RaisePaid(AdValue value) => OnPaidEvent?.Invoke(value);

    internal override void RaiseEarned(Reward reward) => OnUserEarnedReward?.Invoke(reward);
}
