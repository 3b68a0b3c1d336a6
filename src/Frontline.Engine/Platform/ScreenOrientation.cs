/*
 * Tells tall screens from wide ones; ScreenInfo derives it, counting square as Landscape.
 */
namespace Frontline.Engine;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
