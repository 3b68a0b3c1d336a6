using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

// The win sequence: gun-reward progress or reward box, the rate-us prompt, the level-complete
// panel with its coins, and doubling them by a video.
public partial class GamePlayManager
{
    /// <summary>Progress steps a reward gun needs.</summary>
    public const int GunRewardSteps = 5;

    /// <summary>Fill one progress step adds to a gun-reward bar.</summary>
    public const float GunRewardStepFill = 1f / GunRewardSteps;

    /// <summary>Fill the gun-reward bars grow by each physics step.</summary>
    public const float GunRewardFillSpeed = 0.005f;

    /// <summary>Seconds between the first bar reaching this win's progress and the second reaching out to the next step.</summary>
    public const float GunRewardFillPause = 0.75f;

    /// <summary>
    /// Starts the win sequence with the level's tallies (level control calls it after the unlock
    /// bookkeeping): the gun-reward panel or the box panel when due, else the rate-us check.
    /// </summary>
    public void ShowGameWinPanel(int totalkillCount, int totalheadshotCount, int totalbossKill)
    {
        killCount = totalkillCount;
        headshotCount = totalheadshotCount;
        bossKill = totalbossKill;
        Ads?.LevelWinAnalytics(_mode, SelectedLevel + 1);
        currentSceneChangeDetails.rateusLevelCounter++;
        FreeCursorForPanels();

        if (currentSceneChangeDetails.showRewardGunPanel)
        {
            CheckForNextGunReward();
            return;
        }

        if (currentSceneChangeDetails.showBoxRewardPanel)
        {
            // The box was already added to the profile by level control; the panel announces it.
            SetActive(boxRewardPanel, true);
            ShowInterstitial();
            return;
        }

        CheckForRateUSPanelCall();
    }

