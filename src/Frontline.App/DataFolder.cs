namespace Frontline.App;

/// <summary>Where the game keeps its files: $XDG_DATA_HOME/Frontline, else ~/.local/share/Frontline.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Frontline";

    public const string LogFileName = "frontline.log";

    public const string PrefsFileName = "prefs.db";

    public static string Default() => Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The XDG rule: a relative or empty XDG_DATA_HOME is ignored.</summary>
    public static string Resolve(string? xdgDataHome, string home)
    {
        var baseDir = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
    }
}
