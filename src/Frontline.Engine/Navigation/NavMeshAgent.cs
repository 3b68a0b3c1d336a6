using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Walks its object over the host's walkable grid. Every physics step it steers towards the
/// next corner of its path, changing speed by at most <see cref="Acceleration"/> per second,
/// braking to stop at <see cref="StoppingDistance"/> from the end (with
/// <see cref="AutoBraking"/>), turning at <see cref="AngularSpeed"/> degrees per second, and
/// keeping lightly apart from other agents. It stands on the grid's floors and never steps
/// off the grid. A destination that cannot be reached leads to the reachable point nearest to
/// it. An agent away from the grid (or with no grid baked) reports <see cref="IsOnNavMesh"/>
/// false, does not move, and refuses destinations; nothing here throws on bad positions.
/// </summary>
public sealed class NavMeshAgent : Component, IIndexedItem
{
    /// <summary>How hard overlapping agents push apart, in metres per second per metre of overlap.</summary>
    private const float SeparationGain = 4f;

    /// <summary>A request this close to the current destination keeps the current path.</summary>
    private const float SameDestination = 0.01f;

    /// <summary>Below this horizontal speed the agent keeps its facing.</summary>
    private const float TurnSpeedThreshold = 0.05f;

    private const float ArriveEpsilon = 1e-3f;

    /// <summary>Facing this close (degrees) to the walking direction counts as facing it.</summary>
    private const float FacingTolerance = 0.01f;

    /// <summary>A turning point counts as passed this close, or once the agent is beyond it along its segment.</summary>
    private const float CornerReach = 0.1f;

    /// <summary>Top speed in m/s.</summary>
    public float Speed = 3.5f;

    /// <summary>Largest change of velocity in m/s per second.</summary>
    public float Acceleration = 8f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed = 120f;

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float StoppingDistance = 0f;

    /// <summary>Slows down before the destination so it stops there instead of overshooting.</summary>
    public bool AutoBraking = true;

    /// <summary>Radius used to keep agents apart.</summary>
    public float Radius = 0.5f;

    public float Height = 2f;

    /// <summary>Height of the object's origin above the floor it stands on.</summary>
    public float BaseOffset = 0f;

    /// <summary>When false the agent plans and reports but leaves the transform alone.</summary>
    public bool UpdatePosition = true;

    /// <summary>When true the agent turns its object (about Y) towards where it walks.</summary>
    public bool UpdateRotation = true;

    internal int WorldIndex = -1;

