/*
 * Queues actions and routines on the MainThreadDispatcher and steps frames by hand to see when,
 * where and in what order they run. Host boots an empty scene and calls AdsContent.StartUp, after
 * which Instance can be used; without that, Instance throws. Stepping happens on the test's own
 * thread, which therefore counts as the main thread. Nothing queued runs until the next Step, so
 * the checks before and after a step show which frame the work belongs to.
 */
using Frontline.Content.Ads;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class MainThreadDispatcherTests
{
    [Fact]
    public void WorkQueuedFromManyThreads_RunsInOrderPerThread_OnTheMainThread_AtTheNextFrame()
    {
        using var host = Host();
        var dispatcher = MainThreadDispatcher.Instance();
        var ran = new List<(int Worker, int Item, int Thread)>();
        var workers = Enumerable.Range(0, 4).Select(worker => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // A copy for each pass: the lambda runs long after the loop has moved on, and
                // capturing i itself would make the items share its final value.
                var item = i;
                // The thread id is read inside the lambda, so it names the thread that runs the
                // item and not the one that queued it. The list needs no lock, because the items
                // run one after another during Step.
                dispatcher.Enqueue(() => ran.Add((worker, item, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();
        foreach (var t in workers)
        {
            t.Start();
        }

        foreach (var t in workers)
        {
            // After the joins everything is queued, so the empty list proves that Enqueue itself
            // runs nothing.
            t.Join();
        }

        Assert.Empty(ran);

        host.Step(ProfileWorld.Frame);

        // 4 workers with 50 items each give 200. Order is promised only within one worker, since
        // the threads may interleave freely; GroupBy keeps the order in which items ran.
        Assert.Equal(200, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        foreach (var perWorker in ran.GroupBy(r => r.Worker))
        {
            Assert.Equal(Enumerable.Range(0, 50), perWorker.Select(r => r.Item));
        }
    }

    [Fact]
    public void AFailingItem_IsLogged_AndTheRestStillRun_WorkQueuedMeanwhileWaitsAFrame()
    {
        using var host = Host();
        var dispatcher = MainThreadDispatcher.Instance();
        var ran = new List<string>();
        dispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        dispatcher.Enqueue(() =>
        {
            ran.Add("second");
            // Queued from inside a running item, so it must wait: the first step leaves only
            // "second", and the next one adds this.
            dispatcher.Enqueue(() => ran.Add("queued while running"));
        });

        host.Step(ProfileWorld.Frame);
        Assert.Equal(["second"], ran);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));

        host.Step(ProfileWorld.Frame);
        Assert.Equal(["second", "queued while running"], ran);
    }

    [Fact]
    public void AQueuedRoutine_RunsOnTheDispatchersObject_AcrossSceneLoads()
    {
        using var host = Host();
        var steps = 0;
        MainThreadDispatcher.Instance().Enqueue(Count());
        host.Scenes.Load("Empty");
        // The routine needs three frames to count to 3, and five leave room to spare. The scene
        // load comes before them, so the count is only reached if the dispatcher's object outlives
        // the load.
        host.StepFrames(5, ProfileWorld.Frame);

        Assert.Equal(3, steps);
        Assert.True(MainThreadDispatcher.Exists());

        System.Collections.IEnumerator Count()
        {
            for (var i = 0; i < 3; i++)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Regression_TheDispatcherWasMadeLazilyOnWhicheverThreadAsked_NowTheStartUpMakesItFirst_AndASecondCopyGoes()
    {
        using var host = Host();
        var first = MainThreadDispatcher.Instance();

        var copy = new GameObject("Copy").AddComponent<MainThreadDispatcher>();
        host.Step(ProfileWorld.Frame);

        // The local variable still holds a reference, so this is true only through the engine's
        // own == operator, which treats a destroyed component as null. Assert.Null would look at
        // the reference itself.
        Assert.True(copy == null);
        Assert.Same(first, MainThreadDispatcher.Instance());
        Assert.Same(first, MainThreadDispatcher.CreateIfMissing());
    }

    [Fact]
    public void AskingWhenThereIsNone_IsAnError()
    {
        // Created without the start-up step that Host performs, so there is no dispatcher to find.
        using var host = ProfileWorld.Create();

        Assert.False(MainThreadDispatcher.Exists());
        Assert.Throws<InvalidOperationException>(() => MainThreadDispatcher.Instance());
    }

    /// <summary>
    /// Gives a booted host with its dispatcher in place. Exceptions from callbacks are not
    /// rethrown, as one test queues an item that throws and looks for it in the log. The check
    /// address list is left empty, so no address is contacted.
    /// </summary>
    private static GameHost Host()
    {
        var host = ProfileWorld.Create();
        host.RethrowCallbackExceptions = false;
        Frontline.Content.ContentRegistry.RegisterAll(host);
        AdsContent.RegisterCheckAddresses(host, []);
        host.Scenes.Register("Empty", _ => { });
        host.Boot("Empty");
        AdsContent.StartUp(host);
        Assert.True(MainThreadDispatcher.Exists());
        return host;
    }
}
