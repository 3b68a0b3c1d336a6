/*
 * Answers whether a named button is held, went down or was let go by scanning its bound devices
 * and stopping at the first match. TouchInputMap fills the lists, and TouchInput passes in the
 * input state and ORs the result with the on-screen press. No state is kept between calls, so an
 * edited list counts from the next query.
 */
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The devices that hold one named button: keys, mouse buttons (only while the cursor is
/// captured, since a free pointer belongs to the interface) and gamepad buttons.
/// </summary>
public sealed class TouchInputButtonBinding
{
    public List<Key> Keys { get; } = [];

    public List<MouseButton> MouseButtons { get; } = [];

    public List<GamepadButton> GamepadButtons { get; } = [];

    internal bool Held(InputState input)
    {
        foreach (var k in Keys)
        {
            if (input.GetKey(k))
            {
                return true;
            }
        }

        if (input.CursorLocked)
        {
            foreach (var b in MouseButtons)
            {
                if (input.GetMouseButton(b))
                {
                    return true;
                }
            }
        }

        foreach (var b in GamepadButtons)
        {
            if (input.GetGamepadButton(b))
            {
                return true;
            }
        }

        // An empty binding, as TouchInputMap.Button first creates it, ends here too.
        return false;
    }

    internal bool Down(InputState input)
    {
        foreach (var k in Keys)
        {
            if (input.GetKeyDown(k))
            {
                return true;
            }
        }

        if (input.CursorLocked)
        {
            foreach (var b in MouseButtons)
            {
                if (input.GetMouseButtonDown(b))
                {
                    return true;
                }
            }
        }

        foreach (var b in GamepadButtons)
        {
            if (input.GetGamepadButtonDown(b))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Edges are per device, not for the button as a whole: with Sprint on both shift keys, letting
    /// go of one returns true here while Held stays true through the other.
    /// </summary>
    internal bool Up(InputState input)
    {
        foreach (var k in Keys)
        {
            if (input.GetKeyUp(k))
            {
                return true;
            }
        }

        // Not gated by CursorLocked, so a press made while captured still reports its release
        // after the cursor is freed.
        foreach (var b in MouseButtons)
        {
            if (input.GetMouseButtonUp(b))
            {
                return true;
            }
        }

        foreach (var b in GamepadButtons)
        {
            if (input.GetGamepadButtonUp(b))
            {
                return true;
            }
        }

        return false;
    }
}
