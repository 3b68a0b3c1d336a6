/*
 * Drops, animates and kills ragdolls built by RagdollFixture and checks that the simulation brings
 * them to rest in one piece. Each test creates its own TestHost, lays down ground, builds its
 * bodies and then advances the simulation only through Steps, so the number of steps is the only
 * clock. Kinematic ragdolls are moved through their root transform, and clearing IsKinematic on
 * the bodies hands them over to physics. The last test runs one scene twice on separate hosts and
 * compares the end positions.
 */
using System.Numerics;
using Frontline.Engine;
using static Frontline.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Frontline.Engine.Tests.PhysicsTests;

public sealed class RagdollTests
{
    /// <summary>
    /// Takes the smallest bounds minimum over the child colliders. With no collider it returns
    /// positive infinity, which fails the range check instead of passing unnoticed.
    /// </summary>
    private static float LowestPoint(GameObject ragdoll)
    {
        var lowest = float.PositiveInfinity;
        foreach (var c in ragdoll.GetComponentsInChildren<Collider>())
        {
            lowest = MathF.Min(lowest, c.Bounds.Min.Y);
        }

        return lowest;
    }

    /// <summary>
    /// Keyed by the body itself, so a later position is compared with that same body's earlier one,
    /// whatever the order.
    /// </summary>
    private static Dictionary<Rigidbody, Vector3> Poses(GameObject ragdoll) => RagdollFixture.Bodies(ragdoll).ToDictionary(b => b, b => b.Transform.Position);

    [Fact]
    public void DroppedRagdoll_ComesToRest_InOnePiece_AndStaysAtRest()
    {
        using var host = TestHost.Create();
        Ground(40f);
        var ragdoll = RagdollFixture.Build(new Vector3(0, 2.5f, 0));
        ragdoll.Transform.Rotation = Quat.Euler(20, 0, 10);
        var sockets = RagdollFixture.Sockets(ragdoll);

        // At the 50 steps a second that the walking test counts on, this is six seconds for the
        // fall and the settling.
        Steps(host, 300);

        Assert.All(RagdollFixture.Bodies(ragdoll), b => Assert.True(b.IsSleeping, $"{b.Name} still moving at {b.Velocity}"));
        Assert.True(RagdollFixture.WorstJointGap(sockets) < 0.05f, $"joints came apart by {RagdollFixture.WorstJointGap(sockets)}");
        Assert.InRange(LowestPoint(ragdoll), -0.05f, 0.3f);
        Assert.True(ragdoll.Transform.Position.Y < 0.6f, "the body lies on the ground");
        var rest = Poses(ragdoll);

        // Sleeping at one moment is not enough: after 250 more steps each body must still be
        // within 0.005 of where it lay.
        Steps(host, 250);

        foreach (var (body, was) in rest)
        {
            Near(was, body.Transform.Position, 0.005f);
        }
    }

    [Fact]
    public void AnimatedRagdoll_FollowsItsBones_UntilSwitchedToDynamic_ThenFalls_AndCanBeAnimatedAgain()
    {
        using var host = TestHost.Create();
        Ground(40f);
        var ragdoll = RagdollFixture.Build(new Vector3(0, 1.05f, 0), kinematic: true);
        var bodies = RagdollFixture.Bodies(ragdoll);
        // Saved before anything moves, because the fall changes the local poses and the return to
        // animation needs the untouched ones.
        var bindPose = bodies.ToDictionary(b => b, b => (b.Transform.LocalPosition, b.Transform.LocalRotation));

        // Walk the root along +X for a second: the kinematic parts follow their transforms.
        for (var i = 0; i < 50; i++)
        {
            // 50 steps of 0.04 carry the root from x = 0 to x = 2, the value asserted below.
            ragdoll.Transform.Position += new Vector3(0.04f, 0, 0);
            Steps(host, 1);
        }

        Assert.Equal(2f, ragdoll.Transform.Position.X, 3);
        // The ray starts at height 5 and looks down on layer 13 only. Hitting the head at x = 2
        // shows that the colliders moved along with the transforms.
        Assert.True(Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out var hit, 10f, LayerMask.GetMask(13)));
        Assert.Equal("Head", hit.Collider.Name);

