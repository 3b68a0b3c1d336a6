using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// Flies a helicopter round its route, point after point and back to the first, at
/// <see cref="speed"/>: it turns towards the next point at most <see cref="turnRate"/> degrees a
/// second, climbs or sinks to each point's height, dips its nose as it flies and banks into
/// its turns; a point it cannot turn tightly enough to reach it counts once it lies behind, so
/// the helicopter never circles a point. It starts at the first point facing the second. The helicopter's kinematic body
/// follows, so its colliders pass through the triggers on its way. Main thread only.
/// </summary>
public sealed class HeliFlight : Component
{
    /// <summary>The route's points in world space, flown in order and round again.</summary>
    public List<Vector3> route = [];

    /// <summary>Speed in metres per second.</summary>
    public float speed = 12f;

    /// <summary>Largest turn of the heading, in degrees per second.</summary>
    public float turnRate = 40f;

    /// <summary>Metres per second the helicopter climbs or sinks at most.</summary>
    public float climbRate = 3f;

    /// <summary>A point counts as reached this close (in plan), and the next is taken.</summary>
    public float reach = 6f;

    /// <summary>Nose-down pitch in degrees at full speed.</summary>
    public float cruisePitch = 8f;

    /// <summary>Degrees of bank per degree a second of turning.</summary>
    public float bankPerTurn = 0.5f;

    /// <summary>Largest bank, in degrees.</summary>
    public float maxBank = 25f;

    /// <summary>A point passed closer than this (in plan) but out of reach of the turn counts as reached: no circling round it.</summary>
    public float passReach = 22f;

    private int _next;
    private float _heading;
    private float _bank;

    /// <summary>Index of the route point being flown to.</summary>
    public int NextPoint => _next;

    /// <summary>The heading in degrees (0 along +z).</summary>
    public float Heading => _heading;

    protected override void Start()
    {
        if (route.Count == 0)
        {
            _heading = Transform.EulerAngles.Y;
            return;
        }

        Transform.Position = route[0];
        _next = route.Count > 1 ? 1 : 0;
        var ahead = route[_next] - route[0];
        _heading = ahead.LengthSquared() > 1e-4f ? MathF.Atan2(ahead.X, ahead.Z) * MathUtil.Rad2Deg : Transform.EulerAngles.Y;
        Transform.Rotation = Quat.Euler(cruisePitch, _heading, 0f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (route.Count == 0 || dt <= 0f)
        {
            return;
        }

        var at = Transform.Position;
        var target = route[_next];
        var plan = new Vector2(target.X - at.X, target.Z - at.Z);
        if (route.Count > 1 && (plan.Length() < reach || Overflown(plan)))
        {
            _next = (_next + 1) % route.Count;
            target = route[_next];
            plan = new Vector2(target.X - at.X, target.Z - at.Z);
        }

        var wanted = MathF.Atan2(plan.X, plan.Y) * MathUtil.Rad2Deg;
        var delta = MathUtil.DeltaAngle(_heading, wanted);
        var step = Math.Clamp(delta, -turnRate * dt, turnRate * dt);
        _heading = MathUtil.Repeat(_heading + step, 360f);
        var turning = step / dt;
        _bank = MathUtil.MoveTowards(_bank, Math.Clamp(-turning * bankPerTurn, -maxBank, maxBank), 40f * dt);

        var forward = Quat.Euler(0f, _heading, 0f);
        var move = Vector3.Transform(Vector3.UnitZ, forward) * (speed * dt);
        var climb = Math.Clamp(target.Y - at.Y, -climbRate * dt, climbRate * dt);
        Transform.SetPositionAndRotation(at + move + new Vector3(0f, climb, 0f), Quat.Euler(cruisePitch, _heading, _bank));
    }

    // The point lies behind the helicopter and near: it was flown past.
    private bool Overflown(Vector2 plan)
    {
        var a = _heading * MathUtil.Deg2Rad;
        return plan.Length() < passReach && Vector2.Dot(plan, new Vector2(MathF.Sin(a), MathF.Cos(a))) < 0f;
    }
}
