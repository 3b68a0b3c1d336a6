using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// On a level's root: the level's heavy threats (helicopters with their drop points, rocket
/// launchers), built switched off, each switched on when its wave begins (the moment the level
/// control switches on that wave's first soldier, or any later wave's) and left on from then.
/// </summary>
public sealed class WaveHeavies : Component
{
    /// <summary>One heavy threat and the 0-based wave it comes with.</summary>
    public sealed class Heavy
    {
        public int wave;
        public GameObject? holder;
    }

    public LevelControl? control;

    public List<Heavy> heavies = [];

    protected override void Update()
    {
        var level = control;
        if (level == null || !level.isPlaying || level.IsSpecialLevel)
        {
            return;
        }

        foreach (var heavy in heavies)
        {
            if (heavy.holder == null || heavy.holder.ActiveSelf || !Begun(level, heavy.wave))
            {
                continue;
            }

            heavy.holder.SetActive(true);
        }
    }

    private static bool Begun(LevelControl level, int wave)
    {
        if (level.waveNo > wave)
        {
            return true;
        }

        return level.waveNo == wave && (level.currentEnemyToActive > 0 || level.activeAllEnemy);
    }
}
