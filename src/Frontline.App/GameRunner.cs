using System.Runtime.InteropServices;
using Frontline.App.CommandLine;
using Frontline.App.Scenes;
using Frontline.Content;
using Frontline.Content.Ads;
using Frontline.Desktop.Window;
using Frontline.Engine;

namespace Frontline.App;

/// <summary>
/// Runs the game from parsed options: data folder and log file, the host with its content and
/// test scenes, then either the window or the headless loop, and a clean shutdown (quit
/// notification, profile saved) however the run ends: window closed, game quit, frame limit,
/// Ctrl+C or SIGTERM. Returns the process exit code.
/// </summary>
public static class GameRunner
{
    /// <summary>Headless frames are this long: the engine's usual 60 frames per second.</summary>
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    private static volatile bool _stopRequested;

    public static int Run(CommandLineOptions options, TextWriter? stderr = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        stderr ??= Console.Error;

        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            stderr.WriteLine($"Frontline: cannot use the data folder '{dataDir}': {e.Message}");
            return ExitFailure;
        }

        using var host = new GameHost(new GameHostOptions { Seed = options.Seed });
        host.Log.OpenFile(Path.Combine(dataDir, DataFolder.LogFileName));
        host.UsePrefsFile(Path.Combine(dataDir, DataFolder.PrefsFileName));
        ContentRegistry.RegisterAll(host);
        ConfigureAds(host, options);
        RenderTestScene.Register(host);
        AxesTestScene.Register(host);
        SoldierShowcase.Register(host);
        HeavyShowcase.Register(host);
        Frontline.Content.Art.ArtPreviewScene.Register(host);

        var scene = options.Scene ?? ContentRegistry.FirstScene;
        if (!host.Scenes.Exists(scene))
        {
            if (options.Scene is not null)
            {
                stderr.WriteLine($"Frontline: unknown scene '{options.Scene}'. Scenes: {string.Join(", ", host.Scenes.Names.Order(StringComparer.Ordinal))}.");
                return ExitUsage;
            }

            Log.Warning($"The first scene '{scene}' is not part of this build; starting in '{RenderTestScene.Name}'.");
            scene = RenderTestScene.Name;
        }

        Log.Info($"Frontline starting: scene '{scene}', data folder {dataDir}, seed {host.Random.Seed}{(options.Headless ? ", headless" : "")}.");
        _stopRequested = false;
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);

        var autoPlayer = options.AutoPlay ? AutoPlay.AutoPlayer.Attach(host, options.Mode ?? 0, options.Levels) : null;
        int code;
        try
        {
            host.Boot(scene);
            AdsContent.StartUp(host);
            code = options.Headless ? RunHeadless(host, options) : RunWindow(host, options, stderr);
        }
        finally
        {
            host.NotifyQuit();
            host.Prefs.Save();
        }

        Log.Info($"Frontline stopped after {host.Clock.FrameCount} frames.");
        if (autoPlayer is not null)
        {
            Console.Out.WriteLine(autoPlayer.Summary());
        }

        return code;
    }

    // The ad network's settings and the internet check's addresses. With ads off the check asks
    // nobody unless told where to look, so a run without ads sends nothing over the network.
    private static void ConfigureAds(GameHost host, CommandLineOptions options)
    {
        var network = Game.AdNetwork.Of(host).Settings;
        network.Enabled = options.Ads;
        network.FillRate = options.AdFill;
        network.Seed = options.Seed;
        IReadOnlyList<string> addresses = options.CheckUrls.Count > 0 ? options.CheckUrls
            : options.Ads ? AdsContent.DefaultCheckAddresses
            : [];
        AdsContent.RegisterCheckAddresses(host, addresses);
        if (!options.Ads)
        {
            Log.Info("Ads are off (--ads off): no ad will load.");
        }
    }

    private static void OnSignal(PosixSignalContext context)
    {
        // Let the loop finish its frame and shut down cleanly instead of dying mid-write.
        context.Cancel = true;
        _stopRequested = true;
    }

    private static int RunHeadless(GameHost host, CommandLineOptions options)
    {
        var frames = 0;
        while (!host.QuitRequested && !_stopRequested && (options.Frames == 0 || frames < options.Frames))
        {
            host.Step(HeadlessFrameSeconds);
            frames++;
        }

        return ExitOk;
    }

    private static int RunWindow(GameHost host, CommandLineOptions options, TextWriter stderr)
    {
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(host, new WindowOptions
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
                ScreenshotFrame = options.ScreenshotFrame,
                StopRequested = () => _stopRequested,
            });
        }
        catch (InvalidOperationException e)
        {
            stderr.WriteLine($"Frontline: {e.Message}");
            Log.Error(e.Message);
            return ExitFailure;
        }

        using (window)
        {
            window.Run();
        }

        return ExitOk;
    }
}
