/*
 * Assembles the town in code: Build makes a switched-off root, has each helper add its part under
 * it, then attaches the navigation baker with the town's bounds. The size constants and the
 * CrossStreets table place the asphalt, building blocks, markings and many of the lamps, while
 * cover and trees stand at literal positions that must be moved by hand. The random choices made
 * here use fixed seeds, so they come out the same on each call. BuildOutskirts is separate and
 * returns the surrounding fields as a root of their own.
 */
using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The town of the first mode group, <c>Enviornmnet</c>: a main street running north-south
/// (x from -6 to 6) crossed by two streets (z from -4 to 4 and from 30 to 38), six blocks of
/// buildings on raised pavement, cover in the streets (cars, sandbags, barriers, crates,
/// barrels, explosive ones among them, a fountain), a fuel tank, street lamps and a boundary. By night the lamps and some windows are
/// lit. The object is built switched off; the level manager switches it on, and its
/// navigation grid is baked when it starts.
/// </summary>
public static class TownEnvironment
{
    /// <summary>Name of the environment object the level manager switches on.</summary>
    public const string ObjectName = "Enviornmnet";

    /// <summary>Half the town's size along x and z.</summary>
    public const float HalfWidth = 50f;

    /// <summary>
    /// Together with HalfWidth this moves the blocks, roadblocks, walls, skyline and baking bounds.
    /// Parked cars, sandbags, trees and the lamp range along the main street are literals and stay
    /// put.
    /// </summary>
    public const float HalfDepth = 60f;

    /// <summary>Half the width of the main street.</summary>
    public const float MainStreetHalf = 6f;

    /// <summary>Height of the pavement blocks above the street.</summary>
    public const float PavementHeight = 0.15f;

    /// <summary>
    /// Must stay in rising order without overlap. Blocks reads entries 0 and 1 by index to find the
    /// land between the streets, so a third entry would get asphalt, crossings and lamps but no gap
    /// in the buildings.
    /// </summary>
    private static readonly (float Min, float Max)[] CrossStreets = [(-4f, 4f), (30f, 38f)];

    /// <summary>
    /// Row draws an index from the array's length, so adding or removing an entry also changes the
    /// colours of existing buildings.
    /// </summary>
    private static readonly Color[] WallColors =
    [
        Color.FromHex("#C9B48F"), Color.FromHex("#A55B45"), Color.FromHex("#8E9496"), Color.FromHex("#5F7F84"),
        Color.FromHex("#C7A15A"), Color.FromHex("#B8B2A6"), Color.FromHex("#7D5A4A"), Color.FromHex("#9AA58A"),
    ];

    private static readonly Color[] AwningColors =
    [
        Color.FromHex("#B23A3A"), Color.FromHex("#2F6E9E"), Color.FromHex("#3F8A4A"), Color.FromHex("#C68A2B"),
    ];

    /// <summary>
    /// StreetCover's table refers to these by index, 0 to 4, so a shorter array would throw there.
    /// </summary>
    private static readonly Color[] CarColors =
    [
        Color.FromHex("#9E2B25"), Color.FromHex("#2C4F7C"), Color.FromHex("#C9C4B8"), Color.FromHex("#2F5A3A"), Color.FromHex("#D1A43A"),
    ];

    /// <summary>Builds the town (switched off) under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent, bool night)
    {
        var root = new GameObject(ObjectName, parent);
        // Switched off before any part is added, so the pieces and the baker are all created under
        // an inactive root.
        root.SetActive(false);
        var t = root.Transform;
        Ground(t);
        Blocks(t, night);
        StreetCover(t);
        Lamps(t, night);
        Greenery(t);
        Boundary(t);

        var baker = root.AddComponent<NavGridBaker>();
        // The x and z limits meet the inner faces of the boundary walls, which are 1 thick and
        // centred half a unit outside the town.
        baker.bounds = Bounds.FromMinMax(new Vector3(-HalfWidth, -1f, -HalfDepth), new Vector3(HalfWidth, 3f, HalfDepth));
        return root;
    }

