namespace Frontline.App.Tests.Support;

/// <summary>A fact that drives the real window on a private X server: it needs Xvfb and xdotool (.ci/run installs both).</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (!VirtualDisplay.Available)
        {
            Skip = "Xvfb and xdotool are needed to drive the window.";
        }
    }
}
