using System.Globalization;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The single in-level manager: the level's outcome (win, fail, revival, rewards) and its
/// in-level services. The live instance is reachable through <see cref="_GamePlayManager"/>
/// (one per host); it is kept across scene loads until the next gameplay scene's manager
/// replaces it, so only a manager of the active gameplay scene has live panels. Coins are
/// credited to the stored "Gold" the moment the panel that shows them opens. Ads and
/// analytics go through <see cref="AdController.instance"/> and are skipped without one.
/// Main thread only.
/// </summary>
public partial class GamePlayManager : Component
{
    /// <summary>A gun earned by level progress: its catalogue name and its picture.</summary>
    public sealed class GunReward
    {
        public string name = "";
        public Sprite? gunImage;
    }

    /// <summary>Which panel a <see cref="SaveGold"/> credit comes from; it does not change what is saved.</summary>
    public enum CounterType
    {
        ForWinGame = 0,
        ForFailGame = 1,
    }

    /// <summary>Level index whose level has no way on: no skip and no next level.</summary>
    public const int LastLevelIndex = 20;

    /// <summary>Frame rate asked of the engine at level start: as fast as the device can draw.</summary>
    public const int LevelTargetFrameRate = 600;

    /// <summary>Left inset of the on-screen look area, clear of the movement joystick.</summary>
    public const float TrackPadLeftInset = 400f;

    /// <summary>Pick-up reach in the menu's modes, and in the walking modes with the joystick or walked by the level.</summary>
    public const float PickUpReachModes = 3f;

    public const float PickUpReachManualWalking = 20f;
    public const float PickUpReachAutoWalking = 100f;

    /// <summary>Approach distance below which the level stops walking the player.</summary>
    public const float ManualDistanceToActivateEnemy = 3f;

    // ---- Reward rates (scene) ----

    /// <summary>Coins per ordinary kill.</summary>
    public int enemyKillRewardValue = 0;

    /// <summary>Coins per head-shot kill.</summary>
    public int headShotRewardValue = 0;

    /// <summary>Coins per boss kill.</summary>
    public int bossKillRewardValue = 0;

    /// <summary>Coins every won level pays on top of its kills.</summary>
    public const int WinBonusCoins = 500;

    /// <summary>Seconds the resurgence panel counts down before the level counts as failed.</summary>
    public int ResurgenceWaitTime = 10;

    /// <summary>Scene loaded by the home button.</summary>
    public string MainMenuSceneName = SceneNames.GameUI;

    /// <summary>Guns earned by level progress, in the order they are earned.</summary>
    public List<GunReward> RewardGuns = [];

    /// <summary>Store address the rate-us button opens, followed by the app's identifier; only http and https addresses are opened.</summary>
    public string storePageAddress = "";

    // ---- Panels (scene) ----

    public GameObject? winPanel;
    public GameObject? failPanel;
    public GameObject? resurgencePanel;
    public GameObject? gunRewardPanel;
    public GameObject? gunCollectPanel;
    public GameObject? boxRewardPanel;
    public GameObject? rateUsPanel;

    /// <summary>The pause panel of the in-level services (resume, settings, home, skip); the outcome hides it with its own panels.</summary>
    public GameObject? pausePanel;

    // ---- Win panel (scene) ----

    public Text? winKillsText;
    public Text? winKillCoinsText;
    public Text? winHeadShotsText;
    public Text? winHeadShotCoinsText;

    /// <summary>Boss lines: written only on a win with boss coins, otherwise left as the scene made them.</summary>
    public Text? winBossKillsText;

    public Text? winBossCoinsText;
    public Text? winTotalCoinsText;

    /// <summary>Counts the win's coins up on screen.</summary>
    public CurrencyCounter? winCoinCounter;

    /// <summary>Shown only while <see cref="NextLevelIndex"/> is a level that can be played next.</summary>
    public GameObject? nextButton;

    public GameObject? restartButton;

    // ---- Fail panel (scene) ----

    public Text? failKillsText;
    public Text? failKillCoinsText;
    public Text? failHeadShotsText;
    public Text? failHeadShotCoinsText;
    public Text? failTotalCoinsText;
    public CurrencyCounter? failCoinCounter;

    // ---- Resurgence panel (scene) ----

    public GameObject? resurgenceVideoButton;
    public GameObject? resurgenceCoinsButton;

    /// <summary>Shows the seconds left to revive.</summary>
    public Text? countDownText;

    // ---- Gun-reward and gun-collect panels (scene) ----

    public Text? gunNameText;
    public Image? rewardGunImage;

    /// <summary>Both show the progress steps earned towards the gun.</summary>
    public Text? gunLevelText;

    public Text? gunProgressText;

