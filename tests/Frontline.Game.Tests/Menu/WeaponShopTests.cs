/*
 * Checks buying, equipping and upgrading weapons in the armory, and what the next level gets from
 * it. OpenArmory seeds the stored profile, starts the menu and opens the panel; the tests then
 * press cards and compare card state, coins and stored keys. A press on a card acts in two stages:
 * the first puts it in focus and shows an offer if there is one, and the second in a row pays for
 * it. Cards, models and catalogue weapons share one index from 0, while stored keys use the
 * weapon's name.
 */
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The armory worked through its own buttons, as a player presses them.</summary>
public class WeaponShopTests
{
    private const string Canvas = "MainCanvas/";
    /// <summary>
    /// Card objects are numbered from 1 in the scene, so Press adds one to the catalogue index
    /// before it completes this path.
    /// </summary>
    private const string Cards = Canvas + "WeaponsPanel/WeaponsHolder/WeaponCard";
    private const string CloseDetails = Canvas + "NewWeaponFoundWindow/Box/CloseButton";

    /// <summary>Catalogue index of the revolver, the first weapon for sale, and its price.</summary>
    private const int Revolver = 1;

    private const int RevolverPrice = 1200;
    /// <summary>
    /// The damage before upgrades. Like the price, it is written out and not read from the
    /// catalogue, so rebalancing the revolver means changing these numbers too.
    /// </summary>
    private const int RevolverDamage = 38;

    private static WeaponMenuHandler Shop => MenuWorld.Menu.weaponMenuHandler!;

    private static WeaponMenuHandler.WeaponButtonDetails Card(int index) => Shop.weaponButtonDetails[index];

    /// <summary>
    /// Keys are built from the weapon's name, so reordering the catalogue keeps stored progress,
    /// while renaming a weapon loses it.
    /// </summary>
    private static string Key(string prefix, int weapon) => DataBaseStrings.WeaponKey(prefix, CatalogueWeapons.All[weapon].Name);

    private static int Stored(string prefix, int weapon) => PrefsStore.GetInt(Key(prefix, weapon));

