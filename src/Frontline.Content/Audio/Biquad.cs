namespace Frontline.Content.Audio;

/// <summary>
/// A second-order filter (the usual audio-cookbook forms). Keeps its state between samples, so
/// use one per voice; the cutoff may be changed while running (<see cref="SetLowPass"/> and
/// friends) for sweeps.
/// </summary>
public sealed class Biquad
{
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _x1;
    private float _x2;
    private float _y1;
    private float _y2;

    private Biquad()
    {
    }

    public static Biquad LowPass(float cutoff, float q = 0.707f) => new Biquad().SetLowPass(cutoff, q);

    public static Biquad HighPass(float cutoff, float q = 0.707f) => new Biquad().SetHighPass(cutoff, q);

    /// <summary>Band-pass with unity gain at the centre.</summary>
    public static Biquad BandPass(float centre, float q = 1f) => new Biquad().SetBandPass(centre, q);

    public Biquad SetLowPass(float cutoff, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        return Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public Biquad SetHighPass(float cutoff, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        return Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public Biquad SetBandPass(float centre, float q = 1f)
    {
        var (cos, alpha) = Prepare(centre, q);
        return Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        var y = (_b0 * x) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = float.IsFinite(y) ? y : 0f;
        return _y1;
    }

    /// <summary>Filters the buffer in place.</summary>
    public void ProcessBuffer(float[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    /// <summary>
    /// Filters a looping buffer in place: a first pass warms the state up on the whole loop, so the
    /// output at the start continues seamlessly from the end.
    /// </summary>
    public void ProcessLoop(float[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        foreach (var x in buffer)
        {
            Process(x);
        }

        ProcessBuffer(buffer);
    }

    private static (float Cos, float Alpha) Prepare(float frequency, float q)
    {
        var f = Math.Clamp(frequency, 10f, (Synth.Rate / 2f) * 0.95f);
        var w = 2f * MathF.PI * f / Synth.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)));
    }

    private Biquad Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        return this;
    }
}
