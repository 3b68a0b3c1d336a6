using System.Collections;
using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The rate dialog: stars (objects named "1" to "5"), a rate button that becomes usable once a
/// star is pressed, a later button, and a final panel shown for three stars or more. While it is
/// up game time stands still; it comes back when the dialog goes, whatever takes it away (its
/// buttons, a scene change, the program ending).
/// </summary>
public sealed class NativeAndroidRateDialogListener : Component
{
    public Text? titleText;
    public Button?[] stars = [];
    public Sprite? activeStar;
    public Sprite? passiveStar;
    public Button? rateButton;
    public Button? laterButton;
    public GameObject? finalPanel;

    /// <summary>The stars pressed last, 0 before any.</summary>
    public int rating;

    private bool _stoppedTime;

    /// <summary>Presses the star <paramref name="star"/>: its name is its number.</summary>
    public void StarPressed(GameObject star)
    {
        if (!int.TryParse(star.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            return;
        }

        rating = n;
        foreach (var s in stars)
        {
            if (s != null && s.TargetGraphic is Image image && int.TryParse(s.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            {
                image.Sprite = i <= n ? activeStar : passiveStar;
            }
        }

        if (rateButton != null)
        {
            rateButton.Interactable = true;
        }

        if (n >= 3 && finalPanel != null)
        {
            finalPanel.SetActive(true);
        }
    }

    /// <summary>Asks for the review, remembers that the player rated, then closes like the later button.</summary>
    public void RateInStore()
    {
        if (AdController.instance is { } ads && ads != null && ads.inappReviewManager != null)
        {
            ads.inappReviewManager.ShowReview();
        }

        AdConstants.userHasRatedApp();
        Later();
    }

    public void Later()
    {
        RestoreTime();
        Destroy(GameObject);
    }

    /// <summary>Waits one frame; nothing calls it.</summary>
    public IEnumerator showingIOSRate(bool show)
    {
        yield return null;
    }

    protected override void Start()
    {
        Time.TimeScale = 0f;
        _stoppedTime = true;
        if (rateButton != null)
        {
            rateButton.Interactable = false;
        }

        if (titleText != null)
        {
            titleText.Value = "Enjoying " + Application.ProductName;
        }

        foreach (var s in stars)
        {
            if (s != null)
            {
                var star = s.GameObject;
                s.OnClick.AddListener(() => StarPressed(star));
            }
        }

        rateButton?.OnClick.AddListener(RateInStore);
        laterButton?.OnClick.AddListener(Later);
    }

    protected override void OnDisable() => RestoreTime();

    private void RestoreTime()
    {
        if (_stoppedTime)
        {
            _stoppedTime = false;
            Time.TimeScale = 1f;
        }
    }
}
