using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A coloured, framed backdrop with an "AD" label behind each banner on screen. Each kind keeps
/// a measured size in window pixels (from its view, or a default when there is none) and a
/// backdrop that is built once and rebuilt after the size changes; a kind is drawn while its
/// banner stands there (measured from a view) and its size is positive. Drawn on a pixel canvas
/// just below the banners. Lives on the ad controller's object. Main thread only.
/// </summary>
public sealed class BannerBgManager : Component
{
    /// <summary>Extra backdrop around a strip or rectangle: width and height in pixels.</summary>
    public static readonly Vector2 Margin = new(30f, 20f);

    /// <summary>Extra height of the adaptive strip's backdrop, which is as wide as the screen.</summary>
    public const float AdaptiveMargin = 30f;

    /// <summary>Dots per inch of the density-independent unit the default sizes are written in.</summary>
    public const float BaseDpi = 160f;

    public Color BannerColor = new(0.09f, 0.11f, 0.08f, 0.92f);
    public Color bannerBorderColor = new(0.79f, 0.66f, 0.28f, 1f);
    public Color adaptiveColor = new(0.09f, 0.11f, 0.08f, 0.92f);
    public Color adaptiveBorderColor = new(0.79f, 0.66f, 0.28f, 1f);
    public Color nativeColor = new(0.07f, 0.09f, 0.12f, 0.94f);
    public Color nativeBorderColor = new(0.45f, 0.62f, 0.82f, 1f);
    public Color adLabelColor = new(0.96f, 0.89f, 0.63f, 1f);
    public int borderWidth = 3;
    public float labelWidth = 34f;
    public float labelHeight = 18f;
    public int labelFontSize = 14;

    private readonly KindState[] _kinds = [new(), new(), new()];
    private Canvas? _canvas;

    /// <summary>The measured size of <paramref name="kind"/> in window pixels (zero when cleared).</summary>
    public Vector2 MeasuredSize(AdController.BannerAdTypes kind) => _kinds[(int)kind].Size;

    /// <summary>True while the backdrop of <paramref name="kind"/> is on screen.</summary>
    public bool IsDrawn(AdController.BannerAdTypes kind) => _kinds[(int)kind].Root is { } r && r != null && r.ActiveSelf;

    /// <summary>The backdrop's object of <paramref name="kind"/> (null before it was first built).</summary>
    public GameObject? BackdropOf(AdController.BannerAdTypes kind) => _kinds[(int)kind].Root;

    /// <summary>Takes the size from <paramref name="view"/>, or the default when it reports none; the banner now stands there.</summary>
    public void MeasureFrom(AdController.BannerAdTypes kind, BannerView view)
    {
        var size = new Vector2(view.GetWidthInPixels(), view.GetHeightInPixels());
        Set(kind, size.X > 0f && size.Y > 0f ? size : DefaultSize(kind), view.Position, visible: true);
    }

    /// <summary>Sets the default size of <paramref name="kind"/>; without a banner standing there nothing is drawn.</summary>
    public void SetDefaultSize(AdController.BannerAdTypes kind) =>
        Set(kind, DefaultSize(kind), _kinds[(int)kind].Position ?? PositionOf(kind), visible: false);

    public void Clear(AdController.BannerAdTypes kind) => Set(kind, Vector2.Zero, _kinds[(int)kind].Position, visible: false);

    /// <summary>The size used when a view gives none, from the screen's density as the backdrop was designed.</summary>
    public Vector2 DefaultSize(AdController.BannerAdTypes kind)
    {
        var d = Screen.Dpi;
        var smart = Controller?.HasSmartbanner ?? false;
        return kind switch
        {
            AdController.BannerAdTypes.BANNER => new Vector2(smart ? Screen.Width : d * 290f / BaseDpi, d * 30f / BaseDpi),
            AdController.BannerAdTypes.ADAPTIVE => new Vector2(Screen.Width, d * 20f / BaseDpi),
            _ => new Vector2(smart ? Screen.Width : d * 270f / BaseDpi, d * 230f / BaseDpi),
        };
    }

    protected override void Awake()
    {
        var holder = new GameObject("BannerBackdrops", Transform);
        _canvas = holder.AddComponent<Canvas>();
        _canvas.SortOrder = AdNetwork.BannerSortOrder - 1;
        _canvas.ScaleFactorOverride = 1f;
    }

