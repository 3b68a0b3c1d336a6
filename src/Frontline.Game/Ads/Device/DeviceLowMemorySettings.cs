namespace Frontline.Game;

/// <summary>The outcome of one device check: the two device flags it sets.</summary>
public sealed class DeviceLowMemorySettings
{
    public bool lowEndDevice = false;
    public bool limitAds = false;
}
