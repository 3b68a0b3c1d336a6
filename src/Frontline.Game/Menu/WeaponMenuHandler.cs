using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The weapon shop of the main menu: weapon cards, buying, upgrades and the weapon taken into
/// the next level. The main menu's start-up calls <see cref="Start"/>; the shop's own behaviour
/// is filled in with the shop itself.
/// </summary>
public class WeaponMenuHandler : Component
{
    /// <summary>Smallest and largest-exclusive random upgrade level given to the first weapon after the first win.</summary>
    private const int FirstWinUpgradeMin = 1;
    private const int FirstWinUpgradeMaxExclusive = 10;

    /// <summary>Upgrade level a level-reward weapon arrives with.</summary>
    private const int RewardWeaponUpgrade = 20;

    public MainMenuManager? mainMenuManager;

    public UIDataStorage? uiDataStorage;

    /// <summary>Number of weapon cards the shop shows; checked against the catalogue at start-up.</summary>
    public int weaponCardCount = -1;

    /// <summary>Catalogue index of the weapon the shop has in focus.</summary>
    public int SelectedWeapon;

    /// <summary>
    /// Sets the shop up from the profile; called by the main menu's start-up. The first catalogue
    /// weapon is always owned, so a fresh profile enters its first level with a gun in hand.
    /// </summary>
    public new void Start()
    {
        var weapons = uiDataStorage?.weaponDetails;
        if (weapons is null || weapons.Length == 0)
        {
            Log.Error("WeaponMenuHandler: no weapon catalogue to start the shop from.");
            return;
        }

        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, weapons[0].weaponName), 1);
        PrefsStore.SetInt(DataBaseStrings.WeaponSelected, 0);
        if (weaponCardCount >= 0)
        {
            uiDataStorage!.CheckShopCardCount(weaponCardCount);
        }

        WeaponInit();
        if (ProfileReaders.LevelLockForm() == 1)
        {
            PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdate, weapons[0].weaponName), Rand.Range(FirstWinUpgradeMin, FirstWinUpgradeMaxExclusive));
        }
    }

    /// <summary>
    /// Re-reads the shop from the profile: the focused weapon, the try-gun reset, weapons available
    /// from the start, and a level-reward weapon whose level has just been unlocked.
    /// </summary>
    public void WeaponInit()
    {
        var weapons = uiDataStorage?.weaponDetails;
        if (weapons is null)
        {
            return;
        }

        SelectedWeapon = PrefsStore.GetInt(DataBaseStrings.WeaponSelected, 0);
        PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 0);
        var rewardLevel = ProfileReaders.LevelLockFormForRewardCheck();
        foreach (var weapon in weapons)
        {
            if (weapon.isWeaponInitAtStart)
            {
                PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.Weapon, weapon.weaponName), 1);
            }

            if (weapon.isWeaponLevelReward && weapon.levelNo == rewardLevel && !weapon.available)
            {
                PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.Weapon, weapon.weaponName), 1);
                PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdate, weapon.weaponName), RewardWeaponUpgrade);
                weapon.isWeaponLevelReward = false;
                weapon.available = true;
            }
        }
    }

    /// <summary>The same as <see cref="WeaponInit"/>; called when the reward box closes.</summary>
    public void RefreshAllWeapons() => WeaponInit();

    /// <summary>A press on weapon card <paramref name="buttonNumber"/>.</summary>
    public void WeaponButton_OnClick(int buttonNumber)
    {
        // Comes with the shop.
    }

    /// <summary>Draws the menu canvas through the camera again (the weapon panel draws it as an overlay).</summary>
    public void CanvasRenderModeChanged()
    {
        if (mainMenuManager != null && mainMenuManager.mainCanvas != null)
        {
            mainMenuManager.mainCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        }
    }
}
