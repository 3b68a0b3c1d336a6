/*
 * Times path searches on a baked grid between endpoints chosen in advance. Setup must keep its
 * order: the host, then the level, then the bake that reads it, and only then the points, since
 * RandomPoint asks the grid which spots are walkable. CalculatePath then walks the stored pairs,
 * writing each result into the same path object.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frontline.Engine;

namespace Frontline.Bench;

/// <summary>
/// 1,000 path queries between random walkable points of a 200 m by 200 m level with 300
/// buildings and walls, baked at the default half-metre cells. Reported per query; a reused
/// path must not allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet's GlobalCleanup disposes the host.")]
public class NavigationBenchmarks
{
    private const int Queries = 1_000;

    private readonly Vector3[] _from = new Vector3[Queries];
    private readonly Vector3[] _to = new Vector3[Queries];
    private readonly NavMeshPath _path = new();
    private GameHost _host = null!;
    private NavGrid _grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 3, LogToConsole = false });
        PhysicsBenchScenes.WalkingLevel(300, 3);
        _grid = NavMeshBuilder.Bake(new Bounds(new Vector3(0, 2, 0), new Vector3(200, 6, 200)));
        // A fixed seed gives the same pairs of points on every run, so results can be compared.
        var rng = new Random(5);
        for (var i = 0; i < Queries; i++)
        {
            _from[i] = RandomPoint(rng);
            _to[i] = RandomPoint(rng);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Queries)]
    public int CalculatePath()
    {
        var corners = 0;
        for (var i = 0; i < Queries; i++)
        {
            // A pair with no path adds nothing; the sum is returned so the work has a visible
            // result.
            if (_grid.CalculatePath(_from[i], _to[i], _path))
            {
                corners += _path.Corners.Count;
            }
        }

        return corners;
    }

    private Vector3 RandomPoint(Random rng)
    {
        while (true)
        {
            var p = new Vector3(PhysicsBenchScenes.Range(rng, -95, 95), 0, PhysicsBenchScenes.Range(rng, -95, 95));
            // Draws again until a point lies within 0.1 m of the grid, which rejects spots inside
            // buildings. It would loop forever on a grid with nothing walkable.
            if (_grid.SamplePosition(p, out var hit, 0.1f))
            {
                return hit.Position;
            }
        }
    }
}
