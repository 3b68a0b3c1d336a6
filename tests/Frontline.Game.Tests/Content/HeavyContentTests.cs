/*
 * The tests go from single pieces to whole scenes: templates for explosives, helicopters and
 * pooled rockets, then the shipped level data checked against the real environments, then a level
 * built from inline JSON, and finally full runs in a scene. Level data always passes through
 * LevelTemplateBuilder.Parse, and ProfileWorld supplies a host on which ContentRegistry has
 * registered the content. The checks over shipped levels gather their findings in a list and
 * assert once at the end, so one run reports every misplaced item.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The heavy threats' templates, where the levels put them, and how they play in the real scenes.</summary>
public class HeavyContentTests
{
    /// <summary>
    /// Seconds in one simulation step, at 60 steps a second.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Layer mask with bits 0 and 10 set, 1 + 1024 = 1025; physics checks using it see those two
    /// layers only.
    /// </summary>
    private const int Scenery = (1 << 0) | (1 << 10);

    /// <summary>Room a helicopter needs round its route: half its rotor's span.</summary>
    private const float HeliClearance = 5.5f;

    /// <summary>
    /// One test case for each kind that can be placed, so a newly added kind is covered without
    /// touching the test.
    /// </summary>
    public static TheoryData<string> Placed => new(ExplosiveTemplates.PlacedKinds);

    /// <summary>
    /// The root stands at height 0 and the collider's lowest point must be there too, to two
    /// decimals, so a template neither floats nor sinks. The pool index must be 0, unlike the
    /// pooled rockets and grenades, which carry their own entry's index.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placed))]
    public void PlacedExplosive_StandsOnTheGround_Solid_AndBlowsUpWithAShakingBlast(string kind)
    {
        using var host = Game();
        var root = ExplosiveTemplates.Build(kind, null, new Vector3(2f, 0f, 3f), 30f);
        var explosive = root.GetComponent<ExplosiveObject>()!;
        var collider = root.GetComponent<BoxCollider>()!;

        Assert.Equal((ExplosiveObject.SceneryLayer, ImpactEffects.MetalTag, 0), (root.Layer, root.Tag, explosive.objectPoolIndex));
        Assert.Equal(0f, collider.Bounds.Min.Y, 2);
        Assert.Equal(ExplosiveTemplates.BlastMask, explosive.blastMask);
        Assert.NotNull(explosive.blastSound);
        Assert.NotNull(root.GetComponent<AudioSource>());
        // The blast is a separate template, so it is instantiated here to look at its contents.
        // Its single listener on the enabled event is counted exactly: a second one would make the
        // blast act twice.
        var blast = explosive.explosionTemplate!.Instantiate();
        Assert.NotNull(blast.GetComponent<TraumaInducer>());
        Assert.Equal(1, blast.GetComponent<CustomEvents>()!.EnabledEvent.ListenerCount);
        Assert.NotEmpty(blast.GetComponentsInChildren<ParticleEmitter>());
    }

    /// <summary>
    /// Pooled objects must know which pool entry they belong to, so the index on each object is
    /// compared with the entry it was found in.
    /// </summary>
    [Fact]
    public void GameplayScene_HoldsThePool_WithTheContactRocketsAndTheHelicoptersGrenades_AndThePlayerShakesHearsAndTakesDrops()
    {
        using var host = Game();
        PrefsStore.SetInt(DataBaseStrings.Mode, 0);
        host.Scenes.LoadNow(SceneNames.MapV2);
        host.Step(Frame);

        var pool = PackagePool.Instance!;
        var rockets = pool.entries[ExplosiveObject.ContactPoolIndex].objects;
        var grenades = pool.entries[SpownGrenade.GrenadeEntry].objects;
        Assert.Equal((ScenePool.Rockets, ScenePool.Grenades), (rockets.Count, grenades.Count));
        Assert.All(rockets, r => Assert.Equal(ExplosiveObject.ContactPoolIndex, r.GetComponent<ExplosiveObject>()!.objectPoolIndex));
        Assert.All(rockets, r => Assert.True(r.GetComponent<Collider>()!.IsTrigger && r.GetComponent<RPGScript>() is not null));
        Assert.All(grenades, g => Assert.Equal(SpownGrenade.GrenadeEntry, g.GetComponent<ExplosiveObject>()!.objectPoolIndex));
        Assert.All(grenades, g => Assert.NotNull(g.GetComponent<HaliGrenade>()));
        // Everything in the pool waits switched off; an active one would be a live threat at the
        // start of the level.
        Assert.All(rockets.Concat(grenades), o => Assert.False(o.ActiveSelf));

        var camera = Camera.Main!.GameObject;
        Assert.NotNull(camera.GetComponent<ShakeReceiver>());
        var lens = camera.GetComponent<WaterDropEffect>()!;
        // The lens effect and its drops also start off, and the showcases below treat the effect
        // being enabled as a sign of a hit.
        Assert.False(lens.Enabled);
        Assert.Equal(GameplayContent.LensDrops, lens.drops.Count);
        Assert.All(lens.drops, d => Assert.False(d.GameObject.ActiveSelf));
        var ears = GameObject.FindWithTag("Player")!.GetComponent<AudioSource>()!;
        // A blend of 0 makes the player's own source play flat, without distance or direction.
        Assert.Equal(0f, ears.SpatialBlend);
        Assert.True(GameObject.Find("GroundCollider")!.CompareTag(HaliGrenade.EnvironmentTag));
    }

    /// <summary>
    /// The route is a square of 40 by 40 at height 20. All colliders need the tag, not just the
    /// root, since a drop point may meet any part of the machine.
    /// </summary>
    [Fact]
    public void Helicopter_IsTaggedForItsDropPoints_FliesOnAKinematicBody_WithTurningRotors_AndLeavesAWreck()
    {
        using var host = Game();
        var route = new List<Vector3> { new(0f, 20f, 0f), new(40f, 20f, 0f), new(40f, 20f, 40f), new(0f, 20f, 40f) };
        var heli = new Template("Helicopter", () => HelicopterTemplates.Build(null, route, 12f)).Instantiate();

        Assert.All(heli.GetComponentsInChildren<Collider>(), c => Assert.Equal(SpownGrenade.HaliTag, c.GameObject.Tag));
        Assert.True(heli.GetComponent<Rigidbody>()!.IsKinematic);
        var health = heli.GetComponent<HaliDestroyed>()!;
        // The health component must point back to the helicopter's root, the object it is
        // responsible for.
        Assert.Equal((HelicopterTemplates.Health, heli), (health.health, health.hali));
        Assert.NotNull(health.BlastObject);
        var rotors = heli.GetComponentsInChildren<RotateObj>();
        Assert.Equal(2, rotors.Count);
        var rotor = heli.GetComponent<AudioSource>()!;
        Assert.True(rotor.Loop && rotor.IsPlaying);
        var wreck = host.Resources.Load(HaliDestroyed.WreckResource)!.Instantiate();
        Assert.NotEmpty(wreck.GetComponentsInChildren<DestroyHaliParts>());

        // Round the route: every point is flown past, and the helicopter stays at its height.
        var flight = heli.GetComponent<HeliFlight>()!;
        // NextPoint is recorded at each step, and four different values in 20 seconds mean no
        // corner of the route was left out. The loop is 160 units round, so a much slower
        // helicopter would fail here.
        var visited = new HashSet<int>();
        // Taken before the flight, to be compared with the blade's rotation after it.
        var blades = rotors[0].Transform.LocalRotation;
        for (var t = 0.0; t < 20.0; t += Frame)
        {
            host.Step(Frame);
            visited.Add(flight.NextPoint);
            Assert.InRange(heli.Transform.Position.Y, 19f, 21f);
        }

        Assert.Equal(4, visited.Count);
        Assert.True(Quat.Angle(blades, rotors[0].Transform.LocalRotation) > 1f);
    }

    /// <summary>
    /// Each environment is paired with the modes that play in it, so a level is checked against the
    /// scenery it really uses. The level's own explosives are not built here, so an explosive
    /// cannot be reported for standing inside itself.
    /// </summary>
    [Theory]
    [InlineData("Town", new[] { 1, 2 })]
    [InlineData("Yard", new[] { 3 })]
    [InlineData("Compound", new[] { 4 })]
    public void LevelsExplosivesAndLaunchers_StandOnTheWalkableGrid_ClearOfScenery_NearSoldiers_AndOutOfTheStartsReach(string environment, int[] modes)
    {
        using var host = Game();
        Environment(host, environment);
        var problems = new List<string>();
        foreach (var path in Paths(modes))
        {
            var data = Data(path);
            var start = new Vector3(data.startPoint.x, data.startPoint.y, data.startPoint.z);
            // Soldiers of the waves and those placed freely both count as company for an
            // explosive.
            var posts = data.waves.SelectMany(w => w.enemies).Concat(data.freeEnemies).Select(e => new Vector3(e.x, e.y, e.z)).ToList();
            foreach (var e in data.explosives)
            {
                var at = new Vector3(e.x, e.y, e.z);
                var tank = e.kind == ExplosiveTemplates.FuelTank;
                // From a kerb's height up: standing beside the pavement is standing on the ground.
                var half = tank ? new Vector3(0.75f, 1f, 1.7f) : new Vector3(0.3f, 0.35f, 0.3f);
                OnGrid(path, e.kind, at, problems);
                // The box is raised by its half height plus 0.2, so its underside hangs 0.2 above
                // the ground. For a tank it reaches from 0.2 to 2.2, for a barrel from 0.2 to 0.9,
                // and it is turned with the object's yaw.
                if (Physics.CheckBox(at + new Vector3(0f, half.Y + 0.2f, 0f), half, Quat.Euler(0f, e.yaw, 0f), Scenery, QueryTriggerInteraction.Ignore))
                {
                    problems.Add($"{path}: {e.kind} at {at} stands inside scenery");
                }

                // A tank may stand farther from a soldier than a barrel may, 7 against 5, and is
                // still useful because its blast is larger.
                if (!posts.Any(p => Vector3.Distance(p, at) < (tank ? 7f : 5f)))
                {
                    problems.Add($"{path}: {e.kind} at {at} has no soldier near it");
                }

                if (data.pickups.Any(p => Vector3.Distance(new Vector3(p.x, p.y, p.z), at) < (tank ? 2.5f : 1.2f)))
                {
                    problems.Add($"{path}: {e.kind} at {at} stands on a pickup");
                }

                // One unit of margin is added to the reach, so a barrel must be more than 8 from
                // the start.
                if (Vector3.Distance(start, at) <= (tank ? ExplosiveTemplates.TankRadius : 7f) + 1f)
                {
                    problems.Add($"{path}: {e.kind} at {at} blows up within reach of the start");
                }
            }

            foreach (var l in data.rocketLaunchers)
            {
                var at = new Vector3(l.x, l.y, l.z);
                OnGrid(path, "launcher", at, problems);
                // Measured in a straight line, whether or not something stands between.
                if (Vector3.Distance(start, at) < 20f)
                {
                    problems.Add($"{path}: launcher at {at} is on top of the start");
                }
            }

            foreach (var h in data.helicopters)
            {
                if (h.drops.Count == 0)
                {
                    problems.Add($"{path}: a helicopter drops nothing");
                }

                // Round its loop, rotors and all, clear of every building, mast and tree.
                for (var i = 0; i < h.route.Count; i++)
                {
                    var a = new Vector3(h.route[i].x, h.route[i].y, h.route[i].z);
                    // The modulo closes the loop: after the last point comes the first, so the way
                    // back is checked too.
                    var b = new Vector3(h.route[(i + 1) % h.route.Count].x, h.route[(i + 1) % h.route.Count].y, h.route[(i + 1) % h.route.Count].z);
                    // Each leg is sampled at tenths of its length. On a leg of 40 units the
                    // spheres sit 4 apart and are 11 wide, so they overlap; very long legs would
                    // leave gaps. A leg's end is the next leg's start, so each corner is tested at
                    // t = 0.
                    for (var t = 0f; t <= 1f; t += 0.1f)
                    {
                        if (Physics.CheckSphere(Vector3.Lerp(a, b, t), HeliClearance, Scenery, QueryTriggerInteraction.Ignore))
                        {
                            problems.Add($"{path}: a helicopter's route runs into scenery near {Vector3.Lerp(a, b, t)}");
                            // One report for each leg is enough; the next leg is still checked.
                            break;
                        }
                    }
                }
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Explosives are solid and so change the walkable grid. Each level's set is built, the grid is
    /// baked anew around it, and then the soldiers' ways are tried on the result.
    /// </summary>
    [Theory]
    [InlineData("Town", new[] { 1, 2 })]
    [InlineData("Yard", new[] { 3 })]
    [InlineData("Compound", new[] { 4 })]
    public void LevelsExplosives_LeaveEverySoldiersWayWalkable(string environment, int[] modes)
    {
        using var host = Game();
        var baker = Environment(host, environment);
        var problems = new List<string>();
        foreach (var path in Paths(modes))
        {
            var data = Data(path);
            if (data.explosives.Count == 0)
            {
                // Without explosives the level adds nothing to the environment that could block a
                // way.
                continue;
            }

            // A common parent lets the whole set be removed in one call.
            var holder = new GameObject("Explosives");
            foreach (var e in data.explosives)
            {
                ExplosiveTemplates.Build(e.kind, holder.Transform, new Vector3(e.x, e.y, e.z), e.yaw);
            }

            // The bake must come after the explosives are built and before any path is asked for,
            // or the paths would run on a grid that ignores them.
            baker.Bake();
            var start = new Vector3(data.startPoint.x, data.startPoint.y, data.startPoint.z);
            foreach (var enemy in data.waves.SelectMany(w => w.enemies).Concat(data.freeEnemies))
            {
                var post = new Vector3(enemy.x, enemy.y, enemy.z);
                var route = enemy.waypoints.Select(p => new Vector3(p.x, p.y, p.z)).ToList();
                if (route.Count > 0)
                {
                    // firstWaypoint counts from 1, so a value of 1 means route[0]. It must lie
                    // between 1 and the number of waypoints.
                    Walk(path, post, route[enemy.firstWaypoint - 1], problems);
                }

                for (var i = 1; i < route.Count; i++)
                {
                    Walk(path, route[i - 1], route[i], problems);
                }

                if (enemy.huntPlayer)
                {
                    // A hunting soldier has no fixed goal, so the player's start stands in for
                    // where it has to get to.
                    Walk(path, post, start, problems);
                }
            }

            // Removed at once and not at the end of a step, because no step runs before the next
            // level is baked and these would still stand in its way.
            EngineObject.DestroyImmediate(holder);
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Special levels are left out before counting, so the thirds are thirds of the ordinary levels
    /// only.
    /// </summary>
    [Theory]
    [InlineData(1, 21)]
    [InlineData(2, 5)]
    [InlineData(3, 21)]
    [InlineData(4, 21)]
    public void HeavyThreats_ComeInTheLaterLevelsOfEachMode_AndWithTheBossWaves(int mode, int levels)
    {
        var all = Enumerable.Range(1, levels).Select(n => (N: n, Data: Data($"Mode{mode}/Level_{n}"))).Where(l => !l.Data.special).ToList();
        // The wave indexes at which any heavy arrives, helicopters and launchers together.
        var waves = (LevelData d) => d.helicopters.Select(h => h.wave).Concat(d.rocketLaunchers.Select(l => l.wave)).ToList();
        // Whole-number division: five levels give 1, twenty-one give 7. The first three levels and
        // this last group therefore do not overlap in a mode of five.
        var late = all.Count / 3;

        Assert.All(all.Take(3), l => Assert.Empty(waves(l.Data)));
        Assert.All(all.TakeLast(late), l => Assert.NotEmpty(l.Data.helicopters));
        foreach (var (n, data) in all.Where(l => l.Data.isIncludeBoss))
        {
            // Only the first boss wave is required to bring a heavy with it.
            Assert.Contains(data.bossWaveNo[0], waves(data));
        }

        Assert.All(all, l => Assert.NotEmpty(l.Data.explosives));
    }

    /// <summary>
    /// The JSON leaves out many values on purpose, so defaults are tested as well: the first
    /// explosive has no kind and must become a barrel, and the launcher names no wave and must come
    /// with wave 0.
    /// </summary>
    [Fact]
    public void BuiltLevel_PlacesItsExplosives_AndKeepsItsHeaviesOffUntilTheirWavesBegin()
    {
        const string json = """
            {
              "waves": [ { "enemies": [ {} ] }, { "enemies": [ {} ] } ],
              "explosives": [ { "x": 4, "z": 6 }, { "kind": "FuelTank", "x": -6, "z": 8, "yaw": 90 } ],
              "helicopters": [ { "wave": 1, "route": [ { "y": 20 }, { "x": 30, "y": 20 } ], "drops": [ { "x": 15, "y": 20 } ] } ],
              "rocketLaunchers": [ { "x": 10, "z": 30, "startTime": 2, "intervalTime": 5 } ]
            }
            """;
        using var host = Game();
        var level = new Template("Mode9/Level_1", () => LevelTemplateBuilder.Build("Mode9/Level_1", LevelTemplateBuilder.Parse("Mode9/Level_1", json))).Instantiate();
        var control = level.GetComponent<LevelControl>()!;
        var heavies = level.GetComponent<WaveHeavies>()!;

        var explosives = level.GetComponentsInChildren<ExplosiveObject>();
        Assert.Equal(2, explosives.Count);
        // The barrel's origin is its centre, so a ground height of 0 in the data becomes half the
        // barrel's height.
        Assert.Equal(new Vector3(4f, ExplosiveTemplates.BarrelHalfHeight, 6f), explosives[0].Transform.Position);
        Assert.Equal(ExplosiveTemplates.TankRadius, explosives[1].radius);
        // The search must include inactive objects, since heavies wait switched off until their
        // wave.
        var heli = level.GetComponentInChildren<HaliDestroyed>(true)!;
        var launcher = level.GetComponentInChildren<MissileSystem>(true)!;
        Assert.Equal((2f, 5f), (launcher.startTime, launcher.intervalTime));
        Assert.NotNull(level.GetComponentInChildren<SpownGrenade>(true));
        Assert.False(heli.GameObject.ActiveInHierarchy || launcher.GameObject.ActiveInHierarchy);

        // The level's progress is set by hand. With play on and the first enemy of wave 0 counted
        // in, the launcher comes on while the helicopter of wave 1 stays off.
        control.isPlaying = true;
        control.currentEnemyToActive = 1;
        host.Step(Frame);
        Assert.True(launcher.GameObject.ActiveInHierarchy);
        Assert.False(heli.GameObject.ActiveInHierarchy);

        // Reaching wave 1 is not enough: with no enemy counted in yet the wave has not begun, and
        // the helicopter must wait for the count to become 1.
        control.waveNo = 1;
        control.currentEnemyToActive = 0;
        host.Step(Frame);
        Assert.False(heli.GameObject.ActiveInHierarchy);
        control.currentEnemyToActive = 1;
        host.Step(Frame);
        Assert.True(heli.GameObject.ActiveInHierarchy);
        // It is the holder above the helicopter that gets switched, so the helicopter must hang
        // directly below it.
        Assert.Same(heavies.heavies[0].holder, heli.Transform.Parent!.GameObject);
    }

    /// <summary>
    /// Every row has one valid wave, so the heavy part is the only thing wrong. Wave indexes start
    /// at 0, which is why wave 1 is refused in a level with a single wave. The message must name
    /// both the level and the item, as that is what an author of level data has to go by.
    /// </summary>
    [Theory]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"explosives\":[{\"kind\":\"Mine\"}]}", "explosive 0 is of unknown kind \"Mine\"")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"explosives\":[{\"x\":\"near\"}]}", "$.explosives[0].x")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"helicopters\":[{\"wave\":1,\"route\":[{},{}]}]}", "helicopter 0 comes with wave 1")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"helicopters\":[{\"route\":[{}]}]}", "a route of 1 points")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"helicopters\":[{\"speed\":0,\"route\":[{},{}]}]}", "helicopter 0 has speed 0")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"helicopters\":[{\"route\":[{},null]}]}", "missing or not a finite number")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"rocketLaunchers\":[{\"intervalTime\":0}]}", "the interval above 0 seconds")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"rocketLaunchers\":[{\"wave\":-1}]}", "rocket launcher 0 comes with wave -1")]
    [InlineData("{\"waves\":[{\"enemies\":[{}]}],\"rocketLaunchers\":null}", "must be lists")]
    public void BrokenHeavyData_FailsWithAMessageNamingTheLevelAndTheProblem(string json, string problem)
    {
        var error = Assert.Throws<FormatException>(() => LevelTemplateBuilder.Parse("Mode9/Level_1", json));
        Assert.Contains("Level \"Mode9/Level_1\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stored mode and level count from 0 while the paths count from 1, so mode 0 with level 10 is
    /// "Mode1/Level_11".
    /// </summary>
    [Fact]
    public void LaterLevel_InItsRealScene_BringsItsHelicopterWithItsWave_WhichDropsGrenadesOnTheWay()
    {
        using var host = Game();
        PrefsStore.SetInt(DataBaseStrings.Mode, 0);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, 10);
        host.Scenes.LoadNow(SceneNames.MapV2);
        host.Step(Frame);
        var level = EngineObject.FindObjectOfType<LevelManager>()!.levelControl!;
        var heli = level.GetComponentInChildren<HaliDestroyed>(true)!;
        var wave = Data("Mode1/Level_11").helicopters[0].wave;
        var grenades = PackagePool.Instance!.entries[SpownGrenade.GrenadeEntry].objects;

        Assert.NotEmpty(level.GetComponentsInChildren<ExplosiveObject>());
        // At most 90 seconds of game time, ending as soon as the helicopter is on.
        for (var t = 0.0; t < 90 && !heli.GameObject.ActiveInHierarchy; t += Frame)
        {
            // Clear the waves before the helicopter's as they come.
            if (level.waveNo < wave)
            {
                // Destroyed enemies remain in the list and compare equal to null, so they are
                // passed over, as are those not yet active. Once the helicopter's wave is reached
                // nothing more is removed.
                foreach (var enemy in level.enemyWave[level.waveNo].enemyRefrence.Where(e => e != null && e.ActiveSelf))
                {
                    EngineObject.Destroy(enemy);
                }
            }

            host.Step(Frame);
        }

        Assert.True(heli.GameObject.ActiveInHierarchy);
        // Guards against a helicopter that appears a wave too early, which the loop alone would
        // accept.
        Assert.Equal(wave, level.waveNo);
        Assert.True(host.StepUntil(() => grenades.Any(g => g.ActiveSelf), 60, Frame), "no grenade was dropped");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each scene runs for 12 seconds with no input from the test, so its threats have to reach the
    /// player by themselves.
    /// </summary>
    [Theory]
    [InlineData(HeavyShowcase.ExplosivesScene)]
    [InlineData(HeavyShowcase.HelicopterScene)]
    [InlineData(HeavyShowcase.RocketScene)]
    public void Showcases_Run_AndTheirThreatsStrikeNearThePlayer_ShakingItsView(string scene)
    {
        using var host = Game();
        HeavyShowcase.Register(host);
        host.Scenes.LoadNow(scene);
        var shake = 0f;
        var drops = false;
        for (var t = 0.0; t < 12.0; t += Frame)
        {
            host.Step(Frame);
            var camera = Camera.Main!;
            // The highest value of the whole run is kept, because the shake may have died down by
            // the last step.
            shake = MathF.Max(shake, camera.GetComponent<ShakeReceiver>()!.Trauma);
            // Likewise remembered once seen, as the effect need not still be on at the end.
            drops |= camera.GetComponent<WaterDropEffect>()!.Enabled;
        }

        Assert.True(shake > 0.05f, $"the view barely shook ({shake})");
        switch (scene)
        {
            // No explosive with the barrel blast may be left, so every barrel has gone off, and
            // every soldier in the scene must have gone down as a ragdoll.
            case HeavyShowcase.ExplosivesScene:
                Assert.DoesNotContain(EngineObject.FindObjectsOfType<ExplosiveObject>(), e => e.explosionTemplate == BlastEffects.BarrelBlast);
                Assert.All(EngineObject.FindObjectsOfType<CharacterDamage>(), s => Assert.True(s.ragdollActive));
                break;
            case HeavyShowcase.HelicopterScene:
                Assert.True(EngineObject.FindObjectOfType<HeliGunner>()!.Fired > 0);
                Assert.True(drops, "no rocket splashed the lens");
                break;
            default:
                Assert.True(EngineObject.FindObjectOfType<MissileSystem>()!.Launched >= 3);
                break;
        }

        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Sets up the surroundings for a group of levels and returns the baker that owns their
    /// walkable grid, so that a test can bake again after adding obstacles.
    /// </summary>
    private static NavGridBaker Environment(GameHost host, string environment)
    {
        GameObject root;
        switch (environment)
        {
            case "Town":
                root = TownEnvironment.Build(null, night: false);
                root.SetActive(true);
                break;
            case "Yard":
                root = host.Resources.Load(YardEnvironment.ResourcePath)!.Instantiate();
                // Only the first child of the yard is switched on, and the level checks run
                // against that one.
                root.Transform.GetChild(0).GameObject.SetActive(true);
                break;
            default:
                root = host.Resources.Load(CompoundEnvironment.ResourcePath)!.Instantiate();
                break;
        }

        // One step runs before the baker is handed out, so the newly activated objects have been
        // through a frame.
        host.Step(Frame);
        return root.GetComponentInChildren<NavGridBaker>()!;
    }

    /// <summary>
    /// The slash is part of the prefix, so that mode 1 would not also pick up a mode 10.
    /// </summary>
    private static IEnumerable<string> Paths(int[] modes) => modes.SelectMany(m => LevelResources.LevelPaths.Where(p => p.StartsWith($"Mode{m}/", StringComparison.Ordinal)));

    /// <summary>
    /// A point passes if the grid has a spot within 0.75 of it whose height differs by no more than
    /// 0.3. The separate height test refuses, for example, a spot 0.5 above, such as the top of
    /// something beside the point.
    /// </summary>
    private static void OnGrid(string path, string what, Vector3 at, List<string> problems)
    {
        if (!NavMesh.SamplePosition(at, out var hit, 0.75f) || MathF.Abs(hit.Position.Y - at.Y) > 0.3f)
        {
            problems.Add($"{path}: {what} at {at} is off the walkable grid");
        }
    }

    /// <summary>
    /// A path that only gets part of the way counts as blocked, which is why the status is checked
    /// as well as the return value.
    /// </summary>
    private static void Walk(string path, Vector3 from, Vector3 to, List<string> problems)
    {
        var way = new NavMeshPath();
        if (!NavMesh.CalculatePath(from, to, way) || way.Status != NavMeshPathStatus.PathComplete)
        {
            problems.Add($"{path}: with its explosives standing, no walkable path from {from} to {to}");
        }
    }

    /// <summary>
    /// Reads the embedded text through the same parser that the tests for broken data use, so an
    /// invalid shipped level fails here with its name in the message.
    /// </summary>
    private static LevelData Data(string path) => LevelTemplateBuilder.Parse(path, LevelResources.ReadEmbedded(LevelResources.TextName(path)));

    /// <summary>
    /// Content is registered on the host before any test loads a resource or a scene from it. The
    /// caller disposes the host.
    /// </summary>
    private static GameHost Game()
    {
        var host = ProfileWorld.Create();
        ContentRegistry.RegisterAll(host);
        return host;
    }
}
