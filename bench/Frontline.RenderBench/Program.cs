using Frontline.App.Scenes;
using Frontline.Engine;

namespace Frontline.RenderBench;

/// <summary>
/// Frames per second of the game's renderer and of a bare raylib loop on the same scene, side
/// by side. Run it under a display (xvfb-run for software GL); it is a measurement, not a test.
/// </summary>
internal static class Program
{
    /// <summary>Frame rate the renderer must hold.</summary>
    private const double TargetFps = 60.0;

    /// <summary>Largest acceptable ratio of our frame time to the bare loop's.</summary>
    private const double TargetRatio = 1.3;

    private static int Main(string[] args)
    {
        var o = BenchOptions.Parse(args, out var error);
        if (o is null)
        {
            Console.Error.WriteLine($"Frontline.RenderBench: {error}");
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        Console.WriteLine($"Render benchmark: {BenchScene.Figures} figures x {SceneKit.FigureParts} boxes, {BenchScene.Props} props, particles, HUD; {o.Width}x{o.Height}; {o.Frames} frames after {o.Warmup} warm-up.");
        FrameTimes? ours = null;
        FrameTimes? bare = null;
        RenderStats? stats = null;
        if (o.Mode is "ours" or "both")
        {
            ours = OursLoop.Run(o, out stats);
        }

        if (o.Mode is "bare" or "both")
        {
            bare = BareLoop.Run(o);
        }

        Console.WriteLine();
        Console.WriteLine($"{"",-14}{"mean ms",10}{"p95 ms",10}{"fps",10}");
        if (ours is not null)
        {
            Row("ours", ours);
        }

        if (bare is not null)
        {
            Row("bare raylib", bare);
        }

        if (stats is not null)
        {
            Console.WriteLine($"ours drew {stats.DrawnRenderers} of {stats.Renderers} renderers in {stats.DrawCalls} instanced calls, {stats.Particles} particles, {stats.Tracers} tracers, {stats.PointLights} point lights, {stats.Widgets} widgets.");
        }

        if (ours is not null && bare is not null)
        {
            var ratio = ours.Mean / bare.Mean;
            Console.WriteLine($"frame time ours / bare: {ratio:0.00} (target at most {TargetRatio:0.0}); ours {ours.Fps:0.0} fps (target at least {TargetFps:0}).");
            Console.WriteLine(ratio <= TargetRatio && ours.Fps >= TargetFps ? "targets met" : "targets NOT met");
        }

        return 0;
    }

    private static void Row(string name, FrameTimes t) => Console.WriteLine($"{name,-14}{t.Mean,10:0.00}{t.Percentile(0.95),10:0.00}{t.Fps,10:0.0}");
}
