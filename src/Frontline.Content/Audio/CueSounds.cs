/*
 * Synthesises spoken radio cues, an alarm and a rotor loop into a buffer whose length the caller
 * chooses. The radio cues place clicks, beeps and vowels at fixed times, then run the whole buffer
 * through Effects.Radio, so a layer added after that step would miss the band-limit. Alert
 * overwrites the buffer sample by sample, while Helicopter folds its tails round so the buffer can
 * repeat. Where noise is used, one seeded source serves the whole render, so reordering the calls
 * changes the sound.
 */
namespace Frontline.Content.Audio;

/// <summary>Radio call-outs, the boss siren and the helicopter loop.</summary>
internal static class CueSounds
{
    /// <summary>Blade passes per second; 4 s of loop hold a whole number of them.</summary>
    private const float ChopRate = 12f;

    /// <summary>Turbine whine; a whole number of cycles per loop keeps the seam silent.</summary>
    private const float Whine = 1150f;

    public static void Go(float[] b)
    {
        var rng = new NoiseSource(121);
        Squelch(b, 0f, rng);
        Synth.Tone(b, 0.03f, 0.07f, 1760, 1760, Waveform.Square, 0.25f, t => Envelope.Hann(t, 0.07f));
        for (var i = 0; i < 3; i++)
        {
            // The syllables start at 0.16, 0.43 and 0.70 s on base pitches of 175, 187 and 199 Hz.
            // The last ends at 0.90 s, clear of the closing squelch at 1.02 s.
            var at = 0.16f + (i * 0.27f);
            var pitch = 175f + (i * 12f);
            Synth.Noise(b, at, 0.025f, 0.5f, t => Envelope.AttackDecay(t, 0.002f, 0.006f), rng, Biquad.BandPass(1600, 1.5f));
            Voice.Vowel(b, at + 0.02f, 0.18f, pitch * 1.1f, pitch * 0.92f, Voice.Oh, 1f, t => Envelope.Adsr(t, 0.015f, 0.05f, 0.8f, 0.05f, 0.13f), rng, breath: 0.1f, rasp: 0.3f);
        }

        Squelch(b, 1.02f, rng);
        Effects.Radio(b);
    }

    public static void Ready(float[] b)
    {
        var rng = new NoiseSource(122);
        Squelch(b, 0f, rng);
        Synth.Tone(b, 0.05f, 0.1f, 880, 880, Waveform.Square, 0.2f, t => Envelope.Hann(t, 0.1f));
        Synth.Tone(b, 0.17f, 0.14f, 1320, 1320, Waveform.Square, 0.2f, t => Envelope.Hann(t, 0.14f));
        Voice.Vowel(b, 0.36f, 0.14f, 165, 175, Voice.Eh, 1f, t => Envelope.Adsr(t, 0.02f, 0.04f, 0.8f, 0.03f, 0.11f), rng, breath: 0.1f, rasp: 0.3f);
        // Fills the 0.02 s gap between the first vowel's end (0.36 + 0.14 = 0.50 s) and the
        // second's start, so the three must move together.
        Synth.Noise(b, 0.5f, 0.02f, 0.4f, t => Envelope.Decay(t, 0.005f), rng, Biquad.BandPass(2500, 2f));
        Voice.Vowel(b, 0.52f, 0.22f, 190, 160, Voice.Ee, 1f, t => Envelope.Adsr(t, 0.02f, 0.06f, 0.7f, 0.06f, 0.16f), rng, breath: 0.1f, rasp: 0.3f);
        Squelch(b, 0.8f, rng);
        Effects.Radio(b);
    }

    /// <summary>Red alert: a wailing siren over a pulsing klaxon, two full cycles.</summary>
    public static void Alert(float[] b)
    {
        var length = b.Length / (float)Synth.Rate;
        var lp = Biquad.LowPass(2400, 0.9f);
        double p = 0, q = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            var cycle = (t % 1.2f) / 1.2f;
            // Sweeps from 520 Hz to 1080 Hz at mid-cycle and back, so the pitch does not jump when
            // the 1.2 s cycle restarts.
            var f = 520f + (560f * (0.5f - (0.5f * MathF.Cos(cycle * MathF.Tau))));
            // Phase is summed step by step because the frequency keeps changing. It runs on past
            // 1, since wrapping it there would make p * 1.5 jump.
            p += f / Synth.Rate;
            q += 180f / Synth.Rate;
            var siren = (Synth.Osc(Waveform.Saw, (float)p) * 0.6f) + (Synth.Osc(Waveform.Square, (float)(p * 1.5)) * 0.2f);
            var klaxon = Synth.Osc(Waveform.Square, (float)q) * ((t * 4f % 1f) < 0.45f ? 0.3f : 0f);
            // Fades in over 0.05 s and out over the last sixth of a second, so the edges do not
            // click.
            b[i] = lp.Process(siren + klaxon) * MathF.Min(1f, t * 20f) * MathF.Min(1f, (length - t) * 6f);
        }

        Synth.SoftClip(b, 1.6f);
    }

    /// <summary>Rotor chop, turbine whine and engine rumble, seamless at the seam.</summary>
    public static void Helicopter(float[] b)
    {
        var rng = new NoiseSource(123);
        var length = b.Length / (float)Synth.Rate;
        // A 4 s loop gets 48 chops; an even count also keeps strong and weak accents alternating
        // across the seam.
        var chops = (int)MathF.Round(length * ChopRate);
        for (var i = 0; i < chops; i++)
        {
            var at = i / ChopRate;
            var accent = i % 2 == 0 ? 1f : 0.75f;
            Synth.Noise(b, at, 0.07f, 0.8f * accent, t => Envelope.AttackDecay(t, 0.004f, 0.018f), rng, Biquad.LowPass(650), wrap: true);
            Synth.Tone(b, at, 0.07f, 75, 55, Waveform.Sine, 0.6f * accent, t => Envelope.AttackDecay(t, 0.003f, 0.02f), wrap: true);
        }

        // Filtered in its own buffer, so the 120 Hz low-pass leaves the chops already in b alone.
        var rumble = new float[b.Length];
        for (var i = 0; i < rumble.Length; i++)
        {
            rumble[i] = rng.Next();
        }

        Biquad.LowPass(120, 0.8f).ProcessLoop(rumble);
        // Rounds to whole cycles, then converts back to a frequency: 2.001 s holds 2301.15 cycles,
        // so 2301 are used, at about 1149.93 Hz.
        var whine = MathF.Round(Whine * length) / length;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            b[i] += (rumble[i] * 1.6f) + (MathF.Sin(t * whine * MathF.Tau) * 0.05f) + (MathF.Sin(t * whine * 2f * MathF.Tau) * 0.02f);
        }
    }

    /// <summary>The click and hiss of a radio key.</summary>
    private static void Squelch(float[] b, float at, NoiseSource rng)
    {
        Synth.Noise(b, at, 0.05f, 0.35f, t => Envelope.AttackDecay(t, 0.002f, 0.02f), rng, Biquad.BandPass(2200, 0.8f));
        Synth.Noise(b, at, 0.004f, 0.6f, t => 1f, rng, Biquad.HighPass(3000));
    }
}
