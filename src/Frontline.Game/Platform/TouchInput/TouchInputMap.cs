using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The control map of <see cref="TouchInput"/>: which devices drive each named button and axis,
/// and which gamepad buttons also count as a keyboard key the game asks for. On-screen
/// controls need no entry; they press and move controls by name directly.
/// </summary>
public sealed class TouchInputMap
{
    /// <summary>Look axis units per pixel of mouse motion, the scale a touch pad's raw axis reports in.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    private readonly Dictionary<string, TouchInputButtonBinding> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TouchInputAxisBinding> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<Key, List<GamepadButton>> _keyAliases = [];

    public IReadOnlyDictionary<string, TouchInputButtonBinding> Buttons => _buttons;

    public IReadOnlyDictionary<string, TouchInputAxisBinding> Axes => _axes;

    /// <summary>The binding of a button, created empty on first use.</summary>
    public TouchInputButtonBinding Button(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_buttons.TryGetValue(name, out var b))
        {
            b = new TouchInputButtonBinding();
            _buttons[name] = b;
        }

        return b;
    }

    /// <summary>The binding of an axis, created empty (clamped) on first use.</summary>
    public TouchInputAxisBinding Axis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_axes.TryGetValue(name, out var a))
        {
            a = new TouchInputAxisBinding();
            _axes[name] = a;
        }

        return a;
    }

    /// <summary>Makes a gamepad button count as <paramref name="key"/> for <see cref="TouchInput.GetKey"/> and its edges.</summary>
    public void AliasKey(Key key, GamepadButton button)
    {
        if (!_keyAliases.TryGetValue(key, out var list))
        {
            list = [];
            _keyAliases[key] = list;
        }

        if (!list.Contains(button))
        {
            list.Add(button);
        }
    }

    internal IReadOnlyList<GamepadButton> AliasesOf(Key key) => _keyAliases.TryGetValue(key, out var list) ? list : [];

    /// <summary>The keyboard, mouse and gamepad bindings of the desktop game.</summary>
    public static TouchInputMap Desktop()
    {
        var map = new TouchInputMap();
        Bind(map.Button(TouchInputControls.Left), Key.Left);
        Bind(map.Button(TouchInputControls.Right), Key.Right);
        Bind(map.Button(TouchInputControls.Forward), Key.Up);
        Bind(map.Button(TouchInputControls.Back), Key.Down);

        map.Button(TouchInputControls.Fire).MouseButtons.Add(MouseButton.Left);
        map.Button(TouchInputControls.Zoom).MouseButtons.Add(MouseButton.Right);
        Bind(map.Button(TouchInputControls.Reload), Key.R).GamepadButtons.Add(GamepadButton.West);
        Bind(map.Button(TouchInputControls.FireMode), Key.B).GamepadButtons.Add(GamepadButton.Back);
        Bind(map.Button(TouchInputControls.Sprint), Key.LeftShift, Key.RightShift).GamepadButtons.Add(GamepadButton.LeftStick);
        Bind(map.Button(TouchInputControls.ThrowGrenade), Key.G).GamepadButtons.Add(GamepadButton.RightBumper);
        Bind(map.Button(TouchInputControls.SelectNextWeapon), Key.Q, Key.Tab).GamepadButtons.Add(GamepadButton.North);
        Bind(map.Button(TouchInputControls.Use), Key.E).GamepadButtons.Add(GamepadButton.South);

        var moveX = map.Axis(TouchInputControls.JoystickMoveX);
        moveX.KeyPairs.Add((Key.A, Key.D));
        moveX.GamepadAxes.Add(GamepadAxis.LeftX);
        var moveY = map.Axis(TouchInputControls.JoystickMoveY);
        moveY.KeyPairs.Add((Key.S, Key.W));
        moveY.GamepadAxes.Add(GamepadAxis.LeftY);
        map.Axis(TouchInputControls.JoystickLookX).GamepadAxes.Add(GamepadAxis.RightX);
        map.Axis(TouchInputControls.JoystickLookY).GamepadAxes.Add(GamepadAxis.RightY);

        var mouseX = map.Axis(TouchInputControls.MouseX);
        mouseX.Mouse = TouchInputMouseAxis.MotionX;
        mouseX.MouseScale = MouseAxisPerPixel;
        mouseX.Clamped = false;
        var mouseY = map.Axis(TouchInputControls.MouseY);
        mouseY.Mouse = TouchInputMouseAxis.MotionY;
        mouseY.MouseScale = MouseAxisPerPixel;
        mouseY.Clamped = false;

        map.Axis(TouchInputControls.XboxRTrigger).GamepadAxes.Add(GamepadAxis.RightTrigger);
        map.Axis(TouchInputControls.XboxLTrigger).GamepadAxes.Add(GamepadAxis.LeftTrigger);
        var wheel = map.Axis(TouchInputControls.MouseScrollWheel);
        wheel.Mouse = TouchInputMouseAxis.Wheel;
        wheel.Clamped = false;

        // Start is the pause / back key on a pad.
        map.AliasKey(Key.Escape, GamepadButton.Start);
        return map;
    }

    private static TouchInputButtonBinding Bind(TouchInputButtonBinding binding, params Key[] keys)
    {
        binding.Keys.AddRange(keys);
        return binding;
    }
}
