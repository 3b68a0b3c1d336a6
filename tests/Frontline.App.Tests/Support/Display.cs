namespace Frontline.App.Tests.Support;

/// <summary>How the tests get a display for the real program.</summary>
internal static class Display
{
    public const string XvfbScreen = "-screen 0 1280x720x24";

    public static string? XvfbRun { get; } = Find("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Prefer a private virtual display when one can be made, so tests never draw on a desktop.</summary>
    public static bool UseXvfb => XvfbRun is not null;

    public static bool Available => HasDisplay || UseXvfb;

    private static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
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
