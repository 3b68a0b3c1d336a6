using System.Text.Json;
using Frontline.Engine;
using Frontline.Game;
using Frontline.Game.ZelkInternetAvailability;

namespace Frontline.Content.Ads;

/// <summary>
/// The ad code's content: the templates and resources it loads by name, the ad controller's
/// scene object as the first scene holds it (unit ids, banner places, dialogs, promotions), and
/// the start-up that creates the objects kept alive for the whole run.
/// </summary>
public static class AdsContent
{
    /// <summary>The ad controller's scene object.</summary>
    public const string ControllerPath = "AdController";

    public const string NoVideoDialogPath = "Ads/NoRewardedAdDialog";
    public const string NoInternetDialogPath = "Ads/NoInternetDialog";
    public const string RateDialogPath = "Ads/NativeRateDialog";

    // The ad units of the house network, one per format.
    public const string StaticUnit = "frontline-house/static";
    public const string InterstitialUnit = "frontline-house/interstitial";
    public const string RewardedUnit = "frontline-house/rewarded";
    public const string RewardedInterstitialUnit = "frontline-house/rewarded-interstitial";
    public const string AppOpenUnit = "frontline-house/app-open";
    public const string BannerUnit = "frontline-house/banner";
    public const string NativeBannerUnit = "frontline-house/native";

    /// <summary>Where the internet check looks when the command line names no address: two sites that are up when the internet is.</summary>
    public static readonly IReadOnlyList<string> DefaultCheckAddresses = ["https://www.google.com/", "https://www.bing.com/"];

    /// <summary>Registers the templates and the device-settings resources of the ad code.</summary>
    public static void RegisterResources(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var r = host.Resources;
        r.Register(AdController.RemoteDeviceSettingsPath, () => new GameObject(AdController.RemoteDeviceSettingsPath).AddComponent<DeviceSettingsManager>().GameObject);
        r.Register(MainThreadDispatcher.TemplatePath, () => new GameObject(MainThreadDispatcher.TemplatePath).AddComponent<MainThreadDispatcher>().GameObject);
        r.Register(AdNetwork.FullScreenTemplatePath, HouseAdContent.BuildScreen);
        r.Register(AdNetwork.BannerTemplatePath, HouseAdContent.BuildBanner);
        r.Register(AdController.AdsLoadingUIPath, AdDialogContent.BuildLoadingOverlay);
        r.Register(CrossPromoManager.TemplatePath, CrossPromoContent.BuildDialog);
        r.Register(NoVideoDialogPath, AdDialogContent.BuildNoVideo);
        r.Register(NoInternetDialogPath, AdDialogContent.BuildNoInternet);
        r.Register(RateDialogPath, AdDialogContent.BuildRateDialog);
        r.Register(ControllerPath, BuildController);
    }

    /// <summary>
    /// Makes "WebsiteSettingsData" list <paramref name="addresses"/> (in order). An empty list
    /// is allowed: the internet check then answers "cannot reach" at once, without a request.
    /// </summary>
    public static void RegisterCheckAddresses(GameHost host, IReadOnlyList<string> addresses)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(addresses);
        var text = JsonSerializer.Serialize(new Dictionary<string, string[]> { ["websitesToPing"] = [.. addresses] });
        host.Resources.RegisterText(WebsiteSettings.ResourcePath, () => text);
    }

    /// <summary>
    /// Creates the objects kept alive for the run, on the main thread before the first frame:
    /// the main-thread dispatcher, then the ad controller (which finds the analytics handler in
    /// its <see cref="AdController.fbhandler"/>). Call after the first scene was loaded.
    /// </summary>
    public static AdController StartUp(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.MakeCurrent();
        MainThreadDispatcher.CreateIfMissing();
        if (AdController.instance is { } running && running != null)
        {
            return running;
        }

        var template = host.Resources.Load(ControllerPath) ?? throw new InvalidOperationException($"The template \"{ControllerPath}\" is not registered.");
        return template.Instantiate().GetComponent<AdController>()!;
    }

    private static GameObject BuildController()
    {
        var go = new GameObject(ControllerPath);
        var promo = go.AddComponent<CrossPromoManager>();
        promo.promotions = CrossPromoContent.Promotions();
        promo.storePageAddress = CrossPromoContent.StorePage;
        go.AddComponent<InappReviewManager>();
        var ads = go.AddComponent<AdController>();
        ads.ANDROID_Static = StaticUnit;
        ads.ANDROID_Interstitial = InterstitialUnit;
        ads.ANDROID_Rewarded = RewardedUnit;
        ads.ANDROID_Rewarded_Interstitial = RewardedInterstitialUnit;
        ads.ANDROID_OPEN_ADS = AppOpenUnit;
        ads.ANDROID_Banner = BannerUnit;
        ads.ANDROID_NativeBanner = NativeBannerUnit;
        ads.sendAdPaidEvents = true;
        ads.showCrossPromotions = true;

        // With the network switched off there is no banner for a backdrop to stand behind.
        ads.showBannerBackground = AdNetwork.Of(GameHost.Current).Settings.Enabled;
        ads.banner_Position = AdPosition.Top;
        ads.adaptiveBannerPosition = AdPosition.Bottom;
        ads.nativebannerPosition = AdPosition.BottomLeft;
        ads.internetNotAvailable = GameHost.Current.Resources.Load(NoInternetDialogPath);
        ads.rewardedAdNotAvailable = GameHost.Current.Resources.Load(NoVideoDialogPath);
        return go;
    }
}
