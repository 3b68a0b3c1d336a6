/*
 * Flies a template-built helicopter, or drops a pooled grenade, inside a SoldierWorld and checks
 * what damage and time do to it. Tests create the world first, because its constructor starts the
 * host before any object is made, then register the content and step frames by hand. Damage goes
 * in through direct calls, and the outcome is read from component fields, the log, or a search of
 * the scene. The helicopter tests share a builder that silences the gunner, so only the test's own
 * hits matter. The grenade tests take theirs from the scene pool, whose reuse is part of what they
 * check.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The helicopter: its health and blast, its wreck, its drop points and dropped grenades.</summary>
public class HelicopterTests
{
    private static GameObject Helicopter(Vector3 at, float health = 50f)
    {
        var heli = HelicopterTemplates.Build(null, [at, at + new Vector3(0f, 0f, 60f)], 12f);
        heli.GetComponent<HaliDestroyed>()!.health = health;
        heli.GetComponent<HeliGunner>()!.Enabled = false;
        return heli;
    }

    /// <summary>
    /// Counts distinct roots rather than components, so a wreck whose parts carry several of these
    /// still counts as one.
    /// </summary>
    private static int Wrecks() => EngineObject.FindObjectsOfType<DestroyHaliParts>().Select(p => p.Transform.Root).Distinct().Count();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Regression_HelicopterHitFiveTimes_BlowsUpOnce_LeavingOneWreck_EvenWhenHitAgainAsItGoes(int mode, bool ownBlast)
    {
        // Every hit at or below no health used to run the blast again: effect, sounds and wreck.
        using var w = new SoldierWorld(mode);
        ContentRegistry.RegisterAll(w.Host);
        new GameObject("Effects").AddComponent<ImpactEffects>();
        var heli = Helicopter(new Vector3(0f, 15f, 20f));
        var health = heli.GetComponent<HaliDestroyed>()!;
        w.Step();

        // Four hits must leave some of the 50 health, and the fifth uses up the last of it; that
        // is the edge the Blasted checks on both sides pin down.
        for (var i = 0; i < 4; i++)
        {
            health.applyDemage(WeaponComponent.HaliHitDamage);
        }

        Assert.False(health.Blasted);
        health.applyDemage(WeaponComponent.HaliHitDamage);
        // Two late hits cover two moments: this one lands in the same frame as the fatal hit, the
        // next after a frame has run while the helicopter still exists.
        health.applyDemage(WeaponComponent.HaliHitDamage);
        w.Step();
        health.applyDemage(WeaponComponent.HaliHitDamage);

        Assert.True(health.Blasted);
        Assert.Equal(1, Wrecks());
        Assert.Equal(ownBlast ? 1 : 0, EngineObject.FindObjectsOfType<TraumaInducer>().Count);
        // The engine's own null comparison is meant here: the variable keeps its reference, yet
        // compares equal to null once the object is destroyed, as the check after the delay shows.
        Assert.True(heli != null);

        w.StepSeconds(HaliDestroyed.RemoveDelay + 0.05);
        Assert.True(heli == null);
        Assert.Equal(1, Wrecks());

        // The wreck must outlast the helicopter and then clear itself away; its time began at the
        // fifth hit, so waiting a whole LifeTime from here is more than enough.
        w.StepSeconds(DestroyHaliParts.LifeTime);
        Assert.Equal(0, Wrecks());
    }

    [Fact]
    public void PlayersGunfire_TakesTenAHit_WhateverTheWeapon_AndBlastsNeverTouchIt()
    {
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        var heli = Helicopter(new Vector3(0f, 2f, 6f), health: 100f);
        var health = heli.GetComponent<HaliDestroyed>()!;
        var barrel = BlastKit.Explosive(new Vector3(0f, 0.45f, 4f));
        // Set far above the 100 health, so a hit that used the weapon's own damage would show up
        // at once.
        w.Weapon.damage = 250;
        w.Step();
        var origin = w.Camera.Transform.Position;

        Assert.True(Physics.Raycast(origin, Vector3.Normalize(heli.Transform.Position - origin), out var hit, 50f, WeaponComponent.DefaultBulletLayers, QueryTriggerInteraction.Ignore));
        // The weapon component is disabled in this world, so the test casts the ray itself and
        // hands the result over as a shot would.
        w.Weapon.DeliverHit(hit, Vector3.UnitZ, origin);
        barrel.ApplyDamage(100f);
        w.StepSeconds(0.3);

        // One exact value proves both claims: 100 less 10 for the bullet, with nothing taken for
        // the weapon's 250 or for the barrel that stood two units away.
        Assert.Equal(90f, health.health);
    }

    [Fact]
    public void DropPoint_ReleasesAGrenadeWhenTheHelicopterPasses_AndLogsEveryoneWhoEnters()
    {
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        var pool = ScenePool.Build();
        var drop = HelicopterTemplates.DropPoint(new GameObject("Drops").Transform, new Vector3(0f, 15f, 30f));
        var heli = Helicopter(new Vector3(0f, 15f, 10f));
        var grenades = pool.entries[SpownGrenade.GrenadeEntry].objects;
        w.Step();

        // The helicopter starts 20 units short of the drop point and its path runs through it.
        // Stopping on the first frame with an active grenade matters, since the distance check
        // below would fail once it had fallen.
        Assert.True(w.Host.StepUntil(() => grenades.Any(g => g.ActiveSelf), 4.0, SoldierWorld.Frame));
        var grenade = grenades.First(g => g.ActiveSelf);

        Assert.True(Vector3.Distance(drop.Transform.Position, grenade.Transform.Position) < 1f);
        Assert.Contains(w.Host.Log.Lines, l => l.Message == SpownGrenade.TriggerLogLine);
        Assert.Contains(w.Host.Log.Lines, l => l.Message == SpownGrenade.HaliTag);
        Assert.Single(grenades, g => g.ActiveSelf);
    }

    [Fact]
    public void Regression_DroppedGrenade_ShowsItsBlastOnLanding_ThenGoesBackToItsPoolWhole_NotHidden()
    {
        // A grenade's landing blast hid it and left it out of the pool; the pool's reuse then
        // handed out an invisible grenade.
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        // The landing depends on this tag, so the ground needs it before the grenade comes down.
        GameObject.Find("Ground")!.Tag = HaliGrenade.EnvironmentTag;
        new GameObject("Effects").AddComponent<ImpactEffects>();
        var pool = ScenePool.Build();
        var target = BlastKit.Target(new Vector3(1f, 0.3f, 8f));
        w.Step();

        var grenade = pool.Spawn(SpownGrenade.GrenadeEntry, new Vector3(0f, 6f, 8f), Quaternion.Identity)!;
        var explosive = grenade.GetComponent<ExplosiveObject>()!;
        // A hidden renderer marks the moment of the blast; a missing one does not match the
        // pattern and keeps the wait going.
        Assert.True(w.Host.StepUntil(() => explosive.MeshRenderer is { Enabled: false }, 3.0, SoldierWorld.Frame));

        Assert.True(grenade.Transform.Position.Y < 1f);
        // The target stands one unit to the side of the landing point, so zero damage shows that
        // the landing blast is only for show.
        Assert.Equal(0f, target.Taken());
        Assert.True(w.Host.StepUntil(() => !grenade.ActiveSelf, 2.0, SoldierWorld.Frame));
        // Going inactive is not enough: hit points and the sound flag must be back at their
        // starting values, or the next use would begin half spent.
        Assert.Equal((10f, false), (explosive.hitPoints, explosive.AudioPlayed));

        var again = pool.Spawn(SpownGrenade.GrenadeEntry, new Vector3(0f, 6f, 8f), Quaternion.Identity)!;
        Assert.All(again.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void DroppedGrenade_ShotOnTheWayDown_BlowsUpForReal()
    {
        using var w = new SoldierWorld();
        ContentRegistry.RegisterAll(w.Host);
        var pool = ScenePool.Build();
        var target = BlastKit.Target(new Vector3(1.5f, 5f, 8f));
        w.Step();

        var grenade = pool.Spawn(SpownGrenade.GrenadeEntry, new Vector3(0f, 6f, 8f), Quaternion.Identity)!;
        w.Step();
        // The weapon's 25 damage exceeds the grenade's 10 hit points, so one shot sets it off in
        // the air, near a target placed 1.5 units aside and one below the spawn point.
        grenade.GetComponent<ExplosiveObject>()!.ApplyDamage(w.Weapon.damage);
        w.StepSeconds(0.3);

        Assert.True(target.Taken() > 0f);
    }
}
