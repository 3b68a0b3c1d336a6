using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The scene's list of soldiers, on the scene object "NPC Manager". Soldiers register when they
/// come alive and unregister when they die; a soldier asks it for the closest living soldier of
/// another faction. Main thread only.
/// </summary>
public class ActorRegistry : Component
{
    /// <summary>Name of the scene object that carries the registry.</summary>
    public const string ObjectName = "NPC Manager";

    /// <summary>Registered soldiers, in registration order.</summary>
    public List<AI> Npcs = [];

    /// <summary>The scene's registry, or null when the scene has none.</summary>
    public static ActorRegistry? Find()
    {
        var holder = GameObject.Find(ObjectName);
        return holder != null ? holder.GetComponent<ActorRegistry>() : FindObjectOfType<ActorRegistry>();
    }

    /// <summary>Adds <paramref name="npc"/> once.</summary>
    public void Register(AI? npc)
    {
        if (npc != null && !Npcs.Contains(npc))
        {
            Npcs.Add(npc);
        }
    }

    public void Unregister(AI? npc)
    {
        if (npc is not null)
        {
            Npcs.Remove(npc);
        }
    }

    /// <summary>
    /// Gives <paramref name="ai"/> the closest target within <paramref name="range"/> of
    /// <paramref name="position"/>: a living soldier of another faction than
    /// <paramref name="factionNum"/>, or the player (for hostile soldiers, and for friendly ones
    /// the player has hurt), whichever is nearer. Sets the soldier's target, its
    /// <see cref="AI.TargetAIComponent"/>, the height aimed at and the last known position; with
    /// nothing in range it leaves them as they are.
    /// </summary>
    public void FindClosestTarget(GameObject npc, AI ai, Vector3 position, float range, int factionNum)
    {
        ArgumentNullException.ThrowIfNull(npc);
        ArgumentNullException.ThrowIfNull(ai);
        var soldier = ClosestTarget(position, factionNum, range, ai);
        var best = soldier != null ? Vector3.DistanceSquared(position, soldier.Transform.Position) : range * range;
        var player = ai.PlayerObject;
        var playerIsTarget = false;
        if (player != null && player.ActiveInHierarchy && ai.playerWalker?.capsule != null && (factionNum != 1 || ai.playerAttacked)
            && Vector3.DistanceSquared(position, player.Transform.Position) < best)
        {
            playerIsTarget = true;
        }

        if (playerIsTarget)
        {
            ai.target = player;
            ai.TargetAIComponent = null;
            ai.targetEyeHeight = AI.PlayerEyeShare * ai.PlayerCapsuleHeight;
        }
        else if (soldier != null)
        {
            ai.target = soldier.GameObject;
            ai.TargetAIComponent = soldier;
            ai.targetEyeHeight = soldier.eyeHeight;
        }
        else
        {
            return;
        }

        ai.lastVisibleTargetPosition = ai.AimPointOf(ai.target!);
    }

    /// <summary>
    /// The nearest registered soldier, active and alive, whose faction differs from
    /// <paramref name="factionNum"/> and that is closer than <paramref name="range"/> to
    /// <paramref name="position"/>; null when there is none.
    /// </summary>
    public AI? ClosestTarget(Vector3 position, int factionNum, float range, AI? asking = null)
    {
        AI? best = null;
        var bestSquared = range * range;
        for (var i = Npcs.Count - 1; i >= 0; i--)
        {
            if (Npcs[i] == null)
            {
                Npcs.RemoveAt(i);
            }
        }

        foreach (var npc in Npcs)
        {
            if (npc.factionNum == factionNum || !npc.IsActiveAndEnabled || ReferenceEquals(npc, asking))
            {
                continue;
            }

            var squared = Vector3.DistanceSquared(position, npc.Transform.Position);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = npc;
            }
        }

        return best;
    }
}
