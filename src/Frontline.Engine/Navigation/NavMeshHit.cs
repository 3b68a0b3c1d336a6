using System.Numerics;

namespace Frontline.Engine;

/// <summary>A point found on the walkable grid.</summary>
public struct NavMeshHit
{
    /// <summary>The point on the grid.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance { get; set; }

    /// <summary>Up: the grid is made of level floors.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>True when a point was found.</summary>
    public bool Hit { get; set; }
}
