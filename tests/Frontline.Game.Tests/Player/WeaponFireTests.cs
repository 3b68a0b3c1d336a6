/*
 * Checks firing, recoil, fire modes, reloading, hit damage and the grenade blast on the weapons of
 * a CombatWorld. A typical test owns a few weapon numbers, calls Settle so the selected one is
 * ready, holds TouchInput's Fire button for some frames and then reads rounds, timers and hit
 * points. Settle comes before firing in the tests that shoot, so the switch to the starting weapon
 * does not get in the way. Receiver records the damage calls that reach an object, so the tests
 * can check both their number and their amounts.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public sealed class WeaponFireTests
{
    /// <summary>
    /// One long press gives a single shot from weapon 1, a burst of three from weapon 10, and
    /// continuous fire from weapon 5. The automatic row has a range because its count depends on
    /// how shots fall on frames.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 9, 11)]
    [InlineData(10, 3, 3)]
    public void HoldingTheTriggerForASecond_FiresAsTheModeSays(int weapon, int minShots, int maxShots)
    {
        using var w = new CombatWorld(owned: [1, 5, 10], selected: weapon);
        w.Settle();
        var gun = w.InHand;
        var full = gun.bulletsLeft;

        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.StepSeconds(1);
        TouchInput.SetButtonUp(TouchInputControls.Fire);
        w.StepSeconds(0.2);

        Assert.InRange(full - gun.bulletsLeft, minShots, maxShots);
        Assert.False(gun.shooting);
    }

    [Fact]
    public void Recoil_KicksTheViewUp_AndPartlySettlesOnceTheTriggerRests()
    {
        using var w = new CombatWorld(owned: [5], selected: 5);
        var look = w.Camera.GameObject.AddComponent<MouseLook>();
        // With cursor capture off, the test machine's mouse state plays no part and the view moves
        // through recoil alone.
        look.captureCursor = false;
        look.playerBody = w.Player.Transform;
        w.Settle();

        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.StepSeconds(0.5);
        TouchInput.SetButtonUp(TouchInputControls.Fire);
        w.Step();
        // rotationY goes negative as the view rises, hence the minus sign. The rifle's clip holds
        // 30, so the rounds missing from it give the number of kicks, and each one adds
        // recoilPitch.
        var kicked = -look.rotationY;
        var shots = 30 - w.InHand.bulletsLeft;
        Assert.Equal(shots * w.InHand.recoilPitch, kicked, 3);

        w.StepSeconds(1);
        // RecoilRecoveredShare of the climb is given back after the trigger is released, and the
        // rest stays. Recoil that settled fully would give 0 here.
        Assert.Equal(kicked * (1f - WeaponComponent.RecoilRecoveredShare), -look.rotationY, 3);
    }

    [Fact]
    public void FireModeControl_CyclesTheWeaponsModes()
    {
        using var w = new CombatWorld(owned: [6], selected: 6);
        w.Settle();
        Assert.Equal(WeaponFireMode.Burst, w.InHand.FireMode);

        w.Tap(Key.B);
        Assert.Equal(WeaponFireMode.Auto, w.InHand.FireMode);
        // With one tap already made, these two bring the total to three, which leads back to
        // Burst. A cycle of only two modes would end on Auto.
        w.Tap(Key.B);
        w.Tap(Key.B);
        Assert.Equal(WeaponFireMode.Burst, w.InHand.FireMode);
    }

    [Fact]
    public void Reload_FillsTheClipFromTheReserve_AfterTheReloadTime()
    {
        using var w = new CombatWorld(owned: [1], selected: 1);
        w.Settle();
        var pistol = w.InHand;
        for (var i = 0; i < 3; i++)
        {
            // The trigger is released between shots because the pistol fires once per press. Three
            // presses take the clip from 12 to 9.
            TouchInput.SetButtonDown(TouchInputControls.Fire);
            w.Step();
            TouchInput.SetButtonUp(TouchInputControls.Fire);
            w.StepSeconds(0.2);
        }

        Assert.Equal(9, pistol.bulletsLeft);
        w.Tap(Key.R);
        Assert.True(pistol.Reloading);
        // Just before the reload time is up the clip must still hold 9, so the rounds arrive
        // together at the end. The three loaded rounds come out of the reserve, 96 - 3 = 93.
        w.StepSeconds(pistol.reloadTime - 0.1);
        Assert.Equal(9, pistol.bulletsLeft);
        w.StepSeconds(0.2);

        Assert.False(pistol.Reloading);
        Assert.Equal(12, pistol.bulletsLeft);
        Assert.Equal(96 - 3, pistol.ammo);
        Assert.Equal(3, pistol.bulletsReloaded);
    }

    [Fact]
    public void ShellByShellReload_LoadsOneShellAtATime_AndGivesWayToTheTrigger()
    {
        using var w = new CombatWorld(owned: [7], selected: 7);
        w.Settle();
        var shotgun = w.InHand;
        shotgun.bulletsLeft = 3;

        w.Tap(Key.R);
        // Two shell times load two shells, 3 + 2 = 5. The extra 0.05 seconds lets the second one
        // land without reaching the third, so the reload is still running.
        w.StepSeconds((shotgun.shellReloadTime * 2) + 0.05);
        Assert.Equal(5, shotgun.bulletsLeft);
        Assert.True(shotgun.Reloading);

        // The trigger breaks off the reload and fires at once, using one of the shells just
        // loaded: 5 - 1 = 4.
        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.Step(2);
        TouchInput.SetButtonUp(TouchInputControls.Fire);
        Assert.False(shotgun.Reloading);
        Assert.Equal(4, shotgun.bulletsLeft);
    }

    [Fact]
    public void SwitchingAwayDuringAMagazineReload_LoadsNothing()
    {
        using var w = new CombatWorld(owned: [1, 5], selected: 5);
        w.Settle();
        var rifle = w.InHand;
        rifle.bulletsLeft = 10;

        w.Tap(Key.R);
        w.StepSeconds(0.5);
        w.Tap(Key.Q);
        // Waiting for a full reload time after the switch shows that the reload does not finish in
        // the background. Clip and reserve are unchanged, and the shared reloading flag on the
        // aiming component is cleared, so it does not hold up the next weapon.
        w.StepSeconds(rifle.reloadTime);

        Assert.Equal(1, w.Weapons.currentWeapon);
        Assert.Equal(10, rifle.bulletsLeft);
        Assert.Equal(180, rifle.ammo);
        Assert.False(w.Weapons.aimingComponent!.reloading);
    }

    [Fact]
    public void EmptyClipWithReserve_ReloadsByItself_AndWithNoneLeftTheGunStaysEmpty()
    {
        using var w = new CombatWorld(owned: [1], selected: 1);
        w.Settle();
        var pistol = w.InHand;
        pistol.bulletsLeft = 0;
        pistol.ammo = 5;
        // No key is pressed, so the empty clip itself starts the reload. The extra half second
        // covers its start, and with 5 rounds in reserve the 12-round clip is only partly filled.
        w.StepSeconds(pistol.reloadTime + 0.5);
        Assert.Equal(5, pistol.bulletsLeft);
        Assert.Equal(0, pistol.ammo);

        pistol.bulletsLeft = 0;
        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.StepSeconds(1);
        Assert.Equal(0, pistol.bulletsLeft);
        Assert.False(pistol.Reloading);
        // With clip and reserve both empty, TryReload refuses instead of starting a reload that
        // could load nothing.
        Assert.False(pistol.TryReload());
    }

    [Fact]
    public void AShot_HandsItsDamageToWhatItHits_AndTheHelicopterTakesTenWhateverTheGun()
    {
        using var w = new CombatWorld(owned: [2], selected: 2);
        var enemy = w.Enemy(new Vector3(0f, 1.6f, 5f), hitPoints: 500f);
        var heli = new GameObject("Heli");
        heli.Transform.Position = new Vector3(0f, 1.6f, 5f);
        heli.Transform.SetParent(enemy.Transform, true);
        var receiver = enemy.GameObject.AddComponent<Receiver>();
        w.Settle();
        var revolver = w.InHand;

        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.Step();
        TouchInput.SetButtonUp(TouchInputControls.Fire);
        w.Step();

        Assert.Equal(500f - revolver.damage, enemy.hitPoints);
        // Comparing with a one-element list also proves that the shot was delivered once. The same
        // shot reaches the receiver through both interfaces, with the gun's damage in one and the
        // fixed HaliHitDamage in the other.
        Assert.Equal([(float)revolver.damage], receiver.Damage);
        Assert.Equal([WeaponComponent.HaliHitDamage], receiver.HeliDamage);
        Assert.Equal(Time.TimeSinceStart, revolver.lastEnemyHitTime, 1);
        // For a single shot, the start of the shooting and the last shot are the same moment.
        Assert.Equal(revolver.LastShotTime, revolver.shootStartTime);
    }

    [Fact]
    public void AShotAtASoldier_GoesThroughItsHitZone_AndIsAutoFiredAtWhileItLives()
    {
        using var w = new CombatWorld(owned: [5], selected: 5);

        // No difficulty row, so the soldier keeps the health given here and lives through the burst.
        PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 0);
        var soldier = new Template("Rifleman", () => SoldierTemplates.Build(null, SoldierTemplates.Rifleman, "Desert", new Vector3(0f, 0f, 4f), 180f)).Instantiate();
        var ai = soldier.GetComponent<AI>()!;
        ai.playerObj = w.Player;
        ai.PlayerWeaponsComponent = w.Weapons;
        // With its AI off the soldier does not walk or shoot back, so it stays where the camera is
        // aimed. Its health and hit zones still work.
        ai.Enabled = false;
        var health = soldier.GetComponent<CharacterDamage>()!;
        health.hitPoints = 100_000f;
        w.AutoFire.IsOn = true;
        w.Settle();
        w.Face(Vector3.Normalize(soldier.Transform.FindDeep(SoldierBuilder.Chest)!.Position - w.Camera.Transform.Position));
        var before = health.hitPoints;

        w.StepSeconds(0.5);

        // The test never presses Fire, so the trigger can only have been pulled by auto-fire
        // recognising the soldier.
        Assert.True(w.Input.fireHold);
        Assert.True(health.hitPoints < before);
        Assert.True(w.InHand.lastEnemyHitTime > 0f);
    }

    [Fact]
    public void ABurstOfFire_KeepsTheTimeItStarted_ForEnemyHearing()
    {
        using var w = new CombatWorld(owned: [4, 5], selected: 5);
        w.Settle();
        var rifle = w.InHand;
        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.Step();
        var start = rifle.shootStartTime;
        w.StepSeconds(0.5);
        // Further shots in the same burst must not move the start time. Only a new press after a
        // pause does, about 1 second later (0.5 held plus 0.5 at rest), checked as 0.9 to allow
        // for frame rounding.
        Assert.Equal(start, rifle.shootStartTime);
        Assert.True(rifle.shooting);
        TouchInput.SetButtonUp(TouchInputControls.Fire);
        w.StepSeconds(0.5);
        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.Step();
        Assert.True(rifle.shootStartTime > start + 0.9f);
        Assert.True(w.Weapon(4).silentShots);
        Assert.False(rifle.silentShots);
    }

    [Fact]
    public void GrenadeBlast_DamagesByDistanceOncePerTarget_AndWallsShelter()
    {
        using var w = new CombatWorld();
        w.Step();
        var near = w.Enemy(new Vector3(2f, 0.8f, 0f), hitPoints: 1000f);
        // The arm is a second collider on the same enemy, nearer to the grenade than the body: 2 -
        // 0.6 = 1.4 and 0.8 + 0.4 = 1.2. It tests both that the nearest part sets the damage and
        // that two colliders do not mean two hits.
        var extra = new GameObject("Arm", near.Transform) { Tag = "Flesh", Layer = 13 };
        extra.Transform.LocalPosition = new Vector3(-0.6f, 0.4f, 0f);
        extra.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var behindWall = w.Enemy(new Vector3(0f, 0.8f, -4f), hitPoints: 1000f);
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        // The wall stands halfway to the enemy at z = -4 and reaches up to a height of 2, so it
        // covers the straight line from the grenade.
        wall.Transform.Position = new Vector3(0f, 1f, -2f);
        wall.Size = new Vector3(4f, 2f, 0.3f);
        var far = w.Enemy(new Vector3(-20f, 0.8f, 0f), hitPoints: 1000f);
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0f, 0.5f, 3f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        var receiver = crate.AddComponent<Receiver>();
        w.Step();

        var grenade = WeaponContent.BuildThrownGrenade().GetComponent<Grenade>()!;
        grenade.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Made kinematic, the grenade stays exactly at the point used for the distances below.
        // Explode is called directly, so no fuse time has to pass.
        grenade.GetComponent<Rigidbody>()!.IsKinematic = true;
        grenade.Explode();

        // Half the arm's width, 0.1, is taken off because distance counts to the surface. That
        // gives about 1.57 - 0.1 = 1.47. The damage may not fall more than 1 below the value for
        // that distance, nor exceed grenade.damage, as a double hit could.
        var expectedNear = grenade.DamageAt(Vector3.Distance(grenade.Transform.Position, new Vector3(1.4f, 1.2f, 0f)) - 0.1f);
        Assert.InRange(1000f - near.hitPoints, 1f, grenade.damage);
        Assert.True(1000f - near.hitPoints >= expectedNear - 1f);
        Assert.Equal(1000f, behindWall.hitPoints);
        Assert.Equal(1000f, far.hitPoints);
        Assert.Single(receiver.Damage);
        // The crate's centre is 3 away and its near face 2.5, so again the surface sets the
        // damage. The blast also pushes the crate away from the grenade, along +Z.
        Assert.Equal(grenade.DamageAt(2.5f), receiver.Damage[0], 0);
        Assert.True(body.Velocity.Z > 0f);
        w.Step();
        Assert.Null(EngineObject.FindObjectOfType<Grenade>());
    }

    /// <summary>
    /// Keeps a list per interface instead of a sum, so a hit delivered twice shows up as a second
    /// entry.
    /// </summary>
    private sealed class Receiver : Component, IDamageReceiver, IHaliDamageReceiver
    {
        public List<float> Damage { get; } = [];

        public List<float> HeliDamage { get; } = [];

        public void ApplyDamage(float damage) => Damage.Add(damage);

        public void applyDemage(float demage) => HeliDamage.Add(demage);
    }
}