    /// <summary>
    /// The fields around the town, part of the scene rather than of the town, so the scene has
    /// ground even in a mode that leaves the town switched off.
    /// </summary>
    public static GameObject BuildOutskirts()
    {
        var root = new GameObject("Outskirts");
        // The field and the top of its collider both lie at -0.02, just under the town's ground at
        // 0, so the town's surface wins wherever the two overlap.
        var field = EnvironmentKit.Shape(PrimitiveMesh.Plane, "Field", root.Transform, new Vector3(0f, -0.02f, 0f), new Vector3(60f, 1f, 60f), Color.FromHex("#5A6B40"), TextureKind.Grass, 8f);
        field.CastShadow = false;
        EnvironmentKit.Solid("FieldCollider", root.Transform, new Vector3(0f, -0.52f, 0f), new Vector3(600f, 1f, 600f)).GameObject.Tag = HaliGrenade.EnvironmentTag;
        return root;
    }

    private static void Ground(Transform parent)
    {
        var ground = EnvironmentKit.Shape(PrimitiveMesh.Plane, "Ground", parent, Vector3.Zero, new Vector3(30f, 1f, 30f), Color.FromHex("#5E6B45"), TextureKind.Grass, 6f);
        ground.CastShadow = false;
        EnvironmentKit.Solid("GroundCollider", parent, new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f)).GameObject.Tag = HaliGrenade.EnvironmentTag;

        var streets = EnvironmentKit.Group("Streets", parent);
        var asphalt = Color.FromHex("#4A4C4F");
        // The flat layers are stacked by millimetres to stop flicker: the main street tops out at
        // 0.010, the cross streets at 0.011 and the paint at 0.017. They have no colliders, so
        // characters stand on the ground collider at 0.
        EnvironmentKit.Block("MainStreet", streets, new Vector3(0f, 0.005f, 0f), new Vector3(MainStreetHalf * 2f, 0.01f, HalfDepth * 2f), asphalt, TextureKind.Asphalt, 4f, solid: false).CastShadow = false;
        foreach (var (min, max) in CrossStreets)
        {
            EnvironmentKit.Block("CrossStreet", streets, new Vector3(0f, 0.006f, (min + max) * 0.5f), new Vector3(HalfWidth * 2f, 0.01f, max - min), asphalt, TextureKind.Asphalt, 4f, solid: false).CastShadow = false;
        }

        // Lane markings down the main street, broken at the crossings.
        var paint = Color.FromHex("#E8E2C8");
        // Marks are 3 long and start every 6 from z -58. With a margin of 1, those at -4, 2, 32
        // and 38 are skipped, and the nearest ones left, such as 8 (6.5 to 9.5), stay clear of the
        // pedestrian stripes.
        for (var z = -HalfDepth + 2f; z < HalfDepth - 2f; z += 6f)
        {
            if (InCrossStreet(z, 1f))
            {
                continue;
            }

            EnvironmentKit.Block("LaneMark", streets, new Vector3(0f, 0.012f, z), new Vector3(0.2f, 0.01f, 3f), paint, solid: false).CastShadow = false;
        }

