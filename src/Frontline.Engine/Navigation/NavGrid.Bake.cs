using System.Numerics;

namespace Frontline.Engine;

public sealed partial class NavGrid
{
    /// <summary>Most cells a bake may make; a bigger grid is a mistake in the bounds or cell size.</summary>
    public const int MaxCells = 4 * 1024 * 1024;

    /// <summary>Steepest floor an agent walks on, in degrees.</summary>
    public const float DefaultMaxSlope = 45f;

    /// <summary>Shrinks the clearance box a little so geometry that only touches a cell's edge does not block it.</summary>
    private const float ClearanceInset = 0.98f;

    /// <summary>Floors closer than this in one cell are one floor (overlapping colliders, seams).</summary>
    private const float SameFloor = 0.05f;

    /// <summary>A floor whose point this far above it lies inside a solid is buried (under a kerb, inside a wall), not walkable.</summary>
    private const float BuriedProbeLift = 0.05f;

    private const float BuriedProbeRadius = 0.02f;

    /// <summary>The downward rays start this far above the bounds so floors at the very top are found.</summary>
    private const float RayLift = 0.01f;

    /// <summary>
    /// Bakes the grid over <paramref name="bounds"/> from the static colliders of
    /// <paramref name="physics"/> (enabled, solid, without a Rigidbody, on a layer of
    /// <paramref name="layerMask"/>). Floors are found by rays straight down from the top of the
    /// bounds; a floor steeper than <paramref name="maxSlope"/> degrees is not walkable.
    /// </summary>
    public static NavGrid Bake(PhysicsWorld physics, Bounds bounds, float agentRadius, float agentHeight, float stepHeight, float cellSize, int layerMask = PhysicsWorld.AllLayers, float maxSlope = DefaultMaxSlope)
    {
        ArgumentNullException.ThrowIfNull(physics);
        Check(float.IsFinite(cellSize) && cellSize > 0f, nameof(cellSize), cellSize, "The cell size must be positive.");
        Check(float.IsFinite(agentRadius) && agentRadius >= 0f, nameof(agentRadius), agentRadius, "The agent radius must be zero or more.");
        Check(float.IsFinite(agentHeight) && agentHeight > 0f, nameof(agentHeight), agentHeight, "The agent height must be positive.");
        Check(float.IsFinite(stepHeight) && stepHeight >= 0f, nameof(stepHeight), stepHeight, "The step height must be zero or more.");
        var size = bounds.Size;
        if (!(float.IsFinite(size.X) && float.IsFinite(size.Y) && float.IsFinite(size.Z) && size.X > 0f && size.Z > 0f && size.Y >= 0f))
        {
            throw new ArgumentException($"Bake bounds must have a positive, finite size; got {bounds}.", nameof(bounds));
        }

        var cells = (double)MathF.Ceiling(size.X / cellSize) * MathF.Ceiling(size.Z / cellSize);
        if (cells > MaxCells)
        {
            throw new ArgumentException($"Baking {bounds} at cell size {cellSize} would make {cells:0} cells (at most {MaxCells}).", nameof(cellSize));
        }

        var grid = new NavGrid(bounds, cellSize, agentRadius, agentHeight, stepHeight);
        grid.Build(physics, layerMask, MathF.Cos(Math.Clamp(maxSlope, 0f, 90f) * MathUtil.Deg2Rad));
        return grid;
    }

    private static void Check(bool ok, string name, float value, string message)
    {
        if (!ok)
        {
            throw new ArgumentOutOfRangeException(name, value, message);
        }
    }

