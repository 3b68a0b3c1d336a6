using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// The armory's showroom behind the weapon panel: a dim room with panelled walls and light
/// strips, a lit plinth with a turntable, and every catalogue gun (the same models the player
/// holds in levels) resting on it, scaled to one display length. Switched off until the weapon
/// panel shows it (<see cref="WeaponStand"/>).
/// </summary>
internal static class MenuWeaponStand
{
    /// <summary>Length the longest gun side is scaled to on the stand, metres: pistols and machine guns show alike.</summary>
    private const float DisplayLength = 1f;

    /// <summary>Tallest a gun may stand after scaling, metres, so a scoped rifle does not tower.</summary>
    private const float DisplayHeight = 0.5f;

    /// <summary>Gap between the turntable and the gun's lowest part, metres.</summary>
    private const float HoverGap = 0.12f;

    /// <summary>Top of the turntable disc, metres above the floor.</summary>
    private const float TurntableTop = 0.3f;

    private static readonly Color Floor = Color.FromHex("#23262B");
    private static readonly Color Wall = Color.FromHex("#2C3138");
    private static readonly Color WallSeam = Color.FromHex("#15181C");
    private static readonly Color Plinth = Color.FromHex("#3A3F46");
    private static readonly Color Amber = Color.FromHex("#FFB347");
    private static readonly Color Steel = Color.FromHex("#5B626B");

    public readonly record struct Stage(GameObject Root, Transform Turntable, Transform FramedPoint, Camera Camera, GameObject[] Models);

