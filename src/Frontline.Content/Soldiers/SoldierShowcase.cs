using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// "SoldierShowcase": a line-up of every soldier kind on open ground in daylight with the
/// combat feedback canvas, for looking at soldiers and their deaths. Left to right: riflemen
/// in the four uniforms, a gunner, the boss and a friendly soldier (firing past the camera);
/// two more stand behind the camera so their off-screen arrows show.
/// "SoldierShowcaseEffects": soldiers 12 to 16 m off, as a player meets them, showing their
/// effects: a rifleman and the boss firing bursts past the camera, a gunner held with its flash
/// lit, a coward inside its shield and healing glow, and a rifleman changing magazines.
/// <see cref="SoldierShowcaseDirector"/> poses them and, in the line-up, shoots a few. The
/// soldiers' behaviour is switched off: the director alone moves them.
/// </summary>
public static class SoldierShowcase
{
    public const string SceneName = "SoldierShowcase";

    public const string EffectsSceneName = "SoldierShowcaseEffects";

    /// <summary>Coins the kill texts show for an ordinary and a head-shot kill.</summary>
    public const int KillReward = 50;

    public const int HeadShotReward = 100;

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, _ => Build());
        host.Scenes.Register(EffectsSceneName, _ => BuildEffects());
    }

    public static void Build()
    {
        var (camera, feedback, manager, level) = Stage(new Vector3(0f, 1.7f, -1.5f), 6f);
        var lineUp = new (string Kind, string Uniform)[]
        {
            (SoldierTemplates.Rifleman, "Desert"),
            (SoldierTemplates.Rifleman, "Woodland"),
            (SoldierTemplates.Gunner, "Urban"),
            (SoldierTemplates.Rifleman, "Night"),
            (SoldierTemplates.Boss, "Desert"),
            (SoldierTemplates.Friend, "Desert"),
        };
        var director = new GameObject("Director").AddComponent<SoldierShowcaseDirector>();
        director.camera = camera;
        director.aimPoint = camera.Transform.Position + new Vector3(1.5f, -0.3f, 0f);
        for (var i = 0; i < lineUp.Length; i++)
        {
            var x = (i - ((lineUp.Length - 1) * 0.5f)) * 1.25f;
            var soldier = SoldierTemplates.Build(null, lineUp[i].Kind, lineUp[i].Uniform, new Vector3(x, 0f, 6f), 180f - (x * 4f));
            Wire(soldier, feedback, manager, level);
            director.soldiers.Add(soldier);
        }

        director.firing.Add(director.soldiers[^1]);
        foreach (var x in new[] { -6f, 7f })
        {
            var behind = SoldierTemplates.Build(null, SoldierTemplates.Rifleman, "Desert", new Vector3(x, 0f, -8f), 0f);
            Wire(behind, feedback, manager, level);
        }
    }

    public static void BuildEffects()
    {
        var (camera, feedback, manager, level) = Stage(new Vector3(0f, 1.6f, 0f), 3f);

        // Enemy fire draws its tracers and impacts through the player's effects.
        new GameObject("ImpactEffects").AddComponent<ImpactEffects>();
        var director = new GameObject("Director").AddComponent<SoldierShowcaseDirector>();
        director.camera = camera;
        director.aimPoint = camera.Transform.Position + new Vector3(-1.5f, -0.3f, 0f);
        GameObject Place(string kind, string uniform, float x, float z)
        {
            // Facing the camera, as a soldier the behaviour has turned to the player.
            var yaw = MathF.Atan2(-x, -z) * MathUtil.Rad2Deg;
            var soldier = SoldierTemplates.Build(null, kind, uniform, new Vector3(x, 0f, z), yaw);
            Wire(soldier, feedback, manager, level);
            return soldier;
        }

        director.firing.Add(Place(SoldierTemplates.Rifleman, "Desert", -3.4f, 12f));
        director.flashing.Add(Place(SoldierTemplates.Gunner, "Woodland", -1.2f, 12f));
        director.shielded.Add(Place(SoldierTemplates.Rifleman, "Urban", 1.4f, 12.5f));
        director.reloading.Add(Place(SoldierTemplates.Rifleman, "Night", 3.8f, 12f));
        director.firing.Add(Place(SoldierTemplates.Boss, "Desert", -7f, 16f));
    }

    /// <summary>Sun, grass, a camera at <paramref name="eye"/> looking down by <paramref name="pitch"/> degrees, the feedback canvas and the level's tallies.</summary>
    private static (Camera Camera, FeedbackHud Feedback, GamePlayManager Manager, LevelControl Level) Stage(Vector3 eye, float pitch)
    {
        RenderSettings.Current.ApplyPreset(LightingPreset.Day);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = RenderSettings.Current.SunColor;
        sun.Intensity = RenderSettings.Current.SunIntensity;
        sun.Transform.Rotation = Quat.LookRotation(RenderSettings.Current.SunDirection, Vector3.UnitY);

        var ground = new GameObject("Ground");
        var plane = ground.AddComponent<MeshRenderer>();
        plane.Mesh = PrimitiveMesh.Plane;
        plane.Color = Color.FromHex("#7C8A5A");
        plane.Texture = TextureKind.Grass;
        plane.TextureScale = 8f;
        ground.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(10f, 0.2f, 10f);
        floor.Center = new Vector3(0f, -0.1f, 0f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.Rotation = Quat.Euler(pitch, 0f, 0f);
        cameraObject.AddComponent<AudioListener>();

        var feedback = FeedbackCanvas.Build(camera);
        // The level's tallies, without running a level.
        var levelObject = new GameObject("LevelControl");
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<LevelControl>();
        level.Enabled = false;
        levelObject.SetActive(true);
        var manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        manager.enemyKillRewardValue = KillReward;
        manager.headShotRewardValue = HeadShotReward;
        return (camera, feedback, manager, level);
    }

    private static void Wire(GameObject soldier, FeedbackHud feedback, GamePlayManager manager, LevelControl level)
    {
        soldier.GetComponent<AI>()!.Enabled = false;
        var health = soldier.GetComponent<CharacterDamage>()!;
        health.uiTextController = feedback.Texts;
        health.gamePlayManager = manager;
        health.levelControl = level;
        foreach (var zone in soldier.GetComponentsInChildren<LocationDamage>(true))
        {
            zone.levelcontrol = level;
        }
    }
}
