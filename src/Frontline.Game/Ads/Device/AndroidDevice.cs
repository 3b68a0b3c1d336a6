/*
 * Pairs one parsed Android version with the hardware thresholds checked on it.
 */
namespace Frontline.Game;

public sealed class AndroidDevice
{
    public AndroidOS os;
    public DeviceHardwareSettings? deviceHardware;
}
