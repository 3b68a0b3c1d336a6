namespace Frontline.App.CommandLine;

/// <summary>What the command line asked for. Defaults are the program's defaults.</summary>
public sealed class CommandLineOptions
{
    /// <summary>Frame after which a screenshot is taken when only <c>--screenshot</c> is given: one second in.</summary>
    public const int DefaultScreenshotFrame = 60;

    public bool Help { get; set; }

    public int Width { get; set; } = Desktop.Window.WindowOptions.DefaultWidth;

    public int Height { get; set; } = Desktop.Window.WindowOptions.DefaultHeight;

    public bool Fullscreen { get; set; }

    /// <summary>Data folder; null means the user's data directory (see <see cref="DataFolder"/>).</summary>
    public string? DataDir { get; set; }

    public int? Seed { get; set; }

    public bool Headless { get; set; }

    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public int ScreenshotFrame { get; set; } = DefaultScreenshotFrame;

    /// <summary>Scene to boot instead of the game's first scene.</summary>
    public string? Scene { get; set; }

    /// <summary>The automatic player plays (see <see cref="AutoPlay.AutoPlayer"/>).</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Game mode the automatic player starts; null when not given (mode 0).</summary>
    public int? Mode { get; set; }

    /// <summary>Finished levels after which the automatic player goes home and quits; 0 plays on.</summary>
    public int Levels { get; set; }

    /// <summary>The ad network serves ads; off, no ad loads and the internet check makes no request (unless addresses are given).</summary>
    public bool Ads { get; set; } = true;

    /// <summary>Chance, 0 to 1, that the ad network fills a load.</summary>
    public float AdFill { get; set; } = 1f;

    /// <summary>Addresses the internet check tries instead of its own; empty keeps them.</summary>
    public List<string> CheckUrls { get; } = [];
}
