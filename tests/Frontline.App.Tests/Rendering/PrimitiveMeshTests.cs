/*
 * Checks the built-in meshes as plain vertex and index data, and the tables that translate engine
 * input to Raylib input, so no window is needed. The mesh tests build a kind through
 * PrimitiveMeshBuilder and inspect positions, normals and index triples. The key test walks the
 * engine enums, so a newly added key without a mapping makes it fail.
 */
using System.Numerics;
using Frontline.Desktop.Input;
using Frontline.Desktop.Rendering;
using Frontline.Engine;

namespace Frontline.App.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>
    /// Taken from the enum, so a new mesh kind gets the winding test without an edit here.
    /// </summary>
    public static TheoryData<PrimitiveMesh> Kinds => [.. Enum.GetValues<PrimitiveMesh>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTriangle_FacesOutward_ForTheRenderersWinding(PrimitiveMesh kind)
    {
        var m = PrimitiveMeshBuilder.Build(kind);

        // Without this check an empty mesh would skip the loop and pass.
        Assert.NotEmpty(m.Indices);
        for (var i = 0; i < m.Indices.Count; i += 3)
        {
            var a = m.Positions[m.Indices[i]];
            var b = m.Positions[m.Indices[i + 1]];
            var c = m.Positions[m.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // The length of the cross product is twice the triangle's area, so a near-zero value
            // means repeated or collinear corners. Such a triangle has no facing to test below.
            Assert.True(cross.Length() > 1e-7f, $"{kind}: empty triangle at {i / 3}");

            // Front faces in this left-handed space have their cross product against the outward normal.
            var outward = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{kind}: triangle {i / 3} is wound inward");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Cylinder, 0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveMesh.Cone, 0.5f, 0.5f)]
    [InlineData(PrimitiveMesh.Plane, 5f, 0f)]
    [InlineData(PrimitiveMesh.Quad, 0.5f, 0.5f)]
    public void Sizes_MatchTheDocumentedUnitShapes(PrimitiveMesh kind, float halfWidth, float halfHeight)
    {
        var m = PrimitiveMeshBuilder.Build(kind);

        // Extents are compared to three decimals, so curved shapes need vertices at their
        // extremes. A capsule is 1 wide and 2 high; the plane is 10 wide with no height.
        Assert.Equal(halfWidth, m.Positions.Max(p => p.X), 3);
        Assert.Equal(-halfWidth, m.Positions.Min(p => p.X), 3);
        Assert.Equal(halfHeight, m.Positions.Max(p => p.Y), 3);
        Assert.Equal(-halfHeight, m.Positions.Min(p => p.Y), 3);
    }

    [Fact]
    public void Quad_FacesACameraLookingAlongPlusZ()
    {
        var m = PrimitiveMeshBuilder.Build(PrimitiveMesh.Quad);

        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void KeyMap_GivesEveryEngineKeyItsOwnRaylibKey_AndTriggersRunFromZeroToOne()
    {
        // The engine key's number is the index into KeyMap.Keys, so the table's order must follow
        // the enum.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => KeyMap.Keys[(int)k]).ToList();

        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(Enum.GetValues<GamepadButton>().Length, KeyMap.PadButtons.Select(p => p.Raylib).Distinct().Count());
        // Raylib's trigger range of -1 to 1 maps linearly to 0 to 1, so a half-pulled trigger at 0
        // reads 0.5.
        Assert.Equal((0f, 0.5f, 1f), (KeyMap.TriggerToEngine(-1f), KeyMap.TriggerToEngine(0f), KeyMap.TriggerToEngine(1f)));
    }
}
