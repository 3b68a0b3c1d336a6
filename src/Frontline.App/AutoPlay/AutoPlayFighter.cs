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
internal sealed partial class AutoPlayFighter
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
