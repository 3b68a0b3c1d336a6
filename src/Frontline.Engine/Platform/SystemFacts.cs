using System.Runtime.InteropServices;

namespace Frontline.Engine;

/// <summary>
/// Facts about the machine, read once per process from the runtime and from /proc and /sys
/// where that is cheap, then copied into each host, where a backend or a test may change them.
/// </summary>
public sealed class SystemFacts
{
    /// <summary>
    /// Graphics memory assumed when the driver does not report it: an ordinary desktop card, so
    /// an unknown machine is not mistaken for a low-end phone.
    /// </summary>
    public const int UnknownGraphicsMemoryMB = 1024;

    /// <summary>Battery level meaning "no battery or unknown" (a desktop on mains power).</summary>
    public const float UnknownBatteryLevel = -1f;

    private const long BytesPerMB = 1024L * 1024L;

    private static readonly Lazy<SystemFacts> Machine = new(ReadMachine, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Operating-system description, for example "Linux 6.8.0-45-generic #45-Ubuntu SMP ...".</summary>
    public string OperatingSystem { get; set; } = "";

    /// <summary>Physical memory in MB.</summary>
    public int SystemMemorySize { get; set; }

    /// <summary>Graphics memory in MB.</summary>
    public int GraphicsMemorySize { get; set; } = UnknownGraphicsMemoryMB;

    /// <summary>Battery charge from 0 to 1; <see cref="UnknownBatteryLevel"/> when there is none or it cannot be read.</summary>
    public float BatteryLevel { get; set; } = UnknownBatteryLevel;

    public string DeviceModel { get; set; } = "";

    public int ProcessorCount { get; set; } = 1;

    /// <summary>A copy of this machine's facts.</summary>
    public static SystemFacts FromMachine() => Machine.Value.Copy();

    public SystemFacts Copy() => (SystemFacts)MemberwiseClone();

    private static SystemFacts ReadMachine() => new()
    {
        OperatingSystem = RuntimeInformation.OSDescription,
        SystemMemorySize = ReadSystemMemoryMB(),
        GraphicsMemorySize = ReadGraphicsMemoryMB(),
        BatteryLevel = ReadBatteryLevel(),
        DeviceModel = ReadDeviceModel(),
        ProcessorCount = Environment.ProcessorCount,
    };

    private static int ReadSystemMemoryMB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                // "MemTotal:       24680644 kB"
                if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
                {
                    var digits = line["MemTotal:".Length..].Trim().Split(' ')[0];
                    if (long.TryParse(digits, out var kb))
                    {
                        return (int)(kb / 1024);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMB);
    }

    private static int ReadGraphicsMemoryMB()
    {
        // Drivers that publish dedicated memory in sysfs (amdgpu); others keep the assumed size.
        try
        {
            if (Directory.Exists("/sys/class/drm"))
            {
                var best = 0L;
                foreach (var card in Directory.EnumerateDirectories("/sys/class/drm", "card*"))
                {
                    var file = Path.Combine(card, "device", "mem_info_vram_total");
                    if (File.Exists(file) && long.TryParse(File.ReadAllText(file).Trim(), out var bytes))
                    {
                        best = Math.Max(best, bytes);
                    }
                }

                if (best > 0)
                {
                    return (int)(best / BytesPerMB);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return UnknownGraphicsMemoryMB;
    }

    private static float ReadBatteryLevel()
    {
        try
        {
            if (Directory.Exists("/sys/class/power_supply"))
            {
                foreach (var supply in Directory.EnumerateDirectories("/sys/class/power_supply", "BAT*"))
                {
                    var file = Path.Combine(supply, "capacity");
                    if (File.Exists(file) && int.TryParse(File.ReadAllText(file).Trim(), out var percent))
                    {
                        return Math.Clamp(percent, 0, 100) / 100f;
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return UnknownBatteryLevel;
    }

    private static string ReadDeviceModel()
    {
        try
        {
            const string file = "/sys/class/dmi/id/product_name";
            if (File.Exists(file))
            {
                var name = File.ReadAllText(file).Trim();
                if (name.Length > 0)
                {
                    return name;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return "Desktop PC";
    }
}
