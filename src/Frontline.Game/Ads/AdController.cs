using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The single owner of every full-screen ad and banner, kept alive across scene loads and
/// reached through <see cref="instance"/>. Callers skip every ad call when no controller exists.
/// This is the surface the other subsystems call; the ads work fills in the bodies.
/// </summary>
public class AdController : Component
{
    /// <summary>Full-screen and banner formats, by the numbers the ad code uses.</summary>
    public enum AdType
    {
        STATIC = 0,
        INTERSTITIAL = 1,
        REWARDED = 2,
        REWARDED_INTERSTITIAL = 3,
        OPEN_AD = 4,
    }

    /// <summary>The single controller, or null when none exists (each host has its own).</summary>
    public static AdController? instance
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    /// <summary>Shows a full-screen ad of the given format.</summary>
    public void ShowAd(AdType adType)
    {
        // Filled in by the ad controller's own work.
    }

    /// <summary>Shows the native banner.</summary>
    public void showNativeBannerAd()
    {
        // Filled in by the banner work.
    }

    /// <summary>Runs the internet check again.</summary>
    public void CheckMyInternet()
    {
        // Filled in by the internet-check work.
    }

    /// <summary>Shows the standard banner.</summary>
    public void ShowBannerAd()
    {
        // Filled in by the banner work.
    }

    /// <summary>Forwards a custom analytics event to the analytics handler.</summary>
    public void CustomFirebaseEvent(string eventText)
    {
        // Filled in by the analytics work.
    }

    /// <summary>Forwards the mode-selected event of <paramref name="mode"/> to the analytics handler.</summary>
    public void ModeSelectionAnalytics(int mode)
    {
        // Filled in by the analytics work.
    }

    /// <summary>Hides the native banner.</summary>
    public void hideNativeBannerAd()
    {
        // Filled in by the banner work.
    }

    // Level events, each with the mode and the 1-based level number, forwarded to the analytics handler.

    public void LevelStartAnalytics(int mode, int level)
    {
        // Filled in by the analytics work.
    }

    public void LevelWinAnalytics(int mode, int level)
    {
        // Filled in by the analytics work.
    }

    public void LevelFailAnalytics(int mode, int level)
    {
        // Filled in by the analytics work.
    }

    public void LevelRestart(int mode, int level)
    {
        // Filled in by the analytics work.
    }

    public void BackToHome(int mode, int level)
    {
        // Filled in by the analytics work.
    }

    public void SkipLevel(int mode, int level)
    {
        // Filled in by the analytics work.
    }

    private sealed class Slot
    {
        public AdController? Value;
    }
}
