using System.Collections;
using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

// Rewarded videos, idle coins and boxes for coins.
//
// One video offer is pending at a time: a press on an offer replaces any other, and the one
// outcome of its video settles it (paid on true, dropped on false). Without an ad controller
// no video can be asked for, so the offer is dropped at once.
public partial class MainMenuManager
{
    /// <summary>Coins the earn-coins video gives.</summary>
    public const int VideoCoins = 500;

    /// <summary>Coins per box bought; offer i sells i + 1 boxes.</summary>
    public const int BoxPrice = 1000;

    /// <summary>Game seconds between a video's outcome and its reward.</summary>
    public const float RewardDelay = 0.5f;

    /// <summary>Idle-coin steps between two saves of the reserve.</summary>
    public const int VipStepsPerSave = 10;

    /// <summary>The trigger that makes the box button celebrate a purchase.</summary>
    public const string FreeBoxAnimateTrigger = "Animate";

    /// <summary>The texts of the idle-coin controls.</summary>
    public const string VipStart = "Start";
    public const string VipShow = "VipShow";
    public const string VipSingleReward = "SingleReward";
    public const string VipDoubleReward = "DoubleReward";

    /// <summary>Log line of a video offer that could not ask for a video.</summary>
    public const string NoAdControllerLine = "MainMenuManager: no ad controller; the video offer is dropped.";

    // ---- Pending offers ----
    public bool coinsOpen = false;
    public bool unlockLevel = false;
    public int levelToUnlock = 0;
    public bool tryGunForFree = false;

    /// <summary>The catalogue index of the weapon a video would lend (the weapon in focus in the shop).</summary>
    public int GunNumToTry = 0;
    public bool vipDouble = false;

    // ---- Idle coins ----

    /// <summary>Idle coins per minute, read from the profile at start.</summary>
    public float perMinvalue = 60f;
    public float secPerMin = 60f;
    public float coinPerSec;

    /// <summary>The reserve not collected yet, and twice it (what the video pays).</summary>
    public float totalvipCoins;
    public float doublevipCoins;

    /// <summary>Game seconds between two steps of the reserve.</summary>
    public float interval = 1f;
    public float waitTime;

    /// <summary>Steps since the reserve was last saved.</summary>
    public int vipCount;

    public GameObject? GoldAnimationObject;
    public Text? mainMenuVipText;
    public Text? vipTotalRewardText;
    public Text? vipDoubleRewardText;

    /// <summary>The coin counter on <see cref="GoldText"/>, counting up after a coin reward.</summary>
    public CurrencyCounter? goldsCurrencyCounter;

    /// <summary>The box button; its animator celebrates a purchase.</summary>
    public GameObject? FreeBoxButton;
    public GameObject? BoxAnimationObject;

    // The mode whose level a pending unlock video unlocks, taken when it was pressed.
    private int _unlockMode;

    private int _shownReserve = -1;
    private int _shownDouble = -1;
    private float _storedReserve;
    private bool _countingCoins;

    /// <summary>The earn-coins button: 500 coins for a video.</summary>
    public void WatchVideoToEarn() => RequestVideoFor(ref coinsOpen);

    /// <summary>The video-unlock offer of level <paramref name="level"/> of the stored mode.</summary>
    public void WatchVideoToUnlockLevel(int level)
    {
        levelToUnlock = level;
        _unlockMode = PrefsStore.GetInt(DataBaseStrings.Mode);
        if (AdController.instance != null)
        {
            AdController.instance.CustomFirebaseEvent("Watch_Video_ToUnlock_LevelNo_" + level.ToString(CultureInfo.InvariantCulture) + "_Clicked");
        }

        RequestVideoFor(ref unlockLevel);
    }

    /// <summary>The shop's try-for-free button: the weapon in focus lent for the next level.</summary>
    public void WatchVideoToTryGunForFree()
    {
        if (AdController.instance != null)
        {
            AdController.instance.CustomFirebaseEvent("Watch_Video_To_TryGun_Clicked");
        }

        RequestVideoFor(ref tryGunForFree);
    }

