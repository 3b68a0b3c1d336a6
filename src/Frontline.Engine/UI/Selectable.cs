using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Base of the controls the pointer works (buttons, sliders, toggles). A control receives the
/// pointer when the topmost raycast target under the pointer is its own rectangle or a graphic
/// inside it, and it is <see cref="IsInteractableInHierarchy"/>. Its <see cref="State"/> tints
/// <see cref="TargetGraphic"/> (the graphic on the same object when unset) by <see cref="Colors"/>;
/// states are refreshed each frame by the <see cref="UISystem"/>.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _targetGraphic;
    private Graphic? _tinted;

    /// <summary>When cleared the control ignores the pointer and shows its disabled state (it still blocks clicks).</summary>
    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set => _targetGraphic = value;
    }

    public SelectionState State { get; private set; } = SelectionState.Normal;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Set during the interface walk: interactable under its groups this frame.</summary>
    internal bool WalkInteractable { get; set; }

    /// <summary>True when <see cref="Interactable"/>, enabled on an active object, and no enclosing group switches interactivity off.</summary>
    public bool IsInteractableInHierarchy()
    {
        if (!Interactable || !EngineObject.IsAlive(this) || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            var ignoreParents = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true } g && !g.IsDestroyed)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    ignoreParents |= g.IgnoreParentGroups;
                }
            }

            if (ignoreParents)
            {
                break;
            }
        }

        return true;
    }

    /// <summary>The pointer went down on this control.</summary>
    internal virtual void PointerDown(Vector2 screenPoint)
    {
    }

    /// <summary>The pointer moved (or stayed) while held after going down on this control.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint)
    {
    }

    internal virtual void PointerUp(Vector2 screenPoint)
    {
    }

    /// <summary>A click: press and release on this control, or a click made by code.</summary>
    internal abstract void Activate();

    internal void SetState(SelectionState state)
    {
        State = state;
        var target = EffectiveTarget();
        if (_tinted is not null && _tinted != target)
        {
            _tinted.StateTint = Color.White;
        }

        _tinted = target;
        if (target is not null)
        {
            target.StateTint = Colors.For(state);
        }
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnDisable()
    {
        SetState(SelectionState.Normal);
        GameHost.CurrentOrNull?.GetService<UISystem>()?.Forget(this);
    }

    private Graphic? EffectiveTarget()
    {
        var g = _targetGraphic is not null && EngineObject.IsAlive(_targetGraphic) ? _targetGraphic : GetComponent<Graphic>();
        return g;
    }
}
