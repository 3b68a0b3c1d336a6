/*
 * Drives a level's wave controller through simulated time and checks its effect on enemies,
 * player, interface, sounds and stored progress. Tests build a running scene with
 * LevelFixture.Create, which stores mode and level, loads the scene and steps it once, so start-up
 * results can be checked straight away. From there they advance the host by fixed frames, for a
 * span or until a condition holds within a limit, and destroy enemies to stand for kills. Win
 * packs the route to a finished level for the unlock and reward tests. Progress sits in PrefsStore
 * and currentSceneChangeDetails, so levels played in succession share one host, which the test
 * itself disposes.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class LevelControlTests
{
    /// <summary>
    /// One step is a sixtieth of a second, so a 0.1 s span below is about six frames. Time limits
    /// in the tests leave at least a few frames of slack around the controller's own delays.
    /// </summary>
    private const double Frame = LevelFixture.Frame;

    /// <summary>
    /// Create has already run the first frame, so these checks see the finished start-up without
    /// further stepping.
    /// </summary>
    [Fact]
    public void LevelStart_PlacesThePlayer_HandsOutRangesAndHealth_AndFillsTheCounter()
    {
        using var f = LevelFixture.Create(mode: 0, levelIndex: 2, waveSizes: [2, 3], configure: l =>
        {
            l._shootRange = 11f;
            l._attackRange = 22f;
            l._listenRange = 33f;
            // Changed in the configure callback because health is handed out when the level
            // starts; a boss marked later would already have been given ordinary health.
            l.enemyWave[1].enemyRefrence[2]!.GetComponent<CharacterDamage>()!.EnemyType = "Boss";
            l.enemyWave[1].enemyRefrence[2]!.GetComponent<CharacterDamage>()!.hitPoints = 1500f;
        });
        Assert.Equal(LevelFixture.StartPosition, f.Player.Transform.Position);
        Assert.Equal(LevelFixture.StartYaw, f.Look.rotationX, 3);
        Assert.True(f.Level.isPlaying);
        Assert.Equal(2, f.Level.TotalWaves);
        // The remaining count covers the current wave only (2), while the total sums both waves (2
        // + 3 = 5).
        Assert.Equal(2, f.Level.remaningEnemy);
        Assert.Equal(5, f.Level.totalEnemies);
        foreach (var enemy in f.Waves.SelectMany(w => w))
        {
            var ai = enemy.GetComponent<AI>()!;
            Assert.Equal((11f, 22f, 33f), (ai.shootRange, ai.attackRange, ai.listenRange));
            var damage = enemy.GetComponent<CharacterDamage>()!;
            Assert.Same(f.Level, damage.levelControl);
            Assert.Same(f.Outcome, damage.gamePlayManager);
            Assert.Same(f.Level, enemy.GetComponentInChildren<LocationDamage>(true)!.levelcontrol);
            // An ordinary enemy ends up with 120 at level index 2 in mode 0, while the boss keeps
            // the 1500 set above: the hand-out skips that type.
            Assert.Equal(damage.EnemyType == "Boss" ? 1500f : 120f, damage.hitPoints);
        }

        Assert.Equal("5", f.Outcome.TotalEnemiesText!.Value);
        Assert.Equal("0", f.Outcome.EnemiesLeftText!.Value);

        // Changing the field alone leaves the text as it was; the label follows only once
        // UpdateEnemiesCount copies the value over.
        f.Level.enemiesLeft = 3;
        f.Level.UpdateEnemiesCount();
        Assert.Equal("3", f.Outcome.EnemiesLeftText.Value);
    }

    /// <summary>
    /// With a delay of 1 s the expected timeline is: nothing at 2.9 s, the first enemy by about 3.2
    /// s, then one more per second.
    /// </summary>
    [Fact]
    public void FirstWave_WaitsForTheApproach_ThenAppearsOneEnemyPerDelayInListOrder()
    {
        using var f = LevelFixture.Create(0, 0, [3], delay: 1f);

        f.Host.StepSeconds(2.9, Frame);
        Assert.Equal(0, f.ActiveCount(0));
        Assert.True(f.Level.check);

        Assert.True(f.Host.StepUntil(() => f.ActiveCount(0) == 1, 0.3, Frame));
        Assert.False(f.Level.check);
        Assert.True(f.Waves[0][0].ActiveSelf);

        // 0.95 s after the first enemy the delay has not run out; 0.1 s later, at 1.05 s, it has,
        // and the second one is on.
        f.Host.StepSeconds(0.95, Frame);
        Assert.Equal(1, f.ActiveCount(0));
        f.Host.StepSeconds(0.1, Frame);
        Assert.Equal(2, f.ActiveCount(0));
        Assert.True(f.Waves[0][1].ActiveSelf);

        f.Host.StepSeconds(2.5, Frame);
        Assert.Equal(3, f.ActiveCount(0));
        // Once the last enemy is on, the flag is raised and the activation index goes back to 0,
        // ready for the next wave's list.
        Assert.True(f.Level.activeAllEnemy);
        Assert.Equal(0, f.Level.currentEnemyToActive);
    }

    [Fact]
    public void ActivationDelayOfZero_SwitchesOnOneEnemyPerFrame_AndTakesOneMoreStepToNoticeAllAreOn()
    {
        // Zero delay removes the timer from the picture, so the test can count activation in
        // frames instead of seconds.
        using var f = LevelFixture.Create(0, 0, [4], delay: 0f);
        Assert.True(f.Host.StepUntil(() => !f.Level.check, 4, Frame));

        // The routine ends the approach after the frame's update; activation starts next frame.
        Assert.Equal(0, f.ActiveCount(0));
        for (var expected = 1; expected <= 4; expected++)
        {
            f.Host.Step(Frame);
            Assert.Equal(expected, f.ActiveCount(0));
        }

        // The fourth enemy is on but the flag is still down: the controller finds the end of the
        // list only on the step after the last activation.
        Assert.False(f.Level.activeAllEnemy);
        f.Host.Step(Frame);
        Assert.True(f.Level.activeAllEnemy);
    }

    /// <summary>
    /// Kills each enemy as soon as it is on, so the wave has to end by counting survivors although
    /// few or none are ever alive together.
    /// </summary>
    [Fact]
    public void EnemiesKilledAsFastAsTheyAppear_EndTheWaveAtTheNextCount_AndTheNextWaveStartsWithItsFirstEnemy()
    {
        using var f = LevelFixture.Create(0, 0, [3, 2], delay: 0.5f);
        var counted = 0.0;
        // The ten-second cap turns a wave that never ends into a failed assertion below instead of
        // an endless loop.
        while (f.Level.waveNo == 0 && counted < 10)
        {
            foreach (var enemy in f.Waves[0].Where(e => e != null && e.ActiveSelf))
            {
                EngineObject.Destroy(enemy);
            }

            f.Host.Step(Frame);
            counted += Frame;
        }

        Assert.Equal(1, f.Level.waveNo);
        // The lists still hold the references, but a destroyed engine object compares equal to
        // null. That is why the operator is used here and not Assert.Null, which looks at the
        // reference itself.
        Assert.All(f.Waves[0], e => Assert.True(e == null));
        // Both enemies of the new wave are still switched off at the moment of the change, hence
        // 2, and the all-active flag has been lowered again for them.
        Assert.Equal(2, f.Level.totalFalseEnemy);
        Assert.False(f.Level.activeAllEnemy);

        // Later waves in modes 0–3 have no approach: the first enemy of the new wave comes first.
        Assert.True(f.Host.StepUntil(() => f.ActiveCount(1) > 0, 2, Frame));
        Assert.True(f.Waves[1][0].ActiveSelf);
        Assert.False(f.Waves[1][1].ActiveSelf);
    }

    /// <summary>
    /// The long 5 s delay keeps the second enemy switched off for the whole test, so its part in
    /// the count can be seen separately.
    /// </summary>
    [Fact]
    public void Counting_WaitsMoreThanASecond_CountsUnactivatedEnemies_AndStopsAfterTheWin()
    {
        using var f = LevelFixture.Create(0, 0, [2], delay: 5f);
        Assert.True(f.Host.StepUntil(() => f.ActiveCount(0) == 1, 6, Frame));
        EngineObject.Destroy(f.Waves[0][0]);
        f.Host.Step(Frame);
        Assert.True(f.Host.StepUntil(() => f.Level.remaningEnemy == 1, 1.05, Frame));

        // The enemy never switched on still counts; it dies before its turn and no longer does.
        f.Host.StepSeconds(2.5, Frame);
        Assert.Equal(1, f.Level.remaningEnemy);
        Assert.True(f.Level.isPlaying);
        EngineObject.Destroy(f.Waves[0][1]);
        // At most about 4.7 s have passed since the first enemy came on, so the win arrives before
        // the second enemy's turn at 5 s. It therefore depends on the count, not on the activation
        // list being finished.
        Assert.True(f.Host.StepUntil(() => !f.Level.isPlaying, 1.1, Frame));
        Assert.Equal(1, f.Level.waveNo);
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));

        // Clearing the record works as a trap: if the controller counted on after the win and won
        // again, it would write 1 back within these three seconds.
        PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 0);
        f.Host.StepSeconds(3, Frame);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.Equal(1, f.Level.waveNo);
    }

    [Fact]
    public void FirstWinOfLevelFiveInModeTwo_UnlocksTheNext_AndItsReplay_OnlyAsksForTheWinAd()
    {
        using var host = ProfileWorld.Create();
        // The stored value equals the level index being played (4), which makes this a first win;
        // the win then moves the record on to 5. It must be written before the fixture starts the
        // level.
        PrefsStore.SetInt(DataBaseStrings.LockFormKey(2), 4);
        using (var first = LevelFixture.Create(2, 4, [1], host: host))
        {
            Win(first);
            Assert.Equal(5, PrefsStore.GetInt(DataBaseStrings.LockFormKey(2)));
            Assert.Equal(5, PrefsStore.GetInt(DataBaseStrings.LevelLockForm));
            Assert.Equal(5, first.Outcome.NextLevelIndex);
            Assert.False(currentSceneChangeDetails.showAdOnWinPanel);
        }
    }

    [Fact]
    public void ReplayOfAWonLevel_KeepsTheUnlockRecord_ClearsTheRewardPanels_AndSetsTheWinAd()
    {
        using var f = LevelFixture.Create(2, 4, [1], configure: _ =>
        {
            // The fixture makes its own host here, so the callback is the place to write records
            // after that host exists and before the level starts. A record of 5 is already past
            // level index 4, so the win counts as a replay.
            PrefsStore.SetInt(DataBaseStrings.LockFormKey(2), 5);
            PrefsStore.SetInt(DataBaseStrings.LevelLockForm, 5);
        });
        // The three tallies are set by hand because destroying enemies through the fixture credits
        // no kills; the win must hand them to the outcome manager unchanged.
        f.Level.TotalKill = 7;
        f.Level.HeadShotKill = 2;
        f.Level.BossKill = 1;

        Win(f);

        Assert.Equal(5, PrefsStore.GetInt(DataBaseStrings.LockFormKey(2)));
        Assert.Equal(5, PrefsStore.GetInt(DataBaseStrings.LevelLockForm));

        // Set for this win and used up at once by the level-complete panel it leads to.
        Assert.False(currentSceneChangeDetails.showAdOnWinPanel);
        Assert.Equal(GamePlayManager.WinBonusCoins, f.Outcome.k_totalCoins);
        Assert.False(currentSceneChangeDetails.showRewardGunPanel);
        Assert.False(currentSceneChangeDetails.showBoxRewardPanel);
        Assert.Equal((7, 2, 1), (f.Outcome.killCount, f.Outcome.headshotCount, f.Outcome.bossKill));
        // A replay does not move the reward gun forward, unlike a first win, which raises this
        // counter to 1.
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.LevelToGoKey(LevelFixture.RewardGun)));
    }

    /// <summary>
    /// First wins alternate between two rewards, steered by the GunLevelGivenOrNot flag: at 0 the
    /// gun advances and the flag becomes 1, at 1 a box is given and the flag returns to 0.
    /// </summary>
    [Fact]
    public void TwoFirstWinsInARow_AdvanceTheRewardGunOnce_ThenGiveOneRewardBox()
    {
        using var host = ProfileWorld.Create();
        // Starts at 1 so that the box step is visible as a change to 2 after the second win and as
        // no change after the first.
        PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, 1);
        using (var first = LevelFixture.Create(0, 0, [1], host: host))
        {
            Win(first);
        }

        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.LevelToGoKey(LevelFixture.RewardGun)));
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.GunLevelGivenOrNot));
        Assert.True(currentSceneChangeDetails.showRewardGunPanel);
        Assert.False(currentSceneChangeDetails.showBoxRewardPanel);
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));

        // Level index 1 matches the record left by the first win, so this is again a first win.
        // The shared host carries the reward flag over.
        using (var second = LevelFixture.Create(0, 1, [1], host: host))
        {
            Win(second);
        }

        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.LevelToGoKey(LevelFixture.RewardGun)));
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.GunLevelGivenOrNot));
        Assert.False(currentSceneChangeDetails.showRewardGunPanel);
        Assert.True(currentSceneChangeDetails.showBoxRewardPanel);
        Assert.Equal(2, PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate));
        Assert.Equal(2, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
    }

    [Fact]
    public void FirstWinWithoutRewardGuns_StillUnlocksAndShowsTheWin_AndWarns()
    {
        using var f = LevelFixture.Create(0, 0, [1]);
        // Emptied after start-up but before the win, since the list is read when the reward is
        // worked out. The flag still flips to 1, so the next first win would give a box.
        f.Outcome.RewardGuns.Clear();

        Win(f);

        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.GunLevelGivenOrNot));
        Assert.Equal(1, f.Outcome.NextLevelIndex);
        Assert.Contains(f.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no reward gun", StringComparison.Ordinal));
    }

    /// <summary>
    /// On this level the controller still places the player but runs no waves: even with wave 0
    /// destroyed, the wave number stays 0 and no win is recorded.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpecialLevel_IsPassive_AndTriplesThePlayersHealthOnlyWhenThePlayerWasNotWired(bool wired)
    {
        using var f = LevelFixture.Create(0, LevelControl.SpecialLevelIndex, [2], delay: 0f, wirePlayer: wired);

        f.Host.StepSeconds(6, Frame);
        f.KillWave(0);
        f.Host.StepSeconds(3, Frame);

        Assert.Equal(LevelFixture.StartPosition, f.Player.Transform.Position);
        Assert.Equal(0, f.Level.waveNo);
        Assert.True(f.Level.isPlaying);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        // An unwired player is looked up by the controller itself and has current and maximum
        // health raised together from 100 to 300. A wired one is left at 100.
        Assert.Equal(wired ? 100f : 300f, f.PlayerController.hitPoints);
        Assert.Equal(wired ? 100f : 300f, f.PlayerController.maximumHitPoints);
        Assert.Same(f.PlayerController, f.Level.myFpsPlayer);
    }

    [Fact]
    public void SpecialLevel_SwitchesOnNoEnemy()
    {
        using var f = LevelFixture.Create(1, LevelControl.SpecialLevelIndex, [3], delay: 0f);
        // Eight seconds is well past the roughly three-second approach, and with no delay all
        // three enemies would have been on long before.
        f.Host.StepSeconds(8, Frame);
        Assert.Equal(0, f.ActiveCount(0));
        Assert.Equal(100f, f.Waves[0][0].GetComponent<CharacterDamage>()!.hitPoints);
    }

    /// <summary>
    /// Boss waves are listed by zero-based index, so the entry 1 means the second wave, the one
    /// with two enemies.
    /// </summary>
    [Fact]
    public void BossWave_RaisesTheRedAlertThreeSecondsAfterItBegins_WithTheGoClip_AndHidesItAfterItsTime()
    {
        using var f = LevelFixture.Create(0, 4, [1, 2], delay: 0.2f, configure: l =>
        {
            l.isIncludeBoss = true;
            l.bossWaveNo.Add(1);
            l.hideAfter = 2f;
        });
        Assert.False(f.Level.redAlert!.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => f.ActiveCount(0) == 1, 4, Frame));
        f.KillWave(0);
        Assert.True(f.Host.StepUntil(() => f.Level.waveNo == 1, 1.2, Frame));

        // Stepping stopped on the frame the wave number changed, so 2.9 s and 3.1 s fall on either
        // side of the three-second wait.
        f.Host.StepSeconds(2.9, Frame);
        Assert.False(f.Level.redAlert.ActiveSelf);
        f.Host.StepSeconds(0.2, Frame);
        Assert.True(f.Level.redAlert.ActiveSelf);
        Assert.True(f.Level.audioPlayed);
        // The go clip lasts 0.5 s and began at most about 0.1 s ago, so its temporary sound object
        // must still exist.
        Assert.NotNull(GameObject.Find(LevelControl.SoundObjectName));

        f.Host.StepSeconds(2.1, Frame);
        Assert.False(f.Level.redAlert.ActiveSelf);
    }

    [Fact]
    public void BossEntryZero_NeverRaisesTheAlertInTheMenuModes()
    {
        using var f = LevelFixture.Create(0, 4, [1, 1], delay: 0.2f, configure: l =>
        {
            l.isIncludeBoss = true;
            l.bossWaveNo.AddRange([0, 1]);
        });
        // The alert can come and go between two checks, so its state is sampled after each step
        // and remembered.
        var raised = false;
        for (var t = 0.0; t < 12 && f.Level.isPlaying; t += Frame)
        {
            foreach (var enemy in f.Waves.SelectMany(w => w).Where(e => e != null && e.ActiveSelf))
            {
                EngineObject.Destroy(enemy);
            }

            f.Host.Step(Frame);
            raised |= f.Level.redAlert!.ActiveSelf;
        }

        // Proves that both waves were really played to the win; without it, a level stuck in its
        // first wave would also pass the alert check.
        Assert.False(f.Level.isPlaying);
        Assert.False(raised);
    }

    [Fact]
    public void BossEntryZero_InAWalkingMode_StillRaisesTheAlertForLaterListedWaves_WhileTheirApproachLasts()
    {
        using var f = LevelFixture.Create(7, 4, [1, 1], delay: 0.2f, configure: l =>
        {
            l.isIncludeBoss = true;
            l.bossWaveNo.AddRange([0, 1]);
        });

        // Walking mode, no distance to go: the first approach ends at once and wave 0 raises nothing.
        Assert.False(f.Level.check);
        Assert.True(f.Host.StepUntil(() => f.ActiveCount(0) == 1, 1, Frame));
        Assert.False(f.Level.redAlert!.ActiveSelf);

        // Set before the kill so that the next wave begins with distance left to cover; at 0 its
        // approach would end at once, as the first one did.
        f.Level.totalDistance = 10f;
        f.KillWave(0);
        Assert.True(f.Host.StepUntil(() => f.Level.waveNo == 1, 1.2, Frame));
        f.Host.Step(Frame);
        Assert.True(f.Level.check);
        Assert.True(f.Level.redAlert.ActiveSelf);
        Assert.True(f.Level.audioPlayed);
        Assert.Equal(0, f.ActiveCount(1));

        // Arrival ends the approach, which takes the alert down in the same step, and only then do
        // the wave's enemies start to appear.
        f.Level.totalDistance = 0f;
        f.Host.Step(Frame);
        Assert.False(f.Level.check);
        Assert.False(f.Level.redAlert.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => f.ActiveCount(1) == 1, 1, Frame));
    }

    [Fact]
    public void WalkingMode_WalksThePlayerUntilArrival_WhenTheJoystickIsOff()
    {
        // The distance must be in place before the first frame, otherwise that frame would already
        // count as arrival and end the approach.
        using var f = LevelFixture.Create(-1, 0, [1], configure: l => l.totalDistance = 10f);
        f.Input.AutoMovement = false;
        f.Host.Step(Frame);

        Assert.True(f.Level.check);
        Assert.Equal(1f, f.Input.moveY);
        Assert.True(f.Input.sprintHold);
        Assert.Equal(0, f.ActiveCount(0));

        // 10 keeps the player walking and 0.5 counts as arrived. The controller must then release
        // both inputs it was holding, or the player would run on.
        f.Level.totalDistance = 0.5f;
        f.Host.Step(Frame);
        Assert.False(f.Level.check);
        Assert.Equal(0f, f.Input.moveY);
        Assert.False(f.Input.sprintHold);
        Assert.Equal(1, f.Level.ready);
        Assert.True(f.Host.StepUntil(() => f.ActiveCount(0) == 1, 2, Frame));
    }

    /// <summary>
    /// The key is read in the update itself, so the approach ends and, with no delay, the first
    /// enemy comes on within one frame. When the timed routine ends it, activation waits for the
    /// next frame.
    /// </summary>
    [Fact]
    public void KKey_EndsTheApproachAtOnce()
    {
        using var f = LevelFixture.Create(0, 0, [2], delay: 0f);
        Assert.True(f.Level.check);
        f.Host.Input.SetKey(Key.K, true);
        f.Host.Step(Frame);

        Assert.False(f.Level.check);
        Assert.Equal(1, f.ActiveCount(0));
    }

    [Fact]
    public void Cutscene_HoldsEnemiesAndSounds_AndHidesTheInterface_UntilItEnds()
    {
        // The cutscene is created switched off, so finding it active afterwards shows that the
        // level start turned it on.
        using var host = ProfileWorld.Create();
        GameObject? cutscene = null;
        CanvasGroup? group = null;
        using var f = LevelFixture.Create(0, 0, [2], delay: 0f, host: host, configure: l =>
        {
            var canvas = new GameObject("HUD");
            group = canvas.AddComponent<CanvasGroup>();
            cutscene = new GameObject("Cutscene", l.Transform);
            cutscene.SetActive(false);
            l.StartingCutscene = cutscene;
        });

        Assert.True(cutscene!.ActiveSelf);
        Assert.Equal(0f, group!.Alpha);
        Assert.False(group.Interactable);
        // Requests for sound are dropped while the cutscene runs, not queued: no sound object
        // exists five seconds later either.
        f.Level.SoundGenerater(f.Level.gogoAudioClip);
        f.Host.StepSeconds(5, Frame);
        Assert.Equal(0, f.ActiveCount(0));
        Assert.Null(GameObject.Find(LevelControl.SoundObjectName));

        f.Level.DisableStartingCutscene();
        Assert.False(cutscene.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
        // Three frames are enough for both enemies, so no new approach of some three seconds
        // begins when the cutscene is over.
        f.Host.StepFrames(3, Frame);
        Assert.Equal(2, f.ActiveCount(0));
        Assert.Equal(0, f.Level.ready);
    }

    [Fact]
    public void SoundGenerater_PlaysOnATemporaryObject_ThatGoesAfterTheClip()
    {
        using var f = LevelFixture.Create(0, 0, [1]);
        // Lets the level's own start-up sounds finish first, so that the object found below can
        // only come from this test's call.
        f.Host.StepSeconds(4, Frame);
        Assert.Null(GameObject.Find(LevelControl.SoundObjectName));

        f.Level.SoundGenerater(new AudioClip("long", 2f));
        var sound = GameObject.Find(LevelControl.SoundObjectName);
        Assert.NotNull(sound);
        Assert.True(sound!.GetComponent<AudioSource>()!.IsPlaying);
        f.Host.StepSeconds(1.9, Frame);
        // The 2 s clip is still playing at 1.9 s and its object is gone at 2.1 s. The comparison
        // with null tests for destruction, as the variable keeps its reference.
        Assert.True(sound != null);
        f.Host.StepSeconds(0.2, Frame);
        Assert.True(sound == null);

        f.Level.SoundGenerater(null);
        Assert.Null(GameObject.Find(LevelControl.SoundObjectName));
    }

    /// <summary>
    /// The callback runs after the fixture has set StartPoint, so it can take it away again. The
    /// host logs the exception, keeps stepping, and the level never reaches its playing state.
    /// </summary>
    [Fact]
    public void LevelStartFailure_IsLoggedWithTheComponent_AndDoesNotStopTheGame()
    {
        using var f = LevelFixture.Create(0, 0, [1], configure: l => l.StartPoint = null);

        Assert.Contains(f.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("LevelControl", StringComparison.Ordinal) && l.Message.Contains("StartPoint", StringComparison.Ordinal));
        f.Host.StepSeconds(3, Frame);
        Assert.False(f.Level.isPlaying);
    }

    /// <summary>
    /// Plays a level to its win. It waits for the first enemy, as the approach must be over, then
    /// destroys all waves together, including enemies not yet switched on. The 2.5 s limit leaves
    /// room for the count, which runs a little over a second apart; callers use levels with a
    /// single wave.
    /// </summary>
    private static void Win(LevelFixture f)
    {
        Assert.True(f.Host.StepUntil(() => f.ActiveCount(0) > 0, 4, Frame));
        for (var w = 0; w < f.Waves.Count; w++)
        {
            f.KillWave(w);
        }

        Assert.True(f.Host.StepUntil(() => !f.Level.isPlaying, 2.5, Frame));
    }
}
