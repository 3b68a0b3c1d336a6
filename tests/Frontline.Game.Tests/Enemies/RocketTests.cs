/*
 * Fires rockets from templates and from a launcher, and checks how they steer, hit, sound and
 * leave the scene. Homing rockets need the lean relay under the player to deal damage, so tests
 * that check the player's health build it before firing. Their flights are stepped at the physics
 * interval rather than the usual frame, so that turning can be measured per physics step. The
 * launcher and sound tests work by elapsed time, and the free-flying rocket is checked through the
 * force component that drives it.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Homing rockets and their launcher, and the free-flying rocket.</summary>
public class RocketTests
{
    /// <summary>One physics step a frame, so a rocket's turns can be counted step by step.</summary>
    private const double Step = 0.02;

    // The player of the damage world, with the lean relay homing rockets deal their damage through.
    private static LeanHitRelay Lean(SoldierWorld w)
    {
        // Hangs from the player with the player's tag and layer, so it moves along with them and a
        // rocket can recognise it as the player.
        var lean = new GameObject("Lean", w.Player.Transform) { Tag = RocketController.PlayerTag, Layer = NPCAttack.PlayerLayer };
        lean.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        lean.AddComponent<SphereCollider>().Radius = 0.25f;
        var relay = lean.AddComponent<LeanHitRelay>();
        relay.playerController = w.PlayerController;
        return relay;
    }

    /// <summary>
    /// Creates the rocket straight from its template, without a launcher, so a test can choose
    /// which way the nose points at the start.
    /// </summary>
    private static RocketController Fire(Vector3 at, Vector3 facing)
    {
        var rocket = RocketTemplates.Rocket.Instantiate(at, Quat.LookRotation(facing, Vector3.UnitY)).GetComponent<RocketController>()!;
        return rocket;
    }

    [Fact]
    public void HomingRocket_TurnsAtMostItsTurnPerStep_AndHitsAMovingPlayer_ForTenDamage()
    {
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        Lean(w);
        w.Player.Transform.Position = new Vector3(0f, 1f, 0f);
        // Starts off to the side, pointing along +x while the player is also 12 units away in z,
        // so it cannot hit without turning.
        var rocket = Fire(new Vector3(-25f, 3f, 12f), Vector3.UnitX);
        var worst = 0f;
        var last = rocket.Transform.Rotation;
        for (var t = 0.0; t < 8.0 && !rocket.Exploded; t += Step)
        {
            // The player walks across at 2 m/s.
            w.Player.Transform.Position += new Vector3(2f * (float)Step, 0f, 0f);
            var fixedTime = w.Host.Clock.FixedTimeAsDouble;
            w.Host.Step(Step);
            // A frame may hold more than one physics step, or none, depending on how the clock
            // rounds. Dividing the turn by the real count keeps a double step from looking like a
            // turn twice too sharp, and the floor of 1 avoids dividing by zero.
            var steps = Math.Max(1, (int)Math.Round((w.Host.Clock.FixedTimeAsDouble - fixedTime) / Step));
            if (!rocket.Exploded)
            {
                worst = MathF.Max(worst, Quat.Angle(last, rocket.Transform.Rotation) / steps);
            }

            last = rocket.Transform.Rotation;
        }

        Assert.True(rocket.Exploded, "the rocket never reached the player");
        // The lower bound shows that the rocket really steered and did not hit by flying straight;
        // the upper one allows 0.01 for rounding.
        Assert.InRange(worst, rocket.turn * 0.5f, rocket.turn + 0.01f);
        // The player begins with 100 hit points, so 90 means the damage of ten arrived once.
        Assert.Equal(90f, w.PlayerController.hitPoints);
    }

    [Fact]
    public void HomingRocket_HittingScenery_HurtsNoOne_ShowsItsBlast_AndIsPutAwayOnceItsSmokeClears()
    {
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        Lean(w);
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.Size = new Vector3(8f, 6f, 0.5f);
        // Stands between the rocket at z = 12 and the player at z = -5, so the wall is struck
        // first.
        wall.Transform.Position = new Vector3(0f, 2f, 4f);
        var rocket = Fire(new Vector3(0f, 2f, 12f), -Vector3.UnitZ);
        // Kept aside because the wait at the end compares the object itself with null, after the
        // rocket has been put away.
        var go = rocket.GameObject;

        Assert.True(w.Host.StepUntil(() => rocket.Exploded, 2.0, Step));
        Assert.Equal(100f, w.PlayerController.hitPoints);
        Assert.Single(EngineObject.FindObjectsOfType<TraumaInducer>());
        // The model vanishes at the blast while the object lives on until its smoke is gone, so
        // hidden and removed are checked separately.
        Assert.All(rocket.model, m => Assert.False(m.ActiveSelf));
        Assert.True(go != null);
        Assert.True(w.Host.StepUntil(() => go == null, 4.0, Step));
    }

    [Fact]
    public void Launcher_WaitsItsStartTime_ThenFiresEachTimeMoreThanItsIntervalHasGathered_RocketsFromThePool()
    {
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        var launcher = RocketTemplates.BuildLauncher(null, new Vector3(0f, 0f, 30f), 180f, 1f, 2f).GetComponent<MissileSystem>()!;
        var sound = launcher.GetComponent<RocketSound>()!;
        w.Step();

        // A start time of 1 and an interval of 2 put the first launch just after 3 seconds: none
        // at 2.9, one at 3.1. The next needs another 2, so it has happened by about 5.15.
        w.StepSeconds(2.9);
        Assert.Equal(0, launcher.Launched);
        w.StepSeconds(0.2);
        Assert.Equal(1, launcher.Launched);
        Assert.True(launcher.GetComponent<AudioSource>()!.IsPlaying);
        var rocket = EngineObject.FindObjectOfType<RocketController>()!;
        // The launched rocket must carry its launcher's sound component, and sit under the pool
        // rather than the launcher.
        Assert.Same(sound, rocket.Sound);
        Assert.Same(PackagePool.Instance!.Transform, rocket.Transform.Parent);

        w.StepSeconds(2.05);
        Assert.Equal(2, launcher.Launched);
    }

    [Fact]
    public void RocketBlastSound_PlaysOnASoundObjectOfItsOwn_ReusedOnceItHasEnded()
    {
        using var w = new SoldierWorld();
        var sound = new GameObject("Launcher").AddComponent<RocketSound>();
        sound.RocketBlastSound = new AudioClip("blast", 0.5f);
        w.Step();

        sound.RocketBlastSoundPlay();
        // A second blast while the first still plays needs an object of its own, hence two.
        sound.RocketBlastSoundPlay();
        Assert.Equal(2, sound.BlastSoundObjects);
        Assert.Equal(2, EngineObject.FindObjectsOfType<AudioSource>().Count(a => a.GameObject.Name == RocketSound.BlastSoundName && a.IsPlaying));

        // Longer than the 0.5 second clip, so both sounds have ended and the third blast can reuse
        // an object, leaving the count at 2.
        w.StepSeconds(0.7);
        sound.RocketBlastSoundPlay();
        Assert.Equal(2, sound.BlastSoundObjects);
    }

    [Fact]
    public void FreeFlyingRocket_IsPushedAlongItsNoseAndSpun_OnceFromItsFirstFrame()
    {
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        var rocket = ExplosiveTemplates.RpgRocket.Instantiate(new Vector3(0f, 10f, 0f), Quat.LookRotation(Vector3.UnitX, Vector3.UnitY));
        var rpg = rocket.GetComponent<RPGScript>()!;
        var force = rocket.GetComponent<ConstantForce>()!;
        w.Step(2);

        Assert.True(force.Enabled);
        // The force is relative to the rocket: local z is its nose, which the launch rotation
        // points along world +x. That is why the speed is read from Velocity.X below.
        Assert.Equal(new Vector3(0f, 0f, rpg.speed), force.RelativeForce);
        Assert.Equal(new Vector3(0f, 0f, rpg.torqueSpeed), force.RelativeTorque);
        w.StepSeconds(1.0);
        Assert.True(rocket.GetComponent<Rigidbody>()!.Velocity.X > 5f);
    }
}
