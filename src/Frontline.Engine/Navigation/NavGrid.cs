using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A walkable grid baked from static colliders: square cells of <see cref="CellSize"/> over
/// the baked bounds, each with one node per floor an agent can stand on (so floors above one
/// another both count). A node is kept when the agent fits above the floor and its centre lies
/// at least the agent radius from walls, drops and the edge of the bounds. Neighbouring nodes
/// are linked in eight directions when their floors differ by no more than the step height
/// (diagonals only when both straight neighbours are linked, so paths never cut corners).
/// Queries run on the main thread and reuse scratch arrays; none of them throws on bad input.
/// </summary>
public sealed partial class NavGrid
{
    /// <summary>Neighbour offsets by direction: 0 +X, 1 +Z, 2 -X, 3 -Z, then the diagonals.</summary>
    private static readonly int[] DirX = [1, 0, -1, 0, 1, -1, -1, 1];
    private static readonly int[] DirZ = [0, 1, 0, -1, 1, 1, -1, -1];

    private int[] _cellStart = [0];
    private float[] _height = [];
    private int[] _cellOf = [];
    private int[] _links = [];
    private int[] _component = [];
    private int[] _jumpNode = [];
    private int[] _jumpLength = [];
    private int[] _nodeX = [];
    private int[] _nodeZ = [];

