/*
 * Tests the game's level content at three depths: the parsed level data, the templates built from
 * it, and whole scenes stepped frame by frame. Data-only tests call Data, which parses a level's
 * embedded text and needs no host, and compare numbers across the levels of a mode. The others
 * first take a host from Game, then load templates, build an environment or load a scene, and
 * dispose the host at the end. The placement test joins both, holding parsed coordinates against
 * the built scenery through Check and CheckWalk, which add to a shared problem list instead of
 * failing at once.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class LevelContentTests
{
    /// <summary>
    /// Simulated seconds per step. The win test also adds it to its own clock, so the time limit
    /// there counts game time and not real time.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Zero-based, as the index parsed from a path is: 4 stands for Level_5 and 19 for Level_20.
    /// </summary>
    private static readonly int[] BossIndices = [4, 9, 14, 19];

    // A hit side-stepper slides towards a point 10 m off and shoots again 7 m short of it, so it
    // swings about 3 m to either side of its post.
    private const float SlideReach = 3.5f;

    /// <summary>
    /// Gives one test case per path, so a failure names its level. It runs before a test body has
    /// made a host, so it reads just the static path list.
    /// </summary>
    public static TheoryData<string> ReachablePaths()
    {
        var data = new TheoryData<string>();
        foreach (var path in LevelResources.LevelPaths)
        {
            data.Add(path);
        }

        return data;
    }

    /// <summary>
    /// The mode table and the path list must agree in both directions: a path missing from the list
    /// fails, and so does a listed path that no mode can reach.
    /// </summary>
    [Fact]
    public void EveryPathTheModeTableCanReach_IsALevelTemplate()
    {
        using var host = Game();
        var expected = new List<string>();
        for (var mode = 0; mode <= 3; mode++)
        {
            for (var n = 1; n <= LevelResources.LevelsPerMode; n++)
            {
                expected.Add(LevelManager.LevelResourcePath(mode, n)!);
            }
        }

        Assert.Equal(68, LevelResources.LevelPaths.Count);
        // Different mode and level numbers may lead to the same path, so the expected side is made
        // distinct. The listed side is not, so a path listed twice fails. Sorting both makes the
        // order irrelevant.
        Assert.Equal(expected.Distinct().Order(StringComparer.Ordinal), LevelResources.LevelPaths.Order(StringComparer.Ordinal));
        Assert.All(LevelResources.LevelPaths, p => Assert.NotNull(host.Resources.Load(p)));
    }

    /// <summary>
    /// Checks the instantiated object tree and not the data, so it catches a builder that drops a
    /// component, a sound or a reference although the level's text is right.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReachablePaths))]
    public void LevelTemplate_HoldsItsControl_StartPoint_AndSwitchedOffWaves_WithBossesEveryFifthLevel(string path)
    {
        using var host = Game();
        // The number after the last underscore, less one: "Mode1/Level_5" gives 4. A path that
        // doesn't end in an underscore and a number makes the parse throw.
        var index = int.Parse(path[(path.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        var level = host.Resources.Load(path)!.Instantiate();
        var control = level.GetComponent<LevelControl>();

        Assert.NotNull(control);
        Assert.NotNull(control!.StartPoint);
        Assert.NotNull(control.gogoAudioClip);
        Assert.NotNull(control.readyAudioClip);
        Assert.NotNull(control.youWinAudioClip);
        // The special level has no waves, only characters placed in the level itself, so it leaves
        // here, before the wave and boss checks that would fail on an empty wave list.
        if (index == LevelControl.SpecialLevelIndex)
        {
            Assert.Empty(control.enemyWave);
            Assert.NotNull(level.GetComponentInChildren<StartPosition>());
            Assert.NotNull(level.GetComponentInChildren<StartPosRainy>());
            Assert.NotEmpty(level.GetComponentsInChildren<CharacterDamage>());
            return;
        }

        Assert.NotEmpty(control.enemyWave);
        foreach (var wave in control.enemyWave)
        {
            Assert.NotEmpty(wave.enemyRefrence);
            Assert.True(wave.enemyAciveDelay > 0f);
            foreach (var enemy in wave.enemyRefrence)
            {
                // Wave soldiers start switched off. One that was active in the template would be
                // in play before its wave's activation delay had run.
                Assert.False(enemy!.ActiveSelf);
                Assert.NotNull(enemy.GetComponent<AI>());
                Assert.NotNull(enemy.GetComponent<CharacterDamage>());
                Assert.NotNull(enemy.GetComponent<NavMeshAgent>());
                // The argument includes inactive objects. The soldiers are switched off at this
                // point, so their zones have to be searched for that way.
                var zones = enemy.GetComponentsInChildren<LocationDamage>(true);
                Assert.Contains(zones, z => z.headShot is not null);
                Assert.All(zones, z => Assert.Equal(13, z.GameObject.Layer));
                Assert.All(zones, z => Assert.NotNull(z.GetComponent<Collider>()));
            }
        }

        var boss = BossIndices.Contains(index);
        Assert.Equal(boss, control.isIncludeBoss);
        if (boss)
        {
            // Single both demands exactly one boss wave and returns its number, which is a
            // zero-based index into enemyWave.
            var bossWave = Assert.Single(control.bossWaveNo);
            Assert.Contains(control.enemyWave[bossWave].enemyRefrence, e => e!.GetComponent<CharacterDamage>()!.EnemyType == "Boss");
            Assert.NotNull(control.redAlert);
            Assert.False(control.redAlert!.ActiveSelf);
        }
        else
        {
            // The flag and the soldiers must agree: a level not marked as a boss level may not
            // hide a boss in one of its waves.
            Assert.DoesNotContain(control.enemyWave.SelectMany(w => w.enemyRefrence), e => e!.GetComponent<CharacterDamage>()!.EnemyType == "Boss");
        }
    }

    /// <summary>
    /// Neighbouring levels may be equal but may not get easier, and the last level must be strictly
    /// harder than the first, so a mode that stays flat throughout fails too.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 5)]
    [InlineData(3, 20)]
    [InlineData(4, 20)]
    public void Difficulty_GrowsAlongEachMode(int mode, int levels)
    {
        var data = Enumerable.Range(1, levels).Select(n => Data($"Mode{mode}/Level_{n}")).ToList();
        // Boss waves are left out, or each boss level would look like a peak followed by a drop.
        // Four waves with one boss wave count as three, so the next level needs three or more
        // ordinary waves.
        var waves = data.Select(d => d.waves.Count - d.bossWaveNo.Count).ToList();
        // Takes the largest ordinary wave of each level. Max throws on an empty sequence, so a
        // level here needs at least one wave that is not a boss wave.
        var perWave = data.Select(d => d.waves.Where((_, i) => !d.bossWaveNo.Contains(i)).Max(w => w.enemies.Count)).ToList();
        // Only the first wave's delay is compared; later waves may use other values without
        // failing this test.
        var delay = data.Select(d => d.waves[0].enemyAciveDelay).ToList();

        for (var i = 1; i < levels; i++)
        {
            Assert.True(waves[i] >= waves[i - 1], $"waves drop at level {i + 1}");
            Assert.True(perWave[i] >= perWave[i - 1], $"enemies per wave drop at level {i + 1}");
            Assert.True(delay[i] <= delay[i - 1], $"activation delay grows at level {i + 1}");
        }

        Assert.True(waves[^1] > waves[0]);
        Assert.True(perWave[^1] > perWave[0]);
        Assert.True(delay[^1] < delay[0]);
    }

    /// <summary>
    /// Compares the third level of each of the four modes, where list position 0 is mode 1. Two
    /// modes sharing a uniform fail the distinct count.
    /// </summary>
    [Fact]
    public void TheModesFeelDifferent()
    {
        var first = new[] { 1, 2, 3, 4 }.Select(m => Data($"Mode{m}/Level_3")).ToList();

        Assert.Equal(4, first.Select(d => d.uniform).Distinct().Count());

        // The night mode fights close, the open town at range.
        static float MeanDistance(LevelData d) => d.waves.SelectMany(w => w.enemies)
            .Average(e => Vector2.Distance(new Vector2(e.x, e.z), new Vector2(d.startPoint.x, d.startPoint.z)));
        // The distance is flat, from x and z alone, so a soldier on a roof counts as no further
        // away than one standing below it.
        Assert.True(MeanDistance(first[1]) < MeanDistance(first[0]));
        Assert.True(first[1]._attackRange < first[0]._attackRange);
    }

    /// <summary>
    /// Looks at how soldiers behave over a mode, where the difficulty test looks at how many there
    /// are.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 5)]
    [InlineData(3, 20)]
    [InlineData(4, 20)]
    public void EachMode_StartsWithGuardsAndPatrols_AndEndsInARush(int mode, int levels)
    {
        var soldiers = Enumerable.Range(1, levels).Select(n => Data($"Mode{mode}/Level_{n}").waves.SelectMany(w => w.enemies).ToList()).ToList();
        // Flattens the levels before averaging, so the share is per soldier and a crowded level
        // weighs more. Two hunters among eight soldiers give 0.25, however they are spread over
        // the levels.
        static double Hunters(IEnumerable<List<EnemyData>> part) => part.SelectMany(l => l).Average(e => e.huntPlayer ? 1.0 : 0.0);
        // Integer division: 20 levels give 6, so the parts are the first six, the middle eight and
        // the last six. Five levels give 1, leaving three in the middle. The floor of 1 keeps the
        // slices from being empty, on which Average would throw.
        var third = Math.Max(1, levels / 3);

        Assert.True(Hunters(soldiers[^third..]) > Hunters(soldiers[..third]), "hunters do not grow towards the mode's end");
        Assert.Contains(soldiers[..third].SelectMany(l => l), e => e.waypoints.Count > 0);
        Assert.Contains(soldiers[third..^third].SelectMany(l => l), e => e.movePlayer || e.jumpPlayer);

        // The special level's free soldiers guard their posts.
        var special = $"Mode{mode}/Level_{LevelControl.SpecialLevelIndex + 1}";
        // A mode need not have a special level of its own, so the path is looked up before its
        // text is read.
        if (LevelResources.LevelPaths.Contains(special))
        {
            Assert.All(Data(special).freeEnemies, e => Assert.True(e.standWatch && !e.huntPlayer, $"{special}: a free soldier leaves its post"));
        }
    }

    /// <summary>
    /// Counts are exact, so a second crate or kit fails as surely as a missing one, and the first
    /// two levels must have no kit at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReachablePaths))]
    public void EveryLevel_HasOneTryGunCrate_AndFromTheThirdLevelOnAFirstAidKit(string path)
    {
        var data = Data(path);
        var index = int.Parse(path[(path.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        Assert.Single(data.pickups, p => p.kind == LevelPickups.TryWeaponKind);
        Assert.Equal(index >= 2 ? 1 : 0, data.pickups.Count(p => p.kind == LevelPickups.HealthKind));
    }

    /// <summary>
    /// Pins the gentlest opening: no soldier that hunts, side-steps or jumps. Having no patrol also
    /// passes, since the check for walking holds on an empty list.
    /// </summary>
    [Fact]
    public void TheFirstLevel_IsGuardsAndAtMostOneWalkedPatrol_WhileDeathMatchHuntsFromItsFirst()
    {
        var first = Data("Mode1/Level_1").waves.SelectMany(w => w.enemies).ToList();
        Assert.DoesNotContain(first, e => e.huntPlayer || e.movePlayer || e.jumpPlayer);
        var patrols = first.Where(e => e.waypoints.Count > 0).ToList();
        Assert.True(patrols.Count <= 1, "more than one patrol on the first level");
        Assert.All(patrols, p => Assert.True(p.walkOnPatrol, "the first level's patrol runs"));

        Assert.Contains(Data("Mode2/Level_1").waves.SelectMany(w => w.enemies), e => e.huntPlayer);
    }

    /// <summary>
    /// Each case builds one environment and tests the levels of the modes played in it. The
    /// environments are separate cases so that one's scenery never blocks points that belong to
    /// another.
    /// </summary>
    [Theory]
    [InlineData("Town", new[] { 1, 2 })]
    [InlineData("Yard", new[] { 3 })]
    [InlineData("Compound", new[] { 4 })]
    public void StartPointsPostsRoutesAndMarkers_StandOnTheWalkableGrid_ClearOfScenery_AndSoldiersCanWalkTheirWays(string environment, int[] modes)
    {
        using var host = Game();
        switch (environment)
        {
            case "Town":
                TownEnvironment.Build(null, night: false).SetActive(true);
                break;
            case "Yard":
                var yard = host.Resources.Load(YardEnvironment.ResourcePath)!.Instantiate();
                // The yard's first child is switched on by hand before the checks, so that its
                // contents take part in them.
                yard.Transform.GetChild(0).GameObject.SetActive(true);
                break;
            default:
                host.Resources.Load(CompoundEnvironment.ResourcePath)!.Instantiate();
                break;
        }

        // One frame runs after the scenery is switched on and before the first grid or physics
        // query, so the queries see a world that has been stepped.
        host.Step(Frame);
        var paths = modes.SelectMany(m => LevelResources.LevelPaths.Where(p => p.StartsWith($"Mode{m}/", StringComparison.Ordinal))).ToList();
        if (environment == "Town")
        {
            // The fallback level is played in the town as well, and is added by hand because the
            // paths above are picked by their mode prefix.
            paths.Add(LevelResources.TownFallback);
        }

        // Problems are gathered over all the levels of the case, so one run reports each misplaced
        // point and not just the first.
        var problems = new List<string>();
        foreach (var path in paths)
        {
            var data = Data(path);
            Check(path, "start", data.startPoint.x, data.startPoint.y, data.startPoint.z, problems);
            var start = new Vector3(data.startPoint.x, data.startPoint.y, data.startPoint.z);
            // Free soldiers come from their own list and not from a wave, so they are joined in
            // here to get the same checks.
            foreach (var enemy in data.waves.SelectMany(w => w.enemies).Concat(data.freeEnemies))
            {
                Check(path, enemy.kind, enemy.x, enemy.y, enemy.z, problems);
                var post = new Vector3(enemy.x, enemy.y, enemy.z);
                var route = enemy.waypoints.Select(p => new Vector3(p.x, p.y, p.z)).ToList();
                foreach (var point in route)
                {
                    Check(path, "route point", point.X, point.Y, point.Z, problems);
                }

                // The soldier first goes from its post to its first route point, then along the route.
                if (route.Count > 0)
                {
                    // firstWaypoint counts from 1, so 2 means route[1]. The parser refuses a value
                    // outside the route, which keeps this index in range.
                    CheckWalk(path, post, route[enemy.firstWaypoint - 1], problems);
                }

                for (var i = 1; i < route.Count; i++)
                {
                    CheckWalk(path, route[i - 1], route[i], problems);
                }

                // A hunter heads for the player, so its post must at least be connected to the
                // place where the player starts.
                if (enemy.huntPlayer)
                {
                    CheckWalk(path, post, start, problems);
                }

                // A side-step slides the soldier along the level's z axis, straight through whatever is there.
                if (enemy.movePlayer)
                {
                    // Both ends of the swing are tested: a post at z 10 gives 6.5 and 13.5. Each
                    // end must be free to stand on, and the way there must be straight, because
                    // the slide does not go round obstacles.
                    foreach (var end in new[] { post - new Vector3(0f, 0f, SlideReach), post + new Vector3(0f, 0f, SlideReach) })
                    {
                        Check(path, "side-step", end.X, end.Y, end.Z, problems);
                        CheckWalk(path, post, end, problems, straight: true);
                    }
                }
            }

            foreach (var marker in data.markers)
            {
                Check(path, marker.name, marker.x, marker.y, marker.z, problems);
            }

            // The player can walk from the start to every pickup.
            foreach (var pickup in data.pickups)
            {
                Check(path, pickup.kind, pickup.x, pickup.y, pickup.z, problems);
                CheckWalk(path, start, new Vector3(pickup.x, pickup.y, pickup.z), problems);
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Plays a level from stored choice to victory. The stored mode counts from 0 while the
    /// template folders count from 1, so mode 0 leads to "Mode1/Level_1".
    /// </summary>
    [Theory]
    [InlineData(0, "Map_v2", "Mode1/Level_1")]
    [InlineData(1, "Map_v2 nIGHT", "Mode2/Level_1")]
    [InlineData(2, "Industrial_Set-44444_Day", "Mode3/Level_1")]
    [InlineData(3, "Industrial_Set-44444_Day", "Mode4/Level_1")]
    public void GameplayScene_StartsTheStoredLevel_AtItsStartPoint_AndTheLevelCanBeWon(int mode, string scene, string template)
    {
        using var host = Game();
        // Mode and level are stored before the scene loads, because the level is expected to be
        // chosen from them as the scene starts.
        PrefsStore.SetInt(DataBaseStrings.Mode, mode);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, 0);
        host.Scenes.LoadNow(scene);
        host.Step(Frame);

        var manager = EngineObject.FindObjectOfType<LevelManager>()!;
        var level = manager.levelControl!;
        Assert.Equal(template, manager.levelObject!.Name);
        Assert.Equal(level.StartPoint!.Position, manager._Player!.Transform.Position);
        Assert.Same(GameObject.FindWithTag("Player"), manager._Player);
        Assert.Equal(Camera.Main!.GameObject, manager.FpsCamera);
        // Counts the soldiers of all waves, including those still switched off: the displayed
        // total is for the whole level and not for the current wave.
        var total = level.enemyWave.Sum(w => w.enemyRefrence.Count);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), manager._gamePlayManager!.TotalEnemiesText!.Value);

        // Removes whatever soldiers are active, then steps, so that the next wave gets time to
        // switch on. The limit of 60 simulated seconds stops a level that can't be won from
        // looping forever; isPlaying is then still true and the assertion below fails.
        for (var t = 0.0; t < 60 && level.isPlaying; t += Frame)
        {
            foreach (var enemy in level.enemyWave.SelectMany(w => w.enemyRefrence).Where(e => e != null && e.ActiveSelf))
            {
                EngineObject.Destroy(enemy);
            }

            host.Step(Frame);
        }

        Assert.False(level.isPlaying);
        // Winning level index 0 must move the stored progress of this mode, and the next level
        // index, to 1.
        Assert.Equal(1, PrefsStore.GetInt(DataBaseStrings.LockFormKey(mode)));
        Assert.Equal(1, manager._gamePlayManager.NextLevelIndex);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Mode 5 lies outside the modes 0 to 3 that the path table test covers, so the scene must fall
    /// back on the level it brings along, and that level must really start its first wave.
    /// </summary>
    [Fact]
    public void WalkingMode_PlaysTheScenesOwnLevel()
    {
        using var host = Game();
        PrefsStore.SetInt(DataBaseStrings.Mode, 5);
        host.Scenes.LoadNow("Map_v2");
        host.Step(Frame);

        var manager = EngineObject.FindObjectOfType<LevelManager>()!;
        Assert.Equal(LevelResources.TownFallback, manager.levelObject!.Name);
        Assert.True(manager.levelObject.ActiveSelf);
        Assert.True(host.StepUntil(() => manager.levelControl!.enemyWave[0].enemyRefrence.Any(e => e!.ActiveSelf), 5, Frame));
    }

    [Fact]
    public void BuiltSoldiers_CarryTheLevelsBehaviour_OverTheTemplates_WithTheirRoutes()
    {
        // Most fields are left out on purpose, to show which defaults the parser fills in. The
        // path "Mode9/Level_1" is used only as a name; the text comes from here and not from an
        // embedded level.
        const string json = """
            {
              "waves": [
                { "enemies": [ {} ] },
                {
                  "enemies": [
                    { "kind": "Gunner", "huntPlayer": true, "jumpPlayer": true, "enemyBehaviour": "Brave", "randomSpawnChance": 0.25 },
                    { "kind": "Boss", "x": 4, "z": 8 },
                    {
                      "x": 1, "z": 2, "standWatch": true, "movePlayer": true, "enemyBehaviour": "Coward",
                      "waypoints": [ { "x": 1, "z": 2 }, { "x": 6, "y": 0.15, "z": 2 }, { "x": 6, "z": -5.5 } ],
                      "firstWaypoint": 2, "patrolOnce": true, "walkOnPatrol": false
                    },
                    { "waypoints": [ { "x": -3, "z": 9 } ], "patrolOnce": true }
                  ]
                }
              ]
            }
            """;
        using var host = Game();
        // Wrapped in a Template and instantiated, so the assertions see a copy made the way the
        // game gets its levels, with references such as waypointGroup already carried over.
        var level = new Template("Mode9/Level_1", () => LevelTemplateBuilder.Build("Mode9/Level_1", LevelTemplateBuilder.Parse("Mode9/Level_1", json))).Instantiate();
        var waves = level.GetComponent<LevelControl>()!.enemyWave;
        // Both numbers count from 0, in the order of the text: Soldier(1, 2) is the third soldier
        // of the second wave.
        AI Soldier(int wave, int index) => waves[wave].enemyRefrence[index]!.GetComponent<AI>()!;

        // Named nothing: guards its post, although the soldier template hunts.
        var guard = Soldier(0, 0);
        Assert.Equal(
            (false, false, (WaypointGroup?)null, 1, false, true, false, false, AI.EnemyBehaviour.Coward, 1f),
            (guard.huntPlayer, guard.standWatch, guard.waypointGroup, guard.firstWaypoint, guard.patrolOnce, guard.walkOnPatrol, guard.movePlayer, guard.jumpPlayer, guard.enemyBehaviour, guard.randomSpawnChance));

        var hunter = Soldier(1, 0);
        Assert.Equal((true, true, false, AI.EnemyBehaviour.Brave, 0.25f), (hunter.huntPlayer, hunter.jumpPlayer, hunter.movePlayer, hunter.enemyBehaviour, hunter.randomSpawnChance));

        // An empty behaviour keeps the template's: bosses are brave.
        Assert.Equal(AI.EnemyBehaviour.Brave, Soldier(1, 1).enemyBehaviour);

        var patrol = Soldier(1, 2);
        Assert.Equal((true, 2, true, false, true, false, AI.EnemyBehaviour.Coward), (patrol.standWatch, patrol.firstWaypoint, patrol.patrolOnce, patrol.walkOnPatrol, patrol.movePlayer, patrol.jumpPlayer, patrol.enemyBehaviour));
        var route = patrol.waypointGroup!;
        // The route takes its number from the soldier's place in its own wave, counted from 1:
        // index 2 gives Route_3, though it is the fourth soldier of the level.
        Assert.Equal("Route_3", route.GameObject.Name);
        // The route hangs beside the soldiers and not under its own one. As a child of the soldier
        // its points would move along with it, and the patrol could never reach them.
        Assert.Same(waves[1].enemyRefrence[0]!.Transform.Parent, route.Transform.Parent);
        // World positions must equal the numbers in the text, with a y that is left out read as 0.
        Assert.Equal([new Vector3(1f, 0f, 2f), new Vector3(6f, 0.15f, 2f), new Vector3(6f, 0f, -5.5f)], route.wayPoints.Select(p => p!.Position));
        Assert.All(route.wayPoints, p => Assert.Same(route.Transform, p!.Parent));

        // One point is enough for a soldier that walks to it once.
        Assert.Equal(new Vector3(-3f, 0f, 9f), Assert.Single(Soldier(1, 3).waypointGroup!.wayPoints)!.Position);
    }

    /// <summary>
    /// Each case breaks one rule and gives a fragment of the message it must cause. Waves, soldiers
    /// and pickups are numbered from 0 in messages, while route points count from 1. Names are
    /// case-sensitive, so "coward" fails where "Coward" passes, and wrongly typed values are
    /// reported by their JSON path.
    /// </summary>
    [Theory]
    [InlineData("{\"waves\":[]}", "a level needs at least one wave")]
    [InlineData("{\"waves\":[{\"enemies\":[]}]}", "wave 0 has no enemies")]
    [InlineData("{\"waves\":[{\"enemyAciveDelay\":-1,\"enemies\":[{}]}]}", "enemyAciveDelay -1")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"kind\":\"Tank\"}]}]}", "unknown kind \"Tank\"")]
    [InlineData("{\"isIncludeBoss\":true,\"waves\":[{\"enemies\":[{}]}]}", "bossWaveNo is empty")]
    [InlineData("{\"isIncludeBoss\":true,\"bossWaveNo\":[1],\"waves\":[{\"enemies\":[{}]}]}", "bossWaveNo lists wave 1")]
    [InlineData("{\"gogoAudioClip\":\"gong\",\"waves\":[{\"enemies\":[{}]}]}", "no sound named \"gong\"")]
    [InlineData("{\"uniform\":\"Pink\",\"waves\":[{\"enemies\":[{}]}]}", "unknown uniform \"Pink\"")]
    [InlineData("{\"special\":true,\"markers\":[{\"name\":\"Home\"}]}", "unknown marker \"Home\"")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"x\":\"left\"}]}]}", "$.waves[0].enemies[0].x")]
    [InlineData("{\"waves\":", "Malformed JSON")]
    [InlineData("{\"waves\":[{\"enemies\":[{},{\"waypoints\":[{},{\"x\":4}],\"firstWaypoint\":3}]}]}", "wave 0 soldier 1 has firstWaypoint 3, outside its route's points 1 to 2")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"waypoints\":[{},{\"x\":4}],\"firstWaypoint\":0}]}]}", "firstWaypoint 0")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"waypoints\":[{\"x\":4}]}]}]}", "a route of one point")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"waypoints\":[{},null]}]}]}", "waypoint that is missing")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"waypoints\":null}]}]}", "waypoints that are not a list")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"waypoints\":[{\"z\":\"far\"}]}]}]}", "$.waves[0].enemies[0].waypoints[0].z")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"randomSpawnChance\":1.5}]}]}", "randomSpawnChance 1.5")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"randomSpawnChance\":-0.25}]}]}", "randomSpawnChance -0.25")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"enemyBehaviour\":\"coward\"}]}]}", "enemyBehaviour \"coward\"")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"enemyBehaviour\":null}]}]}", "enemyBehaviour null")]
    [InlineData("{\"waves\":[{\"enemies\":[{\"movePlayer\":true,\"jumpPlayer\":true}]}]}", "both side-steps and jumps")]
    [InlineData("{\"special\":true,\"freeEnemies\":[{\"randomSpawnChance\":2}]}", "freeEnemies soldier 0 has randomSpawnChance 2")]
    [InlineData("{\"pickups\":[{\"kind\":\"Ammo\"}],\"waves\":[{\"enemies\":[{}]}]}", "pickup 0 has kind \"Ammo\"")]
    [InlineData("{\"pickups\":[{\"kind\":\"Health\"},null],\"waves\":[{\"enemies\":[{}]}]}", "pickup 1 has kind null")]
    [InlineData("{\"pickups\":null,\"waves\":[{\"enemies\":[{}]}]}", "pickups is not a list")]
    [InlineData("{\"pickups\":[{\"kind\":\"TryWeapon\",\"x\":\"near\"}],\"waves\":[{\"enemies\":[{}]}]}", "$.pickups[0].x")]
    public void BrokenLevelData_FailsWithAMessageNamingTheLevelAndTheProblem(string json, string problem)
    {
        // Throws accepts exactly FormatException and no derived type, so errors from the JSON
        // reader must also reach the caller in that form.
        var error = Assert.Throws<FormatException>(() => LevelTemplateBuilder.Parse("Mode9/Level_1", json));
        Assert.Contains("Level \"Mode9/Level_1\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds a problem for a point that is off the grid and another for one inside scenery. The two
    /// tests are independent, so a single point can be reported twice.
    /// </summary>
    private static void Check(string path, string what, float x, float y, float z, List<string> problems)
    {
        var at = new Vector3(x, y, z);
        // The nearest grid point may lie up to 0.75 away, but its height may differ by 0.3 at
        // most. For y 0, a hit at 0.15 passes and one at 0.4 fails, which catches points placed on
        // the wrong floor.
        if (!NavMesh.SamplePosition(at, out var hit, 0.75f) || MathF.Abs(hit.Position.Y - y) > 0.3f)
        {
            problems.Add($"{path}: {what} at {at} is off the walkable grid");
        }

        // The capsule stands for a body. With its radius it reaches from 0.15 to 1.85 above the
        // point, so the ground underfoot does not count as a collision. The mask 1 selects layer 0
        // alone, and triggers are ignored.
        if (Physics.CheckCapsule(at + new Vector3(0f, 0.5f, 0f), at + new Vector3(0f, 1.5f, 0f), 0.35f, 1, QueryTriggerInteraction.Ignore))
        {
            problems.Add($"{path}: {what} at {at} stands inside scenery");
        }
    }

    /// <summary>
    /// Demands a complete path; a partial one that ends short of the target counts as no path.
    /// </summary>
    private static void CheckWalk(string path, Vector3 from, Vector3 to, List<string> problems, bool straight = false)
    {
        var way = new NavMeshPath();
        if (!NavMesh.CalculatePath(from, to, way) || way.Status != NavMeshPathStatus.PathComplete)
        {
            problems.Add($"{path}: no walkable path from {from} to {to}");
        }
        else if (straight && way.Length > Vector3.Distance(from, to) + 0.1f)
        {
            problems.Add($"{path}: the way from {from} to {to} is not a straight walk");
        }
    }

    /// <summary>
    /// Reads and parses afresh on each call, through the same Parse that rejects broken data, so an
    /// invalid embedded level fails here with its own message.
    /// </summary>
    private static LevelData Data(string path) => LevelTemplateBuilder.Parse(path, LevelResources.ReadEmbedded(LevelResources.TextName(path)));

    /// <summary>
    /// The content is registered before the host is handed out, so that tests can load templates
    /// and scenes by name. The caller owns the host and must dispose it.
    /// </summary>
    private static GameHost Game()
    {
        var host = ProfileWorld.Create();
        ContentRegistry.RegisterAll(host);
        return host;
    }
}
