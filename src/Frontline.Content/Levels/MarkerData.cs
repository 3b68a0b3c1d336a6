namespace Frontline.Content;

/// <summary>A named empty marker of a level ("StartPosition" or "StartPosRainy") at a position.</summary>
public sealed class MarkerData
{
    public string name = "";
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;
}
