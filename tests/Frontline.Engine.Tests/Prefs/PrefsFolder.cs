using Frontline.Engine;

namespace Frontline.Engine.Tests.Prefs;

/// <summary>A temp folder and a quiet, capturing logger for one test; removed on dispose.</summary>
internal sealed class PrefsFolder : IDisposable
{
    public PrefsFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "frontline-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DbPath = Path.Combine(Root, "prefs.db");
    }

    public string Root { get; }

    public string DbPath { get; }

    public Logger Log { get; } = new() { WriteToConsole = false };

    public List<string> Errors => [.. Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)];

    public PrefsDatabase Open() => PrefsDatabase.Open(DbPath, Log);

    public PrefsDatabase Open(DateTimeOffset now) => PrefsDatabase.Open(DbPath, Log, new FixedClock(now));

    public void Dispose()
    {
        Log.Dispose();
        if (!OperatingSystem.IsWindows())
        {
            // A test may have made the folder read-only.
            File.SetUnixFileMode(Root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Directory.Delete(Root, recursive: true);
    }
}
