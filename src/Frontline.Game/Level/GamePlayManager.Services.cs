using System.Collections;
using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

// The in-level services: pause and the settings with their sliders, the auto-fire setting, the
// try-gun offer, buying bullets, the heal effect, floating messages, the medium banner, sounds
// and the idle-coin reserve. None of them ends the level.
public partial class GamePlayManager
{
    /// <summary>Game seconds a floating message stays up.</summary>
    public const float FloatingMessageSeconds = 2f;

    /// <summary>Game seconds the heal effect stays on screen.</summary>
    public const float HealEffectSeconds = 2f;

    /// <summary>Game seconds from an empty gun's request to the buy-bullets panel, and how long it stays.</summary>
    public const float BuyBulletsDelay = 0.5f;

    public const float BuyBulletsSeconds = 3f;

    /// <summary>The try-gun panel: seconds into the level before it shows, how long it stays, and the quick close of a second request.</summary>
    public const float TryGunPanelDelay = 3f;

    public const float TryGunPanelSeconds = 10f;
    public const float TryGunPanelQuickClose = 0.5f;

    /// <summary>Sensitivity sliders run 0 to 1 for look sensitivities 0 to this.</summary>
    public const float SenstivitySliderRange = 3f;

    /// <summary>Game seconds between two steps of the idle-coin reserve, and the steps between two saves.</summary>
    public const float VipStepSeconds = 1f;

    public const int VipStepsPerSave = 10;

    public const string ValueErrorMessage = "Error in Value Assign. GamePlayManager";
    public const string BulletsAddedMessage = "Bullets Added!";
    public const string NoBulletsForWeaponMessage = "This weapon takes no bullets!";

    /// <summary>Level indexes on which the try-gun offer is never shown.</summary>
    private static readonly int[] NoTryGunLevels = [4, 9, 14, 19];

    // ---- Panels (scene) ----

    public GameObject? settingPanel;

    /// <summary>Hidden by <see cref="Resume"/> together with the outcome panels.</summary>
    public GameObject? GamePausePanel;

    public GameObject? tryGunPanel;

    /// <summary>The try-gun panel's picture of the gun on offer.</summary>
    public Image? GunImage;

    public GameObject? buyBulletsPanel;

    /// <summary>The on-screen glow of a heal.</summary>
    public GameObject? healEffect;

    /// <summary>The floating message box and its text.</summary>
    public GameObject? FloatingMessageObject;

    public Text? FloatingMessage;

    // ---- Sliders (scene) ----

    public Slider? musicSlider;
    public Slider? soundSlider;
    public Slider? senstivitySlider;
    public Slider? slidingSlider;
    public Slider? PauseMusicSlider;
    public Slider? PauseSoundSlider;

    /// <summary>Pictures of the try guns, indexed like the try-gun list of <see cref="TryWeapon"/>.</summary>
    public List<Sprite?> weaponIcon = [];

    /// <summary>The sound controller whose volumes the sliders set; <see cref="menuSoundController"/> when not set.</summary>
    public MenuSoundController? soundController;

    /// <summary>Pauses and resumes every sound of the scene from the pause panel's sound switch.</summary>
    public PausePanelSoundHandler? pauseSoundHandler;

    /// <summary>The pause panel's sound switch (on: sounds play).</summary>
    public Toggle? pauseSoundSwitch;

    // ---- Run-time state ----

    /// <summary>A pause or settings panel is open.</summary>
    public bool PauseCheck = false;

    /// <summary>The idle-coin reserve: coins, steps since the last save, and game seconds since the last step.</summary>
    public float totalvipCoins = 0f;

    public int vipCount = 0;
    public float waitTimeForVip = 0f;

    // The time scale a pause froze (the injection's slow motion or bullet time survive a pause).
    private float _timeScaleBeforePause = 1f;

    // The reserve grows only while its level's scene is the active one; it is saved once when the
    // level is left, so a manager kept alive into the menu never writes over the menu's reserve.
    private bool _vipRunning;
    private float _vipStored;
    private string _levelSceneName = "";

    private bool _buyBulletsPending;
    private bool _soundsMuted;

    /// <summary>True while the auto-fire toggle is on.</summary>
    public bool getAutoFireStatus() => autoFire != null && autoFire.IsOn;

