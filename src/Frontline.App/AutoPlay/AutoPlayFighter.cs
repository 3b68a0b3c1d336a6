using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

/// <summary>
/// The automatic player inside a level, through the level's <see cref="InputControl"/>: it
/// turns to the nearest living enemy it can see (a ray on the enemies' sight mask), walks
/// towards it along the walkable grid while it is far, fires while the cross-hair is on it,
/// and now and then throws a grenade with the grenade control. With nobody in sight it walks
/// towards the nearest living enemy, or waits looking ahead while a wave is still coming; it
/// picks up the rounds of dropped guns (by looking at them within reach, as a player does)
/// while they fit in its reserve, and goes for any of them once its rounds are spent.
/// </summary>
internal sealed class AutoPlayFighter
{
    /// <summary>Distance within which it stands and fires: a pistol shot from the hip still finds a head here often.</summary>
    public const float EngageDistance = 9f;

    /// <summary>Distance within which it aims at the head rather than the chest.</summary>
    public const float HeadShotDistance = 10f;

    /// <summary>Name of the head part of a soldier.</summary>
    private const string HeadName = "Head";

    /// <summary>Distance within which it fires, walking in or standing: farther off, a pistol's spread wastes the rounds.</summary>
    public const float FireDistance = 16f;

    /// <summary>Longest sight line it looks along for enemies, in metres.</summary>
    public const float SightRange = 150f;

    /// <summary>Aim error in degrees below which the trigger is pulled.</summary>
    public const float FireAngle = 2f;

    /// <summary>Share of the remaining aim error turned per second, and the fastest turn in degrees per second: quick but not a snap.</summary>
    public const float TurnResponse = 9f;

    public const float MaxTurnSpeed = 320f;

    /// <summary>Seconds between two grenades, and the distances they are thrown at.</summary>
    public const float GrenadeInterval = 14f;

    public const float GrenadeMinDistance = 8f;
    public const float GrenadeMaxDistance = 22f;

    /// <summary>Seconds the grenade control is held: long enough for the inventory to see the press.</summary>
    public const float GrenadeHold = 0.25f;

    /// <summary>Distance from a dropped gun at which it stops and looks down at it: well inside the pick-up reach.</summary>
    public const float PickUpApproach = 1.6f;

    /// <summary>Farthest it walks for a dropped gun's rounds while its own reserve is not spent.</summary>
    public const float RoundsDetour = 30f;

    /// <summary>Seconds between two path searches towards the goal.</summary>
    public const float RepathInterval = 0.5f;

    /// <summary>A path corner closer than this counts as reached.</summary>
    public const float ReachedCorner = 0.6f;

    /// <summary>Walking that covers less than this in a second counts as stuck, and a side step of this long follows.</summary>
    public const float StuckDistance = 0.35f;

    public const float SidestepSeconds = 0.8f;

    private readonly NavMeshPath _path = new();
    private readonly List<RaycastHit> _hits = [];
    private readonly Dictionary<CharacterDamage, (Collider? Chest, Collider? Head)> _aimPoints = [];
    private float _repath;
    private Vector3 _pathGoal;
    private float _stuckClock;
    private Vector3 _stuckFrom;
    private float _sidestep;
    private float _sidestepSign = 1f;
    private float _grenadeClock;
    private float _dryClock;
    private float _grenadeHeld = -1f;
    private bool _firing;
    private CharacterDamage? _target;

    /// <summary>Seconds without a round to fire or to fetch after which the attempt is hopeless.</summary>
    public const float DrySeconds = 20f;

    /// <summary>It has had nothing to fire and nothing to fetch for <see cref="DrySeconds"/>.</summary>
    public bool OutOfRounds => _dryClock >= DrySeconds;

    /// <summary>Forgets the last level (paths, aim points, timers).</summary>
    public void Reset()
    {
        _aimPoints.Clear();
        _target = null;
        _path.ClearCorners();
        _repath = 0f;
        _stuckClock = 0f;
        _sidestep = 0f;
        _grenadeClock = 0f;
        _dryClock = 0f;
        _firing = false;
        if (_grenadeHeld >= 0f)
        {
            TouchInput.SetButtonUp(TouchInputControls.ThrowGrenade);
            _grenadeHeld = -1f;
        }
    }