    int IIndexedItem.ListIndex
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }

    private readonly NavMeshPath _path = new();
    private Vector3 _destination;
    private Vector3 _requested;
    private Vector3 _velocity;
    private Vector3 _desired;
    private int _corner;
    private bool _hasPath;
    private float _remaining;
    private NavGrid? _grid;
    private int _node = -1;
    private int _nodeVersion = int.MinValue;
    private Vector3 _position;
    private Vector3 _snapPoint;

    /// <summary>Holds the agent (it brakes to a stop) while keeping its path; clear to go on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the current path ends (the nearest reachable point when the request could not be reached).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True while the agent has a path it has not finished.</summary>
    public bool HasPath => _hasPath;

    /// <summary>Paths are computed at once, so none is ever pending.</summary>
    public bool PathPending => false;

    /// <summary>Distance left along the path; 0 with no path, and what was left at arrival after it.</summary>
    public float RemainingDistance => _remaining;

    /// <summary>Current velocity in m/s (horizontal). Setting it gives the agent that velocity for its next step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The velocity the agent steers towards.</summary>
    public Vector3 DesiredVelocity => _desired;

    /// <summary>The corner the agent walks to next, or its position with no path.</summary>
    public Vector3 SteeringTarget => _hasPath && _corner < _path.Corners.Count ? _path.Corners[_corner] : Transform.Position;

    /// <summary>The current path (its corners and status).</summary>
    public NavMeshPath Path => _path;

    /// <summary>True when the agent stands on (or close enough to) the baked grid.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            RefreshNode();
            return _node >= 0;
        }
    }

    /// <summary>
    /// Plans a path to <paramref name="target"/> and starts walking it (unless stopped). A target
    /// that cannot be reached leads to the reachable point nearest to it. False, with the old
    /// path dropped, when the agent is not on the grid or not enabled.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !IsOnNavMesh)
        {
            ResetPath();
            return false;
        }

        if (_hasPath && Vector3.DistanceSquared(target, _requested) < SameDestination * SameDestination)
        {
            return true;
        }

        if (!_grid!.CalculatePath(FeetPosition(), target, _path))
        {
            ResetPath();
            return false;
        }

        _requested = target;
        _destination = _path.Corners[^1];
        _hasPath = true;
        _corner = 1;
        _remaining = PathRemaining(FeetPosition());
        return true;
    }

    /// <summary>Plans a path from the agent's position without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsOnNavMesh)
        {
            path.ClearCorners();
            return false;
        }

        return _grid!.CalculatePath(FeetPosition(), target, path);
    }

    /// <summary>Moves the agent to the walkable point nearest to <paramref name="position"/> and drops its path; false when there is none near.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        _velocity = Vector3.Zero;
        var grid = CurrentGrid();
        if (grid is null)
        {
            return false;
        }

        var node = grid.Nearest(position - new Vector3(0f, BaseOffset, 0f), grid.SnapDistance, -1, out var point);
        if (node < 0)
        {
            return false;
        }

        Transform.Position = point + new Vector3(0f, BaseOffset, 0f);
        _grid = grid;
        _node = node;
        _nodeVersion = Transform.Version;
        _position = point;
        return true;
    }

    /// <summary>Drops the path; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _path.ClearCorners();
        _corner = 0;
        _remaining = 0f;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    protected override void OnEnable() => GameObject.World.Host.Navigation.Register(this);

    protected override void OnDisable()
    {
        GameObject.World.Host.NavigationOrNull?.Unregister(this);
        _velocity = Vector3.Zero;
    }

    protected override void FixedUpdate() => StepAgent(Time.FixedDeltaTime);

    internal void StepAgent(float dt)
    {
        _desired = Vector3.Zero;
        if (dt <= 0f || !IsOnNavMesh)
        {
            _velocity = Vector3.Zero;
            return;
        }

        var pos = FeetPosition();
        if (!_grid!.CellHolds(_node, pos))
        {
            // Placed beside the walkable area (within reach of it): step onto it first.
            pos = _snapPoint;
            _position = pos;
            if (UpdatePosition)
            {
                Transform.Position = pos + new Vector3(0f, BaseOffset, 0f);
            }

            _nodeVersion = Transform.Version;
        }

        if (_hasPath)
        {
            AdvanceCorners(pos);
            _remaining = PathRemaining(pos);
            if (_remaining <= MathF.Max(StoppingDistance, ArriveEpsilon))
            {
                _hasPath = false;
            }
            else if (!IsStopped)
            {
                var target = _path.Corners[_corner];
                var speed = MathF.Max(Speed, 0f);
                if (AutoBraking)
                {
                    var left = MathF.Max(_remaining - StoppingDistance, 0f);
                    speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * left));
                }

                _desired = MathUtil.SafeNormalize(MathUtil.Flat(target - pos)) * speed;
            }
        }

        var separation = Separation(pos);
        _velocity = MathUtil.MoveTowards(_velocity, _desired + separation, MathF.Max(Acceleration, 0f) * dt);
        var step = _velocity * dt;
        if (_hasPath && !IsStopped)
        {
            // Never overshoot a corner: stop on it and turn at the next step.
            var toCorner = MathUtil.Flat(_path.Corners[_corner] - pos);
            var stepLen = step.Length();
            if (stepLen > 0f && separation == Vector3.Zero && stepLen >= toCorner.Length())
            {
                step = toCorner;
            }
        }

        if (step.LengthSquared() > 0f)
        {
            MoveOnGrid(pos, pos + step);
        }

        if (UpdateRotation)
        {
            TurnTowards(_velocity, dt);
        }

        // Our own moves are not teleports: no need to look for the node again.
        if (_node >= 0)
        {
            _nodeVersion = Transform.Version;
        }
    }

    private void AdvanceCorners(Vector3 pos)
    {
        var corners = _path.Corners;
        while (_corner < corners.Count - 1)
        {
            var toCorner = MathUtil.Flat(corners[_corner] - pos);
            var segment = MathUtil.Flat(corners[_corner] - corners[_corner - 1]);
            if (toCorner.LengthSquared() >= CornerReach * CornerReach && Vector3.Dot(toCorner, segment) > 0f)
            {
                break;
            }

            _corner++;
        }
    }

    private float PathRemaining(Vector3 pos)
    {
        var corners = _path.Corners;
        if (_corner >= corners.Count)
        {
            return 0f;
        }

        var total = MathUtil.Flat(corners[_corner] - pos).Length();
        for (var i = _corner + 1; i < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return total;
    }

    private Vector3 Separation(Vector3 pos)
    {
        var world = GameObject.World.Host.NavigationOrNull;
        if (world is null)
        {
            return Vector3.Zero;
        }

        var push = Vector3.Zero;
        var agents = world.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            // Registered agents are live; their last known feet positions are enough here.
            var other = agents[i];
            if (ReferenceEquals(other, this))
            {
                continue;
            }

            var offset = MathUtil.Flat(pos - other._position);
            var reach = Radius + other.Radius;
            var d2 = offset.LengthSquared();
            if (d2 >= reach * reach)
            {
                continue;
            }

            var d = MathF.Sqrt(d2);

            // Two agents on one spot part along a direction fixed by their order in the world.
            var away = d > 1e-4f ? offset / d : (WorldIndex < other.WorldIndex ? Vector3.UnitX : -Vector3.UnitX);
            push += away * ((reach - d) * SeparationGain);
        }

        return push;
    }

    /// <summary>Moves to <paramref name="target"/> if a straight walk stays on the grid, else slides along one axis, else stays.</summary>
    private void MoveOnGrid(Vector3 from, Vector3 target)
    {
        var grid = _grid!;
        if (!grid.LineWalkable(_node, from, target, out var end))
        {
            var alongX = new Vector3(target.X, from.Y, from.Z);
            var alongZ = new Vector3(from.X, from.Y, target.Z);
            if (grid.LineWalkable(_node, from, alongX, out end))
            {
                target = alongX;
            }
            else if (grid.LineWalkable(_node, from, alongZ, out end))
            {
                target = alongZ;
            }
            else
            {
                _velocity = Vector3.Zero;
                return;
            }
        }

        var feet = new Vector3(target.X, grid.NodePosition(end).Y, target.Z);
        _node = end;
        _position = feet;
        if (UpdatePosition)
        {
            Transform.Position = feet + new Vector3(0f, BaseOffset, 0f);
        }

        _nodeVersion = Transform.Version;
    }

    private void TurnTowards(Vector3 velocity, float dt)
    {
        var flat = MathUtil.Flat(velocity);
        if (flat.Length() < TurnSpeedThreshold)
        {
            return;
        }

        var yaw = MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg;
        var current = Quat.Yaw(Transform.Rotation);
        if (MathF.Abs(MathUtil.DeltaAngle(current, yaw)) < FacingTolerance)
        {
            return;
        }

        var next = MathUtil.MoveTowardsAngle(current, yaw, MathF.Max(AngularSpeed, 0f) * dt);
        Transform.Rotation = Quat.FromYawPitch(next, 0f);
    }

    private Vector3 FeetPosition() => UpdatePosition || _node < 0 ? Transform.Position - new Vector3(0f, BaseOffset, 0f) : _position;

    private NavGrid? CurrentGrid() => GameObject.World.Host.NavigationOrNull?.Grid;

    /// <summary>Finds the node under the agent again when the grid changed or something else moved the object.</summary>
    private void RefreshNode()
    {
        var grid = CurrentGrid();
        var version = Transform.Version;
        if (grid == _grid && version == _nodeVersion)
        {
            return;
        }

        _grid = grid;
        _nodeVersion = version;
        _node = grid is null ? -1 : grid.Nearest(Transform.Position - new Vector3(0f, BaseOffset, 0f), grid.SnapDistance, -1, out _snapPoint);
        _position = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        if (_node < 0)
        {
            ResetPath();
        }
    }
}
