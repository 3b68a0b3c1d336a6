/*
 * Turns a preset value into concrete emitter numbers and, for one-shot effects, into a live object
 * that cleans itself up. Configure only writes fields, so it also suits an emitter that stays on a
 * template. Spawn builds an inactive object, runs Configure on it, then activates it, which makes
 * the emitter fire its burst. From there the emitter's own simulation ends the effect, while
 * companion lights and smoke run as separate objects with lifetimes of their own.
 */
using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The game's stock effects. <see cref="Configure"/> sets up an emitter on a template;
/// <see cref="Spawn"/> fires a one-shot effect that removes itself when it is over.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Sets every field of <paramref name="e"/> that makes up the effect (it does not start it).</summary>
    public static void Configure(ParticleEmitter e, ParticlePreset preset)
    {
        ArgumentNullException.ThrowIfNull(e);
        // These defaults cover the fields that some cases leave out, so an emitter configured
        // twice keeps nothing from its earlier preset. With Rate at 0 an effect is burst-only: the
        // first simulation step with time in it ends playing. A case that needs a steady stream
        // must set Rate itself.
        e.Rate = 0f;
        e.Duration = 0f;
        e.EmitRadius = 0f;
        e.Drag = 0f;
        e.Stretch = 0f;
        // Scales each particle by a random factor from 0.75 to 1.25.
        e.SizeVariation = 0.25f;
        switch (preset)
        {
            case ParticlePreset.MuzzleFlash:
                e.MaxParticles = 16;
                e.BurstCount = 6;
                e.LifetimeMin = 0.04f;
                e.LifetimeMax = 0.07f;
                e.SpeedMin = 1f;
                e.SpeedMax = 4f;
                e.SpreadAngle = 12f;
                e.Gravity = 0f;
                e.StartColor = new Color(1f, 0.85f, 0.45f, 1f);
                e.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
                e.StartSize = 0.22f;
                e.EndSize = 0.08f;
                e.Blend = ParticleBlend.Additive;
                break;
            case ParticlePreset.ImpactSparks:
                e.MaxParticles = 32;
                e.BurstCount = 14;
                e.LifetimeMin = 0.15f;
                e.LifetimeMax = 0.35f;
                e.SpeedMin = 3f;
                e.SpeedMax = 8f;
                e.SpreadAngle = 60f;
                e.Gravity = 1f;
                e.StartColor = new Color(1f, 0.9f, 0.55f, 1f);
                e.EndColor = new Color(1f, 0.4f, 0.05f, 0f);
                e.StartSize = 0.05f;
                e.EndSize = 0.02f;
                // Streak length follows speed: 0.03 s of travel is 0.24 m at 8 m/s and 0.09 m at 3
                // m/s.
                e.Stretch = 0.03f;
                e.Blend = ParticleBlend.Additive;
                break;
            case ParticlePreset.Blood:
                e.MaxParticles = 32;
                e.BurstCount = 16;
                e.LifetimeMin = 0.3f;
                e.LifetimeMax = 0.6f;
                e.SpeedMin = 1f;
                e.SpeedMax = 3.5f;
                e.SpreadAngle = 45f;
                e.Gravity = 1f;
                e.Drag = 1.5f;
                e.StartColor = new Color(0.6f, 0.02f, 0.02f, 0.95f);
                e.EndColor = new Color(0.35f, 0f, 0f, 0f);
                e.StartSize = 0.1f;
                e.EndSize = 0.2f;
                e.Blend = ParticleBlend.Alpha;
                break;
            case ParticlePreset.Smoke:
                e.MaxParticles = 64;
                e.BurstCount = 4;
                // Emits about 12 × 1.5 = 18 particles after the burst of 4, well under the cap of
                // 64, so no puff is dropped early. The last ones can live 2.5 s, so the effect
                // lasts up to about 4 s.
                e.Rate = 12f;
                e.Duration = 1.5f;
                e.LifetimeMin = 1.5f;
                e.LifetimeMax = 2.5f;
                e.SpeedMin = 0.3f;
                e.SpeedMax = 0.9f;
                e.SpreadAngle = 30f;
                e.EmitRadius = 0.2f;
                // Negative, so puffs accelerate upwards at about 0.49 m/s² while drag slows them.
                e.Gravity = -0.05f;
                e.Drag = 0.5f;
                e.StartColor = new Color(0.45f, 0.45f, 0.45f, 0.55f);
                e.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f);
                e.StartSize = 0.4f;
                e.EndSize = 1.6f;
                e.Blend = ParticleBlend.Alpha;
                break;
            case ParticlePreset.Explosion:
                e.MaxParticles = 96;
                e.BurstCount = 60;
                e.LifetimeMin = 0.35f;
                e.LifetimeMax = 0.8f;
                e.SpeedMin = 4f;
                e.SpeedMax = 11f;
                // A half-angle of 180 degrees covers the whole sphere, so the object's rotation
                // has no visible effect on the spray.
                e.SpreadAngle = 180f;
                e.EmitRadius = 0.4f;
                e.Gravity = 0.3f;
                e.Drag = 2.5f;
                e.StartColor = new Color(1f, 0.8f, 0.35f, 1f);
                e.EndColor = new Color(0.6f, 0.12f, 0.02f, 0f);
                e.StartSize = 0.8f;
                e.EndSize = 1.8f;
                e.Blend = ParticleBlend.Additive;
                break;
            case ParticlePreset.CoinSpray:
                e.MaxParticles = 48;
                e.BurstCount = 20;
                e.LifetimeMin = 0.7f;
                e.LifetimeMax = 1.1f;
                e.SpeedMin = 2.5f;
                e.SpeedMax = 5f;
                e.SpreadAngle = 35f;
                e.Gravity = 1f;
                e.StartColor = new Color(1f, 0.84f, 0.2f, 1f);
                e.EndColor = new Color(1f, 0.7f, 0.1f, 0f);
                e.StartSize = 0.14f;
                e.EndSize = 0.12f;
                e.Blend = ParticleBlend.Alpha;
                break;
            // Dust has no case of its own and lands here, as does any value without a case.
            default:
                e.MaxParticles = 32;
                e.BurstCount = 10;
                e.LifetimeMin = 0.5f;
                e.LifetimeMax = 0.9f;
                e.SpeedMin = 0.5f;
                e.SpeedMax = 1.5f;
                e.SpreadAngle = 50f;
                e.Gravity = 0.1f;
                e.Drag = 1f;
                e.StartColor = new Color(0.62f, 0.56f, 0.46f, 0.6f);
                e.EndColor = new Color(0.55f, 0.5f, 0.42f, 0f);
                e.StartSize = 0.15f;
                e.EndSize = 0.6f;
                e.Blend = ParticleBlend.Alpha;
                break;
        }
    }

    /// <summary>
    /// Fires a one-shot effect at <paramref name="position"/>, aimed along <paramref name="direction"/>
    /// (ignored for all-round effects). Explosions and muzzle flashes also flash a point light;
    /// an explosion leaves smoke behind. The object removes itself when the effect is over.
    /// </summary>
    public static ParticleEmitter Spawn(ParticlePreset preset, Vector3 position, Vector3 direction, Transform? parent = null)
    {
        var go = new GameObject(preset.ToString(), parent);
        go.Transform.Position = position;
        // A direction shorter than about 0.0001 gives nothing to look along, so the object keeps
        // the rotation it already has.
        if (direction.LengthSquared() > 1e-8f)
        {
            go.Transform.Rotation = Quat.LookRotation(direction);
        }

        // Configure before enabling: the emitter plays from its fields when it goes live.
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        Configure(e, preset);
        // Set here rather than in Configure, so configured templates survive their effect. The
        // whole object goes once the last particle dies, so callers should not hold on to the
        // returned emitter.
        e.AutoDestroy = true;
        // The burst is emitted during this call, from the current position and rotation, so both
        // must be set before it.
        go.SetActive(true);

        switch (preset)
        {
            case ParticlePreset.MuzzleFlash:
                Light.Flash(position, new Color(1f, 0.75f, 0.4f), 2.5f, 6f, 0.06f);
                break;
            case ParticlePreset.Explosion:
                Light.Flash(position, new Color(1f, 0.6f, 0.25f), 6f, 18f, 0.5f);
                // Recurses only once, since smoke has no case in this switch. It gets no parent
                // and is not returned: the caller receives only the explosion's emitter.
                Spawn(ParticlePreset.Smoke, position + new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
                break;
        }

        return e;
    }
}
