using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The full-screen house ad as drawn: a creative (picture, title, line), the "AD" tag, the
/// count-down, and the buttons. The close button (object <see cref="CloseButtonName"/>) is
/// shown only once the ad may be closed; a rewarded video also shows its progress, a skip
/// button (<see cref="SkipButtonName"/>, gives up the reward) after a few seconds, and the
/// reward badge when watched to its end. The ad network drives it; its texts change only when
/// a shown second changes, so a running ad allocates nothing per frame.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const string CloseButtonName = "HouseAdCloseButton";
    public const string SkipButtonName = "HouseAdSkipButton";

    /// <summary>Longest count-down the texts are made for up front.</summary>
    private const int MaxShownSeconds = 99;

    private static readonly string[] SecondTexts = Enumerable.Range(0, MaxShownSeconds + 1)
        .Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public HouseAdCreative[] creatives = [];
    public Image? picture;
    public Image? accentBar;
    public Text? titleText;
    public Text? taglineText;

    /// <summary>The count-down ring and its number (seconds until the ad may be closed).</summary>
    public GameObject? countdown;
    public Text? countdownText;

    /// <summary>Rewarded formats: the progress bar, its fill and its caption.</summary>
    public GameObject? progressBar;
    public Image? progressFill;
    public Text? progressText;
    public GameObject? rewardBadge;

    public Button? closeButton;
    public Button? skipButton;

    public string watchCaption = "Watch to the end to earn your reward";
    public string earnedCaption = "Reward earned!";

    private AdNetwork? _network;
    private bool _rewarded;
    private int _shownSeconds = -1;
    private int _state = -1;

    /// <summary>The format on screen.</summary>
    public HouseAdFormat Format { get; private set; }

    /// <summary>The creative shown, an index into <see cref="creatives"/> (0 without any).</summary>
    public int CreativeIndex { get; private set; }

    /// <summary>A screen made of plain rectangles, for a host without the ad content.</summary>
    public static HouseAdScreen CreatePlain()
    {
        var root = new GameObject("HouseAdScreen");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = AdNetwork.FullScreenSortOrder;
        var screen = root.AddComponent<HouseAdScreen>();
        var cover = RectTransform.Create("Cover", root.Transform);
        cover.Stretch();
        cover.GameObject.AddComponent<Image>().Color = Color.Black;
        screen.closeButton = PlainButton(CloseButtonName, root.Transform, new Vector2(1f, 1f), new Vector2(-60f, -60f));
        screen.skipButton = PlainButton(SkipButtonName, root.Transform, new Vector2(1f, 0f), new Vector2(-100f, 60f));
        screen.Wire();
        return screen;
    }

    internal void Begin(AdNetwork network, HouseAdFormat format, int creativeCounter)
    {
        _network = network;
        Format = format;
        _rewarded = format is HouseAdFormat.Rewarded or HouseAdFormat.RewardedInterstitial;
        CreativeIndex = creatives.Length > 0 ? creativeCounter % creatives.Length : 0;
        if (creatives.Length > 0)
        {
            var c = creatives[CreativeIndex];
            if (picture != null)
            {
                picture.Sprite = c.picture;
            }

            if (accentBar != null)
            {
                accentBar.Color = c.accent;
            }

            SetText(titleText, c.title);
            SetText(taglineText, c.tagline);
        }

        SetActive(progressBar, _rewarded);
        SetActive(rewardBadge, false);
        SetText(progressText, watchCaption);
        _shownSeconds = -1;
        _state = -1;
    }

    internal void Tick(float seconds, float closeAfter, float videoSeconds, bool earned, bool canSkip, bool canClose)
    {
        var left = Math.Clamp((int)MathF.Ceiling(closeAfter - seconds), 0, MaxShownSeconds);
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            SetText(countdownText, SecondTexts[left]);
        }

        if (_rewarded && progressFill != null)
        {
            progressFill.FillAmount = videoSeconds > 0f ? Math.Clamp(seconds / videoSeconds, 0f, 1f) : 1f;
        }

        var state = (canClose ? 1 : 0) | (canSkip ? 2 : 0) | (earned ? 4 : 0);
        if (state == _state)
        {
            return;
        }

        _state = state;
        SetActive(countdown, !canClose);
        SetActive(closeButton != null ? closeButton.GameObject : null, canClose);
        SetActive(skipButton != null ? skipButton.GameObject : null, canSkip);
        if (_rewarded)
        {
            SetActive(rewardBadge, earned);
            SetText(progressText, earned ? earnedCaption : watchCaption);
        }
    }

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (closeButton != null && closeButton.OnClick.ListenerCount == 0)
        {
            closeButton.OnClick.AddListener(() => _network?.CloseFullScreen());
        }

        if (skipButton != null && skipButton.OnClick.ListenerCount == 0)
        {
            skipButton.OnClick.AddListener(() => _network?.SkipFullScreen());
        }
    }

    private static Button PlainButton(string name, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchor);
        rt.SizeDelta = new Vector2(90f, 60f);
        rt.AnchoredPosition = offset;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color.White;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rt.GameObject.SetActive(false);
        return button;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && text.Value != value)
        {
            text.Value = value;
        }
    }

    private static void SetActive(GameObject? go, bool value)
    {
        if (go != null && go.ActiveSelf != value)
        {
            go.SetActive(value);
        }
    }
}
