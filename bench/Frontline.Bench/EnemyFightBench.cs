using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frontline.Content;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Bench;

/// <summary>
/// One steady frame of a real level's fight, headless: LegacyBattle's last level (the one with
/// the most soldiers) in its real scene, with the soldiers of its largest wave (9), or all 59 of
/// the level, switched on around the player and fighting it: sight rays, hearing, paths, turns,
/// bursts and their shot rays. The player stands among them and fires now and then so every
/// soldier in earshot comes for it; it cannot die, and the level's own waves and win are held.
/// Target: under 0.5 ms a frame for the largest wave, and no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet's GlobalCleanup disposes the host.")]
public class EnemyFightBench
{
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Seconds of fighting before measuring: every soldier has spotted the player, closed in and fired.</summary>
    private const double WarmUpSeconds = 30.0;

    /// <summary>The player's gun goes off this often, so soldiers keep hearing it.</summary>
    private const int ShotEveryFrames = 45;

    /// <summary>The player's health, given back every frame, so it never dies.</summary>
    private const float StandingHitPoints = 900f;

    private GameHost _host = null!;
    private WeaponComponent _weapon = null!;
    private PlayerController _player = null!;

    /// <summary>Soldiers switched on: the largest wave, or the whole level.</summary>
    [Params(9, 59)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false });
        ContentRegistry.RegisterAll(_host);
        PrefsStore.SetInt(DataBaseStrings.Mode, 3);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, 19);
        PrefsStore.SetInt(DataBaseStrings.DifficultyLevel, 1);
        _host.Scenes.LoadNow(SceneNames.IndustrialSetDay);
        _host.Step(FrameSeconds);

        var manager = EngineObject.FindObjectOfType<LevelManager>() ?? throw new InvalidOperationException("no level manager");
        var level = manager.levelControl ?? throw new InvalidOperationException("no level");
        _player = manager.fpsPlayerRef ?? throw new InvalidOperationException("no player");
        _weapon = _player.playerWeapons?.CurrentWeaponComponent ?? throw new InvalidOperationException("no weapon");

        // The level's own activation, counting and win would change the scene under the measure.
        level.Enabled = false;
        var soldiers = Soldiers >= 59
            ? level.enemyWave.SelectMany(w => w.enemyRefrence).ToList()
            : level.enemyWave.OrderByDescending(w => w.enemyRefrence.Count).First().enemyRefrence;
        var centre = Vector3.Zero;
        foreach (var soldier in soldiers)
        {
            soldier!.SetActive(true);
            centre += soldier.Transform.Position;
        }

        centre /= soldiers.Count;
        if (NavMesh.SamplePosition(centre, out var hit, 20f))
        {
            centre = hit.Position;
        }

        _player.walker!.Teleport(centre);
        _player.maximumHitPoints = _player.hitPoints = StandingHitPoints;
        for (var t = 0.0; t < WarmUpSeconds; t += FrameSeconds)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// A quick look without the benchmark harness: median and worst frame time and bytes
    /// allocated over <paramref name="frames"/> steady frames, printed to the console, with the
    /// runtime's allocation samples by type (one sample per 100 KB or so) to say where.
    /// </summary>
    public static void Quick(int soldiers, int frames)
    {
        var bench = new EnemyFightBench { Soldiers = soldiers };
        bench.Setup();
        using var probe = new AllocProbe();
        var times = new double[frames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var framesAllocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            bench.Frame();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != before)
            {
                framesAllocating++;
            }
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        var shooting = EngineObject.FindObjectsOfType<AI>().Count(a => a.isShooting);
        Console.WriteLine(FormattableString.Invariant($"fight, {soldiers} soldiers ({shooting} have fired), {frames} frames: median {times[frames / 2]:F3} ms, p95 {times[frames * 95 / 100]:F3} ms, worst {times[^1]:F3} ms; {allocated} B allocated in {framesAllocating} frames"));
        foreach (var (type, samples) in probe.Samples.OrderByDescending(k => k.Value))
        {
            Console.WriteLine(FormattableString.Invariant($"  allocation sample: {samples} x {type}"));
        }

        bench.Cleanup();
    }

    [Benchmark]
    public void Frame()
    {
        if (Time.FrameCount % ShotEveryFrames == 0)
        {
            _weapon.shootStartTime = Time.TimeSinceStart;
        }

        _player.hitPoints = StandingHitPoints;
        _host.Step(FrameSeconds);
    }
}
