/*
 * Times three kinds of physics query over the same stored origins. Setup scatters the level, runs
 * one fixed step, builds the layer mask and draws the rays, so the timed loops do no random work.
 * Each benchmark returns a total of what it found, which gives the work a visible result and
 * should stay the same between runs, as the seeds are fixed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frontline.Engine;

namespace Frontline.Bench;

/// <summary>
/// Ray-cast-all and sight queries against a level of 500 static colliders: 10,000 rays of 60 m
/// from eye height in random directions, with the game's sight mask. Reported per query; the
/// list overload must not allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet's GlobalCleanup disposes the host.")]
public class PhysicsQueryBenchmarks
{
    private const int Queries = 10_000;
    private const float RayLength = 60f;

    private readonly Vector3[] _origins = new Vector3[Queries];
    private readonly Vector3[] _directions = new Vector3[Queries];
    /// <summary>
    /// Reused by every query, with room for 64 hits before the list has to grow.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);
    private readonly List<Collider> _overlaps = new(64);
    private GameHost _host = null!;
    private PhysicsWorld _physics = null!;
    private int _mask;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 7, LogToConsole = false });
        PhysicsBenchScenes.ScatteredLevel(500, 7);
        _physics = _host.Physics;
        _host.Step(Clock.FixedStep);
        _mask = LayerMask.GetMask(PhysicsBenchScenes.SightLayers);
        var rng = new Random(11);
        for (var i = 0; i < Queries; i++)
        {
            // Origins stay within 90 m of the centre, inside the 95 m over which the level
            // scatters its colliders.
            _origins[i] = new Vector3(PhysicsBenchScenes.Range(rng, -90, 90), 1.5f, PhysicsBenchScenes.Range(rng, -90, 90));
            var yaw = PhysicsBenchScenes.Range(rng, 0, MathF.Tau);
            // Y of at most 0.1 against a horizontal length of 1 tilts a ray by under 6 degrees.
            // The steepest downward ray, from 1.5 m up, meets the ground after about 15 m, while
            // level and rising ones can run their full length.
            _directions[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), PhysicsBenchScenes.Range(rng, -0.1f, 0.1f), MathF.Cos(yaw)));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastAll()
    {
        var total = 0;
        for (var i = 0; i < Queries; i++)
        {
            total += _physics.RaycastAll(_origins[i], _directions[i], _hits, RayLength, _mask);
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastFirst()
    {
        var total = 0;
        for (var i = 0; i < Queries; i++)
        {
            // Counts rays that hit anything and discards the hit itself, so the total is at most
            // 10,000.
            if (_physics.Raycast(_origins[i], _directions[i], out _, RayLength, _mask))
            {
                total++;
            }
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int OverlapSphere()
    {
        var total = 0;
        for (var i = 0; i < Queries; i++)
        {
            // A 6 m sphere centred 1.5 m up always reaches the ground box, whose layer is in the
            // mask, so no query comes back empty.
            total += _physics.OverlapSphere(_origins[i], 6f, _overlaps, _mask);
        }

        return total;
    }
}
