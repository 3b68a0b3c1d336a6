using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A patrol route: an ordered list of position markers that soldiers walk forth and back (or
/// once, to its end). A soldier names its group in <see cref="AI.waypointGroup"/> and the
/// 1-based point it starts at in <see cref="AI.firstWaypoint"/>. Main thread only.
/// </summary>
public class WaypointGroup : Component
{
    /// <summary>The route's points in walking order; an empty entry ends a patrol that reaches it.</summary>
    public List<Transform?> wayPoints = [];

    /// <summary>Index of <paramref name="point"/> in the route, or -1.</summary>
    public int IndexOf(Transform? point)
    {
        if (point is null)
        {
            return -1;
        }

        for (var i = 0; i < wayPoints.Count; i++)
        {
            if (ReferenceEquals(wayPoints[i], point))
            {
                return i;
            }
        }

        return -1;
    }
}
