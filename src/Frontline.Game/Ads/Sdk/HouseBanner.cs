using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A loaded banner view as drawn: a strip (or the native banner's rectangle) on a canvas of its
/// own above the game's interfaces, placed at its screen position and sized from its ad size.
/// A click on it counts as the banner being opened. The ad network creates and places it.
/// </summary>
public sealed class HouseBanner : Component
{
    /// <summary>The rectangle placed and sized; the art lies inside it.</summary>
    public RectTransform? frame;

    /// <summary>Shown only for the medium rectangle (native banner), hidden on strips.</summary>
    public GameObject? tallContent;

    /// <summary>Shown only on strips.</summary>
    public GameObject? stripContent;

    public Button? clickArea;

    private AdNetwork? _network;
    private BannerView? _view;

    public AdPosition Position { get; private set; }

    /// <summary>Size in reference pixels of a 720-pixel-high interface.</summary>
    public Vector2 ReferenceSize { get; private set; }

    public static HouseBanner CreatePlain()
    {
        var root = new GameObject("HouseBanner");
        root.AddComponent<Canvas>();
        var banner = root.AddComponent<HouseBanner>();
        var frame = RectTransform.Create("Frame", root.Transform);
        var image = frame.GameObject.AddComponent<Image>();
        image.Color = new Color(0.15f, 0.2f, 0.12f);
        banner.frame = frame;
        banner.clickArea = frame.GameObject.AddComponent<Button>();
        banner.Wire();
        return banner;
    }

    internal void Begin(AdNetwork network, BannerView view, AdPosition position, Vector2 referenceSize, bool fullWidth)
    {
        _network = network;
        _view = view;
        Position = position;
        ReferenceSize = referenceSize;
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.ReferenceHeight = AdNetwork.ReferenceHeight;
            canvas.SortOrder = AdNetwork.BannerSortOrder;
        }

        var tall = referenceSize.Y > referenceSize.X * 0.5f;
        if (tallContent != null)
        {
            tallContent.SetActive(tall);
        }

        if (stripContent != null)
        {
            stripContent.SetActive(!tall);
        }

        if (frame is null)
        {
            return;
        }

        var anchor = Anchor(position);
        frame.SetAnchors(anchor, anchor);
        frame.AnchoredPosition = Vector2.Zero;
        if (fullWidth)
        {
            frame.AnchorMin = new Vector2(0f, anchor.Y);
            frame.AnchorMax = new Vector2(1f, anchor.Y);
            frame.SizeDelta = new Vector2(0f, referenceSize.Y);
        }
        else
        {
            frame.SizeDelta = referenceSize;
        }
    }

    /// <summary>The point of the screen a banner at <paramref name="position"/> hangs from (its pivot is there too).</summary>
    public static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.Bottom => new Vector2(0.5f, 0f),
        AdPosition.TopLeft => new Vector2(0f, 1f),
        AdPosition.TopRight => new Vector2(1f, 1f),
        AdPosition.BottomLeft => new Vector2(0f, 0f),
        AdPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (clickArea != null && clickArea.OnClick.ListenerCount == 0)
        {
            clickArea.OnClick.AddListener(() =>
            {
                if (_network is not null && _view is not null)
                {
                    _network.BannerClicked(_view);
                }
            });
        }
    }
}
