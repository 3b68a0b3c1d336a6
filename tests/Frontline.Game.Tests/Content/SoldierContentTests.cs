/*
 * Checks that each kind of soldier is built with the right weapon values, effects, sounds and
 * poses, and that its shots look and fly as they should. SoldierContentWorld owns a host with the
 * templates registered, and its Build returns a Built wrapper through which the tests reach the
 * soldier's components. Build switches the AI component off, so a test sets the animator state,
 * triggers and target itself and then steps frames to see the result. The showcase tests differ:
 * they load whole scenes and let the soldiers there fire on their own.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Content.Audio;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class SoldierContentTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Feeds the theories from the template list, so a kind added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Kinds => new(SoldierTemplates.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Template_ArmsItsFiringComponent_WithItsKindsGunFlashSoundAndBullet(string kind)
    {
        using var w = new SoldierContentWorld();
        var s = w.Build(kind);
        var spec = SoldierTemplates.Spec(kind, "Desert");
        var attack = s.Attack;
        var gun = s.Health.gunObj!.Transform;

        // Eight values are compared as two tuples in the same order, so a failure shows the whole
        // set; a new value must go in the same place on both sides.
        Assert.Equal(
            (spec.Fire.BurstShots, spec.Fire.RandomShots, spec.Fire.FireRate, spec.Fire.Damage, spec.Fire.Inaccuracy, spec.Fire.BulletsPerClip, spec.Fire.Ammo, spec.Fire.ReloadTime),
            (attack.burstShots, attack.randomShots, attack.fireRate, attack.damage, attack.inaccuracy, attack.bulletsPerClip, attack.ammo, attack.reloadTime));
        // The pause between shots belongs to the AI component, not to the firing component like
        // the values above.
        Assert.Equal(spec.Fire.ShotPause, s.Ai.shotDuration);

        // The flash and its marker sit at the tip of the gun, in front of every piece of it, and move with it.
        var flash = attack.muzzleFlash!;
        var muzzle = attack.muzzleFlashForward!;
        Assert.True(flash.Transform.IsChildOf(gun) && muzzle.IsChildOf(gun));
        // For unit vectors, a dot product of 0.9999 allows a deviation of about 0.8 degrees.
        Assert.True(Vector3.Dot(muzzle.Forward, gun.Forward) > 0.9999f);
        // The gun's length is the furthest forward reach of its pieces. Pieces under the muzzle
        // marker are left out, since they would stretch the very length the marker is measured
        // against.
        var gunLength = gun.GameObject.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => !r.Transform.IsChildOf(muzzle))
            .Max(r => FrontOf(r.Transform, gun));
        // In the gun's own space, the marker may sit at most 0.01 behind the tip and 0.05 ahead of
        // it.
        Assert.InRange(gun.InverseTransformPoint(muzzle.Position).Z, gunLength - 0.01f, gunLength + 0.05f);
        Assert.True(flash.Emissive && !flash.CastShadow);
        // The flash is made of several renderers under one parent, and all of them must be dark
        // until a shot is fired.
        Assert.All(flash.GameObject.Transform.Parent!.GameObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));

        // Gunfire has a source of its own, the first on the root, which the firing component takes when it wakes.
        Assert.Same(s.Root.GetComponent<AudioSource>(), attack.aSource);
        // With a shared source, gunfire and voice would compete for the same clip and settings.
        Assert.NotSame(s.Ai.vocalFx, attack.aSource);
        Assert.Equal((false, 1f), (attack.aSource!.PlayOnAwake, attack.aSource.SpatialBlend));
        Assert.Same(SoundBank.Get(spec.Fire.Sound), attack.firesnd);
        // SoundBank returns the placeholder for an unknown name, so the comparison above would
        // pass even with a misspelt sound name.
        Assert.NotSame(SoundBank.Placeholder, attack.firesnd);

        // Ordinary soldiers fire visible bullets from the muzzle; heavy ones draw tracers instead.
        Assert.Equal(spec.IsSimpleEnemy ? SoldierTemplates.EnemyBullet : null, attack.BulletObject);
        Assert.Equal(spec.IsSimpleEnemy ? muzzle : null, attack.BulletOrigin);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Template_GivesTheBehaviourItsSwitchedOffEffects_StepsAndVoice_AndTheAnimatorItsReloadTrigger(string kind)
    {
        using var w = new SoldierContentWorld();
        var s = w.Build(kind);
        var enemy = kind != SoldierTemplates.Friend;

        foreach (var effect in new[] { s.Ai.HealthShield!, s.Ai.RegenerateHealthEffect! })
        {
            Assert.Same(s.Root.Transform, effect.Transform.Parent);
            Assert.False(effect.ActiveSelf);
            // The effect is inactive, so the search has to include inactive objects or it could
            // miss the renderers.
            Assert.NotEmpty(effect.GetComponentsInChildren<MeshRenderer>(true));
            Assert.All(effect.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.Emissive && !r.CastShadow));
        }

        Assert.InRange(s.Ai.footSteps.Count, 2, 4);
        // The friend has neither taunts nor alerts; every other kind has three of each.
        Assert.Equal(enemy ? (3, 3) : (0, 0), (s.Ai.tauntSnds.Count, s.Ai.alertSnds.Count));
        Assert.All(s.Ai.footSteps.Concat(s.Ai.tauntSnds).Concat(s.Ai.alertSnds), c => Assert.NotSame(SoundBank.Placeholder, c));
        // A shorter interval means quicker steps, so running must have the smaller value.
        Assert.True(s.Ai.runStepTime < s.Ai.walkStepTime);

        // Single throws unless exactly one parameter has this name, so a missing or doubled
        // trigger fails here.
        var reload = s.Animator.Controller!.Parameters.Single(p => p.Name == SoldierAnimation.Reload);
        Assert.Equal(AnimatorParameterType.Trigger, reload.Type);
    }

    [Theory]
    [InlineData(SoldierTemplates.Rifleman)]
    [InlineData(SoldierTemplates.Gunner)]
    [InlineData(SoldierTemplates.Boss)]
    public void ShootState_ShouldersTheGun_AimedAlongTheFacing_AndReloadLowersIt_WithTheOffHandAtTheMagazine(string kind)
    {
        using var w = new SoldierContentWorld();
        // Turned by 90 degrees, the soldier no longer faces the way it was modelled, so a gun
        // aimed along a fixed world axis would fail.
        var s = w.Build(kind, yaw: 90f);
        var driver = s.Root.GetComponent<SoldierPoseDriver>()!;
        var scale = driver.scale;
        var gun = driver.gun!;
        var muzzle = s.Attack.muzzleFlashForward!;
        // The hand is the lower end of the forearm: its length, scaled to the soldier, down the
        // local Y axis.
        Vector3 Hand(Transform forearm) => forearm.TransformPoint(new Vector3(0f, -SoldierPoseDriver.ForearmLength * scale, 0f));
        // State 3 is the shooting pose, and half a second gives the pose time to settle before it
        // is measured.
        s.Animator.SetInteger(SoldierAnimation.AnimState, 3);
        w.Host.StepSeconds(0.5, Frame);

        // 0.995 allows about 5.7 degrees off the facing. The distances and heights below are
        // multiplied by scale, so one set of limits fits every size of soldier.
        Assert.True(Vector3.Dot(muzzle.Forward, s.Root.Transform.Forward) > 0.995f, $"aims along {muzzle.Forward}");
        Assert.InRange(muzzle.Position.Y, 1.35f * scale, 1.65f * scale);
        Assert.True(Vector3.Distance(Hand(driver.forearmR!), gun.Position) < 0.04f * scale, "right hand off the grip");
        Assert.True(Vector3.Distance(Hand(driver.forearmL!), gun.TransformPoint(new Vector3(0f, 0f, SoldierPoseDriver.ForeGripReach * scale))) < 0.02f * scale, "off hand short of the fore-grip");

        s.Animator.SetTrigger(SoldierAnimation.Reload);
        w.Host.StepSeconds(0.35, Frame);

        // The trigger must have been consumed by now; one still set could start another reload.
        Assert.False(s.Animator.IsTriggerSet(SoldierAnimation.Reload));
        // A forward Y below -0.3 means the barrel points more than about 17 degrees under the
        // horizontal.
        Assert.True(muzzle.Forward.Y < -0.3f, $"still aims along {muzzle.Forward} while reloading");
        Assert.True(muzzle.Position.Y < 1.2f * scale);
        Assert.True(Vector3.Distance(Hand(driver.forearmL!), gun.TransformPoint(driver.magazine)) < 0.03f * scale, "off hand short of the magazine");

        // The 0.35 seconds already stepped are taken off, so the aim is checked 0.1 seconds after
        // the full reload time.
        w.Host.StepSeconds(s.Attack.reloadTime - 0.35 + 0.1, Frame);

        Assert.True(Vector3.Dot(muzzle.Forward, s.Root.Transform.Forward) > 0.995f, $"not back on aim: {muzzle.Forward}");
    }

    [Fact]
    public void Shot_LightsTheWholeFlashForAMoment_AndItsBulletFliesStraightFromTheMuzzle_ThroughNothing()
    {
        using var w = new SoldierContentWorld();
        var s = w.Build(SoldierTemplates.Rifleman);
        var flash = s.Attack.muzzleFlash!.Transform.Parent!.GameObject.GetComponentsInChildren<MeshRenderer>(true);
        var muzzle = s.Attack.muzzleFlashForward!;
        s.Animator.SetInteger(SoldierAnimation.AnimState, 3);
        w.Host.StepSeconds(0.5, Frame);
        // With the AI off nothing supplies a target, so the test places one 20 units straight
        // ahead before firing.
        s.Ai.lastVisibleTargetPosition = s.Root.Transform.Position + (s.Root.Transform.Forward * 20f);
        // The muzzle's position and direction are kept from before the shot, as the line the
        // bullet's flight is measured against.
        var (from, along) = (muzzle.Position, muzzle.Forward);

        s.Attack.Fire();
        w.Host.Step(Frame);

        Assert.All(flash, r => Assert.True(r.Enabled, r.Name));
        // The bullet is found through its "Head" part, and the prefix match allows for a suffix on
        // the parent's name. Single also proves that one call to Fire makes one bullet.
        var bullet = Assert.Single(GameObject.FindObjectsOfType<MeshRenderer>(), r => r.GameObject.Name == "Head" && r.Transform.Parent!.Name.StartsWith("EnemyBullet", StringComparison.Ordinal)).Transform.Parent!;
        // Without a collider or a rigidbody the bullet is purely visual and cannot hit or push
        // anything.
        Assert.Empty(bullet.GameObject.GetComponentsInChildren<Collider>(true));
        Assert.Null(bullet.GameObject.GetComponent<Rigidbody>());

        w.Host.StepSeconds(0.5, Frame);

        Assert.All(flash, r => Assert.False(r.Enabled, r.Name));
        var flown = bullet.Position - from;
        // One frame plus half a second is about 0.517 seconds of flight, which falls between 0.45
        // and 0.55 times the speed.
        Assert.InRange(Vector3.Dot(flown, along), 0.45f * NPCAttack.BulletSpeed, 0.55f * NPCAttack.BulletSpeed);
        // Taking away the part of the flight along the aim leaves the sideways drift, which must
        // stay under 0.05.
        Assert.True((flown - (along * Vector3.Dot(flown, along))).Length() < 0.05f, $"bullet strayed to {bullet.Position}");
    }

    [Theory]
    [InlineData(SoldierShowcase.SceneName)]
    [InlineData(SoldierShowcase.EffectsSceneName)]
    public void Showcases_Run_AndTheirSoldiersFire(string scene)
    {
        using var w = new SoldierContentWorld();
        SoldierShowcase.Register(w.Host);
        w.Host.Scenes.Load(scene);
        w.Host.StepSeconds(3.0, Frame);

        var director = GameObject.FindObjectOfType<SoldierShowcaseDirector>()!;
        // Fewer rounds than a full clip show that the soldier has fired.
        Assert.All(director.firing, f => Assert.True(f.GetComponent<NPCAttack>()!.bulletsLeft < f.GetComponent<NPCAttack>()!.bulletsPerClip, f.Name));
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // How far forward along the gun a unit primitive on this transform reaches.
    private static float FrontOf(Transform piece, Transform gun)
    {
        var front = float.MinValue;
        // The three low bits of i choose the side on X, Y and Z, which covers all eight corners of
        // a unit cube. For example, 5 is binary 101 and gives (0.5, -0.5, 0.5).
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            // Each corner goes from the piece's space to the world and then into the gun's space,
            // so rotated and scaled pieces are measured correctly.
            front = MathF.Max(front, gun.InverseTransformPoint(piece.TransformPoint(corner)).Z);
        }

        return front;
    }

    /// <summary>A bare world with the soldier templates registered; soldiers are built with their behaviour off, so only the template's own content acts.</summary>
    private sealed class SoldierContentWorld : IDisposable
    {
        /// <summary>
        /// The fixed seed keeps runs repeatable, and rethrowing makes an exception in a callback
        /// fail the test rather than end up only in the log.
        /// </summary>
        public GameHost Host { get; } = new(new GameHostOptions { Seed = 7, LogToConsole = false, RethrowCallbackExceptions = true });

        /// <summary>
        /// The Host initialiser runs before this body, so the host exists when the templates are
        /// registered on it.
        /// </summary>
        public SoldierContentWorld() => SoldierTemplates.Register(Host);

        public Built Build(string kind, float yaw = 0f)
        {
            var root = new Template(kind, () =>
            {
                var built = SoldierTemplates.Build(null, kind, "Desert", Vector3.Zero, yaw);
                // Switched off inside the factory, the AI is already disabled when the first frame
                // runs.
                built.GetComponent<AI>()!.Enabled = false;
                return built;
            }).Instantiate();
            // One frame lets the components finish waking up before a test reads them.
            Host.Step(Frame);
            return new Built(root);
        }

        public void Dispose() => Host.Dispose();
    }

    private sealed record Built(GameObject Root)
    {
        public AI Ai => Root.GetComponent<AI>()!;

        public NPCAttack Attack => Root.GetComponent<NPCAttack>()!;

        public CharacterDamage Health => Root.GetComponent<CharacterDamage>()!;

        public Animator Animator => Root.GetComponent<Animator>()!;
    }
}
