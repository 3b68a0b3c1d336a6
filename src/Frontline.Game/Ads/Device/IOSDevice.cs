/*
 * Plain mutable holder whose hardware settings stay null until a caller assigns them.
 */
namespace Frontline.Game;

public sealed class IOSDevice
{
    public IOSOS os;
    public DeviceHardwareSettings? deviceHardware;
}
