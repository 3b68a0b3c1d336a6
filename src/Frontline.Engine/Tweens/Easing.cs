/*
 * Maps linear progress to eased progress without keeping state; Tween passes elapsed time over
 * duration and blends its start and end values by the result. Several Out curves are their In
 * curve mirrored as 1 - f(1 - t), and InOut curves join two half-size pieces at 0.5. The helpers
 * rely on Evaluate for the range of t.
 */
namespace Frontline.Engine;

/// <summary>The ease curves: progress in 0..1 to eased progress, 0 at 0 and 1 at 1 (back and elastic overshoot between).</summary>
public static class Easing
{
    /// <summary>How far the back eases pull past their ends (the usual 10% overshoot).</summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Without the clamp, InQuad at 1.5 would give 2.25 instead of 1.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f ? InOutBackHalf(2f * t) / 2f : 1f - (InOutBackHalf(2f - (2f * t)) / 2f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.OutElastic => t is 0f or 1f ? t : (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * (2f * MathF.PI / 3f))) + 1f,
            _ => t,
        };
    }

    /// <summary>
    /// Negative at first: t = 0.5 gives about -0.088.
    /// </summary>
    private static float InBack(float t) => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t);

    private static float InOutBackHalf(float t)
    {
        // The larger factor deepens the dip to about 0.2, which Evaluate's halving brings back to
        // 0.1.
        const float c2 = BackOvershoot * 1.525f;
        return t * t * (((c2 + 1f) * t) - c2);
    }

    /// <summary>
    /// Four arcs of one parabola that meet at height 1, with low points at 0.75, 0.9375 and
    /// 0.984375 after the first. For t = 0.5 the second arc applies: t becomes about -0.045 and the
    /// result is about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }

        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return (n1 * t * t) + 0.75f;
        }

        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return (n1 * t * t) + 0.9375f;
        }

        t -= 2.625f / d1;
        return (n1 * t * t) + 0.984375f;
    }
}
