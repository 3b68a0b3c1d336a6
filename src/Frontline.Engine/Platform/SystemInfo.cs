namespace Frontline.Engine;

/// <summary>Facade over the current host's <see cref="SystemFacts"/>.</summary>
public static class SystemInfo
{
    private static SystemFacts F => ApplicationServices.Of(GameHost.Current).System;

    public static string OperatingSystem => F.OperatingSystem;

    /// <summary>Physical memory in MB.</summary>
    public static int SystemMemorySize => F.SystemMemorySize;

    /// <summary>Graphics memory in MB.</summary>
    public static int GraphicsMemorySize => F.GraphicsMemorySize;

    /// <summary>0 to 1; -1 when unknown (no battery).</summary>
    public static float BatteryLevel => F.BatteryLevel;

    public static string DeviceModel => F.DeviceModel;

    public static int ProcessorCount => F.ProcessorCount;
}