    /// <summary>Lets go of fire, movement and the grenade control (a panel is open or the player is down).</summary>
    public void Release(GamePlayManager manager)
    {
        if (manager.inputControl is { } input)
        {
            if (_firing)
            {
                input.FirepressUp();
                _firing = false;
            }

            input.moveX = 0f;
            input.moveY = 0f;
            input.lookX = 0f;
            input.lookY = 0f;
            input.sprintHold = false;
        }

        if (_grenadeHeld >= 0f)
        {
            TouchInput.SetButtonUp(TouchInputControls.ThrowGrenade);
            _grenadeHeld = -1f;
        }
    }

    public void Step(GamePlayManager manager, float dt)
    {
        var input = manager.inputControl;
        var player = manager.fpsPlayer;
        var camera = Camera.Main;
        if (input == null || player == null || camera is null || dt <= 0f)
        {
            return;
        }

        if (player.restarting || player.IsDead)
        {
            Release(manager);
            return;
        }

        var eye = camera.Transform.Position;
        var root = player.Transform;
        var (target, aim, seen) = PickTarget(eye, root);
        var forward = camera.Transform.Forward;
        var body = root.Position;

        // Dropped guns carry rounds and go after a while: with nobody in sight it fetches the
        // rounds of a near one while they still fit in the reserve, and of any one once the
        // reserve is spent. Looking at a gun within reach is what picks it up.
        var weapon = player.playerWeapons != null ? player.playerWeapons.CurrentWeaponComponent : null;
        var dropped = NearestDroppedGun(body);
        _dryClock = weapon != null && weapon.ammo <= 0 && weapon.bulletsLeft <= 0 && dropped == null ? _dryClock + dt : 0f;
        if (weapon != null && dropped is { } gun)
        {
            var spent = weapon.ammo <= 0 && (weapon.bulletsLeft <= 0 || !seen);
            var worth = !seen && weapon.ammo + gun.ammoAmount <= weapon.maxAmmo && Vector3.Distance(body, gun.Transform.Position) < RoundsDetour;
            if (spent || worth)
            {
                FetchRounds(input, manager.mouseLook, root, eye, forward, gun.Transform, dt);
                return;
            }
        }

        var waypoint = target != null ? NextWaypoint(body, target.Transform.Position, dt) : body;

        // Aim at the enemy in sight; else look the way it walks, level; with nobody about, ahead.
        var lookAt = target == null ? eye + new Vector3(forward.X, 0f, forward.Z)
            : seen ? aim
            : new Vector3(waypoint.X, eye.Y, waypoint.Z);
        var distance = target != null ? Vector3.Distance(eye, aim) : 0f;

        var (yawError, pitchError) = Turn(input, manager.mouseLook, forward, lookAt - eye, dt);

        // Walk while the enemy is far or out of sight; stand still to shoot when close. Fire
        // while the cross-hair is on the enemy in sight and it is near enough for the spread.
        var walk = target != null && (!seen || distance > EngageDistance);
        var onTarget = seen && MathF.Abs(yawError) < FireAngle && MathF.Abs(pitchError) < FireAngle && distance <= FireDistance;
        Trigger(input, onTarget);
        Move(input, root, body, waypoint, walk, dt);
        Grenade(seen && onTarget && distance is > GrenadeMinDistance and < GrenadeMaxDistance, dt);
    }

    private void Trigger(InputControl input, bool pull)
    {
        if (pull)
        {
            input.FirepressDown();
            _firing = true;
        }
        else if (_firing)
        {
            input.FirepressUp();
            _firing = false;
        }
    }

