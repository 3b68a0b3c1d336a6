using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frontline.Engine;
using Frontline.Engine.Tests.PhysicsTests;

namespace Frontline.Bench;

/// <summary>
/// One physics step (a frame of exactly one fixed step) of a battle: 30 soldiers walking on
/// navigation agents with kinematic bodies, 10 ragdolls falling and landing, and 20 ragdolls
/// lying at rest, on a walled 60 m yard. The falling ragdolls are dropped again before every
/// iteration of 50 steps, so they stay in motion for the whole measurement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet's GlobalCleanup disposes the host.")]
public class PhysicsStepBenchmarks
{
    private const int StepsPerIteration = 50;

    private readonly List<NavMeshAgent> _agents = [];
    private readonly List<GameObject> _falling = [];
    private readonly List<Vector3> _dropPoints = [];
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 9, LogToConsole = false });
        PhysicsBenchScenes.Box(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        for (var i = 0; i < 12; i++)
        {
            PhysicsBenchScenes.Box(new Vector3(-24 + (i * 4.3f), 1.5f, (i % 2 == 0) ? 8 : -8), new Vector3(2, 3, 2));
        }

        NavMeshBuilder.Bake(new Bounds(new Vector3(0, 2, 0), new Vector3(60, 6, 60)));
        for (var i = 0; i < 20; i++)
        {
            RagdollFixture.Build(new Vector3(-25 + (i * 2.5f), 1.2f, 20), kinematic: false);
        }

        // Let the twenty come to rest before anything else joins.
        for (var i = 0; i < 800; i++)
        {
            _host.Step(Clock.FixedStep);
        }

        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject("Soldier") { Layer = 13 };
            go.Transform.Position = new Vector3(-25 + ((i % 10) * 5f), 0, -20 + ((i / 10) * 4f));
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 1, 0);
            capsule.Radius = 0.35f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 6f;
            agent.Acceleration = 60f;
            _agents.Add(agent);
        }

        for (var i = 0; i < 10; i++)
        {
            var drop = new Vector3(-20 + (i * 4f), 2.5f, 0);
            _dropPoints.Add(drop);
            _falling.Add(RagdollFixture.Build(drop, kinematic: false));
        }

        _host.Step(Clock.FixedStep);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void Redrop()
    {
        _host.MakeCurrent();
        for (var i = 0; i < _falling.Count; i++)
        {
            var root = _falling[i];
            root.Transform.SetPositionAndRotation(_dropPoints[i], Quat.Euler(15f * i, 0, 20));
            foreach (var rb in root.GetComponentsInChildren<Rigidbody>())
            {
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
            }
        }

        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            var target = a.Transform.Position.X < 0 ? new Vector3(22, 0, a.Transform.Position.Z) : new Vector3(-22, 0, a.Transform.Position.Z);
            a.SetDestination(target);
        }
    }

    [Benchmark(OperationsPerInvoke = StepsPerIteration)]
    [InvocationCount(1)]
    public void Step()
    {
        for (var i = 0; i < StepsPerIteration; i++)
        {
            _host.Step(Clock.FixedStep);
        }
    }
}
