using System.Numerics;

namespace Frontline.Engine;

/// <summary>Navigation queries on the current host's baked grid; with no grid they find nothing.</summary>
public static class NavMesh
{
    /// <summary>The grid has one area; masks are accepted for familiarity and must include area 0.</summary>
    public const int AllAreas = -1;

    private static NavGrid? Grid => GameHost.Current.Navigation.Grid;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        return (areaMask & 1) != 0 && Grid is { } grid && grid.SamplePosition(sourcePosition, out hit, maxDistance);
    }

    /// <summary>
    /// A path from <paramref name="sourcePosition"/> (which must be on the grid) towards
    /// <paramref name="targetPosition"/>; unreachable targets give a partial path to the nearest
    /// reachable point. False when no path could be made.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path, int areaMask = AllAreas)
    {
        ArgumentNullException.ThrowIfNull(path);
        if ((areaMask & 1) == 0 || Grid is not { } grid)
        {
            path.ClearCorners();
            return false;
        }

        return grid.CalculatePath(sourcePosition, targetPosition, path);
    }

    /// <summary>True when a straight walk between the two points stays on the grid.</summary>
    public static bool IsLineWalkable(Vector3 from, Vector3 to) => Grid is { } grid && grid.IsLineWalkable(from, to);
}
