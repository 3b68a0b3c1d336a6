using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The touch-input layer: buttons, axes and keys queried by control name
/// (<see cref="TouchInputControls"/>), and the cursor lock. A control is driven by the devices
/// of its binding in <see cref="Map"/> (keyboard, mouse, gamepad) and by on-screen controls,
/// which press buttons and move axes by name (<see cref="SetButtonDown"/>,
/// <see cref="SetAxis"/>). Each host has its own map and on-screen state. Main thread only.
/// <para>Edges: device presses follow the engine's input frame. An on-screen press or release
/// takes effect from the first query of the next frame, and holds for that whole frame, so
/// every reader of a frame sees the same press; a tap shorter than a frame still counts as held
/// for one frame.</para>
/// </summary>
public static class TouchInput
{
    /// <summary>The current host's control map; edit it to change the bindings.</summary>
    public static TouchInputMap Map
    {
        get => S.Map;
        set => S.Map = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The pointer is captured for looking: hidden, and mouse motion drives "Mouse X" and "Mouse Y".</summary>
    public static bool CursorLocked
    {
        get => Input.State.CursorLocked;
        set => Input.State.CursorLocked = value;
    }

    public static bool CursorVisible
    {
        get => Input.State.CursorVisible;
        set => Input.State.CursorVisible = value;
    }

    /// <summary>True while any device or on-screen control holds the button.</summary>
    public static bool GetButton(string name)
    {
        var s = S;
        return (s.Map.Buttons.TryGetValue(name, out var b) && b.Held(Input.State)) || s.Virtual(name).Now;
    }

    /// <summary>True in the frame the button went down.</summary>
    public static bool GetButtonDown(string name)
    {
        var s = S;
        var v = s.Virtual(name);
        return (s.Map.Buttons.TryGetValue(name, out var b) && b.Down(Input.State)) || (v.Now && !v.Before);
    }

    /// <summary>True in the frame the button was let go.</summary>
    public static bool GetButtonUp(string name)
    {
        var s = S;
        var v = s.Virtual(name);
        return (s.Map.Buttons.TryGetValue(name, out var b) && b.Up(Input.State)) || (!v.Now && v.Before);
    }

    /// <summary>The axis as the game reads it; touch sticks and the mouse report their position directly, so this equals <see cref="GetAxisRaw"/>.</summary>
    public static float GetAxis(string name) => GetAxisRaw(name);

    /// <summary>The sum of the devices' and the on-screen controls' values for the axis (0 for an unknown name).</summary>
    public static float GetAxisRaw(string name)
    {
        var s = S;
        var v = s.Map.Axes.TryGetValue(name, out var a) ? a.Value(Input.State) : 0f;
        if (s.VirtualAxes.TryGetValue(name, out var onScreen))
        {
            v += onScreen;
            if (a is null || a.Clamped)
            {
                v = Math.Clamp(v, -1f, 1f);
            }
        }

        return v;
    }

    /// <summary>A keyboard key the game asks for by itself (or a gamepad button aliased to it).</summary>
    public static bool GetKey(Key key)
    {
        if (Input.GetKey(key))
        {
            return true;
        }

        // Indexed: a loop over the list's interface would box its enumerator every frame.
        var aliases = S.Map.AliasesOf(key);
        for (var i = 0; i < aliases.Count; i++)
        {
            if (Input.State.GetGamepadButton(aliases[i]))
            {
                return true;
            }
        }

        return false;
    }

    public static bool GetKeyDown(Key key)
    {
        if (Input.GetKeyDown(key))
        {
            return true;
        }

        // Indexed: a loop over the list's interface would box its enumerator every frame.
        var aliases = S.Map.AliasesOf(key);
        for (var i = 0; i < aliases.Count; i++)
        {
            if (Input.State.GetGamepadButtonDown(aliases[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An on-screen control pressed the button.</summary>
    public static void SetButtonDown(string name)
    {
        var v = S.Virtual(name, latch: false);
        v.Pending = true;
        v.PressedSinceLatch = true;
    }

    /// <summary>An on-screen control let the button go.</summary>
    public static void SetButtonUp(string name) => S.Virtual(name, latch: false).Pending = false;

    /// <summary>An on-screen stick's position on the axis (−1 … 1); 0 when let go.</summary>
    public static void SetAxis(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        S.VirtualAxes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Lets go of every on-screen press and stick (for example when a level ends).</summary>
    public static void ReleaseAllOnScreen()
    {
        var s = S;
        foreach (var v in s.Buttons.Values)
        {
            v.Pending = false;
        }

        s.VirtualAxes.Clear();
    }

    private static State S => HostLocal.Get<State>();

    private sealed class VirtualButton
    {
        public bool Pending;
        public bool PressedSinceLatch;
        public bool Now;
        public bool Before;
        public int LatchedFrame = -1;
    }

    private sealed class State
    {
        public TouchInputMap Map = TouchInputMap.Desktop();
        public readonly Dictionary<string, VirtualButton> Buttons = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> VirtualAxes = new(StringComparer.Ordinal);

        public VirtualButton Virtual(string name, bool latch = true)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            if (!Buttons.TryGetValue(name, out var v))
            {
                v = new VirtualButton();
                Buttons[name] = v;
            }

            if (latch)
            {
                var frame = Time.FrameCount;
                if (v.LatchedFrame != frame)
                {
                    v.Before = v.Now;
                    v.Now = v.Pending || v.PressedSinceLatch;
                    v.PressedSinceLatch = false;
                    v.LatchedFrame = frame;
                }
            }

            return v;
        }
    }
}
