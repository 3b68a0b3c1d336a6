using System.Globalization;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The ad network the game's ads SDK talks to, simulated in-process: loads are filled (or not,
/// by <see cref="AdNetworkSettings.FillRate"/>) after a latency on the engine's real-time
/// clock; full-screen ads and banners are house ads drawn in the window from the templates
/// "Ads/HouseAdScreen" and "Ads/HouseBanner". Every callback is delivered on the network's own
/// callback thread, in order, as a real SDK does.
/// <para>While a full-screen ad is up the game is covered as on a phone: game time stands still
/// (time scale 0), sound is paused and the pointer is free; all three are given back when it
/// closes. Its close button appears after the count-down; a rewarded video earns its reward
/// only when watched to the end (it can be skipped earlier, without the reward).</para>
/// <para>One per host, an engine system stepped after the components' Update. Main thread only,
/// except <see cref="WaitForCallbacks"/>.</para>
/// </summary>
public sealed class AdNetwork : IEngineSystem, IDisposable
{
    public const string AdapterName = "HouseAdNetwork";
    public const string AdapterClassName = "Frontline.HouseAdNetworkAdapter";
    public const string FullScreenTemplatePath = "Ads/HouseAdScreen";
    public const string BannerTemplatePath = "Ads/HouseBanner";

    /// <summary>
    /// Reference pixels (of a 720-pixel-high interface) per dp: the window is treated as a phone
    /// 800 dp tall, so a standard banner takes a quarter of a 16:9 window's width and the native
    /// banner fits beside the outcome panels.
    /// </summary>
    public const float ReferencePixelsPerDp = 720f / 800f;

    /// <summary>Height of the interface the banners are laid out in.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Drawing order of the house ads' canvases: above every game interface.</summary>
    public const int FullScreenSortOrder = 1000;

    public const int BannerSortOrder = 900;

    private static readonly Reward VideoReward = new("coins", 1);

    private readonly GameHost _host;
    private readonly SdkCallbackThread _callbacks;
    private readonly List<(double Due, Action Run)> _timed = [];
    private readonly List<(double Due, Action Run)> _dueNow = [];
    private readonly List<BannerView> _banners = [];
    private Random? _random;
    private int _responses;
    private int _creative;

    private FullScreenAd? _showing;
    private HouseAdScreen? _screen;
    private double _shownAt;
    private bool _earned;
    private float _savedTimeScale = 1f;
    private bool _savedCursorLocked;
    private bool _savedCursorVisible = true;
    private bool _savedAudioPause;

    private AdNetwork(GameHost host)
    {
        _host = host;
        _callbacks = new SdkCallbackThread(host.Log);
    }

    public AdNetworkSettings Settings { get; } = new();

    public RequestConfiguration RequestConfiguration { get; set; } = new();

    /// <summary>True once <see cref="MobileAds.Initialize"/> was called.</summary>
    public bool InitializeCalled { get; private set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? Showing => _showing;

    /// <summary>The house ad screen on screen, or null.</summary>
    public HouseAdScreen? Screen => _screen;

    /// <summary>Real seconds the current full-screen ad has been up.</summary>
    public float ShowingSeconds => _showing is null ? 0f : (float)(Now - _shownAt);

    /// <summary>The current full-screen ad may be closed now (its count-down is over; a rewarded video has played to its end).</summary>
    public bool CanClose => _showing is not null && ShowingSeconds >= CloseAfter(_showing.Format);

    /// <summary>The current rewarded video may be skipped now, giving up its reward.</summary>
    public bool CanSkip => _showing is not null && IsRewarded(_showing.Format) && !_earned && ShowingSeconds >= Settings.RewardedSkipSeconds;

    /// <summary>Banner views not destroyed, loaded or not.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    public int CallbackThreadId => _callbacks.ManagedThreadId;

    private double Now => _host.Clock.RealtimeSinceStartup;

    public static AdNetwork Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<AdNetwork>() ?? host.AddSystem(new AdNetwork(host));
    }

    /// <summary>Blocks until every callback posted so far has been delivered; false after a time-out. Any thread (tests).</summary>
    public bool WaitForCallbacks() => _callbacks.WaitIdle();

    /// <summary>The close button: closes the full-screen ad when <see cref="CanClose"/>; true when it closed.</summary>
    public bool CloseFullScreen()
    {
        if (!CanClose)
        {
            return false;
        }

        Finish();
        return true;
    }

    /// <summary>The skip button of a rewarded video: closes it without its reward when <see cref="CanSkip"/>.</summary>
    public bool SkipFullScreen()
    {
        if (!CanSkip)
        {
            return false;
        }

        Finish();
        return true;
    }