    /// <summary>The idle-coin controls: "Start", "VipShow", "SingleReward", "DoubleReward"; any other text does nothing.</summary>
    public void VIP_Buttons_Press(string type)
    {
        switch (type)
        {
            case VipStart:
                perMinvalue = ProfileReaders.VipPerMinValue();
                coinPerSec = secPerMin > 0f ? perMinvalue / secPerMin : 0f;
                ValuesSaver.coinPerSec = coinPerSec;
                totalvipCoins = PrefsStore.GetFloat(DataBaseStrings.VipTotalValue, 0f);
                _storedReserve = totalvipCoins;
                vipCount = 0;
                ShowReserve();
                break;
            case VipShow:
                if (VipDialogueWindow != null)
                {
                    Windows(VipDialogueWindow);
                }

                break;
            case VipSingleReward:
                PayReserve(totalvipCoins);
                break;
            case VipDoubleReward:
                RequestVideoFor(ref vipDouble);
                break;
        }
    }

    /// <summary>Buys <paramref name="index"/> + 1 reward boxes for 1000 coins each.</summary>
    public void buyBox(int index)
    {
        if (index < 0)
        {
            Log.Warning($"MainMenuManager: there is no box offer {index}.");
            return;
        }

        var boxes = index + 1;
        var price = (long)BoxPrice * boxes;
        var coins = PrefsStore.GetInt(DataBaseStrings.Gold);
        if (coins < price)
        {
            if (OutOfGoldWindow != null)
            {
                Windows(OutOfGoldWindow);
            }

            return;
        }

        PlaySound(MenuSoundController.SoundType.DropItem);

        // The boxes are stored before the coins are taken, so a purchase cut short by a crash
        // leaves the player the boxes rather than the coins gone for nothing.
        PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate) + boxes);
        PrefsStore.SetInt(DataBaseStrings.Gold, (int)(coins - price));
        UpdateCoinText();
        GoToMainMenu();
        if (FreeBoxButton != null && FreeBoxButton.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(FreeBoxAnimateTrigger);
        }

        Replay(BoxAnimationObject);
    }

    /// <summary>The ad controller's report of a rewarded video: true when the reward was earned.</summary>
    public void GiveRewardOnVideoAds(bool rewardStatus)
    {
        // The pending offer is taken now: a press while the reward waits is a new offer.
        var box = boxOpen;
        var coins = coinsOpen;
        var vip = vipDouble;
        var unlock = unlockLevel;
        var tryGun = tryGunForFree;
        ClearPendingOffers();
        StartRoutine(GiveReward(rewardStatus, box, coins, vip, unlock, levelToUnlock, _unlockMode, tryGun));
    }

    // Drops the pending offer and makes `offer` the pending one; asks for its video.
    private void RequestVideoFor(ref bool offer)
    {
        ClearPendingOffers();
        var ads = AdController.instance;
        if (ads == null)
        {
            Log.Info(NoAdControllerLine);
            return;
        }

        offer = true;
        ads.ShowAd(AdController.AdType.REWARDED, this, GiveRewardOnVideoAds);
    }

    private void ClearPendingOffers()
    {
        boxOpen = false;
        coinsOpen = false;
        vipDouble = false;
        unlockLevel = false;
        tryGunForFree = false;
    }

    private IEnumerator GiveReward(bool rewarded, bool box, bool coins, bool vip, bool unlock, int level, int mode, bool tryGun)
    {
        yield return new WaitForSeconds(RewardDelay);
        if (!rewarded)
        {
            yield break;
        }

        if (box && BoxWindow != null)
        {
            BoxWindow.SetActive(true);
        }

        if (coins)
        {
            var before = PrefsStore.GetInt(DataBaseStrings.Gold);
            var after = AddCoins(before, VideoCoins);
            PrefsStore.SetInt(DataBaseStrings.Gold, after);
            CountCoins(before, after);
            PlaySound(MenuSoundController.SoundType.CoinDropMultiple);
            Replay(GoldAnimationObject);
        }

        if (vip)
        {
            PayReserve(doublevipCoins);
        }

        if (unlock)
        {
            // Progress never goes back: a video for a level already reached changes nothing.
            var key = DataBaseStrings.LockFormKey(mode);
            PrefsStore.SetInt(key, Math.Max(PrefsStore.GetInt(key), level));
            InitLevels(mode);
        }

        if (tryGun)
        {
            PrefsStore.SetInt(DataBaseStrings.TryGunForFree, GunNumToTry);
            PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 1);
            GoToModesSelection();
            SetActive(WeaponsHolder, false);
        }
    }

    // Pays the whole coins of `amount` and empties the reserve.
    private void PayReserve(float amount)
    {
        var coins = (int)Math.Clamp(amount, 0f, int.MaxValue);
        var before = PrefsStore.GetInt(DataBaseStrings.Gold);
        var after = AddCoins(before, coins);
        PrefsStore.SetInt(DataBaseStrings.Gold, after);
        CountCoins(before, after);
        totalvipCoins = 0f;
        doublevipCoins = 0f;
        PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, 0f);
        _storedReserve = 0f;
        vipCount = 0;
        ShowReserve();
        PlaySound(MenuSoundController.SoundType.CoinDropMultiple);
        Replay(GoldAnimationObject);
    }

    /// <summary>The per-frame step of the idle coins: the reserve grows by the rate about once a second.</summary>
    private void IdleCoinsTick()
    {
        if (waitTime > interval)
        {
            totalvipCoins += coinPerSec;
            ShowReserve();
            vipCount++;
            if (vipCount >= VipStepsPerSave)
            {
                StoreReserve();
                vipCount = 0;
            }

            waitTime = 0f;
        }

        waitTime += Time.DeltaTime;
        SettleCoinCounter();
    }

    // The reserve is saved when the menu is left and when the game ends, so no step is lost.
    protected override void OnDestroy() => StoreReserve();

    protected override void OnApplicationQuit() => StoreReserve();

    private void StoreReserve()
    {
        if (totalvipCoins != _storedReserve)
        {
            PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, totalvipCoins);
            _storedReserve = totalvipCoins;
        }
    }

    // The reserve texts, written only when a whole coin changes.
    private void ShowReserve()
    {
        doublevipCoins = 2f * totalvipCoins;
        var total = (int)totalvipCoins;
        var twice = (int)doublevipCoins;
        if (total != _shownReserve)
        {
            var text = total.ToString(CultureInfo.InvariantCulture);
            SetText(mainMenuVipText, text);
            SetText(vipTotalRewardText, text);
            _shownReserve = total;
        }

        if (twice != _shownDouble)
        {
            SetText(vipDoubleRewardText, twice.ToString(CultureInfo.InvariantCulture));
            _shownDouble = twice;
        }
    }

    private void CountCoins(int from, int to)
    {
        if (goldsCurrencyCounter == null)
        {
            UpdateCoinText();
            return;
        }

        goldsCurrencyCounter.StartCounter(from, to);
        _countingCoins = true;
    }

    // The counter's last step can pass the total in the menu; once it stops the text shows the stored coins.
    private void SettleCoinCounter()
    {
        if (_countingCoins && (goldsCurrencyCounter == null || !goldsCurrencyCounter.start))
        {
            _countingCoins = false;
            UpdateCoinText();
        }
    }

    private static int AddCoins(int coins, int more) => (int)Math.Clamp((long)coins + more, int.MinValue, int.MaxValue);

    // Shows a one-shot flourish from its start, even when it is still playing.
    private static void Replay(GameObject? flourish)
    {
        if (flourish != null)
        {
            flourish.SetActive(false);
            flourish.SetActive(true);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
