using System.Diagnostics;
using Frontline.App.Tests.Support;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.Tests.EndToEnd;

/// <summary>
/// The real program in a real (virtual) window with ads on, its internet check pointed at a
/// server on this machine: the player falls in a level, takes the revival offer by video,
/// watches the house ad to its end and closes it, and the level goes on.
/// </summary>
public class RevivalVideoEndToEndTests
{
    /// <summary>Where the revival panel's video button is drawn in a 1280x720 window.</summary>
    private const int VideoButtonX = 500;
    private const int VideoButtonY = 557;

    /// <summary>Where the house ad's close button appears: 52 reference pixels in from the top-right corner.</summary>
    private const int CloseButtonX = VirtualDisplay.Width - 52;
    private const int CloseButtonY = 52;

    /// <summary>DeathMatch hunters at the hard difficulty bring a player who stands still down in well under this.</summary>
    private static readonly TimeSpan FallWithin = TimeSpan.FromMinutes(3);

    [VirtualDisplayFact]
    public void FallInALevel_WatchTheRevivalVideo_AndTheLevelGoesOn()
    {
        using var tmp = new TempFolder();
        using var internet = new LoopbackWebServer();
        using (var store = PrefsDatabase.Open(tmp.File("prefs.db"), new Logger { WriteToConsole = false }))
        {
            store.SetInt(DataBaseStrings.Mode, 1);
            store.SetInt(DataBaseStrings.SelectedLevel, 0);
            store.SetInt(DataBaseStrings.DifficultyLevel, 3);
            store.Save();
        }

        using var display = VirtualDisplay.Start();
        using var game = Launch(display, "--data-dir", tmp.Path, "--scene", SceneNames.MapV2Night, "--seed", "3",
            "--ads", "on", "--ad-fill", "1", "--check-url", internet.Url);
        var log = tmp.File("frontline.log");
        try
        {
            Assert.True(WaitFor(log, GamePlayManager.RevivalOfferedLine, FallWithin), "the player never fell\n" + Tail(log));
            Assert.Contains("------ ADS INITIALIZING COMPLETED SUCCESSFULLY -------", ReadShared(log), StringComparison.Ordinal);

            // Once the panel has settled, take the video offer (again, if a slow frame missed the click).
            Thread.Sleep(800);
            var started = false;
            for (var i = 0; i < 4 && !started; i++)
            {
                display.Click(VideoButtonX, VideoButtonY);
                started = WaitFor(log, "(------ SHOWING REWARDED AD ------", TimeSpan.FromSeconds(2));
            }

            Assert.True(started, "no video started\n" + Tail(log));

            // Watched to its end, the reward is earned and the close button appears.
            Assert.True(WaitFor(log, "------ WATCHED REWARDED AD ------", TimeSpan.FromSeconds(40)), "the video never ended\n" + Tail(log));
            var closed = false;
            for (var i = 0; i < 15 && !closed; i++)
            {
                display.Click(CloseButtonX, CloseButtonY);
                closed = WaitFor(log, "(------ CLOSED REWARDED AD ------", TimeSpan.FromSeconds(1));
            }

            Assert.True(closed, "the ad could not be closed\n" + Tail(log));
            Assert.True(WaitFor(log, GamePlayManager.RevivedLine, TimeSpan.FromSeconds(20)), "the player was not revived\n" + Tail(log));

            // The level goes on: no fail panel (which would ask for its interstitial) in the seconds after.
            Thread.Sleep(3000);
            var text = ReadShared(log);
            var after = text[text.IndexOf(GamePlayManager.RevivedLine, StringComparison.Ordinal)..];
            Assert.DoesNotContain("(------ SHOWING INTERSTITIAL AD ------", after, StringComparison.Ordinal);
            Assert.Equal(1, Count(text, "(------ CLOSED REWARDED AD ------"));
            Assert.DoesNotContain("[error]", text, StringComparison.Ordinal);
            Assert.False(game.HasExited, "the game ended by itself\n" + Tail(log));
        }
        finally
        {
            Stop(game);
        }

        Assert.Equal(0, game.ExitCode);
    }

    private static Process Launch(VirtualDisplay display, params string[] args)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display.Name;
        psi.ArgumentList.Add(ProgramRun.ProgramPath);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        var process = Process.Start(psi)!;

        // Drain the pipes so the game never blocks on a full one.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // SIGTERM, as a desktop would end it: the game saves and exits cleanly.
    private static void Stop(Process game)
    {
        if (!game.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit(5000);
        }

        if (!game.WaitForExit(30000))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static bool WaitFor(string log, string line, TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        do
        {
            if (File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(200);
        }
        while (DateTime.UtcNow < deadline);
        return false;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string Tail(string log)
    {
        if (!File.Exists(log))
        {
            return "(no log)";
        }

        var lines = ReadShared(log).Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 30)));
    }

    private static int Count(string text, string line)
    {
        var n = 0;
        for (var i = text.IndexOf(line, StringComparison.Ordinal); i >= 0; i = text.IndexOf(line, i + line.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }
}
