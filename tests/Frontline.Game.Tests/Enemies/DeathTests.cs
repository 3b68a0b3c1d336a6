/*
 * Kills soldiers and follows what is left of them, from the frame of death until the remains are
 * removed. A soldier with a ragdoll keeps its own object, whose parts are handed to physics on the
 * next frame; one without is replaced at once by a separate body that copies its pose. The tests
 * therefore differ in when they look: some check straight after the hit, then step and check
 * again. Both kinds of body, and the dropped gun, disappear after their own stay times, measured
 * here in simulated seconds.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The two deaths: the ragdoll taking over, and the swap for a separate dead body.</summary>
public class DeathTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 3f);

    [Fact]
    public void Ragdoll_TakesOverTheFrameAfterDeath_WithEverythingThatMovedTheSoldierSwitchedOff()
    {
        using var w = new SoldierWorld();
        var registry = new GameObject(ActorRegistry.ObjectName).AddComponent<ActorRegistry>();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        // Registered by hand, so that the empty list after death shows that dying takes the
        // soldier out of the registry.
        registry.Register(s.Ai);
        w.Step();
        // The list is taken while the soldier lives and reused after its death, so the same 11
        // bodies are seen going from kinematic to free.
        var bodies = s.Root.GetComponentsInChildren<Rigidbody>();
        Assert.Equal(11, bodies.Count);
        Assert.All(bodies, b => Assert.True(b.IsKinematic));

        w.Shoot(s.Chest, 50f);

        Assert.True(s.Health.ragdollActive);
        Assert.False(s.Ai.Enabled);
        Assert.False(s.Root.GetComponent<Animator>()!.Enabled);
        Assert.All(s.Root.GetComponents<NPCAttack>(), a => Assert.False(a.Enabled));
        Assert.Empty(registry.Npcs);
        Assert.False(s.Health.healthBarObject!.ActiveSelf);
        Assert.False(s.Root.GetComponentInChildren<OffscreenMarker>()!.Enabled);
        Assert.All(bodies, b => Assert.True(b.IsKinematic)); // not before the next frame

        w.Step();

        Assert.All(bodies, b => Assert.False(b.IsKinematic));
        Assert.False(s.Health.gunObj!.ActiveSelf);
        var gun = s.Health.DroppedGun!;
        Assert.NotNull(gun.GetComponent<DroppedWeapon>());
        var gunCollider = gun.GetComponent<Collider>()!;
        // The body's colliders are paired off against the gun and the player's capsule, so that
        // neither can shove the corpse or be blocked by it.
        Assert.All(s.Root.GetComponentsInChildren<Collider>(), c => Assert.True(Physics.GetIgnoreCollision(c, gunCollider)));
        Assert.All(s.Root.GetComponentsInChildren<Collider>(), c => Assert.True(Physics.GetIgnoreCollision(c, w.Walker.capsule!)));
    }

    [Fact]
    public void DeadBody_ComesToRest_AndIsRemovedAfterItsStay_WhichEndsItsPlaceInTheWave()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();
        w.Shoot(s.Chest, 50f);
        var hips = s.Root.Transform.FindDeep(SoldierBuilder.Hips)!;
        var gun = (GameObject?)null;

        w.StepSeconds(6.0);
        gun = s.Health.DroppedGun;

        // The two bounds together mean lying on the ground: under 0.4 m the soldier has fallen,
        // above 0 it has not sunk through the floor.
        Assert.True(hips.Position.Y < 0.4f, $"hips at {hips.Position.Y}");
        Assert.True(hips.Position.Y > 0f, $"hips at {hips.Position.Y}");
        Assert.All(s.Root.GetComponentsInChildren<Rigidbody>(), b => Assert.True(b.Velocity.Length() < 0.2f, $"{b.Name} moves at {b.Velocity.Length()}"));
        Assert.True(s.Root != null);

        // Six seconds have already gone by, so this brings the total to BodyStayTime plus 0.1 s,
        // just past the removal.
        w.StepSeconds(SoldierBuilder.BodyStayTime - 6.0 + 0.1);

        // The check uses == because a destroyed object compares equal to null even though the
        // variable still holds a reference; a plain reference check would not notice the removal.
        Assert.True(s.Root == null);
        Assert.True(gun != null, "the dropped gun outlives the body");
        // The 0.1 s from the step before carries over, so this ends just past GunStayTime. The gun
        // stays longer than the body and is checked on both sides of its limit.
        w.StepSeconds(SoldierBuilder.GunStayTime - SoldierBuilder.BodyStayTime);
        Assert.True(gun == null);
    }

    [Fact]
    public void ShotKill_PushesThePartHitAlongTheShot()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();
        var chest = s.Chest.GetComponent<Rigidbody>()!;

        // The shot comes from 5 m to the -X side, so it travels towards +X, the direction in which
        // the chest must then move.
        w.Shoot(s.Chest, 50f, from: s.Chest.Transform.Position - new Vector3(5f, 0f, 0f));
        // The parts are still kinematic in the frame of the kill, so a few steps are needed before
        // the push shows as speed.
        w.Step(3);

        Assert.True(chest.Velocity.X > 0.5f, $"chest velocity {chest.Velocity}");
    }

    [Fact]
    public void BlastKill_ThrowsEveryPartAwayFromTheBlast()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();
        var blast = Ahead + new Vector3(-2f, 0f, 0f);

        // The direction passed is zero, so the push has to come from the blast position, 2 m to
        // the -X side. Each body must then gain speed towards +X, not just one part as after a
        // shot.
        s.Health.ApplyDamage(100f, Vector3.Zero, blast, null, false, true, null, 0f);
        w.Step(3);

        Assert.All(s.Root.GetComponentsInChildren<Rigidbody>(), b => Assert.True(b.Velocity.X > 0.2f, $"{b.Name} velocity {b.Velocity}"));
    }

    [Fact]
    public void SoldierWithoutARagdoll_IsSwappedAtOnce_ForADeadBodyInItsPose()
    {
        using var w = new SoldierWorld();
        var s = w.SpawnTemplate(SoldierTemplates.EnemyNoRagdollTemplate, Ahead);
        w.Step(5);
        Assert.False(s.Health.HasRagdoll);
        // Hung under the chest to stand for an arrow stuck in the soldier. It would vanish with
        // the old body, so the swap has to detach it first.
        var arrow = new GameObject("Arrow", s.Root.Transform.FindDeep(SoldierBuilder.Chest)).AddComponent<ArrowProjectile>();
        arrow.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        arrow.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        var thigh = s.Root.Transform.FindDeep("ThighL")!;
        // Bends one leg away from its usual pose, so that a body merely spawned in its default
        // pose would fail the knee check. No step runs between this and the kill, so nothing moves
        // the limb before it is copied.
        thigh.LocalRotation = Quat.Euler(-30f, 0f, 0f);
        var kneeBefore = s.Root.Transform.FindDeep("CalfL")!.Position;

        s.Health.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);

        var dead = s.Health.DeadBody!;
        Assert.True(Vector3.Distance(kneeBefore, dead.Transform.FindDeep("CalfL")!.Position) < 1e-4f);
        Assert.Equal((1, 0), (w.Level.TotalKill, w.Level.BossKill));
        // The kill is counted but shows no text, although the player made it.
        Assert.Empty(w.ShownKillTexts());
        Assert.Null(arrow.Transform.Parent);
        Assert.True(arrow.falling);
        // The freed arrow turns from a kinematic trigger into a solid, falling object tagged
        // Usable.
        Assert.Equal("Usable", arrow.GameObject.Tag);
        Assert.False(arrow.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(arrow.GetComponent<Rigidbody>()!.IsKinematic);
        var remover = dead.GetComponent<BodyRemover>()!;
        Assert.True(remover.Enabled);
        Assert.Equal(SoldierBuilder.BodyStayTime, remover.bodyStayTime);
        Assert.All(dead.GetComponentsInChildren<Collider>(), c => Assert.True(Physics.GetIgnoreCollision(c, w.Walker.capsule!)));

        w.Step();
        // The dead body exists straight after the hit, but the old soldier is only gone after the
        // next step.
        Assert.True(s.Root == null);
        w.StepSeconds(SoldierBuilder.BodyStayTime + 0.1);
        Assert.True(dead == null);
    }

    [Fact]
    public void LivingSoldier_WalksThroughADeadOnesParts_AfterTheFirstTouch()
    {
        using var w = new SoldierWorld();
        var dead = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        var living = w.Spawn(SoldierTemplates.Rifleman, Ahead + new Vector3(3f, 0f, 0f), hitPoints: 100f);
        w.Step();
        w.Shoot(dead.Chest, 50f);
        // Gives the body time to fall and settle before the other soldier is moved over it.
        w.StepSeconds(3.0);
        var deadParts = dead.Root.GetComponentsInChildren<Collider>();

        // Walk the living soldier over the body.
        for (var i = 0; i < 90 && !Touched(living, deadParts); i++)
        {
            living.Root.Transform.Position += new Vector3(-0.05f, 0f, 0f);
            w.Step();
        }

        Assert.True(Touched(living, deadParts), "the living soldier never touched the body");
    }

    [Fact]
    public void CopyPose_MatchesChildrenByName_AndLeavesUnmatchedOnesAlone()
    {
        using var w = new SoldierWorld();
        var src = new GameObject("Src");
        var a = new GameObject("A", src.Transform);
        a.Transform.Position = new Vector3(1f, 2f, 3f);
        a.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        var aChild = new GameObject("Deep", a.Transform);
        aChild.Transform.Position = new Vector3(4f, 5f, 6f);
        var dst = new GameObject("Dst");
        dst.Transform.Position = new Vector3(9f, 9f, 9f);
        var b = new GameObject("A", dst.Transform);
        var bChild = new GameObject("Deep", b.Transform);
        var other = new GameObject("B", dst.Transform);
        other.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        // The root is copied as well as the children, which moves Dst from (9, 9, 9) to the
        // origin. B has no namesake in the source, so it keeps its local offset and rides along
        // with its parent, ending at (0, 1, 0).
        CharacterDamage.CopyPoseRecurse(src.Transform, dst.Transform);

        Assert.Equal(Vector3.Zero, dst.Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), b.Transform.Position) < 1e-5f);
        Assert.True(Quat.Angle(a.Transform.Rotation, b.Transform.Rotation) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(4f, 5f, 6f), bChild.Transform.Position) < 1e-5f);
        Assert.Equal(new Vector3(0f, 1f, 0f), other.Transform.Position);
    }

    /// <summary>
    /// Compares the positions exactly, without a tolerance, so the ragdoll has to give the same
    /// result from run to run. Anything random or dependent on real time in the fall would break
    /// this.
    /// </summary>
    [Fact]
    public void SameKillTwice_DropsTheBodyTheSameWay()
    {
        Assert.Equal(FallenPose(), FallenPose());
    }

    /// <summary>
    /// Runs the whole kill in a world of its own and returns the place of each part after 2 s. The
    /// positions are plain values, read before the world is disposed, so the two lists can be
    /// compared afterwards.
    /// </summary>
    private static List<Vector3> FallenPose()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();
        w.Shoot(s.Head, 50f);
        w.StepSeconds(2.0);
        return s.Root.GetComponentsInChildren<Rigidbody>().ConvertAll(b => b.Transform.Position);
    }

    /// <summary>
    /// Touch is read from its effect: the first contact makes the two colliders ignore each other,
    /// so one ignored pair is enough.
    /// </summary>
    private static bool Touched(Soldier living, List<Collider> deadParts)
    {
        foreach (var mine in living.Root.GetComponentsInChildren<Collider>())
        {
            foreach (var theirs in deadParts)
            {
                if (Physics.GetIgnoreCollision(mine, theirs))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
