using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The things that blow up. Placed in environments and levels: the red explosive barrel and
/// the fuel tank, each standing on the ground with its explosive's centre in its middle, solid
/// (the walkable grid goes round them) and tagged "Metal" (hits spark and leave no marks). In
/// the scene pool: the grenade a helicopter drops (entry 20) and the free-flying rocket that
/// goes off at the first touch (entry 19). Every blast reaches scenery, the player and
/// soldiers' body parts.
/// </summary>
public static class ExplosiveTemplates
{
    public const string BarrelPath = "Explosives/Barrel";
    public const string FuelTankPath = "Explosives/FuelTank";
    public const string HeliGrenadePath = "Explosives/HeliGrenade";
    public const string RpgRocketPath = "Explosives/RpgRocket";

    /// <summary>The kinds a level may place.</summary>
    public const string Barrel = "Barrel";
    public const string FuelTank = "FuelTank";

    public static readonly IReadOnlyList<string> PlacedKinds = [Barrel, FuelTank];

    /// <summary>Layers a blast searches: scenery, the player's body, soldiers' body parts.</summary>
    public const int BlastMask = (1 << ExplosiveObject.SceneryLayer) | (1 << NPCAttack.PlayerLayer) | (1 << NPCAttack.SoldierLayer);

    /// <summary>Height of the barrel's middle above the ground.</summary>
    public const float BarrelHalfHeight = 0.45f;

    /// <summary>Height of the fuel tank's middle above the ground.</summary>
    public const float TankCentreHeight = 1.1f;

    /// <summary>A barrel takes four rifle hits; a tank, ten, and blows twice as wide.</summary>
    public const float BarrelHitPoints = 100f;

    public const float TankHitPoints = 250f;
    public const float TankRadius = 10f;
    public const float TankDamage = 260f;

    /// <summary>A helicopter's rocket: a near miss costs a little health, a direct hit almost half; its blast is narrow.</summary>
    public const float RocketDamage = 45f;

    public const float RocketRadius = 4f;

    /// <summary>Pushes: a soldier by a barrel is thrown a few metres, not over the rooftops (our ragdolls weigh what soldiers weigh).</summary>
    public const float BarrelForce = 6f;

    public const float TankForce = 8f;

    public static readonly Color BarrelRed = Color.FromHex("#B3261E");
    public static readonly Color HazardYellow = Color.FromHex("#E8B82A");
    private static readonly Color TankWhite = Color.FromHex("#D9D6CC");
    private static readonly Color GrenadeGreen = Color.FromHex("#3D4A2A");
    private static readonly Color RocketOlive = Color.FromHex("#56603A");

    public static readonly Template BarrelTemplate = new(BarrelPath, () => BuildBarrel(null, Vector3.Zero, 0f));

    public static readonly Template FuelTankTemplate = new(FuelTankPath, () => BuildFuelTank(null, Vector3.Zero, 0f));

    public static readonly Template HeliGrenade = new(HeliGrenadePath, BuildHeliGrenade);