        // Death mid-stride.
        foreach (var b in bodies)
        {
            b.IsKinematic = false;
        }

        Steps(host, 400);
        Assert.True(ragdoll.Transform.Position.Y < 0.6f);
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.Name} still moving at {b.Velocity}"));

        // Back to animation: the animator puts the bones in their pose and the parts follow.
        foreach (var b in bodies)
        {
            // The body turns kinematic before its pose is written, so the transform is already the
            // driver when the bone is put back.
            b.IsKinematic = true;
            (b.Transform.LocalPosition, b.Transform.LocalRotation) = bindPose[b];
        }

        // The root is placed after the loop; were it done earlier, a restored local pose on the
        // root object would overwrite the new place.
        ragdoll.Transform.SetPositionAndRotation(new Vector3(-5, 1.05f, 0), Quaternion.Identity);
        Steps(host, 2);
        Assert.True(Physics.Raycast(new Vector3(-5, 5, 0), -Vector3.UnitY, out hit, 10f, LayerMask.GetMask(13)));
        Assert.Equal("Head", hit.Collider.Name);
        Near(new Vector3(-5, 1.05f, 0), ragdoll.Transform.Position);
    }

    /// <summary>Falls on the side once left a raised arm rattling against its limit for good.</summary>
    [Theory]
    [InlineData(0f, 0.04f)]
    [InlineData(300f, 0.025f)]
    [InlineData(330f, 0.0175f)]
    [InlineData(330f, 0.0325f)]
    public void RagdollKilledWhileSideStepping_ComesToRest(float yaw, float stepPerFrame)
    {
        using var host = TestHost.Create();
        Ground(40f);
        var ragdoll = RagdollFixture.Build(new Vector3(0, 1.05f, 0), kinematic: true);
        ragdoll.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var bodies = RagdollFixture.Bodies(ragdoll);
        var sockets = RagdollFixture.Sockets(ragdoll);
        for (var i = 0; i < 50; i++)
        {
            // The root moves along its own right axis, so yaw sets the direction of the fall. With
            // 0.04 it covers 2 units in 50 steps, with 0.0175 only 0.875.
            ragdoll.Transform.Position += ragdoll.Transform.Right * stepPerFrame;
            Steps(host, 1);
        }

        bodies.ForEach(b => b.IsKinematic = false);
        Steps(host, 600);

        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.Name} still moving at {b.Velocity}"));
        Assert.True(RagdollFixture.WorstJointGap(sockets) < 0.05f);
    }

    [Fact]
    public void SameSceneTwice_GivesTheSameOutcome()
    {
        // Builds and disposes a host of its own, so the second run inherits no state from the
        // first.
        static Vector3[] Run()
        {
            using var host = TestHost.Create();
            Ground(40f);
            var ragdoll = RagdollFixture.Build(new Vector3(0, 2f, 0));
            var crate = DynamicBox("Crate", new Vector3(0.3f, 4f, 0.1f), new Vector3(0.5f, 0.5f, 0.5f), 5f);
            // Index 3 picks the same body in both runs only as long as Bodies returns a stable
            // order.
            RagdollFixture.Bodies(ragdoll)[3].AddExplosionForce(30f, new Vector3(1, 1, 0), 5f, 1f);
            Steps(host, 120);
            return [.. RagdollFixture.Bodies(ragdoll).Select(b => b.Transform.Position), crate.Transform.Position];
        }

        // The arrays are compared element by element with no tolerance, so the smallest difference
        // in any coordinate fails the test.
        Assert.Equal(Run(), Run());
    }
}
