/*
 * Settings entries pick these by exact, case-sensitive name; Any serves the fallback pass.
 */
namespace Frontline.Game;

public enum IOSOS
{
    Any = 0,
    IOS_11 = 1,
    IOS_12 = 2,
    IOS_13 = 3,
    IOS_14 = 4,
    IOS_15 = 5,
}
