namespace Frontline.Engine;

/// <summary>
/// Advances the host's animators once per frame, after every component's Update (so parameters
/// set during Update take effect in the same frame) and before routines and late updates (so
/// late updates and the draw see the new state). Created on first use; main thread only.
/// </summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<Animator> _animators = [];

    private AnimatorSystem(GameHost host) => _host = host;

    public int Count => _animators.Count;

    public static AnimatorSystem Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<AnimatorSystem>() ?? host.AddSystem(new AnimatorSystem(host));
    }

    void IEngineSystem.Update()
    {
        var clock = _host.Clock;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            a.Advance(a.UnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDelta);
        }
    }

    internal void Register(Animator a)
    {
        if (a.SystemSlot >= 0)
        {
            return;
        }

        a.SystemSlot = _animators.Count;
        _animators.Add(a);
    }

    /// <summary>Swap-remove: animators are independent, so their order does not matter.</summary>
    internal void Unregister(Animator a)
    {
        var slot = a.SystemSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _animators.Count - 1;
        var moved = _animators[last];
        _animators[slot] = moved;
        moved.SystemSlot = slot;
        _animators.RemoveAt(last);
        a.SystemSlot = -1;
    }
}
