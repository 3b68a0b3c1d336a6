using System.Collections;

namespace Frontline.Engine;

/// <summary>
/// A web GET running in the background. It is sent on a worker (HttpClient) and its outcome
/// is handed to the main thread, where the host's frame loop publishes it after the
/// components' Update: until then <see cref="IsDone"/> stays false and nothing else changes, so
/// the game reads it without locks. A routine waits for it with <c>yield return request;</c>
/// (or <c>new WaitUntil(() =&gt; request.IsDone)</c>). Requests keep no cookies.
/// </summary>
public sealed class WebRequest : IEnumerator
{
    /// <summary>Time limit applied when the caller gives none, so a routine waiting on a silent server goes on eventually.</summary>
    public const int DefaultTimeoutSeconds = 100;

    private WebRequest(string url, int timeoutSeconds)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds > 0 ? timeoutSeconds : DefaultTimeoutSeconds;
    }

    public string Url { get; }

    /// <summary>Seconds the request may take, from sending to the last byte of the answer.</summary>
    public int TimeoutSeconds { get; }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public bool Succeeded => Result == WebRequestResult.Success;

    /// <summary>The body of the answer (also of an error answer); empty until done or without one.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed; empty on success and while it runs.</summary>
    public string Error { get; private set; } = "";

    /// <summary>HTTP status of the answer; 0 without one.</summary>
    public int ResponseCode { get; private set; }

    object? IEnumerator.Current => null;

    /// <summary>The worker's part: finishes once the outcome is queued for the main thread (tests wait on it).</summary>
    internal Task? Worker { get; set; }

    /// <summary>Cancels the worker; owned and disposed by the worker.</summary>
    internal CancellationTokenSource? Cancellation { get; set; }

    /// <summary>
    /// Sends a GET to <paramref name="url"/>, which must be an absolute http or https address;
    /// anything else logs an error and gives a request that is already done with a
    /// <see cref="WebRequestResult.ConnectionError"/>. <paramref name="timeoutSeconds"/> of 0 or
    /// less means <see cref="DefaultTimeoutSeconds"/>. Main thread only.
    /// </summary>
    public static WebRequest Get(string url, int timeoutSeconds = 0)
    {
        var request = new WebRequest(url ?? "", timeoutSeconds);
        var host = GameHost.Current;
        if (!ApplicationServices.TryParseWebAddress(url, out var uri))
        {
            host.Log.Write(LogLevel.Error, $"Web request refused: '{request.Url}' is not an absolute http or https address.");
            request.Complete(new WebResponse(WebRequestResult.ConnectionError, 0, "", "Only absolute http and https addresses can be requested."));
            return request;
        }

        WebRequestSystem.Of(host).Send(request, uri);
        return request;
    }

    /// <summary>Requests keep no cookies, so there is nothing to clear; kept for callers that clear before a check.</summary>
    public static void ClearCookieCache()
    {
    }

    /// <summary>Gives up on the request at once: it is done with a connection error and a late answer is dropped.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }

        try
        {
            Cancellation?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The worker finished meanwhile; its answer will be dropped.
        }

        Complete(new WebResponse(WebRequestResult.ConnectionError, 0, "", "Request aborted."));
    }

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }

    /// <summary>Publishes an outcome; on the main thread only. A request completes once.</summary>
    internal void Complete(WebResponse response)
    {
        if (IsDone)
        {
            return;
        }

        Result = response.Result;
        ResponseCode = response.ResponseCode;
        Text = response.Text;
        Error = response.Error;
        IsDone = true;
        Cancellation = null; // the worker disposes it
    }
}
