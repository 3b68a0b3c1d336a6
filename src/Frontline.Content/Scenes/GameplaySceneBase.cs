using System.Globalization;
using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Builds one level scene in steps a derived scene overrides: the light and sky, the ground and
/// scenery, the level itself (what the level manager needs to pick and run the stored mode and
/// level), and the on-screen interface. The base builds a walkable-looking backdrop with a camera,
/// and the menu button (the pause panel).
/// </summary>
public abstract class GameplaySceneBase
{
    /// <summary>The scene's registered name.</summary>
    public abstract string SceneName { get; }

    /// <summary>The look of the sky, light and fog.</summary>
    protected abstract LightingPreset Lighting { get; }

    /// <summary>Colour of the ground plane.</summary>
    protected abstract Color GroundColor { get; }

    /// <summary>Colour of the crates and walls around the start.</summary>
    protected virtual Color SceneryColor => Color.FromHex("#8A7F6A");

    /// <summary>Registers this scene's builder with <paramref name="host"/>.</summary>
    public void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, Build);
    }

    public void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        BuildLighting(host);
        BuildEnvironment(host);
        BuildLevel(host);
        BuildInterface(host);
    }

    protected virtual void BuildLighting(GameHost host)
    {
        RenderSettings.Current.ApplyPreset(Lighting);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = RenderSettings.Current.SunColor;
        sun.Intensity = RenderSettings.Current.SunIntensity;
        sun.Transform.Rotation = Quat.LookRotation(RenderSettings.Current.SunDirection, Vector3.UnitY);
    }

    protected virtual void BuildEnvironment(GameHost host)
    {
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = PrimitiveMesh.Plane;
        ground.Color = GroundColor;
        ground.Texture = TextureKind.Grass;
        ground.TextureScale = 8f;
        ground.Transform.LocalScale = new Vector3(20f, 1f, 20f);

        // A few crates and walls so the empty level reads as a place.
        (Vector3 Position, Vector3 Size)[] blocks =
        [
            (new(-6f, 1f, 14f), new(2f, 2f, 2f)),
            (new(-4f, 0.75f, 15f), new(1.5f, 1.5f, 1.5f)),
            (new(7f, 2f, 22f), new(10f, 4f, 1f)),
            (new(-12f, 3f, 30f), new(8f, 6f, 8f)),
            (new(12f, 1f, 10f), new(2f, 2f, 6f)),
        ];
        for (var i = 0; i < blocks.Length; i++)
        {
            var block = new GameObject("Block" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<MeshRenderer>();
            block.Mesh = PrimitiveMesh.Box;
            block.Color = SceneryColor;
            block.Texture = i < 2 ? TextureKind.Wood : TextureKind.Concrete;
            block.Transform.Position = blocks[i].Position;
            block.Transform.LocalScale = blocks[i].Size;
        }

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.7f, 0f);
        camera.Transform.Rotation = Quat.Euler(8f, 0f, 0f);
    }

    /// <summary>The level: the level manager, the player and the level's services go here.</summary>
    protected virtual void BuildLevel(GameHost host)
    {
    }

    protected virtual void BuildInterface(GameHost host)
    {
        var shell = new GameObject("GameplayShell").AddComponent<GameplayShell>();
        var canvas = SceneUi.Canvas("GameplayCanvas");
        var root = canvas.Transform;
        var mode = PrefsStore.GetInt(DataBaseStrings.Mode);
        var level = PrefsStore.GetInt(DataBaseStrings.SelectedLevel) + 1;
        var title = SceneUi.Label("Title", root, $"{ModeName(mode)}  -  Level {level.ToString(CultureInfo.InvariantCulture)}", 40, Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(900f, 56f));
        title.Bold = true;
        title.Shadow = true;
        SceneUi.Label("Hint", root, "Esc pauses the game", 24, new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(900f, 34f))
            .Shadow = true;
        SceneUi.Button("MenuButton", root, "MENU", SceneUi.ButtonDark, new Vector2(180f, 60f), 28, shell.MenuPressed)
            .Place(new Vector2(1f, 1f), new Vector2(-110f, -50f), new Vector2(180f, 60f));
    }

    /// <summary>The mode's name as players and analytics know it.</summary>
    protected static string ModeName(int mode) => mode switch
    {
        0 => "WarFare",
        1 => "DeathMatch",
        2 => "MilitaryBase",
        3 => "LegacyBattle",
        _ => "Free Play",
    };
}
