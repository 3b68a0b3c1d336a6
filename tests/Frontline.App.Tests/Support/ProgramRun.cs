using System.Diagnostics;

namespace Frontline.App.Tests.Support;

/// <summary>Runs the built program (Frontline.dll beside the tests) as a separate process.</summary>
internal static class ProgramRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Frontline.dll");

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>
    /// Runs with the given arguments; <paramref name="withDisplay"/> wraps it in xvfb-run when that
    /// is available. Ads are off unless the arguments switch them on (a later "--ads on" wins),
    /// so no run reaches outside this machine for its internet check.
    /// </summary>
    public static Result Run(bool withDisplay, params string[] args)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        ProcessStartInfo psi;
        if (withDisplay && Display.UseXvfb)
        {
            psi = new ProcessStartInfo(Display.XvfbRun!);
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add(Display.XvfbScreen);
            psi.ArgumentList.Add(dotnet);
        }
        else
        {
            psi = new ProcessStartInfo(dotnet);
        }

        psi.ArgumentList.Add(ProgramPath);
        psi.ArgumentList.Add("--ads");
        psi.ArgumentList.Add("off");
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Frontline {string.Join(' ', args)} did not finish within {Timeout}.");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
