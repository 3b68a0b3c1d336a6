namespace Frontline.Engine;

/// <summary>
/// Components that receive one per-frame callback, in the order they became live. Removal
/// while the list is walked leaves a hole that the next walk skips; additions land at the end
/// and are first called on the next walk. The list is compacted only between walks.
/// </summary>
internal sealed class CallbackList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private bool _holes;

    public CallbackList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(c, Count);
        _items[Count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = _getSlot(c);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        _setSlot(c, -1);
        _holes = true;
    }

    /// <summary>Closes the holes, keeping order. Call only when no walk is in progress.</summary>
    public void Compact()
    {
        if (!_holes)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < Count; r++)
        {
            var c = _items[r];
            if (c is null)
            {
                continue;
            }

            _items[w] = c;
            _setSlot(c, w);
            w++;
        }

        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = false;
    }
}
