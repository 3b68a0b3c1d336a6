/*
 * Each test builds a host whose reported system, memory, graphics memory and battery are chosen by
 * the test, feeds a device document to a DeviceSettingsManager, and reads the result from the
 * static switches and flags of AdConstants. The order matters: the device facts are set before
 * GetJson runs, since the document is judged against them. Two tests go through a whole AdWorld
 * instead, to see how the switches act on ad loading and how a low-memory warning changes them
 * later.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The built-in device document against devices of every kind: which checks fire and which formats stay on.</summary>
public class DeviceSettingsTests
{
    // Switch order: banner, adaptive, native, static, interstitial, rewarded, rewarded interstitial, app open.
    private const string AllOn = "11111111";
    /// <summary>
    /// The result expected whenever limitAds is set.
    /// </summary>
    private const string AllOff = "00000000";
    /// <summary>
    /// Reads as banner, adaptive, static and rewarded interstitial on; native, interstitial,
    /// rewarded and app open off.
    /// </summary>
    private const string LowEnd = "11010010";

    /// <summary>
    /// The first two rows differ only in graphics memory: with 1024 the device is low-end, with 512
    /// it is limited and the low-end flag stays false, so the harder verdict replaces the softer
    /// one. The battery rows put the limit for that system between 0.10, which fires, and 0.15,
    /// which does not. The Linux row reports a battery of -1 and must pass with every format on.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1 / API-27", 2048, 1024, 1f, true, false, LowEnd)]
    [InlineData("Android OS 8.1 / API-27", 2048, 512, 1f, false, true, AllOff)]
    [InlineData("Android OS 11 / API-30", 1500, 1024, 1f, false, true, AllOff)]
    [InlineData("Android OS 11 / API-30", 4096, 1024, 0.5f, false, false, AllOn)]
    [InlineData("Android OS 11 / API-30", 4096, 1024, 0.15f, false, false, AllOn)]
    [InlineData("Android OS 11 / API-30", 4096, 1024, 0.10f, false, true, AllOff)]
    [InlineData("Android OS 11 / API-30", 4096, 200, 1f, true, false, LowEnd)]
    [InlineData("Linux 6.8.0-45-generic", 16000, 1024, -1f, false, false, AllOn)]
    public void BuiltInDocument_MarksTheDevice_AndSwitchesFormats(string os, int memory, int graphics, float battery, bool lowEnd, bool limited, string switches)
    {
        using var host = Device(os, memory, graphics, battery);
        var manager = new GameObject("Settings").AddComponent<DeviceSettingsManager>();

        manager.GetJson(DefaultDeviceSettings.Json);

        Assert.Equal((lowEnd, limited), (AdConstants.isLowEndDevice, AdConstants.limitAds));
        Assert.Equal(switches, Switches());
    }

    /// <summary>
    /// The memory figures here are those of the passing API-30 rows, so only the battery could
    /// switch anything off. The log is checked as well as the switches, because the check itself
    /// must stay quiet when the level is unknown.
    /// </summary>
    [Fact]
    public void Regression_NoBatteryAsOnADesktop_FiredTheBatteryCheckAndSwitchedEveryFormatOff()
    {
        using var host = Device("Android OS 11", 4096, 1024, SystemFacts.UnknownBatteryLevel);
        var manager = new GameObject("Settings").AddComponent<DeviceSettingsManager>();

        manager.GetJson(DefaultDeviceSettings.Json);

        Assert.False(AdConstants.limitAds);
        Assert.Equal(AllOn, Switches());
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.Contains("Has low Battery", StringComparison.Ordinal));
    }

    /// <summary>
    /// Memory of 2048 fires the check for this entry and graphics memory of 1024 does not, so
    /// exactly one of the two threshold lines may appear. The entry picked must also stay readable
    /// on the manager afterwards, with its battery threshold held as 20 although the host reports
    /// the battery as a fraction.
    /// </summary>
    [Fact]
    public void OnAnAndroid81Device_TheLogsNameTheEntry_AndOnlyTheFiredChecks()
    {
        using var host = Device("Android OS 8.1", 2048, 1024, 1f);
        var manager = new GameObject("Settings").AddComponent<DeviceSettingsManager>();

        manager.GetJson(DefaultDeviceSettings.Json);

        Assert.True(host.Log.Contains("========== Android OS 8.1 Detected ============="));
        Assert.True(host.Log.Contains("========== Android OS 8.1 Has low Ram than threshold ============="));
        Assert.False(host.Log.Contains("========== Android OS 8.1 Has low Graphics than threshold ============="));
        Assert.Equal(AndroidOS.Android_8_1, manager.currentAndroidDevice!.os);
        Assert.Equal(20, manager.currentAndroidDevice.deviceHardware!.threshold_BatteryLevel);
    }

    /// <summary>
    /// The device is weak in memory, graphics and battery alike, so any check that still ran would
    /// show in the flags. A rejected document must leave an error in the log and change nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("""{ "platform": "Windows" }""")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": "Android_99" } ] }""")]
    public void ADocumentThatDoesNotRead_LeavesEverySwitchOn(string document)
    {
        using var host = Device("Android OS 8.1", 512, 128, 0.05f);
        var manager = new GameObject("Settings").AddComponent<DeviceSettingsManager>();

        manager.GetJson(document);

        Assert.Equal(AllOn, Switches());
        Assert.False(AdConstants.isLowEndDevice || AdConstants.limitAds);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// This document is well formed but has no entry to match, so even a device this weak keeps all
    /// its formats.
    /// </summary>
    [Fact]
    public void ADeviceDocumentWithoutEntries_ChecksNothing()
    {
        using var host = Device("Android OS 8.1", 512, 128, 0.05f);
        var manager = new GameObject("Settings").AddComponent<DeviceSettingsManager>();

        manager.GetJson("""{ "platform": "Android", "androidSettings": [] }""");

        Assert.Equal(AllOn, Switches());
    }

    /// <summary>
    /// The device has the figures of the first row above, so the interstitial and rewarded switches
    /// are off. Static and rewarded interstitial must be loaded once things settle, and the log
    /// must hold no rewarded request at all.
    /// </summary>
    [Fact]
    public void OnALowEndDevice_OnlyTheRewardedIsAskedForByTheLoadingPass_AndTheChainLoadsStaticAndRewardedInterstitial()
    {
        using var w = AdWorld.Create(profile: () =>
        {
            // The facts are set in the profile callback so that they are in place before the ads
            // settle.
            var facts = ApplicationServices.Of(GameHost.Current).System;
            facts.OperatingSystem = "Android OS 8.1";
            facts.SystemMemorySize = 2048;
            facts.GraphicsMemorySize = 1024;
            facts.BatteryLevel = 1f;
        });

        w.Settle();

        Assert.True(AdConstants.isLowEndDevice);
        Assert.False(w.Ads.IsRewardedAdAvailable() || w.Ads.IsInterstitialAdAvailable());
        Assert.True(w.Ads.IsStaticAdAvailable() && w.Ads.IsRewardedInterstitialAdAvailable());
        Assert.Equal(0, w.Count("------ REQUESTING REWARDED AD -------"));
    }

    /// <summary>
    /// The low-memory list differs from the low-end one in a single place: the native banner stays
    /// on.
    /// </summary>
    [Fact]
    public void LowMemoryWarning_AppliesTheLowMemoryList_KeepsTheFlags_AndOnlyTheFirstCounts()
    {
        using var w = AdWorld.Create();
        w.Settle();
        var services = ApplicationServices.Of(w.Host);

        services.NotifyLowMemory();
        Assert.Equal("11110010", Switches());
        Assert.Equal(AdController.DeviceSetting.TrimMemory, w.Ads.deviceSettingMode);
        Assert.False(AdConstants.isLowEndDevice || AdConstants.limitAds);

        // Turned back on by hand as a probe: if the second warning applied the list again, this
        // switch would go off.
        AdConstants.showInterstitialAd = true;
        services.NotifyLowMemory();
        Assert.True(AdConstants.showInterstitialAd);
        Assert.Equal(1, w.Count(AdController.LowMemoryLine));
    }

    /// <summary>
    /// Returns the host for the caller to dispose; the facts are changed on that host's own
    /// services.
    /// </summary>
    private static GameHost Device(string os, int memory, int graphics, float battery)
    {
        var host = ProfileWorld.Create();
        var facts = ApplicationServices.Of(host).System;
        facts.OperatingSystem = os;
        facts.SystemMemorySize = memory;
        facts.GraphicsMemorySize = graphics;
        facts.BatteryLevel = battery;
        return host;
    }

    /// <summary>
    /// The array must keep the order given at the top of the class, or the expected strings would
    /// compare the wrong formats.
    /// </summary>
    private static string Switches() => string.Concat(
        new[]
        {
            AdConstants.showBannerAd, AdConstants.showAdaptiveBannerAd, AdConstants.showNativeBannerAd, AdConstants.showStaticAd,
            AdConstants.showInterstitialAd, AdConstants.showRewardedAd, AdConstants.showRewardedInterstitialAd, AdConstants.showAppOpenAd,
        }.Select(b => b ? '1' : '0'));
}
