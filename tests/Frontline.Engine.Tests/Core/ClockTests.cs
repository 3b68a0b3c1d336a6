/*
 * Checks the host's clocks and the static Time values that game code reads. Tests step the host by
 * chosen amounts and compare scaled, real, smoothed, per-scene and fixed-step time; the routine
 * test counts how often a coroutine runs around the destruction of its owner.
 */
using System.Collections;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Core;

public sealed class ClockTests
{
    [Fact]
    public void ScaledAndUnscaledClocks_MoveAsTheTimeScaleSays()
    {
        using var host = TestHost.Create();
        host.StepFrames(60); // 1 s at scale 1
        host.Clock.TimeScale = 0.5f;
        host.StepFrames(60); // 1 s real, 0.5 s game
        host.Clock.TimeScale = 0f;
        host.StepFrames(30); // 0.5 s real, no game time

        // Game time is 1 + 0.5 + 0 = 1.5 s, real time 1 + 1 + 0.5 = 2.5 s, over 60 + 60 + 30 = 150
        // frames.
        Assert.Equal(1.5, host.Clock.TimeAsDouble, 6);
        Assert.Equal(2.5, host.Clock.UnscaledTimeAsDouble, 6);
        Assert.Equal(2.5, host.Clock.RealtimeSinceStartup, 6);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 6);
        Assert.Equal(150, Time.FrameCount);
    }

    [Fact]
    public void SmoothDelta_FollowsAStepChangeGradually_AndLongStallsAreCut()
    {
        using var host = TestHost.Create();
        host.StepFrames(30, 0.01);
        Assert.Equal(0.01f, Time.SmoothDeltaTime, 4);
        host.Step(0.03);
        // Strictly between the old 0.01 and the new 0.03: the smoothed value must move, but not
        // jump.
        Assert.InRange(Time.SmoothDeltaTime, 0.0101f, 0.0299f);
        host.Step(5.0);
        Assert.Equal(host.Clock.MaximumDeltaTime, Time.DeltaTime, 5);
    }

    [Fact]
    public void TimeSinceLevelLoad_RestartsWithEachScene_AndTargetFrameRateIsASetting()
    {
        using var host = TestHost.Create();
        host.Scenes.Register("A", _ => { });
        host.Boot("A");
        host.StepSeconds(2);
        Assert.Equal(2f, Time.TimeSinceLevelLoad, 4);
        SceneManager.LoadScene("A");
        // The load is carried out at the end of this frame, so the half second is counted from
        // there.
        host.Step(TestHost.Frame);
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, Time.TimeSinceLevelLoad, 4);

        Time.TargetFrameRate = 600;
        Assert.Equal(600, host.Clock.TargetFrameRate);
    }

    [Fact]
    public void InsideAPhysicsStep_DeltaTimeIsTheFixedStep()
    {
        using var host = TestHost.Create();
        var probe = new GameObject("p").AddComponent<FixedProbe>();
        // 10 frames of 0.05 s make 0.5 s, which holds 25 fixed steps of 0.02 s.
        host.StepFrames(10, 0.05);
        Assert.All(probe.Deltas, d => Assert.Equal(0.02f, d, 6));
        // Also keeps the check above from passing on an empty list.
        Assert.Equal(25, probe.Deltas.Count);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDestroyed()
    {
        using var host = TestHost.Create();
        var probe = new GameObject("p").AddComponent<FixedProbe>();
        var ticks = 0;
        probe.StartRoutine(Tick());
        host.StepFrames(3);
        EngineObject.Destroy(probe.GameObject);
        host.StepFrames(3);
        // StartRoutine runs the body to its first yield at once, which is tick 1; three frames
        // bring 4 and the frame of Destroy the fifth.
        Assert.Equal(5, ticks); // the frame of Destroy still runs it: destruction happens at the end of that frame
        Assert.Equal(0, host.RoutineCount);

        IEnumerator Tick()
        {
            // Has no end of its own, so RoutineCount can reach 0 only if the host drops the
            // routine.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private sealed class FixedProbe : Component
    {
        public List<float> Deltas = [];

        /// <summary>
        /// Stores the value while the physics step runs, because outside it DeltaTime is that of
        /// the frame.
        /// </summary>
        protected override void FixedUpdate() => Deltas.Add(Time.DeltaTime);
    }
}
