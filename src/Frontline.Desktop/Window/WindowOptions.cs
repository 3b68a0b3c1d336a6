namespace Frontline.Desktop.Window;

/// <summary>How the desktop window opens and how long it runs.</summary>
public sealed class WindowOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    public string Title { get; init; } = "Frontline";

    /// <summary>Stop after this many frames; 0 runs until the window is closed or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Save the window as a PNG here after frame <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 1;

    /// <summary>Open the audio device; without it (or when it cannot be opened) the game runs silent.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Polled once a frame from the window's thread; true ends the run as a close would (signals, tools).</summary>
    public Func<bool>? StopRequested { get; init; }
}
