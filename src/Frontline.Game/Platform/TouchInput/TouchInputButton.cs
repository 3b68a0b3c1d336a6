using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An on-screen button that holds a <see cref="TouchInput"/> button while the pointer holds it
/// down, and calls <see cref="onDown"/> and <see cref="onUp"/> at the two edges. Sits on an
/// object with a <see cref="Button"/>. The pointer reaches the interface only while the cursor
/// is free, so on the desktop these buttons are clicked with the cursor released.
/// Main thread only.
/// </summary>
public sealed class TouchInputButton : Component
{
    /// <summary>Button held by this control, or empty for one that only calls its actions.</summary>
    public string controlName = "";

    public Action? onDown;
    public Action? onUp;

    private Button? _button;
    private bool _held;

    /// <summary>The pointer holds this button now (as of the interface's last frame).</summary>
    public bool Held => _held;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        _button ??= GetComponent<Button>();
        var pressed = _button is not null && UISystem.Current.Pressed == _button;
        if (pressed == _held)
        {
            return;
        }

        _held = pressed;
        if (pressed)
        {
            if (controlName.Length > 0)
            {
                TouchInput.SetButtonDown(controlName);
            }

            onDown?.Invoke();
        }
        else
        {
            Release();
        }
    }

    protected override void OnDisable()
    {
        if (_held)
        {
            _held = false;
            Release();
        }
    }

    private void Release()
    {
        if (controlName.Length > 0 && GameHost.CurrentOrNull is not null)
        {
            TouchInput.SetButtonUp(controlName);
        }

        onUp?.Invoke();
    }
}
