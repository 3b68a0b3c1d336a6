using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Makes a control answer the pointer: it grows a little under the pointer and sinks while
/// pressed, easing towards that size on real time. Reads the control's visual state after the
/// interface has refreshed it each frame.
/// </summary>
public class MenuButtonFeedback : Component
{
    /// <summary>Scale under the pointer.</summary>
    public float hoverScale = 1.06f;

    /// <summary>Scale while held down.</summary>
    public float pressedScale = 0.93f;

    /// <summary>How fast the size follows, per second; high enough to feel immediate.</summary>
    public float sharpness = 18f;

    private Selectable? _control;

    protected override void Awake() => _control = GetComponent<Selectable>();

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    protected override void LateUpdate()
    {
        if (_control == null)
        {
            return;
        }

        var wanted = _control.State switch
        {
            SelectionState.Highlighted => hoverScale,
            SelectionState.Pressed => pressedScale,
            _ => 1f,
        };
        var current = Transform.LocalScale.X;
        if (current == wanted)
        {
            return;
        }

        var t = 1f - MathF.Exp(-sharpness * Time.UnscaledDeltaTime);
        var next = MathUtil.Lerp(current, wanted, t);
        if (MathF.Abs(next - wanted) < 0.001f)
        {
            next = wanted;
        }

        Transform.LocalScale = new Vector3(next, next, 1f);
    }
}
