using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

/// <summary>
/// The automatic player inside a level, through the level's <see cref="InputControl"/> and
/// the touch controls. It fights the enemy in sight that threatens it most (the one that shot
/// it last, then those facing it, then the nearest), turns to it, walks in along the walkable
/// grid while it is far, and fires while the cross-hair is on it and its gun's spread there
/// still fits the body. An enemy that aims at it is shot from where it stands: hit after hit
/// makes a soldier flinch instead of firing. Under fire and unable to shoot back (reloading,
/// out of reach) or outnumbered with a loud gun, it steps behind the nearest scenery that
/// breaks every threat's line to it; with no such cover near it side-steps across the
/// shooter's line. While nobody aims at it it tops its magazine up with the reload control
/// and takes out its best gun with the next-weapon control; it throws a grenade now and then.
/// With nobody in sight it turns to whoever shot it last, walks towards the nearest living
/// enemy, or waits looking ahead while a wave is still coming; it picks up the rounds of
/// dropped guns (by looking at them within reach, as a player does) while they fit in its
/// reserve, and goes for any of them once its rounds are spent.
/// </summary>
internal sealed partial class AutoPlayFighter
{
    /// <summary>Distance within which it stands to fire at an enemy that does not aim at it: a pistol shot from the hip still finds a head here often.</summary>
    public const float EngageDistance = 9f;

    /// <summary>Widest the spread of a standing shot may be where it reaches the enemy for it to aim at the head, in metres: about a head and a half.</summary>
    public const float HeadSpreadRadius = 0.25f;

    /// <summary>Distance within which it aims at the head with a gun that does not spread.</summary>
    public const float MaxHeadShotDistance = 15f;

    /// <summary>Name of the head part of a soldier.</summary>
    private const string HeadName = "Head";

    /// <summary>Distance within which it fires, walking in or standing: farther off, a pistol's spread wastes the rounds.</summary>
    public const float FireDistance = 16f;

    /// <summary>Widest the spread of a shot may be where it reaches the enemy, in metres: about a chest's half-width.</summary>
    public const float FireSpreadRadius = 0.4f;

    /// <summary>The same for a gun on automatic: about a body's half-height with its arms.</summary>
    public const float SprayRadius = 0.7f;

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
    private readonly Dictionary<CharacterDamage, Parts> _parts = [];
    private float _repath;
    private Vector3 _pathGoal;
    private float _stuckClock;
    private Vector3 _stuckFrom;
    private float _sidestep;
    private float _sidestepSign = 1f;
    private float _grenadeClock;
    private float _dryClock;
    private float _grenadeHeld = -1f;
    private bool _reloadHeld;
    private bool _switchHeld;
    private float _switchWait;
    private bool _firing;
    private CharacterDamage? _target;
    private float _headShotDistance = MaxHeadShotDistance;

    /// <summary>Seconds without a round to fire or to fetch after which the attempt is hopeless.</summary>
    public const float DrySeconds = 20f;

    /// <summary>It has had nothing to fire and nothing to fetch for <see cref="DrySeconds"/>.</summary>
    public bool OutOfRounds => _dryClock >= DrySeconds;

    /// <summary>A gun must rate this many times the one in hand to be worth the change.</summary>
    public const float BetterGun = 1.15f;

    /// <summary>Distance at which guns are compared, and the worth of quiet shots over loud ones.</summary>
    public const float RatingDistance = 10f;

    public const float QuietBonus = 1.5f;

    /// <summary>Shortest time between shots a rating counts: faster guns are not worth more for it.</summary>
    public const float MinFireInterval = 0.05f;

    /// <summary>Seconds it waits after a next-weapon tap for the change to show.</summary>
    public const float SwitchWait = 1.2f;

    /// <summary>Magazine share at or below which it reloads while nobody aims at it.</summary>
    public const float ReloadShare = 0.5f;

    /// <summary>Health share below which it goes for a first-aid kit (which has it use the injection), and the farthest it walks for one.</summary>
    public const float LowHealthShare = 0.45f;

    public const float KitDetour = 40f;

    private readonly List<HealthPickup> _kits = [];
    private bool _kitsFound;

    /// <summary>Forgets the last level (paths, aim points, timers).</summary>
    public void Reset()
    {
        _parts.Clear();
        _threats.Clear();
        _cover = null;
        _coverTime = float.NegativeInfinity;
        _target = null;
        _path.ClearCorners();
        _repath = 0f;
        _stuckClock = 0f;
        _sidestep = 0f;
        _grenadeClock = 0f;
        _switchWait = 0f;
        _dryClock = 0f;
        _firing = false;
        _kits.Clear();
        _kitsFound = false;
        LetGoOfControls();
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

        LetGoOfControls();
    }

