using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

// Which enemy it goes for, whether it is in sight, and where to aim at it.
internal sealed partial class AutoPlayFighter
{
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
}
