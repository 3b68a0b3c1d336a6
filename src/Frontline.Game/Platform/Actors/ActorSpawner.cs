using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Creates soldiers from a template at its own position, up to <see cref="maxActive"/> alive at
/// once, registers them with the scene's <see cref="ActorRegistry"/> and forgets them when they
/// unregister. Main thread only.
/// </summary>
public class ActorSpawner : Component
{
    /// <summary>The soldier template.</summary>
    public Template? npcTemplate;

    /// <summary>Most spawned soldiers alive at once.</summary>
    public int maxActive = 4;

    /// <summary>Soldiers made by this spawner and still alive.</summary>
    public List<AI> spawnedNpcs = [];

    public ActorRegistry? registry;

    /// <summary>Spawns one soldier here; null when the limit is reached or no template is set.</summary>
    public AI? Spawn()
    {
        spawnedNpcs.RemoveAll(n => n == null);
        if (npcTemplate is null || spawnedNpcs.Count >= maxActive)
        {
            return null;
        }

        var soldier = Instantiate(npcTemplate, Transform.Position, Transform.Rotation);
        var ai = soldier.GetComponent<AI>();
        if (ai is null)
        {
            Log.Warning($"{this}: template \"{npcTemplate.Name}\" has no AI; the object is kept as scenery");
            return null;
        }

        ai.spawned = true;
        ai.NPCSpawnerComponent = this;
        spawnedNpcs.Add(ai);
        (registry ??= ActorRegistry.Find())?.Register(ai);

        // The soldier's own set-up for spawned actors, when its behaviour has one.
        soldier.SendMessage("SpawnNPC");
        return ai;
    }

    /// <summary>Forgets a spawned soldier (at its death).</summary>
    public void UnregisterSpawnedNPC(AI? npc)
    {
        if (npc is not null)
        {
            spawnedNpcs.Remove(npc);
        }
    }

    /// <summary>Spawned soldiers alive.</summary>
    public int ActiveCount
    {
        get
        {
            spawnedNpcs.RemoveAll(n => n == null);
            return spawnedNpcs.Count;
        }
    }

    /// <summary>Distance from the spawner to <paramref name="position"/>.</summary>
    public float DistanceTo(Vector3 position) => Vector3.Distance(Transform.Position, position);
}
