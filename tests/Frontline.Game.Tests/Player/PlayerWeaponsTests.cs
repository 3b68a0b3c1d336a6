/*
 * Checks which weapons the player holds, which one is in hand, and how switching, dropping,
 * grenades and the injection change that. Each test builds a CombatWorld with given owned weapon
 * numbers, a selected number and sometimes a grenade count, then steps it so the weapons start up.
 * Weapon numbers index w.Weapons.weaponOrder, while catalogue entries start at 0, so number n is
 * CatalogueWeapons.All[n - 1]. Saved values are read back through PrefsStore, which can lag behind
 * the counter on screen.
 */
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public sealed class PlayerWeaponsTests
{
    /// <summary>
    /// firstWeapon is 1 in both rows, but it is taken in hand only if owned. Without the pistol the
    /// player starts on slot 0, even though weapon 5 is held and could have been used.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void WeaponSelectedZero_StartsWithThePistol_OnlyWhenItIsHeld(bool pistolOwned, int expectedInHand)
    {
        using var w = new CombatWorld(owned: pistolOwned ? [1, 5] : [5], selected: 1);
        w.Step();

        Assert.Equal(1, w.Weapons.firstWeapon);
        Assert.Equal(expectedInHand, w.Weapons.currentWeapon);
        Assert.True(w.Weapon(5).haveWeapon);
        Assert.Equal(pistolOwned, w.Weapon(1).haveWeapon);
        Assert.True(w.Weapons.weaponOrder[expectedInHand]!.ActiveSelf);
        Assert.False(w.Weapons.weaponOrder[5]!.ActiveSelf);
    }

    [Fact]
    public void OwnershipKeys_AreTheShopsPurchaseKeys_OfTheTwelveCatalogueWeaponsInOrder()
    {
        using var w = new CombatWorld();

        Assert.Equal(12, w.Weapons.weaponOwnershipKeys.Count);
        for (var i = 0; i < 12; i++)
        {
            // The key is the prefix plus the catalogue name, so renaming a catalogue weapon also
            // changes the key its purchase is stored under. The order matters too, as entry i
            // belongs to weapon number i + 1.
            Assert.Equal("ISWeaponPurchased" + CatalogueWeapons.All[i].Name, w.Weapons.weaponOwnershipKeys[i]);
            Assert.Equal(CatalogueWeapons.All[i].Name, w.Weapon(i + 1).weaponName);
        }
    }

    [Fact]
    public void MenuBoosts_GoToTheStartingWeaponOnly()
    {
        using var w = new CombatWorld(owned: [1, 5], selected: 5);
        // The two boosts work differently: DamageValue replaces the damage, while ClipValue is
        // added to the clip, so the rifle's 30 rounds become 34. Both are set before the first
        // step, in which the weapons take them over.
        ValuesSaver.DamageValue = 77;
        ValuesSaver.ClipValue = 4;
        w.Step();

        var rifle = w.Weapon(5);
        Assert.Equal(77, rifle.damage);
        Assert.Equal(34, rifle.bulletsPerClip);
        Assert.Equal(34, rifle.bulletsLeft);
        Assert.Equal(34, rifle.bulletsToReload);

        var pistol = w.Weapon(1);
        Assert.Equal(CatalogueWeapons.All[0].InitialDamage, pistol.damage);
        Assert.Equal(12, pistol.bulletsPerClip);

        // Taken out later, the pistol still has its own values.
        w.Settle();
        // From 5 the wheel goes on to the next held number and wraps round to 1.
        w.Host.Input.AddMouseWheel(1f);
        w.StepSeconds(0.5);
        Assert.Equal(1, w.Weapons.currentWeapon);
        Assert.Equal(CatalogueWeapons.All[0].InitialDamage, w.InHand.damage);
    }

    [Fact]
    public void NoGrenades_GrenadeIsNotHeld_AndTheGrenadeControlDoesNothing()
    {
        using var w = new CombatWorld(grenades: 0);
        w.Settle();

        // With a count of zero the grenade slot is not held at all, so the key has nothing to pull
        // and the pistol stays in hand.
        Assert.False(w.Weapon(WeaponSpecs.GrenadeNumber).haveWeapon);
        w.Host.Input.SetKey(Key.G, true);
        w.StepSeconds(1);

        Assert.False(w.Weapons.pullGrenadeState);
        Assert.Equal(1, w.Weapons.currentWeapon);
        Assert.Null(EngineObject.FindObjectOfType<Grenade>());
        Assert.Equal("0", w.GrenadesCount.Value);
    }

    [Fact]
    public void ThrowWithThreeGrenades_ShowsTwoAtOnce_AndStoresTheRemainingCountTwoSecondsLater()
    {
        using var w = new CombatWorld(grenades: 3);
        w.Settle();
        Assert.Equal("3", w.GrenadesCount.Value);

        w.Tap(Key.G);
        Assert.True(w.Weapons.pullGrenadeState);
        // The counter on screen drops as soon as the throw begins, while the stored count is still
        // 3.
        Assert.Equal("2", w.GrenadesCount.Value);
        Assert.Equal(3, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));

        // By now the grenade is in the scene and the pistol is back in hand, but totalGrenade has
        // not changed yet. About a second later, ammo, the stored count and totalGrenade have all
        // gone to 2.
        w.StepSeconds(1.2);
        Assert.NotNull(EngineObject.FindObjectOfType<Grenade>());
        Assert.Equal(1, w.Weapons.currentWeapon);
        Assert.False(w.Weapons.pullGrenadeState);
        Assert.Equal(3, w.Weapons.totalGrenade);

        w.StepSeconds(1);
        Assert.Equal(2, w.Weapon(WeaponSpecs.GrenadeNumber).ammo);
        Assert.Equal(2, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));
        Assert.Equal(2, w.Weapons.totalGrenade);
        // True is also this flag's initial value, so the check means that a finished throw leaves
        // it set.
        Assert.True(currentSceneChangeDetails.AddOneGrenadeInCount);
    }

    // Regression: a second throw while the first count was still to be written used to hand
    // the first grenade back.
    [Fact]
    public void TwoQuickThrows_AreBothCounted()
    {
        using var w = new CombatWorld(grenades: 3);
        w.Settle();

        w.Tap(Key.G);
        // 1.6 seconds is long enough for the first throw to end but shorter than the two seconds
        // until its count is written. The second throw therefore starts with the stored count
        // still at 3, and the counter must show 3 - 2 = 1.
        w.StepSeconds(1.6);
        Assert.False(w.Weapons.pullGrenadeState);
        w.Tap(Key.G);
        Assert.True(w.Weapons.pullGrenadeState);
        Assert.Equal("1", w.GrenadesCount.Value);

        w.StepSeconds(3);
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.GrenadeCount));
        Assert.Equal(1, w.Weapons.totalGrenade);
        Assert.Equal("1", w.GrenadesCount.Value);
    }

    /// <summary>
    /// With 100 hit points the pistol comes out after the drop. With 1 hit point the player is
    /// treated as no longer alive and ends on slot 0, although the pistol is still owned.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(1f, 0)]
    public void DroppingTheLastCountedWeaponStanding_ThrowsItWithStrengthFour_AndTakesOutTheBackupWhenAlive(float hitPoints, int expected)
    {
        using var w = new CombatWorld(owned: [1, 5], selected: 5);
        w.Settle();
        // Weapons 1 and 5 are both owned but the total is 1, because the pistol is the backup and
        // is not counted. Dropping the rifle therefore brings the total to 0.
        Assert.Equal(1, w.Weapons.totalWeapons);
        w.Controller.hitPoints = hitPoints;

        w.Weapons.DropWeapon(5);

        Assert.False(w.Weapon(5).haveWeapon);
        Assert.Equal(0, w.Weapons.totalWeapons);
        Assert.Equal(PlayerWeapons.DropThrowStanding, w.Weapons.LastDropStrength);
        Assert.NotNull(w.Weapons.LastDropped?.GetComponent<Rigidbody>());
        w.StepSeconds(0.5);
        Assert.Equal(expected, w.Weapons.currentWeapon);
    }

    [Fact]
    public void PreviousWeapon_FromTheLowestHeld_WrapsToTheHighestHeldCyclable_AndNextWrapsBack()
    {
        using var w = new CombatWorld(owned: [1, 5, 11], selected: 1, grenades: 2);
        w.Settle();

        // Going back from 1, the lowest held number, wraps to 11. The two grenades are held as
        // well, but cycling does not stop at them.
        w.Host.Input.AddMouseWheel(-1f);
        w.StepSeconds(1);
        Assert.Equal(11, w.Weapons.currentWeapon);

        w.Host.Input.AddMouseWheel(1f);
        w.StepSeconds(1);
        Assert.Equal(1, w.Weapons.currentWeapon);

        // Q goes to 5, the next held number after 1, and not to 11, the weapon that was in hand
        // before.
        w.Tap(Key.Q);
        w.StepSeconds(1);
        Assert.Equal(5, w.Weapons.currentWeapon);
    }

    [Fact]
    public void LentWeapon_IsHeldForThisLevelOnly()
    {
        using var w = new CombatWorld(owned: [1]);
        // Both values must be stored before the first step, which reads them. The lent weapon is
        // given as a catalogue index, so 6 means weapon number 7. The flag is cleared on use and
        // no purchase is written, so the weapon is not lent again at the next start.
        PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 1);
        PrefsStore.SetInt(DataBaseStrings.TryGunForFree, 6);
        w.Step();

        Assert.True(w.Weapon(7).haveWeapon);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.isTryGunForFree));
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, CatalogueWeapons.All[6].Name)));
    }

    [Fact]
    public void Injection_PlaysInSlowMotion_Heals_AndHandsThePreviousWeaponBack()
    {
        using var w = new CombatWorld(owned: [1, 5], selected: 5);
        w.Settle();
        w.Controller.hitPoints = 30f;

        w.Weapons.injectionSwitchWeapon();
        // No step has run yet, so the slow motion and the switch to the injection both happen
        // inside the call itself.
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(WeaponSpecs.InjectionNumber, w.Weapons.currentWeapon);
        Assert.True(w.Weapons.weaponOrder[WeaponSpecs.InjectionNumber]!.ActiveSelf);

        w.StepSeconds(2);
        Assert.Equal(1f, Time.TimeScale);
        // The injection adds 50 hit points, from 30 to 80. When it ends, the time scale is back at
        // 1, weapon 5 is in hand again and the injection slot is no longer held.
        Assert.Equal(80f, w.Controller.hitPoints);
        Assert.Equal(5, w.Weapons.currentWeapon);
        Assert.False(w.Weapon(WeaponSpecs.InjectionNumber).haveWeapon);
        Assert.False(w.Weapons.weaponOrder[WeaponSpecs.InjectionNumber]!.ActiveSelf);
    }

    [Fact]
    public void Regression_ANextWeaponPressDuringTheInjection_NoLongerLeavesTheGameInSlowMotionUnhealed()
    {
        using var w = new CombatWorld(owned: [1, 5], selected: 5);
        w.Settle();
        w.Controller.hitPoints = 30f;

        w.Weapons.injectionSwitchWeapon();
        // The press lands in the middle of the injection. Healing and the return to normal speed
        // must still happen, and ending on 5 instead of 1 shows that the press is not carried out
        // afterwards either.
        TouchInput.SetButtonDown(TouchInputControls.SelectNextWeapon);
        w.Step();
        TouchInput.SetButtonUp(TouchInputControls.SelectNextWeapon);

        w.StepSeconds(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(80f, w.Controller.hitPoints);
        Assert.Equal(5, w.Weapons.currentWeapon);
        Assert.False(w.Weapons.injecting);
    }
}
