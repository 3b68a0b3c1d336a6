/*
 * Builds the military-base yard as a two-level tree: an outer root, and under it the switched-off
 * yard that holds the whole scene. Build calls one helper per theme (ground, perimeter,
 * warehouses, containers, tanks, clutter, floodlights) and then adds the navigation baker to the
 * yard. The helpers share only the parent transform, the size constant and the container colours,
 * and no step reads what another has placed. Positions are therefore literals that have to be kept
 * clear of each other by hand.
 */
using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// "Assets/City Env Prefab": the industrial yard of the military-base mode. The resource's root
/// holds one child, the yard itself, built switched off so that the level manager's switching
/// on of "the resource and its first child" is what shows it: a fenced concrete yard (x and z
/// from -45 to 45) with two warehouses, an office, rows of stacked containers under a gantry
/// crane, storage tanks, explosive barrels and a fuel tank, a guard booth at the south gate and
/// floodlights. The navigation grid is baked when the yard starts.
/// </summary>
public static class YardEnvironment
{
    /// <summary>
    /// Taken from the level manager's constant, so the path it asks for and the one offered here
    /// cannot drift apart.
    /// </summary>
    public const string ResourcePath = LevelManager.CityEnvResource;

    /// <summary>Name of the resource's first child, the yard.</summary>
    public const string YardName = "IndustrialYard";

    /// <summary>
    /// Drives the fence, limits, road length and baking bounds. The gate, buildings, containers and
    /// floodlights use literals and would not move with it.
    /// </summary>
    public const float HalfSize = 45f;

    /// <summary>
    /// The stacks take these in turn by remainder, so their number is free to change, but the
    /// single containers use entries 1, 2 and 4 directly and need at least five.
    /// </summary>
    private static readonly Color[] ContainerColors =
    [
        Color.FromHex("#B5482F"), Color.FromHex("#2F6E9E"), Color.FromHex("#3F7F4A"), Color.FromHex("#C98E2B"),
        Color.FromHex("#7A7F86"), Color.FromHex("#8B2F4A"), Color.FromHex("#2E8C8C"),
    ];

    public static GameObject Build()
    {
        var root = new GameObject("City Env Prefab");
        // The yard must stay the root's first child, because that is the one the level manager
        // switches on. Only the yard is switched off here, not the root.
        var yard = new GameObject(YardName, root.Transform);
        yard.SetActive(false);
        var t = yard.Transform;
        Ground(t);
        Perimeter(t);
        // A Facing of -1 puts the doors on the south wall, here z 25; the 0 used for the second
        // shed puts them on the west wall, there x 23. Both fronts look into the yard.
        Warehouse(t, "WarehouseA", new Vector3(-20f, 0f, 32f), new Vector3(30f, 10f, 14f), Color.FromHex("#8C949B"), Facing: -1);
        Warehouse(t, "WarehouseB", new Vector3(31f, 0f, 12f), new Vector3(16f, 9f, 30f), Color.FromHex("#A18C6A"), Facing: 0);
        BuildingKit.Building(t, "Office", new Vector3(30f, 0f, -30f), new Vector3(14f, BuildingKit.StoreyHeight * 2f, 10f), new BuildingKit.Style(Color.FromHex("#C9C2B2"), TextureKind.Concrete, false, false, Color.White), BuildingKit.Facing.West, false, 404);
        ContainerYard(t);
        FuelTanks(t);
        Clutter(t);
        Floodlights(t);

        // Attached to the yard and not to the root, so that it starts when the yard is switched
        // on.
        var baker = yard.AddComponent<NavGridBaker>();
        baker.bounds = Bounds.FromMinMax(new Vector3(-HalfSize, -1f, -HalfSize), new Vector3(HalfSize, 3f, HalfSize));
        return root;
    }

