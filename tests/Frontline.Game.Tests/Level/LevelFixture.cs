using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>
/// A small gameplay scene around one <see cref="LevelControl"/>: a player with input, look and
/// player components, an outcome manager with one reward gun, and waves of bare enemies
/// (switched off). The stored mode and level are written before the scene is built, as the
/// menu would. Several fixtures may share one host in turn, like levels played one after another.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    public const string RewardGun = "Sentinel AR";
    public static readonly Vector3 StartPosition = new(3f, 0f, -7f);
    public const float StartYaw = 90f;

    private readonly bool _ownsHost;

    private LevelFixture(GameHost host, bool ownsHost)
    {
        Host = host;
        _ownsHost = ownsHost;
    }

    public GameHost Host { get; }

    public LevelControl Level { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public PlayerController PlayerController { get; private set; } = null!;

    public InputControl Input { get; private set; } = null!;

    public MouseLook Look { get; private set; } = null!;

    public GamePlayManager Outcome { get; private set; } = null!;

    public List<List<GameObject>> Waves { get; } = [];

    /// <summary>
    /// Builds and starts the scene. <paramref name="waveSizes"/> gives the enemies per wave;
    /// <paramref name="configure"/> edits the level's template values before it wakes.
    /// </summary>
    public static LevelFixture Create(int mode, int levelIndex, int[] waveSizes, float delay = 1f, Action<LevelControl>? configure = null, bool wirePlayer = true, GameHost? host = null)
    {
        var fixture = new LevelFixture(host ?? ProfileWorld.Create(), host is null);
        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, levelIndex);
        var scene = "LevelTest" + fixture.Host.Scenes.Names.Count();
        fixture.Host.Scenes.Register(scene, _ => fixture.Build(waveSizes, delay, configure, wirePlayer));
        fixture.Host.Scenes.LoadNow(scene);
        fixture.Host.Step(Frame);
        return fixture;
    }

    /// <summary>Destroys every enemy of wave <paramref name="wave"/>, as deaths would.</summary>
    public void KillWave(int wave)
    {
        foreach (var enemy in Waves[wave])
        {
            EngineObject.Destroy(enemy);
        }
    }

    public int ActiveCount(int wave) => Waves[wave].Count(e => e != null && e.ActiveSelf);

    /// <summary>Ends the world, unless it was handed in (then its owner ends it).</summary>
    public void Dispose()
    {
        if (_ownsHost)
        {
            Host.Dispose();
        }
    }

    private void Build(int[] waveSizes, float delay, Action<LevelControl>? configure, bool wirePlayer)
    {
        Player = new GameObject("Player") { Tag = "Player" };
        Input = Player.AddComponent<InputControl>();
        PlayerController = Player.AddComponent<PlayerController>();
        var camera = new GameObject("FPS Camera", Player.Transform);
        Look = camera.AddComponent<MouseLook>();
        Look.captureCursor = false;

        Outcome = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        Outcome.RewardGuns.Add(new GamePlayManager.GunReward { name = RewardGun });
        Outcome.TotalEnemiesText = new GameObject("TotalEnemiesText").AddComponent<Text>();
        Outcome.EnemiesLeftText = new GameObject("EnemiesLeftText").AddComponent<Text>();

        var root = new GameObject("Level");
        Level = root.AddComponent<LevelControl>();
        var start = new GameObject("StartPoint", root.Transform);
        start.Transform.Position = StartPosition;
        start.Transform.Rotation = Quat.Euler(0f, StartYaw, 0f);
        Level.StartPoint = start.Transform;
        for (var w = 0; w < waveSizes.Length; w++)
        {
            var wave = new LevelControl.EnemyWave { enemyAciveDelay = delay };
            var objects = new List<GameObject>();
            for (var i = 0; i < waveSizes[w]; i++)
            {
                var enemy = new GameObject($"Enemy{w}_{i}", root.Transform);
                enemy.AddComponent<AI>();
                enemy.AddComponent<CharacterDamage>();
                var zone = new GameObject("Head", enemy.Transform).AddComponent<LocationDamage>();
                zone.damageMultiplier = 3f;
                enemy.SetActive(false);
                wave.enemyRefrence.Add(enemy);
                objects.Add(enemy);
            }

            Level.enemyWave.Add(wave);
            Waves.Add(objects);
        }

        var redAlert = new GameObject("RedAlert", root.Transform);
        redAlert.SetActive(false);
        Level.redAlert = redAlert;
        Level.gogoAudioClip = new AudioClip("go", 0.5f);
        Level.readyAudioClip = new AudioClip("ready", 0.5f);
        Level.youWinAudioClip = new AudioClip("win", 1f);
        configure?.Invoke(Level);

        // Wired the way the level manager does it.
        Level.Player = Player;
        Level.FPSCamera = camera;
        Level.inputControl = Input;
        Level.gamePlayManager = Outcome;
        Level.myFpsPlayer = wirePlayer ? PlayerController : null;
    }
}
