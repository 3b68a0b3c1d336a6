using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// Moves a reward card from its animator: dealt, it pops into its place a little after the card
/// before it; turned, it spins about its upright axis, the face-down picture (<see cref="flipBack"/>)
/// showing until it is edge-on and the face after; at rest it lifts under the pointer while
/// face down. It leaves the card alone while the card flies. Its frames allocate nothing.
/// </summary>
public sealed class BoxCardPose : Component
{
    public Animator? animator;
    public CardMovement? movement;
    public Selectable? button;

    /// <summary>The game's cover (child 3): shown while the card is face down.</summary>
    public GameObject? cover;

    /// <summary>A copy of the cover drawn over the face during the first half of a turn.</summary>
    public GameObject? flipBack;

    /// <summary>Seconds after the window opens before this card pops in (its place in the deal).</summary>
    public float dealDelay;

    public float dealSeconds = 0.28f;

    /// <summary>Scale under the pointer while face down.</summary>
    public float hoverScale = 1.07f;

    /// <summary>How fast the hover size follows, per second.</summary>
    public float sharpness = 16f;

    /// <summary>Narrowest a turning card gets, so it never vanishes to a line of nothing.</summary>
    private const float EdgeOn = 0.02f;

    /// <summary>How much a turning card swells at its middle.</summary>
    private const float TurnLift = 0.08f;

    private float _age;
    private float _hover = 1f;

    protected override void OnEnable()
    {
        _age = 0f;
        _hover = 1f;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        SetFlipBack(false);
    }

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        if (movement != null && movement.startMovement)
        {
            SetFlipBack(false);
            return;
        }

        var faceDown = cover != null && cover.ActiveSelf;
        if (!faceDown && animator != null && animator.CurrentStateName == MenuBoxAnimators.Flip)
        {
            var t = Math.Clamp(animator.NormalizedTime, 0f, 1f);
            var width = MathF.Max(MathF.Abs(MathF.Cos(MathF.PI * t)), EdgeOn);
            var lift = 1f + (TurnLift * MathF.Sin(MathF.PI * t));
            SetFlipBack(t < 0.5f);
            Transform.LocalScale = new Vector3(width * lift, lift, 1f);
            return;
        }

        SetFlipBack(false);
        var dealt = (_age - dealDelay) / dealSeconds;
        if (dealt < 1f)
        {
            var s = dealt <= 0f ? 0f : MathUtil.LerpUnclamped(0f, 1f, Easing.Evaluate(Ease.OutBack, dealt));
            Transform.LocalScale = new Vector3(s, s, 1f);
            return;
        }

        var wanted = faceDown && button != null && button.State is SelectionState.Highlighted or SelectionState.Pressed ? hoverScale : 1f;
        _hover = MathUtil.Lerp(_hover, wanted, 1f - MathF.Exp(-sharpness * Time.UnscaledDeltaTime));
        if (MathF.Abs(_hover - wanted) < 0.001f)
        {
            _hover = wanted;
        }

        Transform.LocalScale = new Vector3(_hover, _hover, 1f);
    }

    private void SetFlipBack(bool shown)
    {
        if (flipBack != null && flipBack.ActiveSelf != shown)
        {
            flipBack.SetActive(shown);
        }
    }
}
