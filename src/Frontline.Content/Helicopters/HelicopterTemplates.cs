using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The attack helicopter and its wreck. The helicopter (tagged "Hali", on a kinematic body)
/// is an olive cabin with a dark canopy, a tail boom with its fin and stabiliser, skids, stub
/// wings with rocket pods, a four-blade main rotor and a two-blade tail rotor that turn, and
/// the rotor sound; it flies its route (<see cref="HeliFlight"/>), takes the player's fire
/// (<see cref="HaliDestroyed"/>: five hits of any gun) and fires rockets from its pods
/// (<see cref="HeliGunner"/>); the drop points on its way release its grenades. The wreck
/// "Assets/HeliDest" is the burning cabin, boom and blades thrown apart, gone after a while.
/// </summary>
public static class HelicopterTemplates
{
    public const string HelicopterPath = "Helicopters/AttackHelicopter";

    /// <summary>Main rotor and tail rotor speeds in degrees a second: fast enough to blur into a disc's worth of blades, slow enough to read as turning.</summary>
    public const float MainRotorSpeed = 760f;

    public const float TailRotorSpeed = 1500f;

    /// <summary>Helicopter health: five hits of the player's gunfire.</summary>
    public const float Health = 50f;

    /// <summary>Radius of a drop point's trigger: wide enough that a helicopter flying over it (turning as it does) passes through.</summary>
    public const float DropPointRadius = 5f;

    /// <summary>Drop points sit on the layer rays pass by default.</summary>
    public const int DropPointLayer = 2;

    public static readonly Color Olive = Color.FromHex("#4E5A36");
    private static readonly Color DarkOlive = Color.FromHex("#3A4428");
    private static readonly Color Canopy = Color.FromHex("#1C2A33");
    private static readonly Color Blade = Color.FromHex("#26282A");
    private static readonly Color Burnt = Color.FromHex("#2A2623");

    public static readonly Template Helicopter = new(HelicopterPath, () => Build(null, [], 12f));

