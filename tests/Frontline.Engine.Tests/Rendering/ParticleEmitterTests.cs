/*
 * Checks how ParticleEmitter creates, moves, ages and colours particles, and how the ready-made
 * presets behave. MakeEmitter sets the values while the object is inactive and then activates it,
 * which starts playing; a host must exist before that. The tests advance the host and read the
 * particle count or the particles. Lifetimes, rates and steps are chosen so that the result can be
 * worked out by hand.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static ParticleEmitter MakeEmitter(Action<ParticleEmitter> setup)
    {
        var go = new GameObject("Fx");
        // Activation starts the emitter, so the setup has to come first or a burst would use the
        // default values.
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        setup(e);
        go.SetActive(true);
        return e;
    }

    [Fact]
    public void Burst_EmitsOnPlay_AndParticlesDieAtTheirLifetime()
    {
        using var host = TestHost.Create();
        var e = MakeEmitter(e => { e.BurstCount = 12; e.Rate = 0f; e.LifetimeMin = 0.5f; e.LifetimeMax = 0.5f; });
        Assert.Equal(12, e.ParticleCount);

        // 0.45 s is just short of the 0.5 s lifetime; the next step brings the total to 0.55 s,
        // just past it.
        host.StepSeconds(0.45);
        Assert.Equal(12, e.ParticleCount);
        host.StepSeconds(0.1);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Rate_EmitsThatManyPerSecond_UntilTheDurationEnds()
    {
        using var host = TestHost.Create();
        // A lifetime of 10 s outlasts the test, so the count equals the number emitted: about 15
        // after half a second, and about 30 once the 1 s duration is over. The ranges allow one
        // particle either way.
        var e = MakeEmitter(e => { e.Rate = 30f; e.Duration = 1f; e.LifetimeMin = e.LifetimeMax = 10f; });

        host.StepSeconds(0.5);
        Assert.InRange(e.ParticleCount, 14, 16);
        host.StepSeconds(1.0);
        Assert.False(e.IsPlaying);
        Assert.InRange(e.ParticleCount, 29, 31);
    }

    [Fact]
    public void Simulation_FreezesAtTimeScaleZero()
    {
        using var host = TestHost.Create();
        // If time ran, the burst would be dead after 0.2 s and the rate would have added new
        // particles.
        var e = MakeEmitter(e => { e.BurstCount = 3; e.Rate = 5f; e.LifetimeMin = e.LifetimeMax = 0.2f; });
        host.Clock.TimeScale = 0f;

        host.StepSeconds(2.0);

        Assert.Equal(3, e.ParticleCount);
        Assert.All(e.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
    }

    [Fact]
    public void Particles_FlyInsideTheCone_AndGravityPullsThemDown()
    {
        using var host = TestHost.Create();
        var e = MakeEmitter(e =>
        {
            e.BurstCount = 50;
            e.Rate = 0f;
            e.SpreadAngle = 10f;
            e.SpeedMin = e.SpeedMax = 5f;
            e.Gravity = 1f;
            e.LifetimeMin = e.LifetimeMax = 5f;
        });
        e.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        // The burst on activation flew out before the turn, so it is cleared and emitted again
        // along the new axis, +X.
        e.Clear();
        e.Emit(50);

        foreach (var p in e.Particles)
        {
            Assert.True(MathUtil.Angle(Vector3.UnitX, p.Velocity) <= 10.01f);
        }

        host.StepSeconds(1.0);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Velocity.Y < -9f));
    }

    [Fact]
    public void Emit_BeyondCapacity_KeepsTheNewestParticles()
    {
        using var host = TestHost.Create();
        var e = MakeEmitter(e => { e.MaxParticles = 8; e.Rate = 0f; e.LifetimeMin = e.LifetimeMax = 5f; });
        e.Emit(5);
        // Ages the first five, so that an age of 0 marks only the five emitted next.
        host.Step(0.5);

        e.Emit(5);

        Assert.Equal(8, e.ParticleCount);
        // Ten particles meet a limit of 8, so the two oldest go: three old and five new remain,
        // and 5 - 3 = 2.
        Assert.Equal(2, e.Particles.ToArray().Count(p => p.Age == 0f) - 3);
    }

    [Fact]
    public void SizeAndColour_GoFromStartToEndOverLife()
    {
        using var host = TestHost.Create();
        var e = MakeEmitter(e =>
        {
            e.BurstCount = 1;
            e.Rate = 0f;
            // Removes the random part of the size. Halfway through the 1 s life, size is then 2,
            // and red and alpha are both 0.5.
            e.SizeVariation = 0f;
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.StartColor = Color.White;
            e.EndColor = Color.Black.WithAlpha(0f);
            e.LifetimeMin = e.LifetimeMax = 1f;
        });

        host.StepSeconds(0.5);

        var p = e.Particles[0];
        Assert.Equal(2f, e.SizeOf(p), 2);
        Assert.Equal(0.5f, e.ColorOf(p).R, 2);
        Assert.Equal(0.5f, e.ColorOf(p).A, 2);
    }

    [Theory]
    [InlineData(ParticlePreset.MuzzleFlash)]
    [InlineData(ParticlePreset.ImpactSparks)]
    [InlineData(ParticlePreset.Blood)]
    [InlineData(ParticlePreset.Smoke)]
    [InlineData(ParticlePreset.Explosion)]
    [InlineData(ParticlePreset.CoinSpray)]
    [InlineData(ParticlePreset.Dust)]
    public void SpawnedPreset_ShowsParticles_ThenRemovesItsObjects(ParticlePreset preset)
    {
        using var host = TestHost.Create();
        // Counted before the spawn, so the final comparison fails if the effect leaves an object
        // behind.
        var before = host.ObjectCount;

        var e = ParticlePresets.Spawn(preset, new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        Assert.True(e.ParticleCount > 0);
        host.StepSeconds(6.0);
        Assert.Equal(before, host.ObjectCount);
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles_AndEffectsLeaveTheGameRandomAlone()
    {
        // Each call uses its own host with the same seed and draws one game random number after
        // the effect has run.
        static (Vector3[] Positions, float Roll) Run()
        {
            using var host = TestHost.Create(seed: 77);
            var e = ParticlePresets.Spawn(ParticlePreset.Explosion, Vector3.Zero, Vector3.UnitY);
            host.StepFrames(10);
            return (e.Particles.ToArray().Select(p => p.Position).ToArray(), Rand.Value);
        }

        float plainRoll;
        using (var plain = TestHost.Create(seed: 77))
        {
            // The same frames without an effect. An equal roll afterwards means that the explosion
            // took no numbers from the game's random sequence.
            plain.StepFrames(10);
            plainRoll = Rand.Value;
        }

        var a = Run();
        var b = Run();
        Assert.Equal(a.Positions, b.Positions);
        Assert.Equal(plainRoll, a.Roll);
    }
}
