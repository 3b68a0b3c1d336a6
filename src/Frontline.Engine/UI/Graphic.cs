namespace Frontline.Engine;

/// <summary>
/// Something drawn on a canvas: a text or a picture. Its rectangle is the object's
/// <see cref="RectTransform"/> (added on demand). A graphic is drawn while it is enabled on an
/// active object under a canvas; its final colour is <see cref="Color"/> × the state tint of a
/// control that uses it as its target graphic, with the alpha further multiplied by every
/// enclosing <see cref="CanvasGroup"/>.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Base colour; its alpha is what fades fade.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the graphic catches the pointer: it can be clicked, and it blocks what lies below it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Colour multiplier set by the control whose target graphic this is (its visual state); white otherwise.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    protected override void Awake() => _ = RectTransform;
}
