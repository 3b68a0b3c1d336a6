using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An on-screen stick: while the pointer holds its base (an object with a <see cref="Button"/>),
/// the pointer's offset from the base's centre, over <see cref="radius"/>, moves the two
/// <see cref="TouchInput"/> axes (up positive), and <see cref="knob"/> follows it. Let go, both
/// axes return to 0. Main thread only.
/// </summary>
public sealed class TouchInputJoystick : Component
{
    public string horizontalAxis = TouchInputControls.JoystickMoveX;
    public string verticalAxis = TouchInputControls.JoystickMoveY;

    /// <summary>Pointer travel, in reference pixels, that gives full deflection.</summary>
    public float radius = 70f;

    /// <summary>The moving part drawn over the base.</summary>
    public RectTransform? knob;

    private Button? _button;
    private bool _held;

    /// <summary>Deflection now, each axis −1 … 1, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        _button ??= GetComponent<Button>();
        var ui = UISystem.Current;
        var pressed = _button is not null && ui.Pressed == _button;
        if (pressed)
        {
            var rt = RectTransform.Of(GameObject);
            var rect = rt.ScreenRect;
            var scale = rt.Canvas?.ScaleFactor ?? 1f;
            var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
            var offset = (Input.MousePosition - centre) / MathF.Max(radius * scale, 1f);
            offset.Y = -offset.Y;
            if (offset.LengthSquared() > 1f)
            {
                offset = Vector2.Normalize(offset);
            }

            Set(offset);
        }
        else if (_held)
        {
            Set(Vector2.Zero);
        }

        _held = pressed;
    }

    protected override void OnDisable()
    {
        if (_held && GameHost.CurrentOrNull is not null)
        {
            Set(Vector2.Zero);
        }

        _held = false;
    }

    private void Set(Vector2 value)
    {
        Value = value;
        TouchInput.SetAxis(horizontalAxis, value.X);
        TouchInput.SetAxis(verticalAxis, value.Y);
        if (knob is not null)
        {
            knob.AnchoredPosition = value * radius;
        }
    }
}