    /// <summary>
    /// The pause and settings controls: "Setting" opens the settings panel, "Pause" the pause
    /// panel (both stop game time), "Play" closes both and lets time run again, "Home" goes to
    /// the main menu. Any other text is logged and changes nothing.
    /// </summary>
    public void Setting_Press(string type)
    {
        switch (type)
        {
            case "Setting":
                SetActive(settingPanel, true);
                ShowInterstitialAndBanner();
                FreezeTime();
                break;
            case "Pause":
                SetActive(pausePanel, true);
                if (pauseSoundSwitch != null)
                {
                    pauseSoundSwitch.SetIsOnWithoutNotify(!_soundsMuted);
                }

                SendLevelEvent("_Mode_LevelPaused_No_");
                ShowInterstitialAndBanner();
                Setting_Slider_Change("Start");
                FreezeTime();
                SetMarkers(false);
                FreeCursor();
                break;
            case "Play":
                Time.TimeScale = TimeScaleAfterPause();
                Ads?.hideNativeBannerAd();
                SetActive(settingPanel, false);
                SetActive(pausePanel, false);
                PauseCheck = false;
                break;
            case "Home":
                Time.TimeScale = 1f;
                PauseCheck = false;
                HomePressButton();
                break;
            default:
                Log.Error(ValueErrorMessage);
                break;
        }
    }

    /// <summary>
    /// The resume control: the resume event, the banner hidden, the off-screen markers back,
    /// game time running as before the pause, and the outcome and pause panels hidden.
    /// </summary>
    public void Resume()
    {
        SendLevelEvent("_Mode_LevelResumed_No_");
        Ads?.hideNativeBannerAd();
        SetMarkers(true);
        Time.TimeScale = TimeScaleAfterPause();
        SetActive(winPanel, false);
        SetActive(failPanel, false);
        SetActive(resurgencePanel, false);
        SetActive(GamePausePanel, false);
        _timeScaleBeforePause = 1f;

        // Sounds switched off on the pause panel come back with the level.
        if (_soundsMuted)
        {
            SoundSwitch(true);
        }
    }

    /// <summary>True while the level is in play and nothing else holds the screen: a pause may be taken.</summary>
    public bool CanPause =>
        !PauseCheck && _levelSceneName.Length > 0 && SceneManager.ActiveSceneName == _levelSceneName
        && (fpsPlayer == null || !fpsPlayer.restarting)
        && (levelControl == null || levelControl.isPlaying)
        && !AnyShown(winPanel, failPanel, resurgencePanel, gunRewardPanel, gunCollectPanel, boxRewardPanel, rateUsPanel);

    /// <summary>Opens the pause panel when a pause may be taken (Escape, Start, the menu button, focus loss).</summary>
    public void PauseGame()
    {
        if (CanPause)
        {
            PlayClickSound();
            Setting_Press("Pause");
        }
    }

    /// <summary>The pause panel's resume: both panels close and the level goes on.</summary>
    public void ResumeGame()
    {
        if (!PauseCheck)
        {
            return;
        }

        Setting_Press("Play");
        Resume();
        _resumeCapture = true;
    }

    /// <summary>The back key: closes the settings panel over the pause panel, else resumes a pause, else pauses.</summary>
    public void BackPressed()
    {
        if (!PauseCheck)
        {
            PauseGame();
        }
        else if (settingPanel != null && settingPanel.ActiveSelf && pausePanel != null && pausePanel.ActiveSelf)
        {
            CloseSettingPanel();
        }
        else
        {
            ResumeGame();
        }
    }

    /// <summary>The settings panel's back button: back to the pause panel, or into the level when it was opened alone.</summary>
    public void CloseSettingPanel()
    {
        if (pausePanel != null && pausePanel.ActiveSelf)
        {
            SetActive(settingPanel, false);
        }
        else
        {
            ResumeGame();
        }
    }