    /// <summary>Shows how many progress steps the gun still needs.</summary>
    public Text? gunLevelsToGoText;

    /// <summary>Progress before this win; fills up to the progress after it.</summary>
    public Image? GunRewardFill;

    /// <summary>Progress after this win; then reaches out to the next step.</summary>
    public Image? GunPreviousFill;

    public GameObject? getGunButton;
    public GameObject? gunCloseButton;
    public Text? collectGunNameText;
    public Image? collectGunImage;

    // ---- Skip-level buttons (scene) ----

    public GameObject? pauseSkipLevelButton;
    public GameObject? failSkipLevelButton;

    // ---- Texts and references (scene) ----

    /// <summary>Shows the total number of enemies of the level.</summary>
    public Text? TotalEnemiesText;

    /// <summary>Shows the number of enemies killed so far.</summary>
    public Text? EnemiesLeftText;

    /// <summary>The on-screen look area.</summary>
    public RectTransform? trackPad;

    public InputControl? inputControl;

    /// <summary>The player component: hit points, pick-up reach, the death hand-off.</summary>
    public PlayerController? fpsPlayer;

    public ScreenFader? screenFader;
    public MouseLook? mouseLook;

    /// <summary>Shows the grenades the player carries; written by the weapon inventory.</summary>
    public Text? GrenadesCount;

    /// <summary>The auto-fire setting: while on, weapons fire by themselves at a living enemy under the cross-hair.</summary>
    public Toggle? autoFire;

    public LevelManager? level_Manager;

    /// <summary>The scene's sound controller; found at creation when the scene does not set it.</summary>
    public MenuSoundController? menuSoundController;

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

    /// <summary>Total coins of the level-complete panel.</summary>
    public int k_totalCoins = 0;

    /// <summary>A doubling video was requested.</summary>
    public bool doublecoin = false;

    /// <summary>A skip-level video was requested.</summary>
    public bool skipLevel = false;

    /// <summary>A revival video was requested.</summary>
    public bool resurgenceRward = false;

    /// <summary>The resurgence count-down runs.</summary>
    public bool resurgence = false;

    /// <summary>Game seconds since the last count-down tick.</summary>
    public float waitTime = 0f;

    /// <summary>Seconds left on the resurgence count-down.</summary>
    public int k_waitTimeForHome = 0;

    /// <summary>A revival is under way.</summary>
    public bool resuregenceInit = false;

    /// <summary>Where the player died; written by the player component.</summary>
    public Vector3 deadLocation = Vector3.Zero;

    /// <summary>The stored "SelectedLevel" and "LevelLockForm" as they were at level start.</summary>
    public int SelectedLevel = 0;

    public int lockForm = 0;

    /// <summary>Wins between rate-us prompts: 2 while the player counts as a first-time player, else 3.</summary>
    public int rateUsCheckLevel = 2;

    /// <summary>The gun-reward fills are animating (the earlier one, then the later one).</summary>
    public bool startFilling = false;

    public bool startFillingPrevious = false;

    private int _mode;

    // A coin revival is waiting for its delay; the attempt has ended on the fail panel.
    private bool _coinRevival;
    private bool _attemptFailed;

