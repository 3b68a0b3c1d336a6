namespace Frontline.Game;

/// <summary>One per-OS entry of the document; its battery threshold replaces the one inside <see cref="deviceHardware"/>.</summary>
public sealed class DeviceJson
{
    /// <summary>An <see cref="AndroidOS"/> or <see cref="IOSOS"/> name, for example "Android_8_1" or "Any".</summary>
    public string os = "";
    public DeviceHardwareSettings? deviceHardware;
    public int threshold_BatteryLevel = 20;
}
