namespace Frontline.Game;

/// <summary>
/// An interstitial ad of one unit: created, loaded with <see cref="LoadAd"/>, shown once. Its
/// events are raised on the ad network's callback thread.
/// </summary>
public sealed class InterstitialAd(string adUnitId) : FullScreenAd(adUnitId, HouseAdFormat.Interstitial)
{
    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action<AdError>? OnAdFailedToShow;

    public event Action? OnAdClosed;

    public event Action<AdValue>? OnPaidEvent;

    /// <summary>Starts a load; exactly one loaded or failed-to-load callback follows (unless destroyed first).</summary>
    public void LoadAd(AdRequest request) => Network.Load(this, request);

    /// <summary>Shows the loaded ad; exactly one opening-then-closed pair, or one failed-to-show callback, follows.</summary>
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
}
