using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

// The level list of a mode and the start of a level.
public partial class MainMenuManager
{
    /// <summary>Child of a level button: the lock over a level not reached yet.</summary>
    public const int LockChild = 0;

    /// <summary>Child of a level button: the face of a playable level.</summary>
    public const int PlayableChild = 1;

    /// <summary>Child of a level button: the mark of the level to play next.</summary>
    public const int NextLevelChild = 2;

    /// <summary>Child of a level button: the offer to unlock the level by a video.</summary>
    public const int VideoUnlockChild = 3;

    /// <summary>Opens the level list of <paramref name="mode"/>.</summary>
    public void GoToLevelSelection(int mode)
    {
        HideAllPanels();
        SetActive(LevelsPanel, true);
        activeLevels(mode);
        inMainMenu = false;
        if (AdController.instance != null)
        {
            // The mode-selection event goes through the ad controller's analytics handler.
            AdController.instance.ModeSelectionAnalytics(mode);
        }

        ShowSomeAdHere(false);
        SetActive(difficultyPanel, false);
    }

    /// <summary>Stores the mode and redraws its level list.</summary>
    public void activeLevels(int mode)
    {
        if (LevelsHolder != null)
        {
            // Off and on again, so the list's own enable-time behaviour (animations) runs anew.
            LevelsHolder.SetActive(false);
            LevelsHolder.SetActive(true);
        }

        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        PlaySound(MenuSoundController.SoundType.ButtonClick);
        InitLevels(mode);
    }

    /// <summary>
    /// Draws the locks of <paramref name="mode"/>: with u the highest unlocked index, levels past
    /// u are locked, u carries the next-to-play mark, and u + 1 offers a video unlock.
    /// </summary>
    public void InitLevels(int mode)
    {
        if (Mode.Length == 0)
        {
            Log.Error("Error on Null Refrence: the main menu has no level buttons.");
            return;
        }

        var buttons = Mode[0].LevelsButtons;
        var u = ProfileReaders.UnlockedLevel(mode);
        for (var i = 0; i < buttons.Length; i++)
        {
            var locked = i > u;
            SetChild(buttons[i], LockChild, locked);
            SetChild(buttons[i], PlayableChild, !locked);
            SetChild(buttons[i], NextLevelChild, false);
            SetChild(buttons[i], VideoUnlockChild, false);
        }

        if (u < 0 || u >= buttons.Length)
        {
            // A record the list cannot show (a damaged profile): the locks stand, no mark is drawn.
            Log.Warning($"MainMenuManager: unlocked level {u} of mode {mode} has no level button; {buttons.Length} buttons exist.");
            return;
        }

        SetChild(buttons[u], PlayableChild, false);
        SetChild(buttons[u], NextLevelChild, true);
        if (u + 1 < buttons.Length)
        {
            SetChild(buttons[u + 1], LockChild, false);
            SetChild(buttons[u + 1], VideoUnlockChild, true);
        }
    }

    /// <summary>Stores the mode without touching the list.</summary>
    public void SetMode(int mode) => PrefsStore.SetInt(DataBaseStrings.Mode, mode);

    public void SetLevelsTitle(string name)
    {
        if (LevelsTitle != null)
        {
            LevelsTitle.Value = name;
        }
    }

    /// <summary>A level button's press: starts level <paramref name="level"/> of the stored mode.</summary>
    public void Level(int level)
    {
        currentLevel = level;
        currentSceneChangeDetails.ShowFirstAd = true;
        PlaySound(MenuSoundController.SoundType.ButtonClick);
        PlayGame();
    }

    /// <summary>
    /// Starts <see cref="currentLevel"/> of the stored mode: hands the level its bonuses,
    /// stores the level and, after <see cref="waitTimeForGamePlay"/>, opens the loading scene
    /// on the way to the mode's level scene.
    /// </summary>
    public void PlayGame()
    {
        SetLevelBonuses();
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, currentLevel);
        PlaySound(MenuSoundController.SoundType.ButtonClick);
        try
        {
            StartRoutine(StartGamePlay());
        }
        catch (Exception e)
        {
            Log.Info("Exception" + e.Message);
        }
    }

    /// <summary>The level scene of <paramref name="mode"/>, or null when the list has none for it.</summary>
    public string? GamePlaySceneFor(int mode)
    {
        var index = mode == 3 ? 2 : mode;
        return index >= 0 && index < GamePlaySceneNames.Length ? GamePlaySceneNames[index] : null;
    }

    private void SetLevelBonuses() => LevelStartBonuses.Apply(uiDataStorage?.weaponDetails ?? []);

    private IEnumerator StartGamePlay()
    {
        yield return new WaitForSeconds(waitTimeForGamePlay);
        var mode = PrefsStore.GetInt(DataBaseStrings.Mode);
        var scene = GamePlaySceneFor(mode);
        if (scene is null)
        {
            Log.Error($"MainMenuManager: mode {mode} has no level scene; the menu stays.");
            yield break;
        }

        currentSceneChangeDetails.sceneName = scene;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    private static void SetChild(GameObject? button, int child, bool active)
    {
        if (button != null && child < button.Transform.ChildCount)
        {
            button.Transform.GetChild(child).GameObject.SetActive(active);
        }
    }
}
