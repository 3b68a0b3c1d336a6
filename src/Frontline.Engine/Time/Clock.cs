namespace Frontline.Engine;

/// <summary>
/// A host's clock. It moves only when the host steps a frame with a real elapsed time, so
/// tests drive it by hand and every timer is testable to the frame. Times are kept in double
/// precision and exposed as floats; comparisons of due times use <see cref="Tolerance"/> so
/// that 60 steps of 1/60 s reach exactly one second.
/// </summary>
public sealed class Clock
{
    /// <summary>Seconds by which a due time may be missed through rounding and still count as reached.</summary>
    public const double Tolerance = 1e-6;

    /// <summary>Physics step length in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Weight of the newest frame in <see cref="SmoothDeltaTime"/>.</summary>
    private const float SmoothingWeight = 0.2f;

    private float _timeScale = 1f;

    /// <summary>Game time since the host started (scaled; frozen at time scale 0).</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => InFixedStep ? (float)FixedTimeAsDouble : (float)TimeAsDouble;

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep * (_timeScale > 0f ? 1f : 0f) : FrameDelta;

    /// <summary>Scaled length of the current frame.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Unscaled time since start (pauses do not stop it).</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Real time since start, as reported by the host's frame source.</summary>
    public double RealtimeSinceStartup => UnscaledTimeAsDouble;

    /// <summary>Game time since the current scene was loaded.</summary>
    public float TimeSinceLevelLoad => (float)(TimeAsDouble - LevelLoadTime);

    public double LevelLoadTime { get; internal set; }

    public double FixedTimeAsDouble { get; private set; }

    public float FixedTime => (float)FixedTimeAsDouble;

    public int FrameCount { get; private set; }

    public float SmoothDeltaTime { get; private set; }

    /// <summary>Longest scaled frame the game is allowed to see; longer stalls are cut so physics cannot spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Frames per second the program should aim for; -1 leaves it to the display (vsync).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal bool InFixedStep { get; set; }

    private double _fixedAccumulator;

    /// <summary>Advances all clocks by one frame of <paramref name="realDelta"/> seconds.</summary>
    internal void Advance(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTimeAsDouble += realDelta;
        var scaled = Math.Min(realDelta * _timeScale, MaximumDeltaTime);
        FrameDelta = (float)scaled;
        TimeAsDouble += scaled;
        SmoothDeltaTime = FrameCount == 1 ? FrameDelta : SmoothDeltaTime + ((FrameDelta - SmoothDeltaTime) * SmoothingWeight);
        _fixedAccumulator += scaled;
    }

    /// <summary>True (and the fixed clock moves one step) while another physics step fits into the time advanced so far.</summary>
    internal bool TryTakeFixedStep()
    {
        if (_timeScale <= 0f || _fixedAccumulator + Tolerance < FixedStep)
        {
            return false;
        }

        _fixedAccumulator -= FixedStep;
        FixedTimeAsDouble += FixedStep;
        return true;
    }
}
