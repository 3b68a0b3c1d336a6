/*
 * Tells two device platforms apart; a field never set reads as Android.
 */
namespace Frontline.Game;

public enum DeviceType
{
    Android = 0,
    Ios = 1,
}
