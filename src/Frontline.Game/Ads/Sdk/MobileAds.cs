using Frontline.Engine;

namespace Frontline.Game;

/// <summary>The ads SDK's start-up calls, on the current host's <see cref="AdNetwork"/>. Main thread only.</summary>
public static class MobileAds
{
    public static void SetRequestConfiguration(RequestConfiguration configuration) =>
        AdNetwork.Of(GameHost.Current).RequestConfiguration = configuration ?? new RequestConfiguration();

    /// <summary>Starts the SDK; <paramref name="onComplete"/> gets each adapter's state, on the callback thread.</summary>
    public static void Initialize(Action<InitializationStatus> onComplete) => AdNetwork.Of(GameHost.Current).Initialize(onComplete);
}
