using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The engine's one random source. Floats are uniform on the closed range [a, b]; integers on
/// the half-open range [a, b). Seedable so tests and runs can be repeated exactly.
/// </summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24; // float mantissa resolution, so both ends are reachable
    private Random _random;

    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        _random = new Random(Seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>Uniform float in [a, b] (either order).</summary>
    public float Range(float a, float b) => a + ((b - a) * Value);

    /// <summary>Uniform integer in [a, b); returns a when the range is empty.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                var l = v.Length();
                if (l > 1e-4f)
                {
                    return v / l;
                }
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }
}

/// <summary>Random facade over the current host's source.</summary>
public static class Rand
{
    private static RandomSource R => GameHost.Current.Random;

    public static float Value => R.Value;

    /// <summary>Uniform float in [a, b].</summary>
    public static float Range(float a, float b) => R.Range(a, b);

    /// <summary>Uniform integer in [a, b).</summary>
    public static int Range(int a, int b) => R.Range(a, b);

    public static Vector3 InsideUnitSphere => R.InsideUnitSphere;

    public static Vector3 OnUnitSphere => R.OnUnitSphere;

    public static Vector2 InsideUnitCircle => R.InsideUnitCircle;
}
