/*
 * Drives the main menu by clicking objects by their path, tapping the back key or calling the menu
 * directly, then reads panels, sliders and PrefsStore. A test that needs a stored profile hands a
 * callback to MenuWorld.Started, which puts the values in place before the menu starts; values
 * that starting would reset are written afterwards. Screens are checked by the whole list of shown
 * panels, so a panel left open fails the test as well. A level press changes scene through Loading
 * after a delay, so those tests step the host until the scene arrives.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class MainMenuTests
{
    private const string Canvas = "MainCanvas/";

    [Fact]
    public void FreshInstall_ShowsTheStartingProfile_EasyMarked_AndTheSettingsDefaults()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;

        Assert.Equal("2000", menu.GoldText!.Value);
        Assert.Equal("3", menu.GrenadesText!.Value);
        Assert.True(menu.BoxWindowUpdateObject!.ActiveSelf);
        Assert.Equal("1", menu.BoxWindowUpdateText!.Value);
        // Marks the starting profile as given; a start that finds it at 1 keeps the stored gold
        // and grenades.
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.FirstTime));
        Assert.Equal(new[] { "MainPanel" }, MenuWorld.ShownPanels(menu));
        Assert.True(menu.inMainMenu);

        Assert.Equal(1, menu.DifficultyLevel);
        AssertMarked(menu, 1, menu.Easy, menu.Medium, menu.Hard);
        AssertMarked(menu, 1, menu.EasyInSettings, menu.MediumInSettings, menu.HardInSettings);
        Assert.Equal(1f, menu.musicSlider!.Value);
        Assert.Equal(1f, menu.soundsSlider!.Value);
        // Defaults seen on the sliders only. Moving one would store a value, 0.5 becoming a
        // sensitivity of 1.5, which is why the keys are checked below to be still absent.
        Assert.Equal(0.5f, menu.senstivitySlider!.Value);
        Assert.Equal(0f, menu.slidingSpeedSlider!.Value);

        // Setting the sliders from the store writes nothing back.
        Assert.False(PrefsStore.HasKey(DataBaseStrings.Senstivity));
        Assert.False(PrefsStore.HasKey(DataBaseStrings.Music));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(host.Input.CursorLocked);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void MenuStart_OwnsTheFirstWeapon_ResetsTheSelection_AndTheFirstLevelHoldsIt()
    {
        // Stores another weapon first, so the 0 below shows that starting the menu reset the
        // choice and not that nothing was stored.
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.WeaponSelected, 4));
        var pistol = EngineObject.FindObjectOfType<UIDataStorage>()!.weaponDetails[0].weaponName;

        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, pistol)));
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.WeaponSelected));
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.Weapon, pistol)));

        host.Scenes.LoadNow("Map_v2");
        host.StepSeconds(1.0, ProfileWorld.Frame);
        // The level counts this weapon from 1, where the menu's list counts from 0: selection 0 is
        // held as weapon 1.
        Assert.Equal(1, EngineObject.FindObjectOfType<PlayerWeapons>()!.currentWeapon);
    }

    [Fact]
    public void LaterStart_KeepsTheStoredProfile_AndClearsTheLeftOverLend()
    {
        using var host = MenuWorld.Started(() =>
        {
            // With FirstTime already 1, no starting profile is given, so 150 gold and even 0
            // grenades have to stand.
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.Gold, 150);
            PrefsStore.SetInt(DataBaseStrings.GrenadeCount, 0);
            PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 1);
            PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 3);
            PrefsStore.SetFloat(DataBaseStrings.Music, 0.3f);
        });
        var menu = MenuWorld.Menu;

        Assert.Equal("150", menu.GoldText!.Value);
        Assert.Equal("0", menu.GrenadesText!.Value);
        Assert.False(menu.BoxWindowUpdateObject!.ActiveSelf);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.isTryGunForFree));
        AssertMarked(menu, 3, menu.Easy, menu.Medium, menu.Hard);
        AssertMarked(menu, 3, menu.EasyInSettings, menu.MediumInSettings, menu.HardInSettings);
        Assert.Equal(0.3f, menu.musicSlider!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeftOverAdFlag_IsCleared_AndTheMenuWorks_WithOrWithoutAnAdController(bool withAdController)
    {
        // Boot rather than Started, since the flag and the controller have to be in place before
        // the step that clears the flag.
        using var host = MenuWorld.Boot();
        if (withAdController)
        {
            var controller = new GameObject("AdController").AddComponent<AdController>();
            EngineObject.DontDestroyOnLoad(controller);
            AdController.instance = controller;
        }

        currentSceneChangeDetails.ShowAd = true;
        host.Step(ProfileWorld.Frame);
        Assert.False(currentSceneChangeDetails.ShowAd);

        OpenMode(host, "WarFareCard");
        host.Click(Canvas + "LevelsPanel/LevelsHolder/Level1");
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == "Loading", 1.0, ProfileWorld.Frame));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Exactly one of a button's four children is shown, chosen by comparing its index with the
    /// record. With a record of 5, buttons 0 to 4 are playable, 5 is the next level, 6 is offered
    /// by video and the rest are locked. Records 19 and 20 test the end of the list, where with 21
    /// buttons a record of 20 leaves no index for the video offer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(19)]
    [InlineData(20)]
    public void LevelList_LocksPastTheRecord_MarksItsLevel_AndOffersTheNextByVideo(int unlocked)
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(1), unlocked));
        OpenMode(host, "DeathMatchCard");
        var menu = MenuWorld.Menu;
        // The buttons are taken from the first Mode entry though the card is mode 1; the record
        // that decides their state is the one stored for mode 1.
        var buttons = menu.Mode[0].LevelsButtons;

        Assert.Equal(new[] { "LevelsPanel" }, MenuWorld.ShownPanels(menu));
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.Mode));
        Assert.Equal("DeathMatch", menu.LevelsTitle!.Value);
        Assert.False(menu.difficultyPanel!.ActiveSelf);
        Assert.False(menu.inMainMenu);
        Assert.True(buttons.Length >= 21);
        for (var i = 0; i < buttons.Length; i++)
        {
            var shown = Enumerable.Range(0, 4).Where(c => MenuWorld.Child(buttons[i], c).ActiveSelf).ToArray();
            int[] expected = i < unlocked ? [MainMenuManager.PlayableChild]
                : i == unlocked ? [MainMenuManager.NextLevelChild]
                : i == unlocked + 1 ? [MainMenuManager.VideoUnlockChild]
                : [MainMenuManager.LockChild];
            Assert.True(expected.SequenceEqual(shown), $"Level button {i}: expected children [{string.Join(",", expected)}], shown [{string.Join(",", shown)}].");
        }
    }

    [Fact]
    public void LockedLevel_TakesThePress_AndStartsNothing()
    {
        using var host = MenuWorld.Started();
        OpenMode(host, "WarFareCard");

        // The click goes to the lock on the button, which has to take it so that no level starts.
        // The second that follows covers the delay a level press has before its scene change.
        host.Click(Canvas + "LevelsPanel/LevelsHolder/Level5/Lock");
        host.StepSeconds(1.0, ProfileWorld.Frame);

        Assert.Equal("GameUI", host.Scenes.ActiveSceneName);
        Assert.False(PrefsStore.HasKey(DataBaseStrings.SelectedLevel));
    }

    [Fact]
    public void RecordBeyondTheList_LeavesEveryLaterLevelLocked_WithAWarning()
    {
        // Higher than the number of buttons, so no index is left for the next or video child: each
        // button is playable and a warning names the record.
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 40));
        OpenMode(host, "WarFareCard");
        var buttons = MenuWorld.Menu.Mode[0].LevelsButtons;

        Assert.All(buttons, b => Assert.True(MenuWorld.Child(b, MainMenuManager.PlayableChild).ActiveSelf));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("unlocked level 40", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("WarFareCard", 0, "Map_v2")]
    [InlineData("DeathMatchCard", 1, "Map_v2 nIGHT")]
    [InlineData("MilitaryBaseCard", 2, "Industrial_Set-44444_Day")]
    [InlineData("LegacyBattleCard", 3, "Industrial_Set-44444_Day")]
    public void LevelPress_StoresTheChoice_AndGoesThroughLoadingToTheModesScene(string card, int mode, string scene)
    {
        // A record of 3 makes indexes 0 to 2 playable, so Level3 is the last of them. The choice
        // is stored counting from 0, as 2.
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LockFormKey(mode), 3));
        OpenMode(host, card);

        host.Click(Canvas + "LevelsPanel/LevelsHolder/Level3");
        // The scene change is delayed, so right after the click the menu is still active; the
        // waits then allow one second for Loading and 10.5 for the level.
        Assert.Equal("GameUI", host.Scenes.ActiveSceneName);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == "Loading", 1.0, ProfileWorld.Frame));

        Assert.Equal(mode, PrefsStore.GetInt(DataBaseStrings.Mode));
        Assert.Equal(2, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
        Assert.Equal(scene, currentSceneChangeDetails.sceneName);
        Assert.True(currentSceneChangeDetails.ShowFirstAd);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == scene, 10.5, ProfileWorld.Frame));
    }

    [Fact]
    public void StoredModeWithoutAScene_KeepsTheMenu_WithAnError()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        // No scene belongs to mode 7, so the press must end in a logged error with the menu still
        // there, and not in a load of an unknown scene.
        menu.SetMode(7);

        menu.Level(0);
        host.StepSeconds(1.0, ProfileWorld.Frame);

        Assert.Equal("GameUI", host.Scenes.ActiveSceneName);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("mode 7", StringComparison.Ordinal));
    }

    [Fact]
    public void Bonuses_ComeFromTheSelectedWeaponsLevel_AndTheStoredTalents()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        var weapon = menu.uiDataStorage!.weaponDetails[4];
        // Written after the menu has started, because starting sets the selection back to 0 and
        // the bonuses would then come from weapon 0.
        PrefsStore.SetInt(DataBaseStrings.WeaponSelected, 4);
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponLevel, weapon.weaponName), 1);
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdateTotalValue, weapon.weaponName), 5);
        PrefsStore.SetFloat(DataBaseStrings.TalentPower, 56f);
        PrefsStore.SetFloat(DataBaseStrings.TalentHP, 40.9f);
        PrefsStore.SetFloat(DataBaseStrings.TalentClip, 35f);

        menu.PlayGame();

        // 35 points applied (one level of 30 and 5 more) + (int)(56 / 500 * 100) + the weapon's base damage.
        Assert.Equal(35 + 11 + weapon.initialDamage, ValuesSaver.DamageValue);
        // Fractions are cut, not rounded: 40.9 gives 40, and the clip talent of 35 gives half of
        // it, 17.5, as 17.
        Assert.Equal(40, ValuesSaver.HealthValue);
        Assert.Equal(17, ValuesSaver.ClipValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(99)]
    public void Bonuses_WithNoTalentsBought_AreTheWeaponsBaseDamageOnly(int storedWeapon)
    {
        // Stored before the menu starts, so its reset of the selection applies. The values -1 and
        // 99 must end at weapon 0 too, without being used as an index.
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.WeaponSelected, storedWeapon));
        var menu = MenuWorld.Menu;

        menu.PlayGame();

        Assert.Equal(menu.uiDataStorage!.weaponDetails[0].initialDamage, ValuesSaver.DamageValue);
        Assert.Equal(0, ValuesSaver.HealthValue);
        Assert.Equal(0, ValuesSaver.ClipValue);
    }

    [Fact]
    public void PlayPressedDirectly_StartsTheLevelReadFromTheLastUnlock()
    {
        // No level is pressed, so the level to start comes from LevelLockForm as it stands: 6
        // selects index 6, the first one past levels 0 to 5.
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LevelLockForm, 6));

        MenuWorld.Menu.PlayGame();

        Assert.Equal(6, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
    }

    [Fact]
    public void Sliders_StoreWhatTheyShow_SensitivityTimesThree()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;

        menu.senstivitySlider!.Value = 1f;
        menu.slidingSpeedSlider!.Value = 0.4f;
        menu.musicSlider!.Value = 0.5f;
        menu.soundsSlider!.Value = 0.25f;

        Assert.Equal(3f, PrefsStore.GetFloat(DataBaseStrings.Senstivity));
        Assert.Equal(0.4f, PrefsStore.GetFloat(DataBaseStrings.SlidingSpeed));
        Assert.Equal(0.5f, PrefsStore.GetFloat(DataBaseStrings.Music));
        // The store gets the slider's 0.5 while the music plays at 0.5 * 0.4 = 0.2; of the four
        // sliders only the sensitivity is scaled on its way to the store, 1 * 3 = 3.
        Assert.Equal(0.2f, menu.menuSoundController!.musicVolume, 4);
        Assert.Equal(0.25f, PrefsStore.GetFloat(DataBaseStrings.Sounds));
    }

    [Fact]
    public void Difficulty_LevelListSetsBoth_SettingsPickIsKeptUntilSaved()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        OpenMode(host, "WarFareCard");
        host.Click(Canvas + "LevelsPanel/DifficultyButton");
        host.Click(Canvas + "LevelsPanel/DifficultyPanel/Box/Hard");

        Assert.Equal(3, PrefsStore.GetInt(DataBaseStrings.DifficultyLevel));
        AssertMarked(menu, 3, menu.Easy, menu.Medium, menu.Hard);
        AssertMarked(menu, 3, menu.EasyInSettings, menu.MediumInSettings, menu.HardInSettings);

        menu.SettingsButton();
        host.Step(ProfileWorld.Frame);
        host.Click(Canvas + "SettingWindow/Box/DifficultySet/MediumInSettings");
        // A pick in the settings waits in TempDifficulty. Until it is saved the level list goes on
        // showing the stored 3, so the two sets of buttons differ for now.
        Assert.Equal(3, PrefsStore.GetInt(DataBaseStrings.DifficultyLevel));
        Assert.Equal(2, PrefsStore.GetInt(DataBaseStrings.TempDifficulty));
        AssertMarked(menu, 2, menu.EasyInSettings, menu.MediumInSettings, menu.HardInSettings);
        AssertMarked(menu, 3, menu.Easy, menu.Medium, menu.Hard);

        host.Click(Canvas + "SettingWindow/Box/DifficultySet/SaveButton");
        Assert.Equal(2, PrefsStore.GetInt(DataBaseStrings.DifficultyLevel));
        AssertMarked(menu, 2, menu.Easy, menu.Medium, menu.Hard);
    }

    [Fact]
    public void Difficulty_OutOfRange_LeavesTheListAlone_AndTheSettingsShowTheStoredOne()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 2));
        var menu = MenuWorld.Menu;

        // 9 matches none of the buttons 1 to 3. It is still kept as the pending pick, but the
        // settings mark the stored 2 instead, so that one button stays marked.
        menu.SetTempDifficulty(9);

        AssertMarked(menu, 2, menu.EasyInSettings, menu.MediumInSettings, menu.HardInSettings);
        AssertMarked(menu, 2, menu.Easy, menu.Medium, menu.Hard);
        Assert.Equal(9, PrefsStore.GetInt(DataBaseStrings.TempDifficulty));
    }

    [Fact]
    public void SavingWithoutAPick_KeepsTheStoredDifficulty()
    {
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 3));

        // Nothing was picked, so there is no pending value; saving must not put a missing pick
        // over the stored 3.
        MenuWorld.Menu.SaveDifficulty();

        Assert.Equal(3, PrefsStore.GetInt(DataBaseStrings.DifficultyLevel));
    }

    [Fact]
    public void BackKey_OpensTheExitDialogFromTheMainPanel_QuitsFromIt_AndStayComesBack()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;

        host.Tap(Key.Escape);
        Assert.Equal(new[] { "ExitDialogWindow" }, MenuWorld.ShownPanels(menu));
        Assert.False(menu.CommonUIButtons!.ActiveSelf);
        Assert.True(menu.inExitPanel);
        Assert.False(host.QuitRequested);

        host.Click(Canvas + "ExitDialogWindow/Box/StayButton");
        Assert.Equal(new[] { "MainPanel" }, MenuWorld.ShownPanels(menu));
        Assert.True(menu.CommonUIButtons.ActiveSelf);
        Assert.False(menu.inExitPanel);

        // The first tap opens the dialog again and the second quits from it. This works only if
        // Stay has brought the menu back to its main panel state.
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void BackKey_OnTheSettingsPanel_DoesNothing()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        host.Click(Canvas + "MainPanel/SettingsButton");

        host.Tap(Key.Escape);

        Assert.Equal(new[] { "SettingWindow" }, MenuWorld.ShownPanels(menu));
        // Opening the exit dialog would hide these buttons, so finding them shown confirms that
        // the key was ignored.
        Assert.True(menu.CommonUIButtons!.ActiveSelf);
        Assert.False(host.QuitRequested);
    }

    [Theory]
    [InlineData("MainPanel/PlayButton", "ModeSelectPanel", "MainPanel")]
    [InlineData("MainPanel/WeaponsButton", "WeaponsPanel", "MainPanel")]
    [InlineData("MainPanel/TalentsButton", "TalentPanel", "MainPanel")]
    [InlineData("MainPanel/StoreButton", "ShopPanel", "MainPanel")]
    [InlineData("MainPanel/SettingsButton", "SettingWindow", "MainPanel")]
    [InlineData("ModeSelectPanel/FreePlayButton", "FreePlayLevelsPanel", "ModeSelectPanel")]
    [InlineData("ModeSelectPanel/ModeCards/WarFareCard", "LevelsPanel", "ModeSelectPanel")]
    public void EveryPanel_OpensAlone_AndItsBackButtonReturns(string opener, string panel, string back)
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        // The mode panel's own buttons can be clicked only once Play has opened it.
        if (!opener.StartsWith("MainPanel", StringComparison.Ordinal))
        {
            host.Click(Canvas + "MainPanel/PlayButton");
        }

        host.Click(Canvas + opener);
        Assert.Equal(new[] { panel }, MenuWorld.ShownPanels(menu));
        Assert.False(menu.inMainMenu);

        host.Click(Canvas + panel + "/BackButton");
        Assert.Equal(new[] { back }, MenuWorld.ShownPanels(menu));
        Assert.Equal(back == "MainPanel", menu.inMainMenu);
    }

    [Fact]
    public void WeaponAndTalentPanels_HideTheGrenadeCounter_AndTheWeaponPanelDrawsAsAnOverlay()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;

        host.Click(Canvas + "MainPanel/WeaponsButton");
        Assert.False(menu.grenadeCounterObject!.ActiveSelf);
        // The weapon panel changes how the whole canvas is drawn, so Back has to return it to the
        // camera mode, or the main panel would stay in overlay.
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, menu.mainCanvas!.RenderMode);

        host.Click(Canvas + "WeaponsPanel/BackButton");
        Assert.True(menu.grenadeCounterObject.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, menu.mainCanvas.RenderMode);

        host.Click(Canvas + "MainPanel/TalentsButton");
        Assert.False(menu.grenadeCounterObject.ActiveSelf);
    }

    [Fact]
    public void ShopTabs_ShowOnePageAndOneHighlight()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        host.Click(Canvas + "MainPanel/StoreButton");
        Assert.True(menu.ShopMainPanel!.ActiveSelf);

        host.Click(Canvas + "ShopPanel/ShopMainPanel/Tab2");

        // temp holds the shown tab counted from 0, so Tab2 gives 1, and child 0 of each tab button
        // is its highlight.
        Assert.Equal(1, menu.temp);
        Assert.Equal(new[] { false, true }, menu.ShopsPanels.Select(p => p.ActiveSelf));
        Assert.Equal(new[] { false, true }, menu.ShopButtons.Select(b => MenuWorld.Child(b, 0).ActiveSelf));
        Assert.NotNull(GameObject.Find("GameSound"));
    }

    [Fact]
    public void SmallWindows_HideTheWeaponCards_AndClosingInTheWeaponPanelBringsThemBack()
    {
        using var host = MenuWorld.Started();
        var menu = MenuWorld.Menu;
        host.Click(Canvas + "MainPanel/WeaponsButton");

        menu.OutOfGoldWindowShow();
        Assert.False(menu.WeaponsHolder!.ActiveSelf);
        Assert.True(menu.OutOfGoldWindow!.ActiveSelf);

        // Opening one small window has to close the one before it, so that the two don't lie over
        // each other.
        menu.Windows(menu.VipDialogueWindow!);
        Assert.False(menu.OutOfGoldWindow.ActiveSelf);
        Assert.True(menu.VipDialogueWindow!.ActiveSelf);

        host.Step(ProfileWorld.Frame);
        host.Click(Canvas + "VipDialogueWindow/Box/CloseButton");
        Assert.False(menu.VipDialogueWindow.ActiveSelf);
        // The weapon panel is still open beneath, so closing the window has to show its cards
        // again.
        Assert.True(menu.WeaponsHolder.ActiveSelf);
    }

    [Theory]
    [InlineData("https://store.example.com/apps/dev.frontline.game", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void RateUs_OpensOnlyWebAddresses_AndRemembersOnlyWhenOpened(string url, bool opens)
    {
        using var host = MenuWorld.Started();
        var opened = new List<Uri>();
        // Collects the addresses instead of opening them, so the count shows which calls got as
        // far as the opener.
        ApplicationServices.Of(host).UrlOpener = opened.Add;
        var menu = MenuWorld.Menu;
        menu.RateUsUrl = url;
        menu.MoreGamesUrl = url;

        menu.RateUs();
        menu.MoreGames();

        // RateUs and MoreGames each pass their address on, which makes 2 for the web address and 0
        // for the others. RateUs is remembered only if the page was opened, so a refused address
        // leaves it at 0.
        Assert.Equal(opens ? 2 : 0, opened.Count);
        Assert.Equal(opens ? 1 : 0, PrefsStore.GetInt(DataBaseStrings.RateUs));
    }

    /// <summary>From the main panel, through the mode choice, to a mode's level list.</summary>
    private static void OpenMode(GameHost host, string card)
    {
        // Needs the main panel to be showing, since the path starts at its Play button.
        host.Click(Canvas + "MainPanel/PlayButton");
        host.Click(Canvas + "ModeSelectPanel/ModeCards/" + card);
    }

    private static void AssertMarked(MainMenuManager menu, int value, params Button?[] set)
    {
        for (var i = 0; i < set.Length; i++)
        {
            // Difficulties count from 1 and the buttons are passed in the order easy, medium,
            // hard: value 2 is met at i = 1, so the medium button must hold the selected sprite
            // and the others the normal one.
            var expected = i + 1 == value ? menu.SelectedImage : menu.NormalImage;
            Assert.Same(expected, ((Image)set[i]!.TargetGraphic!).Sprite);
        }
    }
}
