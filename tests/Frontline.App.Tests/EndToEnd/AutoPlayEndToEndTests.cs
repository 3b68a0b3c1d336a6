using System.Text.RegularExpressions;
using Frontline.App.Tests.Support;
using Frontline.Engine;

namespace Frontline.App.Tests.EndToEnd;

/// <summary>The real program in a real (virtual) window, played by the automatic player from the menu through a won level and back.</summary>
public partial class AutoPlayEndToEndTests
{
    /// <summary>
    /// A frame inside the first level's fight (about 30 to 85 seconds into the run) whether the
    /// town is drawn at 25 or at 60 frames a second; the run ends soon after the win, so a later
    /// frame may never come on a slow or busy machine.
    /// </summary>
    private const int ScreenshotFrame = 1900;

    /// <summary>Safety net: a run that never finishes stops here instead of at the test's time-out.</summary>
    private const int FrameCap = 60000;

    [DisplayFact]
    public void AutoPlayer_WinsTheFirstLevelOfTheFirstMode_AndTheProfileKeepsTheUnlockAndTheCoins()
    {
        using var tmp = new TempFolder();
        var shot = tmp.File("play.png");

        var run = ProgramRun.Run(true, "--autoplay", "--levels", "1", "--data-dir", tmp.Path,
            "--screenshot", shot, "--screenshot-frame", ScreenshotFrame.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        // The window library may print its own warnings (no audio device under a virtual display).
        var lines = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines, l => l.StartsWith("autoplay:", StringComparison.Ordinal));
        var match = SummaryLine().Match(line);
        Assert.True(match.Success, line);
        Assert.Equal(("1", "1", "0"), (match.Groups["levels"].Value, match.Groups["won"].Value, match.Groups["failed"].Value));
        Assert.True(int.Parse(match.Groups["kills"].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, line);
        Assert.True(int.Parse(match.Groups["frames"].Value, System.Globalization.CultureInfo.InvariantCulture) < FrameCap, line);

        // Won at the first attempt: shot at maybe, never killed.
        Assert.Equal("0", match.Groups["deaths"].Value);

        using (var store = PrefsDatabase.Open(tmp.File("prefs.db"), new Logger { WriteToConsole = false }))
        {
            Assert.Equal(1, store.GetInt("lockform10"));
            Assert.True(store.GetInt("Gold") > 2000, $"Gold {store.GetInt("Gold")}");
            Assert.Equal(match.Groups["gold"].Value, store.GetInt("Gold").ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.StdErr);
        var png = PngImage.Read(shot);
        var colours = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.Pixel(x, y);
                colours.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
            }
        }

        Assert.True(colours.Count > 100, $"only {colours.Count} distinct colours");
    }

    [GeneratedRegex(@"^autoplay: levels=(?<levels>\d+) won=(?<won>\d+) failed=(?<failed>\d+) kills=(?<kills>\d+) headshots=(?<headshots>\d+) gold=(?<gold>\d+) frames=(?<frames>\d+) hits_taken=(?<hits>\d+) deaths=(?<deaths>\d+)$")]
    private static partial Regex SummaryLine();
}
