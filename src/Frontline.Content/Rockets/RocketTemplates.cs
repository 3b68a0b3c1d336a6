using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The rocket launcher and its homing rocket. The launcher is a tube on a turntable, raised
/// towards the sky, with its <see cref="MissileSystem"/>, <see cref="RocketSound"/> and the
/// audio source the launch is heard on; rockets leave from the tube's mouth. The rocket is an
/// olive body with a red nose, fins and a burning motor, trailing grey smoke; it homes on the
/// player and blows up at its first touch.
/// </summary>
public static class RocketTemplates
{
    public const string LauncherPath = "Rockets/Launcher";
    public const string RocketPath = "Rockets/HomingRocket";

    /// <summary>Degrees the tube is raised: rockets climb first, then turn down onto the player.</summary>
    public const float TubeElevation = 35f;

    /// <summary>Homing rockets fly at 14 m/s and turn 1.5 degrees a step (75 a second): a walking player cannot outturn one, a sprinting one can make it overshoot.</summary>
    public const float RocketSpeed = 14f;

    public const float RocketTurn = 1.5f;

    /// <summary>Seconds before a launcher's first rocket, and between two.</summary>
    public const float DefaultStart = 4f;

    public const float DefaultInterval = 7f;

    private static readonly Color LauncherGreen = Color.FromHex("#4B5A34");
    private static readonly Color RocketBody = Color.FromHex("#6B7045");
    private static readonly Color NoseRed = Color.FromHex("#B8342A");
    private static readonly Color Flame = new(1f, 0.72f, 0.3f);

    public static readonly Template Rocket = new(RocketPath, BuildRocket);

    public static readonly Template LauncherTemplate = new(LauncherPath, () => BuildLauncher(null, Vector3.Zero, 0f, DefaultStart, DefaultInterval));

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Resources.Register(Rocket);
        host.Resources.Register(LauncherTemplate);
    }

    /// <summary>
    /// A launcher standing at the local <paramref name="ground"/> point and facing
    /// <paramref name="yaw"/>, silent for <paramref name="startTime"/> seconds and then firing
    /// every <paramref name="intervalTime"/> seconds.
    /// </summary>
    public static GameObject BuildLauncher(Transform? parent, Vector3 ground, float yaw, float startTime, float intervalTime)
    {
        var root = new GameObject("RocketLauncher", parent);
        root.Transform.LocalPosition = ground;
        root.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        var t = root.Transform;
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Base", t, new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 1.6f), EnvironmentKit.DarkMetal, TextureKind.Metal, 0.5f, solid: true);
        EnvironmentKit.Block("Post", t, new Vector3(0f, 0.75f, 0f), new Vector3(0.35f, 0.7f, 0.35f), LauncherGreen, TextureKind.Metal, 0.5f, solid: false);
        var tube = EnvironmentKit.Group("Tube", t, new Vector3(0f, 1.2f, 0f));
        tube.LocalRotation = Quat.Euler(-TubeElevation, 0f, 0f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Barrel", tube, new Vector3(0f, 0f, 0.3f), new Vector3(0.36f, 1.8f, 0.36f), LauncherGreen, TextureKind.Camo, 0.4f, pitch: 90f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Muzzle", tube, new Vector3(0f, 0f, 1.2f), new Vector3(0.42f, 0.12f, 0.42f), EnvironmentKit.DarkMetal, pitch: 90f);
        EnvironmentKit.Block("Sight", tube, new Vector3(0.26f, 0.12f, 0.2f), new Vector3(0.1f, 0.16f, 0.3f), EnvironmentKit.DarkMetal, solid: false);
        var mouth = new GameObject("RocketPosAndRot", tube);
        mouth.Transform.LocalPosition = new Vector3(0f, 0f, 1.75f);

        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.SpatialBlend = 1f;
        audio.MinDistance = 6f;
        var sound = root.AddComponent<RocketSound>();
        sound.RocketLaunchSound = SoundBank.Get(SoundNames.RocketLaunch);
        sound.RocketBlastSound = SoundBank.Get(SoundNames.ExplosionFar);
        var system = root.AddComponent<MissileSystem>();
        system.rocket = Rocket;
        system.rocketPosAndRot = mouth.Transform;
        system.startTime = startTime;
        system.intervalTime = intervalTime;
        return root;
    }

    /// <summary>The rocket's body along its local z axis, <paramref name="scale"/> times the homing rocket's size; returns the parts a blast hides.</summary>
    public static List<GameObject> Model(Transform parent, Color body, float scale)
    {
        var parts = new List<GameObject>();
        var model = EnvironmentKit.Group("Model", parent);
        model.LocalScale = new Vector3(scale, scale, scale);
        parts.Add(model.GameObject);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Body", model, Vector3.Zero, new Vector3(0.2f, 0.9f, 0.2f), body, TextureKind.Metal, 0.3f, pitch: 90f).CastShadow = false;
        EnvironmentKit.Shape(PrimitiveMesh.Cone, "Nose", model, new Vector3(0f, 0f, 0.58f), new Vector3(0.2f, 0.26f, 0.2f), NoseRed, pitch: 90f).CastShadow = false;
        foreach (var roll in new[] { 0f, 90f })
        {
            EnvironmentKit.Block("Fins", model, new Vector3(0f, 0f, -0.36f), new Vector3(0.46f, 0.02f, 0.2f), body * 0.8f, solid: false, yaw: 0f).Transform.LocalRotation = Quat.Euler(0f, 0f, roll);
        }

        var motor = EnvironmentKit.Shape(PrimitiveMesh.Sphere, "Motor", model, new Vector3(0f, 0f, -0.5f), new Vector3(0.16f, 0.16f, 0.28f), Flame);
        motor.Emissive = true;
        motor.CastShadow = false;
        return parts;
    }

    /// <summary>The smoke trail left behind the motor: grey puffs that swell and hang in the air.</summary>
    public static ParticleEmitter Trail(Transform parent, float scale)
    {
        var go = new GameObject("SmokeTrail", parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -0.55f * scale);
        go.Transform.LocalRotation = Quat.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        var e = go.AddComponent<ParticleEmitter>();
        ParticlePresets.Configure(e, ParticlePreset.Smoke);
        e.MaxParticles = 160;
        e.BurstCount = 0;
        e.Rate = 45f;
        e.Duration = 0f;
        e.SpeedMin = 0.2f;
        e.SpeedMax = 0.8f;
        e.SpreadAngle = 25f;
        e.EmitRadius = 0.05f;
        e.Gravity = -0.03f;
        e.Drag = 1.5f;
        e.LifetimeMin = 1.4f;
        e.LifetimeMax = 2.2f;
        e.StartSize = 0.22f * scale;
        e.EndSize = 1.3f * scale;
        e.StartColor = new Color(0.78f, 0.76f, 0.72f, 0.7f);
        e.EndColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        e.PlayOnEnable = true;
        return e;
    }

    private static GameObject BuildRocket()
    {
        var root = new GameObject("HomingRocket") { Layer = ExplosiveObject.SceneryLayer };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.UseGravity = false;
        body.ContinuousCollision = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = 0.12f;
        capsule.Height = 1f;
        var controller = root.AddComponent<RocketController>();
        controller.rocketBody = body;
        controller.rocketVelocity = RocketSpeed;
        controller.turn = RocketTurn;
        controller.Explositin = BlastEffects.RocketBlast;
        controller.model = Model(root.Transform, RocketBody, 1f);
        controller.trail = Trail(root.Transform, 1f);
        return root;
    }
}
