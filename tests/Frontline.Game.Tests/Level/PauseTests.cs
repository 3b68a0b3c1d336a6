/*
 * Checks that pausing stops a level and that leaving the pause puts it back as it was. Each test
 * builds its own world with OutcomeWorld.Create, lets it run for half a second or more, then acts
 * through key taps, button presses or direct calls on w.Manager. Results are read from the panels
 * shown, from PauseCheck and from the static Time.TimeScale, which is 0 during a pause. The
 * settings tests follow a value from a slider or switch to the store or to the matching control on
 * the other panel.
 */
using Frontline.Content.Services;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Pause, resume, the settings and their stored values, over a real level scene driven by its keys and buttons.</summary>
public class PauseTests
{
    [Fact]
    public void Escape_Pauses_ThePausePanelsResumeResumes_AndHomeReachesTheMainMenu()
    {
        using var w = OutcomeWorld.Create(levelIndex: 1);
        w.Seconds(0.5);

        w.Host.Tap(Key.Escape);
        Assert.True(OutcomeWorld.Shown(w.Manager.pausePanel));
        Assert.True(w.Manager.PauseCheck);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Input.State.CursorLocked);
        Assert.False(OffscreenMarkerDisplay.Instance!.Enabled);

        w.Press(w.Manager.pausePanel, ServicesContent.ResumeButton);
        w.Seconds(0.1);
        Assert.False(OutcomeWorld.Shown(w.Manager.pausePanel));
        Assert.False(w.Manager.PauseCheck);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(OffscreenMarkerDisplay.Instance!.Enabled);
        Assert.True(Input.State.CursorLocked);

