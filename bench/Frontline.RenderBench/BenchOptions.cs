/*
 * Turns the command line into the settings for a bench run, starting from defaults that each
 * option may replace. Parse walks the arguments in name and value pairs and stops at the first bad
 * one, so a caller gets either a complete set or null with a message.
 */
using System.Globalization;

namespace Frontline.RenderBench;

internal sealed class BenchOptions
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public int Frames { get; private set; } = 600;

    /// <summary>
    /// Zero is allowed, and then the very first frame is measured.
    /// </summary>
    public int Warmup { get; private set; } = 120;

    public string Mode { get; private set; } = "both";

    /// <summary>
    /// Full path, or null when no picture is wanted; the bare loop does not read it.
    /// </summary>
    public string? Screenshot { get; private set; }

    public const string Usage = "Usage: Frontline.RenderBench [--frames N] [--warmup N] [--width N] [--height N] [--mode ours|bare|both] [--screenshot PATH.png]";

    /// <summary>
    /// A repeated option keeps its last value, and no arguments at all give the defaults.
    /// </summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var o = new BenchOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value";
                return null;
            }

            var v = args[++i];
            switch (name)
            {
                // A failed guard falls through to the default case, so "--frames 0" is reported
                // the same way as an unknown option.
                case "--frames" when int.TryParse(v, CultureInfo.InvariantCulture, out var f) && f > 0:
                    o.Frames = f;
                    break;
                case "--warmup" when int.TryParse(v, CultureInfo.InvariantCulture, out var w) && w >= 0:
                    o.Warmup = w;
                    break;
                case "--width" when int.TryParse(v, CultureInfo.InvariantCulture, out var x) && x > 0:
                    o.Width = x;
                    break;
                case "--height" when int.TryParse(v, CultureInfo.InvariantCulture, out var y) && y > 0:
                    o.Height = y;
                    break;
                case "--mode" when v is "ours" or "bare" or "both":
                    o.Mode = v;
                    break;
                case "--screenshot" when v.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    o.Screenshot = Path.GetFullPath(v);
                    break;
                default:
                    error = $"bad option or value: {name} {v}";
                    return null;
            }
        }

        return o;
    }
}
