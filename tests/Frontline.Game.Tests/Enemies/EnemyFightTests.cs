/*
 * Runs the real first level in a complete host, with its own scene, soldiers and player, to check
 * an enemy's fight from end to end. Both tests store mode, level and difficulty, load the scene,
 * take one step so that its objects exist, and find the player and level through LevelManager. One
 * then follows a single guard from sighting to shooting, and the other measures memory use while
 * the whole level fights.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Enemies in the real first level of the first mode, against a player who only stands there.</summary>
public class EnemyFightTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void InTheFirstLevel_AGuardSpotsAStandingPlayer_ClosesIn_AndShootsItDown()
    {
        using var host = ProfileWorld.Create();
        ContentRegistry.RegisterAll(host);
        // The stored choices are the only thing here that selects the level, so they are written
        // before the scene loads.
        PrefsStore.SetInt(DataBaseStrings.Mode, 0);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, 0);
        PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 1);
        host.Scenes.LoadNow(SceneNames.MapV2);
        host.Step(Frame);
        var manager = EngineObject.FindObjectOfType<LevelManager>()!;
        var level = manager.levelControl!;
        var player = manager.fpsPlayerRef!;
        var hud = EngineObject.FindObjectOfType<DamageIndicatorHud>()!;

        // The guard of the first wave that watches the street the player comes up.
        var guard = level.enemyWave[0].enemyRefrence.Select(e => e!.GetComponent<AI>()!).Single(ai => MathF.Abs(ai.Transform.Position.X) < 2f);
        var post = guard.Transform.Position;
        // The guard may not be switched on at once, so the test waits up to 10 s before moving the
        // player into its view.
        Assert.True(host.StepUntil(() => guard.IsActiveAndEnabled, 10, Frame));

        // The player stands in the guard's view, farther than it shoots.
        var spot = post + new Vector3(0f, 0f, -17f);
        player.walker!.Teleport(spot);
        var hudFlashed = false;
        var closest = float.MaxValue;
        // Ends early when the player dies, since both outcomes satisfy the checks below; 30 s is
        // the limit for the guard to close in from 17 m.
        for (var t = 0.0; t < 30 && !player.IsDead; t += Frame)
        {
            host.Step(Frame);
            // Collected over all frames, because the flash may have faded by the time the loop
            // ends.
            hudFlashed |= hud.FlashAlpha > 0f;
            closest = MathF.Min(closest, Vector3.Distance(guard.Transform.Position, player.Transform.Position));
        }

        Assert.Same(player.GameObject, guard.target);
        Assert.True(guard.isShooting);
        Assert.True(closest < guard.shootRange, $"it came no closer than {closest} m");
        Assert.True(player.hitPoints < player.maximumHitPoints);
        Assert.True(hudFlashed);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AFightInTheFirstLevel_AllocatesNothing_OnceItIsUnderWay()
    {
        using var host = ProfileWorld.Create();
        ContentRegistry.RegisterAll(host);
        PrefsStore.SetInt(DataBaseStrings.Mode, 0);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, 0);
        PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 2);
        host.Scenes.LoadNow(SceneNames.MapV2);
        host.Step(Frame);
        var manager = EngineObject.FindObjectOfType<LevelManager>()!;
        var level = manager.levelControl!;
        var player = manager.fpsPlayerRef!;
        var weapon = player.playerWeapons!.CurrentWeaponComponent!;

        // Every soldier of the level on and fighting a player who cannot die and fires now and then.
        level.Enabled = false;
        foreach (var soldier in level.enemyWave.SelectMany(w => w.enemyRefrence))
        {
            soldier!.SetActive(true);
        }

        player.walker!.Teleport(new Vector3(-8f, 0f, -12f));
        // Advances the fight frame by frame. Refilling the hit points before each step keeps the
        // player alive, and stamping the weapon's shoot time every 45 frames, or 0.75 s, makes it
        // count as firing.
        void Fight(double seconds)
        {
            for (var t = 0.0; t < seconds; t += Frame)
            {
                if (Time.FrameCount % 45 == 0)
                {
                    weapon.shootStartTime = Time.TimeSinceStart;
                }

                player.hitPoints = player.maximumHitPoints;
                host.Step(Frame);
            }
        }

        // The first 30 s let pools and buffers grow to their working size; only the 10 s after
        // that are measured.
        Fight(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fight(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty result: zero bytes would mean little if the soldiers were
        // standing idle.
        Assert.True(EngineObject.FindObjectsOfType<AI>().Count(a => a.isShooting) >= 3);
        Assert.Equal(0, allocated);
    }
}
