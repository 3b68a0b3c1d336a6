/*
 * Checks how CommandLineParser turns arguments into options or into a refusal with a message, and
 * how DataFolder picks the profile folder. Parse runs the default parser, and its result carries
 * Ok, Error and the Options read. Another test adds an option of its own to show that parsing and
 * help both follow the parser's list of options.
 */
using Frontline.App.CommandLine;

namespace Frontline.App.Tests.Program;

public class CommandLineParserTests
{
    private static ParseResult Parse(params string[] args) => CommandLineParser.CreateDefault().Parse(args);

    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        var r = Parse();

        Assert.True(r.Ok);
        // Frames is 0 only when the option is not given, since an explicit value must be at least
        // 1.
        Assert.Equal((1280, 720, false, false, 0), (r.Options.Width, r.Options.Height, r.Options.Fullscreen, r.Options.Headless, r.Options.Frames));
        Assert.Null(r.Options.DataDir);
        Assert.Null(r.Options.Seed);
        Assert.Null(r.Options.Scene);
        Assert.Equal(CommandLineOptions.DefaultScreenshotFrame, r.Options.ScreenshotFrame);
        Assert.Equal((true, 1f), (r.Options.Ads, r.Options.AdFill));
        Assert.Empty(r.Options.CheckUrls);
    }

    [Fact]
    public void AdOptions_AreRead_AndCheckUrlRepeats()
    {
        // The value OFF is read whatever its case, and both ways of giving --check-url add to the
        // same list.
        var r = Parse("--ads", "OFF", "--ad-fill=0.25", "--check-url", "http://127.0.0.1:8080/ok", "--check-url=https://example.org");

        Assert.True(r.Ok, r.Error);
        Assert.Equal((false, 0.25f), (r.Options.Ads, r.Options.AdFill));
        // Addresses are kept in normalised form, so a bare host gains a closing slash.
        Assert.Equal(["http://127.0.0.1:8080/ok", "https://example.org/"], r.Options.CheckUrls);
        // When an option that holds one value is repeated, the last one wins.
        Assert.True(Parse("--ads=off", "--ads", "on").Options.Ads);
    }

    [Fact]
    public void EveryOption_IsRead_InBothSpellings()
    {
        // The upper-case .PNG ending is accepted too, and --seed=-5 shows that a negative number
        // is read as a value and not as another option.
        var r = Parse("--width", "1600", "--height=900", "--fullscreen", "--data-dir", "/tmp/f", "--seed=-5", "--frames", "10",
            "--screenshot", "a/b.PNG", "--screenshot-frame", "3", "--scene=RenderTest");

        Assert.True(r.Ok, r.Error);
        var o = r.Options;
        Assert.Equal((1600, 900, true, "/tmp/f", -5, 10), (o.Width, o.Height, o.Fullscreen, o.DataDir, o.Seed!.Value, o.Frames));
        Assert.Equal(("a/b.PNG", 3, "RenderTest"), (o.ScreenshotPath, o.ScreenshotFrame, o.Scene));
    }

    [Theory]
    [InlineData("unknown option '--widht'", "--widht", "5")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--height must be between 1 and 16384, got 0", "--height", "0")]
    [InlineData("--seed needs a whole number, got '1.5'", "--seed", "1.5")]
    [InlineData("--frames must be between 1 and 2147483647, got -3", "--frames=-3")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir", "")]
    [InlineData("--scene needs a value (NAME)", "--scene")]
    [InlineData("the path must end in .png, got 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("unknown option '--bad?name'", "--bad\u001bname")]
    [InlineData("--ads takes on or off, got 'maybe'", "--ads", "maybe")]
    [InlineData("--ad-fill must be between 0 and 1, got 1.5", "--ad-fill", "1.5")]
    [InlineData("--ad-fill needs a number from 0 to 1, got 'NaN'", "--ad-fill", "NaN")]
    [InlineData("--check-url needs an absolute http or https address, got 'file:///etc/passwd'", "--check-url", "file:///etc/passwd")]
    [InlineData("--check-url needs an absolute http or https address, got 'localhost'", "--check-url", "localhost")]
    public void BadArguments_AreRefused_WithAMessage(string message, params string[] args)
    {
        var r = Parse(args);

        Assert.False(r.Ok);
        Assert.Contains(message, r.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOptionAddedLater_IsParsed_AndListedInTheHelp()
    {
        var p = CommandLineParser.CreateDefault();
        var seen = "";
        // The handler returns null to accept the value; the captured variable shows that it was
        // called with the text after the option.
        p.Add(new CommandLineOption("--speed", "S", "Game speed.", (_, v) => { seen = v!; return null; }));

        Assert.True(p.Parse(["--speed", "2"]).Ok);
        Assert.Equal("2", seen);
        Assert.Contains("--speed S", p.HelpText(), StringComparison.Ordinal);
        // A name can be added only once, so a second --speed throws instead of replacing the first
        // handler.
        Assert.Throws<ArgumentException>(() => p.Add(new CommandLineOption("--speed", null, "again", (_, _) => null)));
    }

    [Theory]
    [InlineData("/home/a/.data", "/home/a", "/home/a/.data/Frontline")]
    [InlineData(null, "/home/a", "/home/a/.local/share/Frontline")]
    [InlineData("", "/home/a", "/home/a/.local/share/Frontline")]
    [InlineData("relative/dir", "/home/a", "/home/a/.local/share/Frontline")]
    public void DataFolder_FollowsTheXdgRule(string? xdg, string home, string expected)
    {
        // Only an absolute XDG path is used. Null, empty and relative values all fall back to
        // .local/share under the home folder.
        Assert.Equal(expected, DataFolder.Resolve(xdg, home));
    }
}
