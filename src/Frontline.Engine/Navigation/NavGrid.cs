namespace Frontline.Engine;

/// <summary>Placeholder while the grid is written.</summary>
public sealed class NavGrid
{
}
