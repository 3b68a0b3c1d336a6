using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Runs one level: hands ranges and health to the enemies, switches each wave's enemies on one
/// at a time, counts the survivors about once a second, moves to the next wave and, after the
/// last, records the win. One per level template. Main thread only.
/// </summary>
public partial class LevelControl : Component
{
    /// <summary>One wave: its enemies (all switched off in the template) and the seconds between two activations.</summary>
    public sealed class EnemyWave
    {
        public List<GameObject?> enemyRefrence = [];
        public float enemyAciveDelay = 0f;
    }

    // ---- Template values ----

    public List<EnemyWave> enemyWave = [];

    /// <summary>Where and facing which way the player starts.</summary>
    public Transform? StartPoint;

    public bool isIncludeBoss = false;

    /// <summary>The red-alert overlay shown when a boss wave comes.</summary>
    public GameObject? redAlert;

    /// <summary>Seconds the red alert stays up.</summary>
    public float hideAfter = 3f;

    /// <summary>0-based wave numbers that are boss waves.</summary>
    public List<int> bossWaveNo = [];

    public AudioClip? gogoAudioClip;
    public AudioClip? readyAudioClip;
    public AudioClip? youWinAudioClip;

    public float _shootRange = 15f;
    public float _attackRange = 20f;
    public float _listenRange = 30f;

    public int EnemyInitHealthValue = 100;
    public int EnemyIncrementHealthValue = 10;

    /// <summary>The approach walks the player while <see cref="totalDistance"/> is greater than this.</summary>
    public float distanceToActivateEnemy = 1f;

    public float totalDistance = 0f;

    /// <summary>While set, no enemy is switched on and no level sound plays.</summary>
    public GameObject? StartingCutscene;

    // ---- Wired by the level manager ----

    public GameObject? Player;
    public GameObject? FpsWeapons;
    public GameObject? FPSCamera;
    public InputControl? inputControl;
    public GamePlayManager? gamePlayManager;
    public GameObject? wpB;
    public UITextController? uITextController;
    public PlayerController? myFpsPlayer;

    // ---- Run-time state ----

    public int _mode = 0;
    public int TotalWaves = 1;
    public int waveNo = 0;

    /// <summary>Kills of non-friendly enemies in this attempt; counted by the damage code.</summary>
    public int TotalKill = 0;

    public int HeadShotKill = 0;
    public int BossKill = 0;

    /// <summary>Enemies killed so far (modes 0–3); counted by the damage code.</summary>
    public int enemiesLeft = 0;

    public int totalEnemies = 0;
    public int remaningEnemy = 0;
    public bool check = false;
    public bool isPlaying = false;
    public bool activeAllEnemy = false;
    public int totalFalseEnemy = 0;
    public int currentEnemyToActive = 0;
    public float enemyActiveWaitTime = 0f;
    public float waitTime = 0f;
    public bool audioPlayed = false;
    public int ready = 0;
    public bool angel = false;
    public List<CanvasGroup> CanvasGroupsToEnable = [];

    /// <summary>Level index 20: no waves, no counting, no win.</summary>
    public const int SpecialLevelIndex = 20;

    /// <summary>Seconds between two counts of the current wave's survivors.</summary>
    public const float CountInterval = 1f;

    /// <summary>Seconds the first wave's approach lasts in modes 0–3 before its enemies may appear.</summary>
    public const float WaveStartDelay = 3f;

    /// <summary>Seconds after an approach starts until the look input is reset.</summary>
    public const float LookResetDelay = 1f;

    /// <summary>Name of the temporary object that plays a level sound.</summary>
    public const string SoundObjectName = "levelControlSoundObj";

    private int _levelIndex;

    /// <summary>Modes 0–3 are the menu's modes; every other value walks the player to each wave.</summary>
    public bool IsWalkingMode => _mode is < 0 or > 3;

    /// <summary>The level is the passive special level.</summary>
    public bool IsSpecialLevel => _levelIndex == SpecialLevelIndex;

    /// <summary>The red-alert overlay is showing.</summary>
    public bool RedAlertShowing => redAlert != null && redAlert.ActiveSelf;

