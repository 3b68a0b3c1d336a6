namespace Frontline.Content;

/// <summary>
/// One level template as a designer writes it (a JSON file per level). Member names that a
/// level's <c>LevelControl</c> also has carry that component's meaning and default.
/// </summary>
public sealed class LevelData
{
    /// <summary>Where and facing which way (degrees, 0 = +z) the player starts.</summary>
    public PointData startPoint = new();

    /// <summary>The waves in play order, each switched off until its turn. Empty only on the special level.</summary>
    public List<WaveData> waves = [];

    /// <summary>The passive special level: no waves; its soldiers stand from the start.</summary>
    public bool special = false;

    /// <summary>Soldiers of the special level, switched on from the start.</summary>
    public List<EnemyData> freeEnemies = [];

    /// <summary>Pickups lying in the level: the try-gun crate and first-aid kits.</summary>
    public List<PickupData> pickups = [];

    /// <summary>Empty marker objects ("StartPosition", "StartPosRainy").</summary>
    public List<MarkerData> markers = [];

    /// <summary>The level has boss waves, listed by 0-based number in <see cref="bossWaveNo"/>.</summary>
    public bool isIncludeBoss = false;

    public List<int> bossWaveNo = [];

    /// <summary>Seconds the boss alert stays up.</summary>
    public float hideAfter = 3f;

    /// <summary>Text of the boss alert.</summary>
    public string alertText = "WARNING: BOSS INCOMING";

    /// <summary>Sound names of the go, ready and win clips.</summary>
    public string gogoAudioClip = "go";

    public string readyAudioClip = "ready";
    public string youWinAudioClip = "win_jingle";

    /// <summary>Uniform of the level's soldiers: "Urban", "Woodland", "Desert" or "Night".</summary>
    public string uniform = "Urban";

    public float _shootRange = 15f;
    public float _attackRange = 20f;
    public float _listenRange = 30f;
    public int EnemyInitHealthValue = 100;
    public int EnemyIncrementHealthValue = 10;
    public float totalDistance = 0f;

    /// <summary>Explosive barrels and fuel tanks, standing from the start.</summary>
    public List<ExplosiveData> explosives = [];

    /// <summary>Helicopters, each coming with its wave.</summary>
    public List<HelicopterData> helicopters = [];

    /// <summary>Rocket launchers, each coming with its wave.</summary>
    public List<LauncherData> rocketLaunchers = [];
}
