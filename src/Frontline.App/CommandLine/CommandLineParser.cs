/*
 * Turns the program's arguments into a filled options object or a one-line refusal, and prints the
 * help from the same table. Each table entry carries a delegate that checks its own value and
 * writes it into the options, so the reading loop knows nothing about particular options. The loop
 * splits off an inline value, finds the entry by exact name, fetches a value if the entry wants
 * one, and runs the delegate. The first error ends the parse, and rules that span several options
 * run only after all arguments are read. The small checkers at the end share one contract: call
 * the setter and return null, or leave the options alone and return a message.
 */
using System.Globalization;
using System.Text;

namespace Frontline.App.CommandLine;

/// <summary>
/// A table of options and the loop that reads them: "--name value" or "--name=value" for
/// options with a value, "--name" for switches. New options are one <see cref="Add"/> each
/// (see <see cref="CreateDefault"/>); unknown options, missing and bad values are refused with
/// a message that names them.
/// </summary>
public sealed class CommandLineParser
{
    private readonly List<CommandLineOption> _options = [];

    public IReadOnlyList<CommandLineOption> Options => _options;

    /// <summary>The program's options.</summary>
    public static CommandLineParser CreateDefault()
    {
        // The order of these calls is the order of the lines in the help text.
        var p = new CommandLineParser();
        p.Add(new("--help", null, "Show this help and exit.", (o, _) => { o.Help = true; return null; }));
        p.Add(new("--width", "N", $"Window width in pixels (default {Desktop.Window.WindowOptions.DefaultWidth}).", (o, v) => Int(v, "--width", 1, 16384, x => o.Width = x)));
        p.Add(new("--height", "N", $"Window height in pixels (default {Desktop.Window.WindowOptions.DefaultHeight}).", (o, v) => Int(v, "--height", 1, 16384, x => o.Height = x)));
        p.Add(new("--fullscreen", null, "Start fullscreen (F11 or Alt+Enter toggles).", (o, _) => { o.Fullscreen = true; return null; }));
        p.Add(new("--data-dir", "DIR", "Folder for the profile, analytics and log (default: $XDG_DATA_HOME/Frontline).", (o, v) => Text(v, "--data-dir", x => o.DataDir = x)));
        p.Add(new("--seed", "N", "Fix the random seed (a whole number) for a repeatable run.", (o, v) => Int(v, "--seed", int.MinValue, int.MaxValue, x => o.Seed = x)));
        p.Add(new("--headless", null, "No window, no GPU: run the engine alone, 1/60 s per frame.", (o, _) => { o.Headless = true; return null; }));
        // The minimum of 1 keeps 0 free to mean "no limit", which is the property's default.
        p.Add(new("--frames", "N", "Stop after N frames.", (o, v) => Int(v, "--frames", 1, int.MaxValue, x => o.Frames = x)));
        p.Add(new("--screenshot", "PATH", "Save the window as a PNG file after the screenshot frame.", (o, v) => Png(v, x => o.ScreenshotPath = x)));
        p.Add(new("--screenshot-frame", "N", $"Frame after which --screenshot is taken (default {CommandLineOptions.DefaultScreenshotFrame}).", (o, v) => Int(v, "--screenshot-frame", 1, int.MaxValue, x => o.ScreenshotFrame = x)));
        p.Add(new("--scene", "NAME", "Start in the named scene instead of the main menu.", (o, v) => Text(v, "--scene", x => o.Scene = x)));
        p.Add(new("--autoplay", null, "Let the automatic player play: it starts a level from the menu, fights, and moves on after each win or failure.", (o, _) => { o.AutoPlay = true; return null; }));
        p.Add(new("--mode", "M", "With --autoplay: the game mode to play, 0 to 3 (default 0).", (o, v) => Int(v, "--mode", 0, 3, x => o.Mode = x)));
        p.Add(new("--levels", "N", "With --autoplay: go home and quit after N finished levels (default: keep playing).", (o, v) => Int(v, "--levels", 1, int.MaxValue, x => o.Levels = x)));
        p.Add(new("--ads", "on|off", "Show ads (default on); off, no ad loads and the internet check asks nobody.", (o, v) => OnOff(v, "--ads", x => o.Ads = x)));
        p.Add(new("--ad-fill", "RATE", "Chance from 0 to 1 that the ad network has an ad when one is asked for (default 1).", (o, v) => Rate(v, "--ad-fill", x => o.AdFill = x)));
        // The setter is the list's own Add, so a repeated --check-url accumulates, while repeating
        // any other valued option overwrites the earlier value.
        p.Add(new("--check-url", "URL", "An http or https address the internet check tries instead of its own; repeat for more.", (o, v) => Url(v, "--check-url", o.CheckUrls.Add)));
        return p;
    }

    public void Add(CommandLineOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        // Parse takes the first entry with a matching name, so a second one with the same name
        // could never be reached; it is refused here instead.
        if (_options.Any(o => o.Name == option.Name))
        {
            throw new ArgumentException($"The option {option.Name} is defined twice.", nameof(option));
        }

        _options.Add(option);
    }

