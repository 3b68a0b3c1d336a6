using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Explosives and blast victims for tests, built as a template would build them.</summary>
internal static class BlastKit
{
    /// <summary>A barrel-sized explosive with its centre at <paramref name="centre"/> and the game's blast mask.</summary>
    public static ExplosiveObject Explosive(Vector3 centre, float hitPoints = 100f, int poolIndex = 0, float delay = 0.2f, float size = 0.6f)
    {
        var go = new GameObject("Explosive") { Layer = ExplosiveObject.SceneryLayer };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = new Vector3(size, size * 1.5f, size);
        var model = new GameObject("Drum", go.Transform).AddComponent<MeshRenderer>();
        model.Mesh = PrimitiveMesh.Cylinder;
        new GameObject("Rim", model.Transform).AddComponent<MeshRenderer>();
        var e = go.AddComponent<ExplosiveObject>();
        e.hitPoints = hitPoints;
        e.blastMask = ExplosiveTemplates.BlastMask;
        e.objectPoolIndex = poolIndex;
        e.damageDelay = delay;
        return e;
    }

    /// <summary>A tough explosive that will not go off: what a blast takes from it shows the damage it dealt.</summary>
    public static ExplosiveObject Target(Vector3 centre, bool body = false)
    {
        var target = Explosive(centre, hitPoints: 10_000f, size: 0.2f);
        target.GameObject.Name = "Target";
        if (body)
        {
            target.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        }

        return target;
    }

    public static float Taken(this ExplosiveObject target) => 10_000f - target.hitPoints;

    /// <summary>An object pool whose entry <paramref name="entry"/> holds <paramref name="size"/> copies of <paramref name="template"/>.</summary>
    public static PackagePool Pool(int entry, Template template, int size)
    {
        var go = new GameObject(PackagePool.ObjectName);
        go.SetActive(false);
        var pool = go.AddComponent<PackagePool>();
        while (pool.entries.Count <= entry)
        {
            pool.entries.Add(new PackagePool.Entry { size = 0 });
        }

        pool.entries[entry] = new PackagePool.Entry { template = template, size = size };
        go.SetActive(true);
        return pool;
    }
}
