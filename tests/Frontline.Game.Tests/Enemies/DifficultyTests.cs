/*
 * Checks how a stored difficulty reaches enemies in play, and how the level's enemy total follows
 * the soldiers that really appear. The soldier tests share one path: build an AiWorld with a
 * difficulty, move the player away with Hide, spawn a soldier whose level values differ from the
 * row, then step past the first second and compare. The last test runs a whole level through
 * LevelFixture instead, from spawning to the win.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class DifficultyTests
{
    /// <summary>
    /// Puts the player about 85 m from a soldier at (0, 0, 10), so that a fight does not disturb
    /// the values being compared.
    /// </summary>
    private static void Hide(AiWorld w) => w.Player.Root.Transform.Position = new Vector3(-55f, 0f, -55f);

    /// <summary>
    /// The row lands one second after switch-on: at 0.9 s the level's 150 hit points still stand,
    /// and at 1.1 s the row has replaced them along with speeds and weapon values.
    /// </summary>
    [Theory]
    [InlineData(1, 6f, 1.2f, 2.0f, 200f, 0.09f, 3, 3f)]
    [InlineData(2, 8f, 1.5f, 2.5f, 250f, 0.15f, 6, 4f)]
    [InlineData(3, 10f, 2f, 3.0f, 300f, 0.25f, 10, 5f)]
    public void OneSecondAfterSwitchOn_ASimpleEnemyTakesTheStoredDifficultysRow(int difficulty, float run, float walk, float duration, float hp, float rate, int burst, float damage)
    {
        using var w = new AiWorld(difficulty);
        Hide(w);
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f, (_, health, _) => health.hitPoints = 150f);
        w.StepSeconds(0.9);
        Assert.Equal(150f, s.Health.hitPoints);

        w.StepSeconds(0.2);

        var attack = s.Root.GetComponent<NPCAttack>()!;
        Assert.Equal((run, walk, duration, AI.DifficultyShotDelay), (s.Ai.runSpeed, s.Ai.walkSpeed, s.Ai.shotDuration, s.Ai.delayShootTime));
        Assert.Equal((hp, hp), (s.Health.hitPoints, s.Health.initialHitPoints));
        Assert.Equal((rate, burst, damage), (attack.fireRate, attack.burstShots, attack.damage));
    }

    /// <summary>
    /// Difficulties 0 and 4 have no row, while friend and boss are left alone even though row 2
    /// exists. The snapshot taken right after spawning stands in for the template's numbers.
    /// </summary>
    [Theory]
    [InlineData(0, SoldierTemplates.Rifleman)]
    [InlineData(4, SoldierTemplates.Rifleman)]
    [InlineData(2, SoldierTemplates.Friend)]
    [InlineData(2, SoldierTemplates.Boss)]
    public void NoRow_OrAFriendlyOrHeavySoldier_KeepsTheLevelsAndTemplatesValues(int difficulty, string kind)
    {
        using var w = new AiWorld(difficulty);
        Hide(w);
        var s = w.Spawn(kind, new Vector3(0f, 0f, 10f), 180f, (_, health, _) => health.hitPoints = 150f);
        var attack = s.Root.GetComponent<NPCAttack>()!;
        var before = (s.Ai.runSpeed, s.Ai.walkSpeed, attack.fireRate, attack.burstShots, attack.damage);

        w.StepSeconds(1.5);

        Assert.Equal(150f, s.Health.hitPoints);
        Assert.Equal(before, (s.Ai.runSpeed, s.Ai.walkSpeed, attack.fireRate, attack.burstShots, attack.damage));
    }

    /// <summary>
    /// The row changes the maximum but carries the loss over: 150 - 60 = 90 before the switch
    /// becomes 250 - 60 = 190 after it, and the bar shows 190 / 250 = 0.76.
    /// </summary>
    [Fact]
    public void Regression_AnEnemyHurtInItsFirstSecond_KeepsItsWounds_AndItsBarShowsThem()
    {
        using var w = new AiWorld(2);
        Hide(w);
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f, (_, health, _) => health.hitPoints = 150f);
        w.StepSeconds(0.5);
        s.Health.ApplyDamage(60f, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);

        w.StepSeconds(0.6);

        Assert.Equal(250f, s.Health.initialHitPoints);
        Assert.Equal(190f, s.Health.hitPoints);
        Assert.Equal(190f / 250f, s.Health.healthBarForeGround!.FillAmount, 4);
    }

    /// <summary>
    /// With movePlayer set, the rows' run speeds of 6 and 10 must not show; both difficulties end
    /// with the same values.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ASideStepper_WalksSlowly_WithItsOwnSpeedsAndRanges_OnEveryDifficulty(int difficulty)
    {
        using var w = new AiWorld(difficulty);
        Hide(w);
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f, (ai, _, _) => ai.movePlayer = true);
        w.StepSeconds(1.2);

        Assert.Equal((2f, 1f, 15f, 15f, AI.EnemyBehaviour.Brave), (s.Ai.runSpeed, s.Ai.walkSpeed, s.Ai.shootRange, s.Ai.attackRange, s.Ai.enemyBehaviour));
        s.Ai.TravelToPoint(new Vector3(5f, 0f, 10f));
        Assert.Equal(AI.SideStepperTravelSpeed, s.Ai.agent!.Speed);
    }

    [Fact]
    public void Regression_EnemiesRemovedByTheirSpawnChance_NoLongerCountTowardsTheLevelsTotal()
    {
        using var level = LevelFixture.Create(0, 2, [3, 2], delay: 0.1f, configure: control =>
        {
            // Zero chance for the first and third soldier leaves just the middle one of this wave,
            // which makes the random removal predictable.
            var first = control.enemyWave[0].enemyRefrence;
            first[0]!.GetComponent<AI>()!.randomSpawnChance = 0f;
            first[2]!.GetComponent<AI>()!.randomSpawnChance = 0f;
        });
        Assert.Equal(5, level.Level.totalEnemies);

        level.Host.StepSeconds(LevelControl.WaveStartDelay + 1.5, LevelFixture.Frame);

        Assert.Equal(3, level.Level.totalEnemies);
        Assert.Equal("3", level.Outcome.TotalEnemiesText!.Value);
        Assert.Equal(1, level.Level.enemyWave[0].enemyRefrence.Count(e => e != null));

        // Killing the three that stayed completes the counter and wins.
        foreach (var wave in level.Waves)
        {
            foreach (var enemy in wave.Where(e => e != null))
            {
                enemy.SetActive(true);
                var health = enemy.GetComponent<CharacterDamage>()!;
                // Damage equal to the remaining hit points kills in one call, whatever the
                // difficulty gave the soldier.
                health.ApplyDamage(health.hitPoints, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
                EngineObject.Destroy(enemy);
            }
        }

        // Despite its name, enemiesLeft counts kills upwards, so the level is won when it reaches
        // the total of 3.
        Assert.Equal(level.Level.totalEnemies, level.Level.enemiesLeft);
        Assert.True(level.Host.StepUntil(() => !level.Level.isPlaying, 5, LevelFixture.Frame));
    }
}