        foreach (var (min, max) in CrossStreets)
        {
            // Seven stripes, reaching 4.9 either side of the middle. Each is 2 long and centred
            // 1.2 outside the cross street, so it begins 0.2 beyond the edge.
            for (var x = -4.5f; x <= 4.5f; x += 1.5f)
            {
                EnvironmentKit.Block("Crossing", streets, new Vector3(x, 0.012f, min - 1.2f), new Vector3(0.8f, 0.01f, 2f), paint, solid: false).CastShadow = false;
                EnvironmentKit.Block("Crossing", streets, new Vector3(x, 0.012f, max + 1.2f), new Vector3(0.8f, 0.01f, 2f), paint, solid: false).CastShadow = false;
            }
        }
    }

    // Six blocks between the streets, each a raised pavement with two rows of buildings.
    private static void Blocks(Transform parent, bool night)
    {
        (float Min, float Max)[] zRanges = [(-HalfDepth, CrossStreets[0].Min), (CrossStreets[0].Max, CrossStreets[1].Min), (CrossStreets[1].Max, HalfDepth)];
        // Each row takes the next seed: 11 to 16 on the west side, 17 to 22 on the east. Changing
        // the loop order or adding a row in between hands different seeds to the later rows and so
        // rebuilds them.
        var seed = 11;
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var (zMin, zMax) in zRanges)
            {
                var blocks = EnvironmentKit.Group("Block", parent);
                var xInner = MainStreetHalf * side;
                var xOuter = HalfWidth * side;
                var center = new Vector3((xInner + xOuter) * 0.5f, PavementHeight * 0.5f, (zMin + zMax) * 0.5f);
                var size = new Vector3(MathF.Abs(xOuter - xInner), PavementHeight, zMax - zMin);
                EnvironmentKit.Block("Pavement", blocks, center, size, Color.FromHex("#9C9A93"), TextureKind.Concrete, 1.5f).CastShadow = false;
                // Runs from x 6 to 6.3 on the main street side only, and rises to 0.2, 5 cm above
                // the pavement. It has no collider, so it does not act as a second step.
                EnvironmentKit.Block("Kerb", blocks, new Vector3(xInner + (0.15f * side), 0.1f, center.Z), new Vector3(0.3f, 0.2f, size.Z), Color.FromHex("#BDBAB2"), solid: false).CastShadow = false;

                var street = side < 0 ? BuildingKit.Facing.East : BuildingKit.Facing.West;
                // The near and far values are distances from the middle of the main street, and
                // side gives them their sign. They leave 3 of open pavement in front, 5 between
                // the rows and 4 behind.
                Row(blocks, side, 9f, 21f, zMin, zMax, street, night, seed++);
                Row(blocks, side, 26f, 46f, zMin, zMax, street, night, seed++);
            }
        }
    }

    private static void Row(Transform parent, float side, float xNear, float xFar, float zMin, float zMax, BuildingKit.Facing street, bool night, int seed)
    {
        // This strip at both ends of the block is where Lamps and Greenery place things, 1.2 and
        // 1.5 from the street edge. A smaller margin would bring the walls towards them.
        const float Margin = 3f;
        const float Alley = 3f;
        var rng = new Random(seed);
        var z = zMin + Margin;
        var end = zMax - Margin;
        var index = 0;
        while (end - z >= 8f)
        {
            var depth = Math.Min(end - z, 9f + (float)(rng.NextDouble() * 9f));
            // A remainder too short for an alley and another building of 8 is added to this one,
            // so the row ends exactly at end. In the block from 38 to 60, z runs from 41 to 57: a
            // first depth of at least 9 leaves at most 7, so the building is stretched to 16 and
            // the loop stops.
            if (end - (z + depth) < 8f + Alley)
            {
                depth = end - z;
            }

            var width = xFar - xNear;
            var height = BuildingKit.StoreyHeight * rng.Next(2, 7);
            // Arguments are evaluated in written order, and each draw moves the generator on. The
            // pitch draw happens only for two-storey buildings and the shop draw only for the
            // front row, because && skips it otherwise. Reordering these conditions would change
            // the rest of the row.
            var style = new BuildingKit.Style(
                WallColors[rng.Next(WallColors.Length)],
                rng.Next(3) == 0 ? TextureKind.Brick : TextureKind.Concrete,
                Pitched: height <= BuildingKit.StoreyHeight * 2f && rng.Next(2) == 0,
                Shop: xNear < 10f && rng.Next(2) == 0,
                AwningColors[rng.Next(AwningColors.Length)]);
            var center = new Vector3(side * (xNear + xFar) * 0.5f, PavementHeight, z + (depth * 0.5f));
            // Multiplying by 31 keeps the building seeds distinct between rows as long as a row
            // holds fewer than 31 buildings; the longest, 50 deep, holds far fewer.
            BuildingKit.Building(parent, "Building" + index, center, new Vector3(width, height, depth), style, street, night, seed * 31 + index);
            z += depth + Alley;
            index++;
        }
    }

    // Cover in the streets: cars along the kerbs, wrecks, sandbags, barriers, crates and drums, the fountain.
    private static void StreetCover(Transform parent)
    {
        // Heights here are given by hand: 0 for things on the asphalt, PavementHeight for the
        // crate that stands on a block.
        var cover = EnvironmentKit.Group("StreetCover", parent);
        (float X, float Z, float Yaw, int Color)[] parked =
        [
            (-4.8f, -45f, 0f, 0), (-4.8f, -24f, 180f, 1), (-4.8f, 16f, 0f, 2), (-4.8f, 48f, 180f, 3),
            (4.8f, -36f, 180f, 4), (4.8f, 12f, 0f, 1), (4.8f, 22f, 180f, 0), (4.8f, 47f, 0f, 2),
            (-30f, -2.6f, 90f, 3), (34f, 2.6f, -90f, 4), (-38f, 35.5f, 90f, 1), (22f, 31.6f, -90f, 2),
        ];
        foreach (var (x, z, yaw, color) in parked)
        {
            EnvironmentKit.Car(cover, new Vector3(x, 0f, z), yaw, CarColors[color]);
        }

        EnvironmentKit.Car(cover, new Vector3(1.2f, 0f, -14f), 24f, CarColors[0], burnt: true);
        EnvironmentKit.Car(cover, new Vector3(-1.5f, 0f, 26f), -70f, CarColors[0], burnt: true);
        EnvironmentKit.Car(cover, new Vector3(14f, 0f, 0.5f), 80f, CarColors[0], burnt: true);

        EnvironmentKit.SandbagWall(cover, new Vector3(-1.8f, 0f, 20f), 4.5f);
        EnvironmentKit.SandbagWall(cover, new Vector3(2.2f, 0f, 44f), 4f);
        EnvironmentKit.SandbagWall(cover, new Vector3(-20f, 0f, 33f), 3.5f, 90f);
        EnvironmentKit.SandbagWall(cover, new Vector3(26f, 0f, -1f), 3.5f, 90f);
        EnvironmentKit.SandbagWall(cover, new Vector3(0f, 0f, -40f), 3f);

        EnvironmentKit.Barrier(cover, new Vector3(2.2f, 0f, -30f));
        EnvironmentKit.Barrier(cover, new Vector3(-2.5f, 0f, -6.5f), 10f);
        EnvironmentKit.Barrier(cover, new Vector3(-12f, 0f, 36f), 90f);
        EnvironmentKit.Barrier(cover, new Vector3(40f, 0f, -2f), 90f);

        EnvironmentKit.CrateStack(cover, new Vector3(-3.2f, 0f, 8.5f), 10f);
        EnvironmentKit.CrateStack(cover, new Vector3(-33f, 0f, 2f));
        EnvironmentKit.Crate(cover, new Vector3(3.4f, 0f, 29f), 1.2f, 20f);
        EnvironmentKit.Crate(cover, new Vector3(-8f, PavementHeight, -18f), 1.1f, 5f);
        ExplosiveTemplates.BarrelGroup(cover, new Vector3(3.2f, 0f, -9f));
        ExplosiveTemplates.BuildFuelTank(cover, new Vector3(-22f, 0f, 29f), 90f);
        EnvironmentKit.BarrelGroup(cover, new Vector3(18f, 0f, 36f), Color.FromHex("#2E5E8C"));
        EnvironmentKit.BarrelGroup(cover, new Vector3(-3.8f, 0f, 52f), Color.FromHex("#3F6B3A"));

        Fountain(cover, new Vector3(0f, 0f, 0f));

        // Roadblocks closing the street ends.
        EnvironmentKit.Container(cover, new Vector3(-2.8f, 0f, HalfDepth - 2.5f), 90f, Color.FromHex("#2F6E5C"));
        EnvironmentKit.Container(cover, new Vector3(3.2f, 0f, HalfDepth - 2.5f), 90f, Color.FromHex("#8E3A2A"));
        EnvironmentKit.Container(cover, new Vector3(0f, 0f, -HalfDepth + 2.5f), 90f, Color.FromHex("#3A5A8C"));
        // The z values 0 and 34 are the middles of the two cross streets written out, so they do
        // not follow a change to CrossStreets. The x values do follow HalfWidth.
        EnvironmentKit.Container(cover, new Vector3(-HalfWidth + 2.5f, 0f, 0f), 0f, Color.FromHex("#B07A2A"));
        EnvironmentKit.Container(cover, new Vector3(HalfWidth - 2.5f, 0f, 34f), 0f, Color.FromHex("#6B6B6B"));
        EnvironmentKit.Container(cover, new Vector3(-HalfWidth + 2.5f, 0f, 34f), 0f, Color.FromHex("#2F6E5C"));
        EnvironmentKit.Container(cover, new Vector3(HalfWidth - 2.5f, 0f, 0f), 0f, Color.FromHex("#8E3A2A"));
    }

    private static void Fountain(Transform parent, Vector3 at)
    {
        var fountain = EnvironmentKit.Group("Fountain", parent, at);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Basin", fountain, new Vector3(0f, 0.4f, 0f), new Vector3(6f, 0.8f, 6f), Color.FromHex("#B9B3A5"), TextureKind.Concrete, 1.5f);
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Water", fountain, new Vector3(0f, 0.75f, 0f), new Vector3(5.4f, 0.1f, 5.4f), Color.FromHex("#3F6F8F")).CastShadow = false;
        EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Column", fountain, new Vector3(0f, 1.6f, 0f), new Vector3(0.8f, 2f, 0.8f), Color.FromHex("#C8C1B0"), TextureKind.Concrete, 1f);
        EnvironmentKit.Shape(PrimitiveMesh.Sphere, "Top", fountain, new Vector3(0f, 2.8f, 0f), new Vector3(1.1f, 0.6f, 1.1f), Color.FromHex("#C8C1B0"));
        // One box stands in for the round fountain. Its sides lie 0.4 inside the basin's rim, its
        // corners about 0.7 outside, and it ends at 1.6, so the upper column and the top have no
        // collider.
        EnvironmentKit.Solid("Collider", fountain, new Vector3(0f, 0.8f, 0f), new Vector3(5.2f, 1.6f, 5.2f));
    }

    private static void Lamps(Transform parent, bool night)
    {
        var lamps = EnvironmentKit.Group("StreetLamps", parent);
        // West lamps stand at z and east lamps 8 further on, which staggers them. Only z is
        // tested: -2 and 30 are skipped with their east partners, and the east lamps that remain,
        // at -42, -26, -10, 22 and 54, also miss the cross streets.
        for (var z = -50f; z <= 50f; z += 16f)
        {
            if (InCrossStreet(z, 2f))
            {
                continue;
            }

            EnvironmentKit.StreetLamp(lamps, new Vector3(-7.2f, PavementHeight, z), 90f, night);
            EnvironmentKit.StreetLamp(lamps, new Vector3(7.2f, PavementHeight, z + 8f), -90f, night);
        }

        foreach (var (min, max) in CrossStreets)
        {
            // Four lamps on the south side and two on the north, at different x and turned to face
            // each other's side. Each x must stay beyond 6 in size, or the lamp would stand in the
            // main street at pavement height.
            foreach (var x in new[] { -40f, -24f, 24f, 40f })
            {
                EnvironmentKit.StreetLamp(lamps, new Vector3(x, PavementHeight, min - 1.2f), 0f, night);
            }

            foreach (var x in new[] { -32f, 32f })
            {
                EnvironmentKit.StreetLamp(lamps, new Vector3(x, PavementHeight, max + 1.2f), 180f, night);
            }
        }
    }

    private static void Greenery(Transform parent)
    {
        var green = EnvironmentKit.Group("Greenery", parent);
        foreach (var (x, z) in new[] { (-16f, 5.5f), (16f, 5.5f), (-44f, -5.5f), (44f, 5.5f), (-16f, 28.5f), (16f, 39.5f), (-44f, 39.5f), (44f, 28.5f) })
        {
            // The remainder gives two sizes: x of 16 leaves 1 and a scale of 1.0, x of 44 leaves 2
            // and a scale of 1.1.
            EnvironmentKit.Tree(green, new Vector3(x, PavementHeight, z), 0.9f + (MathF.Abs(x) % 3f * 0.1f));
        }
    }

    // A brick wall around the town with tall invisible walls so nobody leaves the map.
    private static void Boundary(Transform parent)
    {
        var boundary = EnvironmentKit.Group("Boundary", parent);
        var brick = Color.FromHex("#8A5A48");
        // The north and south walls are 2 longer than the town is wide, so they cover the ends of
        // the side walls and close the corners.
        EnvironmentKit.Block("WallN", boundary, new Vector3(0f, 2f, HalfDepth + 0.5f), new Vector3(HalfWidth * 2f + 2f, 4f, 1f), brick, TextureKind.Brick, 1.2f);
        EnvironmentKit.Block("WallS", boundary, new Vector3(0f, 2f, -HalfDepth - 0.5f), new Vector3(HalfWidth * 2f + 2f, 4f, 1f), brick, TextureKind.Brick, 1.2f);
        EnvironmentKit.Block("WallE", boundary, new Vector3(HalfWidth + 0.5f, 2f, 0f), new Vector3(1f, 4f, HalfDepth * 2f), brick, TextureKind.Brick, 1.2f);
        EnvironmentKit.Block("WallW", boundary, new Vector3(-HalfWidth - 0.5f, 2f, 0f), new Vector3(1f, 4f, HalfDepth * 2f), brick, TextureKind.Brick, 1.2f);
        // Colliders with nothing drawn, in the same planes as the brick walls but 30 high instead
        // of 4, so climbing onto the brick does not lead out.
        EnvironmentKit.Solid("LimitN", boundary, new Vector3(0f, 15f, HalfDepth + 0.5f), new Vector3(HalfWidth * 2f, 30f, 1f));
        EnvironmentKit.Solid("LimitS", boundary, new Vector3(0f, 15f, -HalfDepth - 0.5f), new Vector3(HalfWidth * 2f, 30f, 1f));
        EnvironmentKit.Solid("LimitE", boundary, new Vector3(HalfWidth + 0.5f, 15f, 0f), new Vector3(1f, 30f, HalfDepth * 2f));
        EnvironmentKit.Solid("LimitW", boundary, new Vector3(-HalfWidth - 0.5f, 15f, 0f), new Vector3(1f, 30f, HalfDepth * 2f));

        // Distant skyline past the wall so the horizon is not empty.
        var skyline = Color.FromHex("#7F8790");
        // Each block draws its height (12 to 38) and then its tint (0.8 to 1.1 of the base
        // colour). The blocks stand 18 beyond the north and south walls only, and have no
        // colliders since they are out of reach.
        var rng = new Random(7);
        for (var x = -HalfWidth - 20f; x <= HalfWidth + 20f; x += 14f)
        {
            foreach (var z in new[] { HalfDepth + 18f, -HalfDepth - 18f })
            {
                var h = 12f + (float)(rng.NextDouble() * 26f);
                EnvironmentKit.Block("Skyline", boundary, new Vector3(x, h * 0.5f, z), new Vector3(11f, h, 10f), skyline * (0.8f + (float)(rng.NextDouble() * 0.3f)), TextureKind.Concrete, 4f, solid: false).CastShadow = false;
            }
        }
    }

    /// <summary>
    /// The margin widens each street on both sides, and the edges themselves count as outside: with
    /// a margin of 1, z 4.9 is in the first street and z 5 is not.
    /// </summary>
    private static bool InCrossStreet(float z, float margin)
    {
        foreach (var (min, max) in CrossStreets)
        {
            if (z > min - margin && z < max + margin)
            {
                return true;
            }
        }

        return false;
    }
}
