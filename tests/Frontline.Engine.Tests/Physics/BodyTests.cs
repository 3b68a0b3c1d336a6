/*
 * Checks how rigid bodies move: gravity, force modes, explosions, kinematic switching, fast
 * bullets, compound shapes, ignored pairs and constant forces. Each test builds a small scene in
 * its own host with PhysicsFixture, changes a body through its component, and reads back velocity
 * or transform. Time advances through Steps, at 0.02 s per step, so step counts translate directly
 * into seconds and the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Frontline.Engine;
using static Frontline.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Frontline.Engine.Tests.PhysicsTests;

public sealed class BodyTests
{
    [Fact]
    public void DynamicBody_FallsUnderGravity_RestsOnTheGround_AndWritesItsPose()
    {
        using var host = TestHost.Create();
        Ground();
        var rb = DynamicBox("Crate", new Vector3(0, 3, 0), Vector3.One);

        // Ten steps are 0.2 s. With gravity near 9.8 the speed is then about -2, clearly beyond
        // the -1 asked for.
        Steps(host, 10);
        Assert.True(rb.Transform.Position.Y < 3f);
        Assert.True(rb.Velocity.Y < -1f);
        // Four more seconds leave time to land, settle and fall asleep. The crate's centre then
        // rests half its height above the ground, at 0.5.
        Steps(host, 200);

        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.True(rb.IsSleeping);
        // The ray confirms that queries find the settled body and lead back to the same Rigidbody
        // component.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(rb, hit.Rigidbody);
    }

    /// <summary>
    /// The mass is 2 in every row, so that modes which divide by mass differ by a factor of two
    /// from those which ignore it: 5 against 10 for the instant modes, 0.1 against 0.2 for those
    /// spread over a step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]   // 10 m/s² for one step
    public void ForceModes_ChangeVelocityAsDefined(ForceMode mode, float mass, float expectedSpeed)
    {
        using var host = TestHost.Create();
        var rb = DynamicSphere("Ball", Vector3.Zero, 0.5f, mass);
        rb.UseGravity = false;
        Steps(host, 1);

        rb.AddForce(new Vector3(10, 0, 0), mode);
        Steps(host, 1);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 10f)]     // at 2 m of 10: 80 % of the force
    [InlineData(0f, 5f, 0f, 10f)]
    [InlineData(0f, 9.9f, 0f, 10f)]
    public void ExplosionForce_FallsOffLinearlyWithDistance(float x, float y, float z, float radius)
    {
        using var host = TestHost.Create();
        var rb = DynamicSphere("Part", new Vector3(x, y, z), 0.1f, 1f);
        rb.UseGravity = false;

        // Velocity is read without a step in between, so the blast has to act at once. With mass 1
        // the force equals the speed: 8 at 2 m, 5 at 5 m and 0.1 at 9.9 m.
        rb.AddExplosionForce(10f, Vector3.Zero, radius, 0f);

        var expected = 10f * (1f - (y / radius));
        Assert.Equal(expected, rb.Velocity.Y, 3);
        Assert.Equal(0f, rb.Velocity.X, 4);
    }

    [Fact]
    public void ExplosionForce_PointsAwayFromTheBlast_TheUpwardModifierLifts_AndNothingBeyondTheRadius()
    {
        using var host = TestHost.Create();
        var side = DynamicSphere("Side", new Vector3(3, 0, 0), 0.1f);
        var lifted = DynamicSphere("Lifted", new Vector3(-3, 0, 0), 0.1f);
        var far = DynamicSphere("Far", new Vector3(0, 0, 12), 0.1f);

        // At 3 m of 10 the share left is 0.7, which gives 15 * 0.7 = 10.5 straight along +X.
        side.AddExplosionForce(15f, Vector3.Zero, 10f, 0f);
        // The modifier of 3 aims the push as if the blast came from 3 m below, so the direction
        // becomes (-3, 3, 0). The strength still follows the real distance of 3 m and stays 10.5,
        // not the weaker value for the shifted point.
        lifted.AddExplosionForce(15f, Vector3.Zero, 10f, 3f);
        far.AddExplosionForce(15f, Vector3.Zero, 10f, 3f);

        Near(new Vector3(15f * 0.7f, 0, 0), side.Velocity);
        var dir = Vector3.Normalize(lifted.Velocity);
        Near(Vector3.Normalize(new Vector3(-3, 3, 0)), dir);
        Assert.Equal(15f * 0.7f, lifted.Velocity.Length(), 3);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void KinematicBody_FollowsItsTransform_IgnoresForces_AndPushesDynamicBodies()
    {
        using var host = TestHost.Create();
        Ground();
        var pusher = DynamicBox("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        pusher.IsKinematic = true;
        var crate = DynamicBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        // Lets the crate settle on the ground before the pusher starts to move.
        Steps(host, 20);

        pusher.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);
        // Sixty moves of 0.05 m carry the pusher from x = -2 to 1, one step per move, or 2.5 m/s.
        // Its front face ends at 1.5, so a crate with a half width of 0.5 has to be near x = 2.
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            Steps(host, 1);
        }

        // A height still at 0.5 also proves that the upward impulse had no effect.
        Near(new Vector3(1, 0.5f, 0), pusher.Transform.Position, 1e-3f);
        Assert.True(crate.Transform.Position.X > 1.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void SwitchingKinematic_FreezesABodyAndReleasesIt()
    {
        using var host = TestHost.Create();
        var rb = DynamicSphere("Ball", new Vector3(0, 10, 0), 0.2f);
        Steps(host, 10);
        // The ball is already falling here, so the freeze has to hold a body that has speed.
        rb.IsKinematic = true;
        var held = rb.Transform.Position;

        Steps(host, 20);
        Assert.Equal(held, rb.Transform.Position);
        rb.IsKinematic = false;
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        // Runs for 0.4 s. From rest, gravity near 9.8 gives a drop of about 0.78 m, and 3 m/s
        // sideways gives 1.2 m, both just past the limits below.
        Steps(host, 20);

        Assert.True(rb.Transform.Position.Y < held.Y - 0.5f);
        Assert.True(rb.Transform.Position.Z > 1f);
    }

    [Fact]
    public void ContinuousCollision_StopsAFastBulletAtAThinWall()
    {
        using var host = TestHost.Create();
        StaticBox("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 0.1f));
        var bullet = DynamicSphere("Bullet", Vector3.Zero, 0.05f, 0.01f);
        bullet.UseGravity = false;
        // At 400 m/s a body covers 8 m per step, so without a sweep it goes from z = 8 to z = 16
        // and no step ends at the 0.1 m thick wall at z = 10.
        bullet.ContinuousCollision = true;
        var plain = DynamicSphere("Plain", new Vector3(2, 0, 0), 0.05f, 0.01f);
        plain.UseGravity = false;

        bullet.Velocity = new Vector3(0, 0, 400);
        plain.Velocity = new Vector3(0, 0, 400);
        Steps(host, 10);

        Assert.True(bullet.Transform.Position.Z < 10f, $"bullet at {bullet.Transform.Position}");
        Assert.True(plain.Transform.Position.Z > 10f, "without the sweep the bullet tunnels (the check above means something)");
    }

    [Fact]
    public void CompoundBody_ChildCollidersBelongToTheBody_AndMoveWithIt()
    {
        using var host = TestHost.Create();
        Ground();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0, 2, 0);
        // The body is added before either collider, so colliders that arrive later, including one
        // on a child object, must still join it.
        var rb = root.AddComponent<Rigidbody>();
        var wheel = new GameObject("Wheel", root.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        var wheelCollider = wheel.AddComponent<SphereCollider>();
        root.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 1);

        Steps(host, 150);

        Assert.Equal(rb, wheelCollider.AttachedRigidbody);
        Assert.True(root.Transform.Position.Y < 1f);
        // Starts above the wheel's current position, so a hit shows that the child's shape has
        // moved down with the body. The hit names the child's collider but the root's Rigidbody.
        Assert.True(Physics.Raycast(wheel.Transform.Position + new Vector3(0, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(wheelCollider, hit.Collider);
        Assert.Equal(rb, hit.Rigidbody);
    }

    [Fact]
    public void IgnoredPairsAndLayers_PassThroughEachOther()
    {
        using var host = TestHost.Create();
        var ground = Ground();
        var ghost = DynamicBox("Ghost", new Vector3(-3, 1, 0), Vector3.One);
        var onLayer = DynamicBox("OnLayer", new Vector3(3, 1, 0), Vector3.One);
        // The layer changes after collider and body have been added, and the layer rule must still
        // apply to it.
        onLayer.GameObject.Layer = 21;
        var solid = DynamicBox("Solid", new Vector3(0, 1, 0), Vector3.One);
        Physics.IgnoreCollision(ghost.GetComponent<Collider>()!, ground);
        Physics.IgnoreLayerCollision(0, 21);

        // In 1.2 s of free fall a body drops about 7 m, so the two ignored boxes are well below -2
        // while the solid one rests on the ground.
        Steps(host, 60);

        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.True(onLayer.Transform.Position.Y < -2f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
        // Both lookups pass their arguments in the reverse order of the calls above, which shows
        // that an ignored pair has no direction.
        Assert.True(Physics.GetIgnoreCollision(ground, ghost.GetComponent<Collider>()!));
        Assert.True(Physics.GetIgnoreLayerCollision(21, 0));
    }

    [Fact]
    public void IgnoringAPairAlreadyInContact_LetsItFallThrough()
    {
        using var host = TestHost.Create();
        var ground = Ground();
        var crate = DynamicBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        // Brings the crate to rest on the ground first, so the ignore has to end an existing
        // contact and not just filter new ones.
        Steps(host, 30);

        Physics.IgnoreCollision(crate.GetComponent<Collider>()!, ground);
        Steps(host, 60);

        Assert.True(crate.Transform.Position.Y < -2f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void ConstantForce_PushesEveryStep_InTheBodysFrame()
    {
        using var host = TestHost.Create();
        var rb = DynamicSphere("Rocket", Vector3.Zero, 0.2f, 2f);
        rb.UseGravity = false;
        rb.Transform.Rotation = Quat.Euler(0, 90, 0);   // forward is +X
        var cf = rb.GameObject.AddComponent<ConstantForce>();
        // Local +Z points along world +X after the yaw of 90, so a push that wrongly used world
        // axes would show up in Velocity.Z.
        cf.RelativeForce = new Vector3(0, 0, 4);

        Steps(host, 50);

        Assert.Equal(2f, rb.Velocity.X, 1);              // 4 N / 2 kg for one second
        Assert.Equal(0f, rb.Velocity.Z, 2);
    }

    [Fact]
    public void BadMass_IsRefused()
    {
        using var host = TestHost.Create();
        var rb = new GameObject("Body").AddComponent<Rigidbody>();

        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        // NaN needs its own row, because it compares false with everything and would slip past a
        // plain check for zero or less.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = float.NaN);
        // The setter must throw before it stores anything, which leaves the default mass of 1.
        Assert.Equal(1f, rb.Mass);
    }
}
