using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Input;

/// <summary>
/// Copies keyboard, mouse and the first gamepad from raylib into the engine's
/// <see cref="InputState"/> before each frame, and applies the game's cursor wishes: captured
/// (hidden, relative motion) while <see cref="InputState.CursorLocked"/> is set and the window
/// has focus, free otherwise. Main thread, live window.
/// </summary>
internal sealed class DesktopInput
{
    private const int Gamepad = 0;

    /// <summary>Frames whose mouse motion is dropped after the capture changes: the system re-centres the pointer, which reads as one huge jerk.</summary>
    private const int CaptureSettleFrames = 2;

    private bool _captured;
    private int _settle;

    public void Poll(InputState state, bool focused)
    {
        var keys = KeyMap.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i] != KeyboardKey.Null)
            {
                state.SetKey((Key)i, Raylib.IsKeyDown(keys[i]));
            }
        }

        foreach (var (engine, raylib) in KeyMap.MouseButtons)
        {
            state.SetMouseButton(engine, Raylib.IsMouseButtonDown(raylib));
        }

        state.SetMousePosition(Raylib.GetMousePosition());
        var delta = Raylib.GetMouseDelta();
        if (_settle > 0)
        {
            _settle--;
        }
        else
        {
            state.AddMouseDelta(delta);
        }

        state.AddMouseWheel(Raylib.GetMouseWheelMove());

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        state.GamepadConnected = pad;
        if (pad)
        {
            foreach (var (engine, raylib) in KeyMap.PadButtons)
            {
                state.SetGamepadButton(engine, Raylib.IsGamepadButtonDown(Gamepad, raylib));
            }

            // Raylib's stick Y grows downwards; the engine's upwards.
            state.SetGamepadAxis(Engine.GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX));
            state.SetGamepadAxis(Engine.GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY));
            state.SetGamepadAxis(Engine.GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightX));
            state.SetGamepadAxis(Engine.GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightY));
            state.SetGamepadAxis(Engine.GamepadAxis.LeftTrigger, KeyMap.TriggerToEngine(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftTrigger)));
            state.SetGamepadAxis(Engine.GamepadAxis.RightTrigger, KeyMap.TriggerToEngine(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightTrigger)));
        }

        ApplyCursor(state, focused);
    }

    /// <summary>Frees the pointer (window closing or losing focus).</summary>
    public void Release()
    {
        if (_captured)
        {
            Raylib.EnableCursor();
            _captured = false;
        }
    }

    private void ApplyCursor(InputState state, bool focused)
    {
        var want = state.CursorLocked && focused;
        if (want && !_captured)
        {
            Raylib.DisableCursor();
            _captured = true;
            _settle = CaptureSettleFrames;
        }
        else if (!want && _captured)
        {
            Raylib.EnableCursor();
            _captured = false;
            _settle = CaptureSettleFrames;
        }

        if (!_captured)
        {
            if (state.CursorVisible && Raylib.IsCursorHidden())
            {
                Raylib.ShowCursor();
            }
            else if (!state.CursorVisible && !Raylib.IsCursorHidden())
            {
                Raylib.HideCursor();
            }
        }
    }
}
