using Frontline.Engine;

namespace Frontline.Game;

// The low-memory warning and the ad-limit switch.
public partial class AdController
{
    public const string LowMemoryLine = "---------Device is on Low Memory Settings---------";

    private bool _lowMemoryHandled;

    /// <summary>
    /// The first low-memory warning: the device class becomes <see cref="DeviceSetting.TrimMemory"/>,
    /// the low-memory switch list applies (the two device flags stay), memory is collected, and
    /// later warnings change nothing.
    /// </summary>
    public void OnLowMemory()
    {
        if (_lowMemorySubscribed)
        {
            Application.LowMemory -= OnLowMemory;
            _lowMemorySubscribed = false;
        }

        if (_lowMemoryHandled)
        {
            return;
        }

        _lowMemoryHandled = true;
        deviceSettingMode = DeviceSetting.TrimMemory;
        Log.Info(LowMemoryLine);
        if (remoteDeviceSettings != null)
        {
            remoteDeviceSettings.ApplyLowMemorySettings();
        }

        Application.CollectMemory();
    }

    public void LimitDevice() => AdConstants.limitAds = true;

    public void unLimitDevice() => AdConstants.limitAds = false;
}
