namespace Frontline.Game;

/// <summary>The device-settings document as read by the engine's JSON reader (fields by name).</summary>
public sealed class DeviceSettingsJson
{
    /// <summary>A <see cref="DeviceType"/> name.</summary>
    public string platform = "";
    public DeviceJson[]? androidSettings;
    public DeviceJson[]? iosSettings;
    public AdsControl? lowEndDeviceSettings;
    public AdsControl? limitadsettings;
    public AdsControl? lowMemorySettings;
}
