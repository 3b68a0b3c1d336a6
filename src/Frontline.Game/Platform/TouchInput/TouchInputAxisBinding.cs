using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The devices that move one named axis. Their contributions add up: key pairs (−1 or 1),
/// gamepad axes, and mouse motion or wheel times <see cref="MouseScale"/> (motion only while the
/// cursor is captured). With <see cref="Clamped"/> the sum is kept within −1 … 1, as a stick's is.
/// </summary>
public sealed class TouchInputAxisBinding
{
    /// <summary>Keys that push the axis to −1 and to 1.</summary>
    public List<(Key Negative, Key Positive)> KeyPairs { get; } = [];

    public List<GamepadAxis> GamepadAxes { get; } = [];

    public TouchInputMouseAxis Mouse { get; set; } = TouchInputMouseAxis.None;

    /// <summary>Axis units per pixel of motion or per wheel notch.</summary>
    public float MouseScale { get; set; } = 1f;

    public bool Clamped { get; set; } = true;

    internal float Value(InputState input)
    {
        var v = 0f;
        foreach (var (negative, positive) in KeyPairs)
        {
            v += (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);
        }

        foreach (var a in GamepadAxes)
        {
            v += input.GetGamepadAxis(a);
        }

        v += Mouse switch
        {
            TouchInputMouseAxis.MotionX when input.CursorLocked => input.MouseDelta.X * MouseScale,
            TouchInputMouseAxis.MotionY when input.CursorLocked => -input.MouseDelta.Y * MouseScale,
            TouchInputMouseAxis.Wheel => input.MouseWheel * MouseScale,
            _ => 0f,
        };

        return Clamped ? Math.Clamp(v, -1f, 1f) : v;
    }
}