    /// <summary>
    /// Opens the gun-reward panel for the gun level progress works towards: its name, picture,
    /// progress and fills; a gun whose fifth step this win brought becomes the player's.
    /// An already owned gun leaves the panel's content and buttons as they are.
    /// </summary>
    public void CheckForNextGunReward()
    {
        SetActive(gunRewardPanel, true);
        ShowInterstitial();
        ShowOrHideMediumbannerAd(true);

        var gun = NextRewardGunIndex >= 0 && NextRewardGunIndex < RewardGuns.Count ? RewardGuns[NextRewardGunIndex] : null;
        if (gun is null)
        {
            Log.Error($"Error on Null Refrence: no reward gun at index {NextRewardGunIndex}; the gun-reward panel shows no gun.");
            return;
        }

        if (IsOwned(gun))
        {
            return;
        }

        SetText(gunNameText, gun.name);
        SetText(collectGunNameText, gun.name);
        SetSprite(rewardGunImage, gun.gunImage);
        SetSprite(collectGunImage, gun.gunImage);

        var progress = PrefsStore.GetInt(DataBaseStrings.LevelToGoKey(gun.name), 0);
        var toGo = GunRewardSteps - progress;
        SetText(gunLevelText, progress);
        SetText(gunProgressText, progress);
        SetText(gunLevelsToGoText, toGo);
        if (GunPreviousFill != null)
        {
            GunPreviousFill.FillAmount = progress / (float)GunRewardSteps;
        }

        if (GunRewardFill != null)
        {
            GunRewardFill.FillAmount = (progress / (float)GunRewardSteps) - GunRewardStepFill;
        }

        startFilling = true;
        startFillingPrevious = false;

        var earned = toGo <= 0;
        if (earned)
        {
            PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, gun.name), 1);
        }

        SetActive(getGunButton, earned);
        SetActive(gunCloseButton, !earned);
    }

    /// <summary>Closes the gun-reward panels (both of their buttons) and goes on to the rate-us check.</summary>
    public void GetRewardedGun()
    {
        SetActive(gunRewardPanel, false);
        SetActive(gunCollectPanel, false);
        Ads?.showNativeBannerAd();
        CheckForRateUSPanelCall();
    }

    /// <summary>Shows the rate-us prompt when it is due after this win, else the level-complete panel.</summary>
    public void CheckForRateUSPanelCall()
    {
        var counter = currentSceneChangeDetails.rateusLevelCounter;
        if (rateUsCheckLevel == 2)
        {
            if (lockForm <= 0 || counter < 2)
            {
                ShowLevelCompletePanel();
                return;
            }

            PrefsStore.SetInt(DataBaseStrings.FirstTimeGamePlay, 1);
        }
        else if (lockForm <= 0 || counter < 3)
        {
            ShowLevelCompletePanel();
            return;
        }

        RateUs("ShowRateUs");
    }

    /// <summary>
    /// The rate-us prompt: "ShowRateUs" opens it (unless the player rated already), "RateUs"
    /// opens the store page and remembers it, "NotNow" closes it; both answers lead to the
    /// level-complete panel.
    /// </summary>
    public void RateUs(string type)
    {
        Time.TimeScale = 1f;
        switch (type)
        {
            case "ShowRateUs":
                if (PrefsStore.GetInt(DataBaseStrings.RateUs, 0) != 0)
                {
                    ShowLevelCompletePanel();
                    break;
                }

                currentSceneChangeDetails.rateusLevelCounter = 0;
                SetActive(rateUsPanel, true);
                if (currentSceneChangeDetails.showAdOnWinPanel)
                {
                    ShowInterstitialAndBanner();
                    currentSceneChangeDetails.showAdOnWinPanel = false;
                }

                break;
            case "RateUs":
                SetActive(rateUsPanel, false);
                OpenStorePage();
                PrefsStore.SetInt(DataBaseStrings.RateUs, 1);
                ShowLevelCompletePanel();
                break;
            case "NotNow":
                SetActive(rateUsPanel, false);
                ShowLevelCompletePanel();
                break;
        }
    }

    /// <summary>
    /// Opens the level-complete panel: kills, head shots and boss kills with their coins plus
    /// the gold talent's share of those and the win bonus, counted up on screen and added to the
    /// stored "Gold".
    /// </summary>
    public void ShowLevelCompletePanel()
    {
        var killCoins = killCount * enemyKillRewardValue;
        var headShotCoins = headshotCount * headShotRewardValue;
        var bossCoins = bossKill * bossKillRewardValue;
        var talentCoins = TalentEffects.ExtraKillCoins(killCoins + headShotCoins + bossCoins);
        k_totalCoins = killCoins + headShotCoins + bossCoins + talentCoins + WinBonusCoins;

        PlaySomeSound(MenuSoundController.SoundType.GameWin);
        SetText(winKillsText, killCount);
        SetText(winKillCoinsText, killCoins);
        SetText(winHeadShotsText, headshotCount);
        SetText(winHeadShotCoinsText, headShotCoins);
        if (bossCoins != 0)
        {
            SetText(winBossKillsText, bossKill);
            SetText(winBossCoinsText, bossCoins);
        }

        SetText(winTotalCoinsText, k_totalCoins);
        SetActive(winPanel, true);
        FreeCursorForPanels();
        winCoinCounter?.StartCounter(0, k_totalCoins);
        PlaySomeSound(MenuSoundController.SoundType.CoinDropMultiple);
        SaveGold(k_totalCoins, CounterType.ForWinGame);
        if (currentSceneChangeDetails.showAdOnWinPanel)
        {
            ShowInterstitialAndBanner();
            currentSceneChangeDetails.showAdOnWinPanel = false;
        }
    }

    /// <summary>The double-coins button: asks for a rewarded video that doubles the win's coins (its outcome comes to <see cref="DoubleEndCoins"/>).</summary>
    public void doubleRewardCoins()
    {
        doublecoin = true;
        Ads?.ShowAd(AdController.AdType.REWARDED, this, DoubleEndCoins);
    }

    /// <summary>
    /// The doubling video's result: when earned, the total doubles and the doubled amount is
    /// credited on top of what the panel already paid. Clears the request either way.
    /// </summary>
    public void DoubleEndCoins(bool rewarded)
    {
        if (rewarded && doublecoin)
        {
            k_totalCoins *= 2;
            SaveGold(k_totalCoins, CounterType.ForWinGame);
            SetText(winTotalCoinsText, k_totalCoins);
            winCoinCounter?.StartCounter(0, k_totalCoins);
            PlaySomeSound(MenuSoundController.SoundType.CoinDropMultiple);
        }

        doublecoin = false;
    }

    // The gun-reward bars: the earlier progress fills up to this win's, then after a pause the
    // later one reaches out towards the next step.
    private void FillGunReward()
    {
        if (startFilling)
        {
            if (GunRewardFill == null || GunPreviousFill == null)
            {
                startFilling = false;
            }
            else if (GunRewardFill.FillAmount <= GunPreviousFill.FillAmount)
            {
                GunRewardFill.FillAmount += GunRewardFillSpeed;
            }
            else
            {
                startFilling = false;
                StartRoutine(StartPreviousFill());
            }
        }

        if (startFillingPrevious)
        {
            if (GunRewardFill != null && GunPreviousFill != null
                && GunPreviousFill.FillAmount < 1f && GunPreviousFill.FillAmount <= GunRewardFill.FillAmount + GunRewardStepFill)
            {
                GunPreviousFill.FillAmount += GunRewardFillSpeed;
            }
            else
            {
                startFillingPrevious = false;
            }
        }
    }

    private IEnumerator StartPreviousFill()
    {
        yield return new WaitForSeconds(GunRewardFillPause);
        startFillingPrevious = true;
    }

    private void OpenStorePage()
    {
        var address = storePageAddress + Application.Identifier;
        if (!ApplicationServices.TryParseWebAddress(address, out _))
        {
            Log.Warning($"GamePlayManager: the store address '{address}' is not an http or https address; nothing is opened.");
            return;
        }

        Application.OpenURL(address);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
