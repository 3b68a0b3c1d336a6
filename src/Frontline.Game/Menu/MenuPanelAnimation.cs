using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Brings a menu panel or window in each time it is shown: its group fades in and
/// <see cref="scaled"/> (the panel itself when unset) settles from <see cref="startScale"/> to
/// full size. Runs on real time, so it also plays over a paused game. Purely visual: the panel
/// is clickable from the first frame.
/// </summary>
public class MenuPanelAnimation : Component
{
    /// <summary>A small window pops from this scale; panels use the gentler default.</summary>
    public const float PopStartScale = 0.82f;

    /// <summary>Seconds the entrance takes; short enough not to hold up a player who knows the menu.</summary>
    public float duration = 0.22f;

    public float startScale = 0.96f;

    /// <summary>What grows in; the panel's own rectangle when unset.</summary>
    public RectTransform? scaled;

    protected override void OnEnable()
    {
        var target = scaled != null ? scaled.Transform : Transform;
        Tween.KillTweensOf(target);
        target.LocalScale = new Vector3(startScale, startScale, 1f);
        Tween.Scale(target, Vector3.One, duration).SetEase(Ease.OutBack).SetUnscaled();

        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            Tween.KillTweensOf(group);
            group.Alpha = 0f;
            Tween.Fade(group, 1f, duration * 0.8f).SetEase(Ease.OutQuad).SetUnscaled();
        }
    }

    protected override void OnDisable()
    {
        // Leave the panel at rest, so a panel switched off mid-entrance comes back whole.
        var target = scaled != null ? scaled.Transform : Transform;
        Tween.KillTweensOf(target);
        target.LocalScale = Vector3.One;
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            Tween.KillTweensOf(group);
            group.Alpha = 1f;
        }
    }
}
