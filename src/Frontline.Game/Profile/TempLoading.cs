using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A loading overlay for any scene: each time its object is switched on it frees the cursor,
/// asks for a full-screen ad and the native banner, and after <see cref="WaitSeconds"/> of game
/// time hides the banner and switches its own object off.
/// </summary>
public sealed class TempLoading : Component
{
    /// <summary>Length of the overlay in game seconds.</summary>
    public const float WaitSeconds = 10f;

    protected override void OnEnable()
    {
        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        if (AdController.instance != null)
        {
            AdController.instance.ShowAd(AdController.AdType.INTERSTITIAL);
            AdController.instance.showNativeBannerAd();
        }

        yield return new WaitForSeconds(WaitSeconds);
        if (AdController.instance != null)
        {
            AdController.instance.hideNativeBannerAd();
        }

        GameObject.SetActive(false);
    }
}
