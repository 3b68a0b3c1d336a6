using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A pooled kill-coin text ("+50" beside a coin): rises from its home point and fades, then
/// switches itself off, which returns it to its pool. Every use rises by the same amount.
/// </summary>
public class UIKillGoldText : Component
{
    /// <summary>How far the text rises, in reference pixels.</summary>
    public float yEndPos = 120f;

    public float yPosDuratin = 0.5f;

    /// <summary>Opacity the text and coin fade to.</summary>
    public float lastAlpha = 0.3f;

    public float alphaDuratin = 0.5f;

    /// <summary>The last text shown.</summary>
    public string textValue = "";

    // Kept for templates; the text is never destroyed.
    public float destroyTime = 0.5f;

    public Text? text;
    public Image? image;

    /// <summary>
    /// The home point, relative to the parent, taken when the object is created. Kept relative
    /// rather than in window pixels so a resized window does not move it.
    /// </summary>
    public Vector3 myTempPos = Vector3.Zero;

    public RectTransform? myRect;

    protected override void Awake()
    {
        myRect = RectTransform.Of(GameObject);
        myTempPos = Transform.LocalPosition;
    }

    /// <summary>Shows <paramref name="value"/> at full opacity and starts the rise from the home point.</summary>
    public void StartUIKillCoin(string value)
    {
        Tween.KillTweensOf(GameObject);
        text = GetComponentInChildren<Text>(true);
        image = GetComponentInChildren<Image>(true);
        if (text != null)
        {
            text.Alpha = 1f;
            text.Value = value;
        }

        if (image != null)
        {
            image.Alpha = 1f;
        }

        textValue = value;
        Transform.LocalPosition = myTempPos;
        var endHeight = Transform.LocalPosition.Y + yEndPos;
        Tween.MoveLocal(Transform, new Vector3(0f, endHeight, 0f), yPosDuratin).OnComplete(offObjDurringTime);
        if (text != null)
        {
            Tween.Fade(text, lastAlpha, alphaDuratin);
        }

        if (image != null)
        {
            Tween.Fade(image, lastAlpha, alphaDuratin);
        }
    }

    /// <summary>Switches the object off (back to its pool).</summary>
    public void offObjDurringTime()
    {
        GameObject.SetActive(false);
    }
}