    // Walks to the gun along the walkable grid and, once near, looks down at it.
    private void FetchRounds(InputControl input, MouseLook? look, Transform root, Vector3 eye, Vector3 forward, Transform gun, float dt)
    {
        Trigger(input, false);
        var body = root.Position;
        var near = MathUtil.Flat(gun.Position - body).Length() < PickUpApproach;
        var waypoint = near ? gun.Position : NextWaypoint(body, gun.Position, dt);
        var lookAt = near ? gun.Position : new Vector3(waypoint.X, eye.Y, waypoint.Z);
        Turn(input, look, forward, lookAt - eye, dt);
        Move(input, root, body, waypoint, !near, dt);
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

    // The nearest living enemy in sight, else the one it went for, else the nearest living one; and where to aim.
    private (CharacterDamage? Target, Vector3 Aim, bool Seen) PickTarget(Vector3 eye, Transform player)
    {
        CharacterDamage? nearestSeen = null;
        CharacterDamage? nearest = null;
        var seenAim = Vector3.Zero;
        var bestSeen = float.MaxValue;
        var best = float.MaxValue;
        foreach (var enemy in EngineObject.FindObjectsOfType<CharacterDamage>())
        {
            if (!enemy.IsActiveAndEnabled || enemy.hitPoints <= 0f || enemy.EnemyType == CharacterDamage.FriendType)
            {
                continue;
            }

            var aim = AimPoint(enemy, eye);
            var d = Vector3.Distance(eye, aim);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }

            if (d < bestSeen && d <= SightRange && InSight(eye, aim, enemy, player))
            {
                bestSeen = d;
                nearestSeen = enemy;
                seenAim = aim;
            }
        }

        // The enemy it goes for stays its target while it lives and nobody else is in sight, so
        // two enemies far apart cannot keep turning it back and forth.
        if (nearestSeen != null)
        {
            _target = nearestSeen;
            return (nearestSeen, seenAim, true);
        }

        if (_target == null || !_target.IsActiveAndEnabled || _target.hitPoints <= 0f)
        {
            _target = nearest;
        }

        return (_target, _target != null ? AimPoint(_target, eye) : Vector3.Zero, false);
    }

    // The chest from afar; the head once close enough that the spread of a shot fits it. The
    // middle of each part's collider, which is what a shot has to hit.
    private Vector3 AimPoint(CharacterDamage enemy, Vector3 eye)
    {
        if (!_aimPoints.TryGetValue(enemy, out var parts))
        {
            parts = (Part(enemy, CharacterDamage.ChestName), Part(enemy, HeadName));
            _aimPoints[enemy] = parts;
        }

        var chest = parts.Chest != null ? parts.Chest.Bounds.Center : enemy.Transform.Position + new Vector3(0f, 1.3f, 0f);
        return parts.Head != null && Vector3.Distance(eye, chest) <= HeadShotDistance ? parts.Head.Bounds.Center : chest;
    }

    private static Collider? Part(CharacterDamage enemy, string name) =>
        enemy.Transform.FindDeep(name) is { } part ? part.GameObject.GetComponent<Collider>() : null;

    // The first thing on the sight line that is not the player itself must be part of the enemy.
    private bool InSight(Vector3 eye, Vector3 aim, CharacterDamage enemy, Transform player)
    {
        var line = aim - eye;
        var length = line.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        Physics.RaycastAll(eye, line / length, _hits, length + 0.5f, AI.SightMask, QueryTriggerInteraction.Ignore);
        foreach (var hit in _hits)
        {
            if (hit.Transform.IsChildOf(player))
            {
                continue;
            }

            return hit.GameObject.GetComponentInParent<CharacterDamage>() == enemy;
        }

        return false;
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

    private void Move(InputControl input, Transform body, Vector3 position, Vector3 toward, bool walk, float dt)
    {
        var wish = MathUtil.Flat(toward - position);
        if (!walk || wish.LengthSquared() < 0.04f)
        {
            input.moveX = 0f;
            input.moveY = 0f;
            _stuckClock = 0f;
            _stuckFrom = position;
            return;
        }

        wish = Vector3.Normalize(wish);
        var forward = MathUtil.Flat(body.Forward);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var x = Vector3.Dot(wish, right);
        var y = Vector3.Dot(wish, forward);

        // A walk that gets nowhere for a second steps aside for a moment, alternating sides.
        _stuckClock += dt;
        if (_stuckClock >= 1f)
        {
            if (MathUtil.Flat(position - _stuckFrom).Length() < StuckDistance)
            {
                _sidestep = SidestepSeconds;
                _sidestepSign = -_sidestepSign;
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

    // Holds the grenade control for a moment every so often while an enemy stands at throwing range.
    private void Grenade(bool inRange, float dt)
    {
        if (_grenadeHeld >= 0f)
        {
            _grenadeHeld += dt;
            if (_grenadeHeld >= GrenadeHold)
            {
                TouchInput.SetButtonUp(TouchInputControls.ThrowGrenade);
                _grenadeHeld = -1f;
            }

            return;
        }

        _grenadeClock += dt;
        if (inRange && _grenadeClock >= GrenadeInterval)
        {
            _grenadeClock = 0f;
            _grenadeHeld = 0f;
            TouchInput.SetButtonDown(TouchInputControls.ThrowGrenade);
        }
    }
}
