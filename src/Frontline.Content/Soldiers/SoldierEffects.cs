using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// A soldier's effect pieces: the muzzle flash at its gun's tip, the visible bullet ordinary
/// soldiers fire, and a coward's shield bubble and healing glow. Everything glows (emissive,
/// no shadow); the flash, the shield and the glow are built switched off. Meshes are opaque
/// in this renderer, so the bubble is its outline (a ring turned to the camera), a cage of
/// fainter rings and a shimmer of particles rather than a see-through sphere.
/// </summary>
internal static class SoldierEffects
{
    public static readonly Color FlashCore = new(1f, 0.95f, 0.72f);
    public static readonly Color FlashRay = new(1f, 0.78f, 0.32f);
    public static readonly Color FlashPlume = new(1f, 0.6f, 0.18f);
    public static readonly Color BulletHead = new(1f, 0.96f, 0.78f);
    public static readonly Color BulletTrail = new(1f, 0.68f, 0.22f);
    public static readonly Color ShieldRim = new(0.55f, 0.86f, 1f);
    public static readonly Color ShieldLine = new(0.3f, 0.6f, 0.9f);
    public static readonly Color HealLine = new(0.35f, 1f, 0.45f);

    /// <summary>Radius of the shield bubble, standard build: it clears the soldier's shoulders and boots and stops below the health bar.</summary>
    public const float ShieldRadius = 1.05f;

    /// <summary>Height of the bubble's centre above the feet, standard build: the hips.</summary>
    public const float ShieldCentre = 0.95f;

    /// <summary>Thickness of the bubble's outline and of its inner lines: three and two pixels at 12 m in a 720-line view.</summary>
    public const float ShieldRimWidth = 0.06f;

    public const float ShieldLineWidth = 0.04f;

    /// <summary>Radius of the healing ring on the ground, standard build.</summary>
    public const float HealRadius = 0.62f;

    /// <summary>Drag of the shield's shimmer; with <see cref="ShimmerSpeed"/> it stalls the particles near the bubble's skin.</summary>
    private const float ShimmerDrag = 6f;

