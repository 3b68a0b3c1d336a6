using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Draws the eye to a menu element (the level to play next) by breathing its size while it is shown.</summary>
public class MenuPulse : Component
{
    /// <summary>Largest scale of a breath.</summary>
    public float scale = 1.08f;

    /// <summary>Seconds from rest to the largest scale.</summary>
    public float halfPeriod = 0.6f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Tween.Scale(Transform, new Vector3(scale, scale, 1f), halfPeriod)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUnscaled();
    }

    protected override void OnDisable()
    {
        Tween.KillTweensOf(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
