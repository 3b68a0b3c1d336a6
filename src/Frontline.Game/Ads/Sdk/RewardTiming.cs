namespace Frontline.Game;

/// <summary>When the ad network reports an earned reward (a fault to inject in tests: late or never).</summary>
public enum RewardTiming
{
    /// <summary>When the video has played to its end, before the ad can be closed (what the game relies on).</summary>
    AtEnd = 0,

    /// <summary>After the closed callback, <see cref="AdNetworkSettings.LateRewardSeconds"/> later.</summary>
    AfterClose = 1,

    /// <summary>Never, even when the video was watched to its end.</summary>
    Never = 2,
}
