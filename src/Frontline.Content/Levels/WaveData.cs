namespace Frontline.Content;

/// <summary>One wave of a level: its soldiers in activation order and the seconds between two activations.</summary>
public sealed class WaveData
{
    public float enemyAciveDelay = 2f;

    public List<EnemyData> enemies = [];
}
