using System.Numerics;
using Frontline.Engine;

namespace Frontline.App.Scenes;

/// <summary>Fires the test scene's effects on a beat: a muzzle flash, a tracer and sparks where it lands.</summary>
public sealed class EffectsDemo : Component
{
    /// <summary>Seconds between shots.</summary>
    public float Interval = 0.35f;

    public Transform? Muzzle;

    public Vector3 Target = new(6f, 1.2f, 14f);

    private float _next;

    protected override void Update()
    {
        if (Muzzle is null || Time.TimeSinceStart < _next)
        {
            return;
        }

        _next = Time.TimeSinceStart + Interval;
        var from = Muzzle.Position;
        var dir = Vector3.Normalize(Target - from);
        ParticlePresets.Spawn(ParticlePreset.MuzzleFlash, from, dir);
        LineTracer.Spawn(from, Target, LineTracer.DefaultColor, 0.03f, 0.12f);
        ParticlePresets.Spawn(ParticlePreset.ImpactSparks, Target, -dir);
    }
}
