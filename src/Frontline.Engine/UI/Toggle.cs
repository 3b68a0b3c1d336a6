namespace Frontline.Engine;

/// <summary>
/// An on/off switch flipped by a click. Its <see cref="Graphic"/> (the check mark) is enabled
/// exactly while it is on. In a <see cref="ToggleGroup"/>, turning one on turns the others off,
/// and an on toggle cannot be clicked off unless the group allows it.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            UpdateGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn)
            {
                _group?.NotifyOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal override void Activate()
    {
        if (_isOn && _group is not null && EngineObject.IsAlive(_group) && !_group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected override void OnEnable() => UpdateGraphic();

    protected override void OnDestroy() => _group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        UpdateGraphic();
        if (value && _group is not null && EngineObject.IsAlive(_group))
        {
            _group.NotifyOn(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateGraphic()
    {
        if (_graphic is not null && EngineObject.IsAlive(_graphic))
        {
            _graphic.Enabled = _isOn;
        }
    }
}
