/*
 * Runs the program with a display, lets it save a screenshot at a chosen frame, and judges the
 * picture that PngImage reads back. One test asks whether a full scene was drawn at all, the other
 * whether the axes point the right way on screen. Both check the exit code first, because a failed
 * run may leave no picture to read.
 */
using Frontline.App.Tests.Support;

namespace Frontline.App.Tests.Window;

/// <summary>The real program in a real (virtual) window.</summary>
public class WindowTests
{
    [DisplayFact]
    public void RenderTest_RunsToItsFrameLimit_AndSavesAScreenshotThatIsNotOneFlatColour()
    {
        using var tmp = new TempFolder();
        var shot = tmp.File("shot.png");

        // The screenshot frame, 30, comes before the limit of 40, so the run is still going when
        // the picture is due.
        var run = ProgramRun.Run(true, "--scene", "RenderTest", "--screenshot", shot, "--screenshot-frame", "30", "--frames", "40", "--data-dir", tmp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.StdErr);
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // A drawn scene has sky, ground, props and interface: many distinct colours.
        var colours = new HashSet<int>();
        // Every fourth pixel both ways gives 320 * 180 = 57,600 samples, plenty for counting
        // colours.
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.Pixel(x, y);
                // Keeps the top five bits of each channel, so shades that differ only in the low
                // three bits count as one colour. Pure red becomes 31 << 10 = 31744.
                colours.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
            }
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours");
        Assert.Contains("Screenshot saved to", run.StdErr, StringComparison.Ordinal);
        Assert.True(File.Exists(tmp.File("frontline.log")));
        Assert.True(File.Exists(tmp.File("prefs.db")));
    }

    [DisplayFact]
    public void AxesTest_ShowsPlusXOnTheRight_MinusXOnTheLeft_AndPlusYAbove()
    {
        using var tmp = new TempFolder();
        var shot = tmp.File("axes.png");

        var run = ProgramRun.Run(true, "--scene", "AxesTest", "--screenshot", shot, "--screenshot-frame", "2", "--frames", "2", "--data-dir", tmp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        var png = PngImage.Read(shot);
        // The thresholds leave room for slight shading while keeping the three box colours apart.
        var red = Centroid(png, (r, g, b) => r > 200 && g < 60 && b < 60);
        var blue = Centroid(png, (r, g, b) => b > 200 && r < 60 && g < 60);
        var green = Centroid(png, (r, g, b) => g > 200 && r < 60 && b < 60);
        Assert.True(red.X > png.Width / 2f, $"+X box drawn at x={red.X}");
        Assert.True(blue.X < png.Width / 2f, $"-X box drawn at x={blue.X}");
        // Image rows count downward, so a box above the centre has a smaller y.
        Assert.True(green.Y < png.Height / 2f, $"+Y box drawn at y={green.Y}");
    }

    private static (float X, float Y) Centroid(PngImage png, Func<byte, byte, byte, bool> match)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 0; y < png.Height; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (match(r, g, b))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
            }
        }

        // Rejects a few stray matching pixels, and also keeps the divisions below from running
        // with n at zero.
        Assert.True(n > 100, "the box was not drawn");
        return ((float)(sx / n), (float)(sy / n));
    }
}
