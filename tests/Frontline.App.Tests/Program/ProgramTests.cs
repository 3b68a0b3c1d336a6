/*
 * Starts the built program as a separate process through ProgramRun and judges it from outside: by
 * exit code, output text and the files it leaves behind. Exit code 0 stands for help shown or a
 * run completed, and 2 for a command line the program refuses. The runs here pass false for the
 * display, so they start without xvfb-run. Tests that name a data folder place it under a
 * TempFolder, which is disposed when the test ends.
 */
using Frontline.App.Tests.Support;

namespace Frontline.App.Tests.Program;

/// <summary>The built program's command line and its headless run, as a user starts them.</summary>
public class ProgramTests
{
    [Fact]
    public void Help_ListsEveryOption_AndExitsZero()
    {
        var run = ProgramRun.Run(false, "--help");

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--help", "--width", "--height", "--fullscreen", "--data-dir", "--seed", "--headless", "--frames", "--screenshot", "--screenshot-frame", "--scene" })
        {
            Assert.Contains(option, run.StdOut, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--width needs a whole number, got 'wide'", "--width", "wide")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    public void BadCommandLine_ExitsTwo_WithAMessageNamingTheProblem(string message, params string[] args)
    {
        // The reason goes to standard error, followed or preceded by a mention of --help. A bare
        // "--frames" is the last argument, so the parser finds no value after it.
        var run = ProgramRun.Run(false, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StdErr, StringComparison.Ordinal);
        Assert.Contains("--help", run.StdErr, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownScene_ExitsTwo_AndListsTheScenes()
    {
        using var tmp = new TempFolder();

        var run = ProgramRun.Run(false, "--headless", "--scene", "Nowhere", "--data-dir", tmp.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'Nowhere'", run.StdErr, StringComparison.Ordinal);
        Assert.Contains("RenderTest", run.StdErr, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_RunsItsFrames_AndLeavesLogAndProfileInTheDataFolder()
    {
        using var tmp = new TempFolder();
        // Neither "nested" nor "data" is created here, so the program has to make both levels
        // itself; otherwise reading the log below would throw.
        var data = Path.Combine(tmp.Path, "nested", "data");

        var run = ProgramRun.Run(false, "--headless", "--frames", "90", "--seed", "7", "--scene", "RenderTest", "--data-dir", data);

        // Passing standard error as the message makes a failed run show its own explanation
        // instead of just an unexpected number.
        Assert.True(run.ExitCode == 0, run.StdErr);
        var log = File.ReadAllText(Path.Combine(data, "frontline.log"));
        Assert.Contains("seed 7, headless", log, StringComparison.Ordinal);
        Assert.Contains("Frontline stopped after 90 frames.", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
    }
}
