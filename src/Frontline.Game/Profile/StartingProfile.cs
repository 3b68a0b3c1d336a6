using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The profile a fresh install starts with. The main menu runs this on every start; only the
/// first run (while "FirstTime" reads 0) writes anything, and only these four keys: every other
/// key takes its reader's default until first written.
/// </summary>
public static class StartingProfile
{
    public const int StartingGold = 2000;
    public const int StartingGrenades = 3;
    public const int StartingBoxes = 1;

    /// <summary>Writes the starting profile on the first run; true when it did.</summary>
    public static bool WriteIfFirstRun()
    {
        if (PrefsStore.GetInt(DataBaseStrings.FirstTime) != 0)
        {
            return false;
        }

        PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
        PrefsStore.SetInt(DataBaseStrings.Gold, StartingGold);
        PrefsStore.SetInt(DataBaseStrings.GrenadeCount, StartingGrenades);
        PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, StartingBoxes);
        return true;
    }
}
