using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

// Which enemy it goes for, whether it is in sight, who threatens it, and where to aim.
internal sealed partial class AutoPlayFighter
{
    /// <summary>An enemy in sight this close that faces it (within this angle) is taken to be aiming at it: soldiers fire from about this far.</summary>
    public const float ThreatRange = 18f;

    public const float ThreatFacingAngle = 30f;

    /// <summary>Seconds a hit is remembered: the damage indicator's arc shows about this long.</summary>
    public const float HitMemory = 2.5f;

    /// <summary>Metres a threat counts nearer than it is when choosing whom to fight: who shot it last, then who aims at it.</summary>
    public const float HitterBonus = 20f;

    public const float FacingBonus = 10f;

    /// <summary>Metres the enemy it fights counts nearer, so two at about the same distance do not turn it back and forth.</summary>
    public const float KeepBonus = 3f;

    // The body parts it aims at, and the enemy's eye its cover must hide from.
    private readonly record struct Parts(Collider? Chest, Collider? Head, AI? Mind);

    // What it knows this frame of the enemy it goes for.
    private readonly record struct Sighting(CharacterDamage? Target, Vector3 Aim, bool Seen, bool Threatened);

    // Every threat in sight this frame: its eye and its body, for the cover search.
    private readonly List<(Vector3 Eye, Transform Body)> _threats = [];

    // Chooses whom to fight: of the living enemies in sight the nearest, where the one that shot it
    // last and those aiming at it count much nearer; with nobody in sight the one that shot it
    // last (the damage indicator points at it), else the one it went for, else the nearest one.
    private Sighting PickTarget(PlayerController player, Vector3 eye)
    {
        _threats.Clear();
        var now = Time.TimeSinceStart;
        var hitRecently = now - player.lastHitTime < HitMemory;
        var attacker = hitRecently ? player.lastAttacker : null;
        var root = player.Transform;
        CharacterDamage? best = null;
        CharacterDamage? nearest = null;
        CharacterDamage? hitter = null;
        var bestAim = Vector3.Zero;
        var bestScore = float.MaxValue;
        var nearestDistance = float.MaxValue;
        foreach (var enemy in EngineObject.FindObjectsOfType<CharacterDamage>())
        {
            if (!enemy.IsActiveAndEnabled || enemy.hitPoints <= 0f || enemy.EnemyType == CharacterDamage.FriendType)
            {
                continue;
            }

            var parts = PartsOf(enemy);
            var aim = AimPoint(parts, enemy, eye);
            var d = Vector3.Distance(eye, aim);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = enemy;
            }

            var shotMe = attacker != null && attacker.IsChildOf(enemy.Transform);
            if (shotMe)
            {
                hitter = enemy;
            }

            if (d > SightRange || !InSight(eye, aim, enemy, root))
            {
                continue;
            }

            var facing = d < ThreatRange && Faces(enemy.Transform, eye);
            if (facing || shotMe)
            {
                _threats.Add((EyeOf(parts, enemy), enemy.Transform));
            }

            var score = d - (shotMe ? HitterBonus : 0f) - (facing ? FacingBonus : 0f) - (enemy == _target ? KeepBonus : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = enemy;
                bestAim = aim;
            }
        }

        if (best != null)
        {
            _target = best;
            return new Sighting(best, bestAim, true, _threats.Count > 0 || hitRecently);
        }

        if (hitter != null)
        {
            _target = hitter;
            _threats.Add((EyeOf(PartsOf(hitter), hitter), hitter.Transform));
        }
        else if (_target == null || !_target.IsActiveAndEnabled || _target.hitPoints <= 0f)
        {
            _target = nearest;
        }

        return new Sighting(_target, _target != null ? AimPoint(PartsOf(_target), _target, eye) : Vector3.Zero, false, hitRecently);
    }

    // The enemy's body faces the point: what a player reads from a soldier's stance and gun.
    private static bool Faces(Transform enemy, Vector3 point)
    {
        var facing = MathUtil.Flat(enemy.Forward);
        var toPoint = MathUtil.Flat(point - enemy.Position);
        return facing.LengthSquared() > 1e-6f && toPoint.LengthSquared() > 1e-6f
            && MathUtil.Angle(facing, toPoint) < ThreatFacingAngle;
    }

    private Parts PartsOf(CharacterDamage enemy)
    {
        if (!_parts.TryGetValue(enemy, out var parts))
        {
            parts = new Parts(Part(enemy, CharacterDamage.ChestName), Part(enemy, HeadName), enemy.GetComponent<AI>());
            _parts[enemy] = parts;
        }

        return parts;
    }

    // The chest from afar; the head once close enough that the spread of a standing shot fits it. The
    // middle of each part's collider, which is what a shot has to hit.
    private Vector3 AimPoint(Parts parts, CharacterDamage enemy, Vector3 eye)
    {
        var chest = parts.Chest != null ? parts.Chest.Bounds.Center : enemy.Transform.Position + new Vector3(0f, 1.3f, 0f);
        return parts.Head != null && Vector3.Distance(eye, chest) <= _headShotDistance ? parts.Head.Bounds.Center : chest;
    }

    // Where the enemy looks from: its head, or its eye point without one.
    private static Vector3 EyeOf(Parts parts, CharacterDamage enemy) =>
        parts.Mind != null ? parts.Mind.EyePosition
        : parts.Head != null ? parts.Head.Bounds.Center
        : enemy.Transform.Position + new Vector3(0f, 1.6f, 0f);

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
}
