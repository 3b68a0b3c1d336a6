using System.Reflection;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The ad controller's events of one host (tests run many hosts side by side, so they cannot be
/// process-wide). Subscribing and unsubscribing is a lock-free compare-and-swap on the slot's
/// delegate list, safe from any thread; raising happens on the main thread.
/// </summary>
internal sealed class AdEvents
{
    public enum Slot
    {
        StaticLoad,
        StaticLoadFailed,
        StaticShowing,
        StaticShowingFailed,
        StaticClosed,
        VideoLoad,
        VideoLoadFailed,
        VideoShowing,
        VideoShowingFailed,
        VideoClosed,
        RewardedLoad,
        RewardedLoadFailed,
        RewardedShowing,
        RewardedShowingFailed,
        RewardedInterstitialLoad,
        RewardedInterstitialLoadFailed,
        RewardedInterstitialShowing,
        RewardedInterstitialShowingFailed,
        GaveReward,
        CancelRewarded,
        NoRewardedVideo,
        AdsLoadingUI,
        ReviewDialog,
        LoadNextScene,
        BannerLoaded,
        BannerLoadFailed,
        AdaptiveBannerLoaded,
        AdaptiveBannerLoadFailed,
        NativeBannerLoadFailed,
        NativeBannerShow,
        CrossPromotion,
        Count,
    }

    private readonly Delegate?[] _slots = new Delegate?[(int)Slot.Count];

    public static AdEvents Current => HostLocal.Get<AdEvents>();

    public void Add(Slot slot, Delegate? handler)
    {
        if (handler is null)
        {
            return;
        }

        ref var field = ref _slots[(int)slot];
        var current = Volatile.Read(ref field);
        while (true)
        {
            var seen = Interlocked.CompareExchange(ref field, Delegate.Combine(current, handler), current);
            if (seen == current)
            {
                return;
            }

            current = seen;
        }
    }

    public void Remove(Slot slot, Delegate? handler)
    {
        if (handler is null)
        {
            return;
        }

        ref var field = ref _slots[(int)slot];
        var current = Volatile.Read(ref field);
        while (true)
        {
            var seen = Interlocked.CompareExchange(ref field, Delegate.Remove(current, handler), current);
            if (seen == current)
            {
                return;
            }

            current = seen;
        }
    }

    public bool HasSubscribers(Slot slot) => Volatile.Read(ref _slots[(int)slot]) is not null;

    /// <summary>Calls every subscriber of <paramref name="slot"/> in order; a failing one is logged and the rest still run.</summary>
    public void Raise(Slot slot)
    {
        var handlers = Volatile.Read(ref _slots[(int)slot]);
        if (handlers is null)
        {
            return;
        }

        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                d.DynamicInvoke();
            }
            catch (TargetInvocationException e) when (e.InnerException is { } inner)
            {
                Log.Error($"------ A subscriber of the ad event {slot} failed: {inner.GetType().Name}: {inner.Message} -------");
            }
        }
    }
}
