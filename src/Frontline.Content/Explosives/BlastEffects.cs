using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The blast effects explosives, helicopters and rockets show: a fireball, a flash of light,
/// flying sparks and debris, a column of smoke and, for blasts on the ground, a scorch mark.
/// Each blast makes the player's view shake by distance: its <see cref="TraumaInducer"/> is set
/// off each time the effect is switched on (by its <see cref="CustomEvents"/>), so the pool
/// that reuses the effect shakes the view at every blast. Everything plays when switched on.
/// </summary>
public static class BlastEffects
{
    public const string BarrelBlastPath = "Effects/BarrelBlast";
    public const string TankBlastPath = "Effects/TankBlast";
    public const string HeliBlastPath = "Effects/HeliBlast";
    public const string RocketBlastPath = "Effects/RocketBlast";

    private static readonly Color Scorch = Color.FromHex("#17130F");

    /// <summary>A barrel going off: the standard blast, on the ground.</summary>
    public static readonly Template BarrelBlast = new(BarrelBlastPath, () => Build("BarrelBlast", 1f, scorch: true, shakeRange: 45f, stress: 0.6f));

    /// <summary>A fuel tank: a bigger, longer fireball that shakes from further off.</summary>
    public static readonly Template TankBlast = new(TankBlastPath, () => Build("TankBlast", 1.7f, scorch: true, shakeRange: 60f, stress: 0.85f));

    /// <summary>A helicopter in the air: the biggest fireball, no scorch.</summary>
    public static readonly Template HeliBlast = new(HeliBlastPath, () => Build("HeliBlast", 2.1f, scorch: false, shakeRange: 60f, stress: 0.7f));

    /// <summary>A rocket: a small, sharp blast.</summary>
    public static readonly Template RocketBlast = new(RocketBlastPath, () => Build("RocketBlast", 0.7f, scorch: false, shakeRange: 30f, stress: 0.45f));

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Resources.Register(BarrelBlast);
        host.Resources.Register(TankBlast);
        host.Resources.Register(HeliBlast);
        host.Resources.Register(RocketBlast);
    }

    /// <summary>A blast effect of <paramref name="scale"/> times the barrel's size.</summary>
    public static GameObject Build(string name, float scale, bool scorch, float shakeRange, float stress)
    {
        var root = new GameObject(name);
        var inducer = root.AddComponent<TraumaInducer>();
        inducer.Range = shakeRange;
        inducer.MaximumStress = stress;
        var events = root.AddComponent<CustomEvents>();
        events.EnabledEvent.AddListener(inducer.applyShake);

        var light = new GameObject("Flash", root.Transform).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.62f, 0.28f);
        light.Range = 16f * scale;
        var flash = root.AddComponent<BlastFlash>();
        flash.flash = light;
        flash.peak = 7f;
        flash.seconds = 0.35f + (0.2f * scale);

        var fire = Emitter("Fireball", root.Transform, ParticlePreset.Explosion, Vector3.UnitY);
        fire.MaxParticles = 120;
        fire.BurstCount = (int)(70 * MathF.Sqrt(scale));
        fire.StartSize = 0.9f * scale;
        fire.EndSize = 2.4f * scale;
        fire.SpeedMin = 3f * scale;
        fire.SpeedMax = 10f * scale;
        fire.LifetimeMax = 0.7f + (0.25f * scale);

        // The core: a white-hot puff that hangs where the blast was for a moment.
        var core = Emitter("Core", root.Transform, ParticlePreset.Explosion, Vector3.UnitY);
        core.MaxParticles = 16;
        core.BurstCount = 10;
        core.SpeedMin = 0.2f;
        core.SpeedMax = 1.2f * scale;
        core.LifetimeMin = 0.25f;
        core.LifetimeMax = 0.45f;
        core.StartSize = 1.6f * scale;
        core.EndSize = 3f * scale;
        core.StartColor = new Color(1f, 0.95f, 0.75f, 1f);
        core.EndColor = new Color(1f, 0.45f, 0.1f, 0f);

        var sparks = Emitter("Debris", root.Transform, ParticlePreset.ImpactSparks, Vector3.UnitY);
        sparks.MaxParticles = 64;
        sparks.BurstCount = (int)(40 * MathF.Sqrt(scale));
        sparks.SpreadAngle = 75f;
        sparks.SpeedMin = 6f * scale;
        sparks.SpeedMax = 15f * scale;
        sparks.LifetimeMin = 0.5f;
        sparks.LifetimeMax = 1.2f;
        sparks.Gravity = 1.2f;
        sparks.StartSize = 0.09f * MathF.Sqrt(scale);
        sparks.EndSize = 0.05f;

        var smoke = Emitter("Smoke", root.Transform, ParticlePreset.Smoke, Vector3.UnitY);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.6f * scale, 0f);
        smoke.MaxParticles = 96;
        smoke.BurstCount = 10;
        smoke.Rate = 16f;
        smoke.Duration = 1.2f + scale;
        smoke.EmitRadius = 0.5f * scale;
        smoke.SpeedMin = 0.6f;
        smoke.SpeedMax = 1.8f * scale;
        smoke.LifetimeMin = 1.8f;
        smoke.LifetimeMax = 3f;
        smoke.StartSize = 1f * scale;
        smoke.EndSize = 3.4f * scale;
        smoke.StartColor = new Color(0.22f, 0.2f, 0.19f, 0.75f);
        smoke.EndColor = new Color(0.4f, 0.39f, 0.37f, 0f);

        if (scorch)
        {
            var mark = EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Scorch", root.Transform, new Vector3(0f, -0.43f, 0f), new Vector3(2.6f * scale, 0.01f, 2.6f * scale), Scorch);
            mark.CastShadow = false;
        }

        return root;
    }

    private static ParticleEmitter Emitter(string name, Transform parent, ParticlePreset preset, Vector3 direction)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalRotation = Quat.LookRotation(direction, Vector3.UnitZ);
        var e = go.AddComponent<ParticleEmitter>();
        ParticlePresets.Configure(e, preset);
        e.PlayOnEnable = true;
        return e;
    }
}
