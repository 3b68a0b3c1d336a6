/*
 * Drives an AutoPlayer through the game's content on a GameHost without a window, and checks its
 * choices and counters. A typical test calls Game to store a profile, attach the player and boot,
 * then steps simulated frames until a scene or condition is reached within a limit. Only then does
 * it read or change the running level, because GamePlayManager._GamePlayManager, PrefsStore and
 * currentSceneChangeDetails are static state that the game fills as it runs. The ads test puts its
 * host together itself, and two theories check only the command line options.
 */
using System.Numerics;
using Frontline.App.AutoPlay;
using Frontline.App.CommandLine;
using Frontline.Content;
using Frontline.Content.Ads;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.Tests.EndToEnd;

/// <summary>The automatic player on a headless host with the real content, the way the program runs it with --headless.</summary>
public class AutoPlayerTests
{
    /// <summary>
    /// Simulated step handed to the host, 60 to a second. The limits given to StepUntil count the
    /// same simulated seconds.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>Seconds the fighter waits with nothing to fire before it gives the attempt up.</summary>
    private const float AutoPlayFighterDrySeconds = 20f;

    [Fact]
    public void AfterADeath_ItRetriesTheLevel_WinsIt_ThenGoesHomeAndQuits()
    {
        using var host = Game(out var player, levels: 2);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        host.StepSeconds(1, Frame);

        // The enemies are not out yet: the test takes their part. The attempt being played counts.
        var first = GamePlayManager._GamePlayManager!.fpsPlayer!;
        // A hit of 10 counts and a hit of 0 does not, hence one hit and no death. The fatal hit
        // below raises the totals to two hits and one death.
        first.ApplyDamage(10f);
        first.ApplyDamage(0f);
        Assert.Equal((1, 0), (player.HitsTaken, player.Deaths));
        first.ApplyDamage(100000f);
        Assert.True(host.StepUntil(() => player.Failed == 1, 15, Frame));
        Assert.Equal(0, player.Won);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.Loading, 5, Frame));
        // The retry passes through the loading scene, with the same map and level index 0 as its
        // target, so the failure has not moved the player on.
        Assert.Equal(SceneNames.MapV2, currentSceneChangeDetails.sceneName);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));

        // The failed attempt is counted once, and the retry's player starts from nothing.
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        // A new player object shows that the level was really loaded again, while the AutoPlayer's
        // own counters carry over from the first attempt.
        Assert.NotSame(first, GamePlayManager._GamePlayManager!.fpsPlayer);
        Assert.Equal((2, 1), (player.HitsTaken, player.Deaths));

        Assert.True(host.StepUntil(() => host.QuitRequested, 240, Frame));

        // The levels setting counts attempts, not different levels: the failure and the win both
        // use up one of the two, and then the player goes home and quits.
        Assert.Equal((2, 1, 1), (player.Finished, player.Won, player.Failed));
        Assert.Equal(SceneNames.GameUI, host.Scenes.ActiveSceneName);
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
        Assert.True(player.Kills >= 4);
        Assert.StartsWith("autoplay: levels=2 won=1 failed=1 kills=", player.Summary(), StringComparison.Ordinal);
        // Gold and frames are compared with the live profile and clock, which works because
        // stepping stopped on the frame that asked to quit.
        Assert.EndsWith($"gold={PrefsStore.GetInt(DataBaseStrings.Gold)} frames={host.Clock.FrameCount} hits_taken={player.HitsTaken} deaths=1", player.Summary(), StringComparison.Ordinal);
        // The exact number stays open, since enemies of the second attempt may add hits to the two
        // made above.
        Assert.True(player.HitsTaken >= 2);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(1, SceneNames.MapV2Night)]
    [InlineData(3, SceneNames.IndustrialSetDay)]
    public void InTheMenu_ItStartsItsModeAtTheLevelMarkedNext(int mode, string scene)
    {
        // The number stored under the mode's lock key is the index of the level to play next, so a
        // stored 2 must come back as SelectedLevel 2 below.
        using var host = Game(out _, levels: 1, mode: mode, profile: () => PrefsStore.SetInt(DataBaseStrings.LockFormKey(mode), 2));

        // Stopping at the loading scene is enough: the target scene, mode and level have been
        // chosen by then, and the level itself need not load.
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.Loading, 10, Frame));

        Assert.Equal(scene, currentSceneChangeDetails.sceneName);
        Assert.Equal(mode, PrefsStore.GetInt(DataBaseStrings.Mode));
        Assert.Equal(2, PrefsStore.GetInt(DataBaseStrings.SelectedLevel));
    }

    [Fact]
    public void WithItsRoundsSpent_ItFetchesADroppedGunsRounds_ByLookingAtItWithinReach()
    {
        using var host = Game(out _, levels: 1);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        host.StepSeconds(0.5, Frame);
        var manager = GamePlayManager._GamePlayManager!;
        var body = manager.fpsPlayer!.Transform;
        var weapon = manager.fpsPlayer.playerWeapons!.CurrentWeaponComponent!;
        weapon.bulletsLeft = 0;
        weapon.ammo = 0;
        // Five units to the right and three ahead is about 5.8 units away and some 59 degrees off
        // the line of view, so the player has to turn towards the gun to look at it.
        var gun = Resources.Load(SoldierTemplates.GunItemPath)!.Instantiate(body.Position + (body.Right * 5f) + (body.Forward * 3f), Quaternion.Identity);
        var dropped = gun.GetComponent<DroppedWeapon>()!;

        // The variable is never assigned again, so this turns true only through the engine's own
        // equality, which treats a destroyed object as null. The component fetched earlier can
        // still be read afterwards.
        Assert.True(host.StepUntil(() => gun == null, 15, Frame));

        Assert.True(dropped.pickedUp);
        // Both counts were set to zero, so their sum is what the pickup gave, even if a reload has
        // already moved rounds from the reserve into the magazine.
        Assert.Equal(dropped.ammoAmount, weapon.ammo + weapon.bulletsLeft);
    }

    [Fact]
    public void WithNothingLeftToFire_ItLeavesTheLevelForTheMenu_AndCountsTheAttemptAsFailed()
    {
        // No grenades either: a profile past its first start that has thrown them all.
        using var host = Game(out var player, levels: 1, profile: () =>
        {
            PrefsStore.SetInt(DataBaseStrings.FirstTime, 1);
            PrefsStore.SetInt(DataBaseStrings.GrenadeCount, 0);
        });
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        host.StepSeconds(2, Frame);
        var weapons = GamePlayManager._GamePlayManager!.fpsPlayer!.playerWeapons!;
        var weapon = weapons.CurrentWeaponComponent!;
        weapon.bulletsLeft = 0;
        weapon.ammo = 0;
        host.StepSeconds(1, Frame);
        // Makes sure that the player really is out of rounds: a second later it has neither
        // changed guns nor found ammunition, so the wait below measures giving up.
        Assert.Same(weapon, weapons.CurrentWeaponComponent);
        Assert.Equal((0, 0), (weapon.ammo, weapon.bulletsLeft));

        Assert.True(host.StepUntil(() => player.Failed == 1, AutoPlayFighterDrySeconds + 5, Frame));
        // With one attempt allowed, the failure uses it up, so the player leaves for the menu and
        // quits instead of trying again.
        Assert.True(host.StepUntil(() => host.QuitRequested, 15, Frame));

        Assert.Equal((1, 0), (player.Finished, player.Won));
        Assert.Equal(SceneNames.GameUI, host.Scenes.ActiveSceneName);
        Assert.Equal(0, PrefsStore.GetInt(DataBaseStrings.LockFormKey(0)));
    }

    [Fact]
    public void ShotAtWhileItsGunReloads_ItGetsOutOfTheShootersSight_ThenKillsIt()
    {
        using var host = Game(out _, levels: 1, profile: () => PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 3));
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        var player = GamePlayManager._GamePlayManager!.fpsPlayer!;
        Assert.True(host.StepUntil(() => player.HitsTaken > 0, 60, Frame));
        // The test follows the soldier that made the last hit. Its damage component is fetched
        // now, while it is alive, and its hit points later tell whether that same soldier was
        // killed.
        var shooter = player.lastAttacker!.GameObject.GetComponent<AI>()!;
        var body = shooter.GetComponent<CharacterDamage>()!;

        // The magazine runs out under fire: the gun reloads by itself.
        player.playerWeapons!.CurrentWeaponComponent!.bulletsLeft = 0;
        Assert.True(host.StepUntil(() => SightBroken(shooter, player), 3, Frame));

        Assert.True(host.StepUntil(() => body.hitPoints <= 0f, 30, Frame));
        Assert.False(player.IsDead);
    }

    [Fact]
    public void OutOfSight_ItReloadsAHalfSpentMagazine_WithTheReloadControl()
    {
        using var host = Game(out _, levels: 1);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        host.StepSeconds(2.5, Frame);
        var weapon = GamePlayManager._GamePlayManager!.fpsPlayer!.playerWeapons!.CurrentWeaponComponent!;
        var reserve = weapon.ammo;
        // Only the magazine is cut and the reserve stays as it was, so the gun is not empty and
        // the refill has to come from the player's own decision.
        weapon.bulletsLeft = weapon.bulletsPerClip / 2;

        Assert.True(host.StepUntil(() => weapon.bulletsLeft == weapon.bulletsPerClip, 5, Frame));
        // The division rounds down, so the reserve pays for the larger half: a clip of 15 would
        // keep 7 rounds and take 8.
        Assert.Equal(reserve - (weapon.bulletsPerClip - (weapon.bulletsPerClip / 2)), weapon.ammo);
    }

    [Fact]
    public void WithABetterGunOwned_ItTakesItOutWithTheNextWeaponControl_BeforeTheFight()
    {
        using var host = Game(out _, levels: 1, profile: () =>
            PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, CatalogueWeapons.Wasp9Compact), 1));
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        var weapons = GamePlayManager._GamePlayManager!.fpsPlayer!.playerWeapons!;
        // The level starts with the WardenP9 in hand although the other gun is owned, so the
        // change that follows happens during play.
        Assert.Equal(CatalogueWeapons.WardenP9, weapons.CurrentWeaponComponent!.GameObject.Name);

        Assert.True(host.StepUntil(() => weapons.CurrentWeaponComponent!.GameObject.Name == CatalogueWeapons.Wasp9Compact, 10, Frame));
        // Three more seconds show that the player stops at the better gun and does not go on
        // cycling through its weapons.
        host.StepSeconds(3, Frame);
        Assert.Equal(CatalogueWeapons.Wasp9Compact, weapons.CurrentWeaponComponent!.GameObject.Name);
    }

    [Theory]
    [InlineData(new[] { "--autoplay" }, true, 0, 0)]
    [InlineData(new[] { "--autoplay", "--mode", "2", "--levels=3" }, true, 2, 3)]
    public void CommandLine_ReadsTheAutomaticPlayersOptions(string[] args, bool autoPlay, int mode, int levels)
    {
        var r = CommandLineParser.CreateDefault().Parse(args);

        Assert.True(r.Ok, r.Error);
        // A mode that was not given is folded into 0 here, so the first row passes for null as
        // well as for 0.
        Assert.Equal((autoPlay, mode, levels), (r.Options.AutoPlay, r.Options.Mode ?? 0, r.Options.Levels));
    }

    /// <summary>
    /// The first two rows break a range, and the last two give a valid value without --autoplay,
    /// which both options require. Messages are matched by a part, so the second row can leave out
    /// the upper bound.
    /// </summary>
    [Theory]
    [InlineData("--mode must be between 0 and 3, got 4", "--autoplay", "--mode", "4")]
    [InlineData("--levels must be between 1 and", "--autoplay", "--levels", "0")]
    [InlineData("add --autoplay", "--levels", "2")]
    [InlineData("add --autoplay", "--mode", "1")]
    public void CommandLine_RefusesBadAutomaticPlayerOptions(string message, params string[] args)
    {
        var r = CommandLineParser.CreateDefault().Parse(args);

        Assert.False(r.Ok);
        Assert.Contains(message, r.Error, StringComparison.Ordinal);
    }

    // The first thing on the line from the soldier's eye to where it aims at the player is scenery.
    [Fact]
    public void BadlyHurt_ItWalksToAFirstAidKit_AndTheInjectionHealsIt()
    {
        // Level index 2 is marked as next because the test needs a level with a first-aid kit in
        // it: the lookup below has no fallback if none is found.
        using var host = Game(out _, levels: 1, profile: () => PrefsStore.SetInt(DataBaseStrings.LockFormKey(0), 2));
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        host.StepSeconds(1, Frame);
        var player = GamePlayManager._GamePlayManager!.fpsPlayer!;
        var kit = EngineObject.FindObjectOfType<HealthPickup>()!;
        player.hitPoints = 30f;

        // The null check comes first because the kit may be destroyed once it is used, and Used is
        // then not asked for.
        Assert.True(host.StepUntil(() => kit == null || kit.Used, 40, Frame));
        // The margin of 20 allows for damage taken between the injection and this check.
        Assert.True(host.StepUntil(() => player.hitPoints >= 30f + kit.healAmount - 20f, 3, Frame), $"health {player.hitPoints}");
    }

    [Fact]
    public void WithAnEnemyBesideABarrelInView_ItShootsTheBarrel()
    {
        using var host = Game(out _, levels: 1);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == SceneNames.MapV2, 20, Frame));
        // A level without a barrel of pool index 0 would otherwise show up only as a 90-second
        // wait that fails.
        Assert.Contains(EngineObject.FindObjectsOfType<ExplosiveObject>(), e => e.objectPoolIndex == 0);
        var player = GamePlayManager._GamePlayManager!.fpsPlayer!;
        var input = GamePlayManager._GamePlayManager.inputControl!;

        // It fires with a barrel, not a soldier, first under its cross-hair.
        bool FiringAtABarrel()
        {
            // Without a main camera there is no cross-hair to trace from, so the frame counts as
            // not firing and the wait goes on.
            if (Camera.Main is not { } camera)
            {
                return false;
            }

            var view = camera.Transform;
            return input.fireHold && Physics.Raycast(view.Position, view.Forward, out var hit, 60f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                && hit.GameObject.GetComponentInParent<ExplosiveObject>() is { objectPoolIndex: 0 };
        }

        Assert.True(host.StepUntil(FiringAtABarrel, 90, Frame));
        Assert.False(player.IsDead);
    }

    [Fact]
    public void WithEveryAdFilled_ItWatchesEachToItsEndAndClosesIt_AndStillWinsTheFirstLevel()
    {
        // Built by hand instead of through Game, because the ad network is set up before Boot and
        // AdsContent.StartUp runs after it. The list of check addresses is empty, so the test sets
        // the internet flag itself.
        using var host = new GameHost(new GameHostOptions { Seed = 3, LogToConsole = false, RethrowCallbackExceptions = true });
        ContentRegistry.RegisterAll(host);
        AdsContent.RegisterCheckAddresses(host, []);
        var network = AdNetwork.Of(host);
        network.Settings.LoadLatencySeconds = 0.5f;
        AdConstants.isInternetAvaialble = true;
        var player = AutoPlayer.Attach(host, 0, 1);
        host.Boot(ContentRegistry.FirstScene);
        AdsContent.StartUp(host);

        var shown = 0;
        var up = false;
        // Allows at most 400 simulated seconds, about 24000 frames. If the player is stuck behind
        // an ad, the loop ends and the quit check below fails with its summary.
        for (var t = 0.0; t < 400 && !host.QuitRequested; t += Frame)
        {
            Assert.True(network.WaitForCallbacks());
            host.Step(Frame);
            // Counts an ad on the frame it appears, not on each frame it stays up: none, ad, ad,
            // none, ad gives 2. Two ads with no free frame between them would count as one, which
            // is enough for the check below.
            if (network.Showing is not null && !up)
            {
                shown++;
            }

            up = network.Showing is not null;
        }

        Assert.True(host.QuitRequested, player.Summary());
        Assert.Equal((1, 0), (player.Won, player.Failed));
        Assert.True(shown >= 1, "no full-screen ad was shown");
    }

    /// <summary>
    /// Tells whether scenery blocks the soldier's line to its aim point on the player. The ray ends
    /// at that point, and hits on the soldier's own body are skipped. The first hit left is taken
    /// as the nearest, so the result depends on RaycastAll giving hits in order of distance.
    /// </summary>
    private static bool SightBroken(AI soldier, PlayerController player)
    {
        var eye = soldier.EyePosition;
        var line = soldier.AimPointOf(player.GameObject) - eye;
        var hits = new List<RaycastHit>();
        Physics.RaycastAll(eye, Vector3.Normalize(line), hits, line.Length(), AI.SightMask, QueryTriggerInteraction.Ignore);
        var first = hits.FirstOrDefault(h => !h.Transform.IsChildOf(soldier.Transform));
        // With no hit left, the default value has a null Collider and the answer is false. A hit
        // on the player, or on anything with CharacterDamage such as another soldier, does not
        // count as cover either.
        return first.Collider != null && !first.Transform.IsChildOf(player.Transform) && first.GameObject.GetComponentInParent<CharacterDamage>() == null;
    }

    /// <summary>
    /// Gives back a booted host that the caller must dispose. The profile is written after the
    /// content is registered and before the first scene boots, so the game starts with those
    /// values. The fixed seed keeps the random choices alike from run to run, and rethrown callback
    /// exceptions make an error in game code fail the test.
    /// </summary>
    private static GameHost Game(out AutoPlayer player, int levels, int mode = 0, Action? profile = null)
    {
        var host = new GameHost(new GameHostOptions { Seed = 3, LogToConsole = false, RethrowCallbackExceptions = true });
        ContentRegistry.RegisterAll(host);
        profile?.Invoke();
        player = AutoPlayer.Attach(host, mode, levels);
        host.Boot(ContentRegistry.FirstScene);
        return host;
    }
}
