namespace Frontline.Game;

/// <summary>The parsed device settings: the platform, the entries with their OS as an enum, and the three switch lists.</summary>
public sealed class DeviceSettings
{
    public DeviceType platform;
    public AndroidDevice[] androidSettings = [];
    public IOSDevice[] iosSettings = [];
    public AdsControl? lowEndDeviceSettings;
    public AdsControl? limitadsettings;
    public AdsControl? lowMemorySettings;
}
