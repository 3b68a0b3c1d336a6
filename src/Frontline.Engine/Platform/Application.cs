namespace Frontline.Engine;

/// <summary>Facade over the current host's <see cref="ApplicationServices"/>.</summary>
public static class Application
{
    private static ApplicationServices S => ApplicationServices.Of(GameHost.Current);

    public static string ProductName => S.ProductName;

    public static string Version => S.Version;

    public static string Identifier => S.Identifier;

    public static string Platform => S.Platform;

    public static bool IsFocused => S.IsFocused;

    public static InternetReachability InternetReachability => S.InternetReachability;

    /// <summary>Raised when the system is short of memory (see <see cref="ApplicationServices.NotifyLowMemory"/>).</summary>
    public static event Action LowMemory
    {
        add => S.AddLowMemoryHandler(value);
        remove => S.RemoveLowMemoryHandler(value);
    }

    /// <summary>Ends the program after this frame; components' OnApplicationQuit runs now, once.</summary>
    public static void Quit() => S.Quit();

    /// <summary>Opens an absolute http or https address in the browser; anything else logs an error and does nothing.</summary>
    public static void OpenURL(string url) => S.OpenUrl(url);

    /// <summary>Runs a full managed collection.</summary>
    public static void CollectMemory() => ApplicationServices.CollectMemory();
}
