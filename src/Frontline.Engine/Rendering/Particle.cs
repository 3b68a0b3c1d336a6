using System.Numerics;

namespace Frontline.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Per-particle size factor around 1, so a puff is not a row of equal discs.</summary>
    public float SizeJitter;

    /// <summary>Age over lifetime, 0 at birth, 1 at death.</summary>
    public readonly float Life01 => Lifetime > 0f ? MathF.Min(Age / Lifetime, 1f) : 1f;
}
