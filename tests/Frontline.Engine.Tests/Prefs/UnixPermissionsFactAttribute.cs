/*
 * Finds out by trial whether a test that relies on file permissions can run: a probe folder loses
 * its write bit and a file is then written into it. If the write succeeds, the constructor sets
 * Skip. The answer sits in a static Lazy, so one probe serves all uses of the attribute in the
 * process.
 */
namespace Frontline.Engine.Tests.Prefs;

/// <summary>
/// A fact that needs file permissions to be enforced: skipped on Windows and for a privileged
/// user (root writes into read-only folders).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class UnixPermissionsFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> Enforced = new(ProbeEnforced);

    public UnixPermissionsFactAttribute()
    {
        if (!Enforced.Value)
        {
            Skip = "file permissions are not enforced for this user";
        }
    }

    private static bool ProbeEnforced()
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        var dir = Path.Combine(Path.GetTempPath(), "frontline-perm-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                File.WriteAllText(Path.Combine(dir, "probe"), "x");
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
        }
        finally
        {
            // Runs after either return; without the write bit a probe file could not be removed
            // from the folder.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(dir, recursive: true);
        }
    }
}
