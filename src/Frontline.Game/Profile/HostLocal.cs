using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Storage for the game's process-wide statics (cross-scene values, single instances). The
/// program runs one host for the whole process, so one copy per host is one copy per run;
/// tests run many hosts side by side in one process, and each gets its own copy, created with
/// the holder type's initial values the first time the host asks for it.
/// Main thread of the host only.
/// </summary>
public static class HostLocal
{
    /// <summary>The current host's holder of type <typeparamref name="T"/>, created on first use.</summary>
    public static T Get<T>()
        where T : class, new() => Get<T>(GameHost.Current);

    public static T Get<T>(GameHost host)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(host);
        var holder = host.GetService<T>();
        if (holder is null)
        {
            holder = new T();
            host.SetService(holder);
        }

        return holder;
    }

    /// <summary>Replaces the current host's holder with a fresh one (initial values).</summary>
    public static void Reset<T>()
        where T : class, new() => GameHost.Current.SetService(new T());
}