    private static void Ground(Transform parent)
    {
        var slab = EnvironmentKit.Shape(PrimitiveMesh.Plane, "Concrete", parent, Vector3.Zero, new Vector3(10f, 1f, 10f), Color.FromHex("#8F8D87"), TextureKind.Concrete, 3f);
        slab.CastShadow = false;
        EnvironmentKit.Solid("GroundCollider", parent, new Vector3(0f, -0.5f, 0f), new Vector3(240f, 1f, 240f)).GameObject.Tag = HaliGrenade.EnvironmentTag;
        var paint = Color.FromHex("#D9B53A");
        for (var z = -40f; z <= 40f; z += 5f)
        {
            // The paint tops out at 0.015 and the road below at 0.008, so the marks show above the
            // asphalt. Neither has a collider; the ground collider's top at 0 carries everything.
            EnvironmentKit.Block("LaneMark", parent, new Vector3(-2f, 0.01f, z), new Vector3(0.25f, 0.01f, 2.5f), paint, solid: false).CastShadow = false;
        }

        EnvironmentKit.Block("Road", parent, new Vector3(0f, 0.004f, 0f), new Vector3(9f, 0.008f, HalfSize * 2f), Color.FromHex("#4E5053"), TextureKind.Asphalt, 4f, solid: false).CastShadow = false;
    }

