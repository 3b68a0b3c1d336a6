using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A path over the walkable grid as a polyline of corners, from the start point to the end
/// point. Reusable: a path query overwrites it without allocating once it has grown.
/// </summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = [];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Start, turning points, end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Length of the polyline.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < _corners.Count; i++)
            {
                total += Vector3.Distance(_corners[i - 1], _corners[i]);
            }

            return total;
        }
    }

    /// <summary>Copies as many corners as fit; returns how many were written.</summary>
    public int GetCornersNonAlloc(Span<Vector3> results)
    {
        var n = Math.Min(results.Length, _corners.Count);
        for (var i = 0; i < n; i++)
        {
            results[i] = _corners[i];
        }

        return n;
    }

    public void ClearCorners()
    {
        _corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal List<Vector3> CornerList => _corners;
}