    /// <summary>A later session's menu (no starting profile) with <paramref name="gold"/> coins, opened on the armory.</summary>
    private static GameHost OpenArmory(int gold, Action? profile = null)
    {
        var host = MenuWorld.Started(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.Gold, gold);
            profile?.Invoke();
        });
        host.Click(Canvas + "MainPanel/WeaponsButton");
        return host;
    }

    private static void Press(GameHost host, int card) => host.Click(Cards + N(card + 1));

    private static string N(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets only the purchased flag. Call it from the profile callback, so that the shop already
    /// sees the weapon as owned when it starts.
    /// </summary>
    private static void Own(int weapon) => PrefsStore.SetInt(Key(DataBaseStrings.ISweaponPurchased, weapon), 1);

    [Fact]
    public void Armory_ShowsEveryCatalogueWeaponOnACard_WithTheStartingPistolEquippedInFocus_AndOnTheStand()
    {
        using var host = OpenArmory(2000);
        var shop = Shop;

        Assert.Equal(CatalogueWeapons.All.Count, shop.weaponButtonDetails.Length);
        // Compares the order as well as the names; the other tests depend on card and catalogue
        // indexes matching.
        Assert.Equal(CatalogueWeapons.All.Select(w => w.Name), shop.weaponButtonDetails.Select(c => c.weaponNameText!.Value));
        Assert.Equal(CatalogueWeapons.WardenP9, shop.GunName!.Value);
        // Just the first of the twelve models may be visible, counting hidden parents too.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, 11)), shop.WeaponsModel.Select(m => m.ActiveInHierarchy));
        Assert.False(Card(0).LockImage!.ActiveSelf);
        Assert.All(shop.weaponButtonDetails.Skip(1), c => Assert.True(c.LockImage!.ActiveSelf));
        Assert.True(MenuWorld.Child(Card(0).mainButton!, WeaponMenuHandler.EquippedChild).ActiveSelf);
        Assert.True(shop.NextButton!.Interactable);
        // The try-out is for weapons not yet owned, and the pistol in focus is owned.
        Assert.False(shop.TryGunForFreeBtn!.ActiveSelf);

        // The showroom replaces the menu's artwork while the armory is open.
        var stand = shop.GetComponent<WeaponStand>()!;
        var backdrop = MenuWorld.Menu.mainCanvas!.Transform.Find("Backdrop")!.GameObject;
        Assert.True(stand.stage!.ActiveSelf);
        Assert.False(backdrop.ActiveSelf);
        host.Click(Canvas + "WeaponsPanel/BackButton");
        Assert.False(stand.stage.ActiveSelf);
        Assert.True(backdrop.ActiveSelf);
    }

    [Fact]
    public void OpenArmory_TurnsTheStandAndFramesIt_WithoutAllocatingAFrame()
    {
        using var host = OpenArmory(2000);
        var stand = Shop.GetComponent<WeaponStand>()!;

        // Warm for longer than the window measured below, so whatever the menu does now and then has run once.
        host.StepSeconds(3.0, ProfileWorld.Frame);
        // Kept to prove later that the stand really turned during the measured time; an idle stand
        // would make the zero meaningless.
        var turned = stand.turntable!.LocalRotation;

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(2.0, ProfileWorld.Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(turned, stand.turntable.LocalRotation);
        // These checks come after the second reading, so their own allocations are not counted.
        // The framed point must project to the middle of the viewport, to one decimal.
        var seen = stand.standCamera!.WorldToScreenPoint(stand.framedPoint!.Position);
        var view = stand.viewport!.ScreenRect;
        Assert.Equal(view.X + (view.Width / 2f), seen.X, 1);
        Assert.Equal(view.Y + (view.Height / 2f), seen.Y, 1);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The cases are coins relative to the price of 1200: exactly enough, 500 over and one short.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(500, true)]
    [InlineData(-1, false)]
    public void SecondPressOnALockedCard_BuysWithEnoughCoins_ElseOpensTheCoinOffer(int coinsOverPrice, bool buys)
    {
        using var host = OpenArmory(RevolverPrice + coinsOverPrice);
        var menu = MenuWorld.Menu;
        var shop = Shop;

        // The first press only makes the offer: the buy panel takes the lock's place, the weapon
        // goes on the stand, and no coins move.
        Press(host, Revolver);
        Assert.True(Card(Revolver).buyPanel!.ActiveSelf);
        Assert.False(Card(Revolver).LockImage!.ActiveSelf);
        Assert.True(shop.TryGunForFreeBtn!.ActiveSelf);
        // The player cannot go on to a level with a weapon in focus that is not owned.
        Assert.False(shop.NextButton!.Interactable);
        Assert.Equal(CatalogueWeapons.Ironhide44, shop.GunName!.Value);
        Assert.True(shop.WeaponsModel[Revolver].ActiveSelf);
        Assert.Equal(Revolver, menu.GunNumToTry);
        Assert.Equal(RevolverPrice + coinsOverPrice, PrefsStore.GetInt(DataBaseStrings.Gold));

        Press(host, Revolver);

        Assert.False(Card(Revolver).buyPanel!.ActiveSelf);
        if (buys)
        {
            Assert.Equal(coinsOverPrice, PrefsStore.GetInt(DataBaseStrings.Gold));
            // Buying sets two separate flags, purchased and available, and adds the points that
            // come with a new weapon.
            Assert.Equal((1, 1, WeaponUpgrades.PointsWithNewWeapon), (Stored(DataBaseStrings.ISweaponPurchased, Revolver), Stored(DataBaseStrings.Weapon, Revolver), Stored(DataBaseStrings.WeaponUpdate, Revolver)));
            // A bought weapon is equipped at once, without another press.
            Assert.Equal(Revolver, PrefsStore.GetInt(DataBaseStrings.WeaponSelected));
            Assert.True(menu.NewWeaponFoundWindow!.ActiveSelf);
            // The glow belongs to a new weapon; the upgrade test expects the same window without
            // it.
            Assert.True(menu.newWeaponGlow!.ActiveSelf);
            Assert.Equal(CatalogueWeapons.Ironhide44, menu.weaponDetailsName!.Value);
            Assert.Equal(N(coinsOverPrice), menu.GoldText!.Value);
            Assert.False(Card(Revolver).LockImage!.ActiveSelf);
            Assert.True(shop.NextButton.Interactable);

            // The new weapon's points are offered at once: the next press on it pays for them.
            Assert.True(Card(Revolver).updateGoldPanel!.ActiveSelf);
            Assert.Equal(N(WeaponUpgrades.Price(WeaponUpgrades.PointsWithNewWeapon)), Card(Revolver).updateGoldText!.Value);
            return;
        }

        Assert.True(menu.OutOfGoldWindow!.ActiveSelf);
        Assert.Equal(RevolverPrice - 1, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(0, Stored(DataBaseStrings.ISweaponPurchased, Revolver));
        Assert.True(Card(Revolver).LockImage!.ActiveSelf);
        // For the revolver this is -1. No purchase is left pending, which is why the next press
        // offers again and does not try to buy.
        Assert.Equal(-Revolver, shop.BuyprePressIndex);

        // The next press on the card starts over with the offer.
        host.Click(Canvas + "OutOfGoldWindow/Box/CloseButton");
        Press(host, Revolver);
        Assert.True(Card(Revolver).buyPanel!.ActiveSelf);
        Assert.False(menu.OutOfGoldWindow.ActiveSelf);
    }

    [Fact]
    public void APressOnAnotherCard_CancelsThePendingPurchase()
    {
        using var host = OpenArmory(10_000);

        Press(host, 1);
        // Moves the pending offer from card 1 to card 2, and card 1 gets its lock back.
        Press(host, 2);
        Assert.True(Card(2).buyPanel!.ActiveSelf);
        Assert.False(Card(1).buyPanel!.ActiveSelf);
        Assert.True(Card(1).LockImage!.ActiveSelf);
        // This is the second press on card 1, but not the second in a row, so it only makes the
        // offer again. The price is covered, so a purchase here would show in the coins.
        Press(host, 1);

        Assert.Equal(10_000, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal(0, Stored(DataBaseStrings.ISweaponPurchased, 1));
        Assert.True(Card(1).buyPanel!.ActiveSelf);

        // Now the two presses follow each other, and the purchase goes through.
        Press(host, 1);
        Assert.Equal(1, Stored(DataBaseStrings.ISweaponPurchased, 1));
        Assert.Equal(0, Stored(DataBaseStrings.ISweaponPurchased, 2));
    }

    [Fact]
    public void PressingAnOwnedCard_EquipsIt_AndTakesBackEveryOffer()
    {
        using var host = OpenArmory(10_000, () => Own(4));
        var shop = Shop;
        // Leaves an offer open on a weapon that is not owned, for the next press to take back.
        Press(host, 5);
        Assert.True(shop.TryGunForFreeBtn!.ActiveSelf);

        // One press is enough to equip an owned weapon.
        Press(host, 4);

        Assert.Equal(4, PrefsStore.GetInt(DataBaseStrings.WeaponSelected));
        Assert.False(Card(5).buyPanel!.ActiveSelf);
        Assert.True(Card(5).LockImage!.ActiveSelf);
        Assert.False(shop.TryGunForFreeBtn.ActiveSelf);
        Assert.True(shop.NextButton!.Interactable);
        var equipped = shop.weaponButtonDetails.Select(c => MenuWorld.Child(c.mainButton!, WeaponMenuHandler.EquippedChild).ActiveSelf).ToArray();
        // Exactly one card may carry the equipped mark. The pistol, still owned, shows the hint
        // that it can be equipped.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i == 4), equipped);
        Assert.True(MenuWorld.Child(Card(0).mainButton!, WeaponMenuHandler.EquipHintChild).ActiveSelf);
        Assert.Equal(10_000, PrefsStore.GetInt(DataBaseStrings.Gold));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Regression_MenuStart_KeepsTheStoredChoiceWhileItsWeaponIsOwned_InsteadOfResettingItToTheFirst(bool owned, int kept)
    {
        using var host = MenuWorld.Started(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.WeaponSelected, 4);
            if (owned)
            {
                Own(4);
            }
        });

        // A stored choice of 4 survives only if weapon 4 is owned; otherwise both the store and
        // the shop fall back to the pistol, weapon 0.
        Assert.Equal(kept, PrefsStore.GetInt(DataBaseStrings.WeaponSelected));
        Assert.Equal(kept, Shop.SelectedWeapon);
    }

    /// <summary>
    /// Applied and pending points are added, and each full 30 becomes a level: 15 + 20 = 35 gives
    /// level 1 with 5 left, 0 + 20 stays at level 0, and 29 + 9 = 38 gives level 1 with 8 left.
    /// </summary>
    [Theory]
    [InlineData(15, 20, 1, 5)]
    [InlineData(0, 20, 0, 20)]
    [InlineData(29, 9, 1, 8)]
    public void SecondPressOnAnOwnedCardWithPoints_PaysFiftyAPoint_AndTurnsEveryThirtyIntoALevel(int applied, int pending, int level, int left)
    {
        using var host = OpenArmory(5000, () =>
        {
            Own(Revolver);
            PrefsStore.SetInt(Key(DataBaseStrings.WeaponUpdateTotalValue, Revolver), applied);
            PrefsStore.SetInt(Key(DataBaseStrings.WeaponUpdate, Revolver), pending);
        });
        var menu = MenuWorld.Menu;
        // Only the pending points are paid for: 20 cost 1000 and 9 cost 450. Points applied
        // earlier are not charged again.
        var price = pending * 50;
        Assert.True(Card(Revolver).weaponUpdateGlow!.ActiveSelf);

        // The first press shows the price and takes nothing.
        Press(host, Revolver);
        Assert.True(Card(Revolver).updateGoldPanel!.ActiveSelf);
        Assert.Equal(N(price), Card(Revolver).updateGoldText!.Value);
        Assert.Equal(5000, PrefsStore.GetInt(DataBaseStrings.Gold));

        Press(host, Revolver);

        Assert.Equal(5000 - price, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal((level, left, 0), (Stored(DataBaseStrings.WeaponLevel, Revolver), Stored(DataBaseStrings.WeaponUpdateTotalValue, Revolver), Stored(DataBaseStrings.WeaponUpdate, Revolver)));
        // Turning points into levels must not change the damage: level 1 with 5 points still
        // counts as 30 + 5 = 35.
        Assert.Equal(applied + pending, WeaponUpgrades.UpgradeDamage(CatalogueWeapons.Ironhide44));
        Assert.True(menu.NewWeaponFoundWindow!.ActiveSelf);
        Assert.False(menu.newWeaponGlow!.ActiveSelf);
        // The window shows upgrades first and base second, for example "35 + 38".
        Assert.Equal($"{applied + pending} + {RevolverDamage}", menu.weaponDetailsDamageText!.Value);
        Assert.Equal(Revolver, PrefsStore.GetInt(DataBaseStrings.WeaponSelected));

        // Nothing is left to buy: further presses only equip.
        host.Click(CloseDetails);
        Assert.False(Card(Revolver).weaponUpdateGlow!.ActiveSelf);
        Press(host, Revolver);
        Press(host, Revolver);
        Assert.False(Card(Revolver).updateGoldPanel!.ActiveSelf);
        Assert.Equal(5000 - price, PrefsStore.GetInt(DataBaseStrings.Gold));
    }

    [Fact]
    public void UpgradeWithTooFewCoins_OpensTheCoinOffer_AndChangesNothing()
    {
        // Twenty points cost 1000, so 999 is one coin short.
        using var host = OpenArmory(999, () =>
        {
            Own(Revolver);
            PrefsStore.SetInt(Key(DataBaseStrings.WeaponUpdate, Revolver), 20);
        });

        Press(host, Revolver);
        Press(host, Revolver);

        Assert.True(MenuWorld.Menu.OutOfGoldWindow!.ActiveSelf);
        Assert.Equal(999, PrefsStore.GetInt(DataBaseStrings.Gold));
        Assert.Equal((20, 0, 0), (Stored(DataBaseStrings.WeaponUpdate, Revolver), Stored(DataBaseStrings.WeaponUpdateTotalValue, Revolver), Stored(DataBaseStrings.WeaponLevel, Revolver)));
        // The offer is withdrawn, but the points stay pending and the card still marks an upgrade
        // as available.
        Assert.False(Card(Revolver).updateGoldPanel!.ActiveSelf);
        Assert.True(Card(Revolver).updateAvailable);
    }

    [Fact]
    public void Regression_DetailsWindowOpenedThreeTimes_ShowsTheSameDamage_AndTheLevelGetsBasePlusUpgradesOnce()
    {
        using var host = OpenArmory(0, () =>
        {
            Own(Revolver);
            PrefsStore.SetInt(DataBaseStrings.WeaponSelected, Revolver);
            PrefsStore.SetInt(Key(DataBaseStrings.WeaponUpdateTotalValue, Revolver), 20);
        });
        var menu = MenuWorld.Menu;

        // If opening the window added the upgrades into the base each time, the second pass would
        // no longer read "20 + 38".
        for (var i = 0; i < 3; i++)
        {
            menu.ShowWeaponDetailsWindow(Revolver, false);
            host.Step(ProfileWorld.Frame);
            Assert.Equal("20 + 38", menu.weaponDetailsDamageText!.Value);
            // The bar shows the total, 20 + 38 = 58, on a scale of 200.
            Assert.Equal(58f / 200f, menu.weaponDetailsDamageBar!.FillAmount, 4);
            host.Click(CloseDetails);
        }

        // The shared weapon data must still hold the base after three openings, because the
        // level's damage is built from it.
        Assert.Equal(RevolverDamage, menu.uiDataStorage!.weaponDetails[Revolver].initialDamage);
        // The armory's own bar shows the base alone, on a scale of 100, so it differs from the
        // window's bar.
        Assert.Equal(RevolverDamage / 100f, Shop.DemageBarImage!.FillAmount, 4);
        menu.PlayGame();
        // 38 + 20 = 58, with the upgrades counted once.
        Assert.Equal(RevolverDamage + 20, ValuesSaver.DamageValue);
    }

    [Fact]
    public void Regression_FirstWeaponsPointsAfterTheFirstWin_AreGrantedOnce_NotAtEveryStartOfTheShop()
    {
        // The stored level lock of 1 stands for a first win, which is what earns the pistol its
        // points.
        using var host = MenuWorld.Started(() => PrefsStore.SetInt(DataBaseStrings.LevelLockForm, 1));
        var granted = Stored(DataBaseStrings.WeaponUpdate, 0);
        // The amount is not fixed, so only its range is checked, both ends included.
        Assert.InRange(granted, 1, 9);
        Assert.True(Card(0).updateAvailable);

        // The points are bought; later starts of the shop (the details window, the next visit) give none.
        PrefsStore.SetInt(Key(DataBaseStrings.WeaponUpdate, 0), 0);
        MenuWorld.Menu.ShowWeaponDetailsWindow(0, false);
        Shop.StartShop();
        Assert.Equal(0, Stored(DataBaseStrings.WeaponUpdate, 0));

        // A later session with the same win, but with the points recorded as given: that record
        // alone must hold them back. From here the static helpers read this second menu.
        using var later = MenuWorld.Started(() =>
        {
            PrefsStore.SetInt(DataBaseStrings.LevelLockForm, 1);
            PrefsStore.SetInt(DataBaseStrings.FirstWeaponPointsGiven, 1);
        });
        Assert.Equal(0, Stored(DataBaseStrings.WeaponUpdate, 0));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, WeaponUpgrades.PointsWithNewWeapon)]
    public void LevelRewardWeapon_ArrivesWithItsPointsWhenItsLevelIsUnlocked_ButStaysLockedUntilEarned(bool levelUnlocked, int points)
    {
        // Found by name, so the test does not depend on the weapon's place in the catalogue.
        var wasp = CatalogueWeapons.All.ToList().FindIndex(w => w.Name == CatalogueWeapons.Wasp9Compact);
        using var host = OpenArmory(0, () =>
        {
            if (levelUnlocked)
            {
                // Unlocks exactly the level that the catalogue ties to this weapon.
                PrefsStore.SetInt(DataBaseStrings.LevelLockForm, CatalogueWeapons.All[wasp].LevelNo);
            }
        });

        // The available flag and the points arrive with the level, but this flag is not ownership.
        Assert.Equal((levelUnlocked ? 1 : 0, points), (Stored(DataBaseStrings.Weapon, wasp), Stored(DataBaseStrings.WeaponUpdate, wasp)));
        Assert.True(Card(wasp).LockImage!.ActiveSelf);
        // Points on a locked weapon are stored but not offered for sale.
        Assert.False(Card(wasp).updateAvailable);
    }

    [Fact]
    public void BoughtEquippedAndUpgradedThroughTheButtons_TheGunIsInThePlayersHandsInTheNextLevel_WithItsDamage()
    {
        using var host = OpenArmory(3000);
        Press(host, Revolver);
        // The second press buys and opens the details window, which is closed before the card is
        // pressed again.
        Press(host, Revolver);
        host.Click(CloseDetails);
        // One press pays for the upgrade, because the purchase has already put the offer for its
        // points on the card.
        Press(host, Revolver);
        host.Click(CloseDetails);
        // 3000 - 1200 - 1000 = 800; the last 1000 is the new weapon's 20 points at 50 each.
        Assert.Equal(3000 - RevolverPrice - 1000, PrefsStore.GetInt(DataBaseStrings.Gold));

        host.Click(Canvas + "WeaponsPanel/WeaponInfo/NextButton");
        host.Click(Canvas + "ModeSelectPanel/ModeCards/WarFareCard");
        host.Click(Canvas + "LevelsPanel/LevelsHolder/Level1");
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 12.0, ProfileWorld.Frame));
        host.StepSeconds(1.0, ProfileWorld.Frame);

        var weapons = EngineObject.FindObjectOfType<PlayerWeapons>()!;
        // The level numbers the current weapon one above its catalogue index, so the revolver is
        // 2.
        Assert.Equal(Revolver + 1, weapons.currentWeapon);
        // 38 base + 20 bought points = 58, carried from the menu to the weapon in the player's
        // hands.
        Assert.Equal(RevolverDamage + WeaponUpgrades.PointsWithNewWeapon, weapons.CurrentWeaponComponent!.damage);
        Assert.True(weapons.WeaponAt(1)!.haveWeapon);
    }
}
