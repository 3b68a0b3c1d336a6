namespace Frontline.Engine;

/// <summary>
/// A small generator private to each emitter: effects must not draw from the engine's random
/// source, or a muzzle flash would change what the game's own rolls give.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float a, float b) => a + ((b - a) * Next());
}
