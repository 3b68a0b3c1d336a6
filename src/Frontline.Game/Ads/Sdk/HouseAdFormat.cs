namespace Frontline.Game;

/// <summary>The full-screen kinds the ad network serves.</summary>
public enum HouseAdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    RewardedInterstitial = 2,
    AppOpen = 3,
}
