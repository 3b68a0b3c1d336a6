using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Outcome;
using Frontline.Content.Services;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// What a gameplay scene holds for its level, as an editor would have set it up: the
/// environment (the town, switched off, in the town scenes; the open site in the industrial
/// scene), the soldier registry "NPC Manager", the object pool, the player with its weapon
/// holder, the HUD with the lens drops, the enemies counter and the screen fader, the outcome
/// manager, the combat-text controller, a fallback level (switched off) and, built last, the
/// level manager wired to all of them.
/// </summary>
public static class GameplayContent
{
    /// <summary>Where the player stands until the level puts it at its start point.</summary>
    public static readonly Vector3 HoldingPosition = new(0f, 0f, -54f);

    /// <summary>Coins per ordinary kill, head-shot kill and boss kill: a level's kills pay about what its fixed win bonus does.</summary>
    public const int KillReward = 10;

    public const int HeadShotReward = 20;
    public const int BossKillReward = 100;

    /// <summary>Sort order of the HUD canvas, and of the fader above everything.</summary>
    public const int HudSortOrder = 10;

    public const int FaderSortOrder = 100;

    /// <summary>The auto-fire switch starts off: a desktop player aims and fires with the mouse.</summary>
    public const bool AutoFireAtStart = false;

    /// <summary>Registers the level templates and the environment resources.</summary>
    public static void RegisterResources(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        LevelResources.Register(host);
        host.Resources.Register(YardEnvironment.ResourcePath, YardEnvironment.Build);
        host.Resources.Register(CompoundEnvironment.ResourcePath, CompoundEnvironment.Build);
    }

    /// <summary>Builds the level side of a gameplay scene for <paramref name="setting"/>.</summary>
    public static LevelManager Build(GameplaySetting setting)
    {
        // The industrial scene's own surroundings stand in as its environment object, so a
        // town mode stored by mistake still gets ground under the level.
        GameObject environment;
        if (setting == GameplaySetting.Industrial)
        {
            environment = IndustrialSite.Build();
        }
        else
        {
            TownEnvironment.BuildOutskirts();
            environment = TownEnvironment.Build(null, setting == GameplaySetting.TownNight);
        }

        new GameObject(ActorRegistry.ObjectName).AddComponent<ActorRegistry>();
        ScenePool.Build();

        var player = PlayerRigTemplate.Build(HoldingPosition, 0f);
        var hud = Hud(player);
        var fader = Fader(player.Controller);
        player.Controller.screenFader = fader;

        var outcome = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        outcome.enemyKillRewardValue = KillReward;
        outcome.headShotRewardValue = HeadShotReward;
        outcome.bossKillRewardValue = BossKillReward;
        outcome.TotalEnemiesText = hud.Total;
        outcome.EnemiesLeftText = hud.Killed;
        outcome.inputControl = player.Input;
        HudContent.Build(hud.Canvas.Transform, player.Weapons, player.Input, outcome);
        outcome.MainMenuSceneName = SceneNames.GameUI;

        // The guns earned by level progress are the catalogue's level-reward weapons, in catalogue order.
        for (var i = 0; i < CatalogueWeapons.All.Count; i++)
        {
            if (CatalogueWeapons.All[i].LevelReward)
            {
                outcome.RewardGuns.Add(new GamePlayManager.GunReward { name = CatalogueWeapons.All[i].Name, gunImage = CataloguePictures.Weapon(i) });
            }
        }

        OutcomeContent.Build(outcome, player, fader);
        outcome.autoFire = AutoFireSwitch(hud.Canvas.Transform);
        ServicesContent.Build(outcome);

        var texts = FeedbackCanvas.Build(player.CameraObject.GetComponent<Camera>()).Texts;

        var fallbackPath = setting == GameplaySetting.Industrial ? LevelResources.IndustrialFallback : LevelResources.TownFallback;
        var fallback = Resources.Load(fallbackPath)?.Instantiate();
        fallback?.SetActive(false);

        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.Enviornmnet = environment;
        manager.levelObject = fallback;
        manager._Player = player.Root;
        manager._inputControl = player.Input;
        manager._gamePlayManager = outcome;
        manager._wpB = player.WeaponHolder;
        manager._uITextController = texts;
        manager.FpsWeapons = player.WeaponHolder;
        manager.FpsCamera = player.CameraObject;
        manager.fpsPlayerRef = player.Controller;
        outcome.level_Manager = manager;
        return manager;
    }

