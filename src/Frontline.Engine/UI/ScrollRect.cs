using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A scrolling list: moves <see cref="Content"/> (a direct child of the viewport, usually a
/// <see cref="LayoutGroup"/> with FitContent) inside <see cref="Viewport"/> (this object's
/// rectangle when unset; give it a <see cref="Mask"/> to clip). The mouse wheel over any
/// raycast target inside it scrolls by <see cref="ScrollSensitivity"/> per notch, and dragging
/// the pointer further than <see cref="UISystem.DragThreshold"/> after pressing inside it drags
/// the content (the press then clicks nothing). The content is kept inside the viewport: when
/// it is smaller than the viewport it sits at the top (or left) edge.
/// </summary>
public sealed class ScrollRect : Component
{
    private RectTransform? _content;

    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            Clamp();
        }
    }

    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>
    /// Where the view is, per axis 0..1: X 0 at the content's left edge, Y 1 at its top edge
    /// (so a fresh list reads (0, 1)). An axis with nothing to scroll reads 0 (X) or 1 (Y).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGetGeometry(out var view, out var content))
            {
                return new Vector2(0f, 1f);
            }

            var spareX = content.Width - view.Width;
            var spareY = content.Height - view.Height;
            var x = spareX <= 0f ? 0f : Math.Clamp((view.X - content.X) / spareX, 0f, 1f);
            var y = spareY <= 0f ? 1f : Math.Clamp((view.Y - content.Y) / spareY, 0f, 1f);
            return new Vector2(x, y);
        }

        set
        {
            if (!TryGetGeometry(out var view, out var content))
            {
                return;
            }

            var spareX = MathF.Max(content.Width - view.Width, 0f);
            var spareY = MathF.Max(content.Height - view.Height, 0f);
            var wantX = view.X - (Math.Clamp(value.X, 0f, 1f) * spareX);
            var wantY = view.Y - (Math.Clamp(value.Y, 0f, 1f) * spareY);
            MoveContent(new Vector2(Horizontal ? wantX - content.X : 0f, Vertical ? wantY - content.Y : 0f));
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> reference pixels (Y up), then keeps it inside the viewport.</summary>
    public void ScrollBy(Vector2 delta)
    {
        var masked = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        if (masked == Vector2.Zero)
        {
            return;
        }

        MoveContent(masked);
    }

    /// <summary>Pulls the content back inside the viewport if it strayed (content resized, viewport resized).</summary>
    public void Clamp()
    {
        if (_content is null || !EngineObject.IsAlive(_content) || !TryGetGeometry(out var view, out var content))
        {
            return;
        }

        var fix = new Vector2(
            Horizontal ? Correction(content.X, content.XMax, view.X, view.XMax, alignLow: true) : 0f,
            Vertical ? Correction(content.Y, content.YMax, view.Y, view.YMax, alignLow: false) : 0f);
        if (fix != Vector2.Zero)
        {
            _content.AnchoredPosition += fix;
        }
    }

    protected override void Awake() => _ = RectTransform;

    private void MoveContent(Vector2 delta)
    {
        if (_content is null || !EngineObject.IsAlive(_content))
        {
            return;
        }

        var before = _content.AnchoredPosition;
        _content.AnchoredPosition = before + delta;
        Clamp();
        if (_content.AnchoredPosition != before)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The viewport's rectangle and the content's, both in the viewport's own space.</summary>
    private bool TryGetGeometry(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (_content is null || !EngineObject.IsAlive(_content))
        {
            return false;
        }

        var viewport = Viewport is not null && EngineObject.IsAlive(Viewport) ? Viewport : RectTransform;
        view = viewport.Rect;
        var local = _content.Rect;
        var at = _content.Transform.LocalPosition;
        var scale = _content.Transform.LocalScale;
        content = new Rect(at.X + (local.X * scale.X), at.Y + (local.Y * scale.Y), local.Width * scale.X, local.Height * scale.Y);
        return true;
    }

    /// <summary>Shift that keeps [lo, hi] covering [viewLo, viewHi], or pinned to one edge when it is shorter.</summary>
    private static float Correction(float lo, float hi, float viewLo, float viewHi, bool alignLow)
    {
        if (hi - lo <= viewHi - viewLo)
        {
            return alignLow ? viewLo - lo : viewHi - hi;
        }

        if (lo > viewLo)
        {
            return viewLo - lo;
        }

        if (hi < viewHi)
        {
            return viewHi - hi;
        }

        return 0f;
    }
}