    private void LetGoOfControls()
    {
        if (_grenadeHeld >= 0f)
        {
            TouchInput.SetButtonUp(TouchInputControls.ThrowGrenade);
            _grenadeHeld = -1f;
        }

        if (_reloadHeld)
        {
            TouchInput.SetButtonUp(TouchInputControls.Reload);
            _reloadHeld = false;
        }

        if (_switchHeld)
        {
            TouchInput.SetButtonUp(TouchInputControls.SelectNextWeapon);
            _switchHeld = false;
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
        var weapon = player.playerWeapons != null ? player.playerWeapons.CurrentWeaponComponent : null;
        _headShotDistance = weapon != null && weapon.hipSpread > 0f ? Math.Min(MaxHeadShotDistance, HeadSpreadRadius / MathF.Tan(weapon.hipSpread * MathUtil.Deg2Rad)) : MaxHeadShotDistance;
        var (target, aim, seen, threatened) = PickTarget(player, eye);
        var forward = camera.Transform.Forward;
        var body = root.Position;

        // Dropped guns carry rounds and go after a while: with nobody in sight it fetches the
        // rounds of a near one while they still fit in the reserve, and of any one once the
        // reserve is spent. Looking at a gun within reach is what picks it up.
        var dropped = NearestDroppedGun(body);
        _dryClock = weapon != null && weapon.ammo <= 0 && weapon.bulletsLeft <= 0 && dropped == null ? _dryClock + dt : 0f;
        if (weapon != null && dropped is { } gun)
        {
            var spent = weapon.ammo <= 0 && (weapon.bulletsLeft <= 0 || !seen);
            var worth = !seen && !threatened && weapon.ammo + gun.ammoAmount <= weapon.maxAmmo && Vector3.Distance(body, gun.Transform.Position) < RoundsDetour;
            if (spent || worth)
            {
                FetchRounds(input, manager.mouseLook, root, eye, forward, gun.Transform, dt);
                return;
            }
        }

        var reloading = weapon != null && (weapon.Reloading || (weapon.bulletsLeft <= 0 && weapon.ammo > 0));

        // Badly hurt, it walks into the nearest first-aid kit (the kit has it use the injection),
        // unless it can shoot back at whoever is shooting it right now.
        if (player.hitPoints < LowHealthShare * player.maximumHitPoints && NearestKit(body) is { } kit
            && !(threatened && seen && !reloading && target != null && Vector3.Distance(eye, aim) <= FireDistance))
        {
            Trigger(input, false);
            var toKit = NextWaypoint(body, kit.Transform.Position, dt);
            Turn(input, manager.mouseLook, forward, new Vector3(toKit.X, eye.Y, toKit.Z) - eye, dt);
            MoveTo(input, root, body, toKit, true, dt);
            return;
        }

        // Nobody aims at it and nobody has just shot it: time to reload or change guns.
        var safe = _threats.Count == 0 && !threatened;
        if (!ChooseGun(player.playerWeapons, safe, dt))
        {
            Reload(weapon, safe);
        }

        var waypoint = target != null ? NextWaypoint(body, target.Transform.Position, dt) : body;

        // Aim at the enemy in sight, or at the one that just shot it from out of sight; else
        // look the way it walks, level; with nobody about, ahead.
        var lookAt = target == null ? eye + new Vector3(forward.X, 0f, forward.Z)
            : seen || threatened ? aim
            : new Vector3(waypoint.X, eye.Y, waypoint.Z);
        var distance = target != null ? Vector3.Distance(eye, aim) : 0f;
        var (yawError, pitchError) = Turn(input, manager.mouseLook, forward, lookAt - eye, dt);

        // It can hit the enemy in sight when the gun's spread from a stand still fits the body
        // at that distance; it fires while the cross-hair is on it and the spread now (wider on
        // the move) fits. A gun on automatic may spray wider: a stream of shots keeps a soldier
        // flinching even when only some of them land.
        var spreadLimit = weapon is { FireMode: WeaponFireMode.Auto } ? SprayRadius : FireSpreadRadius;
        var canHit = seen && !reloading && weapon != null && distance <= FireDistance && Reach(distance, weapon.hipSpread) <= spreadLimit;
        var onTarget = seen && MathF.Abs(yawError) < FireAngle && MathF.Abs(pitchError) < FireAngle;
        var spreadNow = weapon != null ? weapon.CurrentSpread() : 0f;
        Trigger(input, onTarget && canHit && Reach(distance, spreadNow) <= spreadLimit);

        // Under fire it stands only to shoot back. Unable to (reloading, out of reach), or
        // outnumbered with a gun everyone hears, it steps behind cover; with no cover near and
        // unable to shoot back it side-steps across the shooter's line, in while far and back
        // when too close. Otherwise it walks while the enemy is far or out of sight and stands
        // to shoot when close, or at once when the enemy aims at it.
        var outgunned = reloading || !canHit || (_threats.Count > 1 && weapon is { silentShots: false });
        if (target != null && threatened && outgunned && Cover(body, root) is { } cover)
        {
            MoveTo(input, root, body, cover, MathUtil.Flat(cover - body).Length() > CoverReached, dt);
        }
        else if (target != null && threatened && !canHit)
        {
            var advance = distance > EngageDistance ? 1f : distance < CloseDistance ? -DodgeBackShare : 0f;
            var wish = Dodge(body, target.Transform.Position, waypoint, advance);
            if (wish.LengthSquared() < 1e-4f)
            {
                // Boxed in: the way in along the path instead.
                MoveTo(input, root, body, waypoint, advance > 0f, dt);
            }
            else
            {
                Move(input, root, body, wish, dt);
            }
        }
        else
        {
            var walk = target != null && (!seen || (distance > EngageDistance && !(threatened && canHit)));
            MoveTo(input, root, body, waypoint, walk, dt);
        }

        Grenade(seen && onTarget && distance is > GrenadeMinDistance and < GrenadeMaxDistance, dt);
    }

    // While it is safe, taps the next-weapon control until its best gun with rounds is in hand
    // (one tap, then it waits for the change); true while it is changing guns.
    private bool ChooseGun(PlayerWeapons? weapons, bool safe, float dt)
    {
        _switchWait -= dt;
        if (_switchHeld)
        {
            TouchInput.SetButtonUp(TouchInputControls.SelectNextWeapon);
            _switchHeld = false;
            return true;
        }

        if (weapons == null || weapons.CurrentWeaponComponent is not { } current || weapons.switching || weapons.injecting)
        {
            return weapons is { switching: true } or { injecting: true };
        }

        if (!safe || _switchWait > 0f || current.Reloading)
        {
            return false;
        }

        var best = Rating(current);
        foreach (var gun in weapons.weaponComponents)
        {
            if (gun != current && gun.haveWeapon && gun.cycleSelect && !gun.throwsProjectile && !gun.isInjection && gun.weaponNumber > 0
                && Rating(gun) > best * BetterGun)
            {
                TouchInput.SetButtonDown(TouchInputControls.SelectNextWeapon);
                _switchHeld = true;
                _switchWait = SwitchWait;
                return true;
            }
        }

        return false;
    }

    // What a gun is worth to it, from what the shop shows: damage a second, scaled down by the
    // share of a standing shot's spread at ten metres that a chest still takes; quiet shots
    // are worth more, as nobody else hears them. Nothing without rounds.
    private static float Rating(WeaponComponent gun)
    {
        if (gun.ammo + gun.bulletsLeft <= 0)
        {
            return 0f;
        }

        var chest = FireSpreadRadius * 0.75f;
        var reach = Reach(RatingDistance, gun.hipSpread);
        var landing = reach <= chest ? 1f : MathF.Pow(chest / reach, 2f);
        return gun.damage * Math.Max(1, gun.pelletsPerShot) / Math.Max(gun.fireRate, MinFireInterval) * landing * (gun.silentShots ? QuietBonus : 1f);
    }

    // Radius in metres of a shot's spread cone at a distance.
    private static float Reach(float distance, float spreadDegrees) => distance * MathF.Tan(spreadDegrees * MathUtil.Deg2Rad);

    // Taps the reload control while it is safe to and the magazine is half spent; lets go the frame after.
    private void Reload(WeaponComponent? weapon, bool safe)
    {
        if (_reloadHeld)
        {
            TouchInput.SetButtonUp(TouchInputControls.Reload);
            _reloadHeld = false;
            return;
        }

        if (safe && weapon is { Reloading: false, ammo: > 0, bulletsPerClip: > 0 } && weapon.bulletsLeft <= weapon.bulletsPerClip * ReloadShare)
        {
            TouchInput.SetButtonDown(TouchInputControls.Reload);
            _reloadHeld = true;
        }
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