    /// <summary>Drops the water-drop effect splashes over the view.</summary>
    public const int LensDrops = 14;

    // Crosshair, health, the enemies counter and a controls reminder.
    private static (Canvas Canvas, Text Total, Text Killed) Hud(PlayerRig player)
    {
        var canvas = SceneUi.Canvas("HUD", HudSortOrder);
        var root = canvas.Transform;
        if (player.CameraObject.GetComponent<WaterDropEffect>() is { } lens)
        {
            // Under everything else on the HUD: the drops are on the lens, the read-outs in front.
            for (var i = 0; i < LensDrops; i++)
            {
                var drop = SceneUi.Picture("LensDrop", root, SpriteLibrary.Get(SpriteNames.WaterDrop), Color.White)
                    .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 48f));
                drop.RaycastTarget = false;
                drop.GameObject.SetActive(false);
                lens.drops.Add(drop);
            }
        }

        SceneUi.Picture("Crosshair", root, SpriteLibrary.Get(SpriteNames.Crosshair), new Color(1f, 1f, 1f, 0.9f))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f)).RaycastTarget = false;

        var health = SceneUi.Picture("HealthPanel", root, SpriteLibrary.Get(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(0f, 0f), new Vector2(150f, 60f), new Vector2(240f, 70f));
        health.RaycastTarget = false;
        SceneUi.Picture("Icon", health.Transform, SpriteLibrary.Get(SpriteNames.HealthCross), Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(44f, 44f)).RaycastTarget = false;
        var bar = SceneUi.Picture("Bar", health.Transform, SpriteLibrary.Get(SpriteNames.BarFill), Color.FromHex("#5FD35A"))
            .Place(new Vector2(0f, 0.5f), new Vector2(165f, -20f), new Vector2(130f, 10f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        var healthText = SceneUi.Label("Health", health.Transform, "100", 34, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(165f, 8f), new Vector2(130f, 40f));
        healthText.Bold = true;
        healthText.Shadow = true;
        player.Controller.healthText = healthText;
        player.Controller.healthBar = bar;

        var enemies = SceneUi.Picture("EnemiesPanel", root, SpriteLibrary.Get(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(0f, 1f), new Vector2(130f, -50f), new Vector2(220f, 64f));
        enemies.RaycastTarget = false;
        SceneUi.Picture("Skull", enemies.Transform, SpriteLibrary.Get(SpriteNames.KillSkull), Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(40f, 40f)).RaycastTarget = false;
        var killed = SceneUi.Label("EnemiesLeftText", enemies.Transform, "0", 30, Color.FromHex("#FFD45A"), TextAlignment.MiddleRight)
            .Place(new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(70f, 40f));
        killed.Bold = true;
        killed.Shadow = true;
        SceneUi.Label("Slash", enemies.Transform, "/", 30, Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(136f, 0f), new Vector2(20f, 40f)).Shadow = true;
        var total = SceneUi.Label("TotalEnemiesText", enemies.Transform, "0", 30, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(158f, 0f), new Vector2(56f, 40f));
        total.Bold = true;
        total.Shadow = true;

        SceneUi.Label("Controls", root, "WASD move   Shift sprint   R reload   G grenade   Q next weapon   K skip approach   Esc pause", 18, new Color(1f, 1f, 1f, 0.7f), TextAlignment.MiddleRight)
            .Place(new Vector2(1f, 0f), new Vector2(-400f, 24f), new Vector2(780f, 28f)).Shadow = true;
        return (canvas, total, killed);
    }

    // Under the menu button: the on-screen switch of the auto-fire setting.
    private static Toggle AutoFireSwitch(Transform hud) =>
        ServicesKit.Switch(ServicesContent.AutoFireSwitch, hud, "AUTO FIRE", new Vector2(180f, 48f), AutoFireAtStart, _ => { })
            .Place(new Vector2(1f, 1f), new Vector2(-110f, -118f), new Vector2(180f, 48f));

    private static ScreenFader Fader(PlayerController player)
    {
        var canvas = SceneUi.Canvas("ScreenFader", FaderSortOrder);
        var image = SceneUi.FullScreen("Fade", canvas.Transform, null, Color.Clear);
        image.RaycastTarget = false;
        var fader = canvas.GameObject.AddComponent<ScreenFader>();
        fader.fadeImage = image;
        fader.player = player;
        canvas.GameObject.SetActive(false);
        return fader;
    }
}
