namespace Frontline.Content;

/// <summary>A position and a heading in degrees (0 faces +z, 90 faces +x).</summary>
public sealed class PointData
{
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
    public float yaw = 0f;
}