    private void Build(PhysicsWorld physics, int layerMask, float minNormalY)
    {
        var cellCount = Width * Depth;
        var cellStart = new int[cellCount + 1];
        var heights = new List<float>(cellCount);
        var hits = new List<RaycastHit>();
        var blockers = new List<Collider>();
        var filter = new QueryFilter(layerMask, false, true);
        var top = Bounds.Max.Y + RayLift;
        var span = MathF.Max(Bounds.Size.Y, 0f) + RayLift;
        var clearance = AgentHeight - StepHeight;
        var half = CellSize * 0.5f * ClearanceInset;
        for (var j = 0; j < Depth; j++)
        {
            for (var i = 0; i < Width; i++)
            {
                var cell = (j * Width) + i;
                cellStart[cell] = heights.Count;
                var x = Origin.X + ((i + 0.5f) * CellSize);
                var z = Origin.Z + ((j + 0.5f) * CellSize);
                hits.Clear();
                physics.RayAll(new Vector3(x, top, z), -Vector3.UnitY, span, filter, hits);
                var first = heights.Count;
                foreach (var hit in hits)
                {
                    if (hit.Normal.Y < minNormalY)
                    {
                        continue;
                    }

                    var floor = hit.Point.Y;
                    if (heights.Count > first && MathF.Abs(heights[^1] - floor) < SameFloor)
                    {
                        continue;
                    }

                    var probe = new ShapeGeometry(ShapeKind.Sphere, new Vector3(x, floor + BuriedProbeLift, z), Quaternion.Identity, new Vector3(BuriedProbeRadius, 0f, 0f));
                    if (physics.OverlapShape(probe, blockers, filter) > 0)
                    {
                        continue;
                    }

                    if (clearance > 0f)
                    {
                        var centre = new Vector3(x, floor + StepHeight + (clearance * 0.5f), z);
                        var box = new ShapeGeometry(ShapeKind.Box, centre, Quaternion.Identity, new Vector3(half, clearance * 0.5f, half));
                        if (physics.OverlapShape(box, blockers, filter) > 0)
                        {
                            continue;
                        }
                    }

                    heights.Add(floor);
                }

                // Lowest floor first within a cell.
                heights.Sort(first, heights.Count - first, null);
            }
        }

        cellStart[cellCount] = heights.Count;
        var raw = new NavGrid(Bounds, CellSize, AgentRadius, AgentHeight, StepHeight);
        raw.Assign(cellStart, [.. heights]);
        raw.LinkNodes();
        var keep = raw.ErodeByRadius();
        CopyKept(raw, keep);
        LinkNodes();
        LabelComponents();
        BakeJumps();
    }

    /// <summary>
    /// For every node and direction, where a run in that direction first meets a jump point
    /// (straight: a side opens that was closed one node back; diagonal: a straight run from
    /// there meets one), and how many steps away; or, with no jump point, how many nodes the
    /// run has before it ends. Path searches then skip straight over open ground.
    /// </summary>
    private void BakeJumps()
    {
        var n = _height.Length;
        _jumpNode = new int[n * 8];
        _jumpLength = new int[n * 8];
        Array.Fill(_jumpLength, int.MinValue);
        var chain = new Stack<int>();
        for (var dir = 0; dir < 8; dir++)
        {
            for (var node = 0; node < n; node++)
            {
                ResolveJump(node, dir, chain);
            }
        }
    }

    private void ResolveJump(int node, int dir, Stack<int> chain)
    {
        var cur = node;
        while (_jumpLength[(cur * 8) + dir] == int.MinValue)
        {
            var index = (cur * 8) + dir;
            var next = _links[index];
            if (next < 0)
            {
                _jumpNode[index] = -1;
                _jumpLength[index] = 0;
                break;
            }

            if (IsJumpPoint(cur, next, dir))
            {
                _jumpNode[index] = next;
                _jumpLength[index] = 1;
                break;
            }

            chain.Push(cur);
            cur = next;
        }

        while (chain.TryPop(out var p))
        {
            var index = (p * 8) + dir;
            var nextIndex = (_links[index] * 8) + dir;
            _jumpNode[index] = _jumpNode[nextIndex];
            _jumpLength[index] = _jumpLength[nextIndex] + 1;
        }
    }

    /// <summary>Whether <paramref name="next"/>, reached from <paramref name="prev"/> along <paramref name="dir"/>, is a jump point.</summary>
    private bool IsJumpPoint(int prev, int next, int dir)
    {
        if (dir < 4)
        {
            var sideA = dir is 0 or 2 ? 1 : 0;
            var sideB = sideA + 2;
            return (_links[(next * 8) + sideA] >= 0 && _links[(prev * 8) + sideA] < 0)
                || (_links[(next * 8) + sideB] >= 0 && _links[(prev * 8) + sideB] < 0);
        }

        // Straight runs are baked first, so a diagonal can ask them.
        var xDir = DirX[dir] > 0 ? 0 : 2;
        var zDir = DirZ[dir] > 0 ? 1 : 3;
        return _jumpNode[(next * 8) + xDir] >= 0 || _jumpNode[(next * 8) + zDir] >= 0;
    }

    private void Assign(int[] cellStart, float[] heights)
    {
        _cellStart = cellStart;
        _height = heights;
        _cellOf = new int[heights.Length];
        _nodeX = new int[heights.Length];
        _nodeZ = new int[heights.Length];
        for (var cell = 0; cell < cellStart.Length - 1; cell++)
        {
            for (var n = cellStart[cell]; n < cellStart[cell + 1]; n++)
            {
                _cellOf[n] = cell;
                _nodeX[n] = cell % Width;
                _nodeZ[n] = cell / Width;
            }
        }
    }

