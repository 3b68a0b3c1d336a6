/*
 * Checks that leaving a level stores the right level index and reaches the right scene by way of
 * the loading scene. The manager's button handlers write SelectedLevel and hand the target over in
 * the static currentSceneChangeDetails. The tests then step frames until the loading scene gives
 * way to the gameplay map or the menu. Once that happens, the world's Manager, Player and Level
 * still belong to the scene that was left, so later checks go through
 * GamePlayManager._GamePlayManager or PrefsStore.
 */
using Frontline.Content.Outcome;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The ways on from a level: next, retry, home and skip, each through the loading scene.</summary>
public class MovingOnTests
{
    [Fact]
    public void Next_StoresTheNextLevel_AndReloadsTheLevelSceneThroughLoading()
    {
        using var w = OutcomeWorld.Create(levelIndex: 3);
        // With the gun panel off, the win leads directly to the win panel, where the Next button
        // can be pressed.
        currentSceneChangeDetails.showRewardGunPanel = false;
        w.Manager.setNextLevelIndex(4);
        w.Manager.ShowGameWinPanel(1, 0, 0);

        w.Press(w.Manager.winPanel, OutcomeContent.NextButton);
        w.Seconds(0.1);

        Assert.Equal(4, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
        Assert.Equal(SceneNames.Loading, w.Host.Scenes.ActiveSceneName);
        Assert.Equal(SceneNames.MapV2, currentSceneChangeDetails.sceneName);
        Assert.True(currentSceneChangeDetails.ShowAd);
        Assert.True(w.Until(() => w.Host.Scenes.ActiveSceneName == SceneNames.MapV2, 10.5));

        // The new level's manager replaces the one kept from the last.
        w.Seconds(0.1);
        Assert.NotSame(w.Manager, GamePlayManager._GamePlayManager);
        // OutcomeWorld sets Manager only in Create, so the reference itself is still there. It
        // compares equal to null because the engine's == treats a destroyed object as null, which
        // is why this is not Assert.Null.
        Assert.True(w.Manager == null);
        Assert.Equal(4, GamePlayManager._GamePlayManager!.SelectedLevel);
    }

    [Fact]
    public void NextButton_IsHiddenAfterTheLastRegularLevel()
    {
        using var w = OutcomeWorld.Create(levelIndex: 19);

        w.Manager.setNextLevelIndex(20);
        Assert.False(w.Manager.nextButton!.ActiveSelf);
        // The button is set both ways on each call, so a smaller index has to bring it back after
        // it was hidden.
        w.Manager.setNextLevelIndex(7);
        Assert.True(w.Manager.nextButton!.ActiveSelf);
    }

    // The loading scene's wait counts game time: leaving a paused level must not freeze it.
    [Theory]
    [InlineData("retry")]
    [InlineData("home")]
    [InlineData("next")]
    public void EveryWayOut_OfAPausedLevel_RunsTheLoadingSceneToItsEnd(string way)
    {
        using var w = OutcomeWorld.Create(levelIndex: 2);
        w.Manager.setNextLevelIndex(3);
        Time.TimeScale = 0f;

        switch (way)
        {
            case "retry":
                w.Manager.RestartBtn();
                break;
            case "home":
                w.Manager.HomePressButton();
                break;
            default:
                w.Manager.NextLevelBtnPressed();
                break;
        }

        // The handler itself must restore the time scale, before any frame is stepped.
        Assert.Equal(1f, Time.TimeScale);
        w.Seconds(0.1);
        Assert.Equal(SceneNames.Loading, w.Host.Scenes.ActiveSceneName);
        var next = way == "home" ? SceneNames.GameUI : SceneNames.MapV2;
        Assert.True(w.Until(() => w.Host.Scenes.ActiveSceneName == next, 10.5));
        // Only "next" moves the stored level, from 2 to 3. Retry and home leave it at 2.
        Assert.Equal(way == "next" ? 3 : 2, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
    }

    [Fact]
    public void FailPanelRetry_ReplaysTheSameLevel()
    {
        using var w = OutcomeWorld.Create(levelIndex: 5);
        // With the offer marked as used, the death opens the fail panel at once. Written before
        // Create it would be lost, since the scene's start clears it.
        PrefsStore.SetInt(DataBaseStrings.IsResurgenceRewaded, 1);
        w.KillPlayer();
        Assert.True(OutcomeWorld.Shown(w.Manager.failPanel));
        w.Seconds(PlayerController.DeathFaderOffDelay);

        w.Press(w.Manager.failPanel, OutcomeContent.RestartButton);
        Assert.True(w.Until(() => w.Host.Scenes.ActiveSceneName == SceneNames.Loading, 0.5));
        Assert.True(w.Until(() => w.Host.Scenes.ActiveSceneName == SceneNames.MapV2, 10.5));
        // The reloaded scene needs a few frames to start, and its start puts the revival flag back
        // to 0, so the replay offers a revival again.
        w.Seconds(0.05);

        Assert.Equal(5, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.IsResurgenceRewaded));
    }

    [Fact]
    public void SkippingLevel19_UnlocksIndex20_HidesNext_AndReplays19()
    {
        // Mode 0 is unlocked up to 19, the level being played, so skipping it has something to
        // unlock.
        using var w = OutcomeWorld.Create(levelIndex: 19, profile: () => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 19));
        PrefsStore.SetInt(DataBaseStrings.IsResurgenceRewaded, 1);
        w.KillPlayer();
        w.Seconds(PlayerController.DeathFaderOffDelay);
        // Read after the death, so that coins credited by the fail panel are already in it and the
        // later check sees only what the skip does.
        var gold = w.Gold;

        w.Press(w.Manager.failPanel, OutcomeContent.SkipLevelButton);
        Assert.True(w.Manager.skipLevel);
        // The press only marks the request as pending; the reported reward performs the skip. The
        // unlock goes from 19 to 20 in both stored keys, but 20 lies past the last regular level,
        // so the scene reloads with 19 still selected.
        w.Manager.SkipLevelReward(true);

        Assert.False(w.Manager.skipLevel);
        Assert.Equal(20, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.Equal(20, PrefsStore.GetInt(DataBaseStrings.LevelLockForm));
        Assert.False(w.Manager.nextButton!.ActiveSelf);
        Assert.Equal(gold, w.Gold);
        w.Seconds(0.1);
        Assert.Equal(SceneNames.Loading, w.Host.Scenes.ActiveSceneName);
        Assert.Equal(19, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
    }

    [Fact]
    public void SkipVideoWithoutReward_ChangesNothing()
    {
        using var w = OutcomeWorld.Create(levelIndex: 4, profile: () => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 4));
        w.Manager.SkipLevel();

        // An unrewarded video must still clear the pending request, while the unlock stays at 4
        // and no scene change begins.
        w.Manager.SkipLevelReward(false);
        w.Seconds(0.1);

        Assert.False(w.Manager.skipLevel);
        Assert.Equal(4, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.Equal(SceneNames.MapV2, w.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void SpecialLevel_HasNoSkipButtons()
    {
        // Index 20 is the first one after the regular levels, which end at 19.
        using var w = OutcomeWorld.Create(levelIndex: 20);

        Assert.False(w.Manager.failSkipLevelButton!.ActiveSelf);
    }
}