    /// <summary>The live manager of this host, or null.</summary>
    public static GamePlayManager? _GamePlayManager
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    protected override void Awake()
    {
        // Registered at once, so the player and the weapons reach this manager from their first
        // frame; a manager kept from the previous level goes (its panels went with its scene).
        var previous = _GamePlayManager;
        if (previous != null && previous != this)
        {
            previous.SaveVipReserve();
            Destroy(previous.GameObject);
        }

        _GamePlayManager = this;

        currentSceneChangeDetails.AddOneGrenadeInCount = true;
        if (menuSoundController == null)
        {
            menuSoundController = FindObjectOfType<MenuSoundController>();
        }

        if (PrefsStore.GetInt(DataBaseStrings.FirstTimeGamePlay, 0) == 0)
        {
            currentSceneChangeDetails.firsttimeGameplay = true;
        }

        rateUsCheckLevel = currentSceneChangeDetails.firsttimeGameplay ? 2 : 3;
        NextRewardGunIndex = FirstRewardGunNotOwned();
        if (PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0) == LastLevelIndex)
        {
            SetActive(pauseSkipLevelButton, false);
            SetActive(failSkipLevelButton, false);
        }
    }

    protected override void Start()
    {
        SelectedLevel = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0);
        _mode = PrefsStore.GetInt(DataBaseStrings.Mode, 0);
        var ads = Ads;
        if (ads is not null)
        {
            ads.LevelStartAnalytics(_mode, SelectedLevel + 1);
            if (SelectedLevel >= 1 && SelectedLevel % 4 == 0)
            {
                ads.CheckMyInternet();
            }

            ads.ShowBannerAd();
            ads.hideNativeBannerAd();
            if (currentSceneChangeDetails.ShowAd)
            {
                ads.ShowAd(AdController.AdType.INTERSTITIAL);
                currentSceneChangeDetails.ShowAd = false;
            }
        }

        try
        {
            StartLevel();
        }
        catch (Exception e)
        {
            Log.Error("Exception" + e.Message);
        }
    }

    private void StartLevel()
    {
        _GamePlayManager = this;
        DontDestroyOnLoad(GameObject);
        Time.TimeScale = 1f;
        PrefsStore.SetInt(DataBaseStrings.IsResurgenceRewaded, 0);
        if (level_Manager == null)
        {
            level_Manager = FindObjectOfType<LevelManager>();
        }

        if (level_Manager != null && level_Manager.levelObject != null)
        {
            levelControl = level_Manager.levelObject.GetComponent<LevelControl>();
        }

        OnclickNo();
        Time.TargetFrameRate = LevelTargetFrameRate;
        k_waitTimeForHome = ResurgenceWaitTime;
        SelectedLevel = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0);
        lockForm = PrefsStore.GetInt(DataBaseStrings.LevelLockForm, 0);
        HideOutcomePanels();
        deadLocation = Vector3.Zero;
        StartServices();
    }

    /// <summary>
    /// The manual-movement set-up, run at level start: the try-gun offer, the look area beside
    /// the joystick, the pick-up reach, the joystick on, and the level's enemies and go clip.
    /// </summary>
    public void OnclickNo()
    {
        showTryWeapon();
        Time.TimeScale = 1f;
        if (trackPad != null)
        {
            trackPad.OffsetMin = new Vector2(TrackPadLeftInset, 0f);
        }

        SetPickUpReach(PickUpReachManualWalking);
        if (inputControl != null)
        {
            inputControl.ActivateJoyStick();
            inputControl.AutoMovement = true;
        }

        if (levelControl == null)
        {
            levelControl = FindObjectOfType<LevelControl>();
        }

        if (levelControl != null)
        {
            levelControl.setEnemyValues();
            levelControl.distanceToActivateEnemy = ManualDistanceToActivateEnemy;
            levelControl.SetInitialManualDestination();
        }
    }

    /// <summary>Switches to automatic walking: the joystick goes and the level walks the player during approaches.</summary>
    public void OnclickYes()
    {
        showTryWeapon();
        Time.TimeScale = 1f;
        SetPickUpReach(PickUpReachAutoWalking);
        if (inputControl != null)
        {
            inputControl.DeactivateJoyStick();
            inputControl.AutoMovement = false;
        }

        if (levelControl != null)
        {
            levelControl.PlayMovingSound();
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

    /// <summary>Adds <paramref name="coins"/> to the stored "Gold".</summary>
    public void SaveGold(int coins, CounterType type)
    {
        PrefsStore.SetInt(DataBaseStrings.Gold, PrefsStore.GetInt(DataBaseStrings.Gold, 0) + coins);
    }

    protected override void Update()
    {
        // A revival paid with coins holds the count-down, so coins taken in the last second
        // cannot end in the fail panel.
        if (resurgence && !_coinRevival)
        {
            CountDown();
        }

        UpdateVipReserve();
    }

    protected override void FixedUpdate() => FillGunReward();

    protected override void OnDestroy()
    {
        if (_GamePlayManager == this)
        {
            _GamePlayManager = null;
        }
    }

    // Hides the win, fail, resurgence and pause panels.
    private void HideOutcomePanels()
    {
        SetActive(winPanel, false);
        SetActive(failPanel, false);
        SetActive(resurgencePanel, false);
        SetActive(pausePanel, false);
        SetActive(GamePausePanel, false);
    }

    private void SetPickUpReach(float walkingModes)
    {
        if (fpsPlayer == null)
        {
            fpsPlayer = FindObjectOfType<PlayerController>();
        }

        if (fpsPlayer != null)
        {
            fpsPlayer.pickUpReach = _mode is >= 0 and <= 3 ? PickUpReachModes : walkingModes;
        }
    }

    private int FirstRewardGunNotOwned()
    {
        for (var i = 0; i < RewardGuns.Count; i++)
        {
            if (RewardGuns[i] is { } gun && !IsOwned(gun))
            {
                return i;
            }
        }

        return 0;
    }

    private static bool IsOwned(GunReward gun) =>
        PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, gun.name), 0) != 0;

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }

    private static void SetText(Text? text, int value)
    {
        if (text != null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private sealed class Slot
    {
        public GamePlayManager? Value;
    }
}