    /// <summary>Links each node to the floor in each neighbouring cell that is within a step of it.</summary>
    private void LinkNodes()
    {
        var n = _height.Length;
        _links = new int[n * 8];
        Array.Fill(_links, -1);
        for (var node = 0; node < n; node++)
        {
            var cell = _cellOf[node];
            var ci = cell % Width;
            var cj = cell / Width;
            for (var dir = 0; dir < 4; dir++)
            {
                _links[(node * 8) + dir] = FloorWithinStep(ci + DirX[dir], cj + DirZ[dir], _height[node]);
            }
        }

        for (var node = 0; node < n; node++)
        {
            for (var dir = 4; dir < 8; dir++)
            {
                // Straight neighbours that make up the diagonal: +X or -X, and +Z or -Z.
                var a = DirX[dir] > 0 ? 0 : 2;
                var b = DirZ[dir] > 0 ? 1 : 3;
                var na = _links[(node * 8) + a];
                var nb = _links[(node * 8) + b];
                if (na < 0 || nb < 0)
                {
                    continue;
                }

                var viaA = _links[(na * 8) + b];
                var viaB = _links[(nb * 8) + a];
                if (viaA >= 0 && viaA == viaB)
                {
                    _links[(node * 8) + dir] = viaA;
                }
            }
        }
    }

    private int FloorWithinStep(int i, int j, float height)
    {
        if (i < 0 || j < 0 || i >= Width || j >= Depth)
        {
            return -1;
        }

        var cell = (j * Width) + i;
        var best = -1;
        var bestDelta = float.PositiveInfinity;
        for (var n = _cellStart[cell]; n < _cellStart[cell + 1]; n++)
        {
            var delta = MathF.Abs(_height[n] - height);
            if (delta <= StepHeight + 1e-4f && delta < bestDelta)
            {
                best = n;
                bestDelta = delta;
            }
        }

        return best;
    }

    /// <summary>
    /// Which nodes lie at least the agent radius from the edge of the walkable area (a node
    /// with a missing straight link touches the edge half a cell from its centre), measured
    /// along links.
    /// </summary>
    private bool[] ErodeByRadius()
    {
        var n = _height.Length;
        var keep = new bool[n];
        var dist = new float[n];
        Array.Fill(dist, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        for (var node = 0; node < n; node++)
        {
            for (var dir = 0; dir < 4; dir++)
            {
                if (_links[(node * 8) + dir] < 0)
                {
                    dist[node] = CellSize * 0.5f;
                    queue.Enqueue(node, dist[node]);
                    break;
                }
            }
        }

        var diagonal = CellSize * MathF.Sqrt(2f);
        while (queue.TryDequeue(out var node, out var d))
        {
            if (d > dist[node] || d >= AgentRadius)
            {
                continue;
            }

            for (var dir = 0; dir < 8; dir++)
            {
                var m = _links[(node * 8) + dir];
                if (m < 0)
                {
                    continue;
                }

                var nd = d + (dir < 4 ? CellSize : diagonal);
                if (nd < dist[m])
                {
                    dist[m] = nd;
                    queue.Enqueue(m, nd);
                }
            }
        }

        for (var node = 0; node < n; node++)
        {
            keep[node] = dist[node] >= AgentRadius - 1e-5f;
        }

        return keep;
    }

    private void CopyKept(NavGrid raw, bool[] keep)
    {
        var cellCount = Width * Depth;
        var cellStart = new int[cellCount + 1];
        var heights = new List<float>(raw._height.Length);
        for (var cell = 0; cell < cellCount; cell++)
        {
            cellStart[cell] = heights.Count;
            for (var node = raw._cellStart[cell]; node < raw._cellStart[cell + 1]; node++)
            {
                if (keep[node])
                {
                    heights.Add(raw._height[node]);
                }
            }
        }

        cellStart[cellCount] = heights.Count;
        Assign(cellStart, [.. heights]);
    }

    private void LabelComponents()
    {
        var n = _height.Length;
        _component = new int[n];
        Array.Fill(_component, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var seed = 0; seed < n; seed++)
        {
            if (_component[seed] >= 0)
            {
                continue;
            }

            _component[seed] = next;
            stack.Push(seed);
            while (stack.TryPop(out var node))
            {
                for (var dir = 0; dir < 8; dir++)
                {
                    var m = _links[(node * 8) + dir];
                    if (m >= 0 && _component[m] < 0)
                    {
                        _component[m] = next;
                        stack.Push(m);
                    }
                }
            }

            next++;
        }

        ComponentCount = next;
    }

    /// <summary>Separate walkable areas (islands that no path joins).</summary>
    public int ComponentCount { get; private set; }
}
