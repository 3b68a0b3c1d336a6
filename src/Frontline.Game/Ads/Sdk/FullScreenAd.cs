using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// What every full-screen ad object of the ad network shares: its unit id, whether it holds a
/// loaded ad, and the callbacks the network raises for it. Calls are main thread only; the
/// callbacks arrive on the network's callback thread. A destroyed ad is never used again.
/// </summary>
public abstract class FullScreenAd
{
    private volatile bool _loaded;

    private protected FullScreenAd(string adUnitId, HouseAdFormat format)
    {
        AdUnitId = adUnitId ?? "";
        Format = format;
        Network = AdNetwork.Of(GameHost.Current);
    }

    public string AdUnitId { get; }

    public HouseAdFormat Format { get; }

    /// <summary>True from a successful load until the ad is shown or destroyed.</summary>
    public bool IsLoaded() => _loaded && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public ResponseInfo? GetResponseInfo() => Response;

    /// <summary>
    /// Frees the ad: a load still running gives no callback. An ad on screen plays on to its
    /// close and its callbacks, as an SDK's ad activity does: the player is watching it.
    /// </summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }

    internal AdNetwork Network { get; }

    internal ResponseInfo? Response { get; set; }

    /// <summary>Set by the network on the main thread when a load is filled, cleared when the ad is shown.</summary>
    internal bool Loaded
    {
        get => _loaded;
        set => _loaded = value;
    }

    /// <summary>Set once the ad has been shown; a used ad cannot be shown again.</summary>
    internal bool Used { get; set; }

    // The network calls these on its callback thread.
    internal abstract void RaiseLoadResult(AdError? error);

    internal abstract void RaisePresented();

    internal abstract void RaiseFailedToPresent(AdError error);

    internal abstract void RaiseDismissed();

    internal abstract void RaisePaid(AdValue value);

    internal virtual void RaiseEarned(Reward reward)
    {
    }
}
