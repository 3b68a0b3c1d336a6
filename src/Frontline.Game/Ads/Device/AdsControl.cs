namespace Frontline.Game;

/// <summary>A list of the eight format switches, copied into <see cref="AdConstants"/> as a whole.</summary>
public sealed class AdsControl
{
    public bool banner = false;
    public bool adaptiveBanner = false;
    public bool native = false;
    public bool staticAd = false;
    public bool interstitialAd = false;
    public bool RewardedAd = false;
    public bool RewardedInterstitialAd = false;
    public bool appOpenAd = false;

    internal void Apply() => AdConstants.SetSwitches(banner, adaptiveBanner, native, staticAd, interstitialAd, RewardedAd, RewardedInterstitialAd, appOpenAd);
}
