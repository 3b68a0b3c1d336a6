/*
 * Assembles a building as a group of simple meshes sized from one vector. Building lays the main
 * mass, adds window panels face by face, then the door and any shop front, and ends with a flat or
 * pitched roof. OnFace turns a distance along a facade into a position and size on that side. One
 * Random made from the seed runs through the windows and then the flat roof, so the order of these
 * calls affects the look.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// Buildings from primitives: a solid main mass with windows on every face, a door on the
/// street side, a flat roof with a parapet and roof clutter or a pitched roof, and for shops an
/// awning. At night a share of the windows is lit.
/// </summary>
internal static class BuildingKit
{
    /// <summary>Height of one storey.</summary>
    public const float StoreyHeight = 3.2f;

    /// <summary>Centre-to-centre spacing of windows along a facade.</summary>
    private const float WindowSpacing = 3f;

    /// <summary>Share of windows lit at night, out of 10.</summary>
    private const int LitWindowsOutOfTen = 4;

    private static readonly Color WindowDark = Color.FromHex("#1F2A33");
    private static readonly Color WindowLit = Color.FromHex("#F5CF7A");
    private static readonly Color Frame = Color.FromHex("#D8D2C4");
    private static readonly Color Door = Color.FromHex("#4A3526");
    private static readonly Color RoofTile = Color.FromHex("#8A3B2C");
    private static readonly Color Parapet = Color.FromHex("#8C877D");

    /// <summary>Which side of the building faces the street (gets the door).</summary>
    public enum Facing
    {
        /// <summary>
        /// OnFace fixes the directions: North is +z, South -z, East +x and West -x.
        /// </summary>
        North,
        South,
        East,
        West,
    }

    /// <summary>The look of one building.</summary>
    public readonly record struct Style(Color Wall, TextureKind Texture, bool Pitched, bool Shop, Color Accent);

    /// <summary>
    /// A building with its footprint centred at <paramref name="center"/> (ground level),
    /// <paramref name="size"/> = (width along x, height, depth along z).
    /// </summary>
    public static Transform Building(Transform parent, string name, Vector3 center, Vector3 size, Style style, Facing street, bool night, int seed)
    {
        var building = EnvironmentKit.Group(name, parent, center);
        // The mass is raised by half its height so that it stands on the ground. It is solid by
        // Block's default and is the building's one collider; all later parts are decoration that
        // does not block.
        EnvironmentKit.Block("Mass", building, new Vector3(0f, size.Y * 0.5f, 0f), size, style.Wall, style.Texture, style.Texture == TextureKind.Brick ? 1.2f : 3f);
        EnvironmentKit.Block("Plinth", building, new Vector3(0f, 0.3f, 0f), new Vector3(size.X + 0.1f, 0.6f, size.Z + 0.1f), style.Wall * 0.7f, TextureKind.Concrete, 2f, solid: false);

        // The cast drops the fraction: a height of 4.48 is 1.4 storeys and gives one row of
        // windows, 9.6 gives three. The minimum of one keeps a row on very low buildings.
        var storeys = Math.Max(1, (int)(size.Y / StoreyHeight));
        // At night each window draws one number before the roof does; by day the windows draw none
        // and the flat roof gets the first number. The same seed can therefore give different roof
        // clutter by day and by night.
        var rng = new Random(seed);
        foreach (var face in new[] { Facing.North, Facing.South, Facing.East, Facing.West })
        {
            // A shop has no ground-floor windows on its street side, which leaves that wall to the
            // shop window and awning from DoorOn.
            Windows(building, size, face, storeys, night, rng, skipGround: style.Shop && face == street);
        }

        DoorOn(building, size, street, style);
        if (style.Pitched)
        {
            PitchedRoof(building, size);
        }
        else
        {
            FlatRoof(building, size, rng);
        }

        return building;
    }

    private static void Windows(Transform building, Vector3 size, Facing face, int storeys, bool night, Random rng, bool skipGround)
    {
        var along = face is Facing.North or Facing.South ? size.X : size.Z;
        // Takes 1.5 off the facade for its ends and fits one window per 3 units: a 22 wide side
        // gives 20.5 / 3, so 6 windows, spread from -7.5 to 7.5 around the middle.
        var count = Math.Max(1, (int)((along - 1.5f) / WindowSpacing));
        var span = (count - 1) * WindowSpacing;
        // With the ground floor skipped, a one-storey shop gets no windows at all on this face.
        for (var storey = skipGround ? 1 : 0; storey < storeys; storey++)
        {
            var y = (storey * StoreyHeight) + 1.7f;
            for (var i = 0; i < count; i++)
            {
                var t = (-span * 0.5f) + (i * WindowSpacing);
                // Next(10) yields 0 to 9, so values 0 to 3 light the window, four chances in ten.
                var lit = night && rng.Next(10) < LitWindowsOutOfTen;
                var (position, scale) = OnFace(size, face, t, y, new Vector2(1.3f, 1.6f), 0.06f);
                // The frame is 0.25 larger than the glass both ways and only half as deep, so the
                // glass stands in front of it and a 0.125 border shows all round.
                var (framePosition, frameScale) = OnFace(size, face, t, y, new Vector2(1.55f, 1.85f), 0.03f);
                EnvironmentKit.Block("Frame", building, framePosition, frameScale, Frame, solid: false).CastShadow = false;
                var glass = EnvironmentKit.Block(lit ? "WindowLit" : "Window", building, position, scale, lit ? WindowLit : WindowDark, solid: false);
                glass.Emissive = lit;
                glass.CastShadow = false;
            }
        }
    }

    private static void DoorOn(Transform building, Vector3 size, Facing face, Style style)
    {
        // Half the door's height is 1.15, which puts its foot on the ground. Its depth of 0.08
        // brings it in front of any window panel it overlaps.
        var (position, scale) = OnFace(size, face, 0f, 1.15f, new Vector2(1.4f, 2.3f), 0.08f);
        EnvironmentKit.Block("Door", building, position, scale, Door, TextureKind.Wood, 0.5f, solid: false);
        if (!style.Shop)
        {
            return;
        }

        // Shop front: a wide window and a tilted awning over the door.
        var along = face is Facing.North or Facing.South ? size.X : size.Z;
        // The shop window sits a quarter of the facade to one side of the door and is at most 4
        // wide. On a 10 wide front it is 3.5 wide and runs from 0.75 to 4.25, just clear of the
        // door's edge at 0.7.
        var (shopPosition, shopScale) = OnFace(size, face, along * 0.25f, 1.4f, new Vector2(Math.Min(along * 0.35f, 4f), 1.9f), 0.07f);
        EnvironmentKit.Block("ShopWindow", building, shopPosition, shopScale, Color.FromHex("#3B5566"), solid: false);
        // Only the position is used, so the panel size is a dummy. A depth of 0.7 puts the centre
        // 0.35 outside the wall; the awning is 1.4 deep, so its inner part is sunk into the mass.
        var (awningPosition, _) = OnFace(size, face, 0f, 2.9f, Vector2.One, 0.7f);
        var awningSize = face is Facing.North or Facing.South ? new Vector3(along * 0.8f, 0.08f, 1.4f) : new Vector3(1.4f, 0.08f, along * 0.8f);
        // North and South awnings tilt about x, East and West ones about z, and opposite faces
        // take opposite signs so that they mirror each other.
        var tilt = face switch { Facing.North => -15f, Facing.South => 15f, _ => 0f };
        var roll = face switch { Facing.East => 15f, Facing.West => -15f, _ => 0f };
        EnvironmentKit.Shape(PrimitiveMesh.Box, "Awning", building, awningPosition, awningSize, style.Accent, TextureKind.Checker, 0.5f, pitch: tilt, roll: roll);
    }

    private static void FlatRoof(Transform building, Vector3 size, Random rng)
    {
        const float Height = 0.7f;
        const float Thickness = 0.3f;
        var top = size.Y + (Height * 0.5f);
        // Moving the centre in by half the thickness keeps the parapet's outer side flush with the
        // wall: at depth 12 the centre is at 5.85 and the outer side at 6.
        EnvironmentKit.Block("ParapetN", building, new Vector3(0f, top, (size.Z - Thickness) * 0.5f), new Vector3(size.X, Height, Thickness), Parapet, TextureKind.Concrete, 2f, solid: false);
        EnvironmentKit.Block("ParapetS", building, new Vector3(0f, top, -(size.Z - Thickness) * 0.5f), new Vector3(size.X, Height, Thickness), Parapet, TextureKind.Concrete, 2f, solid: false);
        EnvironmentKit.Block("ParapetE", building, new Vector3((size.X - Thickness) * 0.5f, top, 0f), new Vector3(Thickness, Height, size.Z), Parapet, TextureKind.Concrete, 2f, solid: false);
        EnvironmentKit.Block("ParapetW", building, new Vector3(-(size.X - Thickness) * 0.5f, top, 0f), new Vector3(Thickness, Height, size.Z), Parapet, TextureKind.Concrete, 2f, solid: false);
        EnvironmentKit.Block("RoofAC", building, new Vector3(size.X * 0.2f, size.Y + 0.5f, -size.Z * 0.15f), new Vector3(1.6f, 1f, 1.2f), Color.FromHex("#B7BBBE"), TextureKind.Metal, 0.4f, solid: false);
        // An even chance between a tank and a stair house. Either stands on the opposite side of
        // the roof from the air conditioner, in both x and z.
        if (rng.Next(2) == 0)
        {
            EnvironmentKit.Shape(PrimitiveMesh.Cylinder, "WaterTank", building, new Vector3(-size.X * 0.22f, size.Y + 1.1f, size.Z * 0.2f), new Vector3(1.8f, 2.2f, 1.8f), Color.FromHex("#6C5A48"), TextureKind.Wood, 0.6f);
        }
        else
        {
            EnvironmentKit.Block("StairHouse", building, new Vector3(-size.X * 0.25f, size.Y + 1.2f, size.Z * 0.2f), new Vector3(2.4f, 2.4f, 2.6f), Parapet, TextureKind.Concrete, 2f, solid: false);
        }
    }

    private static void PitchedRoof(Transform building, Vector3 size)
    {
        // Two slabs meeting over the long axis.
        const float Angle = 32f;
        // The ridge follows the longer side, and a square plan counts as long in x. All later
        // measures come from half of the shorter side.
        var alongX = size.X >= size.Z;
        var half = (alongX ? size.Z : size.X) * 0.5f;
        // For a 10 by 22 footprint half is 5, so each slab needs 5 / cos 32°, about 5.9, and the
        // ridge rises 5 * tan 32°, about 3.1, above the walls.
        var slope = half / MathF.Cos(Angle * MathF.PI / 180f);
        var rise = half * MathF.Tan(Angle * MathF.PI / 180f);
        var length = (alongX ? size.X : size.Z) + 0.6f;
        // Each slab is centred halfway up the rise and halfway out from the ridge. The extra 0.4
        // on its width gives a small eave and closes the joint at the top.
        var y = size.Y + (rise * 0.5f);
        if (alongX)
        {
            EnvironmentKit.Shape(PrimitiveMesh.Box, "RoofN", building, new Vector3(0f, y, half * 0.5f), new Vector3(length, 0.2f, slope + 0.4f), RoofTile, TextureKind.Brick, 0.6f, pitch: Angle);
            EnvironmentKit.Shape(PrimitiveMesh.Box, "RoofS", building, new Vector3(0f, y, -half * 0.5f), new Vector3(length, 0.2f, slope + 0.4f), RoofTile, TextureKind.Brick, 0.6f, pitch: -Angle);
        }
        else
        {
            // To fall away from the ridge, the slab on the +x side needs a negative roll, whereas
            // the one on the +z side above needs a positive pitch.
            EnvironmentKit.Shape(PrimitiveMesh.Box, "RoofE", building, new Vector3(half * 0.5f, y, 0f), new Vector3(slope + 0.4f, 0.2f, length), RoofTile, TextureKind.Brick, 0.6f, roll: -Angle);
            EnvironmentKit.Shape(PrimitiveMesh.Box, "RoofW", building, new Vector3(-half * 0.5f, y, 0f), new Vector3(slope + 0.4f, 0.2f, length), RoofTile, TextureKind.Brick, 0.6f, roll: Angle);
        }

        EnvironmentKit.Block("Chimney", building, new Vector3(size.X * 0.25f, size.Y + rise, size.Z * 0.1f), new Vector3(0.7f, 1.6f, 0.7f), Color.FromHex("#7B4A3A"), TextureKind.Brick, 0.8f, solid: false);
    }

    // Position and scale of a thin panel on a face, t along the face and y above the ground.
    private static (Vector3 Position, Vector3 Scale) OnFace(Vector3 size, Facing face, float t, float y, Vector2 panel, float depth)
    {
        // Half the depth outwards puts the panel's back exactly on the wall. A door 0.08 deep on
        // the South side of a 12 deep building is centred at z = -6.04 and covers -6 to -6.08.
        var out_ = depth * 0.5f;
        // South and East negate t so that a positive t lies to the same hand on each face when
        // seen from outside. East and West swap width and depth, because the panel's thin side
        // must point along x there.
        return face switch
        {
            Facing.North => (new Vector3(t, y, (size.Z * 0.5f) + out_), new Vector3(panel.X, panel.Y, depth)),
            Facing.South => (new Vector3(-t, y, (-size.Z * 0.5f) - out_), new Vector3(panel.X, panel.Y, depth)),
            Facing.East => (new Vector3((size.X * 0.5f) + out_, y, -t), new Vector3(depth, panel.Y, panel.X)),
            _ => (new Vector3((-size.X * 0.5f) - out_, y, t), new Vector3(depth, panel.Y, panel.X)),
        };
    }
}