    /// <summary>
    /// The settings sliders: "Start" loads every slider and the look sensitivity from the stored
    /// settings; "Music" and "Sounds" set the volume and copy the value to the pause panel;
    /// "Senstivity" and "SlidingSpeed" store the slider's value (the sensitivity times three).
    /// </summary>
    public void Setting_Slider_Change(string type)
    {
        switch (type)
        {
            case "Start":
                var music = ProfileReaders.Music();
                var sounds = ProfileReaders.Sounds();
                var senstivity = ProfileReaders.Senstivity();
                SetSlider(musicSlider, music);
                SetSlider(soundSlider, sounds);
                SetSlider(PauseMusicSlider, music);
                SetSlider(PauseSoundSlider, sounds);
                SetSlider(senstivitySlider, senstivity / SenstivitySliderRange);
                if (LookComponent is { } look)
                {
                    look.sensitivity = senstivity;
                }

                SetSlider(slidingSlider, ProfileReaders.SlidingSpeedInLevel());
                break;
            case "Music":
                if (musicSlider != null)
                {
                    Sounds?.MusicVolumeControl(musicSlider.Value);
                    SetSlider(PauseMusicSlider, musicSlider.Value);
                }

                break;
            case "Sounds":
                if (soundSlider != null)
                {
                    Sounds?.SoundsVolumeControl(soundSlider.Value);
                    SetSlider(PauseSoundSlider, soundSlider.Value);
                }

                break;
            case "Senstivity":
                if (senstivitySlider != null)
                {
                    var value = senstivitySlider.Value * SenstivitySliderRange;
                    if (LookComponent is { } look2)
                    {
                        look2.sensitivity = value;
                    }

                    PrefsStore.SetFloat(DataBaseStrings.Senstivity, value);
                }

                break;
            case "SlidingSpeed":
                if (slidingSlider != null)
                {
                    PrefsStore.SetFloat(DataBaseStrings.SlidingSpeed, slidingSlider.Value);
                }

                break;
            default:
                Log.Error(ValueErrorMessage);
                break;
        }
    }

    /// <summary>The pause panel's sliders: "Music" or "Sounds" set the volume and copy the value to the settings panel.</summary>
    public void PauseSliderChange(string type)
    {
        switch (type)
        {
            case "Music":
                if (PauseMusicSlider != null)
                {
                    Sounds?.MusicVolumeControl(PauseMusicSlider.Value);
                    SetSlider(musicSlider, PauseMusicSlider.Value);
                }

                break;
            case "Sounds":
                if (PauseSoundSlider != null)
                {
                    Sounds?.SoundsVolumeControl(PauseSoundSlider.Value);
                    SetSlider(soundSlider, PauseSoundSlider.Value);
                }

                break;
            default:
                Log.Error(ValueErrorMessage);
                break;
        }
    }

    /// <summary>The pause panel's sound switch: off pauses every sound playing in the scene, on resumes them.</summary>
    public void SoundSwitch(bool on)
    {
        if (pauseSoundHandler == null || on != _soundsMuted)
        {
            return;
        }

        _soundsMuted = !on;
        pauseSoundHandler.TurnSoundOnOff(on);
    }

    /// <summary>Offers a gun to try in this level, at level start and on the switch to automatic walking: every second call, never on the levels numbered 5, 10, 15 and 20.</summary>
    public void showTryWeapon()
    {
        var i = PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow, 0);
        if (i == -1 || i < 0 || i >= weaponIcon.Count)
        {
            return;
        }

        if (PrefsStore.GetInt(DataBaseStrings.DisplayTryGun, 0) == 0)
        {
            if (Array.IndexOf(NoTryGunLevels, PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0)) >= 0)
            {
                return;
            }

            StartRoutine(ControlTryGunPanel("Open"));
            if (GunImage != null)
            {
                GunImage.Sprite = weaponIcon[i];
            }

