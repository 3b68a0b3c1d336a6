using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A pooled kill badge (head shot or ordinary kill): starts at its designed size, settles to
/// <see cref="minScale"/>, then switches itself off, which returns it to its pool.
/// </summary>
public class HeadShotUIImage : Component
{
    /// <summary>Uniform scale the badge settles to.</summary>
    public float minScale = 1f;

    public float scaleDuration = 0.5f;

    // Kept for templates; the badge is never destroyed.
    public float destroyTime = 0.2f;

    /// <summary>The badge's scale when it was created.</summary>
    public Vector3 myTempScale = Vector3.One;

    protected override void Awake()
    {
        myTempScale = Transform.LocalScale;
    }

    public void StartMove()
    {
        Tween.KillTweensOf(GameObject);
        Transform.LocalScale = myTempScale;
        Tween.Scale(Transform, minScale, scaleDuration).OnComplete(offObjDurringTime);
    }

    /// <summary>Switches the object off (back to its pool).</summary>
    public void offObjDurringTime()
    {
        GameObject.SetActive(false);
    }
}
