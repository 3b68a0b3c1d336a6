/*
 * Builds interface and reward sounds by adding layers of tones, swept or filtered noise and bells
 * into a buffer the caller supplies. SoundBank's recipes pass these methods a silent buffer and
 * level the result afterwards, so the gains here only balance layers against each other. Chime and
 * Sparkle are the shared building blocks, and two sounds also borrow WeaponSounds.Click. Layers
 * that share a NoiseSource draw from it in turn, so reordering calls changes the noise that later
 * ones get.
 */
namespace Frontline.Content.Audio;

/// <summary>Interface and reward sounds: clicks, whooshes, chimes and coins. Kept bright and short so they sit over the music.</summary>
internal static class UiSounds
{
    /// <summary>
    /// Multiples of the struck note; being uneven, they sound metallic rather than like a string.
    /// Synth.Bell makes later entries quieter and shorter, the fifth having a third of the first's
    /// gain. The highest coin, 3,200 Hz × 3.56, reaches 11,392 Hz, below the 22,050 Hz limit of the
    /// sample rate.
    /// </summary>
    private static readonly float[] CoinPartials = [1f, 1.34f, 2.09f, 2.74f, 3.56f];

    /// <summary>
    /// The blips run from 0 to 0.05 s and from 0.07 to 0.12 s, so a 20 ms gap keeps them apart.
    /// </summary>
    public static void Missing(float[] b)
    {
        Synth.Tone(b, 0, 0.05f, 880, 880, Waveform.Square, 0.3f, t => Envelope.Decay(t, 0.02f));
        Synth.Tone(b, 0.07f, 0.05f, 660, 660, Waveform.Square, 0.3f, t => Envelope.Decay(t, 0.02f));
    }

    public static void Click(float[] b)
    {
        var rng = new NoiseSource(91);
        Synth.Tone(b, 0, 0.05f, 1500, 700, Waveform.Sine, 0.9f, t => Envelope.AttackDecay(t, 0.001f, 0.012f));
        // A 10 ms tick of noise sharpens the start of the falling tone.
        Synth.Noise(b, 0, 0.01f, 0.3f, t => Envelope.Decay(t, 0.002f), rng, Biquad.BandPass(4000, 1.5f));
    }

    public static void Open(float[] b)
    {
        var rng = new NoiseSource(92);
        // The low-pass opens from 600 Hz to about 4,120 Hz over 0.22 s, so the whoosh rises. Hann
        // is given the layer's own duration; change the two together or the swell is cut short.
        Synth.Noise(b, 0, 0.22f, 0.35f, t => Envelope.Hann(t, 0.22f), rng, null, t => 600 + (t * 16000));
        Chime(b, 0.03f, 76, 0.2f, 0.5f);
        // Seven semitones above the first chime, and it ends at 0.28 s, exactly the clip's length.
        Chime(b, 0.1f, 83, 0.18f, 0.5f);
    }

    public static void Close(float[] b)
    {
        var rng = new NoiseSource(93);
        // The reverse of Open: the cutoff falls from 4,000 to 800 Hz and the chimes step down
        // seven semitones. At this slope it would hit zero at 0.25 s, so a longer layer needs a
        // gentler one.
        Synth.Noise(b, 0, 0.2f, 0.35f, t => Envelope.Hann(t, 0.2f), rng, null, t => 4000 - (t * 16000));
        Chime(b, 0.02f, 81, 0.18f, 0.45f);
        Chime(b, 0.09f, 74, 0.16f, 0.45f);
    }

    public static void WindowSwitch(float[] b)
    {
        var rng = new NoiseSource(94);
        Synth.Noise(b, 0, 0.26f, 0.5f, t => Envelope.Hann(t, 0.26f), rng, Biquad.BandPass(1800, 0.7f));
        Synth.Tone(b, 0.02f, 0.2f, 500, 900, Waveform.Sine, 0.35f, t => Envelope.Hann(t, 0.2f));
    }

    public static void PopUp(float[] b)
    {
        Synth.Tone(b, 0, 0.12f, 300, 1200, Waveform.Sine, 0.8f, t => Envelope.AttackDecay(t, 0.004f, 0.05f));
        // Starts 40 ms before the two-octave glide ends, so the note seems to grow out of it.
        Chime(b, 0.08f, 88, 0.25f, 0.4f);
    }

    public static void LevelUp(float[] b)
    {
        // A rising C major arpeggio in MIDI notes, one every 90 ms; the pair at 0.36 s lands on
        // the next beat and carries it higher.
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Chime(b, i * 0.09f, notes[i], 0.5f, 0.55f);
        }

