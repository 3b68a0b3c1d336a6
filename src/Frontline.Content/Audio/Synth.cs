namespace Frontline.Content.Audio;

/// <summary>
/// A small synthesis toolkit working on mono float buffers at <see cref="Rate"/>: oscillators with
/// pitch sweeps, filtered noise, metallic and plucked tones, mixing and level tools. Times are in
/// seconds from the buffer's start. Writes that run past the end are dropped, or wrap round to
/// the start when <c>wrap</c> is set (for seamless loops).
/// </summary>
public static class Synth
{
    public const int Rate = 44_100;

    /// <summary>Sample count of <paramref name="seconds"/>, rounded the same way an audio clip counts its frames.</summary>
    public static int Samples(float seconds) => (int)Math.Round((double)seconds * Rate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>One oscillator sample at <paramref name="phase"/> cycles (any real; only the fraction counts).</summary>
    public static float Osc(Waveform wave, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => (2f * p) - 1f,
            Waveform.Pulse => p < 0.25f ? 1f : -0.33f,
            _ => 0f,
        };
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> lasting <paramref name="duration"/> whose pitch glides
    /// exponentially from <paramref name="from"/> to <paramref name="to"/> Hz, shaped by
    /// <paramref name="envelope"/> (given the time since the note began).
    /// </summary>
    public static void Tone(float[] buffer, float start, float duration, float from, float to, Waveform wave, float gain, Func<float, float> envelope, bool wrap = false, Biquad? filter = null)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(envelope);
        var n = Samples(duration);
        var s0 = Samples(start);
        var phase = 0.0;
        var ratio = MathF.Log(MathF.Max(to, 1f) / MathF.Max(from, 1f));
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = from * MathF.Exp(ratio * (i / (float)Math.Max(n - 1, 1)));
            phase += f / Rate;
            var v = Osc(wave, (float)phase) * gain * envelope(t);
            if (filter is not null)
            {
                v = filter.Process(v);
            }

            Add(buffer, s0 + i, v, wrap);
        }
    }

    /// <summary>
    /// Adds noise from <paramref name="start"/> for <paramref name="duration"/>, shaped by
    /// <paramref name="envelope"/> and optionally filtered; <paramref name="sweep"/> retunes a
    /// low-pass filter to its value in Hz at each moment.
    /// </summary>
    public static void Noise(float[] buffer, float start, float duration, float gain, Func<float, float> envelope, NoiseSource rng, Biquad? filter = null, Func<float, float>? sweep = null, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(envelope);
        ArgumentNullException.ThrowIfNull(rng);
        var n = Samples(duration);
        var s0 = Samples(start);
        if (sweep is not null)
        {
            filter ??= Biquad.LowPass(sweep(0f));
        }

        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            if (sweep is not null && (i & 31) == 0)
            {
                filter!.SetLowPass(sweep(t));
            }

            var v = rng.Next();
            if (filter is not null)
            {
                v = filter.Process(v);
            }

            Add(buffer, s0 + i, v * gain * envelope(t), wrap);
        }
    }

    /// <summary>
    /// A struck-metal tone: sine partials at <paramref name="ratios"/> × <paramref name="fundamental"/>,
    /// higher partials dying faster.
    /// </summary>
    public static void Bell(float[] buffer, float start, float fundamental, float[] ratios, float decay, float gain, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(ratios);
        for (var k = 0; k < ratios.Length; k++)
        {
            var tau = decay / (1f + (k * 0.6f));
            var g = gain / (1f + (k * 0.5f));
            var f = fundamental * ratios[k];
            Tone(buffer, start, MathF.Min(tau * 7f, 4f), f, f, Waveform.Sine, g, t => Envelope.AttackDecay(t, 0.001f, tau), wrap);
        }
    }

    /// <summary>A plucked string (Karplus-Strong) of <paramref name="frequency"/> Hz, its brightness set by <paramref name="damping"/> (0 dull, 1 bright).</summary>
    public static void Pluck(float[] buffer, float start, float duration, float frequency, float gain, float damping, NoiseSource rng, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var period = Math.Max(2, (int)MathF.Round(Rate / MathF.Max(frequency, 20f)));
        var line = new float[period];
        for (var i = 0; i < period; i++)
        {
            line[i] = rng.Next();
        }

        var n = Samples(duration);
        var s0 = Samples(start);
        var mix = 0.5f + (Math.Clamp(damping, 0f, 1f) * 0.49f);
        var idx = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (idx + 1) % period;
            var v = line[idx];
            line[idx] = ((v * mix) + (line[next] * (1f - mix))) * 0.996f;
            idx = next;
            var fade = i > n - 400 ? (n - i) / 400f : 1f;
            Add(buffer, s0 + i, v * gain * fade, wrap);
        }
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="buffer"/> from <paramref name="start"/> seconds.</summary>
    public static void Mix(float[] buffer, float[] source, float start, float gain, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(source);
        var s0 = Samples(start);
        for (var i = 0; i < source.Length; i++)
        {
            Add(buffer, s0 + i, source[i] * gain, wrap);
        }
    }

    public static float Peak(float[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var peak = 0f;
        foreach (var v in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        return peak;
    }

    public static float Rms(float[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0)
        {
            return 0f;
        }

        var sum = 0.0;
        foreach (var v in buffer)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var current = Peak(buffer);
        if (current <= 1e-9f)
        {
            return;
        }

        var k = peak / current;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }
    }

    /// <summary>Rounds off peaks (tanh saturation): louder, denser transients without hard clipping.</summary>
    public static void SoftClip(float[] buffer, float drive)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var d = MathF.Max(drive, 0.01f);
        var norm = 1f / MathF.Tanh(d);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * d) * norm;
        }
    }

    /// <summary>Linear fade over the first <paramref name="fadeIn"/> and last <paramref name="fadeOut"/> seconds, so one-shots start and stop without a click.</summary>
    public static void FadeEdges(float[] buffer, float fadeIn, float fadeOut)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var a = Math.Min(Samples(fadeIn), buffer.Length);
        var b = Math.Min(Samples(fadeOut), buffer.Length);
        for (var i = 0; i < a; i++)
        {
            buffer[i] *= i / (float)a;
        }

        for (var i = 0; i < b; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)b;
        }
    }

    private static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if (wrap)
        {
            index %= buffer.Length;
            if (index < 0)
            {
                index += buffer.Length;
            }
        }
        else if (index < 0 || index >= buffer.Length)
        {
            return;
        }

        buffer[index] += value;
    }
}
