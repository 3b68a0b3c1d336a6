/*
 * Checks how a WebRequest travels from its background worker to the game's main thread. The worker
 * does the network part in real time, and its outcome becomes visible only when host.Step
 * publishes it, so tests must step the host before they look at the result. LocalWebServer
 * supplies the answers, including a path that stays silent for the timeout, abort and dispose
 * cases. Some tests await Worker directly to tell the end of the worker apart from the moment of
 * publishing.
 */
using System.Collections;
using System.Diagnostics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Platform;

public sealed class WebRequestTests
{
    private sealed class Waiter : Component
    {
        public List<string> Seen = [];

        public IEnumerator Fetch(WebRequest request)
        {
            // Yielding the request parks the routine until the request is done. The line recorded
            // afterwards holds the frame number, which shows when it resumed.
            yield return request;
            Seen.Add($"{Time.FrameCount}:{request.Result}:{request.Text}");
        }
    }

    /// <summary>Steps frames until the request is published, giving the worker real time.</summary>
    private static void StepUntilDone(GameHost host, WebRequest request, double realSeconds = 15)
    {
        var watch = Stopwatch.StartNew();
        // Waiting alone would never finish, since publishing happens inside Step. The limit is in
        // real seconds because the network does not follow game time.
        while (!request.IsDone && watch.Elapsed.TotalSeconds < realSeconds)
        {
            host.Step(TestHost.Frame);
            // A short pause leaves the worker time to run, instead of spinning through frames.
            Thread.Sleep(2);
        }

        Assert.True(request.IsDone, "the request did not finish in time");
    }

    [Fact]
    public async Task Answer_IsPublishedOnTheMainThread_InTheNextFrame_AndAWaitingRoutineResumes()
    {
        using var server = new LocalWebServer();
        using var host = TestHost.Create();
        var waiter = new GameObject("w").AddComponent<Waiter>();
        var request = WebRequest.Get(server.Url("/ok"), 5);
        waiter.StartRoutine(waiter.Fetch(request));
        // Waits for the worker without stepping, so the answer exists but has not been published.
        await request.Worker!.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(request.IsDone); // finished on the worker, not yet published
        Assert.Equal("", request.Text);
        host.Step(TestHost.Frame);
        Assert.True(request.Succeeded);
        Assert.Equal(("hello", "", 200), (request.Text, request.Error, request.ResponseCode));
        // Frame 1 is the only frame stepped, so the routine resumed in the very frame that
        // published the answer.
        Assert.Equal(["1:Success:hello"], waiter.Seen);
    }

    [Fact]
    public void ErrorStatus_IsAProtocolError_WithTheBody()
    {
        using var server = new LocalWebServer();
        using var host = TestHost.Create();
        var request = WebRequest.Get(server.Url("/missing"), 5);
        StepUntilDone(host, request);
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.False(request.Succeeded);
        Assert.Equal((404, "nope"), (request.ResponseCode, request.Text));
        // Only the start is fixed, which leaves room for more text after the status code.
        Assert.StartsWith("HTTP 404", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void SilentServer_TimesOutAfterTheGivenSeconds()
    {
        using var server = new LocalWebServer();
        using var host = TestHost.Create();
        // Started before the request, so the measured time cannot come out shorter than the
        // request's own wait.
        var watch = Stopwatch.StartNew();
        var request = WebRequest.Get(server.Url("/silent"), 1);
        StepUntilDone(host, request);
        // The lower bound leaves a little slack under the 1 second timeout; the upper one stays
        // below the 15 seconds StepUntilDone allows.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.9, 10);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timed out after 1 s.", request.Error);
    }

    [Fact]
    public void UnreachableAddress_IsAConnectionError()
    {
        using var host = TestHost.Create();
        // Relies on nothing listening on port 1 of the local machine. With no answer received, the
        // response code stays 0.
        var request = WebRequest.Get("http://127.0.0.1:1/", 5);
        StepUntilDone(host, request);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotEqual("", request.Error);
        Assert.Equal(0, request.ResponseCode);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public void NonWebAddresses_AreRefusedAtOnce_WithoutARequest(string url)
    {
        using var host = TestHost.Create();
        var request = WebRequest.Get(url, 5);
        // No frame is stepped here: a refused request is done as soon as Get returns, and no
        // worker was started for it.
        Assert.True(request.IsDone);
        Assert.Null(request.Worker);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.True(host.Log.Contains($"Web request refused: '{url}' is not an absolute http or https address."));
    }

    [Fact]
    public async Task Abort_EndsTheRequestAtOnce_AndTheLateAnswerIsDropped()
    {
        using var server = new LocalWebServer();
        using var host = TestHost.Create();
        var request = WebRequest.Get(server.Url("/silent"), 30);
        host.Step(TestHost.Frame);
        request.Abort();
        Assert.True(request.IsDone);
        Assert.Equal("Request aborted.", request.Error);
        // Lets the worker end and then steps once more, giving a late result its chance to
        // overwrite the abort message.
        await request.Worker!.WaitAsync(TimeSpan.FromSeconds(10));
        host.Step(TestHost.Frame);
        Assert.Equal("Request aborted.", request.Error);
    }

    [Fact]
    public async Task DisposingTheHost_CancelsRunningRequests()
    {
        using var server = new LocalWebServer();
        // Not a using declaration, because disposing the host in mid-test is the action being
        // checked.
        var host = TestHost.Create();
        var request = WebRequest.Get(server.Url("/silent"), 30);
        host.Dispose();
        // The request's own timeout is 30 seconds, so a worker that ends within 10 was stopped by
        // the dispose.
        await request.Worker!.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(request.IsDone); // nothing is published into a host that is gone
    }
}
