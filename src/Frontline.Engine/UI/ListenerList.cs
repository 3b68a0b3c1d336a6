namespace Frontline.Engine;

/// <summary>
/// The listeners of a <see cref="UIEvent"/> or <see cref="UIEvent{T}"/>. <see cref="Snapshot"/>
/// gives those present now, in the order they were added; it is rebuilt only after a change,
/// so a call walks a copy that listeners added or removed meanwhile do not touch.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = [];
    private TDelegate[] _snapshot = [];
    private bool _dirty;

    public int Count => _listeners.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes the last added copy of <paramref name="listener"/>, if any.</summary>
    public void Remove(TDelegate listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
            _dirty = true;
        }
    }

    public void Clear()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public TDelegate[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        return _snapshot;
    }
}
