using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

// The weapon-details window of the shop, opened after a purchase and after an upgrade.
public partial class MainMenuManager
{
    /// <summary>Out of how much the details window's damage bar is filled.</summary>
    public const float DetailsDamageBarScale = 200f;

    /// <summary>The glow (and its banner) shown over a newly found weapon.</summary>
    public GameObject? newWeaponGlow;

    public Text? weaponDetailsName;
    public Image? weaponDetailsImage;

    /// <summary>"upgrades + base", the weapon's damage in play before talents.</summary>
    public Text? weaponDetailsDamageText;

    /// <summary>The upgraded damage out of <see cref="DetailsDamageBarScale"/>.</summary>
    public Image? weaponDetailsDamageBar;

    /// <summary>
    /// Shows weapon <paramref name="weaponIndex"/> in the details window, with the new-weapon glow
    /// when <paramref name="newWeapnFound"/>: its name, picture, and damage as its upgrade damage
    /// plus its base damage, the same figures the level applies (the catalogue is not changed).
    /// Then restarts the shop from the profile.
    /// </summary>
    public void ShowWeaponDetailsWindow(int weaponIndex, bool newWeapnFound)
    {
        var weapons = uiDataStorage?.weaponDetails ?? [];
        if (weaponIndex < 0 || weaponIndex >= weapons.Length)
        {
            Log.Warning($"MainMenuManager: there is no weapon {weaponIndex} to show in the details window.");
            return;
        }

        var weapon = weapons[weaponIndex];
        SetActive(WeaponsHolder, false);
        SetActive(newWeaponGlow, newWeapnFound);
        if (weaponDetailsName != null)
        {
            weaponDetailsName.Value = weapon.weaponName;
        }

        if (weaponDetailsImage != null)
        {
            weaponDetailsImage.Sprite = weapon.weaponImageSprite;
            weaponDetailsImage.Color = Color.White;
        }

        var upgrades = WeaponUpgrades.UpgradeDamage(weapon.weaponName);
        if (weaponDetailsDamageText != null)
        {
            weaponDetailsDamageText.Value = upgrades.ToString(CultureInfo.InvariantCulture) + " + " + weapon.initialDamage.ToString(CultureInfo.InvariantCulture);
        }

        if (weaponDetailsDamageBar != null)
        {
            weaponDetailsDamageBar.FillAmount = Math.Clamp((weapon.initialDamage + upgrades) / DetailsDamageBarScale, 0f, 1f);
        }

        PlaySound(MenuSoundController.SoundType.MiniWindowOpen);
        SetActive(NewWeaponFoundWindow, true);
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, weapon.weaponName), 1);
        UpdateCoinText();
        if (weaponMenuHandler != null)
        {
            weaponMenuHandler.StartShop();
            weaponMenuHandler.WeaponInit();
        }
    }
}
