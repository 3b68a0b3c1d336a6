using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

// Explosives: a barrel with enemies beside it, out of the blast itself, is worth a shot.
internal sealed partial class AutoPlayFighter
{
    /// <summary>Enemies within this share of a barrel's blast radius take enough of it to be worth the shot.</summary>
    public const float BarrelReachShare = 0.6f;

    /// <summary>It stays this far outside a barrel's blast when it shoots it, in metres.</summary>
    public const float BarrelSafety = 1f;

    /// <summary>Farthest it shoots a barrel from: a barrel is a big target, but a pistol still strays.</summary>
    public const float BarrelShotRange = 25f;

    private readonly List<ExplosiveObject> _explosives = [];
    private bool _explosivesFound;

    // The placed explosive in view that would catch a living enemy and not the player, or null.
    // (Found once per level: placed explosives only go when they blow.)
    private ExplosiveObject? BarrelWorthAShot(Vector3 eye, Transform player)
    {
        if (!_explosivesFound)
        {
            _explosives.AddRange(EngineObject.FindObjectsOfType<ExplosiveObject>());
            _explosivesFound = true;
        }

        var registry = ActorRegistry.Find();
        if (registry == null)
        {
            return null;
        }

        foreach (var barrel in _explosives)
        {
            if (barrel == null || barrel.objectPoolIndex != 0 || !barrel.IsActiveAndEnabled || barrel.Detonated)
            {
                continue;
            }

            var at = barrel.Transform.Position;
            if (Vector3.Distance(player.Position, at) <= barrel.radius + BarrelSafety || Vector3.Distance(eye, at) > BarrelShotRange)
            {
                continue;
            }

            if (EnemyBeside(registry, at, BarrelReachShare * barrel.radius) && InView(eye, BarrelCentre(barrel), barrel.Transform, player))
            {
                return barrel;
            }
        }

        return null;
    }

    private static Vector3 BarrelCentre(ExplosiveObject barrel) =>
        barrel.GetComponentInChildren<Collider>() is { } collider ? collider.Bounds.Center : barrel.Transform.Position + Vector3.UnitY;

    private static bool EnemyBeside(ActorRegistry registry, Vector3 at, float reach)
    {
        foreach (var soldier in registry.Npcs)
        {
            if (soldier != null && soldier.IsActiveAndEnabled && soldier.factionNum != 1
                && soldier.CharacterDamageComponent is { hitPoints: > 0f }
                && Vector3.Distance(soldier.Transform.Position, at) < reach)
            {
                return true;
            }
        }

        return false;
    }

    // The first thing on the line from the eye that is not the player itself is part of the object.
    private bool InView(Vector3 eye, Vector3 point, Transform thing, Transform player)
    {
        var line = point - eye;
        var length = line.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        Physics.RaycastAll(eye, line / length, _hits, length + 0.5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        foreach (var hit in _hits)
        {
            if (hit.Transform.IsChildOf(player))
            {
                continue;
            }

            return hit.Transform.IsChildOf(thing);
        }

        return false;
    }
}
