using System.Collections;
using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The cross-promotion dialog: a promoted game's picture, title, description and rating, a get
/// button that opens its store page, and a close button. The rewarded variant shows a gift and
/// counts down "REWARD IN 5s" to 0s (a second of real time each) with the close controls locked
/// and the cross half transparent; once closed after that it gives the reward. Closing
/// destroys the dialog. While it is up game time stands still, as under an ad.
/// </summary>
public sealed class CrossPromoDialog : Component
{
    public const string CloseButtonName = "CrossPromoCloseButton";

    /// <summary>The count-down's first number; it runs to 0, one second each.</summary>
    public const int RewardCountdownFrom = 5;

    public Image? picture;
    public Image? icon;
    public Text? titleText;
    public Text? descriptionText;
    public Text? ratingText;
    public Text? timerText;
    public GameObject? giftIcon;
    public GameObject? closeText;
    public Button? closeButton;
    public Image? closeCross;
    public Button? getButton;

    private AdController? _controller;
    private CrossPromoCreater? _entry;
    private RewardedRequest? _request;
    private string _storePage = "";
    private bool _closed;
    private float _savedTimeScale = 1f;

    public bool IsRewarded { get; private set; }

    /// <summary>True once the close controls may be used.</summary>
    public bool CanClose { get; private set; }

    internal void Open(AdController controller, CrossPromoCreater entry, bool isRewarded, RewardedRequest? request, string storePage)
    {
        _controller = controller;
        _entry = entry;
        _request = request;
        _storePage = storePage;
        IsRewarded = isRewarded;
        if (picture != null)
        {
            picture.Sprite = entry.promoPicture ?? entry.background;
        }

        if (icon != null)
        {
            icon.Sprite = entry.androidIcon;
        }

        SetText(titleText, entry.game_Title);
        SetText(descriptionText, entry.game_Discription);
        SetText(ratingText, entry.ratings_Android.ToString("0.0", CultureInfo.InvariantCulture) + " ★");
        closeButton?.OnClick.AddListener(Close);
        getButton?.OnClick.AddListener(OpenStorePage);

        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;

        if (isRewarded)
        {
            SetCloseUsable(false);
            SetActive(giftIcon, true);
            SetActive(closeText, false);
            StartRoutine(CountDown());
        }
        else
        {
            SetActive(timerText != null ? timerText.GameObject : null, false);
            SetActive(giftIcon, false);
            SetActive(closeText, true);
            SetCloseUsable(true);
        }
    }

    /// <summary>The close controls: ignored until usable; destroys the dialog and reports its end.</summary>
    public void Close()
    {
        if (!CanClose || _closed)
        {
            return;
        }

        _closed = true;
        Destroy(GameObject);
        if (_controller is not { } controller || controller == null)
        {
            return;
        }

        if (IsRewarded)
        {
            if (_request is not null)
            {
                controller.Answer(_request, true);
            }
            else
            {
                controller.GaveReward();
            }
        }
        else if (controller.cur_AdType == AdController.AdType.STATIC)
        {
            controller.StaticAdClosed();
        }
        else if (controller.cur_AdType == AdController.AdType.INTERSTITIAL)
        {
            controller.VideoAdClosed();
        }
    }

    protected override void OnDestroy()
    {
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = _savedTimeScale;
        }

        // Taken away without its close (a scene change, the host ending): a rewarded one owes no reward.
        if (!_closed && IsRewarded && _request is not null && _controller is { } c && c != null)
        {
            c.Answer(_request, false);
        }
    }

    private IEnumerator CountDown()
    {
        SetActive(timerText != null ? timerText.GameObject : null, true);
        for (var n = RewardCountdownFrom; n >= 0; n--)
        {
            SetText(timerText, "REWARD IN " + n.ToString(CultureInfo.InvariantCulture) + "s");
            yield return new WaitForSecondsRealtime(1f);
        }

        SetActive(timerText != null ? timerText.GameObject : null, false);
        SetActive(giftIcon, false);
        SetActive(closeText, true);
        SetCloseUsable(true);
    }

    private void SetCloseUsable(bool usable)
    {
        CanClose = usable;
        if (closeButton != null)
        {
            closeButton.Interactable = usable;
        }

        if (closeCross != null)
        {
            closeCross.Color = closeCross.Color.WithAlpha(usable ? 1f : 0.5f);
        }
    }

    private void OpenStorePage()
    {
        if (_entry is null || _storePage.Length == 0)
        {
            return;
        }

        Application.OpenURL(_storePage + Uri.EscapeDataString(_entry.bundle_Id));
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void SetActive(GameObject? go, bool value)
    {
        if (go != null)
        {
            go.SetActive(value);
        }
    }
}
