using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// Moves the reward-box window from its animator: as it opens the light behind the cards
/// bursts out (and the opening calls <see cref="BoxWindowHandler.BoxStartAnimTrigger"/> once),
/// then it turns slowly and breathes; once the game switches the animator off (every card
/// turned) the light fades away. Its frames allocate nothing.
/// </summary>
public sealed class BoxWindowPose : Component
{
    public Animator? animator;
    public BoxWindowHandler? handler;

    /// <summary>The light behind the cards.</summary>
    public Image? rays;

    /// <summary>Opacity of the light at rest.</summary>
    public float raysAlpha = 0.42f;

    /// <summary>Degrees per second the light turns.</summary>
    public float turnSpeed = 10f;

    /// <summary>Opacity the light loses per second once the animator is off.</summary>
    public float fadeRate = 1.5f;

    private bool _opened;
    private float _alpha;

    protected override void OnEnable()
    {
        _opened = false;
        _alpha = 0f;
        ShowRays(0f, 0f);
    }

    protected override void LateUpdate()
    {
        if (rays == null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var angle = rays.Transform.LocalEulerAngles.Z + (turnSpeed * dt);
        rays.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle % 360f);
        if (animator == null || !animator.Enabled)
        {
            _alpha = MathF.Max(_alpha - (fadeRate * dt), 0f);
            rays.Color = rays.Color.WithAlpha(_alpha);
            return;
        }

        if (animator.CurrentStateName == MenuBoxAnimators.Open)
        {
            if (!_opened)
            {
                _opened = true;
                handler?.BoxStartAnimTrigger();
            }

            var t = Math.Clamp(animator.NormalizedTime, 0f, 1f);
            ShowRays(MathUtil.LerpUnclamped(0.2f, 1f, Easing.Evaluate(Ease.OutBack, t)), raysAlpha * t);
            return;
        }

        var breath = 1f + (0.04f * MathF.Sin(animator.NormalizedTime * MathF.PI * 4f));
        ShowRays(breath, raysAlpha);
    }

    private void ShowRays(float scale, float alpha)
    {
        if (rays == null)
        {
            return;
        }

        _alpha = alpha;
        rays.Transform.LocalScale = new Vector3(scale, scale, 1f);
        rays.Color = rays.Color.WithAlpha(alpha);
    }
}
