using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frontline.Content;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Bench;

/// <summary>
/// A chain of 20 explosive barrels, headless: the game's barrel, taken from the scene pool, 3 m
/// apart in a row 30 m in front of the real first-person player (its impact effects, blast
/// effects, shaking camera and blast sound all on). The first is shot; each sets off the next
/// a fifth of a second later, until all 20 are back in the pool. Each chain starts with warm
/// pools and ends once the last smoke has cleared. Target: no frame of the chain over 2 ms,
/// and no bytes allocated once the pools are warm.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet's GlobalCleanup disposes the host.")]
public class ExplosiveChainBench
{
    public const int Barrels = 20;

    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The pool entry the bench's barrels live in, past the game's own.</summary>
    private const int BarrelEntry = 21;

    private const float Spacing = 3f;

    /// <summary>Seconds after the chain for its smoke to clear, so the next chain finds every effect free.</summary>
    private const double SettleSeconds = 5.0;

    private GameHost _host = null!;
    private PackagePool _pool = null!;
    private PlayerController _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false });
        ContentRegistry.RegisterAll(_host);
        _host.Scenes.Register("ChainBench", _ => Build());
        _host.Scenes.LoadNow("ChainBench");
        _host.Step(FrameSeconds);
        _pool = PackagePool.Instance ?? throw new InvalidOperationException("no pool");
        _player = EngineObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException("no player");

        // Two chains fill the pools (barrels, fireballs, smoke, blast effects) before any measure.
        Chain(null);
        Chain(null);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public long ChainOf20() => Chain(null);

    /// <summary>Worst and median frame of a warm chain, and what it allocated, printed to the console.</summary>
    public static void Quick(int chains)
    {
        var bench = new ExplosiveChainBench();
        bench.Setup();
        using var probe = new AllocProbe();
        var times = new List<double>(chains * 600);
        long allocated = 0;
        var worst = new List<(double Ms, int Chain, int Frame)>(chains * 600);
        for (var i = 0; i < chains; i++)
        {
            var from = times.Count;
            allocated += bench.Chain(times);
            for (var f = from; f < times.Count; f++)
            {
                worst.Add((times[f], i, f - from));
            }
        }

        times.Sort();
        Console.WriteLine(FormattableString.Invariant($"chain of {Barrels} barrels x {chains}: {times.Count} frames from the shot to the last barrel back in the pool, median {times[times.Count / 2]:F3} ms, p99 {times[times.Count * 99 / 100]:F3} ms, worst {times[^1]:F3} ms; {allocated} B allocated over those frames"));
        foreach (var (ms, chain, frame) in worst.OrderByDescending(w => w.Ms).Take(3))
        {
            Console.WriteLine(FormattableString.Invariant($"  slow frame: {ms:F3} ms, chain {chain}, frame {frame}"));
        }

        foreach (var (type, samples) in probe.Samples.OrderByDescending(k => k.Value))
        {
            Console.WriteLine(FormattableString.Invariant($"  allocation sample: {samples} x {type}"));
        }

        bench.Cleanup();
    }

    // One chain: the barrels placed, the first shot, frames until every barrel is back in the
    // pool (timed into frameTimes when given), then the smoke left to clear. Returns the bytes
    // allocated from the shot to the last barrel's return.
    private long Chain(List<double>? frameTimes)
    {
        ExplosiveObject? first = null;
        for (var i = 0; i < Barrels; i++)
        {
            var at = new Vector3((i - ((Barrels - 1) * 0.5f)) * Spacing, ExplosiveTemplates.BarrelHalfHeight, 30f);
            var barrel = _pool.Spawn(BarrelEntry, at, Quaternion.Identity)!.GetComponent<ExplosiveObject>()!;
            first ??= barrel;
        }

        _host.Step(FrameSeconds);
        var before = GC.GetAllocatedBytesForCurrentThread();
        first!.ApplyDamage(first.hitPoints);
        var objects = _pool.entries[BarrelEntry].objects;
        for (var frame = 0; frame < 600 && objects.Exists(o => o.ActiveSelf); frame++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            _host.Step(FrameSeconds);
            frameTimes?.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (objects.Exists(o => o.ActiveSelf))
        {
            throw new InvalidOperationException("the chain broke off");
        }

        _player.hitPoints = _player.maximumHitPoints;
        _host.StepSeconds(SettleSeconds, FrameSeconds);
        return allocated;
    }

    private static void Build()
    {
        RenderSettings.Current.ApplyPreset(LightingPreset.Day);
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(200f, 1f, 200f);
        ground.Center = new Vector3(0f, -0.5f, 0f);
        var pool = ScenePool.Build();
        var barrel = new Template("PooledBarrel", () =>
        {
            var go = ExplosiveTemplates.BuildBarrel(null, Vector3.Zero, 0f);
            go.GetComponent<ExplosiveObject>()!.objectPoolIndex = BarrelEntry;
            return go;
        });
        pool.entries.Add(new PackagePool.Entry { template = barrel, size = Barrels });
        PlayerRigTemplate.Build(Vector3.Zero, 0f).Look.captureCursor = false;
    }
}
