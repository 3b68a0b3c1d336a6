using System.Diagnostics;

namespace Frontline.Desktop.Platform;

/// <summary>
/// Opens a web address in the user's browser with xdg-open. The address (already checked to be
/// absolute http or https by the engine) is passed as the one argument of the program, never
/// through a shell, so nothing in it can run as a command.
/// </summary>
internal static class XdgUrlOpener
{
    private static readonly Lazy<string?> Tool = new(() => ExecutableFinder.Find("xdg-open"));

    public static void Open(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"Only http and https addresses are opened, not '{uri.Scheme}'.", nameof(uri));
        }

        var tool = Tool.Value ?? throw new InvalidOperationException("xdg-open is not installed, so no browser can be opened.");
        var psi = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        var process = Process.Start(psi) ?? throw new InvalidOperationException("xdg-open could not be started.");

        // Reap it in the background so no zombie is left; the browser runs on its own.
        _ = process.WaitForExitAsync().ContinueWith(_ => process.Dispose(), TaskScheduler.Default);
    }
}
