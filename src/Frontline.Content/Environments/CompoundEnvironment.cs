/*
 * Builds the compound as one object tree with positions relative to its root. Build creates the
 * root and passes its transform to one helper per theme, which places pieces from EnvironmentKit,
 * BuildingKit and ExplosiveTemplates. The helpers share only the colours and HalfSize and do not
 * read each other's results, so clearances between buildings, nests and props rest on the literal
 * coordinates. The navigation baker is added to the root last, after the pieces it has to take
 * into account.
 */
using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// "Assets/TovrEnv03": the walled compound of the legacy-battle mode (x and z from -45 to 45):
/// concrete walls with guard towers at the corners and a gate in the south, barracks, a
/// headquarters, bunkers, machine-gun nests of sandbags, tents, a helipad, a water tower, a
/// radio mast, parked vehicles, explosive barrels by a nest and a fuel tank by the barracks. The
/// navigation grid is baked when it starts.
/// </summary>
public static class CompoundEnvironment
{
    /// <summary>
    /// An alias of the constant in LevelManager, so the two paths cannot drift apart.
    /// </summary>
    public const string ResourcePath = LevelManager.TovrEnvResource;

    /// <summary>
    /// The walls, outer limits and bake bounds follow this value. The two south wall pieces, the
    /// guard towers, the gate road and the interior props use fixed numbers, so they must be moved
    /// by hand if it changes.
    /// </summary>
    public const float HalfSize = 45f;

    private static readonly Color Wall = Color.FromHex("#A59F8E");
    private static readonly Color Camo = Color.FromHex("#6E7452");
    private static readonly Color Canvas = Color.FromHex("#7A7352");

    /// <summary>
    /// Returns the new root to the caller without placing it in a scene or registering it here.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject("TovrEnv03");
        var t = root.Transform;
        Ground(t);
        Walls(t);
        Barracks(t);
        // Covers z from 27 to 39 with three storeys, and its door faces the parade ground. The
        // last colour only serves shop awnings, so it has no effect here; the seed picks the roof
        // clutter.
        BuildingKit.Building(t, "Headquarters", new Vector3(0f, 0f, 33f), new Vector3(20f, BuildingKit.StoreyHeight * 3f, 12f), new BuildingKit.Style(Color.FromHex("#B3A88A"), TextureKind.Concrete, false, false, Color.White), BuildingKit.Facing.South, false, 909);
        Bunker(t, new Vector3(-14f, 0f, 8f), 0f);
        Bunker(t, new Vector3(16f, 0f, -6f), 90f);
        Nests(t);
        Tents(t);
        Helipad(t, new Vector3(26f, 0f, 24f));
        WaterTower(t, new Vector3(-34f, 0f, 34f));
        RadioMast(t, new Vector3(36f, 0f, -34f));
        Vehicles(t);

