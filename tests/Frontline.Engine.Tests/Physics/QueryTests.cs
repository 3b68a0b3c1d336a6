/*
 * Checks the spatial queries: rays, lines, sphere casts and overlaps, with their layer masks,
 * trigger rules and behaviour on bad input. Most tests place a few static boxes along +Z, query
 * from the origin and compare names and distances, so the expected values follow from box centre
 * minus half its depth. Many query without stepping first, which also requires new or changed
 * colliders to be visible at once. The last tests cover the hierarchy check and the mask helpers.
 */
using System.Numerics;
using Frontline.Engine;
using static Frontline.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Frontline.Engine.Tests.PhysicsTests;

public sealed class QueryTests
{
    /// <summary>Three walls across the +Z axis at z = 5, 10 and 15, on layers 0, 13 and 11.</summary>
    private static (BoxCollider Near, BoxCollider Mid, BoxCollider Far) ThreeWalls()
    {
        // Created out of distance order, so a nearest-first result cannot come from the order of
        // creation.
        var far = StaticBox("Far", new Vector3(0, 0, 15), new Vector3(4, 4, 0.5f), layer: 11);
        var near = StaticBox("Near", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f), layer: 0);
        var mid = StaticBox("Mid", new Vector3(0, 0, 10), new Vector3(4, 4, 0.5f), layer: 13);
        return (near, mid, far);
    }

    [Fact]
    public void RaycastAll_ReturnsEveryHitNearestFirst_WithPointNormalAndDistance()
    {
        using var host = TestHost.Create();
        ThreeWalls();

        // The mask 1059841 has bits 0, 10, 11, 13 and 20 set, which includes the layers of all
        // three walls.
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, 1059841);

        Assert.Equal(["Near", "Mid", "Far"], hits.Select(h => h.Collider.Name));
        // The front face is at 5 - 0.25 = 4.75, and the far wall's at 15 - 0.25 = 14.75.
        Assert.Equal(4.75f, hits[0].Distance, 4);
        Near(new Vector3(0, 0, 4.75f), hits[0].Point);
        Near(-Vector3.UnitZ, hits[0].Normal);
        Assert.Equal(14.75f, hits[2].Distance, 4);
    }

    /// <summary>
    /// The row with bit 20 matches no wall and expects an empty result. In the last row -1 has
    /// every bit set and lets all layers through.
    /// </summary>
    [Theory]
    [InlineData(1 << 13, new[] { "Mid" })]
    [InlineData((1 << 0) | (1 << 11), new[] { "Near", "Far" })]
    [InlineData(1 << 20, new string[0])]
    [InlineData(-1, new[] { "Near", "Mid", "Far" })]
    public void RaycastAll_HonoursTheLayerMask(int mask, string[] expected)
    {
        using var host = TestHost.Create();
        ThreeWalls();

        Assert.Equal(expected, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, mask).Select(h => h.Collider.Name));
    }

    [Fact]
    public void RaycastAll_StopsAtMaxDistance_AndRaycastGivesTheFirstHit()
    {
        using var host = TestHost.Create();
        ThreeWalls();

        // A reach of 12 includes the middle wall's face at 9.75 but not the far one at 14.75.
        Assert.Equal(["Near", "Mid"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 12f).Select(h => h.Collider.Name));
        // The mask leaves out layer 0, so the nearest wall is passed over and the first hit is the
        // middle one.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.GetMask(11, 13)));
        Assert.Equal("Mid", hit.Collider.Name);
        // Ends at 4, short of the first face at 4.75.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6), out var line));
        Assert.Equal("Near", line.Collider.Name);
    }

    [Fact]
    public void ListAndSpanOverloads_MatchTheArrayForm()
    {
        using var host = TestHost.Create();
        ThreeWalls();
        // Starts with a stale entry, so the three names expected below show that the overload
        // clears the list before filling it.
        var list = new List<RaycastHit> { default };
        // Has room for two of the three hits. The call must keep the nearest two and return the
        // number written, not the number found.
        Span<RaycastHit> two = new RaycastHit[2];

        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, list, 100f));
        Assert.Equal(["Near", "Mid", "Far"], list.Select(h => h.Collider.Name));
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, two, 100f));
        Assert.Equal("Near", two[0].Collider.Name);
        Assert.Equal("Mid", two[1].Collider.Name);
    }

    [Fact]
    public void RaysStartingInsideACollider_DoNotReportIt()
    {
        using var host = TestHost.Create();
        // Surrounds the ray's origin, as a shooter's own collider would.
        var own = StaticSphere("Own", Vector3.Zero, 0.5f);
        StaticBox("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f));

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);

        Assert.Equal(["Wall"], hits.Select(h => h.Collider.Name));
        // From outside, the same sphere is hit, at 3 - 0.5 = 2.5, so it was skipped above only
        // because the ray began inside it.
        Assert.True(own.Raycast(new Ray(new Vector3(0, 0, -3), Vector3.UnitZ), out var h, 10f));
        Assert.Equal(2.5f, h.Distance, 4);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, false)]
    [InlineData(QueryTriggerInteraction.Collide, false, true)]
    [InlineData(QueryTriggerInteraction.Ignore, true, false)]
    public void Triggers_AreHitPerParameter_OrTheGlobalDefault(QueryTriggerInteraction mode, bool global, bool expectTrigger)
    {
        using var host = TestHost.Create();
        // The setting is static and some rows turn it off, so this also checks that a new host
        // starts with the default again.
        Assert.True(Physics.QueriesHitTriggers);
        Physics.QueriesHitTriggers = global;
        StaticBox("Zone", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true);
        StaticBox("Wall", new Vector3(0, 0, 8), new Vector3(2, 2, 1));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, Physics.DefaultRaycastLayers, mode));
        Assert.Equal(expectTrigger ? "Zone" : "Wall", hit.Collider.Name);
        // The sphere reaches from z = 3 to 8 and so touches both the zone (2 to 4) and the wall
        // (7.5 to 8.5). The count then depends only on the trigger rule.
        Assert.Equal(expectTrigger ? 2 : 1, Physics.OverlapSphere(new Vector3(0, 0, 5.5f), 2.5f, Physics.AllLayers, mode).Length);
    }

    [Fact]
    public void DefaultRaycastLayers_SkipLayerTwo()
    {
        using var host = TestHost.Create();
        StaticBox("Glass", new Vector3(0, 0, 3), Vector3.One, layer: 2);
        StaticBox("Wall", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
        // With all layers allowed the same ray stops at the nearer box, so only the default mask
        // hid it before.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.AllLayers));
        Assert.Equal("Glass", hit.Collider.Name);
    }

    [Fact]
    public void OverlapSphere_FindsShapesTouchingOrInside_NotThoseJustOutside()
    {
        using var host = TestHost.Create();
        var rotated = StaticBox("Rotated", new Vector3(3, 0, 0), new Vector3(2, 2, 2));
        rotated.Transform.Rotation = Quat.Euler(0, 45, 0);                      // corner reaches x = 3 - 1.414
        StaticBox("Outside", new Vector3(-3.6f, 0, 0), new Vector3(2, 2, 2));   // face at x = -2.6
        StaticSphere("Inside", new Vector3(0.2f, 0, 0), 0.1f);
        var capsuleGo = new GameObject("Capsule");
        capsuleGo.Transform.Position = new Vector3(0, 0, 3f);
        var capsule = capsuleGo.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 4f;
        capsule.Direction = 0;                                                  // along X, nearest point z = 2.5
        // Lies well within the sphere's reach, so only the mask can keep it out.
        StaticBox("OtherLayer", new Vector3(0, 1, 0), Vector3.One, layer: 13);

        // The radius of 2.55 falls between the capsule's nearest point at 2.5 and the outside
        // box's face at 2.6. The comparison below also fixes the result order, which here is the
        // order of creation.
        var found = Physics.OverlapSphere(Vector3.Zero, 2.55f, ~(1 << 13)).Select(c => c.Name).ToList();

        Assert.Equal(["Rotated", "Inside", "Capsule"], found);
    }

    [Fact]
    public void SphereCast_ReportsTheFirstSurfaceTheSphereTouches()
    {
        using var host = TestHost.Create();
        StaticBox("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        StaticBox("Beside", new Vector3(0.8f, 0, 5), new Vector3(0.2f, 0.2f, 0.2f)); // 0.7 from the axis: grazes a 0.75 sphere

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var thin, 50f));
        Assert.Equal("Wall", thin.Collider.Name);
        // Distance is how far the sphere's centre travels: the face at 9.5 minus the radius of
        // 0.5.
        Assert.Equal(9f, thin.Distance, 3);
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.75f, Vector3.UnitZ, out var wide, 50f));
        Assert.Equal("Beside", wide.Collider.Name);
        // The small box is 0.7 from this centre, out of reach for a radius of 0.5. In the next
        // check the sphere extends to z = 9.7 and passes the wall's face at 9.5.
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 5), 0.5f));
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 9.2f), 0.5f));
    }

    [Fact]
    public void Queries_SeeCollidersAddedThisFrame_AndForgetDisabledOnes()
    {
        using var host = TestHost.Create();
        var wall = StaticBox("Wall", new Vector3(0, 0, 5), Vector3.One);
        // Moved without a step, so the query must use the current transform: the face is at 4 -
        // 0.5 = 3.5.
        wall.Transform.Position = new Vector3(0, 0, 4);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(3.5f, hit.Distance, 4);
        wall.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // Enabled again first, so that the next miss can only come from the inactive object.
        wall.Enabled = true;
        wall.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void TemplateInstances_AreHitWhereTheyWerePlaced_WithTheirTemplateValues()
    {
        using var host = TestHost.Create();
        var barrel = new Template("Barrel", () =>
        {
            var go = new GameObject("Barrel") { Layer = 10 };
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = 0.4f;
            c.Height = 1.2f;
            c.Center = new Vector3(0, 0.6f, 0);
            go.AddComponent<Rigidbody>().Mass = 30f;
            return go;
        });

        var placed = barrel.Instantiate(new Vector3(8, 0, 3), Quaternion.Identity);

        // The capsule stands on its origin with its centre at 0.6 and a height of 1.2, so a ray
        // from above meets it at y = 1.2. The mask admits only layer 10, which the instance must
        // have taken from the template.
        Assert.True(Physics.Raycast(new Vector3(8, 5, 3), -Vector3.UnitY, out var hit, 10f, LayerMask.GetMask(10)));
        Assert.Equal(placed, hit.GameObject);
        Assert.Equal(1.2f, hit.Point.Y, 3);
        Assert.Equal(30f, hit.Rigidbody!.Mass);
        // The centre of mass is in the body's own space, so it does not include the placement at
        // (8, 0, 3).
        Near(new Vector3(0, 0.6f, 0), hit.Rigidbody.CenterOfMass);
    }

    [Fact]
    public void StaticColliders_FollowTheirTransforms_AfterAStep()
    {
        using var host = TestHost.Create();
        var wall = StaticBox("Door", new Vector3(0, 0, 5), Vector3.One);
        // Lets a step take in the first position, so that the second one has to replace it.
        Steps(host, 1);

        wall.Transform.Position = new Vector3(10, 0, 5);
        Steps(host, 1);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ));
        Assert.Equal(new Vector3(10, 0, 5), wall.Bounds.Center);
    }

    /// <summary>
    /// None of these directions can be normalised: one contains NaN, one has no length and one is
    /// infinite. They must count as a miss.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void BadRays_FindNothing_WithoutThrowing(float x, float y, float z)
    {
        using var host = TestHost.Create();
        StaticBox("Wall", new Vector3(0, 0, 5), Vector3.One);
        var dir = new Vector3(x, y, z);

        Assert.False(Physics.Raycast(Vector3.Zero, dir, out _));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, dir));
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.2f, dir, out _));
        // The radius is NaN in every row, so this stays empty even where the centre is an ordinary
        // point.
        Assert.Empty(Physics.OverlapSphere(new Vector3(x, y, z), float.NaN));
    }

    [Fact]
    public void IsPartOf_IsTheObjectOrADescendant()
    {
        using var host = TestHost.Create();
        var enemy = new GameObject("Enemy");
        // Nests the head two levels below the enemy, so looking at the direct parent alone would
        // not be enough.
        var head = new GameObject("Head", new GameObject("Spine", enemy.Transform).Transform);
        var other = new GameObject("Other");

        Assert.True(Physics.IsPartOf(head.Transform, enemy.Transform));
        Assert.True(Physics.IsPartOf(enemy.Transform, enemy.Transform));
        Assert.False(Physics.IsPartOf(enemy.Transform, head.Transform));
        Assert.False(Physics.IsPartOf(other.Transform, enemy.Transform));
        // A null child is allowed and is part of nothing.
        Assert.False(Physics.IsPartOf(null, enemy.Transform));
    }

    [Fact]
    public void LayerMask_GetMask_BuildsTheSightMask()
    {
        Assert.Equal(1059841, LayerMask.GetMask(0, 10, 11, 13, 20));
        // ~4 clears only bit 2, the layer that plain raycasts skip.
        Assert.Equal(~4, Physics.DefaultRaycastLayers);
        // Valid layers are 0 to 31. In C# a shift by 32 wraps round, so 1 << 32 would silently
        // give layer 0 without this check.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(32));
        // An int converts implicitly to a LayerMask, and 8192 is 1 << 13.
        LayerMask field = 8192;
        Assert.True(LayerMask.Contains(field, 13));
    }
}
