/*
 * Starts checks with Network.IsAvailable, steps the host's frames until the callback has been
 * called, and compares the answers with the AdConstants flags, the log and the server's request
 * count. LocalWebServer stands in for the web site, so the path in an address decides the outcome.
 * Host must register the addresses and boot the scene before a check starts; Step then keeps
 * frames and real time moving together. Answers go into lists, so a repeated answer shows as well
 * as a wrong one.
 */
using Frontline.Content.Ads;
using Frontline.Engine;
using Frontline.Game.ZelkInternetAvailability;

namespace Frontline.Game.Tests;

/// <summary>The internet check against a web server on this machine that answers, refuses or never answers.</summary>
public class InternetCheckTests
{
    /// <summary>Frames are stepped while the requests run on worker threads; this long is enough for a loopback answer.</summary>
    private const double AnswerSeconds = 15;

    /// <summary>
    /// "refused" is a marker and not a path: the test swaps it for an address on port 1, where
    /// LocalWebServer does not listen. It covers a failed connection, while "/missing" covers a
    /// server that answers with an error status.
    /// </summary>
    [Theory]
    [InlineData("/ok", ConnectionResult.Working, "Working")]
    [InlineData("/missing", ConnectionResult.CannotReachWebsite, "Failed")]
    [InlineData("refused", ConnectionResult.CannotReachWebsite, "Failed")]
    public void OneAddress_AnswersOnce_AfterItsSettleWait(string path, ConnectionResult expected, string word)
    {
        using var server = new LocalWebServer();
        var address = path == "refused" ? "http://127.0.0.1:1/" : server.Url(path);
        using var host = Host([address]);
        var answers = new List<ConnectionResult>();

        Network.IsAvailable(answers.Add);
        // The flag is already up when IsAvailable returns, before a frame has been stepped, and
        // must be down again once the answer is in.
        Assert.True(AdConstants.isInternetBeingChecked);
        Assert.True(Step(host, () => answers.Count > 0));

        Assert.Equal([expected], answers);
        Assert.True(host.Log.Contains("=============== " + word + " Internet at " + address + " ==============="));
        Assert.Equal(expected == ConnectionResult.Working, AdConstants.isInternetAvaialble);
        Assert.False(AdConstants.isInternetBeingChecked);
        // Keeps stepping after the answer, so that a second callback would have time to arrive and
        // break the Single check.
        host.StepSeconds(3, ProfileWorld.Frame);
        Assert.Single(answers);
    }

    [Fact]
    public void AnAddressThatNeverAnswers_FailsAfterTheTimeOut()
    {
        using var server = new LocalWebServer();
        using var host = Host([server.Url("/silent")]);
        var answers = new List<ConnectionResult>();

        Network.IsAvailable(answers.Add);

        // The request has to run into its own time limit first, so the wait is that limit plus the
        // usual 15 seconds.
        Assert.True(Step(host, () => answers.Count > 0, ConnectionManager.RequestTimeoutSeconds + AnswerSeconds));
        Assert.Equal([ConnectionResult.CannotReachWebsite], answers);
    }

