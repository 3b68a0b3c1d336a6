namespace Frontline.Game;

/// <summary>An entry's thresholds (memory in MB, battery in percent) and the outcome of each check.</summary>
public sealed class DeviceHardwareSettings
{
    public int threshold_SystemMemory = 2048;
    public DeviceLowMemorySettings? onLowMemorySettings;
    public int threshold_GraphicsMemory = 512;
    public DeviceLowMemorySettings? onlowGraphicsMemorySettings;
    public int threshold_BatteryLevel = 0;
    public DeviceLowMemorySettings? onLowBatterySettings;
}
