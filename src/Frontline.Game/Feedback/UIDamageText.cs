using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A pooled damage number: drifts up and to the right while it shrinks, then switches itself
/// off, which returns it to its pool.
/// </summary>
public class UIDamageText : Component
{
    /// <summary>How far the number travels up and right, in reference pixels.</summary>
    public float yMaxPos = 120f;

    public float xMaxPos = 120f;
    public float movementDuration = 0.5f;

    /// <summary>Scale the number shrinks to.</summary>
    public float textLastScalse = 0.7f;

    public float scaleDuration = 0.5f;

    // Kept for templates; the number does not fade and is never destroyed.
    public float textFadeValue = 0.3f;
    public float fadeDuration = 0.5f;
    public float destroyTime = 0.5f;

    public float yEndPos = 0f;
    public float xEndPos = 0f;

    /// <summary>The number's text; the first text in the object's children when not set.</summary>
    public Text? text;

    private Vector3 _designScale = Vector3.One;

    protected override void Awake()
    {
        text ??= GetComponentInChildren<Text>(true);
        _designScale = Transform.LocalScale;
    }

    /// <summary>Shows <paramref name="value"/> and starts the drift from the current local position.</summary>
    public void StartText(string value)
    {
        Tween.KillTweensOf(GameObject);
        if (text != null)
        {
            text.Value = value;
        }

        // Every use starts from the designed size, so the shrink shows each time, not only the first.
        Transform.LocalScale = _designScale;
        var start = Transform.LocalPosition;
        xEndPos = start.X + xMaxPos;
        yEndPos = start.Y + yMaxPos;
        Tween.MoveLocal(Transform, new Vector3(xEndPos, yEndPos, start.Z), movementDuration).OnComplete(offObjDurringTime);

        // Interface depth is ignored; keeping Z at 1 keeps the object's matrix invertible.
        Tween.Scale(Transform, new Vector3(textLastScalse, textLastScalse, 1f), scaleDuration);
    }

    /// <summary>Switches the object off (back to its pool).</summary>
    public void offObjDurringTime()
    {
        GameObject.SetActive(false);
    }
}
