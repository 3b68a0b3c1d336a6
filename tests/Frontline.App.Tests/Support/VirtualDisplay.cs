using System.Diagnostics;
using System.Globalization;

namespace Frontline.App.Tests.Support;

/// <summary>
/// A private X server (Xvfb) of its own for one test, and a pointer on it (xdotool), so a test
/// can start the real program in a window and press its buttons where they are drawn.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Display numbers tried, away from the ones people and other tools usually take.</summary>
    private const int FirstNumber = 150;
    private const int LastNumber = 199;

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public static string? Xvfb { get; } = Find("Xvfb");

    public static string? Xdotool { get; } = Find("xdotool");

    public static bool Available => Xvfb is not null && Xdotool is not null;

    /// <summary>The DISPLAY value, ":153".</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        for (var n = FirstNumber; n <= LastNumber; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            var psi = new ProcessStartInfo(Xvfb!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + n.ToString(CultureInfo.InvariantCulture), "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            {
                psi.ArgumentList.Add(a);
            }

            var server = Process.Start(psi)!;
            var socket = $"/tmp/.X11-unix/X{n}";
            for (var i = 0; i < 100 && !server.HasExited && !File.Exists(socket); i++)
            {
                Thread.Sleep(50);
            }

            if (!server.HasExited && File.Exists(socket))
            {
                return new VirtualDisplay(server, ":" + n.ToString(CultureInfo.InvariantCulture));
            }

            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
        }

        throw new InvalidOperationException($"No free X display between :{FirstNumber} and :{LastNumber}.");
    }

    /// <summary>Presses and releases the left button at a window point, slowly enough that a frame sees the press.</summary>
    public void Click(int x, int y)
    {
        Xdo("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Xdo("mousedown", "1");
        Thread.Sleep(150);
        Xdo("mouseup", "1");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server.Dispose();
    }

    private void Xdo(params string[] args)
    {
        var psi = new ProcessStartInfo(Xdotool!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = Name;
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        p.WaitForExit(5000);
    }

    private static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