        Chime(b, 0.36f, 88, 0.8f, 0.4f);
        Chime(b, 0.36f, 91, 0.8f, 0.3f);
        Sparkle(b, 0.3f, 0.8f, new NoiseSource(95));
        // Reverb runs last so that it is given the whole mix; a layer added below it would stay
        // dry.
        Effects.Reverb(b, 0.8f, 0.25f);
    }

    public static void Merge(float[] b)
    {
        var rng = new NoiseSource(96);
        Synth.Noise(b, 0, 0.3f, 0.4f, t => Envelope.Hann(t, 0.3f), rng, null, t => 500 + (t * 12000));
        // The thump and both chimes arrive as the whoosh dies away, marking the moment of joining.
        Synth.Tone(b, 0.25f, 0.12f, 200, 90, Waveform.Sine, 0.8f, t => Envelope.Decay(t, 0.03f));
        Chime(b, 0.27f, 84, 0.4f, 0.45f);
        Chime(b, 0.27f, 91, 0.4f, 0.3f);
    }

    public static void Drop(float[] b)
    {
        var rng = new NoiseSource(97);
        Synth.Tone(b, 0, 0.15f, 700, 250, Waveform.Sine, 0.7f, t => Envelope.AttackDecay(t, 0.002f, 0.05f));
        // The landing: a low thud and dull noise start together at 0.1 s, while the falling tone
        // is still fading.
        Synth.Tone(b, 0.1f, 0.15f, 180, 90, Waveform.Sine, 0.6f, t => Envelope.Decay(t, 0.03f));
        Synth.Noise(b, 0.1f, 0.06f, 0.3f, t => Envelope.Decay(t, 0.012f), rng, Biquad.LowPass(1500));
    }

    public static void GunMerge(float[] b)
    {
        var rng = new NoiseSource(98);
        WeaponSounds.Click(b, 0.02f, 2400, 0.8f, rng);
        WeaponSounds.Click(b, 0.12f, 3000, 0.8f, rng);
        // Timed with the second click to give it weight.
        Synth.Tone(b, 0.12f, 0.12f, 150, 90, Waveform.Sine, 0.7f, t => Envelope.Decay(t, 0.03f));
        Synth.Noise(b, 0.15f, 0.35f, 0.3f, t => Envelope.Hann(t, 0.35f), rng, null, t => 800 + (t * 14000));
        Chime(b, 0.4f, 79, 0.5f, 0.45f);
        Chime(b, 0.4f, 86, 0.5f, 0.35f);
        Sparkle(b, 0.4f, 0.5f, rng);
    }

    public static void Coin(float[] b)
    {
        Synth.Bell(b, 0, 1976, CoinPartials, 0.12f, 0.45f);
        // Bell's partials can run for seven times their decay, here 1.26 s; what passes the end of
        // the clip is dropped.
        Synth.Bell(b, 0.07f, 2637, CoinPartials, 0.18f, 0.55f);
    }

    public static void CoinShower(float[] b)
    {
        var rng = new NoiseSource(99);
        for (var i = 0; i < 18; i++)
        {
            // The power above 1 packs coins together early and spreads them later: the first gap
            // is about 0.02 s, the last about 0.06 s, before the random shift. Gain falls from
            // 0.35 to about 0.15 at the eighteenth coin.
            var at = MathF.Pow(i / 18f, 1.3f) * 0.9f;
            Synth.Bell(b, at + (rng.Unit() * 0.03f), rng.Range(1900, 3200), CoinPartials, 0.1f, 0.35f * (1f - (i / 30f)));
        }
    }

    public static void Purchase(float[] b)
    {
        // Opens with the same two pings as a single coin, so changing Coin changes this sound too.
        Coin(b);
        Chime(b, 0.15f, 79, 0.4f, 0.4f);
        Chime(b, 0.23f, 84, 0.5f, 0.45f);
        Chime(b, 0.23f, 88, 0.5f, 0.3f);
        Sparkle(b, 0.2f, 0.6f, new NoiseSource(100));
    }

    public static void Upgrade(float[] b)
    {
        var rng = new NoiseSource(101);
        // The low-pass takes the edge off the saw's upper harmonics as it climbs two octaves.
        Synth.Tone(b, 0, 0.5f, 220, 880, Waveform.Saw, 0.25f, t => Envelope.Hann(t, 0.5f), filter: Biquad.LowPass(2500));
        Synth.Noise(b, 0, 0.5f, 0.25f, t => Envelope.Hann(t, 0.5f), rng, null, t => 400 + (t * 12000));
        int[] notes = [72, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            // The notes begin 0.1 s before the riser ends, so the two overlap.
            Chime(b, 0.4f + (i * 0.07f), notes[i], 0.6f, 0.5f);
        }

        Sparkle(b, 0.45f, 0.6f, rng);
        Effects.Reverb(b, 0.8f, 0.2f);
    }

    public static void BoxOpen(float[] b)
    {
        var rng = new NoiseSource(102);
        Synth.Tone(b, 0, 0.25f, 120, 240, Waveform.Saw, 0.2f, t => Envelope.Hann(t, 0.25f), filter: Biquad.LowPass(900));
        // The latch: click and thump share 0.22 s, just before the creak ends, and the airy sweep
        // follows.
        WeaponSounds.Click(b, 0.22f, 1800, 0.8f, rng);
        Synth.Tone(b, 0.22f, 0.15f, 160, 80, Waveform.Sine, 0.6f, t => Envelope.Decay(t, 0.04f));
        Synth.Noise(b, 0.25f, 0.6f, 0.3f, t => Envelope.Hann(t, 0.6f), rng, null, t => 800 + (t * 10000));
        int[] chord = [72, 76, 79, 84, 88];
        for (var i = 0; i < chord.Length; i++)
        {
            Chime(b, 0.3f + (i * 0.05f), chord[i], 0.9f, 0.4f);
        }

        Sparkle(b, 0.35f, 0.9f, rng);
        Effects.Reverb(b, 1f, 0.25f);
    }

    public static void BoxClose(float[] b)
    {
        var rng = new NoiseSource(103);
        Synth.Noise(b, 0, 0.2f, 0.3f, t => Envelope.Hann(t, 0.2f), rng, null, t => 4000 - (t * 15000));
        // The lid lands at 0.15 s, under the last 50 ms of the falling sweep.
        Synth.Tone(b, 0.15f, 0.2f, 140, 70, Waveform.Sine, 0.9f, t => Envelope.Decay(t, 0.05f));
        Synth.Noise(b, 0.15f, 0.1f, 0.5f, t => Envelope.Decay(t, 0.02f), rng, Biquad.LowPass(900));
    }

    public static void CardFlip(float[] b)
    {
        var rng = new NoiseSource(104);
        // The cutoff drops from 6,000 to 2,400 Hz in 0.12 s and would reach zero at 0.2 s, which
        // limits how long this layer can be.
        Synth.Noise(b, 0, 0.12f, 0.9f, t => Envelope.AttackDecay(t, 0.01f, 0.025f), rng, null, t => 6000 - (t * 30000));
        Synth.Noise(b, 0.07f, 0.05f, 0.5f, t => Envelope.Decay(t, 0.008f), rng, Biquad.BandPass(2500, 1.5f));
    }

    public static void Heal(float[] b)
    {
        var rng = new NoiseSource(105);
        Synth.Noise(b, 0, 0.5f, 0.25f, t => Envelope.Hann(t, 0.5f), rng, Biquad.BandPass(3000, 0.8f));
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            Chime(b, i * 0.08f, notes[i], 0.6f, 0.4f);
            // A half-gain copy, 4 ms late and a tenth of a semitone sharp, beats slowly against
            // the note for a shimmer: about 3 Hz at note 72.
            Chime(b, (i * 0.08f) + 0.004f, notes[i] + 0.1f, 0.6f, 0.2f);
        }

        Sparkle(b, 0.1f, 0.8f, rng);
        Effects.Reverb(b, 0.9f, 0.3f);
    }

    /// <summary>A soft bell-like note (MIDI pitch) with a quick attack.</summary>
    public static void Chime(float[] b, float at, float note, float duration, float gain)
    {
        var f = Synth.Midi(note);
        // Decays scale with duration, and the octave and twelfth added below fade sooner, so the
        // note starts bright and mellows. Note 72 at gain 0.55 gives 523 Hz at 0.55, 1,047 Hz at
        // 0.165 and 1,570 Hz at 0.044.
        Synth.Tone(b, at, duration, f, f, Waveform.Sine, gain, t => Envelope.AttackDecay(t, 0.003f, duration * 0.3f));
        Synth.Tone(b, at, duration, f * 2f, f * 2f, Waveform.Sine, gain * 0.3f, t => Envelope.AttackDecay(t, 0.002f, duration * 0.15f));
        Synth.Tone(b, at, duration * 0.5f, f * 3f, f * 3f, Waveform.Triangle, gain * 0.08f, t => Envelope.AttackDecay(t, 0.002f, duration * 0.08f));
    }

    /// <summary>Tiny high glints scattered over a stretch of time.</summary>
    public static void Sparkle(float[] b, float at, float length, NoiseSource rng)
    {
        for (var i = 0; i < 12; i++)
        {
            // Only the start is scattered, so a glint can ring 0.08 s beyond the stretch; leave
            // that much room in the clip.
            var t0 = at + (rng.Unit() * length);
            var f = rng.Range(3000, 6500);
            Synth.Tone(b, t0, 0.08f, f, f, Waveform.Sine, 0.12f, t => Envelope.AttackDecay(t, 0.002f, 0.02f));
        }
    }
}
