namespace Frontline.Engine;

/// <summary>
/// Opacity and interactivity for a whole subtree: everything under it (itself included) draws
/// with its alpha multiplied by <see cref="Alpha"/>; controls under a group with
/// <see cref="Interactable"/> cleared ignore the pointer; with <see cref="BlocksRaycasts"/>
/// cleared the pointer passes through the subtree to what lies below. Nested groups multiply
/// alpha and AND both flags, up to a group that sets <see cref="IgnoreParentGroups"/>.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha of this subtree after enclosing groups (1 when disabled and ungrouped).</summary>
    public float EffectiveAlpha()
    {
        var a = 1f;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var stop = false;
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true } g && !g.IsDestroyed)
                {
                    a *= g._alpha;
                    stop |= g.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                break;
            }
        }

        return a;
    }
}
