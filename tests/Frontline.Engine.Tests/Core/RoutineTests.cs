/*
 * Checks on which frame coroutines resume and what ends them. A test creates a TestHost, starts
 * routines on a component, then advances time by hand with Step, StepFrames or StepSeconds.
 * StartRoutine runs the iterator up to its first yield before it returns, so the expected logs and
 * counts include that first part without any step. Runner collects log lines, while Named counts
 * how often its endless routine runs.
 */
using System.Collections;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Log = [];
    }

    /// <summary>
    /// Logs the frame number on both sides of the wait, so a test can pin the exact frame of the
    /// resume. The list is a parameter so that two routines on one component can keep separate
    /// logs.
    /// </summary>
    private static IEnumerator Seconds(List<string> log, float s)
    {
        log.Add("begin@" + Time.FrameCount);
        yield return new WaitForSeconds(s);
        log.Add("end@" + Time.FrameCount);
    }

    /// <summary>
    /// The routine starts on frame 1 and one second takes 60 more frames, so it ends on frame 1 +
    /// 60 = 61. Stepping 59 first stops at frame 60, which catches a resume that comes one frame
    /// early.
    /// </summary>
    [Fact]
    public void WaitForSeconds_ResumesOnTheFrameTheTimeIsReached()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step(TestHost.Frame); // frame 1
        r.StartRoutine(Seconds(r.Log, 1f));
        host.StepFrames(59);
        Assert.Equal(["begin@1"], r.Log);
        host.Step(TestHost.Frame);
        Assert.Equal(["begin@1", "end@61"], r.Log);
    }

    [Fact]
    public void WaitForSeconds_FreezesAtTimeScaleZero_RealtimeDoesNot()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        var game = new List<string>();
        var real = new List<string>();
        r.StartRoutine(Seconds(game, 0.5f));
        r.StartRoutine(Real(real));
        host.Clock.TimeScale = 0f;
        host.StepSeconds(2);
        // Two seconds have been stepped, well past both 0.5 s waits, yet the scaled routine still
        // holds only its begin line.
        Assert.Single(game);
        Assert.Equal(2, real.Count);
        host.Clock.TimeScale = 1f;
        host.StepSeconds(0.5);
        Assert.Equal(2, game.Count);

        static IEnumerator Real(List<string> log)
        {
            log.Add("begin");
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("end");
        }
    }

    /// <summary>
    /// A wait of zero still gives up the rest of the current frame: begun on frame 1, it ends on
    /// frame 2 and not inside StartRoutine.
    /// </summary>
    [Fact]
    public void ZeroSecondWait_ResumesNextFrame_LikeYieldNull()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step(TestHost.Frame);
        r.StartRoutine(Seconds(r.Log, 0f));
        Assert.Equal(["begin@1"], r.Log);
        host.Step(TestHost.Frame);
        Assert.Equal(["begin@1", "end@2"], r.Log);
    }

    [Fact]
    public void NestedRoutine_ParentWaitsForChildEnd_ConditionAndFixedStepWaits()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        var flag = false;
        r.StartRoutine(Outer());
        host.StepFrames(3);
        Assert.Equal(["outer", "inner"], r.Log);
        // Inner polls this captured local through its WaitUntil lambda. One step then finishes
        // Inner and resumes Outer in the same frame, so both done lines appear together.
        flag = true;
        host.Step(TestHost.Frame);
        Assert.Equal(["outer", "inner", "inner-done", "outer-done"], r.Log);
        host.Step(0.02);
        Assert.Equal("after-fixed", r.Log[^1]);

        IEnumerator Outer()
        {
            r.Log.Add("outer");
            yield return Inner();
            r.Log.Add("outer-done");
            yield return WaitForFixedUpdate.Instance;
            r.Log.Add("after-fixed");
        }

        IEnumerator Inner()
        {
            r.Log.Add("inner");
            yield return new WaitUntil(() => flag);
            r.Log.Add("inner-done");
        }
    }

    private sealed class Named : Component
    {
        public int Reloads;

        public IEnumerator Reload()
        {
            while (true)
            {
                Reloads++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Routines_StopByHandleByNameAll_AndWithTheirObject()
    {
        using var host = TestHost.Create();
        var n = new GameObject("n").AddComponent<Named>();
        n.StartRoutine(n.Reload());
        // One routine was started from an iterator and this one by name; stopping "Reload" must
        // end both.
        n.StartRoutine("Reload");
        Assert.Equal(2, n.RunningRoutineCount);
        n.StopRoutine("Reload");
        Assert.Equal(0, n.RunningRoutineCount);

        var h = n.StartRoutine(n.Reload());
        n.StopRoutine(h);
        Assert.True(h.IsDone);

        n.StartRoutine(n.Reload());
        host.StepFrames(2);
        // The counter carries over from the earlier starts (3 before this block, then 1 on start
        // and 2 from the frames, making 6), so the check compares with a snapshot.
        var before = n.Reloads;
        n.GameObject.SetActive(false);
        host.StepFrames(2);
        Assert.Equal(before, n.Reloads);
        Assert.Equal(0, n.RunningRoutineCount);

        n.GameObject.SetActive(true);
        n.StartRoutine(n.Reload());
        n.StopAllRoutines();
        Assert.Equal(0, n.RunningRoutineCount);
    }

    /// <summary>
    /// Unlike deactivating the object, disabling the component leaves its routines alive: 1 run at
    /// the start plus 3 frames gives 4.
    /// </summary>
    [Fact]
    public void DisablingComponent_KeepsItsRoutinesRunning()
    {
        using var host = TestHost.Create();
        var n = new GameObject("n").AddComponent<Named>();
        n.StartRoutine(n.Reload());
        n.Enabled = false;
        host.StepFrames(3);
        Assert.Equal(4, n.Reloads);
    }
}
