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

    /// <summary>Sends the enemy total and kills so far to the enemies panel.</summary>
    public void UpdateEnemiesCount()
    {
    }

    public void setEnemyValues()
    {
    }

    public void SetEnemyHealthValue()
    {
    }

    public void SetInitialManualDestination()
    {
    }

    public void PlayMovingSound()
    {
    }

    public void DisableStartingCutscene()
    {
    }

    public void SoundGenerater(AudioClip? clip)
    {
    }
}
