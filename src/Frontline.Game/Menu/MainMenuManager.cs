using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Runs the main menu scene: sets it up when the scene starts (ads, the starting profile,
/// counters, difficulty marks, settings), switches between its panels, shows a mode's level
/// list with its locks, stores the settings and the difficulty, and starts a level through the
/// loading scene with the player's bonuses. Every control of the menu is wired to one of its
/// public operations. One per menu scene, on the object that also carries the catalogue.
/// <para>Panels: one of the nine is shown at a time; the three small windows are drawn over a
/// panel. <see cref="inMainMenu"/> is true while <see cref="MainPanel"/> is shown and
/// <see cref="inExitPanel"/> while the exit dialog is, which is what the back key reads.</para>
/// </summary>
public partial class MainMenuManager : Component
{
    /// <summary>One list of level buttons; level index = array index.</summary>
    public sealed class LevelsMode
    {
        /// <summary>
        /// The level buttons. Each has four children: 0 the lock, 1 the playable face, 2 the
        /// mark of the level to play next, 3 the offer to unlock the level by a video.
        /// </summary>
        public GameObject[] LevelsButtons = [];
    }

    // ---- Panels (one shown at a time) ----
    public GameObject? MainPanel;
    public GameObject? ModeSelectPanel;
    public GameObject? LevelsPanel;
    public GameObject? FreePlayLevelsPanel;
    public GameObject? WeaponsPanel;
    public GameObject? TalentPanel;
    public GameObject? ShopPanel;

    /// <summary>The shop's front page, inside <see cref="ShopPanel"/>.</summary>
    public GameObject? ShopMainPanel;
    public GameObject? SettingWindow;
    public GameObject? ExitDialogWindow;

    // ---- Small windows over a panel ----
    public GameObject? OutOfGoldWindow;
    public GameObject? NewWeaponFoundWindow;
    public GameObject? VipDialogueWindow;

    /// <summary>The weapon cards of the weapon panel, hidden while a small window is open.</summary>
    public GameObject? WeaponsHolder;

    /// <summary>The buttons shared by all panels; the exit dialog hides them.</summary>
    public GameObject? CommonUIButtons;

    /// <summary>The menu's canvas: through the camera in most panels, an overlay in the weapon panel.</summary>
    public Canvas? mainCanvas;

    // ---- Shop tabs ----

    /// <summary>The tab buttons; child 0 of each is its highlight.</summary>
    public GameObject[] ShopButtons = [];

    /// <summary>One content panel per tab.</summary>
    public GameObject[] ShopsPanels = [];

    /// <summary>Index of the tab shown.</summary>
    public int temp = 0;

    // ---- Counters ----
    public Text? GoldText;
    public Text? GrenadesText;

    /// <summary>The grenade counter's object (icon, plate and <see cref="GrenadesText"/>), hidden in the weapon and talent panels.</summary>
    public GameObject? grenadeCounterObject;

    /// <summary>The badge with the number of reward boxes waiting, and its number.</summary>
    public GameObject? BoxWindowUpdateObject;
    public Text? BoxWindowUpdateText;

    /// <summary>The reward-box window.</summary>
    public GameObject? BoxWindow;

    // ---- Settings ----
    public Slider? musicSlider;
    public Slider? soundsSlider;
    public Slider? slidingSpeedSlider;
    public Slider? senstivitySlider;

    // ---- Level list ----

    /// <summary>Level button lists; only the first is used, for every mode.</summary>
    public LevelsMode[] Mode = [];

    /// <summary>The object holding the level buttons.</summary>
    public GameObject? LevelsHolder;

    /// <summary>The text above the level list.</summary>
    public Text? LevelsTitle;

    /// <summary>A panel inside the level list, hidden whenever the list opens.</summary>
    public GameObject? difficultyPanel;

    // ---- Difficulty ----
    public Button? Easy;
    public Button? Medium;
    public Button? Hard;
    public Button? EasyInSettings;
    public Button? MediumInSettings;
    public Button? HardInSettings;

    /// <summary>The picture of a difficulty button not chosen.</summary>
    public Sprite? NormalImage;

    /// <summary>The picture of the chosen difficulty button.</summary>
    public Sprite? SelectedImage;

    /// <summary>The difficulty read at start, 1 easy, 2 medium, 3 hard.</summary>
    public int DifficultyLevel = ProfileReaders.DifficultyDefault;

    // ---- Starting a level ----

    /// <summary>Level scenes by mode; mode 3 plays in the scene of mode 2.</summary>
    public string[] GamePlaySceneNames = [SceneNames.MapV2, SceneNames.MapV2Night, SceneNames.IndustrialSetDay];

    /// <summary>Seconds between the play press and the scene change, so the press is seen and heard.</summary>
    public float waitTimeForGamePlay = 0f;

    // ---- Addresses (settings) ----

    /// <summary>This game's store page, opened by the rate button; only http and https addresses are opened.</summary>
    public string RateUsUrl = "";

    /// <summary>The maker's store page, opened by the more-games button; only http and https addresses are opened.</summary>
    public string MoreGamesUrl = "";

    // ---- State ----
    public bool inMainMenu = true;
    public bool inExitPanel = false;

    /// <summary>The level <see cref="PlayGame"/> starts.</summary>
    public int currentLevel = 0;

    /// <summary>The catalogue on this object.</summary>
    public UIDataStorage? uiDataStorage;

    // ---- References ----
    public MenuSoundController? menuSoundController;
    public WeaponMenuHandler? weaponMenuHandler;
    public ParticalsGenrater? particalsGenrater;

    protected override void OnEnable()
    {
        currentLevel = ProfileReaders.LevelLockForm();
        uiDataStorage = GetComponent<UIDataStorage>();
    }

    protected override void Start()
    {
        var ads = AdController.instance;
        if (ads != null)
        {
            ads.CheckMyInternet();
            ads.ShowBannerAd();
            ads.hideNativeBannerAd();
        }

        if (currentSceneChangeDetails.ShowAd)
        {
            if (ads != null)
            {
                ads.ShowAd(AdController.AdType.INTERSTITIAL);
            }

            currentSceneChangeDetails.ShowAd = false;
        }

        Time.TimeScale = 1f;
        if (weaponMenuHandler != null)
        {
            weaponMenuHandler.StartShop();
        }

        PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 0);
        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
        StartingProfile.WriteIfFirstRun();
        UpdateCoinText();
        UpdateGrenades();
        DifficultyLevel = ProfileReaders.Difficulty();
        MarkDifficulty(DifficultyLevel);
        MarkSettingsDifficulty(DifficultyLevel);
        GoToMainMenu();
        SetSlidersFromStore();
        VIP_Buttons_Press("Start");
    }

    protected override void Update()
    {
        // The back key: the exit dialog from the main panel, quitting from the exit dialog,
        // nothing on any other panel.
        if (Input.GetKeyDown(Key.Escape))
        {
            if (inMainMenu)
            {
                ExitButton();
            }
            else if (inExitPanel)
            {
                exitApp();
            }
        }

        IdleCoinsTick();
    }

    // ---- Panels ----

    public void GoToMainMenu()
    {
        HideAllPanels();
        SetActive(grenadeCounterObject, true);
        SetCanvasMode(CanvasRenderMode.ScreenSpaceCamera);
        SetActive(MainPanel, true);
        inMainMenu = true;
        inExitPanel = false;
        BoxWindowUpdateCheck();
    }

    public void GoToModesSelection()
    {
        HideAllPanels();
        SetActive(ModeSelectPanel, true);
        SetCanvasMode(CanvasRenderMode.ScreenSpaceCamera);
        inMainMenu = false;
    }

    public void GoToFreePlayLevsl()
    {
        HideAllPanels();
        SetActive(FreePlayLevelsPanel, true);
        inMainMenu = false;
    }

    public void GoToGunSelection()
    {
        HideAllPanels();
        SetActive(grenadeCounterObject, false);
        SetActive(WeaponsPanel, true);
        inMainMenu = false;
        SetCanvasMode(CanvasRenderMode.ScreenSpaceOverlay);
    }

    public void GoToTalentPanel()
    {
        HideAllPanels();
        SetActive(grenadeCounterObject, false);
        SetCanvasMode(CanvasRenderMode.ScreenSpaceCamera);
        SetActive(TalentPanel, true);
        inMainMenu = false;
    }

    public void GotoStore()
    {
        HideAllPanels();
        SetActive(grenadeCounterObject, true);
        SetActive(ShopPanel, true);
        SetActive(ShopMainPanel, true);
        inMainMenu = false;
    }

    /// <summary>Shows shop tab <paramref name="panelNo"/> and its highlight.</summary>
    public void ShopsPanels_Onclick(int panelNo)
    {
        if (panelNo < 0 || panelNo >= ShopsPanels.Length)
        {
            Log.Warning($"MainMenuManager: there is no shop tab {panelNo}.");
            return;
        }

        if (temp >= 0 && temp < ShopsPanels.Length)
        {
            SetActive(ShopsPanels[temp], false);
        }

        SetActive(ShopsPanels[panelNo], true);
        temp = panelNo;
        PlaySound(MenuSoundController.SoundType.WindowSwitch);
        foreach (var tab in ShopButtons)
        {
            SetActive(Highlight(tab), false);
        }

        if (panelNo < ShopButtons.Length)
        {
            SetActive(Highlight(ShopButtons[panelNo]), true);
        }
    }

    public void SettingsButton()
    {
        HideAllPanels();
        SetActive(SettingWindow, true);
        inMainMenu = false;
    }

    /// <summary>Opens the exit dialog. The shared buttons stay hidden until the dialog's stay control brings them back.</summary>
    public void ExitButton()
    {
        HideAllPanels();
        SetActive(CommonUIButtons, false);
        SetActive(ExitDialogWindow, true);
        inMainMenu = false;
        inExitPanel = true;
    }

    public void exitApp() => Application.Quit();

    // ---- Small windows ----

    public void WindowActivator(GameObject window)
    {
        SetActive(WeaponsHolder, false);
        SetActive(window, true);
        PlaySound(MenuSoundController.SoundType.WindowSwitch);
    }

    public void CloseWindow(GameObject window)
    {
        if (WeaponsPanel != null && WeaponsPanel.ActiveSelf)
        {
            SetActive(WeaponsHolder, true);
        }

        SetActive(window, false);
        PlaySound(MenuSoundController.SoundType.MiniWindowClose);
    }

    /// <summary>Hides the three small windows and brings the weapon cards back.</summary>
    public void Windows()
    {
        HideSmallWindows();
        SetActive(WeaponsHolder, true);
    }

    /// <summary>Shows <paramref name="window"/> as the only small window.</summary>
    public void Windows(GameObject window)
    {
        SetActive(WeaponsHolder, false);
        HideSmallWindows();
        SetActive(window, true);
        PlaySound(MenuSoundController.SoundType.MiniWindowOpen);
    }

    /// <summary>The out-of-coins window, shown by every purchase that cannot be paid (no sound).</summary>
    public void OutOfGoldWindowShow()
    {
        SetActive(WeaponsHolder, false);
        SetActive(OutOfGoldWindow, true);
    }

    // ---- Store pages ----

    /// <summary>Opens this game's store page; remembers that the player went to rate it.</summary>
    public void RateUs()
    {
        if (OpenAddress(RateUsUrl, "rate"))
        {
            PrefsStore.SetInt(DataBaseStrings.RateUs, 1);
        }
    }

    public void MoreGames() => OpenAddress(MoreGamesUrl, "more-games");

    // ---- Sounds ----

    public void ButtonClick() => PlaySound(MenuSoundController.SoundType.ButtonClick);

    public void ClckSound() => PlaySound(MenuSoundController.SoundType.ButtonClick);

    public void WindowSwitchSound() => PlaySound(MenuSoundController.SoundType.WindowSwitch);

    public void DropItemSound() => PlaySound(MenuSoundController.SoundType.DropItem);

    // ---- Ads and analytics (skipped without an ad controller) ----

    public void ShowSomeAdHere(bool bannerstate)
    {
        var ads = AdController.instance;
        if (ads == null)
        {
            return;
        }

        ads.ShowAd(AdController.AdType.INTERSTITIAL);
        if (bannerstate)
        {
            ads.showNativeBannerAd();
        }
    }

    public void HideBigBannerHere()
    {
        if (AdController.instance != null)
        {
            AdController.instance.hideNativeBannerAd();
        }
    }

    /// <summary>Sends the custom analytics event named by <paramref name="text"/> (set on the control).</summary>
    public void FirebaseCustomEventCall(string text)
    {
        if (AdController.instance != null)
        {
            AdController.instance.CustomFirebaseEvent(text);
        }
    }

    // ---- Counters ----

    /// <summary>Shows the stored coins.</summary>
    public void UpdateCoinText()
    {
        if (GoldText != null)
        {
            GoldText.Value = PrefsStore.GetInt(DataBaseStrings.Gold).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the stored grenades.</summary>
    public void UpdateGrenades()
    {
        if (GrenadesText != null)
        {
            GrenadesText.Value = PrefsStore.GetInt(DataBaseStrings.GrenadeCount).ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---- Helpers ----

    /// <summary>The nine panels, in the order they are listed on the component.</summary>
    public IEnumerable<GameObject?> Panels()
    {
        yield return MainPanel;
        yield return ModeSelectPanel;
        yield return LevelsPanel;
        yield return FreePlayLevelsPanel;
        yield return WeaponsPanel;
        yield return TalentPanel;
        yield return ShopPanel;
        yield return SettingWindow;
        yield return ExitDialogWindow;
    }

    private void HideAllPanels()
    {
        foreach (var panel in Panels())
        {
            SetActive(panel, false);
        }
    }

    private void HideSmallWindows()
    {
        SetActive(OutOfGoldWindow, false);
        SetActive(NewWeaponFoundWindow, false);
        SetActive(VipDialogueWindow, false);
    }

    private void SetCanvasMode(CanvasRenderMode mode)
    {
        if (mainCanvas != null)
        {
            mainCanvas.RenderMode = mode;
        }
    }

    private void PlaySound(MenuSoundController.SoundType type)
    {
        if (menuSoundController != null)
        {
            menuSoundController.PLaySound(type);
        }
    }

    private static bool OpenAddress(string url, string what)
    {
        if (!ApplicationServices.TryParseWebAddress(url, out _))
        {
            Log.Warning($"MainMenuManager: the {what} address '{url}' is not an http or https address; nothing is opened.");
            return false;
        }

        return ApplicationServices.Of(GameHost.Current).OpenUrl(url);
    }

    private static GameObject? Highlight(GameObject? tab) =>
        tab != null && tab.Transform.ChildCount > 0 ? tab.Transform.GetChild(0).GameObject : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null)
        {
            go.SetActive(active);
        }
    }
}
