using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Compares the device with the device-settings document and marks it low-end or ad-limited,
/// switching ad formats off. Entries naming an OS the device reports are checked first; only
/// when none of their checks fired do the "Any" entries get their turn. Each check (memory,
/// graphics memory, battery) that fires applies its outcome; later ones override earlier ones.
/// A battery level below 0 means the platform does not know it (a desktop without a battery):
/// the battery check is skipped. Main thread only.
/// </summary>
public sealed class DeviceSettingsManager : Component
{
    public DeviceSettings deviceSettings = new();
    public AndroidDevice? currentAndroidDevice;
    public IOSDevice? currentIosDevice;

    /// <summary>Reads <paramref name="json"/> and checks the device; a document that does not read changes no switch.</summary>
    public void GetJson(string json)
    {
        DeviceSettings parsed;
        try
        {
            parsed = Parse(json);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Error("========== The device settings do not read: " + e.Message + " ==========");
            return;
        }

        deviceSettings = parsed;
        CheckDevice();
    }

    /// <summary>Runs the two passes of checks for the document's platform.</summary>
    public void CheckDevice()
    {
        if (deviceSettings.platform == DeviceType.Android)
        {
            var fired = false;
            foreach (var entry in deviceSettings.androidSettings)
            {
                var name = GetAndroidOSName(entry);
                if (name.Length == 0 || !SystemInfo.OperatingSystem.Contains(name, StringComparison.Ordinal))
                {
                    continue;
                }

                Log.Info("========== " + name + " Detected =============");
                currentAndroidDevice = entry;
                fired |= RunChecks(entry.deviceHardware, name, strict: false);
            }

            if (!fired)
            {
                foreach (var entry in deviceSettings.androidSettings)
                {
                    if (entry.os == AndroidOS.Any)
                    {
                        currentAndroidDevice = entry;
                        RunChecks(entry.deviceHardware, nameof(AndroidOS.Any), strict: false);
                    }
                }
            }

            return;
        }

        var iosFired = false;
        foreach (var entry in deviceSettings.iosSettings)
        {
            var name = GetIOSOSName(entry);
            if (name.Length == 0 || !SystemInfo.OperatingSystem.Contains(name, StringComparison.Ordinal))
            {
                continue;
            }

            Log.Info("========== " + name + " Detected =============");
            currentIosDevice = entry;
            iosFired |= RunChecks(entry.deviceHardware, name, strict: true);
        }

        if (!iosFired)
        {
            foreach (var entry in deviceSettings.iosSettings)
            {
                if (entry.os == IOSOS.Any)
                {
                    currentIosDevice = entry;
                    RunChecks(entry.deviceHardware, nameof(IOSOS.Any), strict: true);
                }
            }
        }
    }

    /// <summary>Applies one outcome: the two flags, then the low-end list and the limit list as they now say.</summary>
    public void SetAdsControl(DeviceLowMemorySettings? outcome)
    {
        if (outcome is null)
        {
            return;
        }

        AdConstants.isLowEndDevice = outcome.lowEndDevice;
        AdConstants.limitAds = outcome.limitAds;
        if (AdConstants.isLowEndDevice)
        {
            deviceSettings.lowEndDeviceSettings?.Apply();
        }

        if (AdConstants.limitAds)
        {
            deviceSettings.limitadsettings?.Apply();
        }
    }

    /// <summary>Copies the low-memory list into the eight switches; the two device flags stay.</summary>
    public void ApplyLowMemorySettings() => deviceSettings.lowMemorySettings?.Apply();

    /// <summary>The OS name an entry matches in the device's description ("Android OS 8.1"); empty for <see cref="AndroidOS.Any"/>.</summary>
    public static string GetAndroidOSName(AndroidDevice device) => device.os switch
    {
        AndroidOS.Android_5_0 => "Android OS 5.0",
        AndroidOS.Android_5_1 => "Android OS 5.1",
        AndroidOS.Android_6_0 => "Android OS 6.0",
        AndroidOS.Android_7_0 => "Android OS 7.0",
        AndroidOS.Android_7_1 => "Android OS 7.1",
        AndroidOS.Android_8_0 => "Android OS 8.0",
        AndroidOS.Android_8_1 => "Android OS 8.1",
        AndroidOS.Android_9_0 => "Android OS 9.0",
        AndroidOS.Android_10 => "Android OS 10",
        AndroidOS.Android_11 => "Android OS 11",
        AndroidOS.Android_12 => "Android OS 12",
        _ => "",
    };

    public static string GetIOSOSName(IOSDevice device) => device.os switch
    {
        IOSOS.IOS_11 => "iPhone OS 11",
        IOSOS.IOS_12 => "iPhone OS 12",
        IOSOS.IOS_13 => "iPhone OS 13",
        IOSOS.IOS_14 => "iPhone OS 14",
        IOSOS.IOS_15 => "iPhone OS 15",
        _ => "",
    };

    private static DeviceSettings Parse(string json)
    {
        var document = JsonRecordReader.FromJson<DeviceSettingsJson>(json);
        var settings = new DeviceSettings
        {
            platform = ParseName<DeviceType>(document.platform),
            lowEndDeviceSettings = document.lowEndDeviceSettings,
            limitadsettings = document.limitadsettings,
            lowMemorySettings = document.lowMemorySettings,
        };
        settings.androidSettings = (document.androidSettings ?? []).Select(e => new AndroidDevice
        {
            os = ParseName<AndroidOS>(e.os),
            deviceHardware = WithBattery(e),
        }).ToArray();
        settings.iosSettings = (document.iosSettings ?? []).Select(e => new IOSDevice
        {
            os = ParseName<IOSOS>(e.os),
            deviceHardware = WithBattery(e),
        }).ToArray();
        return settings;
    }

    private static T ParseName<T>(string name)
        where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(name, out _)
            ? value
            : throw new FormatException($"\"{name}\" is not a name of {typeof(T).Name}.");

    private static DeviceHardwareSettings? WithBattery(DeviceJson entry)
    {
        if (entry.deviceHardware is { } hardware)
        {
            hardware.threshold_BatteryLevel = entry.threshold_BatteryLevel;
        }

        return entry.deviceHardware;
    }

    // True when at least one of the three checks fired.
    private bool RunChecks(DeviceHardwareSettings? hardware, string name, bool strict)
    {
        if (hardware is null)
        {
            return false;
        }

        var fired = false;
        var memory = SystemInfo.SystemMemorySize;
        if (strict ? memory < hardware.threshold_SystemMemory : memory <= hardware.threshold_SystemMemory)
        {
            Log.Info("========== " + name + " Has low Ram than threshold =============");
            SetAdsControl(hardware.onLowMemorySettings);
            fired = true;
        }

        var graphics = SystemInfo.GraphicsMemorySize;
        if (strict ? graphics < hardware.threshold_GraphicsMemory : graphics <= hardware.threshold_GraphicsMemory)
        {
            Log.Info("========== " + name + " Has low Graphics than threshold =============");
            SetAdsControl(hardware.onlowGraphicsMemorySettings);
            fired = true;
        }

        var battery = SystemInfo.BatteryLevel;
        if (battery >= 0f && battery <= hardware.threshold_BatteryLevel / 100f)
        {
            Log.Info("========== " + name + " Has low Battery than threshold =============");
            SetAdsControl(hardware.onLowBatterySettings);
            fired = true;
        }

        return fired;
    }
}
