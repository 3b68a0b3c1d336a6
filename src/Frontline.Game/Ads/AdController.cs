using System.Collections;
using Frontline.Engine;
using Frontline.Game.ZelkInternetAvailability;

namespace Frontline.Game;

/// <summary>
/// The single owner of every full-screen ad and banner, created at start-up, kept alive across
/// scene loads and reached through <see cref="instance"/>; callers skip every ad call when no
/// controller exists. Once the internet check has answered it applies the device settings,
/// starts the ads SDK (only with internet) and preloads the four full-screen formats: a first
/// pass that chains them one after another, beside a loading pass with fixed spacing.
/// <para>Threads: the ads SDK calls back on its own thread. Every callback is handed to the
/// main-thread dispatcher before it touches anything, so all the controller's state, the
/// flags of <see cref="AdConstants"/> and the events are main-thread only. An exception thrown
/// inside an SDK call counts as a failed load or show.</para>
/// </summary>
public partial class AdController : Component
{
    /// <summary>Full-screen formats, by the numbers the ad code uses; the names also identify a format to analytics.</summary>
    public enum AdType
    {
        STATIC = 0,
        INTERSTITIAL = 1,
        REWARDED = 2,
        REWARDED_INTERSTITIAL = 3,
        OPEN_AD = 4,
    }

    /// <summary>The device class reported to analytics ten seconds after the ads start.</summary>
    public enum DeviceSetting
    {
        NONE = 0,
        Device_8_1 = 1,
        Device_8_1_LoWMemory = 2,
        LowMemory = 3,
        LowGraphicMemory = 4,
        LowBattery = 5,
        TrimMemory = 6,
    }

    /// <summary>The template of the device-settings holder made as the controller's child.</summary>
    public const string RemoteDeviceSettingsPath = "RemoteDeviceSettings";

    /// <summary>Real seconds after the ads start at which the device class is reported.</summary>
    public const float DeviceReportDelay = 10f;

    /// <summary>Real seconds between two requests of the loading pass.</summary>
    public const float LoadingPassStep = 2f;

    /// <summary>The test device id every request configuration carries beside the scene's own.</summary>
    public const string SimulatorTestDeviceId = "SIMULATOR";

    public const string LocalJsonMessage = "Local Json Activated With No Firebase";

    // ---- Settings (set on the scene object) ----

    /// <summary>Ad unit ids; an empty id switches that format off.</summary>
    public string ANDROID_Static = "";
    public string ANDROID_Interstitial = "";
    public string ANDROID_Rewarded = "";
    public string ANDROID_Rewarded_Interstitial = "";
    public string ANDROID_OPEN_ADS = "";

    /// <summary>Held for the other platform and the build; the loaders read only the ANDROID_ ids.</summary>
    public string IOS_Static = "";
    public string IOS_Interstitial = "";
    public string IOS_Rewarded = "";
    public string IOS_Rewarded_Interstitial = "";
    public string IOS_OPEN_ADS = "";
    public string ANDROID_AppID = "";
    public string IOS_AppID = "";
    public string android_TestingDeviceId = "";

    /// <summary>Turns on the optional log lines.</summary>
    public bool showLogs = true;

    /// <summary>Subscribe to paid-event callbacks (analytics refuses paid events when it is off).</summary>
    public bool sendAdPaidEvents = false;
    public bool showAdsOnBecomeActive = true;
    public bool Active_DontdestroyOnLoad = true;

    /// <summary>Real seconds the reward decision waits for a late earn after a close; real seconds before the no-ad path answers.</summary>
    public float delayForGaveReward = 0.25f;
    public float delayForNoReward = 0.25f;

    /// <summary>Allow the house cross promotion in place of a missing ad.</summary>
    public bool showCrossPromotions = false;

    /// <summary>Draw the coloured backdrop behind banners (a <see cref="BannerBgManager"/> is found or added at creation).</summary>
    public bool showBannerBackground = false;

    /// <summary>The dialogs of the no-ad path: without internet, and with internet but no ad.</summary>
    public Template? internetNotAvailable;
    public Template? rewardedAdNotAvailable;

