namespace Frontline.Content;

/// <summary>
/// One soldier of a level: its kind ("Rifleman", "Gunner", "Boss" or "Friend"), its feet position and its
/// heading in degrees. <see cref="hitPoints"/> is kept only by bosses; the level sets the others'.
/// The behaviour members carry the meaning of the soldier's <c>AI</c> fields of the same name;
/// a soldier that names none of them guards its post.
/// </summary>
public sealed class EnemyData
{
    public string kind = "Rifleman";
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
    public float yaw = 0f;
    public float hitPoints = 100f;

    /// <summary>Rushes the player from the moment it is switched on.</summary>
    public bool huntPlayer = false;

    /// <summary>Guards its post even when it has <see cref="waypoints"/>.</summary>
    public bool standWatch = false;

    /// <summary>The soldier's own patrol route, in the level's frame; empty for none.</summary>
    public List<WaypointData> waypoints = [];

    /// <summary>1-based number of the route point the patrol starts at.</summary>
    public int firstWaypoint = 1;

    /// <summary>Walks the route once, to its last point, and guards that point.</summary>
    public bool patrolOnce = false;

    /// <summary>Walks the route (true) or runs it (false).</summary>
    public bool walkOnPatrol = true;

    /// <summary>Side-steps when hit while shooting.</summary>
    public bool movePlayer = false;

    /// <summary>Jumps when hit while shooting.</summary>
    public bool jumpPlayer = false;

    /// <summary>"Coward", "Brave", or "" for the soldier template's own choice.</summary>
    public string enemyBehaviour = "";

    /// <summary>Probability 0..1 that the soldier stays in the level when it first starts.</summary>
    public float randomSpawnChance = 1f;
}