    public ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first '=' splits, so a value may contain more of them: "--data-dir=a=b"
            // gives the name "--data-dir" and the value "a=b".
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            var option = _options.FirstOrDefault(x => x.Name == arg);
            if (option is null)
            {
                // The options returned with an error hold whatever was applied before it, so
                // callers must check the error before using them.
                return new ParseResult(o, arg.StartsWith('-') ? $"unknown option '{Printable(arg)}'" : $"unexpected argument '{Printable(arg)}'");
            }

            string? value = null;
            if (option.ValueName is not null)
            {
                if (inline is not null)
                {
                    // An empty inline value, as in "--scene=", stays an empty string and goes to
                    // the option's checker; the next argument is not used in its place.
                    value = inline;
                }
                else if (i + 1 < args.Count)
                {
                    // The next argument is taken as it stands, even with a leading dash, which is
                    // what lets "--seed -5" work. Advancing the index stops the loop from reading
                    // the value again as an option.
                    value = args[++i];
                }
                else
                {
                    return new ParseResult(o, $"{option.Name} needs a value ({option.ValueName})");
                }
            }
            else if (inline is not null)
            {
                // A switch is turned on by its presence alone, so "--headless=false" is refused
                // rather than read as on.
                return new ParseResult(o, $"{option.Name} takes no value");
            }

            var error = option.Apply(o, value);
            if (error is not null)
            {
                return new ParseResult(o, error);
            }
        }

        // Checked after the loop so that the two options conflict in either order.
        if (o.Headless && o.ScreenshotPath is not null)
        {
            return new ParseResult(o, "--screenshot needs a window; it cannot be used with --headless");
        }

        // Mode is nullable because 0 is a real mode and must still count as given; Levels can use
        // 0 for "not given" since --levels accepts nothing below 1.
        if (!o.AutoPlay && (o.Mode is not null || o.Levels != 0))
        {
            return new ParseResult(o, "--mode and --levels are settings of the automatic player; add --autoplay");
        }

        return new ParseResult(o, null);
    }

    public string HelpText()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: Frontline [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        // The longest signature sets the column: "--screenshot-frame N" has 20 characters, so
        // signatures are padded to 22 and the help texts line up. Max throws on an empty table, so
        // at least one option must have been added.
        var width = _options.Max(x => Signature(x).Length) + 2;
        foreach (var opt in _options)
        {
            sb.Append("  ").Append(Signature(opt).PadRight(width)).AppendLine(opt.Help);
        }

        return sb.ToString();
    }

    private static string Signature(CommandLineOption o) => o.ValueName is null ? o.Name : $"{o.Name} {o.ValueName}";

    private static string? Int(string? v, string name, int min, int max, Action<int> set)
    {
        // Only a leading sign is allowed, so spaces, decimals and digit grouping fail here. So
        // does a number too large for an int, which gets this message and not the range one.
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x))
        {
            return $"{name} needs a whole number, got '{Printable(v)}'";
        }

        // Both bounds are inclusive.
        if (x < min || x > max)
        {
            return $"{name} must be between {min} and {max}, got {x}";
        }

        set(x);
        return null;
    }

    private static string? OnOff(string? v, string name, Action<bool> set)
    {
        // Case and surrounding spaces are ignored, so " ON " counts as on; null falls through to
        // the error.
        switch (v?.Trim().ToLowerInvariant())
        {
            case "on":
                set(true);
                return null;
            case "off":
                set(false);
                return null;
            default:
                return $"{name} takes on or off, got '{Printable(v)}'";
        }
    }

    private static string? Rate(string? v, string name, Action<float> set)
    {
        // The invariant culture makes "0.5" read the same on every system. NaN has to be stopped
        // here, because both comparisons of the range check below are false for it and would let
        // it through.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x))
        {
            return $"{name} needs a number from 0 to 1, got '{Printable(v)}'";
        }

        if (x < 0f || x > 1f)
        {
            return $"{name} must be between 0 and 1, got {x.ToString(CultureInfo.InvariantCulture)}";
        }

        set(x);
        return null;
    }

    private static string? Url(string? v, string name, Action<string> add)
    {
        if (!Engine.ApplicationServices.TryParseWebAddress(v, out var uri))
        {
            return $"{name} needs an absolute http or https address, got '{Printable(v)}'";
        }

        // Stores the parsed address in its absolute form, not the text as typed.
        add(uri.AbsoluteUri);
        return null;
    }

    private static string? Text(string? v, string name, Action<string> set)
    {
        // Blank text is refused, but accepted text is stored untrimmed.
        if (string.IsNullOrWhiteSpace(v))
        {
            return $"{name} needs a non-empty value";
        }

        set(v);
        return null;
    }

    private static string? Png(string? v, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(v))
        {
            return "--screenshot needs a file path";
        }

        // Only the ending is tested, ignoring case, so "shot.PNG" passes; whether the folder
        // exists is not looked at here.
        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot writes PNG files; the path must end in .png, got '{Printable(v)}'";
        }

        set(v);
        return null;
    }

    /// <summary>An argument as it may be echoed in a message: control characters shown as '?'.</summary>
    private static string Printable(string? s)
    {
        if (s is null)
        {
            return "";
        }

        // Replaces one character with one, so a line feed inside an argument cannot break the
        // message into two lines: "a", line feed, "b" is shown as "a?b".
        var chars = s.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        return new string(chars);
    }
}
