namespace Frontline.Engine;

/// <summary>
/// A list of parameterless listeners (a button's click). <see cref="Invoke"/> calls the
/// listeners present when it starts, in the order they were added; listeners added or removed
/// meanwhile take effect from the next call. A listener that throws is logged and the others
/// still run (unless the host rethrows callback failures, as tests do).
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last added copy of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                UIEventFailure.Report(e);
            }
        }
    }
}
