using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// A soldier's effect pieces: the muzzle flash at its gun's tip and the visible bullet
/// ordinary soldiers fire. Everything glows (emissive, no shadow); the flash is built
/// switched off.
/// </summary>
internal static class SoldierEffects
{
    public static readonly Color FlashCore = new(1f, 0.95f, 0.72f);
    public static readonly Color FlashRay = new(1f, 0.78f, 0.32f);
    public static readonly Color FlashPlume = new(1f, 0.6f, 0.18f);
    public static readonly Color BulletHead = new(1f, 0.96f, 0.78f);
    public static readonly Color BulletTrail = new(1f, 0.68f, 0.22f);

    /// <summary>
    /// A marker at the muzzle (its forward along the barrel) and the muzzle flash in front of it,
    /// both children of <paramref name="gun"/>. Returns the marker and the flash's core, the
    /// renderer the firing component switches; the rays and plume follow the core.
    /// </summary>
    public static (Transform Muzzle, MeshRenderer Flash) MuzzleFlash(Transform gun, Vector3 muzzle, float s)
    {
        var marker = new GameObject("Muzzle", gun).Transform;
        marker.LocalPosition = muzzle;
        var flash = new GameObject("MuzzleFlash", marker);
        var rig = flash.AddComponent<SoldierMuzzleFlash>();

        // Seen from the front, where the player stands, a burst around the tip: a hot core and a
        // star of rays; from the side, a flame plume along the barrel.
        // Drawn larger than life, so a shot reads at 20 m.
        var core = Glow(PrimitiveMesh.Sphere, "Core", flash.Transform, new Vector3(0f, 0f, 0.07f) * s, new Vector3(0.18f, 0.18f, 0.26f) * s, FlashCore);
        rig.core = core;
        for (var i = 0; i < 4; i++)
        {
            var length = i % 2 == 0 ? 0.56f : 0.36f;
            rig.parts.Add(Glow(PrimitiveMesh.Box, "Ray", flash.Transform, new Vector3(0f, 0f, 0.05f) * s, new Vector3(length, 0.045f, 0.012f) * s, FlashRay, roll: i * 45f));
        }

        rig.parts.Add(Glow(PrimitiveMesh.Cone, "Plume", flash.Transform, new Vector3(0f, 0f, 0.24f) * s, new Vector3(0.14f, 0.4f, 0.14f) * s, FlashPlume, pitch: 90f));
        core.Enabled = false;
        foreach (var part in rig.parts)
        {
            part.Enabled = false;
        }

        return (marker, core);
    }

    /// <summary>
    /// The visible bullet: a hot head and a tracer trail behind it along -Z, on a free body that
    /// gravity leaves alone and that has no collider, so it never bounces, blocks or is hit.
    /// </summary>
    public static GameObject Bullet()
    {
        var go = new GameObject("EnemyBullet");
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.01f;
        body.UseGravity = false;
        Glow(PrimitiveMesh.Sphere, "Head", go.Transform, Vector3.Zero, new Vector3(0.06f, 0.06f, 0.16f), BulletHead);
        Glow(PrimitiveMesh.Box, "Trail", go.Transform, new Vector3(0f, 0f, -0.45f), new Vector3(0.03f, 0.03f, 0.9f), BulletTrail);
        return go;
    }

    private static MeshRenderer Glow(PrimitiveMesh mesh, string name, Transform parent, Vector3 at, Vector3 size, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        var renderer = EnvironmentKit.Shape(mesh, name, parent, at, size, color, pitch: pitch, yaw: yaw, roll: roll);
        renderer.Emissive = true;
        renderer.CastShadow = false;
        return renderer;
    }
}
