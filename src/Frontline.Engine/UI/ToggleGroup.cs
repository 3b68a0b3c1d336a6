namespace Frontline.Engine;

/// <summary>Makes its toggles exclusive: at most one is on (exactly one, once one is, unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>When set, clicking the toggle that is on turns it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (EngineObject.IsAlive(t) && t.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var t in _toggles)
        {
            if (EngineObject.IsAlive(t) && t.IsOn)
            {
                return t;
            }
        }

        return null;
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in _toggles.ToArray())
        {
            if (EngineObject.IsAlive(t))
            {
                t.IsOn = false;
            }
        }
    }

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t))
        {
            _toggles.Add(t);
        }
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t != on && EngineObject.IsAlive(t) && t.IsOn)
            {
                t.IsOn = false;
            }
        }
    }
}
