namespace Frontline.Engine;

/// <summary>
/// The root of one screen interface (menu, HUD, pop-ups). It covers the window and scales its
/// contents with the window height: <see cref="ScaleFactor"/> is Screen.Height /
/// <see cref="ReferenceHeight"/>, so content laid out for a 720-pixel-high window keeps its
/// proportions at any size. Canvases draw by <see cref="SortOrder"/> (higher on top; ties in the
/// order they were switched on), camera canvases below overlay ones. A canvas placed inside
/// another interface tree is laid out as a plain rectangle of that tree and draws with it.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Smallest scale used, so a minimised window (height 0) cannot make the layout singular.</summary>
    public const float MinScaleFactor = 0.01f;

    private float _referenceHeight = 720f;
    private float? _scaleFactorOverride;

    /// <summary>Window height, in pixels, at which one reference pixel is one window pixel.</summary>
    public float ReferenceHeight
    {
        get => _referenceHeight;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference height must be a positive number.");
            }

            _referenceHeight = value;
        }
    }

    /// <summary>When set, used in place of the height-based scale.</summary>
    public float? ScaleFactorOverride
    {
        get => _scaleFactorOverride;
        set
        {
            if (value is { } v && (!(v > 0f) || float.IsInfinity(v)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A scale factor must be a positive number.");
            }

            _scaleFactorOverride = value;
        }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            if (_scaleFactorOverride is { } s)
            {
                return s;
            }

            var height = GameObject?.World.Host.Screen.Height ?? 0;
            return MathF.Max(height / _referenceHeight, MinScaleFactor);
        }
    }

    /// <summary>Drawing order among canvases: higher draws on top and receives the pointer first.</summary>
    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>True when this canvas heads its own interface tree (its parent has no rectangle).</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponent<RectTransform>() is null;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    internal int EnableOrder { get; set; }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => UISystem.Of(GameObject.World.Host).Register(this);

    protected override void OnDisable() => UISystem.Of(GameObject.World.Host).Unregister(this);
}
