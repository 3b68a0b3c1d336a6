/*
 * Records a won level in the stored profile, chooses which reward panel the win leads to, and
 * hands the kill counts to the outcome manager. CountSurvivors calls WinLevel once the last wave
 * is cleared. A first win raises the unlock mark and moves rewards on; a replay does neither.
 */
using Frontline.Engine;

namespace Frontline.Game;

public partial class LevelControl
{
    // The first step of the outcome: profile bookkeeping, then the outcome manager's win sequence.
    private void WinLevel()
    {
        SoundGenerater(youWinAudioClip);
        // Stops CountSurvivors from counting again after the win.
        isPlaying = false;

        var index = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0) + 1;
        var lockKey = DataBaseStrings.LockFormKey(_mode);
        var unlocked = PrefsStore.GetInt(lockKey, 0);
        if (gamePlayManager == null)
        {
            Log.Error($"{this}: no outcome manager is wired; the win is recorded but not shown");
        }

        gamePlayManager?.setNextLevelIndex(index);

        // With SelectedLevel at 4, index is 5: a stored mark of 4 makes this a first win and
        // raises the mark to 5, so winning the same level again takes the replay branch.
        if (index > unlocked)
        {
            PrefsStore.SetInt(lockKey, index);
            PrefsStore.SetInt(DataBaseStrings.LevelLockForm, index);
            // The stored flag flips on each first win, so gun progress and box rewards alternate.
            // The panel flags are set before ShowGameWinPanel is called.
            if (PrefsStore.GetInt(DataBaseStrings.GunLevelGivenOrNot, 0) != 0)
            {
                currentSceneChangeDetails.showRewardGunPanel = false;
                currentSceneChangeDetails.showBoxRewardPanel = true;
                PrefsStore.SetInt(DataBaseStrings.GunLevelGivenOrNot, 0);
                PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate, 0) + 1);
            }
            else
            {
                AdvanceRewardGun();
                currentSceneChangeDetails.showRewardGunPanel = true;
                currentSceneChangeDetails.showBoxRewardPanel = false;
                PrefsStore.SetInt(DataBaseStrings.GunLevelGivenOrNot, 1);
            }

            gamePlayManager?.ShowGameWinPanel(TotalKill, HeadShotKill, BossKill);
            currentSceneChangeDetails.showAdOnWinPanel = false;
        }
        else
        {
            currentSceneChangeDetails.showRewardGunPanel = false;
            currentSceneChangeDetails.showBoxRewardPanel = false;
            currentSceneChangeDetails.showAdOnWinPanel = true;
            gamePlayManager?.ShowGameWinPanel(TotalKill, HeadShotKill, BossKill);
        }
    }

    // One step of progress towards the outcome manager's next reward gun.
    private void AdvanceRewardGun()
    {
        var guns = gamePlayManager?.RewardGuns;
        var next = gamePlayManager?.NextRewardGunIndex ?? 0;
        // Progress is stored under the gun's name, so without a manager or a valid entry there is
        // no key to advance.
        if (guns is null || next < 0 || next >= guns.Count || guns[next] is null)
        {
            Log.Warning($"{this}: no reward gun at index {next}; the first win advances no gun");
            return;
        }

        var key = DataBaseStrings.LevelToGoKey(guns[next].name);
        PrefsStore.SetInt(key, PrefsStore.GetInt(key, 0) + 1);
    }
}