    internal void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        InitializeCalled = true;
        var state = Settings.Enabled ? AdapterStatus.State.Ready : AdapterStatus.State.NotReady;
        var status = new InitializationStatus(new Dictionary<string, AdapterStatus>
        {
            [AdapterName] = new(state, Settings.Enabled ? "Serving house ads." : "Ads are switched off."),
        });
        After(Settings.InitLatencySeconds, () => _callbacks.Post(() => onComplete(status)));
    }

    internal void Load(FullScreenAd ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Settings.ThrowOnLoad)
        {
            throw new InvalidOperationException("The ad network failed inside a load call.");
        }

        if (ad.IsDestroyed)
        {
            return;
        }

        if (Refusal(ad.AdUnitId, ad.Used) is { } refused)
        {
            _callbacks.Post(() => ad.RaiseLoadResult(refused));
            return;
        }

        After(Settings.LoadLatencySeconds, () =>
        {
            if (ad.IsDestroyed)
            {
                return;
            }

            var error = Fill();
            if (error is null)
            {
                ad.Loaded = true;
                ad.Response = NextResponse();
            }

            _callbacks.Post(() => ad.RaiseLoadResult(error));
        });
    }

    internal void Load(BannerView view, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Settings.ThrowOnLoad)
        {
            throw new InvalidOperationException("The ad network failed inside a banner load call.");
        }

        if (view.IsDestroyed)
        {
            return;
        }

        if (Refusal(view.AdUnitId, false) is { } refused)
        {
            _callbacks.Post(() => view.RaiseLoadResult(refused));
            return;
        }

        if (!_banners.Contains(view))
        {
            _banners.Add(view);
        }

        After(Settings.LoadLatencySeconds, () =>
        {
            if (view.IsDestroyed)
            {
                return;
            }

            var error = Fill();
            if (error is not null)
            {
                _callbacks.Post(() => view.RaiseLoadResult(error));
                return;
            }

            view.Response = NextResponse();
            view.View ??= CreateBanner(view);
            RefreshBanner(view);
            var value = new AdValue(Settings.BannerValueMicros, Settings.Currency, AdValue.PrecisionType.Estimated);
            _callbacks.Post(() => view.RaiseLoadResult(null));
            _callbacks.Post(() => view.RaisePaid(value));
        });
    }

    internal void Show(FullScreenAd ad)
    {
        if (Settings.ThrowOnShow)
        {
            throw new InvalidOperationException("The ad network failed inside a show call.");
        }

        AdError? error = null;
        if (ad.IsDestroyed || !ad.Loaded || ad.Used)
        {
            error = new AdError(AdError.ShowFailed, "The ad is not loaded.");
        }
        else if (_showing is not null)
        {
            error = new AdError(AdError.ShowFailed, "Another full-screen ad is showing.");
        }
        else if (Settings.FailShows)
        {
            error = new AdError(AdError.ShowFailed, "The ad could not be shown.");
        }

        if (error is not null)
        {
            _callbacks.Post(() => ad.RaiseFailedToPresent(error));
            return;
        }

        ad.Loaded = false;
        ad.Used = true;
        Present(ad);
        var value = new AdValue(ValueOf(ad.Format), Settings.Currency, AdValue.PrecisionType.Estimated);
        _callbacks.Post(ad.RaisePresented);
        _callbacks.Post(() => ad.RaisePaid(value));
    }

    internal void Forget(BannerView view)
    {
        _banners.Remove(view);
        if (view.View is { } v && v != null)
        {
            EngineObject.Destroy(v.GameObject);
        }

        view.View = null;
    }

    internal void RefreshBanner(BannerView view)
    {
        if (view.View is { } v && v != null)
        {
            v.GameObject.SetActive(!view.Hidden && !view.IsDestroyed);
        }
    }

    /// <summary>A banner's size on screen in window pixels.</summary>
    internal Vector2 BannerPixelSize(AdSize size)
    {
        var scale = MathF.Max(_host.Screen.Height, 1) / ReferenceHeight;
        var reference = BannerReferenceSize(size);
        return reference * scale;
    }

    /// <summary>A banner's size in reference pixels of a 720-pixel-high interface.</summary>
    internal Vector2 BannerReferenceSize(AdSize size)
    {
        var screenWidth = _host.Screen.Width * ReferenceHeight / MathF.Max(_host.Screen.Height, 1);
        var width = size.Width == AdSize.FullWidth ? screenWidth : size.Width * ReferencePixelsPerDp;
        return new Vector2(width, size.Height * ReferencePixelsPerDp);
    }

    /// <summary>A click on a loaded banner: it opens its advertiser's page (here, nothing outside the game).</summary>
    internal void BannerClicked(BannerView view)
    {
        if (!view.IsDestroyed)
        {
            _callbacks.Post(view.RaiseOpened);
        }
    }

    void IEngineSystem.Update()
    {
        if (_timed.Count > 0)
        {
            RunDue();
        }

        if (_showing is null)
        {
            return;
        }

        var seconds = ShowingSeconds;
        if (IsRewarded(_showing.Format) && !_earned && seconds >= Settings.RewardedVideoSeconds)
        {
            _earned = true;
            if (Settings.RewardTiming == RewardTiming.AtEnd)
            {
                var ad = _showing;
                _callbacks.Post(() => ad.RaiseEarned(VideoReward));
            }
        }

        if (_screen != null)
        {
            _screen.Tick(seconds, CloseAfter(_showing.Format), Settings.RewardedVideoSeconds, _earned, CanSkip, CanClose);
        }
    }

    public void Dispose() => _callbacks.Dispose();

    private static bool IsRewarded(HouseAdFormat format) => format is HouseAdFormat.Rewarded or HouseAdFormat.RewardedInterstitial;

    private float CloseAfter(HouseAdFormat format) => format switch
    {
        HouseAdFormat.Interstitial => Settings.InterstitialCloseSeconds,
        HouseAdFormat.AppOpen => Settings.AppOpenCloseSeconds,
        _ => Settings.RewardedVideoSeconds,
    };

    private long ValueOf(HouseAdFormat format) => format switch
    {
        HouseAdFormat.Interstitial => Settings.InterstitialValueMicros,
        HouseAdFormat.AppOpen => Settings.AppOpenValueMicros,
        _ => Settings.RewardedValueMicros,
    };

    private AdError? Refusal(string unitId, bool used)
    {
        if (!Settings.Enabled)
        {
            return new AdError(AdError.InvalidRequest, "Ads are switched off.");
        }

        if (string.IsNullOrWhiteSpace(unitId))
        {
            return new AdError(AdError.InvalidRequest, "The ad unit id is empty.");
        }

        return used ? new AdError(AdError.InvalidRequest, "The ad was already shown; load a new one.") : null;
    }

    private AdError? Fill()
    {
        bool filled;
        if (Settings.ScriptedFills.Count > 0)
        {
            filled = Settings.ScriptedFills.Dequeue();
        }
        else
        {
            _random ??= Settings.Seed is { } seed ? new Random(seed) : new Random();
            filled = Settings.FillRate >= 1f || _random.NextDouble() < Settings.FillRate;
        }

        return filled ? null : new AdError(AdError.NoFill, "No fill.");
    }

    private ResponseInfo NextResponse() =>
        new(AdapterClassName, "house-" + (++_responses).ToString(CultureInfo.InvariantCulture));

    private void After(float seconds, Action run) => _timed.Add((Now + Math.Max(seconds, 0f), run));

    private void RunDue()
    {
        var now = Now;
        for (var i = _timed.Count - 1; i >= 0; i--)
        {
            if (_timed[i].Due <= now)
            {
                _dueNow.Add(_timed[i]);
                _timed.RemoveAt(i);
            }
        }

        // Oldest first, so answers keep the order of their requests.
        _dueNow.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var (_, run) in _dueNow)
        {
            run();
        }

        _dueNow.Clear();
    }

    private void Present(FullScreenAd ad)
    {
        _showing = ad;
        _shownAt = Now;
        _earned = false;
        _savedTimeScale = _host.Clock.TimeScale;
        _savedCursorLocked = _host.Input.CursorLocked;
        _savedCursorVisible = _host.Input.CursorVisible;
        _savedAudioPause = AudioSystem.Of(_host).ListenerPaused;
        _host.Clock.TimeScale = 0f;
        _host.Input.CursorLocked = false;
        _host.Input.CursorVisible = true;
        AudioSystem.Of(_host).ListenerPaused = true;

        _screen = CreateScreen();
        _screen.Begin(this, ad.Format, _creative++);
        _screen.Tick(0f, CloseAfter(ad.Format), Settings.RewardedVideoSeconds, false, false, false);
    }

    private void Finish()
    {
        var ad = _showing!;
        var earned = _earned;
        Dismiss();
        _callbacks.Post(ad.RaiseDismissed);
        if (earned && IsRewarded(ad.Format) && Settings.RewardTiming == RewardTiming.AfterClose)
        {
            After(Settings.LateRewardSeconds, () => _callbacks.Post(() => ad.RaiseEarned(VideoReward)));
        }
    }

    // Takes the screen away and gives the game back what the ad covered.
    private void Dismiss()
    {
        _showing = null;
        if (_screen != null)
        {
            EngineObject.Destroy(_screen.GameObject);
        }

        _screen = null;
        if (_host.Clock.TimeScale == 0f)
        {
            _host.Clock.TimeScale = _savedTimeScale;
        }

        _host.Input.CursorLocked = _savedCursorLocked;
        _host.Input.CursorVisible = _savedCursorVisible;
        AudioSystem.Of(_host).ListenerPaused = _savedAudioPause;
    }

    private HouseAdScreen CreateScreen()
    {
        var template = _host.Resources.Load(FullScreenTemplatePath);
        var root = template?.Instantiate();
        var screen = root?.GetComponentInChildren<HouseAdScreen>(includeInactive: true) ?? HouseAdScreen.CreatePlain();
        EngineObject.DontDestroyOnLoad(screen.GameObject);
        return screen;
    }

    private HouseBanner CreateBanner(BannerView view)
    {
        var template = _host.Resources.Load(BannerTemplatePath);
        var root = template?.Instantiate();
        var banner = root?.GetComponentInChildren<HouseBanner>(includeInactive: true) ?? HouseBanner.CreatePlain();
        EngineObject.DontDestroyOnLoad(banner.GameObject);
        banner.Begin(this, view, view.Position, BannerReferenceSize(view.Size), view.Size.Width == AdSize.FullWidth);
        return banner;
    }
}
