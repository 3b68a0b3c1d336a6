namespace Frontline.Game;

/// <summary>
/// The ad facts the ad controller reports through <see cref="AdController.adAnalytics"/>:
/// impressions by format name ("STATIC", "REWARDED", "BANNER", "NO_REWARD", "CP_REWARD", ...),
/// paid impressions, and the device class. Always called on the main thread.
/// </summary>
public interface IAdAnalytics
{
    void AdAnalysis(string adType);

    /// <summary>One paid impression of <paramref name="adString"/> (a format name) with the ad's response information and value.</summary>
    void PaidAdAnalytics(string adString, ResponseInfo? info, AdValue args);

    void DeviceSettings(string text);

    void checkGraphicMemory(string deviceModel, string graphicsMemory);
}
