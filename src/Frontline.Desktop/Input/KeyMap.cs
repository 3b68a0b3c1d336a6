/*
 * Holds the lookup tables DesktopInput.Poll uses to carry raylib's device state over to the
 * engine's names. The key table is built once, when the class is initialised, by running each
 * engine key through ToRaylib, so polling needs only an array index. Buttons are plain pairs that
 * Poll walks through, and a button without a pair is not forwarded. Triggers are rescaled by
 * TriggerToEngine: a raw 0 becomes 0.5, and values outside the range are clamped.
 */
using Frontline.Engine;
using Rl = Raylib_cs;

namespace Frontline.Desktop.Input;

/// <summary>The engine's device names and raylib's, side by side.</summary>
internal static class KeyMap
{
    /// <summary>Raylib's key for each engine <see cref="Key"/> (index = the engine value; <see cref="Key.None"/> maps to Null).</summary>
    public static readonly Rl.KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// Face buttons are matched by position, not by the letter printed on them. Raylib's
    /// LeftTrigger1 and RightTrigger1 are the bumpers; the analogue triggers travel as axes
    /// instead.
    /// </summary>
    public static readonly (GamepadButton Engine, Rl.GamepadButton Raylib)[] PadButtons =
    [
        (GamepadButton.South, Rl.GamepadButton.RightFaceDown),
        (GamepadButton.East, Rl.GamepadButton.RightFaceRight),
        (GamepadButton.West, Rl.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Rl.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, Rl.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, Rl.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Rl.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Rl.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Rl.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Rl.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Rl.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Rl.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Rl.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Rl.GamepadButton.LeftFaceRight),
    ];

    public static readonly (Engine.MouseButton Engine, Rl.MouseButton Raylib)[] MouseButtons =
    [
        (Engine.MouseButton.Left, Rl.MouseButton.Left),
        (Engine.MouseButton.Right, Rl.MouseButton.Right),
        (Engine.MouseButton.Middle, Rl.MouseButton.Middle),
    ];

    private static Rl.KeyboardKey[] BuildKeys()
    {
        var keys = Enum.GetValues<Key>();
        // Sized by the highest enum value, not by the number of keys, so that each value is a
        // valid index: a highest value of 100 gives 101 slots. Slots that no key uses stay at
        // Null, the enum's zero, and Poll skips them.
        var map = new Rl.KeyboardKey[keys.Max(k => (int)k) + 1];
        foreach (var k in keys)
        {
            map[(int)k] = ToRaylib(k);
        }

        return map;
    }

    private static Rl.KeyboardKey ToRaylib(Key k)
    {
        // The three range checks rely on both enums numbering these keys consecutively in the same
        // order: Key.D is 3 past Key.A and becomes raylib's A + 3, which is D. Reordering Key
        // inside a range would mismap keys without any error.
        if (k >= Key.A && k <= Key.Z)
        {
            return Rl.KeyboardKey.A + (k - Key.A);
        }

        // Raylib names the digit keys by word, so Alpha7 becomes Zero + 7, which is Seven.
        if (k >= Key.Alpha0 && k <= Key.Alpha9)
        {
            return Rl.KeyboardKey.Zero + (k - Key.Alpha0);
        }

        // Counted from F1, not from zero: F5 becomes F1 + 4.
        if (k >= Key.F1 && k <= Key.F12)
        {
            return Rl.KeyboardKey.F1 + (k - Key.F1);
        }

        // The remaining keys are paired by name, so their enum order doesn't matter. A key added
        // to the engine without an arm here falls through to Null, as None does, and is then not
        // polled.
        return k switch
        {
            Key.Escape => Rl.KeyboardKey.Escape,
            Key.Enter => Rl.KeyboardKey.Enter,
            Key.Space => Rl.KeyboardKey.Space,
            Key.Tab => Rl.KeyboardKey.Tab,
            Key.Backspace => Rl.KeyboardKey.Backspace,
            Key.Delete => Rl.KeyboardKey.Delete,
            Key.Insert => Rl.KeyboardKey.Insert,
            Key.Home => Rl.KeyboardKey.Home,
            Key.End => Rl.KeyboardKey.End,
            Key.PageUp => Rl.KeyboardKey.PageUp,
            Key.PageDown => Rl.KeyboardKey.PageDown,
            Key.LeftShift => Rl.KeyboardKey.LeftShift,
            Key.RightShift => Rl.KeyboardKey.RightShift,
            Key.LeftControl => Rl.KeyboardKey.LeftControl,
            Key.RightControl => Rl.KeyboardKey.RightControl,
            Key.LeftAlt => Rl.KeyboardKey.LeftAlt,
            Key.RightAlt => Rl.KeyboardKey.RightAlt,
            Key.Up => Rl.KeyboardKey.Up,
            Key.Down => Rl.KeyboardKey.Down,
            Key.Left => Rl.KeyboardKey.Left,
            Key.Right => Rl.KeyboardKey.Right,
            Key.Minus => Rl.KeyboardKey.Minus,
            Key.Equal => Rl.KeyboardKey.Equal,
            Key.Comma => Rl.KeyboardKey.Comma,
            Key.Period => Rl.KeyboardKey.Period,
            Key.Slash => Rl.KeyboardKey.Slash,
            Key.Semicolon => Rl.KeyboardKey.Semicolon,
            Key.Apostrophe => Rl.KeyboardKey.Apostrophe,
            Key.LeftBracket => Rl.KeyboardKey.LeftBracket,
            Key.RightBracket => Rl.KeyboardKey.RightBracket,
            Key.Backslash => Rl.KeyboardKey.Backslash,
            Key.Grave => Rl.KeyboardKey.Grave,
            _ => Rl.KeyboardKey.Null,
        };
    }

    /// <summary>Raylib reports triggers from -1 (released) to 1; the engine wants 0 to 1.</summary>
    public static float TriggerToEngine(float raylib) => Math.Clamp((raylib + 1f) * 0.5f, 0f, 1f);
}
