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
    /// The nearest registered soldier, active and alive, whose faction differs from
    /// <paramref name="factionNum"/> and that is closer than <paramref name="range"/> to
    /// <paramref name="position"/>; null when there is none.
    /// </summary>
    public AI? ClosestTarget(Vector3 position, int factionNum, float range)
    {
        AI? best = null;
        var bestSquared = range * range;
        Npcs.RemoveAll(n => n == null);
        foreach (var npc in Npcs)
        {
            if (npc.factionNum == factionNum || !npc.IsActiveAndEnabled)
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