            PrefsStore.SetInt(DataBaseStrings.DisplayTryGun, -1);
        }
        else
        {
            PrefsStore.SetInt(DataBaseStrings.DisplayTryGun, 0);
        }
    }

    /// <summary>"Open": a panel already up closes after a moment; otherwise it shows after a while and closes by itself.</summary>
    public IEnumerator ControlTryGunPanel(string mode)
    {
        if (mode != "Open" || tryGunPanel == null)
        {
            yield break;
        }

        if (tryGunPanel.ActiveSelf)
        {
            yield return new WaitForSeconds(TryGunPanelQuickClose);
            SetActive(tryGunPanel, false);
            yield break;
        }

        yield return new WaitForSeconds(TryGunPanelDelay);
        SetActive(tryGunPanel, true);
        yield return new WaitForSeconds(TryGunPanelSeconds);
        SetActive(tryGunPanel, false);
    }

    /// <summary>"Open" (an empty gun asks): the buy-bullets panel shows a moment later for a few seconds; a request while it is due or up does nothing.</summary>
    public void ControlBuyBulletPanel(string mode)
    {
        if (mode != "Open" || buyBulletsPanel == null || buyBulletsPanel.ActiveSelf || _buyBulletsPending)
        {
            return;
        }

        _buyBulletsPending = true;
        StartRoutine(BuyBulletsPanelRoutine());
    }

    /// <summary>
    /// Buys a full reserve for the weapon in hand with <paramref name="coins"/> from the stored
    /// "Gold". Too few coins, or a weapon in hand that takes no bullets (empty hands, the
    /// grenade, the injection), refuse with a message and charge nothing.
    /// </summary>
    public void BuyBulletsByCoins(int coins)
    {
        var gold = PrefsStore.GetInt(DataBaseStrings.Gold, 0);
        if (gold < coins)
        {
            showMessage(NotEnoughCoinsMessage);
            return;
        }

        var weapon = WeaponInHand();
        if (weapon is null || weapon.maxAmmo <= 0 || weapon.weaponNumber == 0 || weapon.throwsProjectile || weapon.isInjection)
        {
            showMessage(NoBulletsForWeaponMessage);
            return;
        }

        PrefsStore.SetInt(DataBaseStrings.Gold, gold - coins);
        weapon.ammo += weapon.maxAmmo;
        PlaySomeSound(MenuSoundController.SoundType.CoinDropSingle);
        showMessage(BulletsAddedMessage);
    }

    /// <summary>Shows the heal effect for a moment.</summary>
    public void AddHealEffect() => StartRoutine(ControlHealthEffect());

    /// <summary>The heal effect: on, <see cref="HealEffectSeconds"/> of game time, off.</summary>
    public IEnumerator ControlHealthEffect()
    {
        SetActive(healEffect, true);
        yield return new WaitForSeconds(HealEffectSeconds);
        SetActive(healEffect, false);
    }

    /// <summary>
    /// Shows <paramref name="message"/> in the floating box for <see cref="FloatingMessageSeconds"/>;
    /// a message while the box is up replaces the text and leaves with it.
    /// </summary>
    public void showMessage(string message)
    {
        SetText(FloatingMessage, message);
        StartRoutine(ControlFloatingMessage());
    }

    /// <summary>Shows (true) or hides (false) the native banner.</summary>
    public void ShowOrHideMediumbannerAd(bool state)
    {
        var ads = Ads;
        if (ads is null)
        {
            return;
        }

        if (state)
        {
            ads.showNativeBannerAd();
        }
        else
        {
            ads.hideNativeBannerAd();
        }
    }

    public void PlayClickSound() => PlaySomeSound(MenuSoundController.SoundType.ButtonClick);

    /// <summary>Plays <paramref name="type"/> through the scene's sound controller, if it has one.</summary>
    public void PlaySomeSound(MenuSoundController.SoundType type)
    {
        if (menuSoundController != null)
        {
            menuSoundController.PLaySound(type);
        }
    }

    /// <summary>Stores the idle-coin reserve now and stops it growing: the level is being left.</summary>
    public void SaveVipReserve()
    {
        if (!_vipRunning)
        {
            return;
        }

        _vipRunning = false;
        StoreVipReserve();
        vipCount = 0;
    }

    // A reserve that has not grown (no idle rate) is not written again: the store's write is
    // the one thing here that costs.
    private void StoreVipReserve()
    {
        if (totalvipCoins != _vipStored)
        {
            PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, totalvipCoins);
            _vipStored = totalvipCoins;
        }
    }

    // At level start: the stored settings into the sliders and the look, the reserve from the profile.
    private void StartServices()
    {
        PauseCheck = false;
        _timeScaleBeforePause = 1f;
        soundController ??= menuSoundController;
        Setting_Slider_Change("Start");
        totalvipCoins = PrefsStore.GetFloat(DataBaseStrings.VipTotalValue, 0f);
        _vipStored = totalvipCoins;
        vipCount = 0;
        waitTimeForVip = 0f;
        _levelSceneName = SceneManager.ActiveSceneName;
        _vipRunning = true;
    }

    // The idle-coin reserve grows by the rate once a second of game time and is saved every
    // tenth step; it stops (saved) as soon as another scene is active.
    private void UpdateVipReserve()
    {
        if (!_vipRunning)
        {
            return;
        }

        if (SceneManager.ActiveSceneName != _levelSceneName)
        {
            SaveVipReserve();
            return;
        }

        waitTimeForVip += Time.DeltaTime;
        if (waitTimeForVip > VipStepSeconds)
        {
            totalvipCoins += ValuesSaver.coinPerSec;
            vipCount++;
            if (vipCount >= VipStepsPerSave)
            {
                StoreVipReserve();
                vipCount = 0;
            }

            waitTimeForVip = 0f;
        }
    }

    protected override void OnApplicationQuit() => SaveVipReserve();

    // A resume by a click or a key takes the pointer back for looking once every update of the
    // frame has run, so the key's own free-the-cursor reflex in the look does not undo it.
    private bool _resumeCapture;

    protected override void LateUpdate()
    {
        if (!_resumeCapture)
        {
            return;
        }

        _resumeCapture = false;
        if (!PauseCheck && LookComponent is { Enabled: true, captureCursor: true } && Application.IsFocused)
        {
            Input.State.CursorLocked = true;
            Input.State.CursorVisible = false;
        }
    }

    private IEnumerator BuyBulletsPanelRoutine()
    {
        yield return new WaitForSeconds(BuyBulletsDelay);
        _buyBulletsPending = false;
        SetActive(buyBulletsPanel, true);
        yield return new WaitForSeconds(BuyBulletsSeconds);
        SetActive(buyBulletsPanel, false);
    }

    private IEnumerator ControlFloatingMessage()
    {
        if (FloatingMessageObject == null || FloatingMessageObject.ActiveSelf)
        {
            yield break;
        }

        FloatingMessageObject.SetActive(true);
        yield return new WaitForSeconds(FloatingMessageSeconds);
        FloatingMessageObject.SetActive(false);
    }

    // Game time stops; the scale it stopped (slow motion included) is what a resume gives back.
    private void FreezeTime()
    {
        if (!PauseCheck)
        {
            _timeScaleBeforePause = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        }

        PauseCheck = true;
        Time.TimeScale = 0f;
    }

    // Bullet time counts real seconds, so it may have run out during the pause: then the game
    // goes on at normal speed instead of staying slow for good.
    private float TimeScaleAfterPause()
    {
        var scale = _timeScaleBeforePause;
        if (fpsPlayer != null && scale == fpsPlayer.bulletTimeScale && !fpsPlayer.BulletTimeActive)
        {
            scale = 1f;
        }

        return scale;
    }

    private static void SetMarkers(bool on)
    {
        if (OffscreenMarkerDisplay.Instance is { } markers && markers != null)
        {
            markers.Enabled = on;
        }
    }

    private void FreeCursor()
    {
        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
    }

    // The pause and resume events carry the mode's name and the level number in their names.
    private void SendLevelEvent(string action)
    {
        if (Ads is { } ads && ModeName(_mode) is { } name)
        {
            ads.CustomFirebaseEvent(name + action + (SelectedLevel + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string? ModeName(int mode) => mode switch
    {
        0 => "WarFare",
        1 => "DeathMatch",
        2 => "MilitaryBase",
        3 => "LegacyBattle",
        _ => null,
    };

    private MouseLook? LookComponent
    {
        get
        {
            if (mouseLook == null)
            {
                mouseLook = FindObjectOfType<MouseLook>();
            }

            return mouseLook;
        }
    }

    private MenuSoundController? Sounds => soundController != null ? soundController : menuSoundController != null ? menuSoundController : null;

    // The weapon in hand, found through the camera rig's weapon holder.
    private WeaponComponent? WeaponInHand()
    {
        var rig = Camera.Main?.GetComponent<CameraRig>() ?? FindObjectOfType<CameraRig>();
        var weapons = rig?.weaponObj?.GetComponent<PlayerWeapons>() ?? FindObjectOfType<PlayerWeapons>();
        var weapon = weapons?.CurrentWeaponComponent;
        return weapon is not null && EngineObject.IsAlive(weapon) ? weapon : null;
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider != null)
        {
            slider.SetValueWithoutNotify(value);
        }
    }

    private static bool AnyShown(params GameObject?[] panels)
    {
        foreach (var panel in panels)
        {
            if (panel != null && panel.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    // An outcome panel takes the pointer: looking stops and the cursor is freed for its buttons.
    private void FreeCursorForPanels()
    {
        if (mouseLook == null)
        {
            mouseLook = FindObjectOfType<MouseLook>();
        }

        if (mouseLook != null)
        {
            mouseLook.Enabled = false;
        }

        Input.State.CursorLocked = false;
        Input.State.CursorVisible = true;
    }

    // The ad controller while it lives; ads and analytics are skipped without one.
    private static AdController? Ads => AdController.instance is { } ads && ads != null ? ads : null;

    private static void ShowInterstitial() => Ads?.ShowAd(AdController.AdType.INTERSTITIAL);

    private static void ShowInterstitialAndBanner()
    {
        var ads = Ads;
        if (ads is not null)
        {
            ads.ShowAd(AdController.AdType.INTERSTITIAL);
            ads.showNativeBannerAd();
        }
    }
}
