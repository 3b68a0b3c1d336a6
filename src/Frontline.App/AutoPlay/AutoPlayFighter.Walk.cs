using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

// Moving and looking: turning the view, walking the walkable grid, fetching dropped rounds.
internal sealed partial class AutoPlayFighter
{
    // Walks to the gun along the walkable grid and, once near, looks down at it.
    private void FetchRounds(InputControl input, MouseLook? look, Transform root, Vector3 eye, Vector3 forward, Transform gun, float dt)
    {
        Trigger(input, false);
        var body = root.Position;
        var near = MathUtil.Flat(gun.Position - body).Length() < PickUpApproach;
        var waypoint = near ? gun.Position : NextWaypoint(body, gun.Position, dt);
        var lookAt = near ? gun.Position : new Vector3(waypoint.X, eye.Y, waypoint.Z);
        Turn(input, look, forward, lookAt - eye, dt);
        MoveTo(input, root, body, waypoint, !near, dt);
    }

    // The nearest first-aid kit still lying within reach of a detour, from the level's kits
    // (found once per level: kits are placed with the level and only go when taken).
    private HealthPickup? NearestKit(Vector3 from)
    {
        if (!_kitsFound)
        {
            _kits.AddRange(EngineObject.FindObjectsOfType<HealthPickup>());
            _kitsFound = true;
        }

        HealthPickup? nearest = null;
        var best = KitDetour * KitDetour;
        foreach (var kit in _kits)
        {
            if (kit == null || kit.Used || !kit.IsActiveAndEnabled)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(from, kit.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = kit;
            }
        }

        return nearest;
    }

    private static DroppedWeapon? NearestDroppedGun(Vector3 from)
    {
        DroppedWeapon? nearest = null;
        var best = float.MaxValue;
        foreach (var gun in EngineObject.FindObjectsOfType<DroppedWeapon>())
        {
            if (gun.pickedUp || !gun.IsActiveAndEnabled || gun.ammoAmount <= 0)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(from, gun.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = gun;
            }
        }

        return nearest;
    }

    // Look input that closes part of the aim error this frame; returns the error before the turn, in degrees.
    private static (float Yaw, float Pitch) Turn(InputControl input, MouseLook? look, Vector3 forward, Vector3 wanted, float dt)
    {
        if (wanted.LengthSquared() < 1e-6f)
        {
            input.lookX = 0f;
            input.lookY = 0f;
            return (0f, 0f);
        }

        wanted = Vector3.Normalize(wanted);
        var yawError = MathUtil.DeltaAngle(Yaw(forward), Yaw(wanted));
        var pitchError = Pitch(wanted) - Pitch(forward);
        var share = Math.Min(1f, TurnResponse * dt);
        var limit = MaxTurnSpeed * dt;
        var sensitivity = look != null && look.sensitivity > 1e-3f ? look.sensitivity : 1f;

        // The look turns right for positive x and looks down as its pitch grows, which up-positive y lowers.
        input.lookX = Math.Clamp(yawError * share, -limit, limit) / sensitivity;
        input.lookY = -Math.Clamp(pitchError * share, -limit, limit) / sensitivity;
        return (yawError, pitchError);
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;

    // Positive looking down, as the look's own pitch.
    private static float Pitch(Vector3 direction) => -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * MathUtil.Rad2Deg;

    // The next corner of the walkable path to the goal, or the goal itself without a path.
    private Vector3 NextWaypoint(Vector3 from, Vector3 goal, float dt)
    {
        _repath -= dt;
        if (_repath <= 0f || _path.Corners.Count == 0 || Vector3.DistanceSquared(goal, _pathGoal) > 1f)
        {
            _pathGoal = goal;
            _repath = RepathInterval;
            if (!NavMesh.CalculatePath(from, goal, _path) || _path.Corners.Count == 0)
            {
                _path.ClearCorners();
                return goal;
            }
        }

        // Corner 0 is where the search started; the first corner still ahead is the way on.
        var corners = _path.Corners;
        for (var i = 1; i < corners.Count; i++)
        {
            if (MathUtil.Flat(corners[i] - from).LengthSquared() > ReachedCorner * ReachedCorner)
            {
                return corners[i];
            }
        }

        return goal;
    }

    // Walks towards a point (when asked to), else stands.
    private void MoveTo(InputControl input, Transform body, Vector3 position, Vector3 toward, bool walk, float dt)
    {
        var wish = MathUtil.Flat(toward - position);
        Move(input, body, position, walk && wish.LengthSquared() >= 0.04f ? Vector3.Normalize(wish) : Vector3.Zero, dt);
    }

    // Walks along a flat world direction (its length the share of full speed); zero stands.
    private void Move(InputControl input, Transform body, Vector3 position, Vector3 wish, float dt)
    {
        if (wish.LengthSquared() < 1e-4f)
        {
            input.moveX = 0f;
            input.moveY = 0f;
            _stuckClock = 0f;
            _stuckFrom = position;
            return;
        }

        var forward = MathUtil.Flat(body.Forward);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var x = Vector3.Dot(wish, right);
        var y = Vector3.Dot(wish, forward);

        // A walk that gets nowhere for a second steps aside for a moment, alternating sides.
        _stuckClock += dt;
        if (_stuckClock >= 1f)
        {
            if (MathUtil.Flat(position - _stuckFrom).Length() < StuckDistance * wish.Length())
            {
                _sidestep = SidestepSeconds;
                _sidestepSign = -_sidestepSign;
                _dodgeSign = -_dodgeSign;
            }

            _stuckClock = 0f;
            _stuckFrom = position;
        }

        if (_sidestep > 0f)
        {
            _sidestep -= dt;
            x = _sidestepSign;
            y = 0.2f;
        }

        input.moveX = Math.Clamp(x, -1f, 1f);
        input.moveY = Math.Clamp(y, -1f, 1f);
    }

    // The way from the body along a flat direction is open: on the walkable grid and free of scenery at knee height.
    private static bool Open(Vector3 position, Vector3 direction, float distance)
    {
        return NavMesh.IsLineWalkable(position, position + (direction * distance))
            && !Physics.Raycast(position + (Vector3.UnitY * KneeHeight), direction, distance, PlayerWalker.BlockingLayers, QueryTriggerInteraction.Ignore);
    }
}
