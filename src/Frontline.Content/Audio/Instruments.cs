/*
 * Renders single notes and drum hits, mixing them into a buffer shared with whatever was placed
 * there before. The methods follow one pattern: turn seconds into sample counts, run phase, filter
 * and envelope sample by sample, and hand the result to Put, which adds it and deals with the
 * buffer's end. Oscillator and filter state is local to a call, so notes do not disturb one
 * another. The noisy drums do share the caller's NoiseSource, and each hit advances it for the
 * next.
 */
namespace Frontline.Content.Audio;

/// <summary>Simple synthesised instruments for the jingles and music. Notes are MIDI numbers; <c>wrap</c> folds tails into a loop's start.</summary>
internal static class Instruments
{
    /// <summary>A brassy note: detuned saws through a low-pass that opens with the attack.</summary>
    public static void Brass(float[] b, float at, float note, float duration, float gain, bool wrap = false)
    {
        var f = Synth.Midi(note);
        // The release is rendered after the duration, so a note rings 0.12 s longer than asked. A
        // short note releases from the level it has reached: at a duration of 0.12 s that is 1 -
        // 0.25 * (0.08 / 0.12), about 0.83.
        var release = 0.12f;
        var total = duration + release;
        var lp = Biquad.LowPass(800);
        var n = Synth.Samples(total);
        var s0 = Synth.Samples(at);
        double p1 = 0, p2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var env = Envelope.Adsr(t, 0.04f, 0.12f, 0.75f, release, duration);
            // Cutoff follows loudness: 4700 Hz at the peak, about 2860 Hz at the 0.75 sustain. It
            // is refreshed every 16 samples to save work, and first at i = 0, so the 800 Hz set
            // above shapes no sample.
            if ((i & 15) == 0)
            {
                lp.SetLowPass(500f + (4200f * env * env), 1.1f);
            }

            // Vibrato of 0.4% at 5.2 Hz grows to full depth over a third of a second, which keeps
            // short notes steady. Both saws use it, so their detuning ratio holds.
            var vib = 1f + (0.004f * MathF.Sin(t * MathF.Tau * 5.2f) * MathF.Min(1f, t * 3f));
            p1 += f * vib / Synth.Rate;
            p2 += f * vib * 1.006f / Synth.Rate;
            var v = (Synth.Osc(Waveform.Saw, (float)p1) + Synth.Osc(Waveform.Saw, (float)p2)) * 0.5f;
            Put(b, s0 + i, lp.Process(v) * env * gain, wrap);
        }
    }

    /// <summary>A soft sustained chord voice: slow attack, gentle low-pass, slightly detuned.</summary>
    public static void Pad(float[] b, float at, float note, float duration, float gain, bool wrap = false)
    {
        var f = Synth.Midi(note);
        // The long release carries a chord into the next one; a 2.4 s pad sounds for 3.2 s.
        var release = 0.8f;
        var lp = Biquad.LowPass(1400, 0.6f);
        var n = Synth.Samples(duration + release);
        var s0 = Synth.Samples(at);
        double p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var env = Envelope.Adsr(t, 0.5f, 0.4f, 0.8f, release, duration);
            p1 += f / Synth.Rate;
            p2 += f * 1.004f / Synth.Rate;
            // The triangle sits an octave below the note and slightly flat, so it drifts against
            // the saws.
            p3 += f * 0.5f * 0.997f / Synth.Rate;
            var v = (Synth.Osc(Waveform.Saw, (float)p1) * 0.4f) + (Synth.Osc(Waveform.Saw, (float)p2) * 0.4f) + (Synth.Osc(Waveform.Triangle, (float)p3) * 0.5f);
            Put(b, s0 + i, lp.Process(v) * env * gain, wrap);
        }
    }

    /// <summary>A round bass note: sine with a little saw grit, quick decay to a sustain.</summary>
    public static void Bass(float[] b, float at, float note, float duration, float gain, float grit = 0.3f, bool wrap = false)
    {
        var f = Synth.Midi(note);
        var lp = Biquad.LowPass(700, 1f);
        // The extra 0.05 s equals the release given to Adsr; lengthening only the release would
        // cut the note off before it is silent.
        var n = Synth.Samples(duration + 0.05f);
        var s0 = Synth.Samples(at);
        double p = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var env = Envelope.Adsr(t, 0.005f, 0.12f, 0.6f, 0.05f, duration);
            p += f / Synth.Rate;
            // The low-pass touches the saw alone. The weights sum to 1, so grit 0 gives a pure
            // sine and grit 1 only the filtered saw.
            var v = (Synth.Osc(Waveform.Sine, (float)p) * (1f - grit)) + (lp.Process(Synth.Osc(Waveform.Saw, (float)p)) * grit);
            Put(b, s0 + i, v * env * gain, wrap);
        }
    }

    public static void Kick(float[] b, float at, float gain, bool wrap = false)
    {
        var n = Synth.Samples(0.35f);
        var s0 = Synth.Samples(at);
        double p = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            // Pitch drops from 165 Hz towards 45 Hz; after 0.03 s it is about 89 Hz.
            var f = 45f + (120f * MathF.Exp(-t / 0.03f));
            p += f / Synth.Rate;
            // The first 60 samples add a ramp from 0.4 down to 0, which gives the hit its sharp
            // front.
            var click = i < 60 ? (1f - (i / 60f)) * 0.4f : 0f;
            Put(b, s0 + i, ((Synth.Osc(Waveform.Sine, (float)p) * Envelope.Decay(t, 0.12f)) + click) * gain, wrap);
        }
    }

    public static void Snare(float[] b, float at, float gain, NoiseSource rng, bool wrap = false)
    {
        var n = Synth.Samples(0.25f);
        var s0 = Synth.Samples(at);
        // bp is a high-pass here: it leaves the low body of the drum to the triangle tone.
        var bp = Biquad.HighPass(1200, 0.7f);
        double p = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            p += (190f - (30f * t)) / Synth.Rate;
            var tone = Synth.Osc(Waveform.Triangle, (float)p) * Envelope.Decay(t, 0.04f) * 0.5f;
            var noise = bp.Process(rng.Next()) * Envelope.Decay(t, 0.06f);
            Put(b, s0 + i, (tone + noise) * gain, wrap);
        }
    }

    public static void Hat(float[] b, float at, float gain, float decay, NoiseSource rng, bool wrap = false)
    {
        // Six time constants bring the decay to about 0.25% of its start, so the cut is inaudible;
        // a decay of 0.03 gives 0.18 s.
        var n = Synth.Samples(decay * 6f);
        var s0 = Synth.Samples(at);
        var hp = Biquad.HighPass(7000, 0.8f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            Put(b, s0 + i, hp.Process(rng.Next()) * Envelope.Decay(t, decay) * gain, wrap);
        }
    }

    /// <summary>A deep orchestral hit: low boom with a noise swell, for accents on bar starts.</summary>
    public static void Boom(float[] b, float at, float gain, NoiseSource rng, bool wrap = false)
    {
        var n = Synth.Samples(1.2f);
        var s0 = Synth.Samples(at);
        var lp = Biquad.LowPass(300);
        double p = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            // The boom's pitch falls from 90 Hz and settles near 40 Hz.
            p += (40f + (50f * MathF.Exp(-t / 0.08f))) / Synth.Rate;
            var v = (Synth.Osc(Waveform.Sine, (float)p) * Envelope.AttackDecay(t, 0.004f, 0.35f)) + (lp.Process(rng.Next()) * Envelope.AttackDecay(t, 0.01f, 0.25f) * 0.8f);
            Put(b, s0 + i, v * gain, wrap);
        }
    }

    /// <summary>
    /// Adds one sample to the mix. With wrap, index 105 in a buffer of 100 lands on 5, and a note
    /// longer than the loop folds more than once; the buffer must not be empty, as the remainder
    /// would divide by zero. Without wrap, samples past the end are dropped. A negative index stays
    /// negative under % and is dropped in both cases.
    /// </summary>
    private static void Put(float[] b, int index, float value, bool wrap)
    {
        if (wrap)
        {
            index %= b.Length;
        }
        else if (index >= b.Length)
        {
            return;
        }

        if (index >= 0)
        {
            b[index] += value;
        }
    }
}
