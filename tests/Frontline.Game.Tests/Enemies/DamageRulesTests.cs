/*
 * Checks the arithmetic and the side effects of a single hit on a soldier. Each test builds a
 * SoldierWorld, spawns a rifleman and steps it before hitting it, either through a body zone,
 * which applies its own multiplier, or straight on the health component, which skips the zones.
 * The results are read from the health, AI and animator components, mostly without a further step,
 * since damage takes effect inside the call. Where retaliation is tested, huntPlayer is set first,
 * because a soldier that already hunts the player ignores the hit.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>How a hit turns into lost health: zones, multipliers, retaliation, flinch and back-stab.</summary>
public class DamageRulesTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 3f);

    /// <summary>
    /// Health before the three hits is 200, 140 and 80, and 20 after them. The second hit already
    /// brings it down to 80 but does not provoke, because it is judged by the 140 it found; the
    /// third finds 80 and does.
    /// </summary>
    [Fact]
    public void ThreeHitsOf60_On200_RetaliateOnlyOnTheThird_JudgedByHealthBeforeEachHit()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 200f);
        s.Ai.huntPlayer = false;
        w.Step();
        Assert.Equal((200f, 200f, 1f), (s.Health.hitPoints, s.Health.initialHitPoints, s.Chest.damageMultiplier));

        w.Shoot(s.Chest, 60f);
        Assert.False(s.Ai.damaged);
        w.Shoot(s.Chest, 60f);
        Assert.False(s.Ai.damaged);
        w.Shoot(s.Chest, 60f);

        Assert.True(s.Ai.damaged);
        Assert.True(s.Ai.playerAttacked);
        Assert.Same(w.Player, s.Ai.target);
        // The player is a target without an AI component, so this stays null, whereas a hostile
        // soldier fills it in.
        Assert.Null(s.Ai.TargetAIComponent);
        Assert.Equal(0.25f * w.Walker.capsule!.Height, s.Ai.targetEyeHeight);
        Assert.Equal(20f, s.Health.hitPoints);
        // The bar shows the share of health left: 20 of 200 is 0.1.
        Assert.Equal(0.1f, s.Health.healthBarForeGround!.FillAmount, 4);
    }

    [Theory]
    [InlineData(false, true)] // an enemy soldier of another faction: hunted back
    [InlineData(true, false)] // an explosion never makes a soldier hunt its source
    public void HitByAnotherSoldier_TakesItAsTarget_UnlessItWasABlast(bool explosion, bool retaliates)
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 100f);
        var friend = w.Spawn(SoldierTemplates.Friend, new Vector3(2f, 0f, 3f));
        s.Ai.huntPlayer = false;
        w.Step();
        // Half of the starting health is low enough to provoke, so only the explosion flag decides
        // between the two rows. The damage counts in both: 50 - 10 = 40.
        s.Health.hitPoints = 50f;

        s.Health.ApplyDamage(10f, Vector3.Zero, friend.Root.Transform.Position, friend.Root, false, explosion, null, 0f);

        Assert.Equal(retaliates, s.Ai.damaged);
        Assert.Equal(retaliates ? friend.Root : null, s.Ai.target);
        Assert.Equal(retaliates ? friend.Ai : null, s.Ai.TargetAIComponent);
        Assert.Equal(40f, s.Health.hitPoints);
    }

    [Fact]
    public void SoldierAlreadyHuntingThePlayer_IsNotTurnedByAHit()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 100f);
        s.Ai.huntPlayer = true;
        w.Step();

        w.Shoot(s.Chest, 60f);
        // This hit finds 40 of 100 points, a share at which a soldier that is not hunting would
        // strike back. With huntPlayer set, it records neither the attack nor a target.
        w.Shoot(s.Chest, 30f);

        Assert.False(s.Ai.damaged);
        Assert.Null(s.Ai.target);
    }

    [Fact]
    public void AttackerWithoutBehaviour_OrOfTheSameSide_CausesNoRetaliation()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead);
        var ally = w.Spawn(SoldierTemplates.Rifleman, new Vector3(2f, 0f, 3f));
        s.Ai.huntPlayer = false;
        w.Step();
        // Health is put low so that it cannot be what prevents retaliation. What does is the
        // attacker: first an object with no AI, then a soldier of the same side. Both hits still
        // cost 5 points, from 30 down to 20.
        s.Health.hitPoints = 30f;

        s.Health.ApplyDamage(5f, Vector3.Zero, Vector3.Zero, new GameObject("Barrel"), false, false, null, 0f);
        s.Health.ApplyDamage(5f, Vector3.Zero, Vector3.Zero, ally.Root, false, false, null, 0f);

        Assert.False(s.Ai.damaged);
        Assert.Null(s.Ai.target);
        Assert.Equal(20f, s.Health.hitPoints);
    }

    /// <summary>
    /// Death needs health to reach zero: 0.001 left is alive. The third row overshoots by 150, and
    /// health is held at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0f, true)]
    [InlineData(100f, 99.999f, 0.001f, false)]
    [InlineData(100f, 250f, 0f, true)]
    public void AHitOfTheRemainingHealthKills_ALittleLessDoesNot(float health, float damage, float left, bool dead)
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: health);
        w.Step();

        s.Health.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);

        Assert.Equal(left, s.Health.hitPoints, 4);
        Assert.Equal(dead, s.Health.ragdollActive);
        Assert.Equal(dead ? 1 : 0, w.Level.TotalKill);
    }

    /// <summary>
    /// The head counts three times: 40 becomes 120 for the player's shot and stays 40 for
    /// another's. The headShot flag follows the same rule.
    /// </summary>
    [Theory]
    [InlineData(true, 120f)]
    [InlineData(false, 40f)]
    public void HeadMultiplier_AppliesToThePlayersShotsOnly(bool isPlayer, float lost)
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 300f);
        w.Step();
        Assert.Equal(3f, s.Head.damageMultiplier);

        s.Head.ApplyDamage(40f, Vector3.UnitZ, Vector3.Zero, null, isPlayer, false);

        Assert.Equal(300f - lost, s.Health.hitPoints);
        Assert.Equal(isPlayer, s.Health.headShot);
    }

    /// <summary>
    /// A back-stab needs playerIsBehind together with an active melee swing. The blow of 20 becomes
    /// 20 x 32 = 640, and health is left at 300 - 640 = -340, not held at zero.
    /// </summary>
    [Fact]
    public void BackStab_Takes32TimesTheBlow_AndSlowsTime()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 300f);
        w.Step();
        s.Ai.playerIsBehind = true;
        w.Weapon.meleeActive = true;

        w.Shoot(s.Chest, 20f);

        Assert.Equal(300f - 640f, s.Health.hitPoints);
        Assert.True(s.Health.ragdollActive);
        Assert.True(w.PlayerController.BulletTimeActive);
        Assert.Equal(w.PlayerController.bulletTimeScale, Time.TimeScale);
    }

    /// <summary>
    /// The blow of 20 equals the health left, so it kills unaided. Health ends at 0 and not at 20 -
    /// 640 = -620, and time keeps its normal pace.
    /// </summary>
    [Fact]
    public void BackStab_CountsTheWindUpToo_ButNotAPlainHitThatKillsAnyway()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 20f);
        w.Step();
        s.Ai.playerIsBehind = true;
        w.Weapon.meleeSwingDelay = 0.1f;

        w.Shoot(s.Chest, 20f);

        Assert.Equal(0f, s.Health.hitPoints);
        Assert.False(w.PlayerController.BulletTimeActive);
    }

    /// <summary>
    /// Both back-stab conditions are met, but the hit is not the player's, so only the plain 20
    /// points come off.
    /// </summary>
    [Fact]
    public void EnemyShot_WhileThePlayerSwingsBehind_IsNoBackStab()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 300f);
        w.Step();
        s.Ai.playerIsBehind = true;
        w.Weapon.meleeActive = true;

        s.Chest.ApplyDamage(20f, Vector3.Zero, Vector3.Zero, null, false, false);

        Assert.Equal(280f, s.Health.hitPoints);
    }

    [Fact]
    public void PlayersHit_OnASimpleSoldier_FlinchesForHalfASecond_JumpingOnesCrouch()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 300f);
        w.Step();
        var animator = s.Root.GetComponent<Animator>()!;

        w.Shoot(s.Chest, 10f);
        Assert.True(s.Health.BeingHit);
        Assert.True(animator.IsTriggerSet("Hit"));
        // isJumping selects the crouching flinch. It stays set until the end of the test, so the
        // third shot triggers CrouchHit as soon as the first flinch is over.
        s.Ai.isJumping = true;
        w.Shoot(s.Chest, 10f);
        Assert.False(animator.IsTriggerSet("CrouchHit")); // still flinching: no second flinch

        w.StepSeconds(0.52);
        Assert.False(s.Health.BeingHit);
        w.Shoot(s.Chest, 10f);
        Assert.True(animator.IsTriggerSet("CrouchHit"));
    }

    /// <summary>
    /// Dodging needs both movePlayer and isShooting. The first shot lands while only movePlayer is
    /// set and changes nothing.
    /// </summary>
    [Fact]
    public void ShotAtAShootingSideStepper_MakesItDodge()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 300f);
        w.Step();
        s.Ai.movePlayer = true;

        w.Shoot(s.Chest, 10f);
        Assert.False(s.Ai.shootHit);
        s.Ai.isShooting = true;
        w.Shoot(s.Chest, 10f);

        Assert.True(s.Ai.shootHit);
    }

    [Fact]
    public void ZoneWithoutItsBehaviour_LogsTheLine_AndIgnoresTheHit()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead);
        w.Step();
        var zone = s.Chest;
        // The zone reaches the soldier through this reference. Without it the hit ends in the log
        // line, whose exact text is checked, with no health lost and no damage number shown.
        zone.AIComponent = null;

        zone.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.True(w.Host.Log.Contains("<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector."));
        Assert.Equal(100f, s.Health.hitPoints);
        Assert.Empty(w.ShownDamageTexts());
    }

    [Fact]
    public void EveryHit_StampsTheAttackTime_BlastsIncluded()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 300f);
        // One second has to pass first, so that a stamp left at zero cannot be taken for the
        // current time.
        w.StepSeconds(1.0);

        s.Health.ApplyDamage(5f, Vector3.Zero, Vector3.Zero, null, false, true, null, 0f);

        Assert.Equal(Time.TimeSinceStart, s.Ai.attackedTime);
    }
}
