namespace Frontline.Engine;

/// <summary>
/// A sound: its name, length, sample rate and channel count, and optionally its PCM samples.
/// The headless engine needs only the length; samples are made on first request by the
/// generator the content supplies (procedural sounds) and kept, so the desktop backend can
/// upload them once. Immutable apart from that cache; safe to share between hosts and threads.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Sample rate used when content does not name one.</summary>
    public const int DefaultFrequency = 44_100;

    private readonly Lazy<float[]>? _samples;

    /// <summary>A clip of <paramref name="length"/> seconds whose samples come from <paramref name="generator"/> (none: silent, headless only).</summary>
    public AudioClip(string name, float length, int frequency = DefaultFrequency, int channels = 1, Func<float[]>? generator = null)
        : this(name, length, frequency, channels, -1, generator)
    {
    }

    private AudioClip(string name, float length, int frequency, int channels, int sampleFrames, Func<float[]>? generator)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 (mono) or 2 (stereo) channels.");
        }

        Name = name;
        Length = length;
        Frequency = frequency;
        Channels = channels;
        SampleFrames = sampleFrames >= 0 ? sampleFrames : (int)Math.Round((double)length * frequency);
        if (generator is not null)
        {
            _samples = new Lazy<float[]>(() => Generate(generator), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    public string Name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    /// <summary>1 mono, 2 stereo (samples interleaved).</summary>
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each) in the clip.</summary>
    public int SampleFrames { get; }

    /// <summary>True when the clip can produce PCM samples.</summary>
    public bool HasSamples => _samples is not null;

    /// <summary>A clip holding the given interleaved samples; its length follows from their count.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int frequency = DefaultFrequency, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2) || samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channel(s).", nameof(samples));
        }

        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0);
        var copy = (float[])samples.Clone();
        var frames = samples.Length / channels;
        return new AudioClip(name, (float)((double)frames / frequency), frequency, channels, frames, () => copy);
    }

    /// <summary>
    /// The interleaved samples in [-1, 1] (<see cref="SampleFrames"/> × <see cref="Channels"/> of them),
    /// made on the first call; null for a clip without samples. The array is shared: do not change it.
    /// </summary>
    public float[]? GetSamples() => _samples?.Value;

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private float[] Generate(Func<float[]> generator)
    {
        var data = generator() ?? throw new InvalidOperationException($"Clip '{Name}': its sample generator returned nothing.");
        var expected = SampleFrames * Channels;
        if (data.Length != expected)
        {
            throw new InvalidOperationException($"Clip '{Name}': its generator made {data.Length} samples, but {Length} s at {Frequency} Hz × {Channels} channel(s) needs {expected}.");
        }

        return data;
    }
}
