namespace Frontline.Content;

/// <summary>
/// A rocket launcher of a level, standing at a ground point and facing <see cref="yaw"/>
/// degrees: it appears with the 0-based <see cref="wave"/>, fires its first homing rocket
/// <see cref="startTime"/> seconds later and then one every <see cref="intervalTime"/> seconds.
/// </summary>
public sealed class LauncherData
{
    public int wave = 0;
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
    public float yaw = 0f;
    public float startTime = RocketTemplates.DefaultStart;
    public float intervalTime = RocketTemplates.DefaultInterval;
}
