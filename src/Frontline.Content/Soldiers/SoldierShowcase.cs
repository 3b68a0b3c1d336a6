using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// "SoldierShowcase": a line-up of every soldier kind on open ground in daylight with the
/// combat feedback canvas, for looking at soldiers and their deaths. Left to right: riflemen
/// in the four uniforms, a gunner, the boss and a friendly soldier; two more stand behind the
/// camera so their off-screen arrows show. <see cref="SoldierShowcaseDirector"/> poses them and,
/// after a moment, shoots a few.
/// </summary>
public static class SoldierShowcase
{
    public const string SceneName = "SoldierShowcase";

    /// <summary>Coins the kill texts show for an ordinary and a head-shot kill.</summary>
    public const int KillReward = 50;

    public const int HeadShotReward = 100;

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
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
        cameraObject.Transform.Position = new Vector3(0f, 1.7f, -1.5f);
        cameraObject.Transform.Rotation = Quat.Euler(6f, 0f, 0f);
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
        for (var i = 0; i < lineUp.Length; i++)
        {
            var x = (i - ((lineUp.Length - 1) * 0.5f)) * 1.25f;
            var soldier = SoldierTemplates.Build(null, lineUp[i].Kind, lineUp[i].Uniform, new Vector3(x, 0f, 6f), 180f - (x * 4f));
            Wire(soldier, feedback, manager, level);
            director.soldiers.Add(soldier);
        }

        foreach (var x in new[] { -6f, 7f })
        {
            var behind = SoldierTemplates.Build(null, SoldierTemplates.Rifleman, "Desert", new Vector3(x, 0f, -8f), 0f);
            Wire(behind, feedback, manager, level);
        }
    }

    private static void Wire(GameObject soldier, FeedbackHud feedback, GamePlayManager manager, LevelControl level)
    {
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
