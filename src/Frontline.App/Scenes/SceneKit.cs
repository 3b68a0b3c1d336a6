using System.Numerics;
using Frontline.Engine;

namespace Frontline.App.Scenes;

/// <summary>Small builders for the program's own test scenes: primitives, a soldier-like figure, props.</summary>
public static class SceneKit
{
    /// <summary>Boxes (and one rifle) that make up <see cref="Figure"/>.</summary>
    public const int FigureParts = 13;

    public static MeshRenderer Primitive(string name, Transform? parent, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color color, TextureKind texture = TextureKind.None, float textureScale = 1f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Texture = texture;
        r.TextureScale = textureScale;
        return r;
    }

    public static MeshRenderer Box(string name, Transform? parent, Vector3 localPosition, Vector3 scale, Color color, TextureKind texture = TextureKind.None, float textureScale = 1f)
        => Primitive(name, parent, PrimitiveMesh.Box, localPosition, scale, color, texture, textureScale);

    /// <summary>
    /// A soldier-like figure of 12 boxes and a rifle, 1.8 m tall, standing on its root's
    /// position and facing its root's forward. The limbs hang from pivot objects so a
    /// <see cref="FigureWalk"/> can swing them.
    /// </summary>
    public static GameObject Figure(string name, Vector3 position, float yawDegrees, Color uniform, Color skin)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Quat.Euler(0f, yawDegrees, 0f);
        var t = root.Transform;
        var gear = new Color(uniform.R * 0.6f, uniform.G * 0.6f, uniform.B * 0.6f);
        var boots = new Color(0.12f, 0.1f, 0.08f);

        Box("Pelvis", t, new Vector3(0f, 0.95f, 0f), new Vector3(0.36f, 0.18f, 0.22f), uniform, TextureKind.Camo, 0.5f);
        Box("Torso", t, new Vector3(0f, 1.3f, 0f), new Vector3(0.44f, 0.52f, 0.26f), uniform, TextureKind.Camo, 0.5f);
        Box("Vest", t, new Vector3(0f, 1.3f, 0.02f), new Vector3(0.46f, 0.36f, 0.28f), gear);
        Box("Head", t, new Vector3(0f, 1.68f, 0f), new Vector3(0.2f, 0.22f, 0.22f), skin);
        Box("Helmet", t, new Vector3(0f, 1.8f, 0f), new Vector3(0.26f, 0.1f, 0.28f), gear);

        var walk = root.AddComponent<FigureWalk>();
        walk.LeftArm = Limb("LeftArm", t, new Vector3(-0.29f, 1.52f, 0f), uniform, skin, 0.3f, 0.28f, 0.12f);
        walk.RightArm = Limb("RightArm", t, new Vector3(0.29f, 1.52f, 0f), uniform, skin, 0.3f, 0.28f, 0.12f);
        walk.LeftLeg = Limb("LeftLeg", t, new Vector3(-0.1f, 0.88f, 0f), uniform, boots, 0.44f, 0.44f, 0.15f);
        walk.RightLeg = Limb("RightLeg", t, new Vector3(0.1f, 0.88f, 0f), uniform, boots, 0.44f, 0.44f, 0.15f);

        // The right arm is raised 40 degrees by the walk; the rifle turns back level from there.
        var rifle = Box("Rifle", walk.RightArm, new Vector3(-0.08f, -0.5f, 0.22f), new Vector3(0.06f, 0.1f, 0.75f), new Color(0.15f, 0.15f, 0.16f), TextureKind.Metal, 0.3f);
        rifle.Transform.LocalRotation = Quat.Euler(40f, 0f, 0f);
        return root;
    }

    /// <summary>A limb: a pivot at the joint with an upper and a lower box hanging from it.</summary>
    private static Transform Limb(string name, Transform parent, Vector3 joint, Color upperColor, Color lowerColor, float upper, float lower, float thickness)
    {
        var pivot = new GameObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        Box(name + "Upper", pivot.Transform, new Vector3(0f, -upper / 2f, 0f), new Vector3(thickness, upper, thickness), upperColor, TextureKind.Camo, 0.5f);
        Box(name + "Lower", pivot.Transform, new Vector3(0f, -upper - (lower / 2f), 0f), new Vector3(thickness * 0.9f, lower, thickness * 0.9f), lowerColor);
        return pivot.Transform;
    }

    public static MeshRenderer Crate(Transform? parent, Vector3 position, float size, float yaw = 0f)
    {
        var r = Box("Crate", parent, position + new Vector3(0f, size / 2f, 0f), new Vector3(size, size, size), new Color(0.78f, 0.6f, 0.38f), TextureKind.Wood, 0.5f);
        r.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        return r;
    }

    public static MeshRenderer Barrel(Transform? parent, Vector3 position, Color color)
        => Primitive("Barrel", parent, PrimitiveMesh.Cylinder, position + new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), color, TextureKind.Metal, 0.4f);
}
