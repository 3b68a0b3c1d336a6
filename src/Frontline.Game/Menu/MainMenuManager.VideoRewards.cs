using Frontline.Engine;

namespace Frontline.Game;

// Rewarded videos, idle coins and boxes for coins. The controls are wired now; the rewards
// come with the video offers themselves.
public partial class MainMenuManager
{
    // ---- Pending offers, settled by the next video outcome ----
    public bool coinsOpen = false;
    public bool unlockLevel = false;
    public int levelToUnlock = 0;
    public bool tryGunForFree = false;

    /// <summary>The catalogue index of the weapon a video would lend (the weapon in focus in the shop).</summary>
    public int GunNumToTry = 0;
    public bool vipDouble = false;

    // ---- Idle coins ----
    public GameObject? GoldAnimationObject;
    public Text? mainMenuVipText;
    public Text? vipTotalRewardText;
    public Text? vipDoubleRewardText;
    public GameObject? FreeBoxButton;
    public GameObject? BoxAnimationObject;

    public void WatchVideoToEarn()
    {
        // Comes with the video offers.
    }

    public void WatchVideoToUnlockLevel(int level)
    {
        // Comes with the video offers.
    }

    public void WatchVideoToTryGunForFree()
    {
        // Comes with the video offers.
    }

    /// <summary>The idle-coin controls: "Start", "VipShow", "SingleReward", "DoubleReward".</summary>
    public void VIP_Buttons_Press(string type)
    {
        // Comes with the idle coins.
    }

    /// <summary>Buys <paramref name="index"/> + 1 reward boxes for coins.</summary>
    public void buyBox(int index)
    {
        // Comes with the video offers.
    }

    /// <summary>The ad controller's report of a rewarded video: true when the reward was earned.</summary>
    public void GiveRewardOnVideoAds(bool rewardStatus)
    {
        // Comes with the video offers.
    }

    /// <summary>The per-frame step of the idle coins.</summary>
    private void IdleCoinsTick()
    {
        // Comes with the idle coins.
    }
}
