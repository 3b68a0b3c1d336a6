/*
 * Runs level scenes and checks the services offered during play: bullets for coins, a gun to try,
 * first aid, floating messages and coins that build up over time. OutcomeWorld.Create writes the
 * stored profile before the level starts; a test then acts through the manager, a pickup or a key,
 * lets seconds pass and reads the panels, weapons, gold and stored values. PrefsStore is what
 * carries the gun offer and the coin reserve from one level to the next, so several tests check
 * the stored value as well as the one in memory. Many timings are checked just before and just
 * after the expected moment.
 */
using Frontline.Content;
using Frontline.Content.Services;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Buying bullets, the try-gun offer and pickup, healing, floating messages and the idle-coin reserve in a real level scene.</summary>
public class InLevelServicesTests
{
    /// <summary>
    /// The stored flag that marks the first catalogue weapon as purchased; setting it to 1 gives
    /// the player a pistol to start with.
    /// </summary>
    private static readonly string PistolKey = DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, CatalogueWeapons.All[0].Name);

    private static OutcomeWorld LevelWithPistol(int levelIndex = 0, Action? profile = null)
    {
        var w = OutcomeWorld.Create(levelIndex, () =>
        {
            // The pistol flag is written first, so a test's own profile can add to it or override
            // it. All of this has to be stored before the level reads it.
            PrefsStore.SetInt(PistolKey, 1);
            profile?.Invoke();
        });
        // Gives the level time to start and put the pistol in hand, since the tests use the
        // current weapon straight away.
        w.Seconds(0.5);
        return w;
    }

    private static PlayerWeapons Weapons(OutcomeWorld w) => w.Player.playerWeapons!;

    [Theory]
    [InlineData(200, 0, true)]
    [InlineData(199, 199, false)]
    public void BuyingBullets_ChargesThePrice_AndAddsAFullReserve_OrRefusesWithTooFewCoins(int gold, int goldAfter, bool bought)
    {
        using var w = LevelWithPistol();
        w.Gold = gold;
        var pistol = Weapons(w).CurrentWeaponComponent!;
        Assert.Equal(1, pistol.weaponNumber);
        var ammo = pistol.ammo;

        w.Manager.BuyBulletsByCoins(ServicesContent.BulletsPrice);

        Assert.Equal(goldAfter, w.Gold);
        // The full reserve is added on top of what is there, so the count may go above maxAmmo.
        Assert.Equal(bought ? ammo + pistol.maxAmmo : ammo, pistol.ammo);
        Assert.Equal(bought ? "Bullets Added!" : "Not Enough Coins!", w.Manager.FloatingMessage!.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(17)]
    public void Regression_BuyingBulletsForAWeaponWithoutReserve_ChargedAndSaidBulletsAdded(int weaponNumber)
    {
        using var w = LevelWithPistol();
        var weapons = Weapons(w);
        // Sets the component directly, without the selection routine, because the purchase goes by
        // the weapon in this property.
        weapons.CurrentWeaponComponent = weapons.WeaponAt(weaponNumber);
        var before = weapons.CurrentWeaponComponent!.ammo;

        w.Manager.BuyBulletsByCoins(ServicesContent.BulletsPrice);

        // The refusal has to come before the charge: the coins and the ammo both stay as they
        // were, and the message gives the reason.
        Assert.Equal(2000, w.Gold);
        Assert.Equal(before, weapons.CurrentWeaponComponent.ammo);
        Assert.Equal(GamePlayManager.NoBulletsForWeaponMessage, w.Manager.FloatingMessage!.Value);
    }

    [Fact]
    public void TheBuyBulletsPanel_ShowsHalfASecondAfterTheRequest_ForThreeSeconds_AndIgnoresRequestsMeanwhile()
    {
        using var w = LevelWithPistol();
        var panel = w.Manager.buyBulletsPanel;

        w.Manager.ControlBuyBulletPanel("Open");
        w.Seconds(0.4);
        // Timed from the first request, the panel opens at 0.5 s and closes at 3.5 s. This request
        // at 0.4 s must not delay the opening, nor the one at 0.6 s extend the showing: it is
        // still up at 3.4 s and gone at 3.6 s.
        w.Manager.ControlBuyBulletPanel("Open");
        Assert.False(OutcomeWorld.Shown(panel));
        w.Seconds(0.2);
        Assert.True(OutcomeWorld.Shown(panel));
        w.Manager.ControlBuyBulletPanel("Open");
        w.Seconds(2.8);
        Assert.True(OutcomeWorld.Shown(panel));
        w.Seconds(0.2);
        Assert.False(OutcomeWorld.Shown(panel));
        // One more second shows that the ignored requests were dropped and not queued for later.
        w.Seconds(1);
        Assert.False(OutcomeWorld.Shown(panel));

        // The offer is taken with its button, or the buy key, while it shows.
        w.Manager.ControlBuyBulletPanel("Open");
        w.Seconds(0.6);
        w.Press(panel, ServicesContent.BuyButton);
        Assert.Equal(2000 - ServicesContent.BulletsPrice, w.Gold);
        // The first purchase does not end the offer, so the key buys a second time and the price
        // is taken twice.
        w.Host.Tap(ServicesContent.BuyKey);
        Assert.Equal(2000 - (2 * ServicesContent.BulletsPrice), w.Gold);
    }

    [Fact]
    public void ReloadingWithAnEmptyReserve_OffersBullets()
    {
        using var w = LevelWithPistol();
        w.Seconds(2);
        var pistol = Weapons(w).CurrentWeaponComponent!;
        // Here ammo is the reserve and bulletsLeft the clip. With three rounds still in the clip,
        // it is the reload that brings up the offer, after the panel's half-second delay.
        pistol.ammo = 0;
        pistol.bulletsLeft = 3;

        w.Host.Tap(Key.R);
        w.Seconds(0.6);

        Assert.True(OutcomeWorld.Shown(w.Manager.buyBulletsPanel));
    }

    // Level indexes 4, 9, 14 and 19 never offer; elsewhere every second start offers.
    [Theory]
    [InlineData(3, 0, 0, true, -1)]
    [InlineData(3, 0, -1, false, 0)]
    [InlineData(9, 0, 0, false, 0)]
    [InlineData(3, 5, 0, false, 0)]
    [InlineData(3, -1, 0, false, 0)]
    public void TheTryGunOffer_FollowsTheStoredOrderAndSwitch(int levelIndex, int currentTryGun, int shouldDisplay, bool shown, int shouldDisplayAfter)
    {
        using var w = OutcomeWorld.Create(levelIndex, () =>
        {
            PrefsStore.SetInt(DataBaseStrings.CurrentGunToShow, currentTryGun);
            PrefsStore.SetInt(DataBaseStrings.DisplayTryGun, shouldDisplay);
        });

        // Checked before any time is stepped here: the switch is stored at the level's start, not
        // when the panel appears at 3 s.
        Assert.Equal(shouldDisplayAfter, PrefsStore.GetInt(DataBaseStrings.DisplayTryGun));
        w.Seconds(2.9);
        Assert.False(OutcomeWorld.Shown(w.Manager.tryGunPanel));
        w.Seconds(0.2);
        Assert.Equal(shown, OutcomeWorld.Shown(w.Manager.tryGunPanel));
        if (shown)
        {
            Assert.Same(w.Manager.weaponIcon[currentTryGun], w.Manager.GunImage!.Sprite);
            // The offer leaves by itself; by 13.1 s it must be gone.
            w.Seconds(10);
            Assert.False(OutcomeWorld.Shown(w.Manager.tryGunPanel));
        }
    }

    [Fact]
    public void TheTryGunPickup_GivesTheGunsInOrder_AndNothingOnceAllWereOffered()
    {
        // The stored number is a position in the list of guns to try, not a weapon number:
        // position 3 is weapon 12 and position 4 is weapon 5.
        using var w = LevelWithPistol(profile: () => PrefsStore.SetInt(DataBaseStrings.CurrentGunToShow, 3));
        var weapons = Weapons(w);
        var crate = EngineObject.FindObjectOfType<TryWeapon>()!;
        Assert.True(crate.visual!.ActiveSelf);

        crate.PickUpItem();
        w.Seconds(1.5);
        Assert.Equal(12, weapons.currentWeapon);
        Assert.True(weapons.WeaponAt(12)!.haveWeapon);
        Assert.Equal(4, PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow));
        Assert.True(crate == null);

        // The next level's crate offers the last gun, then none is left.
        var next = OfferAgain(w);
        next.PickUpItem();
        Assert.Equal(5, next.weaponNumber);
        Assert.Equal(5, PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow));
        var last = OfferAgain(w);
        // Position 5 lies past the last gun, so the crate stays hidden and picking it up changes
        // nothing. The offer must not wrap round either, hence the check that the first gun was
        // not handed out.
        Assert.False(last.visual!.ActiveSelf);
        last.PickUpItem();
        Assert.Equal(5, PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow));
        Assert.False(weapons.WeaponAt(ServicesContent.TryGuns[0])!.haveWeapon);
    }

    [Fact]
    public void TheTryGunPickup_OfAGunAlreadyHeld_AddsOneClipOfIt_AndMovesTheOfferOn()
    {
        using var w = LevelWithPistol();
        var shotgun = Weapons(w).WeaponAt(8)!;
        shotgun.haveWeapon = true;
        var ammo = shotgun.ammo;

        EngineObject.FindObjectOfType<TryWeapon>()!.PickUpItem();

        // A gun already held gives one clip instead of a second weapon, yet the offer still moves
        // from position 0 to 1, so the next crate holds another gun.
        Assert.Equal(ammo + shotgun.bulletsPerClip, shotgun.ammo);
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithAFullInventory_TheWeaponInHandMakesRoom(bool removeOnUse)
    {
        using var w = LevelWithPistol();
        var weapons = Weapons(w);
        weapons.WeaponAt(3)!.haveWeapon = true;
        // Selecting runs as a coroutine, so the wait below is needed before weapon 3 counts as the
        // one in hand and can be the one replaced.
        weapons.StartRoutine(weapons.SelectWeapon(3));
        w.Seconds(1.5);
        weapons.maxWeapons = 1;
        // The flag and the limit were changed directly, so the total has to be counted again
        // before the pickup compares the two.
        weapons.UpdateTotalWeapons();
        var crate = EngineObject.FindObjectOfType<TryWeapon>()!;
        crate.removeOnUse = removeOnUse;

        crate.PickUpItem();
        w.Seconds(1.5);

        Assert.False(weapons.WeaponAt(3)!.haveWeapon);
        Assert.Equal(3, crate.weaponToDrop);
        Assert.True(weapons.WeaponAt(8)!.haveWeapon);
        // A crate that stays can hand out the gun again, so the gun is marked as one whose drop
        // would make a duplicate.
        Assert.Equal(!removeOnUse, weapons.WeaponAt(8)!.dropWillDupe);
        Assert.Equal(8, weapons.currentWeapon);

        // A pickup that goes throws the weapon it replaced away; one that stays puts it back.
        Assert.Equal(removeOnUse, weapons.LastDropped != null);
    }

    [Fact]
    public void Regression_TheTryGunPickupWithNoWeaponToDrop_CrashedOrLostAWeapon()
    {
        using var w = LevelWithPistol();
        var weapons = Weapons(w);
        // A limit of zero makes the inventory full whatever is held, and with nothing droppable no
        // weapon can make room. The pickup must then add the gun and keep the pistol.
        weapons.maxWeapons = 0;
        foreach (var weapon in weapons.weaponComponents)
        {
            weapon.droppable = false;
        }

        EngineObject.FindObjectOfType<TryWeapon>()!.PickUpItem();
        w.Seconds(1.5);

        Assert.True(weapons.WeaponAt(1)!.haveWeapon);
        Assert.True(weapons.WeaponAt(8)!.haveWeapon);
        Assert.Equal(8, weapons.currentWeapon);
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow));
    }

    [Fact]
    public void WalkingIntoTheCrate_TakesIt_Once()
    {
        using var w = LevelWithPistol();
        var crate = EngineObject.FindObjectOfType<TryWeapon>()!;
        w.Player.walker!.Teleport(crate.Transform.Position);
        // Half a second in contact covers many frames; a pickup taken more than once would move
        // the stored position past 1.
        w.Seconds(0.5);

        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.CurrentGunToShow));
        Assert.True(Weapons(w).WeaponAt(8)!.haveWeapon);
    }

    [Fact]
    public void TheFirstAidKit_HasTheHurtPlayerUseTheInjection_WhichHeals_ThenGivesTheGunBack_WhileTheHealEffectShows()
    {
        using var w = LevelWithPistol(levelIndex: 2);
        var kit = EngineObject.FindObjectOfType<HealthPickup>()!;
        var weapons = Weapons(w);
        var pistol = weapons.CurrentWeaponComponent!;

        // At full health the kit stays for later.
        kit.PickUpItem();
        Assert.False(kit.Used);

        w.Player.ApplyDamage(70f);
        kit.PickUpItem();
        // Used is set at once, while the object itself stays until later and is only checked as
        // gone at the end.
        Assert.True(kit.Used);
        // The injection is a weapon of its own, selected in place of the pistol. Time runs at half
        // speed during its use and must be back to 1 when the healing is done.
        Assert.Equal(weapons.injectionIndex, weapons.currentWeapon);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(OutcomeWorld.Shown(w.Manager.healEffect));

        w.Seconds(1.5);
        Assert.Equal(80f, w.Player.hitPoints);
        Assert.Equal(1f, Time.TimeScale);
        w.Seconds(1.5);
        // The same component has to return, so the weapon held before the injection must be
        // remembered across it.
        Assert.Same(pistol, weapons.CurrentWeaponComponent);
        w.Seconds(1);
        Assert.False(OutcomeWorld.Shown(w.Manager.healEffect));
        Assert.True(kit == null);
    }

    [Fact]
    public void TwoMessagesWithinTwoSeconds_ShowTheSecondText_AndLeaveTwoSecondsAfterTheFirst()
    {
        using var w = LevelWithPistol();
        var box = w.Manager.FloatingMessageObject;

        w.Manager.showMessage("first");
        w.Seconds(1);
        w.Manager.showMessage("second");
        Assert.Equal("second", w.Manager.FloatingMessage!.Value);
        // Now 1.9 s after the first message and 0.9 s after the second. The second replaces the
        // text but does not restart the timer, so the box is gone at 2.1 s.
        w.Seconds(0.9);
        Assert.True(OutcomeWorld.Shown(box));
        w.Seconds(0.2);
        Assert.False(OutcomeWorld.Shown(box));
    }

    [Fact]
    public void TheIdleReserve_GrowsOnceASecondOfGameTime_IsSavedEveryTenSeconds_AndNotWhilePaused()
    {
        using var w = OutcomeWorld.Create(profile: () => PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, 5f));
        ValuesSaver.coinPerSec = 2f;
        Assert.Equal(5f, w.Manager.totalvipCoins);

        // Three whole seconds at 2 coins each take the reserve from 5 to 11. The store still says
        // 5, because the ten-second save is not due yet.
        w.Seconds(3.6);
        Assert.Equal(11f, w.Manager.totalvipCoins);
        Assert.Equal(5f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));

        w.Manager.PauseGame();
        w.Seconds(5);
        Assert.Equal(11f, w.Manager.totalvipCoins);
        w.Manager.ResumeGame();

        // With the 3.6 s from before the pause this makes 10.8 s of play. The tenth second brings
        // the reserve to 5 + 10 x 2 = 25 and saves it; the five paused seconds count for nothing.
        w.Seconds(7.2);
        Assert.Equal(25f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));
    }

    [Theory]
    [InlineData("home")]
    [InlineData("retry")]
    [InlineData("quit")]
    public void Regression_IdleCoinsEarnedSinceTheLastSave_VanishedAtASceneChangeOrQuit(string way)
    {
        using var w = OutcomeWorld.Create();
        ValuesSaver.coinPerSec = 1f;
        // Four coins are earned, and the ten-second save has not run, so they exist only in memory
        // until the level is left.
        w.Seconds(4.5);
        Assert.Equal(4f, w.Manager.totalvipCoins);

        switch (way)
        {
            case "home":
                w.Manager.Setting_Press("Home");
                break;
            case "retry":
                w.Manager.RestartBtn();
                break;
            default:
                w.Host.NotifyQuit();
                break;
        }

        w.Seconds(0.2);
        Assert.Equal(4f, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));

        // The manager kept into the menu adds nothing more, and writes nothing over the menu's
        // payout: what is stored at the end is the menu's own reserve.
        if (way == "home")
        {
            PrefsStore.SetFloat(DataBaseStrings.VipTotalValue, 0f);
            // Longer than the ten-second save interval, so a level manager still counting would
            // have written its own reserve by now.
            w.Seconds(12);
            var menu = EngineObject.FindObjectOfType<MainMenuManager>();
            Assert.NotNull(menu);
            w.Host.NotifyQuit();
            Assert.Equal(menu.totalvipCoins, PrefsStore.GetFloat(DataBaseStrings.VipTotalValue));
        }
    }

    // A crate as the next level would build it, reading the stored offer.
    private static TryWeapon OfferAgain(OutcomeWorld w)
    {
        // The smallest level that serves here: one crate, and one wave with a single enemy left at
        // its defaults.
        var data = LevelTemplateBuilder.Parse("Offer", """{ "pickups": [ { "kind": "TryWeapon" } ], "waves": [ { "enemies": [ {} ] } ] }""");
        var level = LevelTemplateBuilder.Build("Offer", data);
        // Lets the crate start and read the stored position. It is then looked up inside the new
        // level, because the first level's objects are still in the scene.
        w.Seconds(0.1);
        return level.GetComponentInChildren<TryWeapon>()!;
    }
}
