using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The raw devices of one host: keyboard, mouse and one gamepad. A backend (the desktop window,
/// or a test) writes the current state between frames; at the start of each frame the host
/// latches it, so "down" and "up" edges hold for exactly that frame. Mouse motion and wheel
/// are accumulated between frames and seen by one frame only. Main thread only.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Grave + 1;
    private const int ButtonCount = (int)GamepadButton.DpadRight + 1;
    private const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysNow = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseNow = new bool[3];
    private readonly bool[] _mouseBefore = new bool[3];
    private readonly bool[] _pad = new bool[ButtonCount];
    private readonly bool[] _padNow = new bool[ButtonCount];
    private readonly bool[] _padBefore = new bool[ButtonCount];
    private readonly float[] _axes = new float[AxisCount];
    private Vector2 _pendingDelta;
    private float _pendingWheel;

    // ---- Written by the backend or a test ----

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void SetMouseButton(MouseButton button, bool down) => _mouse[(int)button] = down;

    public void SetGamepadButton(GamepadButton button, bool down) => _pad[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => _axes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public void SetMousePosition(Vector2 position) => MousePosition = position;

    /// <summary>Adds relative mouse motion in pixels (Y down is positive, as screens count).</summary>
    public void AddMouseDelta(Vector2 delta) => _pendingDelta += delta;

    public void AddMouseWheel(float notches) => _pendingWheel += notches;

    public bool GamepadConnected { get; set; }

    /// <summary>
    /// Bumped by <see cref="ReleaseAll"/>: a press that began before a forced release (focus
    /// lost) must not count as a deliberate click when it ends.
    /// </summary>
    public int ReleaseGeneration { get; private set; }

    /// <summary>Releases every key and button (for example when the window loses focus).</summary>
    public void ReleaseAll()
    {
        ReleaseGeneration++;
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        Array.Clear(_axes);
    }

    // ---- Read by the game ----

    public bool GetKey(Key key) => _keysNow[(int)key];

    public bool GetKeyDown(Key key) => _keysNow[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(Key key) => !_keysNow[(int)key] && _keysBefore[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
            {
                if (_keysNow[i] && !_keysBefore[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool GetMouseButton(MouseButton b) => _mouseNow[(int)b];

    public bool GetMouseButtonDown(MouseButton b) => _mouseNow[(int)b] && !_mouseBefore[(int)b];

    public bool GetMouseButtonUp(MouseButton b) => !_mouseNow[(int)b] && _mouseBefore[(int)b];

    public bool GetGamepadButton(GamepadButton b) => _padNow[(int)b];

    public bool GetGamepadButtonDown(GamepadButton b) => _padNow[(int)b] && !_padBefore[(int)b];

    public bool GetGamepadButtonUp(GamepadButton b) => !_padNow[(int)b] && _padBefore[(int)b];

    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse motion in pixels during this frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches during this frame; positive away from the user.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>The game's wish: pointer captured for looking (hidden, relative motion).</summary>
    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Latches the state written since the last frame. Called by the host at the start of a frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keysNow, _keysBefore, KeyCount);
        Array.Copy(_keys, _keysNow, KeyCount);
        Array.Copy(_mouseNow, _mouseBefore, 3);
        Array.Copy(_mouse, _mouseNow, 3);
        Array.Copy(_padNow, _padBefore, ButtonCount);
        Array.Copy(_pad, _padNow, ButtonCount);
        MouseDelta = _pendingDelta;
        MouseWheel = _pendingWheel;
        _pendingDelta = Vector2.Zero;
        _pendingWheel = 0f;
    }
}

/// <summary>Input facade over the current host's devices.</summary>
public static class Input
{
    public static InputState State => GameHost.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton b) => State.GetMouseButton(b);

    public static bool GetMouseButtonDown(MouseButton b) => State.GetMouseButtonDown(b);

    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseDelta => State.MouseDelta;

    public static float MouseWheel => State.MouseWheel;
}