        var baker = root.AddComponent<NavGridBaker>();
        // The box reaches from y = -1 to 3, so it contains the ground surface at 0 and the lower
        // part of whatever stands on it. Ground outside the walls is left out.
        baker.bounds = Bounds.FromMinMax(new Vector3(-HalfSize, -1f, -HalfSize), new Vector3(HalfSize, 3f, HalfSize));
        return root;
    }

    private static void Ground(Transform parent)
    {
        var dirt = EnvironmentKit.Shape(PrimitiveMesh.Plane, "Dirt", parent, Vector3.Zero, new Vector3(12f, 1f, 12f), Color.FromHex("#8A7A5C"), TextureKind.Concrete, 5f);
        dirt.CastShadow = false;
        // One thick and centred at -0.5, so its top is at y = 0, where the visible ground lies. It
        // is needed because the dirt plane has no collider. The tag is HaliGrenade's own constant,
        // and this is the one object the class tags itself.
        EnvironmentKit.Solid("GroundCollider", parent, new Vector3(0f, -0.5f, 0f), new Vector3(240f, 1f, 240f)).GameObject.Tag = HaliGrenade.EnvironmentTag;
        // The slab rises 0.008 above the dirt, enough to keep the two surfaces from flickering,
        // and has no collider, so walking height stays at 0. It ends at z = -11 and the gate road
        // at -15, so they do not overlap.
        EnvironmentKit.Block("Parade", parent, new Vector3(0f, 0.004f, 4f), new Vector3(22f, 0.008f, 30f), Color.FromHex("#7B7A74"), TextureKind.Asphalt, 4f, solid: false).CastShadow = false;
        EnvironmentKit.Block("GateRoad", parent, new Vector3(0f, 0.005f, -30f), new Vector3(8f, 0.008f, 30f), Color.FromHex("#5E5D58"), TextureKind.Asphalt, 4f, solid: false).CastShadow = false;
    }

    private static void Walls(Transform parent)
    {
        var walls = EnvironmentKit.Group("Walls", parent);
        const float Height = 3.5f;
        EnvironmentKit.Block("WallN", walls, new Vector3(0f, Height * 0.5f, HalfSize), new Vector3(HalfSize * 2f, Height, 0.8f), Wall, TextureKind.Concrete, 2f);
        EnvironmentKit.Block("WallE", walls, new Vector3(HalfSize, Height * 0.5f, 0f), new Vector3(0.8f, Height, HalfSize * 2f), Wall, TextureKind.Concrete, 2f);
        EnvironmentKit.Block("WallW", walls, new Vector3(-HalfSize, Height * 0.5f, 0f), new Vector3(0.8f, Height, HalfSize * 2f), Wall, TextureKind.Concrete, 2f);
        // Centred at -24.5 and 41 long, this piece runs from x = -45 to -4, and its twin from 4 to
        // 45. The gap of 8 between them is the gate and equals the width of the gate road.
        EnvironmentKit.Block("WallSW", walls, new Vector3(-24.5f, Height * 0.5f, -HalfSize), new Vector3(41f, Height, 0.8f), Wall, TextureKind.Concrete, 2f);
        EnvironmentKit.Block("WallSE", walls, new Vector3(24.5f, Height * 0.5f, -HalfSize), new Vector3(41f, Height, 0.8f), Wall, TextureKind.Concrete, 2f);
        // Wire runs along the north wall only. Pieces 5.6 long at steps of 6 leave gaps of 0.4,
        // and the loop includes both ends, which makes 16 pieces.
        for (var x = -HalfSize; x <= HalfSize; x += 6f)
        {
            EnvironmentKit.Block("Wire", walls, new Vector3(x, Height + 0.25f, HalfSize), new Vector3(5.6f, 0.5f, 0.3f), Color.FromHex("#5C5F60"), TextureKind.Checker, 0.2f, solid: false);
        }

        // An invisible block behind the gate, from z = -46 to -47. At 12 wide it overlaps the 8
        // wide opening by 2 on each side.
        EnvironmentKit.Solid("GateLimit", walls, new Vector3(0f, 10f, -HalfSize - 1.5f), new Vector3(12f, 20f, 1f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Two passes give four invisible walls, 20 high against 3.5 for the visible ones, so
            // nothing can leave over the top of the concrete. Their inner sides lie at 45.1,
            // within the visible walls. The south one also crosses the gate opening, which closes
            // it to movement.
            EnvironmentKit.Solid("Limit", walls, new Vector3(side * (HalfSize + 0.6f), 10f, 0f), new Vector3(1f, 20f, HalfSize * 2f));
            EnvironmentKit.Solid("Limit", walls, new Vector3(0f, 10f, side * (HalfSize + 0.6f)), new Vector3(HalfSize * 2f, 20f, 1f));
        }

        // Four towers stand in the corners and two flank the gate. The gate towers' colliders
        // start at x = 4.65 on either side, so the road, which ends at 4, stays clear.
        foreach (var (x, z) in new[] { (-42f, -42f), (42f, -42f), (-42f, 42f), (42f, 42f), (-6f, -43f), (6f, -43f) })
        {
            GuardTower(walls, new Vector3(x, 0f, z));
        }
    }

    /// <summary>
    /// All visible parts are decoration; collision comes from the single box at the end.
    /// </summary>
    private static void GuardTower(Transform parent, Vector3 at)
    {
        var tower = EnvironmentKit.Group("GuardTower", parent, at);
        var wood = Color.FromHex("#7A5A3A");
        foreach (var (x, z) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
        {
            EnvironmentKit.Block("Leg", tower, new Vector3(x, 3f, z), new Vector3(0.25f, 6f, 0.25f), wood, TextureKind.Wood, 0.5f, solid: false);
        }

        EnvironmentKit.Block("Deck", tower, new Vector3(0f, 6.1f, 0f), new Vector3(3.2f, 0.2f, 3.2f), wood, TextureKind.Wood, 0.5f, solid: false);
        EnvironmentKit.Block("Rail", tower, new Vector3(0f, 6.7f, 0f), new Vector3(3.2f, 1f, 3.2f), Camo, TextureKind.Camo, 1f, solid: false);
        EnvironmentKit.Block("Roof", tower, new Vector3(0f, 8.4f, 0f), new Vector3(3.6f, 0.25f, 3.6f), Color.FromHex("#4A4D45"), solid: false);
        // The posts run from 6.8 to 8.4, so they start inside the rail and end inside the roof
        // slab without a visible gap.
        foreach (var (x, z) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
        {
            EnvironmentKit.Block("Post", tower, new Vector3(x, 7.6f, z), new Vector3(0.12f, 1.6f, 0.12f), wood, solid: false);
        }

        // The box is slightly wider than the legs and ends at 6, the underside of the deck. The
        // space between the legs is therefore blocked, while the deck, rail and roof have no
        // collision.
        EnvironmentKit.Solid("Collider", tower, new Vector3(0f, 3f, 0f), new Vector3(2.7f, 6f, 2.7f));
    }

    private static void Barracks(Transform parent)
    {
        // These buildings are day-lit with pitched roofs, so BuildingKit draws no random numbers
        // and the seeds 71 to 73 do not change how they look. The ridge runs along z, their longer
        // side.
        var style = new BuildingKit.Style(Camo, TextureKind.Camo, true, false, Color.White);
        BuildingKit.Building(parent, "BarracksW1", new Vector3(-30f, 0f, 14f), new Vector3(10f, BuildingKit.StoreyHeight, 22f), style, BuildingKit.Facing.East, false, 71);
        BuildingKit.Building(parent, "BarracksW2", new Vector3(-30f, 0f, -16f), new Vector3(10f, BuildingKit.StoreyHeight, 22f), style, BuildingKit.Facing.East, false, 72);
        // The with expression copies the style and changes only the wall colour. The door faces
        // west, towards the middle of the compound, as the western barracks' doors face east.
        BuildingKit.Building(parent, "BarracksE", new Vector3(32f, 0f, -12f), new Vector3(10f, BuildingKit.StoreyHeight, 18f), style with { Wall = Color.FromHex("#7D7355") }, BuildingKit.Facing.West, false, 73);
        // A flat roof makes the seed count here: it decides between the water tank and the stair
        // house.
        BuildingKit.Building(parent, "Armoury", new Vector3(-16f, 0f, 34f), new Vector3(8f, BuildingKit.StoreyHeight * 1.4f, 8f), new BuildingKit.Style(Color.FromHex("#8E8A7E"), TextureKind.Brick, false, false, Color.White), BuildingKit.Facing.South, false, 74);
    }

    private static void Bunker(Transform parent, Vector3 at, float yaw)
    {
        var bunker = EnvironmentKit.Group("Bunker", parent, at, yaw);
        EnvironmentKit.Block("Body", bunker, new Vector3(0f, 1.1f, 0f), new Vector3(6f, 2.2f, 4f), Color.FromHex("#8D8A80"), TextureKind.Concrete, 1.5f);
        // The body's front is at z = -2, and the slit reaches 0.03 beyond it so that the dark
        // strip is visible. This is the local -z side, so yaw decides where the bunker looks.
        EnvironmentKit.Block("Slit", bunker, new Vector3(0f, 1.5f, -2.01f), new Vector3(3.5f, 0.35f, 0.04f), Color.FromHex("#111111"), solid: false);
        EnvironmentKit.Block("Roof", bunker, new Vector3(0f, 2.35f, 0f), new Vector3(6.6f, 0.3f, 4.6f), Color.FromHex("#77746B"), TextureKind.Concrete, 1.5f, solid: false);
        // The bags rest on the roof slab, whose top is at 2.5. SandbagWall adds its own collider,
        // so the blocked height rises to about 3.02 along this line, although the slab itself is
        // not solid.
        EnvironmentKit.SandbagWall(bunker, new Vector3(0f, 2.5f, 0f), 5f, 0f, 2);
    }

    // Sandbag rings for machine-gun nests and sandbag lines across the parade ground.
    private static void Nests(Transform parent)
    {
        var nests = EnvironmentKit.Group("Nests", parent);
        foreach (var center in new[] { new Vector3(-8f, 0f, -14f), new Vector3(9f, 0f, 14f), new Vector3(-4f, 0f, 22f) })
        {
            var nest = EnvironmentKit.Group("Nest", nests, center);
            // Three walls form a U: one in front at z = 1.6 and two at the sides reaching back to
            // -0.9. The rear, towards -z, stays open as the way in.
            EnvironmentKit.SandbagWall(nest, new Vector3(0f, 0f, 1.6f), 3.2f);
            EnvironmentKit.SandbagWall(nest, new Vector3(-1.6f, 0f, 0.3f), 2.4f, 90f);
            EnvironmentKit.SandbagWall(nest, new Vector3(1.6f, 0f, 0.3f), 2.4f, 90f);
            // The barrel ends up at a height of 0.95, above the 0.78 high wall collider, and
            // reaches over the front wall from z = 1.1 to 2.3. The gun is only scenery: it has no
            // collider and no behaviour attached.
            var gun = EnvironmentKit.Group("MachineGun", nest, new Vector3(0f, 0.8f, 1.2f));
            EnvironmentKit.Block("Barrel", gun, new Vector3(0f, 0.15f, 0.5f), new Vector3(0.08f, 0.08f, 1.2f), EnvironmentKit.DarkMetal, solid: false);
            EnvironmentKit.Block("Receiver", gun, new Vector3(0f, 0.15f, -0.1f), new Vector3(0.2f, 0.22f, 0.5f), EnvironmentKit.DarkMetal, solid: false);
            EnvironmentKit.Block("Tripod", gun, new Vector3(0f, -0.3f, 0f), new Vector3(0.06f, 0.7f, 0.06f), EnvironmentKit.DarkMetal, solid: false);
        }

        EnvironmentKit.SandbagWall(nests, new Vector3(4f, 0f, -24f), 5f);
        EnvironmentKit.SandbagWall(nests, new Vector3(-3f, 0f, -4f), 4f, 15f);
        EnvironmentKit.SandbagWall(nests, new Vector3(20f, 0f, 6f), 4f, 90f);
        // The two barriers stand on opposite halves of the gate road, 4 apart in z, so a straight
        // run through the gate has to weave around them.
        EnvironmentKit.Barrier(nests, new Vector3(-2.5f, 0f, -36f), 0f);
        EnvironmentKit.Barrier(nests, new Vector3(2.5f, 0f, -32f), 0f);
        EnvironmentKit.CrateStack(nests, new Vector3(12f, 0f, -20f), 10f);
        EnvironmentKit.CrateStack(nests, new Vector3(-20f, 0f, -30f), -8f);
        EnvironmentKit.CrateStack(nests, new Vector3(-20f, 0f, 24f), 30f);
        EnvironmentKit.BarrelGroup(nests, new Vector3(22f, 0f, -26f), Color.FromHex("#4F5A2E"));
        // This call and the fuel tank go to ExplosiveTemplates. The EnvironmentKit barrel groups
        // around them are plain meshes with a collider, so swapping one call for the other changes
        // more than the colour.
        ExplosiveTemplates.BarrelGroup(nests, new Vector3(-36f, 0f, 0f));
        ExplosiveTemplates.BuildFuelTank(nests, new Vector3(-21f, 0f, 28f), 90f);
        EnvironmentKit.BarrelGroup(nests, new Vector3(14f, 0f, 30f), Color.FromHex("#4F5A2E"));
    }

    private static void Tents(Transform parent)
    {
        var tents = EnvironmentKit.Group("Tents", parent);
        foreach (var (x, z, yaw) in new[] { (24f, -32f, 0f), (32f, -32f, 0f), (-32f, -36f, 90f) })
        {
            var tent = EnvironmentKit.Group("Tent", tents, new Vector3(x, 0f, z), yaw);
            // The two slabs lean towards each other by 35 degrees, so the signs of offset and roll
            // must change together.
            EnvironmentKit.Shape(PrimitiveMesh.Box, "SideL", tent, new Vector3(-1.1f, 1.1f, 0f), new Vector3(0.1f, 2.8f, 5f), Canvas, TextureKind.Camo, 1f, roll: -35f);
            EnvironmentKit.Shape(PrimitiveMesh.Box, "SideR", tent, new Vector3(1.1f, 1.1f, 0f), new Vector3(0.1f, 2.8f, 5f), Canvas * 0.92f, TextureKind.Camo, 1f, roll: 35f);
            // The box fills the whole tent, so nobody can walk inside.
            EnvironmentKit.Solid("Collider", tent, new Vector3(0f, 1f, 0f), new Vector3(3.4f, 2f, 5f));
        }
    }

    /// <summary>
    /// No part has a collider, so the pad does not affect movement or the navigation bake.
    /// </summary>
    private static void Helipad(Transform parent, Vector3 at)
    {
        var pad = EnvironmentKit.Group("Helipad", parent, at);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Pad", pad, new Vector3(0f, 0.05f, 0f), new Vector3(12f, 0.1f, 12f), Color.FromHex("#5A5C5E"), TextureKind.Asphalt, 3f).CastShadow = false;
        // The discs are equally thick but each centre is 0.01 higher, so the smaller one shows on
        // top of the larger. The inner disc of 9.2 leaves a ring 0.4 wide from the disc of 10, and
        // the letter bars start at 0.12, exactly on the inner disc's top.
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Ring", pad, new Vector3(0f, 0.06f, 0f), new Vector3(10f, 0.1f, 10f), Color.FromHex("#E8E4D6")).CastShadow = false;
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Inner", pad, new Vector3(0f, 0.07f, 0f), new Vector3(9.2f, 0.1f, 9.2f), Color.FromHex("#5A5C5E")).CastShadow = false;
        var white = Color.FromHex("#E8E4D6");
        EnvironmentKit.Block("H1", pad, new Vector3(-1.4f, 0.13f, 0f), new Vector3(0.6f, 0.02f, 4f), white, solid: false).CastShadow = false;
        EnvironmentKit.Block("H2", pad, new Vector3(1.4f, 0.13f, 0f), new Vector3(0.6f, 0.02f, 4f), white, solid: false).CastShadow = false;
        EnvironmentKit.Block("H3", pad, new Vector3(0f, 0.13f, 0f), new Vector3(2.2f, 0.02f, 0.6f), white, solid: false).CastShadow = false;
    }

    private static void WaterTower(Transform parent, Vector3 at)
    {
        var tower = EnvironmentKit.Group("WaterTower", parent, at);
        foreach (var (x, z) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
        {
            EnvironmentKit.Block("Leg", tower, new Vector3(x, 4f, z), new Vector3(0.3f, 8f, 0.3f), EnvironmentKit.DarkMetal, solid: false);
        }

        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Tank", tower, new Vector3(0f, 9.5f, 0f), new Vector3(4.6f, 3f, 4.6f), Color.FromHex("#8A8F88"), TextureKind.Metal, 1f);
        EnvironmentKit.Shape(PrimitiveMesh.Cone, "Cap", tower, new Vector3(0f, 11.5f, 0f), new Vector3(5f, 1f, 5f), Color.FromHex("#5E625D"));
        // Blocks the whole area between the legs up to the tank's underside at 8. The tank and cap
        // above have no collision.
        EnvironmentKit.Solid("Collider", tower, new Vector3(0f, 4f, 0f), new Vector3(3.4f, 8f, 3.4f));
    }

    private static void RadioMast(Transform parent, Vector3 at)
    {
        var mast = EnvironmentKit.Group("RadioMast", parent, at);
        // Mast and hut are both solid by Block's default, so unlike the towers they need no
        // separate collider.
        EnvironmentKit.Block("Mast", mast, new Vector3(0f, 9f, 0f), new Vector3(0.5f, 18f, 0.5f), Color.FromHex("#C84A3A"), TextureKind.Checker, 2f);
        EnvironmentKit.Block("Hut", mast, new Vector3(2.5f, 1.2f, 0f), new Vector3(3f, 2.4f, 2.6f), Color.FromHex("#9A9686"), TextureKind.Concrete, 1.5f);
        // Emissive makes the ball itself glow; no Light is added, so it does not light its
        // surroundings.
        EnvironmentKit.Shape(PrimitiveMesh.Sphere, "Beacon", mast, new Vector3(0f, 18.3f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Color.FromHex("#FF4A3A")).Emissive = true;
    }

    private static void Vehicles(Transform parent)
    {
        var vehicles = EnvironmentKit.Group("Vehicles", parent);
        EnvironmentKit.Truck(vehicles, new Vector3(-10f, 0f, -28f), 10f, Color.FromHex("#55603A"));
        EnvironmentKit.Truck(vehicles, new Vector3(24f, 0f, 8f), -80f, Color.FromHex("#55603A"));
        EnvironmentKit.Car(vehicles, new Vector3(8f, 0f, -2f), 35f, Color.FromHex("#5C6B3A"));
        // The burnt flag replaces the given paint with soot colours and leaves out the headlights,
        // so the colour passed here is not seen.
        EnvironmentKit.Car(vehicles, new Vector3(-22f, 0f, -4f), 100f, Color.FromHex("#5C6B3A"), burnt: true);
    }
}