    [Fact]
    public void FirstAddressFailing_SecondWorking_OneFailedLine_OneWorkingLine_OneWorkingAnswer()
    {
        using var server = new LocalWebServer();
        using var host = Host([server.Url("/missing"), server.Url("/ok")]);
        var answers = new List<ConnectionResult>();

        Network.IsAvailable(answers.Add);
        Assert.True(Step(host, () => answers.Count > 0));
        // The extra frames would bring out a second answer or a further log line from the address
        // that was tried first.
        host.StepSeconds(3, ProfileWorld.Frame);

        Assert.Equal([ConnectionResult.Working], answers);
        Assert.Equal(1, host.Log.Lines.Count(l => l.Message.StartsWith("=============== Failed Internet at ", StringComparison.Ordinal)));
        Assert.Equal(1, host.Log.Lines.Count(l => l.Message.StartsWith("=============== Working Internet at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void BothAddressesFailing_OneCannotReachAnswer_AfterTheSecond()
    {
        using var server = new LocalWebServer();
        using var host = Host([server.Url("/missing"), server.Url("/gone")]);
        var answers = new List<ConnectionResult>();

        Network.IsAvailable(answers.Add);
        Assert.True(Step(host, () => answers.Count > 0));

        Assert.Equal([ConnectionResult.CannotReachWebsite], answers);
        // Each failing address leaves its own line, yet the callback gets a single answer for the
        // pair: two lines, one answer.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Message.StartsWith("=============== Failed Internet at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AfterASuccess_ACheckAnswersWorkingAtOnce_WithoutARequest()
    {
        using var server = new LocalWebServer();
        using var host = Host([server.Url("/ok")]);
        // This first check only brings about the success that the second one relies on; its own
        // answer is dropped, and the flag tells when it is done.
        Network.IsAvailable(_ => { });
        Assert.True(Step(host, () => AdConstants.isInternetAvaialble));
        var requests = server.Requests;
        var answers = new List<ConnectionResult>();

        Network.IsAvailable(answers.Add);

        // No frame is stepped after the call, so the callback must have run inside IsAvailable.
        // The unchanged request count shows that the answer came from the earlier success.
        Assert.Equal([ConnectionResult.Working], answers);
        Assert.Equal(requests, server.Requests);
    }

    [Fact]
    public void Regression_ACheckStartedWhileOneRan_AnsweredAtOnceWithAnUnspecifiedValue_NowGetsTheRunningChecksAnswer()
    {
        using var server = new LocalWebServer();
        using var host = Host([server.Url("/ok")]);
        var first = new List<ConnectionResult>();
        var second = new List<ConnectionResult>();

        Network.IsAvailable(first.Add);
        // Starts while the first check is still open. The second callback has to stay silent until
        // that check ends, then receive the same answer, with one request serving both.
        Network.IsAvailable(second.Add);
        Assert.Empty(second);
        Assert.True(Step(host, () => first.Count > 0));

        Assert.Equal([ConnectionResult.Working], first);
        Assert.Equal([ConnectionResult.Working], second);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Regression_AnEmptyAddressListNeverAnswered_NowItAnswersCannotReachAtOnce()
    {
        using var host = Host([]);
        var answers = new List<ConnectionResult>();

        Network.IsAvailable(answers.Add);

        // With no address there is nothing to wait for: the answer comes inside the call, without
        // a step, and the running flag is not left set.
        Assert.Equal([ConnectionResult.CannotReachWebsite], answers);
        Assert.False(AdConstants.isInternetBeingChecked);
    }

    [Fact]
    public void Regression_ACheckRunningAtASceneChangeNeverAnswered_NowTheCheckOutlivesTheScene()
    {
        using var server = new LocalWebServer();
        using var host = Host([server.Url("/ok")]);
        var answers = new List<ConnectionResult>();
        Network.IsAvailable(answers.Add);

        // The scene is loaded again while the check is under way, so the check must not depend on
        // objects that go away with the scene.
        host.Scenes.Load("Check");
        host.Step(ProfileWorld.Frame);

        Assert.True(Step(host, () => answers.Count > 0));
        Assert.Equal([ConnectionResult.Working], answers);
    }

    [Fact]
    public void CheckMyInternet_PrintsTheAnswer()
    {
        using var host = Host([]);
        var ads = new GameObject("Ads").AddComponent<AdController>();

        // The empty address list makes the check answer within the call, which is why the log can
        // be read without stepping.
        ads.CheckMyInternet();

        Assert.True(host.Log.Contains("Internet Not Available"));
    }

    /// <summary>
    /// Boots a scene with the given addresses as the ones to check; an empty array is allowed. The
    /// caller disposes the host. "Check" is registered under a name so that a test can load it a
    /// second time.
    /// </summary>
    private static GameHost Host(string[] addresses)
    {
        var host = ProfileWorld.Create();
        host.RethrowCallbackExceptions = false;
        AdsContent.RegisterCheckAddresses(host, addresses);
        host.Scenes.Register("Check", _ => { });
        host.Boot("Check");
        return host;
    }

    // Steps frames (real time passing too, for the requests' time limits) until the condition holds.
    private static bool Step(GameHost host, Func<bool> condition, double seconds = AnswerSeconds)
    {
        // The limit is wall-clock time and not a frame count: the requests run on other threads,
        // and frames stepped without a pause could run out before a loopback answer arrives. The
        // short sleep in the loop gives those threads time.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }

            host.Step(ProfileWorld.Frame);
            Thread.Sleep(2);
        }

        // Looks once more, because the last frame before the deadline may have met the condition.
        return condition();
    }
}
