/*
 * Creates scene objects through three basic calls: Group makes an unscaled anchor, Shape makes a
 * visible mesh and Solid an invisible box collider. Block is Shape for boxes, but solid by default
 * where Shape is not. The props open a Group at their ground point and add children whose heights
 * are counted up from it. Detailed props leave their meshes without colliders and end with one
 * simple Solid, which keeps collision cheap and even. No state is held besides the colours, so
 * props can be built in any order.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// The pieces the environments are built from: blocks and shapes with optional solid colliders
/// on layer 0, and ready-made props (crates, barrels, sandbags, cars, lamps, fences, trees).
/// Every solid piece is a static box collider, so the navigation bake sees it as an obstacle.
/// </summary>
internal static class EnvironmentKit
{
    /// <summary>
    /// This palette is also used by other environment code. Props multiply an entry to get a
    /// lighter or darker shade, so changing one here shifts its derived tones too.
    /// </summary>
    public static readonly Color Sandbag = Color.FromHex("#A89468");
    public static readonly Color CrateWood = Color.FromHex("#9C7444");
    public static readonly Color Concrete = Color.FromHex("#A3A19A");
    public static readonly Color DarkMetal = Color.FromHex("#3E4247");
    public static readonly Color Tyre = Color.FromHex("#1E1F21");
    public static readonly Color Glass = Color.FromHex("#2A3A48");
    public static readonly Color LampGlow = Color.FromHex("#FFE3A0");
    public static readonly Color Leaves = Color.FromHex("#4E7A34");
    public static readonly Color Bark = Color.FromHex("#5B4330");

    /// <summary>An empty object under <paramref name="parent"/> at a local position and heading.</summary>
    public static Transform Group(string name, Transform? parent, Vector3 position = default, float yaw = 0f)
    {
        // The group keeps its default scale, so children can state centres and sizes in plain
        // units. Shape stores its size as the object's scale, which is why props hang their parts
        // on a group and not on another part.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        return go.Transform;
    }

    /// <summary>A box whose centre and size are given in <paramref name="parent"/>'s space; solid ones get a collider.</summary>
    public static MeshRenderer Block(string name, Transform parent, Vector3 center, Vector3 size, Color color, TextureKind texture = TextureKind.None, float textureScale = 1f, bool solid = true, float yaw = 0f)
        => Shape(PrimitiveMesh.Box, name, parent, center, size, color, texture, textureScale, solid, yaw);

    /// <summary>A primitive with its centre, size and heading in <paramref name="parent"/>'s space.</summary>
    public static MeshRenderer Shape(PrimitiveMesh mesh, string name, Transform parent, Vector3 center, Vector3 size, Color color, TextureKind texture = TextureKind.None, float textureScale = 1f, bool solid = false, float yaw = 0f, float pitch = 0f, float roll = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = center;
        go.Transform.LocalRotation = Quat.Euler(pitch, yaw, roll);
        // The mesh has no size property set; its dimensions come from the scale alone.
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Texture = texture;
        renderer.TextureScale = textureScale;
        if (solid)
        {
            // The collider's own size is left alone, so it follows the object's scale. It is a box
            // whatever the mesh, so a solid cylinder such as a lamp pole or tree trunk blocks with
            // square corners.
            go.AddComponent<BoxCollider>();
        }

        return renderer;
    }

    /// <summary>An invisible solid box (boundaries, simplified collision for detailed props).</summary>
    public static BoxCollider Solid(string name, Transform parent, Vector3 center, Vector3 size, float yaw = 0f)
    {
        // The size goes on the collider and the scale is left alone, the reverse of Shape. The
        // collider is returned so that the caller can adjust the object, as the compound does to
        // tag its ground.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = center;
        go.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A wooden crate of edge <paramref name="size"/> standing on the ground.</summary>
    public static void Crate(Transform parent, Vector3 at, float size = 1.2f, float yaw = 0f)
    {
        var crate = Group("Crate", parent, at, yaw);
        // The box centre is half an edge up, so the crate stands on the given point. This is its
        // only collider; the bands are decoration.
        Block("Box", crate, new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size, size), CrateWood, TextureKind.Wood, 0.6f);
        var band = CrateWood * 0.7f;
        // The extra 0.02 makes the band stand out 0.01 on each side; at equal size the surfaces
        // would coincide and flicker.
        Block("BandTop", crate, new Vector3(0f, size * 0.82f, 0f), new Vector3(size + 0.02f, size * 0.08f, size + 0.02f), band, solid: false);
        Block("BandLow", crate, new Vector3(0f, size * 0.18f, 0f), new Vector3(size + 0.02f, size * 0.08f, size + 0.02f), band, solid: false);
    }

    /// <summary>A stack of crates: two below, one on top.</summary>
    public static void CrateStack(Transform parent, Vector3 at, float yaw = 0f)
    {
        var stack = Group("CrateStack", parent, at, yaw);
        // The lower crates are 1.3 apart with edges of 1.2, which leaves a small gap for their
        // slight turns. The top crate is placed at 1.2, the height of the lower ones, so those two
        // numbers must change together.
        Crate(stack, new Vector3(-0.65f, 0f, 0f), 1.2f, 4f);
        Crate(stack, new Vector3(0.65f, 0f, 0.05f), 1.2f, -6f);
        Crate(stack, new Vector3(0f, 1.2f, 0f), 1.1f, 12f);
    }

    /// <summary>An oil drum; red ones read as explosive.</summary>
    public static void Barrel(Transform parent, Vector3 at, Color color)
    {
        // The colour is the only difference between drums here; nothing in this method makes one
        // explode.
        var barrel = Group("Barrel", parent, at);
        Shape(PrimitiveMesh.Cylinder, "Drum", barrel, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), color, TextureKind.Metal, 0.5f);
        Shape(PrimitiveMesh.Cylinder, "RimTop", barrel, new Vector3(0f, 0.88f, 0f), new Vector3(0.62f, 0.04f, 0.62f), color * 0.75f);
        Shape(PrimitiveMesh.Cylinder, "RimMid", barrel, new Vector3(0f, 0.45f, 0f), new Vector3(0.62f, 0.04f, 0.62f), color * 0.75f);
        // The cylinders are not solid, so this box of the drum's size does the blocking.
        Solid("Collider", barrel, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
    }

    /// <summary>A cluster of three drums.</summary>
    public static void BarrelGroup(Transform parent, Vector3 at, Color color)
    {
        // The given point is the first drum, not the middle of the cluster, and the drums go
        // straight under the parent without a group of their own. Their centres are at least 0.64
        // apart, more than the rim width of 0.62, so the meshes do not cut into each other.
        Barrel(parent, at, color);
        Barrel(parent, at + new Vector3(0.68f, 0f, 0.1f), color * 0.9f);
        Barrel(parent, at + new Vector3(0.3f, 0f, 0.62f), color);
    }

    /// <summary>A sandbag wall <paramref name="length"/> long, three rows high, along its local x axis.</summary>
    public static void SandbagWall(Transform parent, Vector3 at, float length, float yaw = 0f, int rows = 3)
    {
        var wall = Group("Sandbags", parent, at, yaw);
        const float BagLength = 0.62f;
        const float BagHeight = 0.26f;
        // Rounds to whole bags, so the visible row can be a little shorter or longer than asked:
        // 3.2 gives 5 bags, or 3.1, and 2.4 gives 4 bags, or 2.48. A very short wall still gets
        // one bag.
        var count = Math.Max(1, (int)MathF.Round(length / BagLength));
        for (var row = 0; row < rows; row++)
        {
            // Odd rows move by half a bag and hold one bag fewer, so joints are staggered as in
            // brickwork and the row stays within the one below. With a count of 1 the odd rows are
            // empty.
            var offset = row % 2 == 0 ? 0f : BagLength * 0.5f;
            var inRow = row % 2 == 0 ? count : count - 1;
            for (var i = 0; i < inRow; i++)
            {
                // For a length of 3.2 the bottom row starts at x = -1.29 and the second at -0.98,
                // with further bags at steps of 0.62.
                var x = (-length * 0.5f) + offset + (BagLength * (i + 0.5f));
                // Row and index together select the shade, so neighbours differ both along a row
                // and at the same index one row up.
                var shade = ((i + row) % 3) switch { 0 => 1f, 1 => 0.92f, _ => 0.85f };
                // The roll lays the capsule's long axis along the wall, so the 0.36 becomes its
                // height. Rows rise by only 92 percent of a bag's height, which lets the bags sink
                // into each other and hides the gaps.
                Shape(PrimitiveMesh.Capsule, "Bag", wall, new Vector3(x, (BagHeight * 0.5f) + (row * BagHeight * 0.92f), 0f), new Vector3(0.36f, BagLength * 0.5f, 0.42f), Sandbag * shade, TextureKind.Camo, 0.8f, roll: 90f);
            }
        }

        // One box stands in for all the bags. It uses the requested length and the full row
        // height, so three rows block up to 0.78.
        Solid("Collider", wall, new Vector3(0f, rows * BagHeight * 0.5f, 0f), new Vector3(length, rows * BagHeight, 0.5f));
    }

    /// <summary>A concrete road barrier along its local x axis.</summary>
    public static void Barrier(Transform parent, Vector3 at, float yaw = 0f)
    {
        var barrier = Group("Barrier", parent, at, yaw);
        Block("Base", barrier, new Vector3(0f, 0.2f, 0f), new Vector3(2.4f, 0.4f, 0.7f), Concrete, TextureKind.Concrete, 1.5f);
        // The upper part starts at 0.35, inside the base that ends at 0.4, so no seam shows. Both
        // parts carry their own collider, which makes the blocked shape stepped like the mesh.
        Block("Top", barrier, new Vector3(0f, 0.6f, 0f), new Vector3(2.4f, 0.5f, 0.35f), Concrete, TextureKind.Concrete, 1.5f);
        Block("Stripe", barrier, new Vector3(0f, 0.72f, 0f), new Vector3(2.42f, 0.12f, 0.37f), Color.FromHex("#D9A02C"), solid: false);
    }

    /// <summary>A car (parked or burnt out) pointing along its local z axis.</summary>
    public static void Car(Transform parent, Vector3 at, float yaw, Color body, bool burnt = false)
    {
        var car = Group(burnt ? "BurntCar" : "Car", parent, at, yaw);
        // A burnt car ignores the body colour it was given.
        var paint = burnt ? Color.FromHex("#3A332E") : body;
        Block("Body", car, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.2f), paint, burnt ? TextureKind.Metal : TextureKind.None, 1f, solid: false);
        Block("Cabin", car, new Vector3(0f, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), burnt ? Color.FromHex("#2B2623") : paint * 0.92f, solid: false);
        // The cabin's front is at z = 0.9 and this pane starts there, so it lies on the outside.
        // The rear window does the same at -1.3.
        Block("Windscreen", car, new Vector3(0f, 1.25f, 0.92f), new Vector3(1.5f, 0.48f, 0.04f), burnt ? Color.FromHex("#141414") : Glass, solid: false);
        Block("RearWindow", car, new Vector3(0f, 1.25f, -1.32f), new Vector3(1.5f, 0.45f, 0.04f), burnt ? Color.FromHex("#141414") : Glass, solid: false);
        // One box serves both sides: it is 0.02 wider than the cabin, so glass shows on the left
        // and right, while its shorter ends stay hidden inside.
        Block("SideWindows", car, new Vector3(0f, 1.27f, -0.2f), new Vector3(1.62f, 0.38f, 1.9f), burnt ? Color.FromHex("#161616") : Glass, solid: false);
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
        {
            // The roll turns the cylinder's axis onto x, so 0.68 is the diameter and 0.26 the
            // tread width. A centre height of 0.34 lets the wheel just touch the ground.
            Shape(PrimitiveMesh.Cylinder, "Wheel", car, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.26f, 0.68f), Tyre, roll: 90f);
        }

        if (!burnt)
        {
            // The headlights only glow; no Light component is added.
            Block("LightL", car, new Vector3(-0.6f, 0.75f, 2.11f), new Vector3(0.35f, 0.16f, 0.02f), Color.FromHex("#F2F0DA"), solid: false).Emissive = true;
            Block("LightR", car, new Vector3(0.6f, 0.75f, 2.11f), new Vector3(0.35f, 0.16f, 0.02f), Color.FromHex("#F2F0DA"), solid: false).Emissive = true;
        }

        // A single box up to 1.6 covers body and cabin and also fills the space under the car and
        // above the bonnet.
        Solid("Collider", car, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.6f, 4.2f));
    }

    /// <summary>A covered truck pointing along its local z axis.</summary>
    public static void Truck(Transform parent, Vector3 at, float yaw, Color body)
    {
        var truck = Group("Truck", parent, at, yaw);
        Block("Chassis", truck, new Vector3(0f, 0.75f, 0f), new Vector3(2.3f, 0.5f, 7f), DarkMetal, solid: false);
        Block("Cab", truck, new Vector3(0f, 1.7f, 2.55f), new Vector3(2.3f, 1.6f, 1.8f), body, TextureKind.Metal, 2f, solid: false);
        Block("Windscreen", truck, new Vector3(0f, 2.05f, 3.46f), new Vector3(2f, 0.7f, 0.04f), Glass, solid: false);
        Block("Cargo", truck, new Vector3(0f, 2.05f, -1.1f), new Vector3(2.4f, 2.1f, 4.6f), body * 0.85f, TextureKind.Camo, 2f, solid: false);
        // Three axles with a wheel on each side. The radius equals the centre height of 0.5, so
        // the wheels stand on the ground.
        foreach (var z in new[] { 2.5f, -0.4f, -2.4f })
        {
            Shape(PrimitiveMesh.Cylinder, "WheelL", truck, new Vector3(-1.1f, 0.5f, z), new Vector3(1f, 0.35f, 1f), Tyre, roll: 90f);
            Shape(PrimitiveMesh.Cylinder, "WheelR", truck, new Vector3(1.1f, 0.5f, z), new Vector3(1f, 0.35f, 1f), Tyre, roll: 90f);
        }

        // The top at 3.1 matches the cargo cover, the truck's highest part, so the space above the
        // lower cab is blocked as well.
        Solid("Collider", truck, new Vector3(0f, 1.55f, 0f), new Vector3(2.4f, 3.1f, 7f));
    }

    /// <summary>A street lamp; at night it carries a point light.</summary>
    public static void StreetLamp(Transform parent, Vector3 at, float yaw, bool lit)
    {
        var lamp = Group("StreetLamp", parent, at, yaw);
        // The pole is the lamp's only solid part, so the arm and head can be passed under or
        // through.
        Shape(PrimitiveMesh.Cylinder, "Pole", lamp, new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 5f, 0.16f), DarkMetal, solid: true);
        Block("Arm", lamp, new Vector3(0f, 4.95f, 0.6f), new Vector3(0.1f, 0.1f, 1.3f), DarkMetal, solid: false);
        var head = Block("Head", lamp, new Vector3(0f, 4.82f, 1.2f), new Vector3(0.35f, 0.16f, 0.55f), lit ? LampGlow : Color.FromHex("#BFC4C8"), solid: false);
        head.Emissive = lit;
        if (lit)
        {
            // The light object exists only when lit, so unlit lamps cost no light source. It hangs
            // at 4.4, just below the head, whose underside is at 4.74.
            var light = new GameObject("Light", lamp).AddComponent<Light>();
            light.Transform.LocalPosition = new Vector3(0f, 4.4f, 1.2f);
            light.Type = LightType.Point;
            light.Color = LampGlow;
            light.Intensity = 1.6f;
            light.Range = 14f;
        }
    }

    /// <summary>A fence of posts and rails along its local x axis.</summary>
    public static void Fence(Transform parent, Vector3 at, float length, float yaw, Color color, float height = 1.2f)
    {
        var fence = Group("Fence", parent, at, yaw);
        // Aims at one post per 2 units plus the closing one: a length of 6 gives 4 posts. At least
        // two are needed, as the spacing below divides by posts - 1.
        var posts = Math.Max(2, (int)MathF.Round(length / 2f) + 1);
        for (var i = 0; i < posts; i++)
        {
            // Divides the length evenly, so the first and last posts stand exactly on the ends
            // even when the length is no multiple of 2.
            var x = (-length * 0.5f) + (length * i / (posts - 1));
            Block("Post", fence, new Vector3(x, height * 0.5f, 0f), new Vector3(0.1f, height, 0.1f), color, solid: false);
        }

        Block("RailTop", fence, new Vector3(0f, height * 0.85f, 0f), new Vector3(length, 0.08f, 0.05f), color, solid: false);
        Block("RailLow", fence, new Vector3(0f, height * 0.4f, 0f), new Vector3(length, 0.08f, 0.05f), color, solid: false);
        // The box spans the full height, so the openings between the rails block movement too.
        Solid("Collider", fence, new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, 0.15f));
    }

    /// <summary>A chain-link style security fence: tall posts, mesh panels drawn as a dark grid tint.</summary>
    public static void SecurityFence(Transform parent, Vector3 at, float length, float yaw, float height = 3f)
    {
        var fence = Group("SecurityFence", parent, at, yaw);
        // Works as in Fence but with about 3 units between posts: a length of 10 gives 4 posts,
        // 3.33 apart. The minimum of two again protects the division.
        var posts = Math.Max(2, (int)MathF.Round(length / 3f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var x = (-length * 0.5f) + (length * i / (posts - 1));
            Shape(PrimitiveMesh.Cylinder, "Post", fence, new Vector3(x, height * 0.5f, 0f), new Vector3(0.1f, height, 0.1f), Color.FromHex("#8D949B"));
        }

        Block("Mesh", fence, new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height * 0.94f, 0.02f), Color.FromHex("#6F767D"), TextureKind.Checker, 0.25f, solid: false);
        // The wire runs 0.1 above the posts and above the collider's top, so it has no effect on
        // collision.
        Block("Wire", fence, new Vector3(0f, height + 0.1f, 0f), new Vector3(length, 0.06f, 0.06f), Color.FromHex("#B0B6BC"), solid: false);
        // The box is 0.2 thick against 0.02 for the mesh panel, which gives collision a sturdier
        // wall than the visible sheet.
        Solid("Collider", fence, new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, 0.2f));
    }

    /// <summary>A tree: trunk and two layers of crown.</summary>
    public static void Tree(Transform parent, Vector3 at, float scale = 1f)
    {
        var tree = Group("Tree", parent, at);
        // Only the trunk is solid, so the crown never blocks. Position and size are multiplied by
        // the same scale, which keeps the foot on the ground and the layers joined at other sizes.
        Shape(PrimitiveMesh.Cylinder, "Trunk", tree, new Vector3(0f, 1.5f * scale, 0f), new Vector3(0.35f * scale, 3f * scale, 0.35f * scale), Bark, TextureKind.Wood, 0.5f, solid: true);
        Shape(PrimitiveMesh.Sphere, "Crown", tree, new Vector3(0f, 3.6f * scale, 0f), new Vector3(2.8f * scale, 2.4f * scale, 2.8f * scale), Leaves, TextureKind.Camo, 1.2f);
        // The upper crown is shifted a little sideways and reaches down to 3.7 at scale 1, well
        // inside the lower one that ends at 4.8, so the two read as one mass.
        Shape(PrimitiveMesh.Sphere, "CrownTop", tree, new Vector3(0.3f * scale, 4.5f * scale, -0.2f * scale), new Vector3(1.8f * scale, 1.6f * scale, 1.8f * scale), Leaves * 1.12f, TextureKind.Camo, 1.2f);
    }

    /// <summary>A shipping container, 6 m along its local z axis, with ribbed sides.</summary>
    public static void Container(Transform parent, Vector3 at, float yaw, Color color)
    {
        var container = Group("Container", parent, at, yaw);
        Block("Shell", container, new Vector3(0f, 1.3f, 0f), new Vector3(2.44f, 2.6f, 6.06f), color, TextureKind.Metal, 0.35f);
        // The shell ends at z = 3.03 and the door panels stand slightly proud of it. This makes
        // local +z the door end, which matters when choosing the yaw.
        Block("DoorL", container, new Vector3(-0.6f, 1.3f, 3.04f), new Vector3(1.15f, 2.45f, 0.03f), color * 0.85f, solid: false);
        Block("DoorR", container, new Vector3(0.6f, 1.3f, 3.04f), new Vector3(1.15f, 2.45f, 0.03f), color * 0.85f, solid: false);
        // A flat rim around the top edge, 0.03 wider than the shell on each side; it is not solid.
        Block("Frame", container, new Vector3(0f, 2.62f, 0f), new Vector3(2.5f, 0.08f, 6.1f), color * 0.7f, solid: false);
    }

    /// <summary>A pallet with a load of sacks or boxes.</summary>
    public static void Pallet(Transform parent, Vector3 at, float yaw)
    {
        var pallet = Group("Pallet", parent, at, yaw);
        Block("Deck", pallet, new Vector3(0f, 0.08f, 0f), new Vector3(1.2f, 0.16f, 1f), CrateWood * 1.1f, TextureKind.Wood, 0.4f, solid: false);
        // The load starts at 0.15, just inside the deck that ends at 0.16, so no gap shows between
        // them.
        Block("Load", pallet, new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 0.8f, 0.9f), Color.FromHex("#C9BFA5"), TextureKind.Checker, 0.5f, solid: false);
        // Covers deck and load together up to 0.96, so the pallet blocks as one piece and its low
        // deck forms no step.
        Solid("Collider", pallet, new Vector3(0f, 0.48f, 0f), new Vector3(1.2f, 0.96f, 1f));
    }
}
