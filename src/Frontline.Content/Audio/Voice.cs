namespace Frontline.Content.Audio;

/// <summary>
/// Vowel-like sounds by formant synthesis: a buzzing glottal source through three resonances.
/// Used for grunts, death cries and radio call-outs; no recorded speech is involved.
/// </summary>
public static class Voice
{
    /// <summary>Formant centres (Hz) of a few vowels.</summary>
    public static readonly float[] Ah = [750f, 1150f, 2600f];
    public static readonly float[] Oh = [500f, 880f, 2500f];
    public static readonly float[] Uh = [600f, 1050f, 2400f];
    public static readonly float[] Eh = [550f, 1770f, 2500f];
    public static readonly float[] Ee = [300f, 2200f, 3000f];

    private static readonly float[] FormantGains = [1f, 0.55f, 0.25f];

    /// <summary>
    /// Adds a vowel from <paramref name="start"/> for <paramref name="duration"/>, its pitch gliding from
    /// <paramref name="pitchFrom"/> to <paramref name="pitchTo"/>, shaped by <paramref name="envelope"/>;
    /// <paramref name="breath"/> (0..1) mixes in breath noise, <paramref name="rasp"/> (0..1) roughens the pitch.
    /// </summary>
    public static void Vowel(float[] buffer, float start, float duration, float pitchFrom, float pitchTo, float[] formants, float gain, Func<float, float> envelope, NoiseSource rng, float breath = 0.15f, float rasp = 0f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(formants);
        ArgumentNullException.ThrowIfNull(envelope);
        ArgumentNullException.ThrowIfNull(rng);
        var filters = formants.Select(f => Biquad.BandPass(f, 6f)).ToArray();
        var n = Synth.Samples(duration);
        var s0 = Synth.Samples(start);
        var phase = 0.0;
        var jitter = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var u = i / (float)Math.Max(n - 1, 1);
            if ((i & 127) == 0)
            {
                jitter = rng.Next() * rasp * 0.08f;
            }

            var f = (pitchFrom + ((pitchTo - pitchFrom) * u)) * (1f + jitter) * (1f + (0.01f * MathF.Sin(t * MathF.Tau * 5.5f)));
            phase += f / Synth.Rate;
            var p = (float)(phase - Math.Floor(phase));

            // A glottal pulse: a sharp fall once a cycle, rich in harmonics like a voice.
            var source = (p < 0.6f ? MathF.Sin(p / 0.6f * MathF.PI) : 0f) - 0.38f;
            source = (source * (1f - breath)) + (rng.Next() * breath);
            var v = 0f;
            for (var k = 0; k < filters.Length; k++)
            {
                v += filters[k].Process(source) * FormantGains[Math.Min(k, FormantGains.Length - 1)];
            }

            var index = s0 + i;
            if (index >= 0 && index < buffer.Length)
            {
                buffer[index] += v * gain * envelope(t) * 3f;
            }
        }
    }
}
