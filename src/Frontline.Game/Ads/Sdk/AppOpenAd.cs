using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An app-open ad: loaded by the static <see cref="LoadAd"/> for a screen orientation, shown
/// once when the player comes back to the game. Callbacks arrive on the ad network's callback thread.
/// </summary>
public sealed class AppOpenAd : FullScreenAd
{
    private readonly Action<AppOpenAd?, AdError?> _loaded;

    private AppOpenAd(string adUnitId, ScreenOrientation orientation, Action<AppOpenAd?, AdError?> loaded)
        : base(adUnitId, HouseAdFormat.AppOpen)
    {
        Orientation = orientation;
        _loaded = loaded;
    }

    public ScreenOrientation Orientation { get; }

    public event Action? OnAdDidPresentFullScreenContent;

    public event Action<AdError>? OnAdFailedToPresentFullScreenContent;

    public event Action? OnAdDidDismissFullScreenContent;

    public event Action<AdValue>? OnPaidEvent;

    public static void LoadAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var ad = new AppOpenAd(adUnitId, orientation, completion);
        ad.Network.Load(ad, request);
    }

    public void Show() => Network.Show(this);

    internal override void RaiseLoadResult(AdError? error) => _loaded(error is null ? this : null, error);

    internal override void RaisePresented() => OnAdDidPresentFullScreenContent?.Invoke();

    internal override void RaiseFailedToPresent(AdError error) => OnAdFailedToPresentFullScreenContent?.Invoke(error);

    internal override void RaiseDismissed() => OnAdDidDismissFullScreenContent?.Invoke();

    internal override void RaisePaid(AdValue value) => OnPaidEvent?.Invoke(value);
}