    public static readonly Template RpgRocket = new(RpgRocketPath, BuildRpgRocket);

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Resources.Register(BarrelTemplate);
        host.Resources.Register(FuelTankTemplate);
        host.Resources.Register(HeliGrenade);
        host.Resources.Register(RpgRocket);
    }

    /// <summary>A placed explosive of <paramref name="kind"/> standing at the local <paramref name="ground"/> point.</summary>
    public static GameObject Build(string kind, Transform? parent, Vector3 ground, float yaw) => kind switch
    {
        FuelTank => BuildFuelTank(parent, ground, yaw),
        _ => BuildBarrel(parent, ground, yaw),
    };

    /// <summary>A red explosive barrel standing at the local <paramref name="ground"/> point.</summary>
    public static GameObject BuildBarrel(Transform? parent, Vector3 ground, float yaw)
    {
        var root = Placed("ExplosiveBarrel", parent, ground + new Vector3(0f, BarrelHalfHeight, 0f), yaw);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.9f, 0.6f);
        var t = root.Transform;
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Drum", t, Vector3.Zero, new Vector3(0.6f, 0.9f, 0.6f), BarrelRed, TextureKind.Metal, 0.5f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "RimTop", t, new Vector3(0f, 0.43f, 0f), new Vector3(0.62f, 0.04f, 0.62f), BarrelRed * 0.7f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "RimLow", t, new Vector3(0f, -0.43f, 0f), new Vector3(0.62f, 0.04f, 0.62f), BarrelRed * 0.7f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Hazard", t, new Vector3(0f, 0.05f, 0f), new Vector3(0.615f, 0.14f, 0.615f), HazardYellow);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Cap", t, new Vector3(0.14f, 0.455f, 0.1f), new Vector3(0.09f, 0.03f, 0.09f), EnvironmentKit.DarkMetal);
        Explosive(root, BarrelHitPoints, 200f, 7f, BarrelForce, BlastEffects.BarrelBlast);
        return root;
    }

    /// <summary>A fuel tank on its cradle, lying along its local z axis, standing at the local <paramref name="ground"/> point.</summary>
    public static GameObject BuildFuelTank(Transform? parent, Vector3 ground, float yaw)
    {
        var root = Placed("FuelTank", parent, ground + new Vector3(0f, TankCentreHeight, 0f), yaw);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.5f, 2.2f, 3.4f);
        var t = root.Transform;
        EnvironmentKit.Shape(PrimitiveMesh.Capsule, "Shell", t, new Vector3(0f, 0.15f, 0f), new Vector3(1.4f, 1.7f, 1.4f), TankWhite, TextureKind.Metal, 0.8f, pitch: 90f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Band", t, new Vector3(0f, 0.15f, 0.6f), new Vector3(1.43f, 0.22f, 1.43f), BarrelRed, pitch: 90f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Band", t, new Vector3(0f, 0.15f, -0.6f), new Vector3(1.43f, 0.22f, 1.43f), BarrelRed, pitch: 90f);
        EnvironmentKit.Block("Stripe", t, new Vector3(0.71f, 0.15f, 0f), new Vector3(0.02f, 0.3f, 1.1f), HazardYellow, solid: false);
        EnvironmentKit.Block("Stripe", t, new Vector3(-0.71f, 0.15f, 0f), new Vector3(0.02f, 0.3f, 1.1f), HazardYellow, solid: false);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Valve", t, new Vector3(0f, 0.95f, 0.3f), new Vector3(0.18f, 0.22f, 0.18f), EnvironmentKit.DarkMetal);
        foreach (var z in new[] { -1f, 1f })
        {
            EnvironmentKit.Block("Cradle", t, new Vector3(0f, -0.75f, z), new Vector3(1.3f, 0.7f, 0.25f), EnvironmentKit.DarkMetal, TextureKind.Metal, 0.5f, solid: false);
        }

        Explosive(root, TankHitPoints, TankDamage, TankRadius, TankForce, BlastEffects.TankBlast);
        return root;
    }

    /// <summary>Three explosive barrels huddled together at the local <paramref name="ground"/> point: one going off sets off the others.</summary>
    public static void BarrelGroup(Transform parent, Vector3 ground)
    {
        BuildBarrel(parent, ground, 0f);
        BuildBarrel(parent, ground + new Vector3(0.68f, 0f, 0.1f), 30f);
        BuildBarrel(parent, ground + new Vector3(0.3f, 0f, 0.62f), 75f);
    }

    private static GameObject Placed(string name, Transform? parent, Vector3 centre, float yaw)
    {
        var root = new GameObject(name, parent) { Tag = ImpactEffects.MetalTag, Layer = ExplosiveObject.SceneryLayer };
        root.Transform.LocalPosition = centre;
        root.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        return root;
    }

    private static ExplosiveObject Explosive(GameObject root, float hitPoints, float damage, float radius, float force, Template blast)
    {
        var explosive = root.AddComponent<ExplosiveObject>();
        explosive.hitPoints = hitPoints;
        explosive.explosionDamage = damage;
        explosive.radius = radius;
        explosive.blastForce = force;
        explosive.blastMask = BlastMask;
        explosive.explosionTemplate = blast;
        explosive.blastSound = SoundBank.Get(SoundNames.Explosion);
        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.SpatialBlend = 1f;
        audio.Clip = SoundBank.Get(SoundNames.ExplosionFar);
        return explosive;
    }

    // A grenade the helicopter drops: it falls, and shows its blast where it lands. A shot or a
    // blast that reaches it on the way down sets it off for real.
    private static GameObject BuildHeliGrenade()
    {
        var root = new GameObject("HeliGrenade") { Layer = ExplosiveObject.SceneryLayer, Tag = ImpactEffects.MetalTag };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.6f;
        body.AngularDrag = 0.5f;
        var solid = root.AddComponent<SphereCollider>();
        solid.Radius = 0.12f;
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = 0.2f;
        touch.IsTrigger = true;
        var t = root.Transform;
        EnvironmentKit.Shape(PrimitiveMesh.Sphere, "Body", t, Vector3.Zero, new Vector3(0.22f, 0.26f, 0.22f), GrenadeGreen, TextureKind.Metal, 0.3f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Fuse", t, new Vector3(0f, 0.15f, 0f), new Vector3(0.07f, 0.07f, 0.07f), EnvironmentKit.DarkMetal);
        EnvironmentKit.Block("Lever", t, new Vector3(0.05f, 0.1f, 0f), new Vector3(0.03f, 0.12f, 0.05f), EnvironmentKit.DarkMetal, solid: false);
        var explosive = Explosive(root, 10f, 140f, 5f, 10f, BlastEffects.RocketBlast);
        explosive.objectPoolIndex = SpownGrenade.GrenadeEntry;
        root.AddComponent<HaliGrenade>();
        return root;
    }

    // A free-flying rocket: a push along its nose and a spin about it, a smoke trail, and a blast
    // at the first touch of anything.
    private static GameObject BuildRpgRocket()
    {
        var root = new GameObject("RpgRocket") { Layer = ExplosiveObject.SceneryLayer };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.UseGravity = false;
        body.Drag = 0.6f;
        body.AngularDrag = 2f;
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = 0.22f;
        touch.IsTrigger = true;
        var force = root.AddComponent<ConstantForce>();
        force.Enabled = false;
        var rpg = root.AddComponent<RPGScript>();
        rpg.speed = 40f;
        rpg.torqueSpeed = 1.5f;
        RocketTemplates.Model(root.Transform, RocketOlive, 0.8f);
        RocketTemplates.Trail(root.Transform, 0.8f);
        var explosive = Explosive(root, 1f, RocketDamage, RocketRadius, BarrelForce, BlastEffects.RocketBlast);
        explosive.objectPoolIndex = ExplosiveObject.ContactPoolIndex;
        explosive.damageDelay = 0.05f;
        return root;
    }
}
