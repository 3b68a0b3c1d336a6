using System.Numerics;

namespace Frontline.Engine;

public sealed partial class NavGrid
{
    /// <summary>Weight on the distance estimate: a hair above 1 breaks ties towards the goal, so open ground is crossed without flooding it.</summary>
    private const float HeuristicWeight = 1.001f;

    private float[] _g = [];
    private int[] _parent = [];
    private int[] _stamp = [];
    private int[] _closed = [];
    private int _generation;
    private int[] _heap = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;
    private readonly List<int> _nodePath = [];

    /// <summary>
    /// The shortest path from <paramref name="from"/> to <paramref name="to"/> (A* over the links,
    /// then straightened where a straight walk stays on the grid). The start must lie within
    /// <see cref="SnapDistance"/> of the grid. When <paramref name="to"/> cannot be reached
    /// the path ends at the reachable point nearest to it (status partial). Returns false, with
    /// status invalid, when there is no start.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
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

        if (goal < 0 || !Search(start, goal))
        {
            return false;
        }

        Straighten(startPoint, goalPoint, corners);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>A* from <paramref name="start"/> to <paramref name="goal"/>; leaves the node chain in <see cref="_nodePath"/>.</summary>
    private bool Search(int start, int goal)
    {
        EnsureScratch();
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            Array.Clear(_closed);
            _generation = 1;
        }

        var gen = _generation;
        var goalCell = _cellOf[goal];
        var gx = goalCell % Width;
        var gz = goalCell / Width;
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = -1;
        _stamp[start] = gen;
        HeapPush(start, Estimate(start, gx, gz));
        var diagonal = CellSize * MathF.Sqrt(2f);
        var found = false;
        while (_heapCount > 0)
        {
            var node = HeapPop();
            if (_closed[node] == gen)
            {
                continue;
            }

            _closed[node] = gen;
            if (node == goal)
            {
                found = true;
                break;
            }

            var g = _g[node];
            var h = _height[node];
            var baseIndex = node * 8;
            for (var dir = 0; dir < 8; dir++)
            {
                var m = _links[baseIndex + dir];
                if (m < 0 || _closed[m] == gen)
                {
                    continue;
                }

                var ng = g + (dir < 4 ? CellSize : diagonal) + MathF.Abs(_height[m] - h);
                if (_stamp[m] == gen && ng >= _g[m])
                {
                    continue;
                }

                _stamp[m] = gen;
                _g[m] = ng;
                _parent[m] = node;
                HeapPush(m, ng + Estimate(m, gx, gz));
            }
        }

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
        return true;
    }

    /// <summary>Octile distance between cells, a lower bound of the walk.</summary>
    private float Estimate(int node, int gx, int gz)
    {
        var cell = _cellOf[node];
        var dx = Math.Abs((cell % Width) - gx);
        var dz = Math.Abs((cell / Width) - gz);
        var lo = Math.Min(dx, dz);
        var hi = Math.Max(dx, dz);
        return ((hi - lo) + (lo * 1.41421356f)) * CellSize * HeuristicWeight;
    }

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
