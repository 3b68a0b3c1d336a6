namespace Frontline.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the requested point.</summary>
    PathComplete,

    /// <summary>The requested point cannot be reached; the path ends at the nearest reachable point.</summary>
    PathPartial,

    /// <summary>No path: the start is not on the grid, or there is no grid.</summary>
    PathInvalid,
}