    public static Stage Build(IReadOnlyList<CatalogueWeapon> guns)
    {
        var root = new GameObject("WeaponStand");
        var cameraObject = new GameObject("Stand Camera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 0.1f;
        camera.FarClip = 60f;

        Room(root.Transform);
        Lights(root.Transform);

        Part(root.Transform, "Plinth", PrimitiveMesh.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(1.1f, 0.26f, 1.1f), Plinth, TextureKind.Metal);
        Part(root.Transform, "Plinth Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.255f, 0f), new Vector3(1.13f, 0.02f, 1.13f), Amber, emissive: true);
        var turntable = new GameObject("Turntable", root.Transform).Transform;
        turntable.LocalPosition = new Vector3(0f, TurntableTop, 0f);
        Part(turntable, "Disc", PrimitiveMesh.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.95f, 0.04f, 0.95f), Steel, TextureKind.Metal);
        Part(turntable, "Disc Mark", PrimitiveMesh.Box, new Vector3(0f, 0.001f, 0.36f), new Vector3(0.05f, 0.01f, 0.14f), Amber, emissive: true);

        var models = new GameObject[guns.Count];
        for (var i = 0; i < guns.Count; i++)
        {
            models[i] = Model(turntable, i, guns[i].Look);
        }

        var framed = new GameObject("Framed Point", root.Transform).Transform;
        framed.LocalPosition = new Vector3(0f, 0.52f, 0f);
        root.SetActive(false);
        return new Stage(root, turntable, framed, camera, models);
    }

    // One gun lying side-on above the disc, centred on the turntable's axis.
    private static GameObject Model(Transform turntable, int index, WeaponLook look)
    {
        var pivot = new GameObject("Model" + MainMenuContent.Number(index + 1), turntable);
        var gun = new GameObject("Gun", pivot.Transform);
        WeaponModels.Gun(gun.Transform, look.Kind, look.Body, look.Accent, look.BarrelLength, 0);
        var (centre, size) = Bounds(gun.Transform);
        var scale = MathF.Min(DisplayLength / MathF.Max(size.Z, 1e-3f), DisplayHeight / MathF.Max(size.Y, 1e-3f));
        gun.Transform.LocalScale = new Vector3(scale, scale, scale);
        gun.Transform.LocalPosition = -centre * scale;
        pivot.Transform.LocalPosition = new Vector3(0f, HoverGap + (size.Y * scale * 0.5f), 0f);

        // Side-on to the camera when the stand starts turning.
        pivot.Transform.LocalRotation = Quat.Euler(0f, 90f, 0f);
        pivot.SetActive(false);
        return pivot;
    }

    // The box around a model's parts in its own frame; primitive meshes span ±0.5 m (the capsule ±1 m tall).
    private static (Vector3 Centre, Vector3 Size) Bounds(Transform model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < model.ChildCount; i++)
        {
            var part = model.GetChild(i);
            if (part.GameObject.GetComponent<MeshRenderer>() is not { } renderer)
            {
                continue;
            }

            var half = part.LocalScale * new Vector3(0.5f, renderer.Mesh == PrimitiveMesh.Capsule ? 1f : 0.5f, 0.5f);
            var m = Matrix4x4.CreateFromQuaternion(part.LocalRotation);
            var extent = new Vector3(
                (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
                (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
                (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
            min = Vector3.Min(min, part.LocalPosition - extent);
            max = Vector3.Max(max, part.LocalPosition + extent);
        }

        return min.X > max.X ? (Vector3.Zero, new Vector3(0.1f)) : ((min + max) * 0.5f, max - min);
    }

    // Floor, a panelled back wall with light strips, and side walls so no sky shows at any width.
    private static void Room(Transform root)
    {
        Part(root, "Floor", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 2f), new Vector3(24f, 0.2f, 16f), Floor, TextureKind.Concrete, textureScale: 6f);
        Part(root, "Back Wall", PrimitiveMesh.Box, new Vector3(0f, 4f, 4.2f), new Vector3(24f, 8f, 0.2f), WallSeam);
        for (var i = -6; i <= 6; i++)
        {
            Part(root, "Wall Panel", PrimitiveMesh.Box, new Vector3(i * 1.6f, 3.5f, 4.05f), new Vector3(1.52f, 7f, 0.1f), i % 2 == 0 ? Wall : Wall * 0.9f, TextureKind.Metal, textureScale: 0.6f);
        }

        Part(root, "Wall Strip", PrimitiveMesh.Box, new Vector3(0f, 2.3f, 3.98f), new Vector3(24f, 0.05f, 0.04f), Amber * 0.8f, emissive: true);
        Part(root, "Floor Strip", PrimitiveMesh.Box, new Vector3(0f, 0.03f, 3.95f), new Vector3(24f, 0.04f, 0.06f), Amber * 0.6f, emissive: true);
        Part(root, "Left Wall", PrimitiveMesh.Box, new Vector3(-12f, 4f, 0f), new Vector3(0.2f, 8f, 16f), WallSeam);
        Part(root, "Right Wall", PrimitiveMesh.Box, new Vector3(12f, 4f, 0f), new Vector3(0.2f, 8f, 16f), WallSeam);
        Part(root, "Ceiling", PrimitiveMesh.Box, new Vector3(0f, 8f, 0f), new Vector3(24f, 0.2f, 16f), WallSeam);
    }

    // A warm key light from above the camera's right, an amber rim behind and a cool fill.
    private static void Lights(Transform root)
    {
        var key = new GameObject("Key Light", root).AddComponent<Light>();
        key.Type = LightType.Directional;
        key.Color = Color.FromHex("#FFF1DC");
        key.Intensity = 1.1f;
        key.Transform.LocalRotation = Quat.Euler(48f, -28f, 0f);
        Point(root, "Rim Light", new Vector3(-1.4f, 1.7f, 1.6f), Amber, 2.2f, 5f);
        Point(root, "Fill Light", new Vector3(1.8f, 1.1f, -1.4f), Color.FromHex("#8FB6FF"), 1.3f, 5f);
        Point(root, "Plinth Light", new Vector3(0f, 0.2f, -1.2f), Amber, 0.8f, 2.5f);
    }

    private static void Point(Transform root, string name, Vector3 at, Color color, float intensity, float range)
    {
        var light = new GameObject(name, root).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.Transform.LocalPosition = at;
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Color color, TextureKind texture = TextureKind.None, bool emissive = false, float textureScale = 1f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Texture = texture;
        r.TextureScale = textureScale;
        r.Emissive = emissive;
        r.CastShadow = false;
    }
}
