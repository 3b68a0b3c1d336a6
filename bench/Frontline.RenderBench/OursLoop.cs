/*
 * Runs the bench scene through the desktop window for the warm-up and measured frames, and hands
 * back the times together with the renderer's counts.
 */
using System.Diagnostics;
using Frontline.Desktop.Window;
using Frontline.Engine;

namespace Frontline.RenderBench;

/// <summary>The scene in the game's own window and renderer, frame by frame as the game runs it.</summary>
internal static class OursLoop
{
    public static FrameTimes Run(BenchOptions o, out RenderStats stats)
    {
        using var host = BenchHost.Create();
        var times = new FrameTimes(o.Frames);
        // Vertical sync is off so the display's rate does not cap the result.
        using (var window = new DesktopWindow(host, new WindowOptions
        {
            Width = o.Width,
            Height = o.Height,
            VSync = false,
            Audio = false,
            Title = "Frontline render bench",
            ScreenshotPath = o.Screenshot,
            ScreenshotFrame = o.Warmup,
        }))
        {
            for (var frame = 0; frame < o.Warmup + o.Frames; frame++)
            {
                var watch = Stopwatch.StartNew();
                window.Frame(1.0 / 60.0);
                if (frame >= o.Warmup)
                {
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }
            }
        }

        // Read after the window is disposed but while the host, which owns the render world, is
        // still alive.
        stats = RenderWorld.Of(host).Stats;
        return times;
    }
}