    /// <summary>Launch speed of the shimmer, m/s per metre of radius: about where drag <see cref="ShimmerDrag"/> stops it, at 30 to 144 frames a second.</summary>
    private const float ShimmerSpeed = 6.6f;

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
        // No physics body: the firing component flies it in a straight line itself, which costs
        // a fight of fifty soldiers nothing in the physics step.
        var go = new GameObject("EnemyBullet");
        Glow(PrimitiveMesh.Sphere, "Head", go.Transform, Vector3.Zero, new Vector3(0.06f, 0.06f, 0.16f), BulletHead);
        Glow(PrimitiveMesh.Box, "Trail", go.Transform, new Vector3(0f, 0f, -0.45f), new Vector3(0.03f, 0.03f, 0.9f), BulletTrail);
        return go;
    }

    /// <summary>The shield bubble round a recovering coward, switched off: a glowing outline and cage of rings filled with a blue shimmer.</summary>
    public static GameObject Shield(Transform root, float s)
    {
        var shield = new GameObject("HealthShield", root);
        shield.Transform.LocalPosition = new Vector3(0f, ShieldCentre * s, 0f);
        var r = ShieldRadius * s;
        var w = ShieldLineWidth * s;

        // A sphere's outline is a circle facing the viewer, from wherever it is seen.
        var rim = new GameObject("Rim", shield.Transform);
        rim.AddComponent<FaceCamera>();
        Ring("Outline", rim.Transform, Vector3.Zero, Quat.Euler(-90f, 0f, 0f), r, 20, ShieldRimWidth * s, ShieldRim);
        Ring("Equator", shield.Transform, Vector3.Zero, Quaternion.Identity, r, 14, w, ShieldLine);
        foreach (var latitude in new[] { -40f, 40f })
        {
            var a = latitude * MathUtil.Deg2Rad;
            Ring("Latitude", shield.Transform, new Vector3(0f, MathF.Sin(a) * r, 0f), Quaternion.Identity, MathF.Cos(a) * r, 11, w, ShieldLine);
        }

        // Meridians turned 45° off the facing, so from the front neither crosses the face.
        foreach (var yaw in new[] { 45f, -45f })
        {
            Ring("Meridian", shield.Transform, Vector3.Zero, Quat.Euler(0f, yaw, 90f), r, 14, w, ShieldLine);
        }

        var shimmer = new GameObject("Shimmer", shield.Transform).AddComponent<ParticleEmitter>();
        shimmer.MaxParticles = 96;
        shimmer.Rate = 70f;
        shimmer.LifetimeMin = 0.8f;
        shimmer.LifetimeMax = 1.1f;
        shimmer.SpeedMin = ShimmerSpeed * r;
        shimmer.SpeedMax = ShimmerSpeed * r;
        shimmer.SpreadAngle = 180f;
        shimmer.Drag = ShimmerDrag;
        shimmer.StartColor = new Color(0.5f, 0.8f, 1f, 0.35f);
        shimmer.EndColor = new Color(0.35f, 0.65f, 1f, 0f);
        shimmer.StartSize = 0.45f * s;
        shimmer.EndSize = 0.3f * s;
        shimmer.SizeVariation = 0.3f;
        shimmer.Blend = ParticleBlend.Additive;
        shield.SetActive(false);
        return shield;
    }

    /// <summary>The healing glow at a recovering coward's feet, switched off: two glowing rings on the ground and green motes rising from them.</summary>
    public static GameObject HealGlow(Transform root, float s)
    {
        var glow = new GameObject("RegenerateHealthEffect", root);
        var r = HealRadius * s;
        Ring("Ring", glow.Transform, new Vector3(0f, 0.02f, 0f), Quaternion.Identity, r, 16, 0.05f * s, HealLine);
        Ring("InnerRing", glow.Transform, new Vector3(0f, 0.02f, 0f), Quaternion.Identity, r * 0.6f, 12, 0.03f * s, HealLine);

        var motes = new GameObject("Motes", glow.Transform).AddComponent<ParticleEmitter>();
        motes.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        motes.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        motes.MaxParticles = 96;
        motes.Rate = 45f;
        motes.LifetimeMin = 1.1f;
        motes.LifetimeMax = 1.6f;
        motes.SpeedMin = 0.9f * s;
        motes.SpeedMax = 1.7f * s;
        motes.SpreadAngle = 8f;
        motes.EmitRadius = r * 0.8f;
        motes.Gravity = -0.05f;
        motes.StartColor = new Color(0.55f, 1f, 0.5f, 0.95f);
        motes.EndColor = new Color(0.25f, 1f, 0.45f, 0f);
        motes.StartSize = 0.2f * s;
        motes.EndSize = 0.08f * s;
        motes.Blend = ParticleBlend.Additive;
        glow.SetActive(false);
        return glow;
    }

    // A circle of short glowing bars in the holder's XZ plane.
    private static void Ring(string name, Transform parent, Vector3 centre, Quaternion rotation, float radius, int segments, float width, Color color)
    {
        var ring = new GameObject(name, parent).Transform;
        ring.LocalPosition = centre;
        ring.LocalRotation = rotation;

        // A little longer than the chord, so the bars meet at the corners.
        var bar = 2.08f * radius * MathF.Sin(MathF.PI / segments);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / segments;
            var at = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            Glow(PrimitiveMesh.Box, "Bar", ring, at, new Vector3(width, width, bar), color, yaw: -a * MathUtil.Rad2Deg);
        }
    }

    private static MeshRenderer Glow(PrimitiveMesh mesh, string name, Transform parent, Vector3 at, Vector3 size, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        var renderer = EnvironmentKit.Shape(mesh, name, parent, at, size, color, pitch: pitch, yaw: yaw, roll: roll);
        renderer.Emissive = true;
        renderer.CastShadow = false;
        return renderer;
    }
}