    protected override void Awake()
    {
        _mode = PrefsStore.GetInt(DataBaseStrings.Mode, 0);
        _levelIndex = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0);
    }

    protected override void OnEnable()
    {
        if (StartingCutscene != null)
        {
            StartingCutscene.SetActive(true);
            HideInterfaceForCutscene();
            return;
        }

        if (IsSpecialLevel)
        {
            return;
        }

        check = true;
        audioPlayed = false;
        if (!IsWalkingMode)
        {
            StartRoutine(EnableEnemyWave());
        }
    }

    protected override void Start()
    {
        try
        {
            StartLevel();
        }
        catch (Exception e)
        {
            Log.Error($"{this}: level start failed: {e.Message}");
        }
    }

    private void StartLevel()
    {
        var player = Player ?? throw new InvalidOperationException("Player is not wired");
        var start = StartPoint ?? throw new InvalidOperationException("StartPoint is not set");
        player.Transform.Position = start.Position;
        if (!IsWalkingMode)
        {
            var look = FPSCamera?.GetComponent<MouseLook>() ?? throw new InvalidOperationException("FPSCamera has no MouseLook");
            look.rotationX = start.LocalEulerAngles.Y;
        }

        isPlaying = true;
        if (IsSpecialLevel)
        {
            if (myFpsPlayer == null)
            {
                myFpsPlayer = FindObjectOfType<PlayerController>();
                if (myFpsPlayer != null)
                {
                    myFpsPlayer.maximumHitPoints *= 3f;
                    myFpsPlayer.hitPoints *= 3f;
                    myFpsPlayer.UpdateHealthText();
                }
            }

            return;
        }

        setEnemyValues();
        SetEnemyHealthValue();
        waveNo = 0;
        isPlaying = true;
        if (isIncludeBoss && redAlert != null)
        {
            redAlert.SetActive(false);
        }

        TotalWaves = enemyWave.Count;
        if (enemyWave.Count == 0)
        {
            throw new InvalidOperationException("the level has no waves");
        }

        totalFalseEnemy = remaningEnemy = enemyWave[0].enemyRefrence.Count;
        if (!IsWalkingMode)
        {
            totalEnemies = 0;
            foreach (var wave in enemyWave)
            {
                totalEnemies += wave.enemyRefrence.Count;
            }

            gamePlayManager?.UpdateEnemiesLeftPanel(totalEnemies, enemiesLeft);
        }
    }

    /// <summary>Hands ranges and the level's references to every enemy of every wave, in list order.</summary>
    public void setEnemyValues()
    {
        var shownWeapon = wpB != null ? wpB.GetComponentInChildren<WeaponComponent>(true) : null;
        var zones = new List<LocationDamage>();
        foreach (var enemy in AllEnemies())
        {
            if (enemy.GetComponent<AI>() is { } ai)
            {
                ai.shootRange = _shootRange;
                ai.attackRange = _attackRange;
                ai.listenRange = _listenRange;
            }

            if (enemy.GetComponent<CharacterDamage>() is { } damage)
            {
                damage.levelControl = this;
                damage.gamePlayManager = gamePlayManager;
                damage.uiTextController = uITextController;
            }

            enemy.GetComponentsInChildren(zones, true);
            foreach (var zone in zones)
            {
                zone.levelcontrol = this;
                zone.shownWeapon = shownWeapon;
            }
        }
    }

    /// <summary>Sets every non-boss enemy's hit points for the stored level: initial value + increment × level index.</summary>
    public void SetEnemyHealthValue()
    {
        var level = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0);
        float health = EnemyInitHealthValue + (EnemyIncrementHealthValue * level);
        foreach (var enemy in AllEnemies())
        {
            if (enemy.GetComponent<CharacterDamage>() is { } damage && damage.EnemyType != "Boss")
            {
                damage.hitPoints = health;
            }
        }
    }

    /// <summary>Sends the enemy total and kills so far to the enemies panel.</summary>
    public void UpdateEnemiesCount()
    {
        gamePlayManager?.UpdateEnemiesLeftPanel(totalEnemies, enemiesLeft);
    }

    /// <summary>Plays the go clip; the outcome manager calls it at level start.</summary>
    public void SetInitialManualDestination()
    {
        SoundGenerater(gogoAudioClip);
    }

    /// <summary>Plays the go clip; the outcome manager calls it when the player switches to automatic walking.</summary>
    public void PlayMovingSound()
    {
        SoundGenerater(gogoAudioClip);
    }

    /// <summary>Ends the cutscene: the cutscene object goes off and the hidden interface comes back.</summary>
    public void DisableStartingCutscene()
    {
        if (StartingCutscene != null)
        {
            StartingCutscene.SetActive(false);
        }

        StartingCutscene = null;
        foreach (var group in CanvasGroupsToEnable)
        {
            if (group != null)
            {
                group.Alpha = 1f;
                group.Interactable = true;
            }
        }

        CanvasGroupsToEnable.Clear();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on a temporary object that removes itself after the
    /// clip. Silent while a cutscene runs, and for a missing clip.
    /// </summary>
    public void SoundGenerater(AudioClip? clip)
    {
        if (StartingCutscene != null || clip is null)
        {
            return;
        }

        var soundObject = new GameObject(SoundObjectName);
        var source = soundObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.Clip = clip;
        source.Play();
        Destroy(soundObject, clip.Length);
    }

    private void HideInterfaceForCutscene()
    {
        foreach (var group in FindObjectsOfType<CanvasGroup>())
        {
            if (group.IsActiveAndEnabled && group.Alpha != 0f)
            {
                group.Alpha = 0f;
                group.Interactable = false;
                CanvasGroupsToEnable.Add(group);
            }
        }
    }

    private IEnumerable<GameObject> AllEnemies()
    {
        foreach (var wave in enemyWave)
        {
            foreach (var enemy in wave.enemyRefrence)
            {
                if (enemy != null)
                {
                    yield return enemy;
                }
            }
        }
    }
}
