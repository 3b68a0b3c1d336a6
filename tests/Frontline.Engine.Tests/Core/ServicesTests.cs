/*
 * Covers the static services that game code calls: random numbers, logging, resources, object
 * destruction, delayed calls and messages. These statics work against a host, so a test creates a
 * TestHost before using them and steps it when time has to pass. Marker and RandomWalker are the
 * components acted on: the first counts calls that arrive by method name, the second turns random
 * draws into movement for the repeatability check.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Core;

public sealed class ServicesTests
{
    [Fact]
    public void RandomRanges_FloatIncludesBothEnds_IntExcludesTheTop()
    {
        using var host = TestHost.Create();
        var sawTop = false;
        // Hitting exactly 1 is a matter of chance, hence the many draws. The integer draws share
        // the loop, so changing them may also change which floats come up.
        for (var i = 0; i < 200_000; i++)
        {
            var f = Rand.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
            sawTop |= f == 1f;
            Assert.InRange(Rand.Range(0, 3), 0, 2);
        }

        Assert.True(sawTop, "the inclusive upper end of a float range is reachable");
        // An empty integer range returns its lower bound instead of throwing.
        Assert.Equal(5, Rand.Range(5, 5));
    }

    [Fact]
    public void SameSeed_SameDraws_AcrossHosts()
    {
        static float[] Draws(int seed)
        {
            using var host = TestHost.Create(seed);
            // ToArray makes the draws happen while the host still exists; a lazy sequence would
            // run only after it was disposed.
            return Enumerable.Range(0, 10).Select(_ => Rand.Range(-5f, 5f)).ToArray();
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Fact]
    public void LogLines_AreCapturedPerHost()
    {
        using var a = TestHost.Create();
        Log.Error("from a");
        // The second host is created while the first is still alive, and from here on static Log
        // calls go to the newer one.
        using var b = TestHost.Create();
        Log.Info("from b");
        Assert.True(a.Log.Contains("from a"));
        Assert.False(a.Log.Contains("from b"));
        // Single also requires that creating a host writes no log line of its own.
        Assert.Equal(LogLevel.Info, Assert.Single(b.Log.Lines).Level);
    }

    [Fact]
    public void Resources_InstantiateAtPoseAndParent_MissingPathIsNull()
    {
        using var host = TestHost.Create();
        host.Resources.Register("Mode1/Level_3", () =>
        {
            var root = new GameObject("Level_3");
            new GameObject("StartPoint", root.Transform).Transform.LocalPosition = new Vector3(0, 0, 5);
            return root;
        });
        var parent = new GameObject("Holder");
        parent.Transform.Position = new Vector3(100, 0, 0);

        var template = Resources.Load("Mode1/Level_3");
        Assert.NotNull(template);
        // The pose is in world space, so the parent's offset of 100 must not be added. A yaw of 90
        // turns the local offset (0, 0, 5) into (5, 0, 0), which puts StartPoint at (1 + 5, 2, 3)
        // = (6, 2, 3).
        var level = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quat.FromYawPitch(90, 0), parent.Transform);

        Assert.Same(parent.Transform, level.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), level.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(6, 2, 3), level.Transform.Find("StartPoint")!.Position) < 1e-4f);
        Assert.Null(Resources.Load("Mode1/Level_99"));
    }

    [Fact]
    public void DestroyImmediate_IsGoneAtOnce_AndDestroyingAComponentLeavesTheObject()
    {
        using var host = TestHost.Create();
        var go = new GameObject("crate");
        var marker = go.AddComponent<Marker>();
        EngineObject.DestroyImmediate(marker);
        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which treats a destroyed object as null. Assert.Null would test the bare reference and
        // fail here.
        Assert.True(marker == null);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Marker>());

        EngineObject.DestroyImmediate(go);
        Assert.True(go == null);
        Assert.Null(GameObject.Find("crate"));
    }

    [Fact]
    public void Invoke_CallsAfterGameSeconds_AndCancelStopsIt()
    {
        using var host = TestHost.Create();
        var m = new GameObject("m").AddComponent<Marker>();
        m.Invoke("Ping", 0.5f);
        host.StepSeconds(0.45);
        Assert.Equal(0, m.Pings);
        // Total time is now 0.45 + 0.1 = 0.55 s, just past the 0.5 s delay.
        host.StepSeconds(0.1);
        Assert.Equal(1, m.Pings);

        m.Invoke("Ping", 0.5f);
        m.CancelInvoke("Ping");
        host.StepSeconds(1);
        Assert.Equal(1, m.Pings);
    }

    /// <summary>
    /// The sum is 1 from Ping plus 5 from Add. The unknown name is ignored without an exception,
    /// and the last Ping is lost because the component is disabled by then.
    /// </summary>
    [Fact]
    public void SendMessage_ReachesEnabledReceivers_WithOrWithoutArgument()
    {
        using var host = TestHost.Create();
        var go = new GameObject("item");
        var m = go.AddComponent<Marker>();
        go.SendMessage("Ping");
        go.SendMessage("Add", 5);
        go.SendMessage("NoSuchMethod");
        m.Enabled = false;
        go.SendMessage("Ping");
        Assert.Equal(6, m.Pings);
    }

    /// <summary>
    /// Walkers share one random stream, so a change in update order hands them different draws. The
    /// position sum is compared exactly, with no tolerance.
    /// </summary>
    [Fact]
    public void SimulationWithSameSeedAndInputs_RunsTheSameTwice()
    {
        static (float, int) Run()
        {
            using var host = TestHost.Create(99);
            var walkers = Enumerable.Range(0, 20).Select(i => new GameObject("w" + i).AddComponent<RandomWalker>()).ToList();
            host.StepFrames(300);
            return (walkers.Sum(w => w.Transform.Position.Length()), host.Clock.FrameCount);
        }

        Assert.Equal(Run(), Run());
    }

    private sealed class Marker : Component
    {
        public int Pings;

        /// <summary>
        /// Called by name through Invoke and SendMessage, so a rename must also change the strings
        /// in the tests.
        /// </summary>
        private void Ping() => Pings++;

        private void Add(int n) => Pings += n;
    }

    private sealed class RandomWalker : Component
    {
        protected override void Update() => Transform.Position += new Vector3(Rand.Range(-1f, 1f), 0, Rand.Range(-1f, 1f)) * Time.DeltaTime;
    }
}
