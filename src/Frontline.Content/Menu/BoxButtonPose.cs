using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Menu;

/// <summary>
/// Moves the main panel's box button from its animator: while boxes wait (its badge shows) it
/// gives a short shake at the start of every idle loop; "Animate" (a box bought) makes it hop
/// and wobble. It turns and lifts the button only, leaving its size to the pointer feedback.
/// Its frames allocate nothing.
/// </summary>
public sealed class BoxButtonPose : Component
{
    public Animator? animator;

    /// <summary>The badge with the number of boxes waiting.</summary>
    public GameObject? badge;

    /// <summary>Share of the idle loop the shake takes.</summary>
    public float shakeShare = 0.22f;

    /// <summary>Largest turn of the shake and of the hop's wobble, degrees.</summary>
    public float shakeDegrees = 9f;

    /// <summary>Height of the hop, reference pixels.</summary>
    public float hopHeight = 34f;

    private RectTransform? _rect;
    private Vector2 _home;
    private float _lift;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect != null)
        {
            _home = _rect.AnchoredPosition;
        }
    }

    protected override void LateUpdate()
    {
        if (animator == null || _rect == null)
        {
            return;
        }

        float angle;
        float lift;
        if (animator.CurrentStateName == MenuBoxAnimators.Animate)
        {
            var t = Math.Clamp(animator.NormalizedTime, 0f, 1f);
            lift = hopHeight * MathF.Sin(MathF.PI * t);
            angle = shakeDegrees * MathF.Sin(t * MathF.PI * 6f) * (1f - t);
        }
        else
        {
            // The idle state loops: its time counts loops, the fraction is where in this one it is.
            var t = animator.NormalizedTime % 1f;
            var shaking = badge != null && badge.ActiveInHierarchy && t < shakeShare;
            var s = t / shakeShare;
            angle = shaking ? shakeDegrees * MathF.Sin(s * MathF.PI * 6f) * (1f - s) : 0f;
            lift = 0f;
        }

        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (lift != _lift)
        {
            _rect.AnchoredPosition = _home + new Vector2(0f, lift);
            _lift = lift;
        }
    }
}
