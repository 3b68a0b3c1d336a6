namespace Frontline.Engine;

/// <summary>
/// Runs the tweens of one host, in its systems' update stage. Created on first use. Tweens
/// made while the system runs (from a completion callback) first move in the next frame.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<Tween> _tweens = [];

    private TweenSystem(GameHost host) => _host = host;

    public static TweenSystem Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<TweenSystem>() ?? host.AddSystem(new TweenSystem(host));
    }

    /// <summary>Active tweens (ended ones are dropped at the end of each update).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    void IEngineSystem.Update()
    {
        var frame = _host.Clock.FrameCount;
        var scaled = _host.Clock.FrameDelta;
        var unscaled = _host.Clock.UnscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.CreatedFrame != frame)
            {
                t.Advance(t.Unscaled ? unscaled : scaled);
            }
        }

        _tweens.RemoveAll(static t => !t.IsActive);
    }

    internal void Add(Tween t)
    {
        t.CreatedFrame = _host.Clock.FrameCount;
        _tweens.Add(t);
    }

    internal int KillTweensOf(object target, bool complete)
    {
        var killed = 0;
        var count = _tweens.Count; // completions may add tweens; those are not this call's to kill
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Matches(target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.Matches(target))
            {
                return true;
            }
        }

        return false;
    }
}
