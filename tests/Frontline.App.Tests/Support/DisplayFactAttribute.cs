namespace Frontline.App.Tests.Support;

/// <summary>
/// A fact that needs a display: it runs when DISPLAY is set or xvfb-run can make one, and is
/// skipped (with the reason) only when neither is available.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed.";
        }
    }
}
