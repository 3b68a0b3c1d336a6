namespace Frontline.Content.Audio;

/// <summary>Deterministic white noise in [-1, 1] (xorshift), so a seeded sound is the same on every run. Not thread-safe: one per render.</summary>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        _state = (uint)seed * 2_654_435_761u;
        if (_state == 0)
        {
            _state = 0x9E3779B9u;
        }
    }

    /// <summary>The next white-noise sample in [-1, 1].</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f * 0.999_999f;

    /// <summary>A uniform value in [<paramref name="a"/>, <paramref name="b"/>).</summary>
    public float Range(float a, float b) => a + ((b - a) * Unit());
}
