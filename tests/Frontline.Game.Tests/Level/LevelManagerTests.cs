/*
 * Checks how the level manager turns the stored mode and level into a playable scene: which
 * template path it picks, which environment it makes ready, and which references it passes to the
 * level's controller. RegisterResources fills the host with small level and environment factories,
 * and BuildScene then loads a scene holding the manager, a town and a level that are both switched
 * off. The order matters, because the manager reads the stored values and the resources while that
 * scene loads. Failures are expected as error lines in the host's log, not as exceptions.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class LevelManagerTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Modes 0 to 3 map to the folders Mode1 to Mode4. Mode 1 has an exception: level 5 still comes
    /// from Mode2, but from level 6 on the path points to Mode1, so (1, 6) gives "Mode1/Level_6".
    /// Modes outside that range give null, meaning there is no template to load.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Mode1/Level_1")]
    [InlineData(0, 21, "Mode1/Level_21")]
    [InlineData(1, 1, "Mode2/Level_1")]
    [InlineData(1, 5, "Mode2/Level_5")]
    [InlineData(1, 6, "Mode1/Level_6")]
    [InlineData(1, 21, "Mode1/Level_21")]
    [InlineData(2, 12, "Mode3/Level_12")]
    [InlineData(3, 21, "Mode4/Level_21")]
    [InlineData(4, 1, null)]
    [InlineData(-1, 3, null)]
    public void ModeTable_NamesTheLevelTemplate(int mode, int n, string? expected)
    {
        Assert.Equal(expected, LevelManager.LevelResourcePath(mode, n));
    }

    [Theory]
    [InlineData(0, "Town")]
    [InlineData(1, "Town")]
    [InlineData(2, "City Env Prefab/Yard")]
    [InlineData(3, "TovrEnv03")]
    public void Load_MakesTheModesEnvironmentReady_InstantiatesTheTemplate_AndWiresIt(int mode, string environment)
    {
        using var host = ProfileWorld.Create();
        RegisterResources(host);
        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, 2);

        var manager = BuildScene(host, out var town, out var sceneLevel);

        // The stored level counts from 0 and the template names from 1, so the stored 2 has to
        // load Level_3.
        var expectedPath = LevelManager.LevelResourcePath(mode, 3)!;
        Assert.NotNull(manager.levelControl);
        // The factories name each root after its resource path, which lets the object's name prove
        // which template was used.
        Assert.Equal(expectedPath, manager.levelObject!.Name);
        Assert.Same(manager.levelObject.GetComponent<LevelControl>(), manager.levelControl);
        Assert.Same(manager._Player, manager.levelControl!.Player);
        Assert.Same(manager._inputControl, manager.levelControl.inputControl);
        Assert.Same(manager._gamePlayManager, manager.levelControl.gamePlayManager);
        Assert.Same(manager._wpB, manager.levelControl.wpB);
        Assert.Same(manager._uITextController, manager.levelControl.uITextController);
        Assert.Same(manager.FpsWeapons, manager.levelControl.FpsWeapons);
        Assert.Same(manager.FpsCamera, manager.levelControl.FPSCamera);
        Assert.Same(manager.fpsPlayerRef, manager.levelControl.myFpsPlayer);
        Assert.False(sceneLevel.ActiveSelf);
        // The town starts switched off, so finding it active in modes 0 and 1 shows that the
        // manager turned it on. In modes 2 and 3 it stays off and a loaded environment takes its
        // place.
        Assert.Equal(mode <= 1, town.ActiveSelf);
        if (mode >= 2)
        {
            var loaded = GameObject.Find(environment);
            Assert.NotNull(loaded);
            // Yard is registered switched off under its root, so this holds in mode 2 only if the
            // manager activates the child as well as loading the prefab.
            Assert.True(loaded!.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Mode 9 has no template path, so the manager falls back on the level object assigned in the
    /// scene, and no resource is instantiated for it.
    /// </summary>
    [Fact]
    public void WalkingMode_UsesTheLevelPlacedInTheScene_AndSwitchesItOnAfterWiring()
    {
        using var host = ProfileWorld.Create();
        RegisterResources(host);
        PrefsStore.SetInt(DataBaseStrings.Mode, 9);

        var manager = BuildScene(host, out var town, out var sceneLevel);
        host.Step(Frame);

        Assert.Same(sceneLevel, manager.levelObject);
        Assert.True(sceneLevel.ActiveSelf);
        Assert.Same(manager._Player, manager.levelControl!.Player);
        Assert.False(town.ActiveSelf);
        Assert.Null(GameObject.Find("Mode1/Level_1"));
    }

    /// <summary>
    /// Each row breaks one stage. Stored level 40 asks for Level_41, beyond the 21 registered; mode
    /// 3 lacks its environment; and stored level 5 finds a template without a controller. Messages
    /// are compared in full, so rewording one in the manager means changing it here.
    /// </summary>
    [Theory]
    [InlineData(0, 40, "Level template \"Mode1/Level_41\" is not a registered resource.")]
    [InlineData(3, 0, "Environment \"Assets/TovrEnv03\" is not a registered resource.")]
    [InlineData(0, 5, "Level object \"Mode1/Level_6\" has no LevelControl.")]
    public void BrokenOrMissingContent_IsLoggedAndSkipsTheWiring_WithoutCrashing(int mode, int level, string message)
    {
        using var host = ProfileWorld.Create();
        RegisterResources(host, withCompound: false);
        // Registered after the regular templates so that this bare object takes the place of the
        // complete Level_6.
        host.Resources.Register("Mode1/Level_6", () => new GameObject("Mode1/Level_6"));
        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, level);

        var manager = BuildScene(host, out _, out var sceneLevel);
        host.StepSeconds(1, Frame);

        Assert.Null(manager.levelControl);
        // The level placed in the scene must not be used as a substitute when a template fails to
        // load.
        Assert.False(sceneLevel.ActiveSelf);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message == message);
    }

    [Fact]
    public void MissingTownInATownMode_IsLogged()
    {
        using var host = ProfileWorld.Create();
        RegisterResources(host);
        host.Scenes.Register("NoTown", _ =>
        {
            var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
            // The manager gets neither a town nor a level, so the missing town has to be reported
            // before anything depends on it. The spelling in the expected text matches the logged
            // message exactly.
            manager.levelObject = null;
        });
        host.Scenes.LoadNow("NoTown");

        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Enviornmnet is not set in this scene.");
    }

    /// <summary>
    /// Registers factories, not objects: each load builds a fresh instance. Without the compound
    /// only mode 3 is affected, because the other modes use the town or the city prefab.
    /// </summary>
    private static void RegisterResources(GameHost host, bool withCompound = true)
    {
        for (var mode = 1; mode <= 4; mode++)
        {
            for (var n = 1; n <= 21; n++)
            {
                var path = $"Mode{mode}/Level_{n}";
                host.Resources.Register(path, () => Level(path));
            }
        }

        host.Resources.Register(LevelManager.CityEnvResource, () =>
        {
            var root = new GameObject("City Env Prefab");
            new GameObject("Yard", root.Transform).SetActive(false);
            return root;
        });
        if (withCompound)
        {
            host.Resources.Register(LevelManager.TovrEnvResource, () => new GameObject("TovrEnv03"));
        }
    }

    /// <summary>
    /// The smallest level that can start: a start point, whose absence would make the controller's
    /// start fail with a logged error, and one wave with a single enemy that is switched off.
    /// </summary>
    private static GameObject Level(string name)
    {
        var root = new GameObject(name);
        var control = root.AddComponent<LevelControl>();
        control.StartPoint = new GameObject("StartPoint", root.Transform).Transform;
        var enemy = new GameObject("Enemy", root.Transform);
        enemy.SetActive(false);
        control.enemyWave.Add(new LevelControl.EnemyWave { enemyRefrence = [enemy] });
        return root;
    }

    private static LevelManager BuildScene(GameHost host, out GameObject town, out GameObject sceneLevel)
    {
        // A lambda cannot assign out parameters, so the scene builder fills these locals and they
        // are copied out once LoadNow has run it.
        GameObject? builtTown = null;
        GameObject? builtLevel = null;
        LevelManager? built = null;
        host.Scenes.Register("ManagerTest", _ =>
        {
            builtTown = new GameObject("Town");
            builtTown.SetActive(false);
            builtLevel = Level("SceneLevel");
            builtLevel.SetActive(false);
            var player = new GameObject("Player");
            var camera = new GameObject("Camera", player.Transform);
            camera.AddComponent<MouseLook>().captureCursor = false;
            var weapons = new GameObject("wpB", camera.Transform);
            built = new GameObject("LevelManager").AddComponent<LevelManager>();
            // The references are set after the component is added, so the manager must do its
            // loading later than AddComponent. It is nevertheless finished when LoadNow returns,
            // as the wiring test checks it without taking a step.
            built.Enviornmnet = builtTown;
            built.levelObject = builtLevel;
            built._Player = player;
            built._inputControl = player.AddComponent<InputControl>();
            built.fpsPlayerRef = player.AddComponent<PlayerController>();
            built._gamePlayManager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            built._uITextController = new GameObject("UITextController").AddComponent<UITextController>();
            built._wpB = weapons;
            built.FpsWeapons = weapons;
            built.FpsCamera = camera;
        });
        host.Scenes.LoadNow("ManagerTest");
        town = builtTown!;
        sceneLevel = builtLevel!;
        return built!;
    }
}
