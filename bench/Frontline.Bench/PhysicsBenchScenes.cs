using System.Numerics;
using Frontline.Engine;

namespace Frontline.Bench;

/// <summary>Levels for the physics and navigation benchmarks, built the way a scene builder places geometry.</summary>
internal static class PhysicsBenchScenes
{
    /// <summary>The layers of the game's sight and fire mask.</summary>
    public static readonly int[] SightLayers = [0, 10, 11, 13, 20];

    public static BoxCollider Box(Vector3 center, Vector3 size, int layer = 0, float yaw = 0f)
    {
        var go = new GameObject("Box") { Layer = layer };
        go.Transform.SetPositionAndRotation(center, Quat.Euler(0, yaw, 0));
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 200 m by 200 m level of <paramref name="colliders"/> static colliders (ground included): boxes, spheres and capsules on the sight layers.</summary>
    public static void ScatteredLevel(int colliders, int seed)
    {
        var rng = new Random(seed);
        Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        for (var i = 1; i < colliders; i++)
        {
            var layer = SightLayers[rng.Next(SightLayers.Length)];
            var pos = new Vector3(Range(rng, -95, 95), 0, Range(rng, -95, 95));
            var kind = i % 10;
            if (kind < 8)
            {
                var size = new Vector3(Range(rng, 1, 6), Range(rng, 1, 8), Range(rng, 1, 6));
                Box(pos + new Vector3(0, size.Y * 0.5f, 0), size, layer, Range(rng, 0, 90));
            }
            else if (kind == 8)
            {
                var go = new GameObject("Sphere") { Layer = layer };
                var r = Range(rng, 0.3f, 2f);
                go.Transform.Position = pos + new Vector3(0, r, 0);
                go.AddComponent<SphereCollider>().Radius = r;
            }
            else
            {
                var go = new GameObject("Capsule") { Layer = layer };
                go.Transform.Position = pos + new Vector3(0, 1, 0);
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.4f;
                c.Height = 2f;
            }
        }
    }

    /// <summary>A 200 m by 200 m level with <paramref name="obstacles"/> buildings and walls to walk around.</summary>
    public static void WalkingLevel(int obstacles, int seed)
    {
        var rng = new Random(seed);
        Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        for (var i = 0; i < obstacles; i++)
        {
            var size = i % 3 == 0 ? new Vector3(Range(rng, 6, 14), 3, 0.4f) : new Vector3(Range(rng, 2, 8), 3, Range(rng, 2, 8));
            Box(new Vector3(Range(rng, -95, 95), 1.5f, Range(rng, -95, 95)), size, 0, Range(rng, 0, 180));
        }
    }

    public static float Range(Random rng, float a, float b) => a + ((float)rng.NextDouble() * (b - a));
}