    /// <summary>The analytics handler the menus and levels send their gameplay events through.</summary>
    public IGameAnalytics fbhandler = NoAnalytics.Instance;

    /// <summary>The ad analytics: impressions, paid events and the device class.</summary>
    public IAdAnalytics adAnalytics = NoAnalytics.Instance;

    /// <summary>A remote device-settings document; there is no remote source, so the built-in one is always used.</summary>
    public bool useRemoteConfig = false;
    public string remoteConfigJsonVariablsName = "";

    /// <summary>Device texts for the graphics-memory report, sent only when both are non-empty (nothing fills them).</summary>
    public string deviceModel = "";
    public string graphicsMemoryText = "";

    // ---- Run-time state ----

    /// <summary>Full-screen ads may be shown; turns true once and stays.</summary>
    public bool canShowAds = false;

    /// <summary>The first load pass is over; until then each load result starts the next format.</summary>
    public bool isFirstAdsFlowdone = false;
    public bool isStaticAdBeingRequested = false;
    public bool isInterstitialAdBeingRequested = false;
    public bool isRewardedAdBeingRequested = false;
    public bool isRewardedInterstitialAdBeingRequested = false;

    /// <summary>An app-open ad is being shown (set at show time despite the name).</summary>
    public bool isOpenAdBeingRequested = false;

    public InterstitialAd? staticAd;
    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;
    public RewardedInterstitialAd? rewardedInterstitialAd;
    public AppOpenAd? openAd;

    /// <summary>Formats whose load was put off while the other family loaded; never holds a value twice.</summary>
    public List<AdType> methodstobeloaded = [];

    /// <summary>The interstitial-family format last asked to show.</summary>
    public AdType cur_AdType = AdType.STATIC;
    public int staticAdCount = 1;
    public DeviceSetting deviceSettingMode = DeviceSetting.NONE;

    /// <summary>The built-in device-settings document, set during start-up.</summary>
    public string? jsonDefaultValue;
    public DeviceSettingsManager? remoteDeviceSettings;
    public CrossPromoManager? crossPromoManager;
    public InappReviewManager? inappReviewManager;

    private MainThreadDispatcher? _dispatcher;
    private bool _duplicate;
    private bool _internetAnswered;
    private bool _lowMemorySubscribed;

    /// <summary>The single controller, or null when none exists (each host has its own).</summary>
    public static AdController? instance
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    /// <summary>True while this is the live single controller (a later duplicate never is).</summary>
    private bool IsTheController => !_duplicate && instance == this && IsAlive(this);

    /// <summary>Returns <see cref="showLogs"/>.</summary>
    public bool CanShowLogs() => showLogs;

    /// <summary>Runs the internet check again and prints its answer.</summary>
    public void CheckMyInternet()
    {
        Network.IsAvailable(result => Log.Info(result == ConnectionResult.Working ? "Internet Available" : "Internet Not Available"));
    }

    /// <summary>A plain ad request; every load uses one.</summary>
    public AdRequest CreateAdRequest() => new();

    /// <summary>The device-settings document from a remote source: there is none, so it is empty.</summary>
    public string getJsonRemoteConfigValue() => "";

