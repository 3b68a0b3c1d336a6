namespace Frontline.Content;

/// <summary>
/// One soldier of a level: its kind ("Rifleman", "Gunner", "Boss" or "Friend"), its feet position and its
/// heading in degrees. <see cref="hitPoints"/> is kept only by bosses; the level sets the others'.
/// </summary>
public sealed class EnemyData
{
    public string kind = "Rifleman";
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
    public float yaw = 0f;
    public float hitPoints = 100f;
}