    // The draw pass: a kind whose backdrop was dropped gets a new one, and is shown while it should be.
    protected override void LateUpdate()
    {
        for (var i = 0; i < _kinds.Length; i++)
        {
            var k = _kinds[i];
            if (!k.Dirty)
            {
                continue;
            }

            k.Dirty = false;
            var draw = k.Visible && (k.Size.X > 0f || k.Size.Y > 0f);
            if (draw)
            {
                Build((AdController.BannerAdTypes)i, k);
            }

            if (k.Root != null)
            {
                k.Root.SetActive(draw);
            }
        }
    }

    private AdController? Controller => GetComponent<AdController>();

    private AdPosition PositionOf(AdController.BannerAdTypes kind)
    {
        var c = Controller;
        return kind switch
        {
            AdController.BannerAdTypes.BANNER => c?.banner_Position ?? AdPosition.Top,
            AdController.BannerAdTypes.ADAPTIVE => c?.adaptiveBannerPosition ?? AdPosition.Bottom,
            _ => c?.nativebannerPosition ?? AdPosition.BottomLeft,
        };
    }

    private void Set(AdController.BannerAdTypes kind, Vector2 size, AdPosition? position, bool visible)
    {
        var k = _kinds[(int)kind];
        k.Size = size;
        k.Position = position;
        k.Visible = visible;
        k.Dirty = true;
    }

    private void Build(AdController.BannerAdTypes kind, KindState k)
    {
        if (_canvas == null)
        {
            return;
        }

        if (k.Root == null)
        {
            k.Root = RectTransform.Create(kind + "Backdrop", _canvas.Transform).GameObject;
            k.Border = k.Root.AddComponent<Image>();
            k.Border.RaycastTarget = false;
            var fill = RectTransform.Create("Fill", k.Root.Transform);
            fill.Stretch();
            k.Fill = fill.GameObject.AddComponent<Image>();
            k.Fill.RaycastTarget = false;
            var label = RectTransform.Create("AdLabel", k.Root.Transform);
            k.Label = label.GameObject.AddComponent<Text>();
            k.Label.Value = "AD";
            k.Label.Bold = true;
            k.Label.Alignment = TextAlignment.MiddleCenter;
            k.Label.RaycastTarget = false;
        }

        var (colour, border) = kind switch
        {
            AdController.BannerAdTypes.BANNER => (BannerColor, bannerBorderColor),
            AdController.BannerAdTypes.ADAPTIVE => (adaptiveColor, adaptiveBorderColor),
            _ => (nativeColor, nativeBorderColor),
        };
        k.Border!.Color = border;
        k.Fill!.Color = colour;
        RectTransform.Of(k.Fill.GameObject).OffsetMin = new Vector2(borderWidth, borderWidth);
        RectTransform.Of(k.Fill.GameObject).OffsetMax = new Vector2(-borderWidth, -borderWidth);

        var size = kind == AdController.BannerAdTypes.ADAPTIVE
            ? new Vector2(Screen.Width, k.Size.Y + AdaptiveMargin)
            : k.Size + Margin;
        var anchor = HouseBanner.Anchor(k.Position ?? PositionOf(kind));
        var rt = RectTransform.Of(k.Root);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;

        // The label sits in the backdrop's free margin, on the side away from the screen edge.
        var top = anchor.Y >= 1f;
        var labelAnchor = new Vector2(0f, top ? 0f : 1f);
        var labelRect = RectTransform.Of(k.Label!.GameObject);
        labelRect.SetAnchors(labelAnchor, labelAnchor);
        labelRect.SizeDelta = new Vector2(labelWidth, labelHeight);
        labelRect.AnchoredPosition = new Vector2(borderWidth + 2f, top ? borderWidth : -borderWidth);
        k.Label.FontSize = labelFontSize;
        k.Label.Color = adLabelColor;
    }

    private sealed class KindState
    {
        public Vector2 Size;
        public AdPosition? Position;
        public bool Visible;
        public bool Dirty;
        public GameObject? Root;
        public Image? Border;
        public Image? Fill;
        public Text? Label;
    }
}