        // The second pause is left through Home. The scale has to be 1 straight after the press,
        // because it is static and a leftover 0 could follow into the menu scene; reaching that
        // scene is then given up to 11 seconds.
        w.Host.Tap(Key.Escape);
        w.Press(w.Manager.pausePanel, ServicesContent.HomeButton);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(w.Until(() => w.Host.Scenes.ActiveSceneName == SceneNames.GameUI, 11));
    }

    [Fact]
    public void MenuButton_Pauses_TheSettingsOpenOverThePause_AndEscapeStepsBackOutOfBoth()
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(0.5);
        w.Press(GameObject.Find("GameplayCanvas"), "MenuButton");
        Assert.True(OutcomeWorld.Shown(w.Manager.pausePanel));

        w.Press(w.Manager.pausePanel, ServicesContent.SettingsButton);
        Assert.True(OutcomeWorld.Shown(w.Manager.settingPanel));
        w.Host.Tap(Key.Escape);
        Assert.False(OutcomeWorld.Shown(w.Manager.settingPanel));
        Assert.True(OutcomeWorld.Shown(w.Manager.pausePanel));
        Assert.Equal(0f, Time.TimeScale);

        // Escape closes one layer at a time: the first tap took only the settings away and left
        // the scale at 0, and this one resumes.
        w.Host.Tap(Key.Escape);
        Assert.False(OutcomeWorld.Shown(w.Manager.pausePanel));
        Assert.Equal(1f, Time.TimeScale);
    }

    // The injection plays at 0.5 and bullet time at 0.35: a pause in either gives that speed back.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void PauseAndResume_GiveBackTheTimeScaleInForce(float scale)
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(0.5);
        Time.TimeScale = scale;

        w.Manager.Setting_Press("Pause");
        // Opening the settings during the pause must not remember the scale again. It is 0 by now,
        // so with a start of 0.5 a second save would make ResumeGame give back 0 instead of 0.5.
        w.Manager.Setting_Press("Setting");
        w.Seconds(1);
        Assert.Equal(0f, Time.TimeScale);
        w.Manager.ResumeGame();

        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void Regression_BulletTimeEndingDuringAPause_DoesNotLeaveTheLevelInSlowMotion()
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(0.5);
        w.Player.StartBulletTime(1f);
        Assert.Equal(w.Player.bulletTimeScale, Time.TimeScale);
        w.Manager.PauseGame();
        w.Manager.ResumeGame();
        Assert.Equal(w.Player.bulletTimeScale, Time.TimeScale);

        // This pause lasts 2 seconds and the bullet time only 1, so it runs out while the scale is
        // 0. The slow scale in force when the pause began is then out of date, and resuming has to
        // give 1.
        w.Manager.PauseGame();
        w.Seconds(2);
        w.Manager.ResumeGame();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LosingTheFocus_Pauses_AndGettingItBack_DoesNotResume()
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(0.5);

        w.Host.NotifyFocus(false);
        w.Seconds(0.1);
        w.Host.NotifyFocus(true);
        w.Seconds(0.1);

        Assert.True(OutcomeWorld.Shown(w.Manager.pausePanel));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void NoPause_WhileTheResurgencePanelHoldsTheScreen()
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(0.5);
        w.KillPlayer();
        Assert.True(OutcomeWorld.Shown(w.Manager.resurgencePanel));

        w.Host.Tap(Key.Escape);
        w.Host.NotifyFocus(false);

        Assert.False(OutcomeWorld.Shown(w.Manager.pausePanel));
        // Only a scale of 0 would mean a pause, so the test doesn't tie the level to one speed
        // while the panel is up.
        Assert.NotEqual(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData("Setting_Press")]
    [InlineData("Setting_Slider_Change")]
    [InlineData("PauseSliderChange")]
    public void AnUnknownControlText_IsLogged_AndChangesNothing(string operation)
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(0.5);
        // The fallback of -1 is unlike any volume used here, so a key written by the rejected call
        // would show up even if nothing was stored before.
        var stored = PrefsStore.GetFloat(DataBaseStrings.Music, -1f);

        switch (operation)
        {
            case "Setting_Press":
                // Differs from the accepted "Pause" only in its first letter, so the match has to
                // be case-sensitive.
                w.Manager.Setting_Press("pause");
                break;
            case "Setting_Slider_Change":
                w.Manager.Setting_Slider_Change("music");
                break;
            default:
                w.Manager.PauseSliderChange("Senstivity");
                break;
        }

        Assert.Contains(w.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Error in Value Assign. GamePlayManager");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(w.Manager.PauseCheck);
        Assert.Equal(stored, PrefsStore.GetFloat(DataBaseStrings.Music, -1f));
    }

    [Fact]
    public void TheLevelReadsTheStoredSettings_AndTheSlidersWriteThem()
    {
        using var w = OutcomeWorld.Create(profile: () =>
        {
            PrefsStore.SetFloat(DataBaseStrings.Senstivity, 2.4f);
            PrefsStore.SetFloat(DataBaseStrings.Music, 0.25f);
        });
        w.Seconds(0.5);
        var m = w.Manager;

        // Stored sensitivity 2.4 shows as 0.8; no stored sliding speed shows the level's 0.5.
        Assert.Equal(0.8f, m.senstivitySlider!.Value, 4);
        Assert.Equal(2.4f, m.mouseLook!.sensitivity, 4);
        Assert.Equal(0.5f, m.slidingSlider!.Value, 4);
        Assert.Equal(0.25f, m.musicSlider!.Value, 4);
        Assert.Equal(0.25f, m.PauseMusicSlider!.Value, 4);

        m.senstivitySlider.Value = 0.5f;
        // The slider shows a third of the sensitivity: 0.5 * 3 = 1.5 reaches the look at once and
        // the store with it.
        Assert.Equal(1.5f, m.mouseLook.sensitivity, 4);
        Assert.Equal(1.5f, PrefsStore.GetFloat(DataBaseStrings.Senstivity), 4);

        m.slidingSlider.Value = 0.9f;
        Assert.Equal(0.9f, PrefsStore.GetFloat(DataBaseStrings.SlidingSpeed), 4);

        // Either panel's music and sound sliders set the volume, store it and move the other's.
        m.PauseMusicSlider.Value = 0.5f;
        Assert.Equal(0.5f, PrefsStore.GetFloat(DataBaseStrings.Music), 4);
        Assert.Equal(0.5f, m.musicSlider.Value, 4);
        // The volume played isn't the stored value: 0.5 on the slider gives 0.5 * 0.4 = 0.2 here.
        Assert.Equal(0.2f, m.menuSoundController!.musicVolume, 4);
        m.soundSlider!.Value = 0.3f;
        Assert.Equal(0.3f, PrefsStore.GetFloat(DataBaseStrings.Sounds), 4);
        Assert.Equal(0.3f, m.PauseSoundSlider!.Value, 4);
    }

    [Fact]
    public void TheAutoFireSwitch_IsTheSetting_AndTheSettingsPanelShowsAndSetsIt()
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(0.5);
        Assert.False(w.Manager.getAutoFireStatus());

        w.Flip(GameObject.Find("HUD"), ServicesContent.AutoFireSwitch);
        Assert.True(w.Manager.getAutoFireStatus());

        w.Manager.PauseGame();
        w.Press(w.Manager.pausePanel, ServicesContent.SettingsButton);
        // The HUD has a switch of the same name, so the search starts at the settings panel to
        // reach its own copy.
        var mirror = w.Manager.settingPanel!.Transform.FindDeep(ServicesContent.AutoFireSwitch)!.GameObject.GetComponent<Toggle>()!;
        Assert.True(mirror.IsOn);
        w.Flip(w.Manager.settingPanel, ServicesContent.AutoFireSwitch);
        Assert.False(w.Manager.getAutoFireStatus());
    }

    [Fact]
    public void TheSoundSwitch_PausesTheScenesSounds_AndTheyComeBackWithTheLevel()
    {
        using var w = OutcomeWorld.Create();
        w.Seconds(1);
        var music = w.Manager.menuSoundController!.thisAudioSource!;
        Assert.True(music.IsPlaying);

        w.Manager.PauseGame();
        w.Flip(w.Manager.pausePanel, ServicesContent.SoundSwitch);
        Assert.False(music.IsPlaying);

        w.Manager.ResumeGame();
        Assert.True(music.IsPlaying);
        // Resuming brought the sounds back, so the next pause has to show the switch on again,
        // though it was left off.
        w.Manager.PauseGame();
        Assert.True(w.Manager.pauseSoundSwitch!.IsOn);
    }
}
