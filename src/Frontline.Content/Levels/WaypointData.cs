namespace Frontline.Content;

/// <summary>One point of a soldier's patrol route, in the level's frame.</summary>
public sealed class WaypointData
{
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
}
