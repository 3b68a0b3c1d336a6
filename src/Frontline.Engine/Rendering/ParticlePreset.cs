namespace Frontline.Engine;

/// <summary>Effects that <see cref="ParticlePresets"/> can build.</summary>
public enum ParticlePreset
{
    MuzzleFlash,
    ImpactSparks,
    Blood,
    Smoke,
    Explosion,
    CoinSpray,
    Dust,
}
