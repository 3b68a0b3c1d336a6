using System.Net;
using System.Net.Sockets;

namespace Frontline.App.Tests.Support;

/// <summary>A web server on the loopback interface that answers every GET with 200, standing in for "the internet".</summary>
internal sealed class LoopbackWebServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackWebServer()
    {
        // HttpListener needs a definite port in its prefix, so a socket bound to port 0 first lets
        // the system choose a free one.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                context.Response.StatusCode = 200;
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is the normal way out
                // of this loop.
                return;
            }
        }
    }
}
