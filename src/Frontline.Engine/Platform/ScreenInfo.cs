namespace Frontline.Engine;

/// <summary>The display the game draws to, as the backend reports it (headless: 1280x720).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Dots per inch; desktop monitors report about 96.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and system bars, in pixels.</summary>
    public Rect SafeArea { get; set; } = new(0, 0, 1280, 720);

    public bool FullScreen { get; set; }

    /// <summary>The game asks the system not to blank the screen while this is set.</summary>
    public bool KeepAwake { get; set; }

    /// <summary>Landscape when the screen is at least as wide as it is tall.</summary>
    public ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
}

/// <summary>Screen facade over the current host.</summary>
public static class Screen
{
    private static ScreenInfo S => GameHost.Current.Screen;

    public static int Width => S.Width;

    public static int Height => S.Height;

    public static float Dpi => S.Dpi;

    public static Rect SafeArea => S.SafeArea;

    public static ScreenOrientation Orientation => S.Orientation;

    public static bool KeepAwake
    {
        get => S.KeepAwake;
        set => S.KeepAwake = value;
    }
}
