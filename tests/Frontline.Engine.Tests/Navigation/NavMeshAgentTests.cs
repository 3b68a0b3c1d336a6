/*
 * Drives navigation agents through whole scenes and checks what callers can observe: position,
 * yaw, velocity and path state. A test creates a host, lays out floor and walls with the
 * NavFixture helpers, bakes the grid, adds an agent and then advances time through the host. The
 * order matters, because the bake has to come after the geometry it should include, and the agent
 * expects a grid when it is given a destination. Loss of HasPath serves as the arrival signal
 * throughout.
 */
using System.Numerics;
using Frontline.Engine;
using static Frontline.Engine.Tests.Navigation.NavFixture;

namespace Frontline.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Leaves Y out of the distance, so a height difference between agent and target cannot spoil
    /// an arrival tolerance.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.X, 0, a.Z), new Vector3(b.X, 0, b.Z));

    [Fact]
    public void Agent_WalksAroundTheWall_AndStopsWithinItsStoppingDistance()
    {
        using var host = TestHost.Create();
        Floor();
        // Covers x from -0.5 to 0.5 and z from -4 to 4, which blocks the straight line from (-5,
        // 0, 0) to (5, 0, 0).
        var wall = Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
        BakeAround();
        var agent = Agent("Soldier", new Vector3(-5, 0, 0));
        agent.StoppingDistance = 1.5f;
        var target = new Vector3(5, 0, 0);

        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // The straight line is exactly 10 m, so a longer remaining distance shows that the path
        // already bends around the wall before any step has run.
        Assert.True(agent.RemainingDistance > 10f);
        var minWallGap = float.PositiveInfinity;
        var arrived = host.StepUntil(() =>
        {
            // Measures from half a metre above the agent's origin, beside the wall's face instead
            // of level with its bottom edge.
            var p = agent.Transform.Position + new Vector3(0, 0.5f, 0);
            // Keeps the smallest gap over the whole walk. The least allowed is 0.3 - 0.125 =
            // 0.175, and the 0.17 limit below leaves a little room for rounding.
            minWallGap = MathF.Min(minWallGap, Vector3.Distance(p, wall.ClosestPoint(p)));
            return !agent.HasPath;
        }, 10.0);

        Assert.True(arrived);
        var gap = Flat(agent.Transform.Position, target);
        // The lower bound catches an agent that walks on towards the target, the upper one an
        // agent that gives up before its 1.5 m stopping distance.
        Assert.InRange(gap, 1.3f, 1.55f);
        Assert.True(agent.RemainingDistance <= 1.5f + 1e-3f);
        // Node centres keep the radius (0.3) from walls; straight walks may cut up to half a cell (0.125) closer.
        Assert.True(minWallGap >= 0.17f, $"came within {minWallGap} of the wall");
        // Another second after arrival shows that the agent has really come to rest and has not
        // drifted off the floor's height.
        host.StepSeconds(1.0);
        Assert.True(agent.Velocity.Length() < 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
    }

    [Fact]
    public void Agent_TurnsTowardsWhereItWalks_AtItsAngularSpeed()
    {
        using var host = TestHost.Create();
        Floor();
        BakeAround();
        var agent = Agent("Soldier", Vector3.Zero);
        agent.AngularSpeed = 90f;

        agent.SetDestination(new Vector3(8, 0, 0));   // +X is a yaw of 90
        host.StepSeconds(0.5);
        // Half a second at 90 degrees per second is about 45, and the window allows for start-up.
        // After another second the turn would reach 135 if it did not end at the walking
        // direction.
        Assert.InRange(Quat.Yaw(agent.Transform.Rotation), 30f, 60f);
        host.StepSeconds(1.0);
        Assert.InRange(Quat.Yaw(agent.Transform.Rotation), 89.5f, 90.5f);
    }

    [Fact]
    public void StopAndResume_HoldAndReleaseTheAgent_KeepingThePath()
    {
        using var host = TestHost.Create();
        Floor();
        BakeAround();
        var agent = Agent("Soldier", new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        host.StepSeconds(0.5);

        agent.IsStopped = true;
        host.StepSeconds(0.5);
        // Sampled half a second after the stop, so that any leftover motion is over before the
        // position is compared.
        var held = agent.Transform.Position;
        host.StepSeconds(1.0);

        Near(held, agent.Transform.Position);
        // Stopping must not drop the path, since Resume is expected to finish the walk without a
        // new SetDestination.
        Assert.True(agent.HasPath);
        agent.Resume();
        Assert.True(host.StepUntil(() => !agent.HasPath, 10.0));
        Assert.True(Flat(agent.Transform.Position, new Vector3(8, 0, 0)) < 0.05f);
    }

    [Fact]
    public void Agent_SentOffTheGrid_WalksToTheNearestReachablePoint()
    {
        using var host = TestHost.Create();
        Floor();
        BakeAround();
        var agent = Agent("Soldier", Vector3.Zero);

        Assert.True(agent.SetDestination(new Vector3(0, 0, 40)));

        // The request succeeds although z = 40 cannot be reached: the status reports a partial
        // path, and Destination reads back as the substituted point, not as the one asked for.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.Path.Status);
        Assert.InRange(agent.Destination.Z, 9f, 10f);
        Assert.True(host.StepUntil(() => !agent.HasPath, 10.0));
        Assert.InRange(agent.Transform.Position.Z, 9f, 10f);
    }

    [Theory]
    [InlineData(0f, 25f, 0f)]     // far above the floor
    [InlineData(30f, 0f, 0f)]     // beside the baked area
    public void AgentOffTheGrid_ReportsIt_RefusesDestinations_AndStaysPut(float x, float y, float z)
    {
        using var host = TestHost.Create();
        Floor();
        BakeAround();
        var start = new Vector3(x, y, z);
        var agent = Agent("Lost", start);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.HasPath);
        host.StepSeconds(0.5);
        // Compared exactly, because an agent without a grid under it must not be moved at all, not
        // even by a small correction.
        Assert.Equal(start, agent.Transform.Position);
        // Warp brings the lost agent back, and it accepts a point 0.3 above the floor.
        Assert.True(agent.Warp(new Vector3(1, 0.3f, 1)));
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void AgentPlacedAgainstAWall_StepsOntoTheGrid_AndWalksOn()
    {
        using var host = TestHost.Create();
        Floor();
        var wall = Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
        BakeAround();
        var agent = Agent("Soldier", new Vector3(0.6f, 0, 0));   // 0.1 m from the wall, inside its radius

        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(0.6f, 0, 9)));
        // One step runs before measuring starts, because the agent begins only 0.1 m from the wall
        // and that first gap would fail the 0.2 limit below.
        host.Step(Clock.FixedStep);
        var closest = float.PositiveInfinity;
        Assert.True(host.StepUntil(
            () =>
            {
                var p = agent.Transform.Position + new Vector3(0, 0.5f, 0);
                closest = MathF.Min(closest, Vector3.Distance(p, wall.ClosestPoint(p)));
                return !agent.HasPath;
            },
            10.0));

        Assert.True(closest > 0.2f, $"walked {closest} from the wall");
        Assert.True(Flat(agent.Transform.Position, new Vector3(0.6f, 0, 9)) < 0.3f);
    }

    [Fact]
    public void WithoutABakedGrid_AgentsAreOffTheMesh()
    {
        using var host = TestHost.Create();
        var agent = Agent("Soldier", Vector3.Zero);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.One));
        // Stepping an agent with no grid must simply pass without throwing.
        host.StepSeconds(0.2);
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, new NavMeshPath()));
    }

    [Fact]
    public void AgentsOnTheSameSpot_PartLightly()
    {
        using var host = TestHost.Create();
        Floor();
        BakeAround();
        var a = Agent("A", Vector3.Zero);
        var b = Agent("B", Vector3.Zero);

        host.StepSeconds(1.0);

        // Both agents start at the same point, so their positions give no direction to part in,
        // yet they must end up more than 0.45 m apart. The next check keeps the push small.
        Assert.True(Flat(a.Transform.Position, b.Transform.Position) > 0.45f);
        Assert.True(Flat(a.Transform.Position, Vector3.Zero) < 1f);
    }

    [Fact]
    public void AgentOnAKinematicBody_PushesCratesOutOfItsWay()
    {
        using var host = TestHost.Create();
        Floor();
        BakeAround();
        var agent = Agent("Soldier", new Vector3(-4, 0, 0));
        // Raises the capsule by 1 because the agent's origin is at floor level.
        agent.GameObject.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        agent.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        // Created after the bake, so the grid knows nothing of the crate and the agent's straight
        // path leads through it. Only physics can clear the way.
        var crateGo = new GameObject("Crate");
        crateGo.Transform.Position = new Vector3(0, 0.25f, 0);
        crateGo.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crateGo.AddComponent<Rigidbody>().Mass = 0.5f;

        agent.SetDestination(new Vector3(4, 0, 0));
        host.StepSeconds(4.0);

        Assert.True(agent.Transform.Position.X > 3.9f);
        Assert.True(crateGo.Transform.Position.DistanceTo2D(Vector3.Zero) > 0.4f, $"crate at {crateGo.Transform.Position}");
    }

    /// <summary>
    /// The tolerance is inclusive, and its default of 2 cm suits positions reached by walking.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

internal static class VectorTestExtensions
{
    /// <summary>
    /// The extension form of the same height-free distance, for calling directly on a position.
    /// </summary>
    public static float DistanceTo2D(this Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.X, 0, a.Z), new Vector3(b.X, 0, b.Z));
}
