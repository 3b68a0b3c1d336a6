using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A particle effect simulated by the engine (so it runs and can be tested headless) and drawn
/// by the renderer as camera-facing billboards. Particles are born at the object's position,
/// fly out in a cone around its forward and live in world space afterwards. Simulation uses
/// game time: it freezes while the game is paused. Storage is fixed at <see cref="MaxParticles"/>
/// when first used, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float GravityAcceleration = 9.81f;

    public int MaxParticles = 256;

    /// <summary>Starts playing when the component is enabled.</summary>
    public bool PlayOnEnable = true;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount = 0;

    /// <summary>Particles per second while playing.</summary>
    public float Rate = 10f;

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 or less emits until <see cref="Stop"/> (with a rate above 0).</summary>
    public float Duration = 0f;

    public float LifetimeMin = 1f;

    public float LifetimeMax = 1.5f;

    public float SpeedMin = 1f;

    public float SpeedMax = 2f;

    /// <summary>Half-angle in degrees of the cone around the object's forward; 180 sprays in every direction.</summary>
    public float SpreadAngle = 20f;

    /// <summary>Radius of the sphere particles are born in.</summary>
    public float EmitRadius = 0f;

    /// <summary>Multiple of the earth's gravity pulling down; negative values make particles rise (smoke).</summary>
    public float Gravity = 0f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag = 0f;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White.WithAlpha(0f);

    public float StartSize = 0.2f;

    public float EndSize = 0.2f;

    /// <summary>Random spread of each particle's size, as a fraction (0.3: ±30 %).</summary>
    public float SizeVariation = 0.2f;

    /// <summary>Above 0, a particle is drawn as a streak along its motion, this many seconds of travel long (sparks).</summary>
    public float Stretch = 0f;

    public ParticleBlend Blend = ParticleBlend.Alpha;

    /// <summary>Destroys the object once emission is over and the last particle has died.</summary>
    public bool AutoDestroy = false;

    private Particle[]? _particles;
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private ParticleRandom _random;
    private bool _seeded;

    internal int RenderSlot = -1;

    public bool IsPlaying { get; private set; }

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles is null ? [] : _particles.AsSpan(0, _count);

    /// <summary>Emits the burst and starts emission at <see cref="Rate"/>.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (beyond <see cref="MaxParticles"/> the oldest make room).</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        EnsureStorage();
        var t = Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        for (var i = 0; i < count; i++)
        {
            if (_count == _particles!.Length)
            {
                // Full: drop the oldest so new bursts always show.
                Array.Copy(_particles, 1, _particles, 0, _count - 1);
                _count--;
            }

            ref var p = ref _particles[_count++];
            p.Position = origin + (EmitRadius > 0f ? RandomInSphere() * EmitRadius : Vector3.Zero);
            p.Velocity = Vector3.Transform(RandomInCone(SpreadAngle), rotation) * _random.Range(SpeedMin, SpeedMax);
            p.Age = 0f;
            p.Lifetime = MathF.Max(_random.Range(LifetimeMin, LifetimeMax), 1e-3f);
            p.SizeJitter = 1f + (SizeVariation * ((_random.Next() * 2f) - 1f));
        }
    }

    /// <summary>Size of a particle at its point in life.</summary>
    public float SizeOf(in Particle p) => MathUtil.LerpUnclamped(StartSize, EndSize, p.Life01) * p.SizeJitter;

    /// <summary>Colour of a particle at its point in life.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    protected override void OnEnable()
    {
        RenderWorld.Of(GameObject.World.Host).Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(GameObject.World.Host).Remove(this);
        IsPlaying = false;
        _count = 0;
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: emission, motion, ageing.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            _playTime += dt;
            if (Rate > 0f)
            {
                _emitDebt += Rate * dt;
                var n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }

            // A burst-only effect has nothing left to emit after its burst.
            if (Rate <= 0f || (Duration > 0f && _playTime >= Duration))
            {
                IsPlaying = false;
            }
        }

        if (_particles is not null)
        {
            var gravity = new Vector3(0f, -GravityAcceleration * Gravity * dt, 0f);
            var keep = MathF.Max(0f, 1f - (Drag * dt));
            var w = 0;
            for (var r = 0; r < _count; r++)
            {
                var p = _particles[r];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    continue;
                }

                p.Velocity = (p.Velocity + gravity) * keep;
                p.Position += p.Velocity * dt;
                _particles[w++] = p;
            }

            _count = w;
        }

        if (AutoDestroy && !IsPlaying && _count == 0)
        {
            Destroy(GameObject);
        }
    }

    private void EnsureStorage()
    {
        if (!_seeded)
        {
            _random = new ParticleRandom(RenderWorld.Of(GameObject.World.Host).NextEffectSeed());
            _seeded = true;
        }

        var size = Math.Max(MaxParticles, 1);
        if (_particles is null || _particles.Length != size)
        {
            var old = _particles;
            _particles = new Particle[size];
            if (old is not null)
            {
                _count = Math.Min(_count, size);
                Array.Copy(old, _particles, _count);
            }
        }
    }

    private Vector3 RandomInCone(float halfAngleDegrees)
    {
        // Uniform over the spherical cap around +Z.
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        var z = MathUtil.LerpUnclamped(cosMax, 1f, _random.Next());
        var phi = _random.Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere()
    {
        var d = RandomInCone(180f);
        return d * MathF.Cbrt(_random.Next());
    }
}
