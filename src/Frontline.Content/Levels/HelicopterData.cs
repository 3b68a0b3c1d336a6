namespace Frontline.Content;

/// <summary>
/// A helicopter of a level: it appears with the 0-based <see cref="wave"/>, flies
/// <see cref="route"/> (points in the level's frame, heights included) round and round at
/// <see cref="speed"/>, and drops a grenade at each point of <see cref="drops"/> it flies through.
/// </summary>
public sealed class HelicopterData
{
    public int wave = 0;
    public float speed = 12f;
    public List<WaypointData> route = [];
    public List<WaypointData> drops = [];
}
