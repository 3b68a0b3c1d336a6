/*
 * Builds the fixed backdrop of the industrial scene as one object tree and returns its root. Build
 * puts the ground plane and its collider straight under the root, then gathers chimneys, cooling
 * towers, silos and a ring of hills in a Horizon group. It keeps nothing between calls, and the
 * hills use a fixed random seed, so each call gives the same layout.
 */
using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The industrial scene's own surroundings, around whichever environment the level manager
/// loads into it: open ground with a collider, and on the horizon chimneys, cooling towers,
/// silos and low hills.
/// </summary>
public static class IndustrialSite
{
    public const string ObjectName = "IndustrialSite";

    public static GameObject Build()
    {
        var root = new GameObject(ObjectName);
        var t = root.Transform;
        // Drawn 1 cm below y 0, the height at which the town and the yard lay their own ground
        // planes, so the surfaces do not flicker through each other. The collider's top is at 0
        // (-0.5 plus half its height of 1).
        var ground = EnvironmentKit.Shape(PrimitiveMesh.Plane, "Ground", t, new Vector3(0f, -0.01f, 0f), new Vector3(40f, 1f, 40f), Color.FromHex("#7F7460"), TextureKind.Grass, 8f);
        ground.CastShadow = false;
        EnvironmentKit.Solid("GroundCollider", t, new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f)).GameObject.Tag = HaliGrenade.EnvironmentTag;

        var horizon = EnvironmentKit.Group("Horizon", t);
        var brick = Color.FromHex("#8C5A48");
        foreach (var (x, z, h) in new[] { (-90f, 110f, 48f), (-70f, 115f, 40f), (80f, 120f, 55f), (130f, 40f, 36f) })
        {
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Chimney", horizon, new Vector3(x, h * 0.5f, z), new Vector3(4f, h, 4f), brick, TextureKind.Brick, 2f);
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Band", horizon, new Vector3(x, h - 3f, z), new Vector3(4.2f, 1.2f, 4.2f), Color.FromHex("#D6D2C8"));
        }

        foreach (var (x, z) in new[] { (20f, 140f), (55f, 150f) })
        {
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "CoolingTower", horizon, new Vector3(x, 16f, z), new Vector3(30f, 32f, 30f), Color.FromHex("#B9B6AE"), TextureKind.Concrete, 6f);
        }

        foreach (var (x, z) in new[] { (-120f, -30f), (-125f, -10f), (-120f, 10f) })
        {
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Silo", horizon, new Vector3(x, 12f, z), new Vector3(12f, 24f, 12f), Color.FromHex("#A4A9AD"), TextureKind.Metal, 2f);
            EnvironmentKit.Shape(PrimitiveMesh.Cone, "SiloCap", horizon, new Vector3(x, 25f, z), new Vector3(12.5f, 3f, 12.5f), Color.FromHex("#7D8286"));
        }

        // Each hill takes two draws, distance then size, so adding or reordering a draw reshapes
        // the ring. The centres lie below ground, leaving less than half of each sphere in view.
        var rng = new Random(3);
        for (var a = 0; a < 360; a += 20)
        {
            var r = 170f + (float)(rng.NextDouble() * 30f);
            var rad = a * MathF.PI / 180f;
            var size = 50f + (float)(rng.NextDouble() * 40f);
            EnvironmentKit.Shape(PrimitiveMesh.Sphere, "Hill", horizon, new Vector3(MathF.Sin(rad) * r, -size * 0.3f, MathF.Cos(rad) * r), new Vector3(size * 1.6f, size * 0.7f, size), Color.FromHex("#6F7550"), TextureKind.Grass, 10f).CastShadow = false;
        }

        return root;
    }
}