    public static readonly Template Wreck = new(HaliDestroyed.WreckResource, BuildWreck);

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Resources.Register(Helicopter);
        host.Resources.Register(Wreck);
    }

    /// <summary>A helicopter under <paramref name="parent"/> flying <paramref name="route"/> (world points) at <paramref name="speed"/>.</summary>
    public static GameObject Build(Transform? parent, IReadOnlyList<Vector3> route, float speed)
    {
        ArgumentNullException.ThrowIfNull(route);
        var root = new GameObject("Helicopter", parent) { Tag = SpownGrenade.HaliTag, Layer = ExplosiveObject.SceneryLayer };
        if (route.Count > 0)
        {
            root.Transform.Position = route[0];
        }

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var cabin = root.AddComponent<BoxCollider>();
        cabin.Size = new Vector3(2.2f, 2.3f, 4.6f);
        cabin.Center = new Vector3(0f, 0f, 0.3f);
        var t = root.Transform;
        Model(t, Olive, DarkOlive, Canopy, spinning: true);

        var tail = new GameObject("TailCollider", t) { Tag = SpownGrenade.HaliTag, Layer = ExplosiveObject.SceneryLayer };
        var boom = tail.AddComponent<BoxCollider>();
        boom.Size = new Vector3(0.7f, 1.6f, 4.2f);
        boom.Center = new Vector3(0f, 0.4f, -4f);

        var rotor = root.AddComponent<AudioSource>();
        rotor.Clip = SoundBank.Get(SoundNames.HelicopterLoop);
        rotor.Loop = true;
        rotor.SpatialBlend = 1f;
        rotor.MinDistance = 18f;
        rotor.MaxDistance = 300f;
        rotor.PlayOnAwake = true;

        var health = root.AddComponent<HaliDestroyed>();
        health.health = Health;
        health.hali = root;
        health.BlastObject = BlastEffects.HeliBlast;
        health.blastSound = SoundBank.Get(SoundNames.Explosion);

        var flight = root.AddComponent<HeliFlight>();
        flight.route.AddRange(route);
        flight.speed = speed;

        var gunner = root.AddComponent<HeliGunner>();
        foreach (var side in new[] { -1f, 1f })
        {
            var pod = new GameObject("PodMouth", t);
            pod.Transform.LocalPosition = new Vector3(side * 1.75f, -0.45f, 2.1f);
            gunner.pods.Add(pod.Transform);
        }

        return root;
    }

    /// <summary>A drop point under <paramref name="parent"/>: a trigger that releases a grenade as the helicopter passes through.</summary>
    public static GameObject DropPoint(Transform parent, Vector3 at)
    {
        var go = new GameObject("GrenadeDropPoint", parent) { Layer = DropPointLayer };
        go.Transform.LocalPosition = at;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = DropPointRadius;
        trigger.IsTrigger = true;
        go.AddComponent<SpownGrenade>();
        return go;
    }

    // The body, built around the cabin's middle, nose along +z.
    private static void Model(Transform t, Color paint, Color trim, Color glass, bool spinning)
    {
        EnvironmentKit.Shape(PrimitiveMesh.Sphere, "Cabin", t, new Vector3(0f, 0f, 0.3f), new Vector3(2.2f, 2.1f, 4.6f), paint, TextureKind.Camo, 0.6f);
        EnvironmentKit.Shape(PrimitiveMesh.Sphere, "Canopy", t, new Vector3(0f, 0.35f, 1.55f), new Vector3(1.5f, 1.2f, 1.9f), glass).Emissive = false;
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Engine", t, new Vector3(0f, 1.05f, -0.2f), new Vector3(1.1f, 1.8f, 1.1f), trim, TextureKind.Metal, 0.5f, pitch: 90f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "TailBoom", t, new Vector3(0f, 0.35f, -3.9f), new Vector3(0.45f, 4.4f, 0.45f), paint, TextureKind.Camo, 0.5f, pitch: 92f);
        EnvironmentKit.Block("Fin", t, new Vector3(0f, 1.1f, -5.9f), new Vector3(0.12f, 1.5f, 0.9f), trim, solid: false);
        EnvironmentKit.Block("Stabiliser", t, new Vector3(0f, 0.4f, -5.3f), new Vector3(2f, 0.08f, 0.55f), trim, solid: false);
        foreach (var side in new[] { -1f, 1f })
        {
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Skid", t, new Vector3(side * 0.95f, -1.35f, 0.3f), new Vector3(0.09f, 3.6f, 0.09f), Blade, pitch: 90f);
            EnvironmentKit.Block("Strut", t, new Vector3(side * 0.8f, -1.1f, 1.1f), new Vector3(0.07f, 0.5f, 0.07f), Blade, solid: false);
            EnvironmentKit.Block("Strut", t, new Vector3(side * 0.8f, -1.1f, -0.5f), new Vector3(0.07f, 0.5f, 0.07f), Blade, solid: false);
            EnvironmentKit.Block("Wing", t, new Vector3(side * 1.35f, -0.3f, 0.5f), new Vector3(0.9f, 0.1f, 0.7f), trim, solid: false);
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Pod", t, new Vector3(side * 1.75f, -0.45f, 0.7f), new Vector3(0.4f, 1.4f, 0.4f), trim, TextureKind.Metal, 0.4f, pitch: 90f);
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "PodFace", t, new Vector3(side * 1.75f, -0.45f, 1.41f), new Vector3(0.36f, 0.03f, 0.36f), Blade, pitch: 90f);
        }

        var mast = EnvironmentKit.Group("MainRotor", t, new Vector3(0f, 1.8f, -0.1f));
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Hub", mast, Vector3.Zero, new Vector3(0.35f, 0.3f, 0.35f), Blade);
        // Two blades across the hub, crossed: four blade tips.
        for (var i = 0; i < 2; i++)
        {
            EnvironmentKit.Block("Blade", mast, Vector3.Zero, new Vector3(0.3f, 0.04f, 10.5f), Blade, solid: false, yaw: i * 90f);
        }

        var tailRotor = EnvironmentKit.Group("TailRotor", t, new Vector3(0.22f, 1.2f, -6.1f));
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Hub", tailRotor, Vector3.Zero, new Vector3(0.18f, 0.12f, 0.18f), Blade, roll: 90f);
        for (var i = 0; i < 2; i++)
        {
            EnvironmentKit.Block("Blade", tailRotor, Vector3.Zero, new Vector3(0.03f, 1.8f, 0.16f), Blade, solid: false).Transform.LocalRotation = Quat.Euler(i * 90f, 0f, 0f);
        }

        if (spinning)
        {
            var main = mast.GameObject.AddComponent<RotateObj>();
            main.rotateDirection = RotateObj.RotateDirection.RotateY;
            main.Speed = MainRotorSpeed;
            var back = tailRotor.GameObject.AddComponent<RotateObj>();
            back.rotateDirection = RotateObj.RotateDirection.RotateX;
            back.Speed = TailRotorSpeed;
        }
    }

    // The wreck: burning pieces flung from where the helicopter blew up, each gone after a while.
    private static GameObject BuildWreck()
    {
        var root = new GameObject("HeliDest");
        Piece(root.Transform, "Cabin", Vector3.Zero, new Vector3(2.6f, 2.4f, 3.8f), PrimitiveMesh.Sphere, new Vector3(0.5f, 2f, 1.5f), new Vector3(0.6f, 0.3f, -0.4f), 900f, fire: true);
        Piece(root.Transform, "TailBoom", new Vector3(0f, 0.3f, -3.6f), new Vector3(0.45f, 4f, 0.45f), PrimitiveMesh.Cylinder, new Vector3(-1.5f, 3f, -4f), new Vector3(2f, 0.5f, 1.5f), 150f, fire: false, pitch: 90f);
        Piece(root.Transform, "Rotor", new Vector3(0f, 1.8f, 0f), new Vector3(6f, 0.05f, 0.3f), PrimitiveMesh.Box, new Vector3(3f, 6f, 1f), new Vector3(0f, 9f, 0f), 60f, fire: false);
        Piece(root.Transform, "Rotor", new Vector3(0.3f, 1.7f, 0.3f), new Vector3(0.3f, 0.05f, 5f), PrimitiveMesh.Box, new Vector3(-2.5f, 5f, 2f), new Vector3(0f, -7f, 1f), 60f, fire: false);
        Piece(root.Transform, "Skid", new Vector3(1f, -1.2f, 0f), new Vector3(0.1f, 3.4f, 0.1f), PrimitiveMesh.Cylinder, new Vector3(4f, 2f, 0f), new Vector3(3f, 0f, 2f), 30f, fire: false, pitch: 90f);
        return root;
    }

    private static void Piece(Transform parent, string name, Vector3 at, Vector3 size, PrimitiveMesh mesh, Vector3 velocity, Vector3 spin, float mass, bool fire, float pitch = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Velocity = velocity;
        body.AngularVelocity = spin;
        body.AngularDrag = 0.3f;
        var shape = new GameObject("Shape", go.Transform);
        shape.Transform.LocalRotation = Quat.Euler(pitch, 0f, 0f);
        shape.Transform.LocalScale = size;
        var r = shape.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = Burnt;
        r.Texture = TextureKind.Metal;
        var box = go.AddComponent<BoxCollider>();
        box.Size = pitch != 0f ? new Vector3(size.X, size.Z, size.Y) : size;
        go.AddComponent<DestroyHaliParts>();
        if (!fire)
        {
            return;
        }

        var flames = new GameObject("Fire", go.Transform).AddComponent<ParticleEmitter>();
        ParticlePresets.Configure(flames, ParticlePreset.Explosion);
        flames.Transform.LocalRotation = Quat.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        flames.BurstCount = 10;
        flames.Rate = 40f;
        flames.Duration = 0f;
        flames.SpeedMin = 0.5f;
        flames.SpeedMax = 2f;
        flames.SpreadAngle = 25f;
        flames.EmitRadius = 0.8f;
        flames.Gravity = -0.4f;
        flames.StartSize = 0.7f;
        flames.EndSize = 1.3f;
        var smoke = new GameObject("Smoke", go.Transform).AddComponent<ParticleEmitter>();
        ParticlePresets.Configure(smoke, ParticlePreset.Smoke);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        smoke.Transform.LocalRotation = Quat.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        smoke.Rate = 14f;
        smoke.Duration = 0f;
        smoke.StartSize = 0.8f;
        smoke.EndSize = 3.5f;
        smoke.StartColor = new Color(0.15f, 0.14f, 0.13f, 0.8f);
        smoke.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f);
    }
}
