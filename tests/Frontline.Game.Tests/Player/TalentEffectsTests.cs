/*
 * Checks that the crit, dodge and gold values in ValuesSaver change damage dealt, damage taken and
 * coins paid. Each test writes its value right after building the world and before the shot or win
 * that uses it. The crit and dodge tests use chances of 0 and 100, so their results do not depend
 * on luck.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The crit, gold and dodge talents in play, at the chances the level start hands over.</summary>
public class TalentEffectsTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(100f, TalentEffects.CriticalMultiplier)]
    public void CritChance_MakesABulletDealItsMultiple(float chance, int multiple)
    {
        using var w = new CombatWorld(owned: [2], selected: 2);
        ValuesSaver.CritChance = chance;
        var enemy = w.Enemy(new Vector3(0f, 1.6f, 5f), hitPoints: 500f);
        w.Settle();
        var revolver = w.InHand;

        TouchInput.SetButtonDown(TouchInputControls.Fire);
        w.Step();
        TouchInput.SetButtonUp(TouchInputControls.Fire);
        w.Step();

        Assert.Equal(500f - (revolver.damage * multiple), enemy.hitPoints);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(100f, false)]
    public void DodgeChance_MakesAnEnemyHitDealNothing_AndRaiseNoIndicator(float chance, bool hit)
    {
        using var w = new AiWorld();
        ValuesSaver.DodgeChance = chance;
        var hud = FeedbackCanvas.Build(w.Player.CameraObject.GetComponent<Camera>()!).DamageIndicator;
        var s = w.Still(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 8f), 180f, (_, _, a) =>
        {
            // Without random shots and inaccuracy the soldier cannot miss, so the dodge chance
            // alone decides between the two rows.
            a.randomShots = 0;
            a.inaccuracy = 0f;
        });
        w.Step();
        // The target is handed over directly and Fire is called by hand, so the test does not
        // depend on the soldier noticing the player. The aim point is the player's position raised
        // to eye height, a share of the capsule height.
        s.Ai.target = w.Player.Root;
        s.Ai.targetEyeHeight = AI.PlayerEyeShare * w.Player.Walker.capsule!.Height;
        s.Ai.lastVisibleTargetPosition = w.PlayerPosition + (Vector3.UnitY * s.Ai.targetEyeHeight);

        s.Root.GetComponent<NPCAttack>()!.Fire();

        Assert.Equal(hit, w.Controller.hitPoints < w.Controller.maximumHitPoints);
        Assert.Equal(hit, hud.FlashAlpha > 0f);
        Assert.Equal(hit ? 1 : 0, hud.ActiveIndicators);
    }

    /// <summary>
    /// The percentage applies to the 260 kill coins. At 10 percent that is 26, so 760 becomes 786,
    /// and at 25 percent it is 65, giving 825. Taken from the full 760, 10 percent would give 836.
    /// </summary>
    [Theory]
    [InlineData(0f, 760)]
    [InlineData(10f, 786)]
    [InlineData(25f, 825)]
    public void GoldBonus_AddsItsPercentOfTheKillCoins_NotOfTheWinBonus(float percent, int total)
    {
        using var w = OutcomeWorld.Create();
        ValuesSaver.GoldBonus = percent;
        currentSceneChangeDetails.showRewardGunPanel = false;

        // 10 kills (100), 3 head shots (60) and a boss (100) pay 260 coins, plus the win bonus of 500.
        w.Manager.ShowGameWinPanel(10, 3, 1);

        // The world starts with 2000 gold, so the payout comes on top of that, while the panel
        // shows the payout alone.
        Assert.Equal(2000 + total, w.Gold);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Manager.winTotalCoinsText!.Value);
    }
}
