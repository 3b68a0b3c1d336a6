/*
 * Checks that preference writes survive the sudden death of the process that made them. A child
 * process writes to a database in a temporary folder and prints an "ack" line with the key of each
 * write. After 300 such lines the test kills it, reopens the same file and looks for each
 * acknowledged key.
 */
using System.Diagnostics;
using System.Text;
using Frontline.Engine;
using Frontline.PrefsCrashProbe;

namespace Frontline.Engine.Tests.Prefs;

public sealed class PrefsCrashTests
{
    // About a tenth of a second of writes: enough that the kill lands mid-stream.
    private const int AcksBeforeKill = 300;

    /// <summary>
    /// One limit for the whole reading loop, not for each line.
    /// </summary>
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task ProcessKilledAfterAcknowledgedWrites_LosesNoneOfThem()
    {
        using var folder = new PrefsFolder();
        var probe = Path.Combine(AppContext.BaseDirectory, "Frontline.PrefsCrashProbe.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder.DbPath);

        var stderr = new StringBuilder();
        var acked = new List<string>();
        using (var process = Process.Start(start)!)
        {
            // The handler runs on another thread, hence the lock. Draining stderr also keeps the
            // child from blocking on a full pipe.
            process.ErrorDataReceived += (_, e) =>
            {
                lock (stderr)
                {
                    stderr.AppendLine(e.Data);
                }
            };
            process.BeginErrorReadLine();
            try
            {
                using var timeout = new CancellationTokenSource(ProbeTimeout);
                while (acked.Count < AcksBeforeKill)
                {
                    var line = await process.StandardOutput.ReadLineAsync(timeout.Token);
                    // A null line means the child closed its output, so the collected stderr is
                    // shown as the reason.
                    Assert.True(line is not null, $"probe ended early: {stderr}");
                    Assert.StartsWith("ack ", line);
                    acked.Add(line["ack ".Length..]);
                }
            }
            finally
            {
                // SIGKILL on Unix: no finalisers, no Dispose, no checkpoint.
                process.Kill();
                // The process must be gone before the database is opened again, or the two could
                // still share the file.
                await process.WaitForExitAsync();
            }
        }

        using var db = folder.Open();
        // Only keys whose line was read are checked; the child may have written more before it
        // died.
        var lost = acked.Where(key => !CrashProbeValues.Holds(db, key)).ToList();
        Assert.Empty(lost);
        Assert.Empty(folder.Log.Lines);
    }

    /// <summary>The dotnet host running this test, so the probe runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        // When the tests run from their own executable, the path is not "dotnet", and the
        // environment variable or the search path decides.
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