    protected override void Awake()
    {
        if (instance is { } other && other != null && other != this)
        {
            // A second controller (a later scene's) goes at the end of this frame; the first keeps running.
            _duplicate = true;
            Destroy(GameObject);
        }
        else
        {
            instance = this;
        }

        crossPromoManager = GetComponent<CrossPromoManager>();
        if (showBannerBackground)
        {
            bannerBGScript = GetComponent<BannerBgManager>() ?? GameObject.AddComponent<BannerBgManager>();
        }

        remoteDeviceSettings = CreateDeviceSettings();
        if (Active_DontdestroyOnLoad && !_duplicate)
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnEnable()
    {
        if (_duplicate)
        {
            return;
        }

        adsLoadingUIMethod += OnAdLoadingComplete;
        gaveRewardMethod += RewardUser;
        cancelRewardedAdMethod += DontRewardUser;
        noRewardedVideoMethod += RewardedAdNotAvailable;
    }

    protected override void OnDisable()
    {
        adsLoadingUIMethod -= OnAdLoadingComplete;
        gaveRewardMethod -= RewardUser;
        cancelRewardedAdMethod -= DontRewardUser;
        noRewardedVideoMethod -= RewardedAdNotAvailable;
    }

    protected override void Start()
    {
        if (!IsTheController)
        {
            return;
        }

        inappReviewManager = GetComponent<InappReviewManager>();
        Screen.KeepAwake = true;
        Network.IsAvailable(OnInternetProcessComplete);
        ShowBannerAd(BannerAdTypes.BANNER);
    }

    protected override void OnDestroy()
    {
        if (_lowMemorySubscribed)
        {
            Application.LowMemory -= OnLowMemory;
            _lowMemorySubscribed = false;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The internet check's answer: start-up goes on whatever it says.</summary>
    public void OnInternetProcessComplete(ConnectionResult result)
    {
        if (_internetAnswered || !IsTheController)
        {
            return;
        }

        _internetAnswered = true;
        Log.Info(result == ConnectionResult.Working ? "------Internet Available------" : "------No Internet Available------");
        _dispatcher = MainThreadDispatcher.CreateIfMissing();
        Log.Info(ColouredLog(LocalJsonMessage, "Red"));
        jsonDefaultValue = DefaultDeviceSettings.Json;
        InitializeAds();
    }

    /// <summary>Applies the device settings, then starts the SDK when there is internet, else goes straight to loading.</summary>
    public void InitializeAds()
    {
        if (remoteDeviceSettings != null && jsonDefaultValue is not null)
        {
            remoteDeviceSettings.GetJson(jsonDefaultValue);
        }

        if (!_lowMemorySubscribed)
        {
            Application.LowMemory += OnLowMemory;
            _lowMemorySubscribed = true;
        }

        LoadNextSceneMethod();
        if (!AdConstants.GetInternetStatus())
        {
            StartWithoutSdk();
            return;
        }

        try
        {
            MobileAds.SetRequestConfiguration(new RequestConfiguration
            {
                TestDeviceIds = [SimulatorTestDeviceId, android_TestingDeviceId],
                ChildDirectedTreatment = RequestConfiguration.TagForChildDirectedTreatment.Unspecified,
            });
            var post = Poster();
            MobileAds.Initialize(status => post(() => HandleInitCompleteAction(status)));
        }
        catch (Exception e)
        {
            Log.Error($"------ The ads SDK failed to start: {e.GetType().Name}: {e.Message} -------");
            StartWithoutSdk();
        }
    }

    /// <summary>The SDK has started: each adapter's state is logged, then the loading begins.</summary>
    public void HandleInitCompleteAction(InitializationStatus status)
    {
        if (!IsTheController)
        {
            return;
        }

        foreach (var (name, adapter) in status.GetAdapterStatusMap())
        {
            Log.Info(adapter.InitializationState == AdapterStatus.State.Ready
                ? "------ Adapter: " + name + " is initialized. ------"
                : "------ Adapter: " + name + " not ready. ------");
        }

        Log.Info("------ ADS INITIALIZING COMPLETED SUCCESSFULLY -------");
        LoadAds();
    }

    /// <summary>Starts the device report and the loading pass; both count real time, so they run on while the game is paused.</summary>
    public void LoadAds()
    {
        StartRoutine(ReportDevice());
        StartRoutine(LoadingAds());
    }

    /// <summary>Forwards a custom analytics event to the analytics handler.</summary>
    public void CustomFirebaseEvent(string eventText) => Analytics(h => h.CustomEvent(eventText));

    // Level and mode events, each with the mode and the 1-based level number, forwarded to the analytics handler.

    public void ModeSelectionAnalytics(int mode) => Analytics(h => h.ModeSelectionAnalytics(mode));

    public void LevelStartAnalytics(int mode, int level) => Analytics(h => h.LevelStartAnalytics(mode, level));

    public void LevelWinAnalytics(int mode, int level) => Analytics(h => h.LevelWinAnalytics(mode, level));

    public void LevelFailAnalytics(int mode, int level) => Analytics(h => h.LevelFailAnalytics(mode, level));

    public void OnPausePressed(int mode, int level) => Analytics(h => h.OnPausePressed(mode, level));

    public void OnResumePressed(int mode, int level) => Analytics(h => h.OnResumePressed(mode, level));

    public void LevelRestart(int mode, int level) => Analytics(h => h.LevelRestart(mode, level));

    public void BackToHome(int mode, int level) => Analytics(h => h.BackToHome(mode, level));

    public void SkipLevel(int mode, int level) => Analytics(h => h.SkipLevel(mode, level));

    /// <summary>A log text in rich-text colour and bold markup.</summary>
    internal static string ColouredLog(string text, string colour) => "<color=" + colour + ">" + "<b>" + text + "</b>" + "</color>";

    // Without internet the SDK is not started: the passes run and every request is refused until
    // a later check passes and a show attempt or a close asks again.
    private void StartWithoutSdk()
    {
        Log.Info("------ ADS INITIALIZING FAILED -------");
        isFirstAdsFlowdone = true;
        canShowAds = true;
        LoadAds();
    }

    private IEnumerator ReportDevice()
    {
        yield return new WaitForSecondsRealtime(DeviceReportDelay);
        ReportAd(a => a.DeviceSettings(deviceSettingMode.ToString()));
        if (deviceModel.Length > 0 && graphicsMemoryText.Length > 0)
        {
            ReportAd(a => a.checkGraphicMemory(deviceModel, graphicsMemoryText));
        }
    }

    private IEnumerator LoadingAds()
    {
        if (AdConstants.isLowEndDevice || AdConstants.limitAds)
        {
            LoadAd(AdType.REWARDED);
            yield break;
        }

        LoadAd(AdType.REWARDED);
        yield return new WaitForSecondsRealtime(LoadingPassStep);
        canShowAds = true;
        isFirstAdsFlowdone = true;
        LoadAd(AdType.INTERSTITIAL);
        yield return new WaitForSecondsRealtime(LoadingPassStep);
        LoadAd(AdType.STATIC);
        yield return new WaitForSecondsRealtime(LoadingPassStep);
        LoadAd(AdType.REWARDED_INTERSTITIAL);
        yield return new WaitForSecondsRealtime(LoadingPassStep);
    }

    private DeviceSettingsManager CreateDeviceSettings()
    {
        var template = Resources.Load(RemoteDeviceSettingsPath);
        if (template is not null && template.Instantiate(Transform).GetComponentInChildren<DeviceSettingsManager>(includeInactive: true) is { } made)
        {
            return made;
        }

        Log.Warning($"------ The template \"{RemoteDeviceSettingsPath}\" is missing; the device settings get a plain holder -------");
        return new GameObject(RemoteDeviceSettingsPath, Transform).AddComponent<DeviceSettingsManager>();
    }

    /// <summary>
    /// A function that hands work to the main thread, to be captured by SDK callbacks (which run
    /// on the SDK's thread). Work arriving after the controller is gone is dropped. Main thread.
    /// </summary>
    private Action<Action> Poster()
    {
        var dispatcher = _dispatcher is { } d && d != null ? d : (_dispatcher = MainThreadDispatcher.CreateIfMissing());
        return work => dispatcher.Enqueue(() =>
        {
            if (IsAlive(this))
            {
                work();
            }
        });
    }

    private void Analytics(Action<IGameAnalytics> send)
    {
        try
        {
            send(fbhandler ?? NoAnalytics.Instance);
        }
        catch (Exception e)
        {
            Log.Error($"Analytics event failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void ReportAd(Action<IAdAnalytics> send)
    {
        try
        {
            send(adAnalytics ?? NoAnalytics.Instance);
        }
        catch (Exception e)
        {
            Log.Error($"Ad analytics failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private sealed class Slot
    {
        public AdController? Value;
    }
}