    private NavGrid(Bounds bounds, float cellSize, float agentRadius, float agentHeight, float stepHeight)
    {
        Bounds = bounds;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        AgentHeight = agentHeight;
        StepHeight = stepHeight;
        Width = Math.Max(1, (int)MathF.Ceiling(bounds.Size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(bounds.Size.Z / cellSize));
        Origin = bounds.Min;
    }

    public Bounds Bounds { get; }

    public float CellSize { get; }

    public float AgentRadius { get; }

    public float AgentHeight { get; }

    public float StepHeight { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>Walkable nodes.</summary>
    public int NodeCount => _height.Length;

    /// <summary>How far from a floor a point may be and still count as standing on the grid.</summary>
    public float SnapDistance => MathF.Max(AgentHeight * 0.5f, CellSize * 2f);

    private Vector3 Origin { get; }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        if (!IsFinite(position) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        var node = Nearest(position, maxDistance, -1, out var point);
        if (node < 0)
        {
            return false;
        }

        hit = new NavMeshHit { Position = point, Distance = Vector3.Distance(point, position), Normal = Vector3.UnitY, Hit = true };
        return true;
    }

    /// <summary>True when a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on linked walkable cells.</summary>
    public bool IsLineWalkable(Vector3 from, Vector3 to)
    {
        var start = Nearest(from, SnapDistance, -1, out var p0);
        return start >= 0 && LineWalkable(start, p0, to, out _);
    }

    /// <summary>World position of a node: its cell centre on its floor.</summary>
    internal Vector3 NodePosition(int node)
    {
        var cell = _cellOf[node];
        return new Vector3(Origin.X + (((cell % Width) + 0.5f) * CellSize), _height[node], Origin.Z + (((cell / Width) + 0.5f) * CellSize));
    }

    internal int ComponentOf(int node) => _component[node];

    /// <summary>True when <paramref name="position"/> lies over the node's cell (heights aside).</summary>
    internal bool CellHolds(int node, Vector3 position)
    {
        var cell = _cellOf[node];
        return CellX(position.X) == cell % Width && CellZ(position.Z) == cell / Width;
    }

    internal int Link(int node, int dir) => _links[(node * 8) + dir];

    /// <summary>
    /// The node whose cell area lies nearest to <paramref name="position"/> within
    /// <paramref name="maxDistance"/> (in <paramref name="component"/> unless it is negative), and
    /// the point of that cell nearest to the position, on its floor. -1 when there is none.
    /// </summary>
    internal int Nearest(Vector3 position, float maxDistance, int component, out Vector3 point)
    {
        point = default;
        if (_height.Length == 0 || !IsFinite(position))
        {
            return -1;
        }

        var fx = (position.X - Origin.X) / CellSize;
        var fz = (position.Z - Origin.Z) / CellSize;
        var ci = (int)MathF.Floor(fx);
        var cj = (int)MathF.Floor(fz);
        var limit = MathF.Min(maxDistance, 1e6f);
        var maxRing = (int)MathF.Min(MathF.Ceiling(limit / CellSize) + 1f, Width + Depth + 2 + MathF.Max(MathF.Abs(ci), MathF.Abs(cj)));
        var best = -1;
        var bestD2 = limit * limit;
        for (var r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least (r - 1) cells away horizontally.
            var ringMin = MathF.Max(0f, (r - 1) * CellSize);
            if (ringMin * ringMin > bestD2)
            {
                break;
            }

            for (var j = cj - r; j <= cj + r; j++)
            {
                if (j < 0 || j >= Depth)
                {
                    continue;
                }

                var edgeRow = j == cj - r || j == cj + r;
                for (var i = ci - r; i <= ci + r; i += edgeRow ? 1 : 2 * r)
                {
                    if (i >= 0 && i < Width)
                    {
                        TestCell(i, j, position, component, ref best, ref bestD2, ref point);
                    }

                    if (r == 0)
                    {
                        break;
                    }
                }
            }
        }

        return best;
    }

    private void TestCell(int i, int j, Vector3 position, int component, ref int best, ref float bestD2, ref Vector3 point)
    {
        var cell = (j * Width) + i;
        var start = _cellStart[cell];
        var end = _cellStart[cell + 1];
        if (start == end)
        {
            return;
        }

        // Strictly inside the cell, so the point is on this node and not on its neighbour's edge.
        var inset = CellSize * 1e-3f;
        var x0 = Origin.X + (i * CellSize);
        var z0 = Origin.Z + (j * CellSize);
        var px = Math.Clamp(position.X, x0 + inset, x0 + CellSize - inset);
        var pz = Math.Clamp(position.Z, z0 + inset, z0 + CellSize - inset);
        for (var n = start; n < end; n++)
        {
            if (component >= 0 && _component[n] != component)
            {
                continue;
            }

            var p = new Vector3(px, _height[n], pz);
            var d2 = Vector3.DistanceSquared(p, position);
            if (d2 <= bestD2 && (best < 0 || d2 < bestD2 || n < best))
            {
                best = n;
                bestD2 = d2;
                point = p;
            }
        }
    }

    /// <summary>
    /// Walks the straight line from <paramref name="p0"/> (on node <paramref name="startNode"/>)
    /// to <paramref name="p1"/> cell by cell over links; false when it would leave the grid.
    /// A line through a cell corner needs the diagonal link.
    /// </summary>
    internal bool LineWalkable(int startNode, Vector3 p0, Vector3 p1, out int endNode)
    {
        endNode = startNode;
        var ci = CellX(p0.X);
        var cj = CellZ(p0.Z);
        var ti = CellX(p1.X);
        var tj = CellZ(p1.Z);
        var dx = p1.X - p0.X;
        var dz = p1.Z - p0.Z;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var tMaxX = float.PositiveInfinity;
        var tMaxZ = float.PositiveInfinity;
        var tDeltaX = float.PositiveInfinity;
        var tDeltaZ = float.PositiveInfinity;
        if (MathF.Abs(dx) > 1e-9f)
        {
            var boundary = Origin.X + ((ci + (stepX > 0 ? 1 : 0)) * CellSize);
            tMaxX = (boundary - p0.X) / dx;
            tDeltaX = CellSize / MathF.Abs(dx);
        }

        if (MathF.Abs(dz) > 1e-9f)
        {
            var boundary = Origin.Z + ((cj + (stepZ > 0 ? 1 : 0)) * CellSize);
            tMaxZ = (boundary - p0.Z) / dz;
            tDeltaZ = CellSize / MathF.Abs(dz);
        }

        var node = startNode;
        var guard = Width + Depth + 4;
        const float cornerEpsilon = 1e-4f;
        while ((ci != ti || cj != tj) && guard-- > 0)
        {
            int dir;
            if (tMaxX < tMaxZ - cornerEpsilon)
            {
                dir = stepX > 0 ? 0 : 2;
                ci += stepX;
                tMaxX += tDeltaX;
            }
            else if (tMaxZ < tMaxX - cornerEpsilon)
            {
                dir = stepZ > 0 ? 1 : 3;
                cj += stepZ;
                tMaxZ += tDeltaZ;
            }
            else
            {
                dir = stepX > 0 ? (stepZ > 0 ? 4 : 7) : (stepZ > 0 ? 5 : 6);
                ci += stepX;
                cj += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }

            node = _links[(node * 8) + dir];
            if (node < 0)
            {
                return false;
            }
        }

        endNode = node;
        return ci == ti && cj == tj;
    }

    private int CellX(float x) => (int)MathF.Floor((x - Origin.X) / CellSize);

    private int CellZ(float z) => (int)MathF.Floor((z - Origin.Z) / CellSize);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
