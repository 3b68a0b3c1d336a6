namespace Frontline.Engine;

public enum ParticleBlend
{
    /// <summary>Ordinary transparency (smoke, blood, dust).</summary>
    Alpha,

    /// <summary>Adds light to what is behind (fire, sparks, flashes).</summary>
    Additive,
}
