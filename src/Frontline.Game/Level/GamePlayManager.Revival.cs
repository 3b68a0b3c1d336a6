using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

// After the player's death: the resurgence offer with its count-down, revival by coins or by
// video, and the fail panel.
public partial class GamePlayManager
{
    /// <summary>Seconds of the fade back from black when a revival is paid with coins.</summary>
    public const float RevivalFadeSeconds = 2f;

    /// <summary>Game seconds between a revival's go-ahead and the player standing again.</summary>
    public const float RevivalDelay = 1f;

    public const string RespawningMessage = "Respawing Player!";
    public const string RespawnWaitMessage = "Respawing Player... Please Wait !";
    public const string NotEnoughCoinsMessage = "Not Enough Coins!";

    /// <summary>Log lines of the revival, for developers and the end-to-end test.</summary>
    public const string RevivalOfferedLine = "GamePlayManager: revival offered.";
    public const string RevivedLine = "GamePlayManager: the player is revived.";

    /// <summary>
    /// Offers a revival (the first death of an attempt, at the end of the death fade): the
    /// panel with its two buttons and a count-down from <see cref="ResurgenceWaitTime"/>; the
    /// offer counts as used from now on.
    /// </summary>
    public void ShowResurgencePanel()
    {
        PlaySomeSound(MenuSoundController.SoundType.GameFail);
        k_waitTimeForHome = ResurgenceWaitTime;
        SetText(countDownText, k_waitTimeForHome);
        resurgence = true;
        SetActive(resurgencePanel, true);
        SetActive(resurgenceCoinsButton, true);
        SetActive(resurgenceVideoButton, true);
        FreeCursorForPanels();
        PrefsStore.SetInt(DataBaseStrings.IsResurgenceRewaded, 1);
        Log.Info(RevivalOfferedLine);
    }

    /// <summary>Shows the fail panel with the level's kill and head-shot tallies (a death after the revival).</summary>
    public void showfailWindow()
    {
        ShowGameFailPanel(levelControl != null ? levelControl.TotalKill : 0, levelControl != null ? levelControl.HeadShotKill : 0);
    }

    /// <summary>
    /// Ends the attempt as failed: the level stops, and the fail panel shows the kills and head
    /// shots with their coins (no boss coins, no bonus), counted up and added to "Gold".
    /// </summary>
    public void ShowGameFailPanel(int kills, int headShots)
    {
        _attemptFailed = true;
        Ads?.LevelFailAnalytics(_mode, SelectedLevel + 1);
        var killCoins = kills * enemyKillRewardValue;
        var headShotCoins = headShots * headShotRewardValue;
        var total = killCoins + headShotCoins;

        SetActive(levelControl != null ? levelControl.GameObject : null, false);
        SetActive(failPanel, true);
        FreeCursorForPanels();
        PlaySomeSound(MenuSoundController.SoundType.GameFail);
        SetText(failKillsText, kills);
        SetText(failKillCoinsText, killCoins);
        SetText(failHeadShotsText, headShots);
        SetText(failHeadShotCoinsText, headShotCoins);
        SetText(failTotalCoinsText, total);
        failCoinCounter?.StartCounter(0, total);
        PlaySomeSound(MenuSoundController.SoundType.CoinDropMultiple);
        SaveGold(total, CounterType.ForFailGame);
        ShowInterstitialAndBanner();
    }

    /// <summary>
    /// The resurgence panel's video button: asks for a rewarded video that revives the player;
    /// its one outcome comes back to <see cref="ResuregenceOnVideoAds"/> of this manager.
    /// </summary>
    public void Resurgence()
    {
        PlayClickSound();
        resurgenceRward = true;
        resuregenceInit = true;
        Ads?.ShowAd(AdController.AdType.REWARDED, this, ResuregenceOnVideoAds);
    }

    /// <summary>
    /// The resurgence panel's coins button: pays <paramref name="coins"/> from the stored "Gold"
    /// and revives the player. Refused while a revival is under way or the coins do not reach.
    /// </summary>
    public void RespawnPlayerByCoins(int coins)
    {
        if (resuregenceInit)
        {
            showMessage(RespawnWaitMessage);
            return;
        }

        var gold = PrefsStore.GetInt(DataBaseStrings.Gold, 0);
        if (gold < coins)
        {
            showMessage(NotEnoughCoinsMessage);
            return;
        }

        PrefsStore.SetInt(DataBaseStrings.Gold, gold - coins);
        showMessage(RespawningMessage);
        screenFader?.Fade(Color.Black, RevivalFadeSeconds, true);
        resuregenceInit = true;
        _coinRevival = true;
        StartRoutine(Revive(true));
    }

    /// <summary>The revival video's result (from the ad controller).</summary>
    public void ResuregenceOnVideoAds(bool rewarded)
    {
        StartRoutine(Revive(rewarded));
    }

    // The resurgence count-down on game time: a pause freezes it.
    private void CountDown()
    {
        waitTime += Time.DeltaTime;
        if (waitTime > 1f)
        {
            k_waitTimeForHome -= (int)waitTime;
            SetText(countDownText, k_waitTimeForHome);
            waitTime = 0f;
        }

        if (k_waitTimeForHome <= 0)
        {
            resurgence = false;
            SetActive(levelControl != null ? levelControl.GameObject : null, false);
            SetActive(resurgencePanel, false);
            showfailWindow();
        }
    }

    private IEnumerator Revive(bool success)
    {
        yield return new WaitForSeconds(RevivalDelay);
        _coinRevival = false;
        if (!success)
        {
            // The count-down stops; the panel stays with both buttons for another try.
            resurgence = false;
            resuregenceInit = false;
            yield break;
        }

        // A video that reports back after the count-down ran out finds the attempt over.
        if (!resuregenceInit || _attemptFailed)
        {
            resuregenceInit = false;
            yield break;
        }

        resurgenceRward = false;
        if (screenFader != null)
        {
            screenFader.PutBack(deadLocation);
        }
        else
        {
            Log.Error("Error on Null Refrence: GamePlayManager has no screen fader; the player cannot be put back.");
        }

        SetActive(resurgencePanel, false);
        HideOutcomePanels();
        resurgence = false;
        k_waitTimeForHome = ResurgenceWaitTime;
        resuregenceInit = false;
        Log.Info(RevivedLine);
    }
}
