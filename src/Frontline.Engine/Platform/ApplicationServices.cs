using System.Text;

namespace Frontline.Engine;

/// <summary>
/// The application-level state and hooks of one host: identity, focus, reachability, system
/// facts, quitting, opening addresses and the low-memory notification. The game reads it
/// through <see cref="Application"/> and <see cref="SystemInfo"/>; the window backend reports
/// into it (<see cref="NotifyFocus"/>, <see cref="NotifyLowMemory"/>, <see cref="NotifyQuit"/>)
/// and installs <see cref="UrlOpener"/>. Main thread only.
/// </summary>
public sealed class ApplicationServices
{
    public const string DefaultVersion = "1.0.0";

    /// <summary>Longest piece of a refused address quoted in the log.</summary>
    private const int MaxLoggedAddressLength = 200;

    private readonly GameHost _host;
    private Action? _lowMemory;

    private ApplicationServices(GameHost host) => _host = host;

    public string ProductName { get; set; } = "Frontline";

    public string Version { get; set; } = DefaultVersion;

    /// <summary>The application's reverse-domain identifier (store pages are addressed by it).</summary>
    public string Identifier { get; set; } = "dev.frontline.game";

    /// <summary>The platform the game runs on: "Linux", "Windows", "macOS" or the runtime's description.</summary>
    public string Platform { get; set; } = DetectPlatform();

    /// <summary>True while the game's window has the input focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Set by the backend; headless it stays as tests set it (local network by default).</summary>
    public InternetReachability InternetReachability { get; set; } = InternetReachability.ReachableViaLocalAreaNetwork;

    public SystemFacts System { get; } = SystemFacts.FromMachine();

    /// <summary>
    /// Opens a checked absolute http or https address in the user's browser. The desktop backend
    /// installs it; null (headless) only logs the address.
    /// </summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>True once the quit callbacks have run; they run once per host.</summary>
    public bool QuitNotified => _host.QuitNotified;

    /// <summary>The application services of <paramref name="host"/>, created on first use.</summary>
    public static ApplicationServices Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var s = host.GetService<ApplicationServices>();
        if (s is null)
        {
            s = new ApplicationServices(host);
            host.SetService(s);
        }

        return s;
    }

    /// <summary>The system is short of memory; handlers run in order, a failing one is logged and the rest still run.</summary>
    public void AddLowMemoryHandler(Action handler) => _lowMemory += handler;

    public void RemoveLowMemoryHandler(Action handler) => _lowMemory -= handler;

    /// <summary>The backend reports a change of window focus: records it, then calls every component's focus callback.</summary>
    public void NotifyFocus(bool hasFocus) => _host.NotifyFocus(hasFocus);

    internal void RecordFocus(bool hasFocus) => IsFocused = hasFocus;

    /// <summary>The backend (or a test) reports that memory is low.</summary>
    public void NotifyLowMemory()
    {
        var handlers = _lowMemory;
        if (handlers is null)
        {
            return;
        }

        _host.MakeCurrent();
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                _host.Log.Write(LogLevel.Error, $"A low-memory handler failed: {e.GetType().Name}: {e.Message}");
                if (_host.RethrowCallbackExceptions)
                {
                    throw;
                }
            }
        }
    }

    /// <summary>The window is closing (or the game quits): runs the components' quit callbacks, once.</summary>
    public void NotifyQuit() => _host.NotifyQuit();

    /// <summary>Asks the program to end after this frame and runs the quit callbacks now.</summary>
    public void Quit()
    {
        _host.RequestQuit();
        NotifyQuit();
    }

    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http or https address with a host name;
    /// anything else is refused with an error line. True when the address was handed on.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var uri))
        {
            _host.Log.Write(LogLevel.Error, $"OpenURL refused '{Printable(url)}': only absolute http and https addresses are opened.");
            return false;
        }

        var opener = UrlOpener;
        if (opener is null)
        {
            _host.Log.Write(LogLevel.Info, $"OpenURL {uri.AbsoluteUri} (no browser in this run)");
            return true;
        }

        try
        {
            opener(uri);
            return true;
        }
        catch (Exception e)
        {
            _host.Log.Write(LogLevel.Error, $"OpenURL {uri.AbsoluteUri} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host; <paramref name="uri"/> is then its parsed, escaped form.</summary>
    public static bool TryParseWebAddress(string? url, [global::System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>Runs a full managed collection, waiting for finalizers, to return memory after a heavy scene.</summary>
    public static void CollectMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private static string DetectPlatform()
    {
        if (OperatingSystem.IsLinux())
        {
            return "Linux";
        }

        if (OperatingSystem.IsWindows())
        {
            return "Windows";
        }

        return OperatingSystem.IsMacOS() ? "macOS" : global::System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    }

    /// <summary>The address as it may appear in a log line: control characters replaced, long ones cut.</summary>
    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        var sb = new StringBuilder(Math.Min(text.Length, MaxLoggedAddressLength));
        foreach (var ch in text)
        {
            if (sb.Length == MaxLoggedAddressLength)
            {
                sb.Append('…');
                break;
            }

            sb.Append(char.IsControl(ch) ? '?' : ch);
        }

        return sb.ToString();
    }
}
