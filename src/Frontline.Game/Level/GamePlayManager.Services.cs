using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

// Services the outcome uses while the level runs: floating messages, sounds, banners, and the
// hooks the weapons and the level start call.
public partial class GamePlayManager
{
    /// <summary>Game seconds a floating message stays up.</summary>
    public const float FloatingMessageSeconds = 2f;

    /// <summary>The floating message box and its text.</summary>
    public GameObject? FloatingMessageObject;

    public Text? FloatingMessage;

    /// <summary>True while the auto-fire toggle is on.</summary>
    public bool getAutoFireStatus() => autoFire != null && autoFire.IsOn;

    /// <summary>"Open" shows the buy-bullets panel for a moment.</summary>
    public void ControlBuyBulletPanel(string mode)
    {
        // The buy-bullets offer belongs to the in-level services, which this scene does not carry yet.
    }

    /// <summary>Offers a gun to try in this level, at level start and on the switch to automatic walking.</summary>
    public void showTryWeapon()
    {
        // The try-gun offer belongs to the in-level services, which this scene does not carry yet.
    }

    /// <summary>
    /// Shows <paramref name="message"/> in the floating box for <see cref="FloatingMessageSeconds"/>;
    /// a message while the box is up replaces the text and leaves with it.
    /// </summary>
    public void showMessage(string message)
    {
        SetText(FloatingMessage, message);
        StartRoutine(ControlFloatingMessage());
    }

    /// <summary>Shows (true) or hides (false) the native banner.</summary>
    public void ShowOrHideMediumbannerAd(bool state)
    {
        var ads = Ads;
        if (ads is null)
        {
            return;
        }

        if (state)
        {
            ads.showNativeBannerAd();
        }
        else
        {
            ads.hideNativeBannerAd();
        }
    }

    public void PlayClickSound() => PlaySomeSound(MenuSoundController.SoundType.ButtonClick);

    /// <summary>Plays <paramref name="type"/> through the scene's sound controller, if it has one.</summary>
    public void PlaySomeSound(MenuSoundController.SoundType type)
    {
        if (menuSoundController != null)
        {
            menuSoundController.PLaySound(type);
        }
    }

    private IEnumerator ControlFloatingMessage()
    {
        if (FloatingMessageObject == null || FloatingMessageObject.ActiveSelf)
        {
            yield break;
        }

        FloatingMessageObject.SetActive(true);
        yield return new WaitForSeconds(FloatingMessageSeconds);
        FloatingMessageObject.SetActive(false);
    }

    // An outcome panel takes the pointer: looking stops and the cursor is freed for its buttons.
    private void FreeCursorForPanels()
    {
        if (mouseLook == null)
        {
            mouseLook = FindObjectOfType<MouseLook>();
        }

        if (mouseLook != null)
        {
            mouseLook.Enabled = false;
        }

        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
    }

    // The ad controller while it lives; ads and analytics are skipped without one.
    private static AdController? Ads => AdController.instance is { } ads && ads != null ? ads : null;

    private static void ShowInterstitial() => Ads?.ShowAd(AdController.AdType.INTERSTITIAL);

    private static void ShowInterstitialAndBanner()
    {
        var ads = Ads;
        if (ads is not null)
        {
            ads.ShowAd(AdController.AdType.INTERSTITIAL);
            ads.showNativeBannerAd();
        }
    }
}
