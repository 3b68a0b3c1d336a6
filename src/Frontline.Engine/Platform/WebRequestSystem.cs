using System.Collections.Concurrent;
using System.Net;

namespace Frontline.Engine;

/// <summary>
/// Runs a host's web requests on worker threads and publishes their outcomes on the main
/// thread in its Update hook. Workers see only the address, the time limit and a token; they
/// never touch engine objects: they queue the outcome, and the main thread applies it.
/// Disposing (with the host) cancels whatever is still running.
/// </summary>
internal sealed class WebRequestSystem : IEngineSystem, IDisposable
{
    /// <summary>Largest answer read into memory; the game fetches small text documents only.</summary>
    private const int MaxResponseBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Client = CreateClient();

    private readonly ConcurrentQueue<(WebRequest Request, WebResponse Response)> _finished = new();
    private readonly CancellationTokenSource _shutdown = new();

    public static WebRequestSystem Of(GameHost host) => host.GetService<WebRequestSystem>() ?? host.AddSystem(new WebRequestSystem());

    public void Send(WebRequest request, Uri uri)
    {
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        cancel.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
        request.Cancellation = cancel;
        var token = cancel.Token;
        var timeout = request.TimeoutSeconds;
        var shutdown = _shutdown.Token;
        request.Worker = Task.Run(async () =>
        {
            WebResponse response;
            try
            {
                response = await FetchAsync(uri, timeout, token, shutdown).ConfigureAwait(false);
            }
            finally
            {
                cancel.Dispose();
            }

            _finished.Enqueue((request, response));
        });
    }

    void IEngineSystem.Update()
    {
        while (_finished.TryDequeue(out var done))
        {
            done.Request.Complete(done.Response);
        }
    }

    /// <summary>Cancels running requests. The shutdown source is left undisposed: workers may still be unlinking from it.</summary>
    public void Dispose() => _shutdown.Cancel();

    private static async Task<WebResponse> FetchAsync(Uri uri, int timeoutSeconds, CancellationToken token, CancellationToken shutdown)
    {
        try
        {
            using var answer = await Client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            var text = await answer.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            var code = (int)answer.StatusCode;
            return code >= 400
                ? new WebResponse(WebRequestResult.ProtocolError, code, text, $"HTTP {code} {answer.ReasonPhrase}".TrimEnd())
                : new WebResponse(WebRequestResult.Success, code, text, "");
        }
        catch (OperationCanceledException) when (shutdown.IsCancellationRequested)
        {
            return new WebResponse(WebRequestResult.ConnectionError, 0, "", "Request aborted.");
        }
        catch (OperationCanceledException)
        {
            return new WebResponse(WebRequestResult.ConnectionError, 0, "", $"Request timed out after {timeoutSeconds} s.");
        }
        catch (Exception e)
        {
            var reason = e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message;
            return new WebResponse(WebRequestResult.ConnectionError, 0, "", reason);
        }
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = true,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        var client = new HttpClient(handler)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Frontline/" + ApplicationServices.DefaultVersion);
        return client;
    }
}
