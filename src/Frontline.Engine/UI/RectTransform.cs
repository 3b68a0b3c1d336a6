using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The layout rectangle of an interface object, kept beside the object's <see cref="Transform"/>.
/// <para>Coordinates: the origin of every rectangle is its bottom-left corner and Y points up,
/// in reference pixels (one reference pixel is <see cref="Canvas.ScaleFactor"/> window pixels).
/// <see cref="AnchorMin"/>, <see cref="AnchorMax"/> and <see cref="Pivot"/> are fractions of
/// the parent's rectangle, (0, 0) its bottom-left and (1, 1) its top-right corner.
/// <see cref="ScreenRect"/> converts to window pixels with the origin top-left, as the
/// renderer and the pointer count them.</para>
/// <para>The rectangle's edges are the anchors' points on the parent plus offsets: its size is
/// (AnchorMax - AnchorMin) × parent size + <see cref="SizeDelta"/>, and its pivot sits at
/// <see cref="AnchoredPosition"/> from the anchors' reference point (the point between the
/// anchors chosen by the pivot). The transform's local position is the pivot relative to the
/// parent's pivot, so code that moves <c>Transform.LocalPosition</c> or the world
/// <c>Transform.Position</c> (window pixels, Y up, under a screen canvas) moves the rectangle
/// too; the two views are kept in step whenever either is read or written. When the parent's
/// size changes (a window resize), the anchored position is what stays.</para>
/// <para><c>Transform.LocalScale</c> scales the rectangle about its pivot; rotation turns it
/// about its pivot. Z is ignored.</para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(DefaultSize, DefaultSize);
    private Vector3 _writtenLocal;

    /// <summary>Side of a new rectangle, in reference pixels, so a fresh widget is visible and clickable.</summary>
    public const float DefaultSize = 100f;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            SyncUp();
            _anchorMin = value;
            SyncUp();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            SyncUp();
            _anchorMax = value;
            SyncUp();
        }
    }

    /// <summary>The point the rectangle is placed by, scales and turns about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            SyncUp();
            _pivot = value;
            SyncUp();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in reference pixels (Y up).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncUp();
            return _anchoredPosition;
        }

        set
        {
            SyncUp();
            _anchoredPosition = value;
            SyncUp();
        }
    }

    /// <summary>How much larger the rectangle is than the span between its anchors (its size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            SyncUp();
            _sizeDelta = value;
        }
    }

    /// <summary>The rectangle in its own space: pivot at the origin, bottom-left corner first, reference pixels.</summary>
    public Rect Rect => SyncUp();

    /// <summary>Width and height in reference pixels.</summary>
    public Vector2 Size => SyncUp().Size;

    /// <summary>Offset of the bottom-left edge from the anchor-min point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Offset of the top-right edge from the anchor-max point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>
    /// The rectangle in window pixels, origin top-left, Y down: the bounding box of its corners
    /// after every parent's position, scale and rotation, the canvas scale included.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            var local = SyncUp();
            return ToScreen(local, Transform.LocalToWorld, ScreenHeight);
        }
    }

    /// <summary>The nearest rectangle above this one, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas at the top of this interface tree (the object whose parent has no rectangle), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            var t = Transform;
            while (t.Parent?.GameObject.GetComponent<RectTransform>() is not null)
            {
                t = t.Parent;
            }

            return t.GameObject.GetComponent<Canvas>();
        }
    }

    /// <summary>Gives the rectangle this size (reference pixels) under its current anchors, pivot kept in place.</summary>
    public void SetSize(Vector2 size)
    {
        SyncUp();
        var parent = ParentLocalRect();
        _sizeDelta = size - ((_anchorMax - _anchorMin) * parent.Size);
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        SyncUp();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        SyncUp();
    }

    /// <summary>Sets both anchors (and the pivot, when given) to one point of the parent.</summary>
    public void SetAnchors(Vector2 anchor, Vector2? pivot = null)
    {
        SyncUp();
        _anchorMin = anchor;
        _anchorMax = anchor;
        if (pivot is { } p)
        {
            _pivot = p;
        }

        SyncUp();
    }

    /// <summary>True when the window point (origin top-left) lies inside <see cref="ScreenRect"/>.</summary>
    public bool ContainsScreenPoint(Vector2 point) => ScreenRect.Contains(point);

    /// <summary>Adds a rectangle to a new interface object under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle of <paramref name="go"/>, added when it has none.</summary>
    public static RectTransform Of(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Brings this rectangle and every one above it in step with their transforms and returns
    /// the local rectangle. Cost grows with the depth of the tree.
    /// </summary>
    internal Rect SyncUp()
    {
        var parent = ParentRect;
        var parentRect = parent is null ? default : parent.SyncUp();
        return SyncWithParent(parent is not null, parentRect);
    }

    /// <summary>One step of the layout: places this rectangle in its parent's (already synchronised) rectangle.</summary>
    internal Rect SyncWithParent(bool hasParentRect, Rect parentRect)
    {
        if (!hasParentRect && GameObject.GetComponent<Canvas>() is { } canvas)
        {
            return SyncRootCanvas(canvas);
        }

        var parentSize = parentRect.Size;
        var lerp = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        var reference = new Vector2(parentRect.X, parentRect.Y) + (lerp * parentSize);
        var local = Transform.LocalPosition;
        if (local != _writtenLocal)
        {
            // Someone moved the transform directly: adopt it.
            _anchoredPosition = new Vector2(local.X, local.Y) - reference;
            _writtenLocal = local;
        }
        else
        {
            var wanted = reference + _anchoredPosition;
            if (wanted.X != local.X || wanted.Y != local.Y)
            {
                var next = new Vector3(wanted, local.Z);
                Transform.LocalPosition = next;
                _writtenLocal = next;
            }
        }

        var size = ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    internal static Rect ToScreen(Rect local, Matrix4x4 m, float screenHeight)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, screenHeight - maxY, maxX - minX, maxY - minY);
    }

    private static float ScreenHeight => GameHost.CurrentOrNull?.Screen.Height ?? 0;

    private Rect ParentLocalRect()
    {
        var parent = ParentRect;
        return parent is null ? default : parent.SyncUp();
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SyncUp();
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + (_sizeDelta * _pivot);
        SyncUp();
    }

    private Rect SyncRootCanvas(Canvas canvas)
    {
        var host = GameObject.World.Host;
        var scale = canvas.ScaleFactor;
        var width = host.Screen.Width / scale;
        var height = host.Screen.Height / scale;
        var centre = new Vector3(host.Screen.Width / 2f, host.Screen.Height / 2f, 0f);
        _pivot = new Vector2(0.5f, 0.5f);
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _sizeDelta = new Vector2(width, height);
        _anchoredPosition = Vector2.Zero;
        var parent = Transform.Parent;
        var wantedScale = new Vector3(scale, scale, 1f);
        if (parent is not null)
        {
            // A canvas under a plain object still covers the screen: undo the parent's pose.
            var ps = parent.LossyScale;
            wantedScale = new Vector3(SafeDiv(scale, ps.X), SafeDiv(scale, ps.Y), SafeDiv(1f, ps.Z));
            if (Transform.Position != centre)
            {
                Transform.Position = centre;
            }

            if (Transform.Rotation != Quaternion.Identity)
            {
                Transform.Rotation = Quaternion.Identity;
            }
        }
        else
        {
            if (Transform.LocalPosition != centre)
            {
                Transform.LocalPosition = centre;
            }

            if (Transform.LocalRotation != Quaternion.Identity)
            {
                Transform.LocalRotation = Quaternion.Identity;
            }
        }

        if (Transform.LocalScale != wantedScale)
        {
            Transform.LocalScale = wantedScale;
        }

        _writtenLocal = Transform.LocalPosition;
        return new Rect(-width / 2f, -height / 2f, width, height);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;
}
