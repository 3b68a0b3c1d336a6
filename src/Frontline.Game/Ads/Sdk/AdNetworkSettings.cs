namespace Frontline.Game;

/// <summary>
/// How the simulated ad network behaves: whether it serves at all, how often and how fast it
/// fills, how long its ads run, and faults to inject in tests. Read when used, so a test may
/// change a setting between two loads. Main thread only.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>False: no ad loads (every load fails at once) and the start-up reports its adapter not ready.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Chance, 0 to 1, that a load is filled; 1 fills every load, 0 none.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Real seconds from a load to its answer, about what a network round trip and an ad auction take.</summary>
    public float LoadLatencySeconds { get; set; } = 1.5f;

    /// <summary>Real seconds from the start-up call to its completion.</summary>
    public float InitLatencySeconds { get; set; } = 0.5f;

    /// <summary>Real seconds an interstitial runs before its close button appears.</summary>
    public float InterstitialCloseSeconds { get; set; } = 5f;

    /// <summary>Real seconds a rewarded video runs; watched to the end it earns its reward and can be closed.</summary>
    public float RewardedVideoSeconds { get; set; } = 10f;

    /// <summary>Real seconds after which a rewarded video can be skipped, giving up its reward.</summary>
    public float RewardedSkipSeconds { get; set; } = 5f;

    /// <summary>Real seconds an app-open ad runs before it can be closed.</summary>
    public float AppOpenCloseSeconds { get; set; } = 3f;

    /// <summary>Seed of the fill draws; null draws a different sequence each run.</summary>
    public int? Seed { get; set; }

    /// <summary>Fill decisions to use before the fill rate, one per load, first first (tests script "fails, then fills").</summary>
    public Queue<bool> ScriptedFills { get; } = new();

    /// <summary>Every show fails with a failed-to-show callback.</summary>
    public bool FailShows { get; set; }

    /// <summary>Loading throws at the call (an SDK fault the game must survive).</summary>
    public bool ThrowOnLoad { get; set; }

    /// <summary>Showing throws at the call.</summary>
    public bool ThrowOnShow { get; set; }

    public RewardTiming RewardTiming { get; set; } = RewardTiming.AtEnd;

    /// <summary>Real seconds between the closed callback and a late reward.</summary>
    public float LateRewardSeconds { get; set; } = 0.1f;

    /// <summary>What one impression of each kind pays, in micro-units of <see cref="Currency"/>.</summary>
    public long InterstitialValueMicros { get; set; } = 4_000;

    public long RewardedValueMicros { get; set; } = 12_000;

    public long AppOpenValueMicros { get; set; } = 3_000;

    public long BannerValueMicros { get; set; } = 400;

    public string Currency { get; set; } = "USD";
}
