/*
 * Checks grid navigation from baking to path search, using small levels built from NavFixture
 * boxes. The order matters: create the host, place the colliders, then bake, since the grid is
 * made from the colliders present at that moment. Baking also installs the grid in the host, which
 * is why many tests ignore the returned NavGrid and query through the static NavMesh. Expected
 * positions follow from the box edges widened by the agent radius of 0.3.
 */
using System.Numerics;
using Frontline.Engine;
using static Frontline.Engine.Tests.Navigation.NavFixture;

namespace Frontline.Engine.Tests.Navigation;

public sealed class NavGridTests
{
    [Fact]
    public void Path_GoesAroundAnObstacle_AndStaysClearOfIt()
    {
        using var host = TestHost.Create();
        Floor();
        Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
        BakeAround();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.Corners.Count >= 3);
        Near(new Vector3(-5, 0, 0), path.Corners[0]);
        Near(new Vector3(5, 0, 0), path.Corners[^1]);
        Assert.True(CornersClear(path));
        // The wall ends at z = 4 and the radius adds 0.3, so the shortest detour passes about z =
        // 4.3 halfway along. Each half is sqrt(25 + 18.49), about 6.6 m, or 13.2 m in all. The
        // range around it leaves room for the corners of the wall and the steps of the grid.
        var detourFloor = 2f * MathF.Sqrt(25f + (4.3f * 4.3f));
        Assert.InRange(path.Length, detourFloor - 0.5f, detourFloor + 1.5f);
    }

    [Fact]
    public void Path_PassesThroughTheDoorway()
    {
        using var host = TestHost.Create();
        Floor();
        Box("WallLeft", new Vector3(-3.9f, 1, 0), new Vector3(12.2f, 2, 0.3f));   // x from -10 to 2.2
        Box("WallRight", new Vector3(6.9f, 1, 0), new Vector3(6.2f, 2, 0.3f));    // x from 3.8 to 10: a 1.6 m door
        BakeAround();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(CornersClear(path));
        // The door runs from x = 2.2 to 3.8; taking the 0.3 radius off both sides leaves 2.5 to
        // 3.5 for the agent's centre. The straight line at x = 0 is blocked by the left wall, so
        // the path must bend here.
        Assert.Contains(path.Corners, c => c.X > 2.5f && c.X < 3.5f && MathF.Abs(c.Z) < 1.5f);
    }

    [Fact]
    public void UnreachableDestination_GivesAPartialPathToTheNearestReachablePoint()
    {
        using var host = TestHost.Create();
        Floor();

        // A closed yard in the corner: its inside is walkable but cannot be reached.
        Box("North", new Vector3(6, 1, 8.5f), new Vector3(6, 2, 0.4f));
        Box("South", new Vector3(6, 1, 3.5f), new Vector3(6, 2, 0.4f));
        Box("West", new Vector3(3, 1, 6), new Vector3(0.4f, 2, 5.4f));
        Box("East", new Vector3(9, 1, 6), new Vector3(0.4f, 2, 5.4f));
        var grid = BakeAround();
        var path = new NavMeshPath();

        // The outer floor and the closed yard are separate components, hence at least two.
        Assert.True(grid.ComponentCount >= 2);
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(6, 0, 6), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        // The closest reachable points lie outside the north and south walls: from z = 6 to the
        // outer face at 3.3 is 2.7 m, plus the 0.3 radius makes 3 m.
        Assert.True(Vector3.Distance(end, new Vector3(6, 0, 6)) < 3.5f, $"ended at {end}");
        // These limits are the inner faces of the four walls, so an end point within them would
        // mean the path went through a wall.
        Assert.False(end.X > 3.2f && end.X < 8.8f && end.Z > 3.7f && end.Z < 8.3f, $"ended inside the yard at {end}");

        // A destination far off the grid still succeeds with a partial path, which stops at the
        // floor's west edge near x = -10.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(-40, 3, 0), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.InRange(path.Corners[^1].X, -10f, -9f);
    }

    [Fact]
    public void JumpPointSearch_FindsPathsAsShortAsPlainAStar()
    {
        using var host = TestHost.Create();
        Floor(40f);
        // The fixed seed makes the level and the queries repeatable. Sizes, positions, angles and
        // query points all come from this one generator, so adding or reordering a draw changes
        // everything after it.
        var rng = new Random(4);
        for (var i = 0; i < 40; i++)
        {
            // Every third obstacle is a thin wall 4 to 10 m long, and the others are blocks with
            // sides of 1 to 4 m.
            var size = i % 3 == 0 ? new Vector3(4f + (float)(rng.NextDouble() * 6), 2, 0.3f) : new Vector3(1f + (float)(rng.NextDouble() * 3), 2, 1f + (float)(rng.NextDouble() * 3));
            var wall = Box("Obstacle", new Vector3((float)(rng.NextDouble() * 36) - 18, 1, (float)(rng.NextDouble() * 36) - 18), size);
            wall.Transform.Rotation = Quat.Euler(0, (float)(rng.NextDouble() * 180), 0);
        }

        var grid = NavMeshBuilder.Bake(new Bounds(new Vector3(0, 1.5f, 0), new Vector3(40, 5, 40)), 0.3f, 1.8f, 0.4f, 0.25f);
        var path = new NavMeshPath();
        var compared = 0;
        for (var i = 0; i < 60; i++)
        {
            var from = new Vector3((float)(rng.NextDouble() * 38) - 19, 0, (float)(rng.NextDouble() * 38) - 19);
            var to = new Vector3((float)(rng.NextDouble() * 38) - 19, 0, (float)(rng.NextDouble() * 38) - 19);
            // Random points can land where no path can start, for example inside an obstacle; such
            // pairs are skipped.
            if (!grid.CalculatePath(from, to, path, jumpPoints: false))
            {
                continue;
            }

            // The next search overwrites the Last values, so the plain results must be saved
            // first.
            var plain = grid.LastSearchLength;
            var plainExpansions = grid.LastSearchExpansions;
            Assert.True(grid.CalculatePath(from, to, path, jumpPoints: true));
            // The allowance grows with length: a 20 m path may differ by 0.01 + 0.04 = 0.05 m.
            Assert.Equal(plain, grid.LastSearchLength, 0.01f + (plain * 0.002f));
            Assert.True(grid.LastSearchExpansions <= plainExpansions);
            Assert.True(CornersClear(path));
            compared++;
        }

        // Guards against a hollow pass in which nearly all pairs were skipped.
        Assert.True(compared > 30);
    }

    /// <summary>
    /// An unusable start is treated more strictly than an unreachable destination: the call returns
    /// false with no corners, not a partial path. A NaN coordinate also returns false and doesn't
    /// throw.
    /// </summary>
    [Fact]
    public void StartOffTheGrid_GivesNoPath()
    {
        using var host = TestHost.Create();
        Floor();
        BakeAround();
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(new Vector3(0, 30, 0), Vector3.Zero, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Empty(path.Corners);
        Assert.False(NavMesh.CalculatePath(new Vector3(float.NaN, 0, 0), Vector3.Zero, path));
    }

    /// <summary>
    /// BakeAround sets a step height of 0.4. The kerb at 0.3 is below it, so the path climbs on top
    /// and is complete; the ledge at 1.0 is above it, so the path can only get near.
    /// </summary>
    [Fact]
    public void Steps_UpToTheStepHeightAreWalkable_HigherLedgesAreNot()
    {
        using var host = TestHost.Create();
        Floor();
        Box("Kerb", new Vector3(-5, 0.15f, 0), new Vector3(4, 0.3f, 4));   // top at 0.3
        Box("Ledge", new Vector3(5, 0.5f, 0), new Vector3(4, 1f, 4));      // top at 1.0
        BakeAround();

        Assert.True(NavMesh.SamplePosition(new Vector3(-5, 0.3f, 0), out var kerb, 0.1f));
        Assert.Equal(0.3f, kerb.Position.Y, 3);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-9, 0, 0), new Vector3(-5, 0.3f, 0), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 8), new Vector3(5, 1f, 0), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }

    [Fact]
    public void SamplePosition_FindsTheNearestWalkablePoint_WithinTheDistance()
    {
        using var host = TestHost.Create();
        Floor();
        Box("Pillar", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        BakeAround();

        Assert.True(NavMesh.SamplePosition(new Vector3(4, 1, 4), out var hit, 2f));
        Near(new Vector3(4, 0, 4), hit.Position);
        Assert.Equal(1f, hit.Distance, 3);
        Assert.True(NavMesh.SamplePosition(new Vector3(0.2f, 0, 0), out hit, 3f));
        // The pillar's side is at 1 and the radius adds 0.3, so the nearest floor is around 1.3
        // from the centre, measured along the larger axis. The pillar's top, 2 m up, is farther
        // away and must not win.
        Assert.InRange(MathF.Max(MathF.Abs(hit.Position.X), MathF.Abs(hit.Position.Z)), 1.25f, 1.6f);
        // From x = 0.2 the free floor begins about 1.1 m away, out of reach of a 0.5 m search.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.2f, 0, 0), out hit, 0.5f));
        Assert.False(hit.Hit);
    }

    /// <summary>
    /// Each row spoils one setting: cell size, radius, height, then cell size again with NaN. The
    /// row order differs from that of Bake, which takes the cell size last.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 2f, 0.4f)]
    [InlineData(0.5f, -1f, 2f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0f, 0.4f)]
    [InlineData(float.NaN, 0.5f, 2f, 0.4f)]
    public void Bake_RefusesBadSettings(float cellSize, float radius, float height, float step)
    {
        using var host = TestHost.Create();
        Floor();

        Assert.Throws<ArgumentOutOfRangeException>(() => NavMeshBuilder.Bake(new Bounds(Vector3.Zero, new Vector3(10, 4, 10)), radius, height, step, cellSize));
        // Here each setting is acceptable alone, but 1e6 m at 0.01 m per cell means 1e8 cells
        // along each side. Throws matches the exact type, so this must be a plain
        // ArgumentException and not the out-of-range one above.
        Assert.Throws<ArgumentException>(() => NavMeshBuilder.Bake(new Bounds(Vector3.Zero, new Vector3(1e6f, 4, 1e6f)), 0.5f, 2f, 0.4f, 0.01f));
    }

    [Fact]
    public void Grid_IsDroppedWhenTheSceneUnloads()
    {
        using var host = TestHost.Create();
        host.Scenes.Register("Level", _ =>
        {
            Floor();
            BakeAround();
        });
        host.Scenes.Register("Menu", _ => { });
        host.Boot("Level");
        Assert.NotNull(host.Navigation.Grid);

        host.Scenes.Load("Menu");
        // The scene change is checked only after a step. Once the grid is gone, queries return
        // false instead of throwing.
        host.Step(TestHost.Frame);

        Assert.Null(host.Navigation.Grid);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5f));
    }

    /// <summary>
    /// The tolerance is far below the 0.25 cell size, so a point snapped to a cell centre, up to
    /// 0.125 off on an axis, would be noticed.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
