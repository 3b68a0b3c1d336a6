using System.Globalization;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The single in-level manager: the level's outcome (win, fail, revival, rewards) and its
/// in-level services. The live instance is reachable through <see cref="_GamePlayManager"/>
/// (one per host). Main thread only.
/// </summary>
public class GamePlayManager : Component
{
    /// <summary>A gun earned by level progress: its catalogue name and its picture.</summary>
    public sealed class GunReward
    {
        public string name = "";
        public Sprite? gunImage;
    }

    // ---- Reward rates (scene) ----

    /// <summary>Coins per ordinary kill.</summary>
    public int enemyKillRewardValue = 0;

    /// <summary>Coins per head-shot kill.</summary>
    public int headShotRewardValue = 0;

    /// <summary>Coins per boss kill.</summary>
    public int bossKillRewardValue = 0;

    /// <summary>Seconds the resurgence panel counts down before the level counts as failed.</summary>
    public int ResurgenceWaitTime = 10;

    /// <summary>Scene loaded by the home button.</summary>
    public string MainMenuSceneName = SceneNames.GameUI;

    /// <summary>Guns earned by level progress, in the order they are earned.</summary>
    public List<GunReward> RewardGuns = [];

    // ---- Texts and references (scene) ----

    /// <summary>Shows the total number of enemies of the level.</summary>
    public Text? TotalEnemiesText;

    /// <summary>Shows the number of enemies killed so far.</summary>
    public Text? EnemiesLeftText;

    public InputControl? inputControl;

    /// <summary>Shows the grenades the player carries; written by the weapon inventory.</summary>
    public Text? GrenadesCount;

    /// <summary>The auto-fire setting: while on, weapons fire by themselves at a living enemy under the cross-hair.</summary>
    public Toggle? autoFire;

    public LevelManager? level_Manager;

    // ---- Run-time state ----

    /// <summary>The current level's controller.</summary>
    public LevelControl? levelControl;

    /// <summary>Index into <see cref="RewardGuns"/> of the gun that level progress works towards.</summary>
    public int NextRewardGunIndex = 0;

    /// <summary>Level index the next button goes to.</summary>
    public int NextLevelIndex = 0;

    public int killCount = 0;
    public int headshotCount = 0;
    public int bossKill = 0;

    /// <summary>Where the player died; written by the player component.</summary>
    public Vector3 deadLocation = Vector3.Zero;

    /// <summary>The live manager of this host, or null.</summary>
    public static GamePlayManager? _GamePlayManager
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    protected override void Awake()
    {
        _GamePlayManager = this;
    }

    protected override void OnDestroy()
    {
        if (_GamePlayManager == this)
        {
            _GamePlayManager = null;
        }
    }

    /// <summary>Writes the level's enemy total and the kills so far into the counter texts.</summary>
    public void UpdateEnemiesLeftPanel(int total, int killed)
    {
        if (TotalEnemiesText != null)
        {
            TotalEnemiesText.Value = total.ToString(CultureInfo.InvariantCulture);
        }

        if (EnemiesLeftText != null)
        {
            EnemiesLeftText.Value = killed.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>True while the auto-fire toggle is on.</summary>
    public bool getAutoFireStatus() => autoFire != null && autoFire.IsOn;

    /// <summary>Remembers the level index the next button goes to.</summary>
    public void setNextLevelIndex(int index)
    {
        NextLevelIndex = index;
    }

    /// <summary>Starts the win sequence with the level's tallies.</summary>
    public void ShowGameWinPanel(int totalkillCount, int totalheadshotCount, int totalbossKill)
    {
        killCount = totalkillCount;
        headshotCount = totalheadshotCount;
        bossKill = totalbossKill;
    }

    /// <summary>Offers a revival after the player's death fade.</summary>
    public void ShowResurgencePanel()
    {
    }

    /// <summary>Shows the fail panel after the player's death fade.</summary>
    public void showfailWindow()
    {
    }

    /// <summary>"Open" shows the buy-bullets panel for a moment.</summary>
    public void ControlBuyBulletPanel(string mode)
    {
    }

    /// <summary>Shows a short floating message.</summary>
    public void showMessage(string message)
    {
    }

    private sealed class Slot
    {
        public GamePlayManager? Value;
    }
}
