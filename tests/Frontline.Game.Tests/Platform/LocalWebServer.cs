/*
 * Serves canned HTTP answers from a background task. The constructor finds a port, starts the
 * listener and launches ServeAsync, which takes one request at a time, counts it and picks the
 * answer by path. Requests for "/silent" are parked in _held, which the loop and Dispose share
 * under _gate. Closing the listener is what ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Frontline.Game.Tests;

/// <summary>
/// A web server on the loopback interface: "/ok" answers "hello", "/missing" a 404 with a body,
/// "/silent" never answers (until the server is disposed). Counts the requests it got.
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly List<HttpListenerContext> _held = [];
    private readonly Lock _gate = new();
    /// <summary>
    /// Raised on the serving task and read from the test's thread, hence the Interlocked and
    /// Volatile access.
    /// </summary>
    private int _requests;

    public LocalWebServer()
    {
        // The listener's prefix needs a definite port. Binding to port 0 lets the system pick a
        // free one, and the probe must stop before the listener can take it over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var c in _held)
            {
                c.Response.Abort();
            }
        }

        _listener.Close();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, so this is the loop's normal
                // way out.
                return;
            }

            // Counted before answering, so a client that has its answer is already included in
            // Requests.
            Interlocked.Increment(ref _requests);
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/ok":
                    Answer(context, 200, "hello");
                    break;
                case "/silent":
                    lock (_gate)
                    {
                        _held.Add(context);
                    }

                    break;
                default:
                    Answer(context, 404, "nope");
                    break;
            }
        }
    }

    private static void Answer(HttpListenerContext context, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        // The length is in bytes, taken after encoding, and has to be set before the body is
        // written.
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }
}
