/*
 * Checks ExplosiveObject from the damage that sets it off to what its blast does to targets,
 * bodies, soldiers, the player and other explosives. BlastKit builds the barrels, targets and
 * pools inside a SoldierWorld. A typical test places them, steps once so that physics knows them,
 * applies damage and steps past the 0.2 s delay before reading the results. A barrel without a
 * pool is destroyed after its blast, while a pooled one returns to its entry and must be ready for
 * reuse.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Explosives: the blast's damage and reach, chains, pooled and contact kinds, soldiers and the player as victims.</summary>
public class ExplosiveTests
{
    private static readonly Vector3 Centre = new(0f, 0.45f, 6f);

    /// <summary>
    /// Damage falls in a straight line from 200 at the centre to nothing at 7 m: 3.5 m gives 200 *
    /// (1 - 3.5 / 7) = 100. A result below one point is dropped, so 6.97 m gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(3.5f, 100f)]
    [InlineData(6.97f, 0f)] // about 0.86: skipped
    public void Blast_DamagesByDistance_FallingOffToNothingAtItsRadius(float distance, float damage)
    {
        using var w = new SoldierWorld();
        var barrel = BlastKit.Explosive(Centre);
        var target = BlastKit.Target(Centre + new Vector3(distance, 0f, 0f));
        w.Step();

        barrel.ApplyDamage(100f);
        // Just longer than the 0.2 s between the trigger and the blast.
        w.StepSeconds(0.25);

        Assert.Equal(damage, target.Taken(), 2);
    }

    [Fact]
    public void Blast_PushesBodiesItDamages_ButNotOnesTooFarToTakeAPoint()
    {
        using var w = new SoldierWorld();
        var barrel = BlastKit.Explosive(Centre);
        var near = BlastKit.Target(Centre + new Vector3(3.5f, 0f, 0f), body: true).GetComponent<Rigidbody>()!;
        // At 6.97 m the damage is below one point, so this body lies inside the radius yet must
        // not move at all.
        var edge = BlastKit.Target(Centre + new Vector3(0f, 0f, 6.97f), body: true).GetComponent<Rigidbody>()!;
        w.Step();

        barrel.ApplyDamage(100f);
        w.StepSeconds(0.25);

        Assert.True(near.Velocity.X > 1f && near.Velocity.Y > 0f, $"near body moves at {near.Velocity}");
        Assert.Equal(Vector3.Zero, edge.Velocity);
    }

    /// <summary>
    /// Both targets are 4 m from the centre, where the blast deals about 86, so only the wall can
    /// explain the difference between them.
    /// </summary>
    [Fact]
    public void VictimBehindAWall_TakesNothing_WhileOneBesideTheWallIsHit()
    {
        using var w = new SoldierWorld();
        var barrel = BlastKit.Explosive(Centre);
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.Size = new Vector3(0.3f, 3f, 2f);
        wall.Transform.Position = Centre + new Vector3(2f, 0.5f, 0f);
        var sheltered = BlastKit.Target(Centre + new Vector3(4f, 0f, 0f));
        var open = BlastKit.Target(Centre + new Vector3(0f, 0f, 4f));
        w.Step();

        barrel.ApplyDamage(100f);
        w.StepSeconds(0.25);

        Assert.Equal(0f, sheltered.Taken());
        Assert.Equal(barrel.DamageAt(4f), open.Taken(), 2);
    }

    [Fact]
    public void ChainOfThreeBarrels_GoesOffOneLinkPerDelay_EachDestroyedAfterItsBlast()
    {
        using var w = new SoldierWorld();
        var barrels = Enumerable.Range(0, 3).Select(i => BlastKit.Explosive(Centre + new Vector3(i * 3f, 0f, 0f))).ToList();
        // The game objects are taken while the barrels exist, because the loop below watches for
        // their destruction.
        var objects = barrels.Select(b => b.GameObject).ToList();
        w.Step();
        var blasts = new float?[3];
        var shot = w.Host.Clock.Time;

        // Hits add up: 40 does not set the barrel off, and the further 60 does. The delay runs
        // from this moment.
        barrels[0].ApplyDamage(40f);
        barrels[0].ApplyDamage(60f);
        for (var t = 0.0; t < 1.0; t += SoldierWorld.Frame)
        {
            w.Step();
            for (var i = 0; i < 3; i++)
            {
                // A destroyed object compares equal to null, so the first frame in which it does
                // gives the time of that barrel's blast.
                if (blasts[i] is null && objects[i] == null)
                {
                    blasts[i] = (float)(w.Host.Clock.Time - shot);
                }
            }
        }

        // Each link is set off by the one before it, 3 m away (114 damage), and goes off 0.2 s later.
        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(blasts[i]);
            // Expects 0.2, 0.4 and 0.6 s, with two frames of slack. The third barrel shows that
            // links are not skipped: the first blast reaches it at 6 m with only about 29 damage,
            // which does not set it off.
            Assert.InRange(blasts[i]!.Value, (0.2f * (i + 1)) - 0.001f, (0.2f * (i + 1)) + (2f * (float)SoldierWorld.Frame));
        }
    }

    /// <summary>
    /// The 70 damage overshoots the 40 hit points, and none of it may remain after the return. On
    /// reuse, 39 damage must leave exactly 1 hit point and no blast.
    /// </summary>
    [Fact]
    public void PooledExplosive_GoesBackToItsEntryWhole_AndIsReusedWithFullHitPoints()
    {
        using var w = new SoldierWorld();
        var template = new Template("Pooled", () => BlastKit.Explosive(Vector3.Zero, hitPoints: 40f, poolIndex: 3).GameObject);
        // With a single object in the pool, the second spawn has to hand out the same one.
        var pool = BlastKit.Pool(3, template, 1);
        var first = pool.Spawn(3, Centre, Quaternion.Identity)!;
        var explosive = first.GetComponent<ExplosiveObject>()!;
        w.Step();

        explosive.ApplyDamage(70f);
        w.StepSeconds(0.3);

        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Transform, first.Transform.Parent);
        Assert.Equal((40f, false, false), (explosive.hitPoints, explosive.Detonated, explosive.AudioPlayed));
        // Includes inactive children, since the object is switched off while it waits in the pool.
        Assert.All(first.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.Enabled));

        var again = pool.Spawn(3, Centre + Vector3.UnitX, Quaternion.Identity);
        w.Step();
        explosive.ApplyDamage(39f);
        w.StepSeconds(0.3);

        Assert.Same(first, again);
        Assert.True(first.ActiveSelf);
        Assert.Equal(1f, explosive.hitPoints);
        Assert.False(explosive.Detonated);
    }

    /// <summary>
    /// Two posts wait 5 m to either side and are moved into the trigger one after the other. The
    /// first touch deals the target its damage at 3 m, and the second must add nothing.
    /// </summary>
    [Fact]
    public void Regression_ContactKind_TouchedAgainAfterItsBlast_DoesNotBlowUpAgain_AndGetsItsDelayBackWhenReused()
    {
        // It used to start a blast at every touch without marking itself detonated, and kept
        // the zeroed delay for good. Its own sound keeps it about for a second after its blast.
        using var w = new SoldierWorld();
        // Starts disabled, so finding it enabled later shows that the blast switched it on.
        var drops = w.Camera.GameObject.AddComponent<WaterDropEffect>();
        drops.Enabled = false;
        var template = new Template("Contact", () =>
        {
            var e = BlastKit.Explosive(Vector3.Zero, poolIndex: ExplosiveObject.ContactPoolIndex);
            var touch = e.GameObject.AddComponent<SphereCollider>();
            touch.Radius = 0.5f;
            touch.IsTrigger = true;
            var hum = e.GameObject.AddComponent<AudioSource>();
            hum.Clip = new AudioClip("hum", 1f);
            hum.PlayOnAwake = true;
            return e.GameObject;
        });
        var pool = BlastKit.Pool(ExplosiveObject.ContactPoolIndex, template, 1);
        var target = BlastKit.Target(Centre + new Vector3(0f, 0f, 3f));
        var posts = new[] { -5f, 5f }.Select(x =>
        {
            var post = new GameObject("Post").AddComponent<BoxCollider>();
            post.Size = new Vector3(0.3f, 2f, 0.3f);
            post.Transform.Position = Centre + new Vector3(x, 0f, 0f);
            return post;
        }).ToList();
        var rocket = pool.Spawn(ExplosiveObject.ContactPoolIndex, Centre, Quaternion.Identity)!;
        var explosive = rocket.GetComponent<ExplosiveObject>()!;
        w.Step(2);

        posts[0].Transform.Position = Centre + new Vector3(0.5f, 0f, 0f);
        w.Step(2);
        var once = target.Taken();
        posts[1].Transform.Position = Centre + new Vector3(-0.5f, 0f, 0f);
        w.Step(3);

        Assert.Equal(explosive.DamageAt(3f), once, 2);
        Assert.Equal(once, target.Taken());
        Assert.True(drops.Enabled);
        Assert.True(rocket.ActiveSelf);
        // A contact blast zeroes the delay. It stays zero while the object is spent, and the next
        // spawn restores 0.2 s.
        Assert.Equal(0f, explosive.damageDelay);

        // Longer than the 1 s hum, after which the rocket may return to its pool.
        w.StepSeconds(1.2);
        Assert.False(rocket.ActiveSelf);
        // Spawned 5 m higher, clear of both posts, so that it is not set off again at once.
        pool.Spawn(ExplosiveObject.ContactPoolIndex, Centre + new Vector3(0f, 5f, 0f), Quaternion.Identity);
        Assert.Equal(0.2f, explosive.damageDelay);
        Assert.False(explosive.Detonated);
    }

    [Fact]
    public void Regression_SoldierWithElevenBodyParts_IsHitOnce_AtItsNearestPart()
    {
        // Every body part in reach used to be a victim of its own: eleven hits for one soldier.
        using var w = new SoldierWorld();
        // The offset of -0.45 cancels the height of the centre and puts the soldier on the ground;
        // 5000 hit points let it survive, so the damage can be read exactly.
        var s = w.Spawn(SoldierTemplates.Rifleman, Centre + new Vector3(2.5f, -0.45f, 0f), hitPoints: 5000f);
        var barrel = BlastKit.Explosive(Centre);
        w.Step();
        var parts = s.Root.GetComponentsInChildren<LocationDamage>();
        var nearest = parts.Min(p => Vector3.Distance(Centre, p.Transform.Position));

        barrel.ApplyDamage(100f);
        w.StepSeconds(0.25);

        Assert.Equal(11, parts.Count);
        // Shows that the other ten parts were in reach too, so a single hit is not merely a matter
        // of distance.
        Assert.All(parts, p => Assert.True(Vector3.Distance(Centre, p.Transform.Position) < barrel.radius));
        Assert.Equal(5000f - barrel.DamageAt(nearest), s.Health.hitPoints, 2);
        Assert.Empty(w.ShownDamageTexts());
    }

    /// <summary>
    /// At 2 m the blast deals about 143, far more than the soldier's 50 hit points.
    /// </summary>
    [Fact]
    public void BlastKill_CountsForTheLevel_AndThrowsTheRagdollUpAndAway()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Centre + new Vector3(2f, -0.45f, 0f), hitPoints: 50f);
        var barrel = BlastKit.Explosive(Centre);
        barrel.blastForce = 6f;
        w.Step();

        barrel.ApplyDamage(100f);
        w.StepSeconds(0.35);

        Assert.Equal(1, w.Level.TotalKill);
        Assert.Equal(["+50"], w.ShownKillTexts());
        var bodies = s.Root.GetComponentsInChildren<Rigidbody>();
        Assert.All(bodies, b => Assert.False(b.IsKinematic));
        // The blast comes from the negative X side, so away from it means a positive average speed
        // along X.
        Assert.True(bodies.Average(b => b.Velocity.X) > 1f, "the ragdoll is not thrown away from the blast");
        Assert.True(bodies.Max(b => b.Transform.Position.Y) > 1.5f, "the ragdoll is not thrown up");
    }

    [Fact]
    public void Player_TakesTheBlastByDistance_AndHearsEveryBlastAtFullLoudness()
    {
        using var w = new SoldierWorld();
        var ears = w.Player.AddComponent<AudioSource>();
        // A blend of 0 makes the source play without fading over distance, so the barrel 60 m away
        // is as loud as the one at 5 m.
        ears.SpatialBlend = 0f;
        var near = BlastKit.Explosive(w.Player.Transform.Position + new Vector3(5f, -0.55f, 0f));
        var far = BlastKit.Explosive(w.Player.Transform.Position + new Vector3(0f, -0.55f, 60f));
        near.blastSound = far.blastSound = new AudioClip("blast", 1f);
        w.Step();
        // Measured now, because the barrel no longer exists once its blast is over.
        var distance = Vector3.Distance(near.Transform.Position, w.Player.Transform.Position);

        far.ApplyDamage(100f);
        w.StepSeconds(0.25);

        Assert.True(ears.IsPlaying);
        Assert.Equal(100f, w.PlayerController.hitPoints);

        // The far blast's clip lasts 1 s, so after this wait a playing source can only mean the
        // near blast.
        w.StepSeconds(1.5);
        near.ApplyDamage(100f);
        w.StepSeconds(0.25);

        Assert.True(ears.IsPlaying);
        Assert.Equal(100f - near.DamageAt(distance), w.PlayerController.hitPoints, 2);
        // The damage arrives without naming an attacker.
        Assert.Null(w.PlayerController.lastAttacker);
    }

    /// <summary>
    /// The barrel still goes off and is destroyed; at 1 m the target would otherwise take about
    /// 171.
    /// </summary>
    [Fact]
    public void BlastWithoutAMask_FindsNoVictims()
    {
        using var w = new SoldierWorld();
        var barrel = BlastKit.Explosive(Centre);
        barrel.blastMask = 0;
        var target = BlastKit.Target(Centre + new Vector3(1f, 0f, 0f));
        w.Step();

        barrel.ApplyDamage(100f);
        w.StepSeconds(0.25);

        Assert.Equal(0f, target.Taken());
        Assert.True(barrel == null);
    }

    [Fact]
    public void ChainOfPooledBarrels_AllocatesNothing_OnceItsPoolsAreWarm()
    {
        using var w = new SoldierWorld();
        new GameObject("Effects").AddComponent<ImpactEffects>();
        var template = new Template("Pooled", () => BlastKit.Explosive(Vector3.Zero, poolIndex: 1).GameObject);
        var pool = BlastKit.Pool(1, template, 5);
        // Spawns five barrels 3 m apart, sets off the first and returns the bytes allocated on
        // this thread until the chain and its effects are over. The last blast comes after about 1
        // s, well within the 5 s.
        long Chain()
        {
            ExplosiveObject? first = null;
            for (var i = 0; i < 5; i++)
            {
                var barrel = pool.Spawn(1, Centre + new Vector3(i * 3f, 0f, 0f), Quaternion.Identity)!.GetComponent<ExplosiveObject>()!;
                first ??= barrel;
            }

            // Placing the barrels makes their physics shapes; the chain itself is what is measured.
            w.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            first!.ApplyDamage(100f);

            // Long enough for the last smoke to clear, so the next chain finds every effect free.
            w.StepSeconds(5.0);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first two runs fill the pools and effects, and only the third is judged.
        Chain();
        Chain();
        var allocated = Chain();

        // Shows that the whole chain went off and came back, so the zero below does not come from
        // barrels that never exploded.
        Assert.All(pool.entries[1].objects, o => Assert.False(o.ActiveSelf));
        Assert.Equal(0, allocated);
    }
}
