namespace Frontline.Engine;

/// <summary>Time facade over the current host's <see cref="Clock"/>.</summary>
public static class Time
{
    private static Clock C => GameHost.Current.Clock;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedStep;

    /// <summary>Game time since start.</summary>
    public static float TimeSinceStart => C.Time;

    public static float UnscaledTime => C.UnscaledTime;

    public static float RealtimeSinceStartup => (float)C.RealtimeSinceStartup;

    public static float TimeSinceLevelLoad => C.TimeSinceLevelLoad;

    public static float FixedTime => C.FixedTime;

    public static int FrameCount => C.FrameCount;

    public static float SmoothDeltaTime => C.SmoothDeltaTime;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => C.TargetFrameRate;
        set => C.TargetFrameRate = value;
    }
}
