using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

// A press on a weapon card: focus, the buy confirmation, equipping, the upgrade confirmation.
public partial class WeaponMenuHandler
{
    /// <summary>
    /// A press on card <paramref name="buttonNumber"/>. The weapon comes into focus. Not owned:
    /// the first press offers it (price and the try-for-free button), the second pays for it.
    /// Owned: it becomes the weapon taken into the next level, and when upgrade points wait for
    /// it the first press offers them and the second pays for them.
    /// </summary>
    public void WeaponButton_OnClick(int buttonNumber)
    {
        var weapons = Weapons;
        var b = buttonNumber;
        if (b < 0 || b >= weapons.Length || b >= weaponButtonDetails.Length)
        {
            Log.Warning($"WeaponMenuHandler: there is no weapon card {b}.");
            return;
        }

        if (mainMenuManager != null)
        {
            mainMenuManager.GunNumToTry = b;
        }

        if (AdController.instance != null)
        {
            AdController.instance.CustomFirebaseEvent("WeaponButtonNO_" + (b + 1).ToString(CultureInfo.InvariantCulture) + "_Clicked");
        }

        FocusWeapon(b);
        ShowFocusHighlight(b);
        BuyStep(b);
        UpgradeStep(b);
        RefreshMarks();
        PlaySound(MenuSoundController.SoundType.ButtonClick);
    }

    private void BuyStep(int b)
    {
        var card = weaponButtonDetails[b];
        if (b < 1 || IsOwned(b))
        {
            HideOffers();
            BuyprePressIndex = b;
            SetActive(card.buyPanel, false);
            SetPressable(true);
            SetActive(TryGunForFreeBtn, false);
            return;
        }

        if (b != BuyprePressIndex)
        {
            buyPressed = false;
        }

        BuyprePressIndex = b;
        HideOffers();
        SetPressable(false);
        if (!buyPressed)
        {
            SetActive(card.LockImage, false);
            SetActive(card.buyPanel, true);
            buyPressed = true;
            SetActive(TryGunForFreeBtn, true);
            return;
        }

        var weapon = Weapons[b];
        var price = Price(b);
        var coins = PrefsStore.GetInt(DataBaseStrings.Gold);
        if (coins < price)
        {
            mainMenuManager?.OutOfGoldWindowShow();
            BuyprePressIndex = -BuyprePressIndex;
            SetActive(card.LockImage, true);
            SetActive(card.buyPanel, false);
            return;
        }

        // The weapon is stored before the coins are taken, so a purchase cut short by a crash
        // leaves the player the weapon rather than the coins gone for nothing.
        weapon.available = true;
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.Weapon, weapon.weaponName), 1);
        PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdate, weapon.weaponName), WeaponUpgrades.PointsWithNewWeapon);
        PrefsStore.SetInt(PurchasedKey(weapon), 1);
        PrefsStore.SetInt(DataBaseStrings.Gold, coins - price);
        mainMenuManager?.UpdateCoinText();
        SetActive(card.LockImage, false);
        mainMenuManager?.ShowWeaponDetailsWindow(b, true);
        SetActive(card.buyPanel, false);
        PrefsStore.SetInt(DataBaseStrings.WeaponSelected, b);
        PrefsStore.Save();
        WeaponInit();
        SetPressable(true);
    }

    private void UpgradeStep(int b)
    {
        if (b != prePressIndex)
        {
            updatePressed = false;
        }

        prePressIndex = b;
        foreach (var other in weaponButtonDetails)
        {
            SetActive(other.updateGoldPanel, false);
        }

        var weapons = Weapons;
        var card = weaponButtonDetails[b];
        var owned = IsOwned(b);
        var w = 0;
        var picture = card.weaponButtonImages?.Sprite;
        for (var k = 0; k < weapons.Length; k++)
        {
            if (picture is not null && ReferenceEquals(weapons[k].weaponImageSprite, picture))
            {
                w = k;
                if (owned)
                {
                    PrefsStore.SetInt(DataBaseStrings.WeaponSelected, k);
                }
            }
        }

        if (!owned)
        {
            return;
        }

        SetActive(ButtonChild(card, EquippedChild), true);
        SetActive(ButtonChild(card, EquipHintChild), false);
        if (!card.updateAvailable)
        {
            return;
        }

        var name = weapons[w].weaponName;
        var points = WeaponUpgrades.PendingPoints(name);
        if (points <= 0)
        {
            card.updateAvailable = false;
            updatePressed = false;
            return;
        }

        var price = WeaponUpgrades.Price(points);
        if (!updatePressed)
        {
            SetText(card.updateGoldText, price);
            SetActive(card.updateGoldPanel, true);
            updatePressed = true;
            return;
        }

        var coins = PrefsStore.GetInt(DataBaseStrings.Gold);
        if (coins < price)
        {
            mainMenuManager?.OutOfGoldWindowShow();
        }
        else
        {
            // As with a purchase: the upgrade is stored before the coins are taken.
            WeaponUpgrades.Apply(name, points);
            PrefsStore.SetInt(DataBaseStrings.Gold, coins - price);
            mainMenuManager?.UpdateCoinText();
            mainMenuManager?.ShowWeaponDetailsWindow(w, false);
            card.updateAvailable = false;
        }

        SetActive(card.updateGoldPanel, false);
        updatePressed = false;
        buyPressed = false;
    }

    // Every card whose weapon is not owned gets its lock back and loses its buy offer.
    private void HideOffers()
    {
        for (var i = 0; i < weaponButtonDetails.Length; i++)
        {
            if (!IsOwned(i))
            {
                SetActive(weaponButtonDetails[i].LockImage, true);
                SetActive(weaponButtonDetails[i].buyPanel, false);
            }
        }
    }

    /// <summary>The coin price of weapon <paramref name="index"/>; a weapon the scene gives no price for cannot be bought.</summary>
    private int Price(int index) => index < WeaponsPrice.Length ? WeaponsPrice[index] : int.MaxValue;
}
