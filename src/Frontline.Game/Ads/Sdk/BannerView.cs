using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A banner strip of one unit, size and screen position. It becomes visible once it has loaded,
/// without a show call; show, hide and destroy are safe in any order. Calls are main thread
/// only; the events arrive on the ad network's callback thread.
/// </summary>
public sealed class BannerView
{
    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        Size = adSize ?? AdSize.Banner;
        Position = position;
        Network = AdNetwork.Of(GameHost.Current);
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action? OnAdFullScreenContentOpened;

    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the loaded strip is on screen.</summary>
    public bool IsVisible => View != null && View.GameObject.ActiveSelf;

    internal AdNetwork Network { get; }

    internal HouseBanner? View { get; set; }

    internal bool Hidden { get; private set; }

    internal ResponseInfo? Response { get; set; }

    public ResponseInfo? GetResponseInfo() => Response;

    public void LoadAd(AdRequest request) => Network.Load(this, request);

    public void Show()
    {
        Hidden = false;
        Network.RefreshBanner(this);
    }

    public void Hide()
    {
        Hidden = true;
        Network.RefreshBanner(this);
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Network.Forget(this);
    }

    /// <summary>Width on screen in window pixels (also before it has loaded).</summary>
    public float GetWidthInPixels() => Network.BannerPixelSize(Size).X;

    public float GetHeightInPixels() => Network.BannerPixelSize(Size).Y;

    internal void RaiseLoadResult(AdError? error)
    {
        if (error is null)
        {
            OnBannerAdLoaded?.Invoke();
        }
        else
        {
            OnBannerAdLoadFailed?.Invoke(error);
        }
    }

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);
}
