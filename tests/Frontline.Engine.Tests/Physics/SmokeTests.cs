/*
 * Drops one box and checks by position and by raycast that it settles on the ground.
 */
using System.Numerics;
using Frontline.Engine;
using static Frontline.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Frontline.Engine.Tests.PhysicsTests;

public sealed class SmokeTests
{
    [Fact]
    public void BoxFalls_AndRestsOnGround()
    {
        using var host = TestHost.Create();
        Ground();
        var rb = DynamicBox("Crate", new Vector3(0, 3, 0), Vector3.One);
        Steps(host, 150);
        // A unit box lying on ground at height 0 has its centre at 0.5, compared to one decimal.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
    }
}
