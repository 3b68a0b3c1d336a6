using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

// The ways on from a level: next, restart, home, skip by video, quit. Every one of them leaves
// through the loading scene with the time scale back at 1, since the loading scene's wait
// counts game time.
public partial class GamePlayManager
{
    /// <summary>Remembers the level index the next button goes to; the next button shows only for a playable index.</summary>
    public void setNextLevelIndex(int index)
    {
        NextLevelIndex = index;
        SetActive(nextButton, index < LastLevelIndex);
    }

    /// <summary>Stores the next level as the one to play and reloads the level scene.</summary>
    public void NextLevelBtnPressed()
    {
        if (NextLevelIndex < LastLevelIndex)
        {
            PrefsStore.SetInt(DataBaseStrings.SelectedLevel, NextLevelIndex);
        }

        RestartBtn();
    }

    /// <summary>Reloads the active level scene through the loading scene (the stored level is played).</summary>
    public void RestartBtn()
    {
        Time.TimeScale = 1f;
        StartRoutine(Loading1(SceneManager.ActiveSceneName));
    }

    /// <summary>Goes back to the main menu through the loading scene.</summary>
    public void HomePressButton()
    {
        Ads?.BackToHome(_mode, SelectedLevel + 1);
        Time.TimeScale = 1f;
        PlayClickSound();
        StartRoutine(Loading1(MainMenuSceneName));
    }

    /// <summary>The scene change: a frame later the loading scene opens, with <paramref name="scene"/> to follow and a full-screen ad asked for.</summary>
    public IEnumerator Loading1(string scene)
    {
        yield return null;

        // A pause taken in that frame must not freeze the loading scene's wait.
        Time.TimeScale = 1f;
        currentSceneChangeDetails.ShowAd = true;
        currentSceneChangeDetails.sceneName = scene;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>The skip-level buttons: asks for a rewarded video that skips this level.</summary>
    public void SkipLevel()
    {
        skipLevel = true;
        Ads?.SkipLevel(_mode, SelectedLevel + 1);
        Ads?.ShowAd(AdController.AdType.REWARDED, this, SkipLevelReward);
    }

    /// <summary>
    /// The skip video's result: when earned, the next level is unlocked (without coins, gun
    /// progress or box) and started; a skip of the last regular level replays it.
    /// </summary>
    public void SkipLevelReward(bool rewarded)
    {
        skipLevel = false;
        if (!rewarded)
        {
            return;
        }

        var index = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0) + 1;
        setNextLevelIndex(index);
        var lockKey = DataBaseStrings.LockFormKey(_mode);
        if (PrefsStore.GetInt(lockKey, 0) < index)
        {
            PrefsStore.SetInt(lockKey, index);
            PrefsStore.SetInt(DataBaseStrings.LevelLockForm, index);
        }

        NextLevelBtnPressed();
    }

    /// <summary>Sends the level-restart event (bound to the restart buttons beside <see cref="RestartBtn"/>).</summary>
    public void FirebaseRestartEvent()
    {
        Ads?.LevelRestart(_mode, SelectedLevel + 1);
    }

    public void QuitApp() => Application.Quit();
}
