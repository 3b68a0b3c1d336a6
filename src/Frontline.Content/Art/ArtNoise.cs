namespace Frontline.Content.Art;

/// <summary>Deterministic hash and value noise for textures: the same inputs give the same picture on every run.</summary>
public static class ArtNoise
{
    /// <summary>A pseudo-random value in [0, 1) for an integer lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374_761_393) + (y * 668_265_263) + (seed * 1_442_695_041));
            h = (h ^ (h >> 13)) * 1_274_126_177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16_777_216f;
        }
    }

    /// <summary>Smoothly interpolated lattice noise in [0, 1].</summary>
    public static float Value(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var ux = fx * fx * (3f - (2f * fx));
        var uy = fy * fy * (3f - (2f * fy));
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return a + ((b - a) * ux) + ((c - a) * uy) + ((a - b - c + d) * ux * uy);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, in [0, 1].</summary>
    public static float Fbm(float x, float y, int octaves, int seed)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + (i * 31)) * amp;
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }

        return sum / norm;
    }
}