    private static void Perimeter(Transform parent)
    {
        var fence = EnvironmentKit.Group("Perimeter", parent);
        EnvironmentKit.SecurityFence(fence, new Vector3(0f, 0f, HalfSize), HalfSize * 2f, 0f);
        EnvironmentKit.SecurityFence(fence, new Vector3(HalfSize, 0f, 0f), HalfSize * 2f, 90f);
        EnvironmentKit.SecurityFence(fence, new Vector3(-HalfSize, 0f, 0f), HalfSize * 2f, 90f);
        // Two lengths of 38 centred at -26 and 26 reach from the corners to x -7 and 7, leaving a
        // gate gap of 14. Length and centre must change together to keep the corners closed.
        EnvironmentKit.SecurityFence(fence, new Vector3(-26f, 0f, -HalfSize), 38f, 0f);
        EnvironmentKit.SecurityFence(fence, new Vector3(26f, 0f, -HalfSize), 38f, 0f);

        // The gate: a barrier arm and a booth; the gap is closed by an invisible limit.
        var booth = EnvironmentKit.Group("GuardBooth", fence, new Vector3(9f, 0f, -41f));
        EnvironmentKit.Block("Walls", booth, new Vector3(0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 2.4f), Color.FromHex("#D8D3C6"), TextureKind.Concrete, 2f);
        EnvironmentKit.Block("Roof", booth, new Vector3(0f, 2.75f, 0f), new Vector3(3f, 0.3f, 3f), Color.FromHex("#3E4247"), solid: false);
        // Set on the booth's west face, towards the road, and reaching 0.04 beyond the wall so
        // that it is not hidden inside it.
        EnvironmentKit.Block("Window", booth, new Vector3(-1.22f, 1.7f, 0f), new Vector3(0.04f, 0.9f, 1.6f), EnvironmentKit.Glass, solid: false);
        // Spans x 0 to 7, the eastern half of the gap on the booth's side. It is only drawn; the
        // invisible limits do the blocking.
        EnvironmentKit.Block("GateArm", fence, new Vector3(3.5f, 1.1f, -HalfSize), new Vector3(7f, 0.15f, 0.15f), Color.FromHex("#D23A2A"), solid: false);
        EnvironmentKit.Solid("GateLimit", fence, new Vector3(0f, 10f, -HalfSize - 1.5f), new Vector3(16f, 20f, 1f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The four limits stand just outside the fence, with inner faces at 45.1, and rise to
            // 20. The southern one runs the full width, so it crosses the gate gap too, in front
            // of GateLimit.
            EnvironmentKit.Solid("Limit", fence, new Vector3(side * (HalfSize + 0.6f), 10f, 0f), new Vector3(1f, 20f, HalfSize * 2f));
            EnvironmentKit.Solid("Limit", fence, new Vector3(0f, 10f, side * (HalfSize + 0.6f)), new Vector3(HalfSize * 2f, 20f, 1f));
        }
    }

    // A large shed: corrugated walls, roller doors on the yard side, a shallow roof.
    private static void Warehouse(Transform parent, string name, Vector3 center, Vector3 size, Color wall, int Facing)
    {
        var shed = EnvironmentKit.Group(name, parent, center);
        // The shed is one solid box, so it cannot be entered. Doors, stripe and sign are thin
        // pieces without colliders, set slightly outside its faces to stay visible.
        EnvironmentKit.Block("Walls", shed, new Vector3(0f, size.Y * 0.5f, 0f), size, wall, TextureKind.Metal, 0.5f);
        EnvironmentKit.Block("Roof", shed, new Vector3(0f, size.Y + 0.25f, 0f), new Vector3(size.X + 0.8f, 0.5f, size.Z + 0.8f), Color.FromHex("#5B6168"), TextureKind.Metal, 0.6f, solid: false);
        EnvironmentKit.Block("Stripe", shed, new Vector3(0f, size.Y - 1f, 0f), new Vector3(size.X + 0.05f, 0.5f, size.Z + 0.05f), Color.FromHex("#C24A2A"), solid: false);
        var doors = Facing < 0 ? 3 : 2;
        for (var i = 0; i < doors; i++)
        {
            if (Facing < 0)
            {
                // Puts each door in the middle of an equal share of the wall. For a width of 30
                // and three doors this gives x -10, 0 and 10; the other branch, with a depth of 30
                // and two doors, gives z -7.5 and 7.5.
                var x = (-size.X * 0.5f) + (size.X * (i + 0.5f) / doors);
                EnvironmentKit.Block("RollerDoor", shed, new Vector3(x, 2.5f, (-size.Z * 0.5f) - 0.05f), new Vector3(5f, 5f, 0.1f), Color.FromHex("#B7BCC0"), TextureKind.Metal, 0.3f, solid: false);
            }
            else
            {
                var z = (-size.Z * 0.5f) + (size.Z * (i + 0.5f) / doors);
                EnvironmentKit.Block("RollerDoor", shed, new Vector3((-size.X * 0.5f) - 0.05f, 2.5f, z), new Vector3(0.1f, 5f, 5f), Color.FromHex("#B7BCC0"), TextureKind.Metal, 0.3f, solid: false);
            }
        }

        // Hung 2.4 below the wall top, so its lower edge is at 7 on the first shed and 6 on the
        // second, clear of the doors, which are 5 high. A shed under 8 high would make them
        // overlap.
        EnvironmentKit.Block("Sign", shed, Facing < 0 ? new Vector3(0f, size.Y - 2.4f, (-size.Z * 0.5f) - 0.06f) : new Vector3((-size.X * 0.5f) - 0.06f, size.Y - 2.4f, 0f), Facing < 0 ? new Vector3(6f, 1.2f, 0.05f) : new Vector3(0.05f, 1.2f, 6f), Color.FromHex("#1F3F6E"), solid: false);
    }

    private static void ContainerYard(Transform parent)
    {
        var yard = EnvironmentKit.Group("Containers", parent);
        var index = 0;

        // Two rows of stacks west of the road, with lanes between them to fight through.
        foreach (var z in new[] { -26f, -14f, 4f, 16f })
        {
            foreach (var x in new[] { -30f, -24f, -14f })
            {
                var color = ContainerColors[index++ % ContainerColors.Length];
                EnvironmentKit.Container(yard, new Vector3(x, 0f, z), 0f, color);
                // The index has already moved on, so it counts from 1 here. With three stacks to a
                // row, each multiple of 3 falls on x -14, which stays one high while -30 and -24
                // get a second container. The upper colour lies three places after the lower: the
                // first stack uses 0 and 3.
                if ((index % 3) != 0)
                {
                    EnvironmentKit.Container(yard, new Vector3(x, 2.62f, z), 0f, ContainerColors[(index + 2) % ContainerColors.Length]);
                }
            }
        }

        // Single containers east of the road as cover.
        EnvironmentKit.Container(yard, new Vector3(12f, 0f, -18f), 90f, ContainerColors[2]);
        EnvironmentKit.Container(yard, new Vector3(14f, 0f, 2f), 20f, ContainerColors[4]);
        EnvironmentKit.Container(yard, new Vector3(16f, 0f, 30f), 90f, ContainerColors[1]);

        // Gantry crane straddling the stacks.
        var crane = EnvironmentKit.Group("GantryCrane", yard, new Vector3(-22f, 0f, -5f));
        var yellow = Color.FromHex("#E0B12C");
        foreach (var x in new[] { -12f, 12f })
        {
            foreach (var z in new[] { -3f, 3f })
            {
                EnvironmentKit.Block("Leg", crane, new Vector3(x, 6f, z), new Vector3(0.8f, 12f, 0.8f), yellow, TextureKind.Metal, 0.5f);
            }
        }

        // The beams start at 11.9, just below the leg tops at 12, so no gap shows. Only the legs
        // have colliders; the parts overhead are drawn only.
        EnvironmentKit.Block("BeamN", crane, new Vector3(0f, 12.4f, 3f), new Vector3(25f, 1f, 0.9f), yellow, TextureKind.Metal, 0.5f, solid: false);
        EnvironmentKit.Block("BeamS", crane, new Vector3(0f, 12.4f, -3f), new Vector3(25f, 1f, 0.9f), yellow, TextureKind.Metal, 0.5f, solid: false);
        EnvironmentKit.Block("Trolley", crane, new Vector3(3f, 12.2f, 0f), new Vector3(3f, 1.5f, 7f), Color.FromHex("#3E4247"), solid: false);
        // Reaches from 6.5 to 11.5, ending just inside the trolley, whose underside is at 11.45.
        EnvironmentKit.Block("Cable", crane, new Vector3(3f, 9f, 0f), new Vector3(0.08f, 5f, 0.08f), Color.FromHex("#222222"), solid: false);
    }

    private static void FuelTanks(Transform parent)
    {
        var tanks = EnvironmentKit.Group("FuelTanks", parent);
        foreach (var z in new[] { -36f, -26f })
        {
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Tank", tanks, new Vector3(-39f, 4f, z), new Vector3(7f, 8f, 7f), Color.FromHex("#D6D4CD"), TextureKind.Metal, 1f);
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Band", tanks, new Vector3(-39f, 6.5f, z), new Vector3(7.05f, 0.4f, 7.05f), Color.FromHex("#C24A2A"));
            // A box in place of the round tank: its sides lie 0.3 inside the shell and its corners
            // about 1 outside. The tanks are plain scenery, unlike the fuel tank that Clutter
            // takes from ExplosiveTemplates.
            EnvironmentKit.Solid("Collider", tanks, new Vector3(-39f, 4f, z), new Vector3(6.4f, 8f, 6.4f));
        }
    }

    private static void Clutter(Transform parent)
    {
        // Barrel groups come from two sources: those from ExplosiveTemplates are the explosive
        // ones, those from EnvironmentKit are ordinary cover. Swapping the class changes how the
        // spot plays, not just its look.
        var clutter = EnvironmentKit.Group("Clutter", parent);
        EnvironmentKit.CrateStack(clutter, new Vector3(6f, 0f, -28f), 15f);
        EnvironmentKit.CrateStack(clutter, new Vector3(-6f, 0f, 10f));
        EnvironmentKit.CrateStack(clutter, new Vector3(20f, 0f, -6f), -20f);
        EnvironmentKit.Pallet(clutter, new Vector3(-7f, 0f, -20f), 10f);
        EnvironmentKit.Pallet(clutter, new Vector3(-8f, 0f, -18.5f), -5f);
        EnvironmentKit.Pallet(clutter, new Vector3(22f, 0f, 24f), 0f);
        ExplosiveTemplates.BarrelGroup(clutter, new Vector3(5.5f, 0f, 20f));
        EnvironmentKit.BarrelGroup(clutter, new Vector3(-38f, 0f, 10f), Color.FromHex("#2E5E8C"));
        ExplosiveTemplates.BarrelGroup(clutter, new Vector3(24f, 0f, -16f));
        ExplosiveTemplates.BuildFuelTank(clutter, new Vector3(23f, 0f, -10f), 0f);
        EnvironmentKit.Truck(clutter, new Vector3(6f, 0f, -8f), 170f, Color.FromHex("#3F6E8C"));
        EnvironmentKit.Truck(clutter, new Vector3(-5.5f, 0f, 30f), 90f, Color.FromHex("#8C3F2F"));
        EnvironmentKit.SandbagWall(clutter, new Vector3(0f, 0f, -32f), 4f);
        EnvironmentKit.SandbagWall(clutter, new Vector3(-2f, 0f, 2f), 3.5f, 20f);
        EnvironmentKit.Barrier(clutter, new Vector3(3f, 0f, 12f), 0f);
        EnvironmentKit.Barrier(clutter, new Vector3(-3f, 0f, -20f), 0f);
        Forklift(clutter, new Vector3(-9f, 0f, -4f), 60f);
    }

    private static void Forklift(Transform parent, Vector3 at, float yaw)
    {
        var lift = EnvironmentKit.Group("Forklift", parent, at, yaw);
        var orange = Color.FromHex("#E07A1F");
        EnvironmentKit.Block("Body", lift, new Vector3(0f, 0.8f, 0f), new Vector3(1.3f, 1f, 2.2f), orange, TextureKind.Metal, 0.8f, solid: false);
        EnvironmentKit.Block("Cage", lift, new Vector3(0f, 1.9f, -0.2f), new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex("#2B2B2B"), solid: false);
        EnvironmentKit.Block("Mast", lift, new Vector3(0f, 1.5f, 1.2f), new Vector3(1f, 3f, 0.15f), Color.FromHex("#3A3A3A"), solid: false);
        EnvironmentKit.Block("Forks", lift, new Vector3(0f, 0.15f, 1.8f), new Vector3(0.9f, 0.08f, 1.2f), Color.FromHex("#3A3A3A"), solid: false);
        // The only collider of the forklift, turned with the group's yaw. It covers z -1.1 to 1.9
        // and a height of 2.4, so the fork tips and the top of the mast stick out of it.
        EnvironmentKit.Solid("Collider", lift, new Vector3(0f, 1.2f, 0.4f), new Vector3(1.4f, 2.4f, 3f));
    }

    private static void Floodlights(Transform parent)
    {
        var lights = EnvironmentKit.Group("Floodlights", parent);
        // The four corners and the middle of the north side, each 3 inside the fence.
        foreach (var (x, z) in new[] { (-42f, -42f), (42f, -42f), (-42f, 42f), (42f, 42f), (0f, 42f) })
        {
            var mast = EnvironmentKit.Group("Floodlight", lights, new Vector3(x, 0f, z));
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "Mast", mast, new Vector3(0f, 6f, 0f), new Vector3(0.3f, 12f, 0.3f), EnvironmentKit.DarkMetal, solid: true);
            // Just a pale block at the mast's top; no light source is created here. The mast below
            // it is solid and the block is not.
            EnvironmentKit.Block("Lamps", mast, new Vector3(0f, 12.2f, 0f), new Vector3(2f, 0.8f, 0.5f), Color.FromHex("#E8E6D8"), solid: false);
        }
    }
}
