using System.Numerics;

namespace Frontline.Engine;

public sealed partial class NavGrid
{
    /// <summary>Weight on the distance estimate: a hair above 1 breaks ties towards the goal, so open ground is crossed without flooding it.</summary>
    private const float HeuristicWeight = 1.001f;

    private const float Sqrt2 = 1.41421356f;

    private float[] _g = [];
    private int[] _parent = [];
    private int[] _stamp = [];
    private int[] _closed = [];
    private int _generation;
    private int[] _heap = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;
    private readonly List<int> _nodePath = [];
    private int _goal;

    /// <summary>
    /// The shortest path from <paramref name="from"/> to <paramref name="to"/>, then straightened
    /// where a straight walk stays on the grid. The start must lie within
    /// <see cref="SnapDistance"/> of the grid. When <paramref name="to"/> cannot be reached the
    /// path ends at the reachable point nearest to it (status partial). Returns false, with
    /// status invalid, when there is no start. Path length counts horizontal distance.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => CalculatePath(from, to, path, jumpPoints: true);

    /// <summary>
    /// <paramref name="jumpPoints"/> picks the search: jump points (the default; it skips the
    /// interior of straight runs) or plain A* over every link, which finds paths of the same
    /// length and serves as the reference.
    /// </summary>
    internal bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path, bool jumpPoints)
    {
        ArgumentNullException.ThrowIfNull(path);
        var corners = path.CornerList;
        corners.Clear();
        path.Status = NavMeshPathStatus.PathInvalid;
        if (!IsFinite(from) || !IsFinite(to))
        {
            return false;
        }

        var start = Nearest(from, SnapDistance, -1, out var startPoint);
        if (start < 0)
        {
            return false;
        }

        var component = _component[start];
        var goal = Nearest(to, SnapDistance, -1, out var goalPoint);
        var complete = goal >= 0 && _component[goal] == component;
        if (!complete)
        {
            goal = Nearest(to, float.PositiveInfinity, component, out goalPoint);
        }

        if (goal < 0 || !Search(start, goal, jumpPoints))
        {
            return false;
        }

        Straighten(startPoint, goalPoint, corners);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>Horizontal length of the last search's node chain (before straightening).</summary>
    internal float LastSearchLength { get; private set; }

    /// <summary>Nodes taken from the open list by the last search.</summary>
    internal int LastSearchExpansions { get; private set; }

    /// <summary>Searches from <paramref name="start"/> to <paramref name="goal"/>; leaves the chain of turning nodes in <see cref="_nodePath"/>.</summary>
    private bool Search(int start, int goal, bool jumpPoints)
    {
        EnsureScratch();
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            Array.Clear(_closed);
            _generation = 1;
        }

        var gen = _generation;
        _goal = goal;
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = -1;
        _stamp[start] = gen;
        HeapPush(start, Estimate(start, goal));
        var found = false;
        var expansions = 0;
        while (_heapCount > 0)
        {
            var node = HeapPop();
            if (_closed[node] == gen)
            {
                continue;
            }

            _closed[node] = gen;
            expansions++;
            if (node == goal)
            {
                found = true;
                break;
            }

            if (jumpPoints)
            {
                ExpandJumps(node);
            }
            else
            {
                for (var dir = 0; dir < 8; dir++)
                {
                    var m = _links[(node * 8) + dir];
                    if (m >= 0)
                    {
                        Relax(node, m, dir < 4 ? CellSize : CellSize * Sqrt2);
                    }
                }
            }
        }

        LastSearchExpansions = expansions;
        _nodePath.Clear();
        if (!found)
        {
            return false;
        }

        for (var n = goal; n >= 0; n = _parent[n])
        {
            _nodePath.Add(n);
        }

        _nodePath.Reverse();
        LastSearchLength = _g[goal];
        return true;
    }

    private void Relax(int from, int to, float cost)
    {
        var gen = _generation;
        if (_closed[to] == gen)
        {
            return;
        }

        var ng = _g[from] + cost;
        if (_stamp[to] == gen && ng >= _g[to])
        {
            return;
        }

        _stamp[to] = gen;
        _g[to] = ng;
        _parent[to] = from;
        HeapPush(to, ng + Estimate(to, _goal));
    }

    /// <summary>
    /// Jump-point expansion for eight-way moves that never cut corners: from the node, look only
    /// in the directions its arrival leaves open, and run along each until a node where the way
    /// widens (or the goal); only those nodes enter the open list.
    /// </summary>
    private void ExpandJumps(int node)
    {
        var parent = _parent[node];
        if (parent < 0)
        {
            for (var dir = 0; dir < 8; dir++)
            {
                TryJump(node, dir);
            }

            return;
        }

        var dx = Math.Sign(_nodeX[node] - _nodeX[parent]);
        var dz = Math.Sign(_nodeZ[node] - _nodeZ[parent]);
        var xDir = dx > 0 ? 0 : 2;
        var zDir = dz > 0 ? 1 : 3;
        if (dx != 0 && dz != 0)
        {
            TryJump(node, xDir);
            TryJump(node, zDir);
            TryJump(node, Diagonal(dx, dz));
            return;
        }

        // Straight arrival: ahead, both sides, and the two forward diagonals.
        var ahead = dx != 0 ? xDir : zDir;
        TryJump(node, ahead);
        if (dx != 0)
        {
            TryJump(node, 1);
            TryJump(node, 3);
            TryJump(node, Diagonal(dx, 1));
            TryJump(node, Diagonal(dx, -1));
        }
        else
        {
            TryJump(node, 0);
            TryJump(node, 2);
            TryJump(node, Diagonal(1, dz));
            TryJump(node, Diagonal(-1, dz));
        }
    }

    private void TryJump(int node, int dir)
    {
        if (_links[(node * 8) + dir] < 0)
        {
            return;
        }

        var jump = dir < 4 ? JumpStraight(node, dir) : JumpDiagonal(node, dir);
        if (jump >= 0)
        {
            Relax(node, jump, OctileDistance(node, jump));
        }
    }

    /// <summary>The baked jump point of a straight run, or the goal when the run passes it first.</summary>
    private int JumpStraight(int node, int dir)
    {
        var index = (node * 8) + dir;
        var length = _jumpLength[index];
        var x = _nodeX[node];
        var z = _nodeZ[node];
        var gx = _nodeX[_goal];
        var gz = _nodeZ[_goal];
        var steps = dir switch
        {
            0 => gz == z ? gx - x : 0,
            1 => gx == x ? gz - z : 0,
            2 => gz == z ? x - gx : 0,
            _ => gx == x ? z - gz : 0,
        };
        if (steps > 0 && steps <= length && Walk(node, dir, steps) == _goal)
        {
            return _goal;
        }

        return _jumpNode[index];
    }

    /// <summary>
    /// The baked jump point of a diagonal run; or, when the run crosses the goal's row or column
    /// first, the node where it does (a straight run from there may reach the goal).
    /// </summary>
    private int JumpDiagonal(int node, int dir)
    {
        var index = (node * 8) + dir;
        var length = _jumpLength[index];
        var ax = (_nodeX[_goal] - _nodeX[node]) * DirX[dir];
        var az = (_nodeZ[_goal] - _nodeZ[node]) * DirZ[dir];
        if (ax > 0 && az > 0)
        {
            var steps = Math.Min(ax, az);
            if (steps <= length)
            {
                return Walk(node, dir, steps);
            }
        }

        return _jumpNode[index];
    }

    private int Walk(int node, int dir, int steps)
    {
        for (var i = 0; i < steps && node >= 0; i++)
        {
            node = _links[(node * 8) + dir];
        }

        return node;
    }

    private static int Diagonal(int dx, int dz) => dx > 0 ? (dz > 0 ? 4 : 7) : (dz > 0 ? 5 : 6);

    private float OctileDistance(int a, int b)
    {
        var dx = Math.Abs(_nodeX[a] - _nodeX[b]);
        var dz = Math.Abs(_nodeZ[a] - _nodeZ[b]);
        var lo = Math.Min(dx, dz);
        return ((Math.Max(dx, dz) - lo) + (lo * Sqrt2)) * CellSize;
    }

    /// <summary>Octile distance between cells, a lower bound of the walk.</summary>
    private float Estimate(int node, int goal) => OctileDistance(node, goal) * HeuristicWeight;

    /// <summary>
    /// Turns the node chain into corners: from each corner, the farthest later node a straight
    /// walk reaches becomes the next corner (found by doubling, then halving the look-ahead).
    /// </summary>
    private void Straighten(Vector3 startPoint, Vector3 goalPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var last = _nodePath.Count - 1;
        var anchor = 0;
        var anchorPoint = startPoint;
        while (anchor < last)
        {
            var good = anchor + 1;
            var step = 1;
            var bad = -1;
            while (true)
            {
                var probe = Math.Min(anchor + (step * 2), last);
                if (probe <= good)
                {
                    break;
                }

                if (Visible(anchor, anchorPoint, probe, goalPoint))
                {
                    good = probe;
                    step *= 2;
                    if (probe == last)
                    {
                        break;
                    }
                }
                else
                {
                    bad = probe;
                    break;
                }
            }

            if (bad > 0)
            {
                while (bad - good > 1)
                {
                    var mid = (good + bad) / 2;
                    if (Visible(anchor, anchorPoint, mid, goalPoint))
                    {
                        good = mid;
                    }
                    else
                    {
                        bad = mid;
                    }
                }
            }

            anchor = good;
            anchorPoint = good == last ? goalPoint : NodePosition(_nodePath[good]);
            corners.Add(anchorPoint);
        }

        if (corners.Count == 1)
        {
            corners.Add(goalPoint);
        }
    }

    private bool Visible(int anchor, Vector3 anchorPoint, int index, Vector3 goalPoint)
    {
        var target = index == _nodePath.Count - 1 ? goalPoint : NodePosition(_nodePath[index]);
        return LineWalkable(_nodePath[anchor], anchorPoint, target, out var end) && end == _nodePath[index];
    }

    private void EnsureScratch()
    {
        var n = _height.Length;
        if (_g.Length == n)
        {
            return;
        }

        _g = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _closed = new int[n];
        _generation = 0;
    }

    private void HeapPush(int node, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key)
            {
                break;
            }

            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }

        _heap[i] = node;
        _heapKey[i] = key;
    }

    private int HeapPop()
    {
        var top = _heap[0];
        var node = _heap[--_heapCount];
        var key = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = (i * 2) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
            {
                child++;
            }

            if (_heapKey[child] >= key)
            {
                break;
            }

            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }

        _heap[i] = node;
        _heapKey[i] = key;
        return top;
    }
}
