/*
 * Synthesises weapon sounds into a sample buffer supplied by the caller, layering noise, tones and
 * bells at times given in seconds. Gunshots hand their numbers to Shot, which lays down four
 * layers and ends with a soft clip over the whole buffer; a click or echo added after Shot is
 * therefore not shaped by that clip. The silenced shot and the handling sounds bypass Shot and
 * place Click and Synth layers on their own timeline. Noise sources take fixed seeds, and layers
 * that share one draw from it in turn.
 */
namespace Frontline.Content.Audio;

/// <summary>Gunfire and weapon handling. A shot is a crack, a noise body, a low thump and a room tail; the weapons differ in their mix.</summary>
internal static class WeaponSounds
{
    public static void Pistol(float[] b) => Shot(b, seed: 11, bodyCut: 5200, bodyTau: 0.035f, thump: 170, thumpTau: 0.05f, thumpGain: 0.7f, tailTau: 0.12f, tailGain: 0.25f, drive: 1.8f);

    public static void Smg(float[] b)
    {
        Shot(b, seed: 12, bodyCut: 4600, bodyTau: 0.025f, thump: 150, thumpTau: 0.04f, thumpGain: 0.6f, tailTau: 0.07f, tailGain: 0.2f, drive: 2f);
        // Added after Shot so the drive of 2 does not squash it; it has its own source, which
        // leaves the noise inside Shot unchanged.
        Click(b, 0.035f, 3600, 0.25f, new NoiseSource(121));
    }

    public static void Rifle(float[] b)
    {
        Shot(b, seed: 13, bodyCut: 6000, bodyTau: 0.045f, thump: 130, thumpTau: 0.07f, thumpGain: 0.9f, tailTau: 0.16f, tailGain: 0.35f, drive: 2.2f);
        Click(b, 0.045f, 3000, 0.2f, new NoiseSource(131));
    }

    public static void Shotgun(float[] b)
    {
        Shot(b, seed: 14, bodyCut: 3800, bodyTau: 0.08f, thump: 95, thumpTau: 0.12f, thumpGain: 1.2f, tailTau: 0.25f, tailGain: 0.45f, drive: 2.6f);
        // Runs on the finished, clipped shot, so crack, body, thump and tail are echoed together.
        Effects.Echo(b, 0.21f, 0.3f, 0.25f);
    }

    public static void Sniper(float[] b)
    {
        Shot(b, seed: 15, bodyCut: 7500, bodyTau: 0.06f, thump: 110, thumpTau: 0.11f, thumpGain: 1.2f, tailTau: 0.35f, tailGain: 0.5f, drive: 2.8f);
        // The echo precedes the reverb so that the repeats get reverberated as well as the direct
        // shot.
        Effects.Echo(b, 0.33f, 0.35f, 0.35f);
        Effects.Reverb(b, 1.4f, 0.2f);
    }

    public static void Lmg(float[] b)
    {
        Shot(b, seed: 16, bodyCut: 5000, bodyTau: 0.04f, thump: 115, thumpTau: 0.07f, thumpGain: 1f, tailTau: 0.1f, tailGain: 0.3f, drive: 2.4f);
        Click(b, 0.05f, 2600, 0.25f, new NoiseSource(161));
    }

    /// <summary>A suppressed shot: a dull "thup" and the action's clack, no bang.</summary>
    public static void Silenced(float[] b)
    {
        // The noise layers below take turns on this one source, so adding, removing or reordering
        // one changes the noise the later ones receive.
        var rng = new NoiseSource(17);
        Synth.Noise(b, 0, 0.08f, 1f, t => Envelope.AttackDecay(t, 0.001f, 0.014f), rng, Biquad.BandPass(1400, 1.2f));
        Synth.Tone(b, 0, 0.08f, 220, 90, Waveform.Sine, 0.8f, t => Envelope.Decay(t, 0.02f));
        Click(b, 0.02f, 4200, 0.5f, rng);
        Click(b, 0.06f, 2800, 0.35f, rng);
        Synth.Noise(b, 0.005f, 0.2f, 0.12f, t => Envelope.Decay(t, 0.05f), rng, Biquad.LowPass(900));
    }

    /// <summary>Enemy fire: the same shot heard from down-range, duller and with more room.</summary>
    public static void EnemyShot(float[] b)
    {
        // The crack drops from the default 1 to 0.3 and the body filter starts at 2600 rather than
        // the rifle's 6000, which is what dulls the shot.
        Shot(b, seed: 18, bodyCut: 2600, bodyTau: 0.05f, thump: 120, thumpTau: 0.06f, thumpGain: 0.5f, tailTau: 0.2f, tailGain: 0.45f, drive: 1.6f, crack: 0.3f);
        Effects.Echo(b, 0.17f, 0.25f, 0.2f);
    }

    /// <summary>An enemy machine gun from down-range: heavier and shorter than the rifle, so a long burst stays a rattle rather than a roar.</summary>
    public static void EnemyMachineGun(float[] b)
    {
        Shot(b, seed: 19, bodyCut: 2200, bodyTau: 0.035f, thump: 95, thumpTau: 0.05f, thumpGain: 0.8f, tailTau: 0.09f, tailGain: 0.35f, drive: 2f, crack: 0.25f);
        Click(b, 0.03f, 1900, 0.2f, new NoiseSource(191));
        Effects.Echo(b, 0.13f, 0.2f, 0.15f);
    }

    public static void Reload(float[] b)
    {
        var rng = new NoiseSource(21);
        Click(b, 0.04f, 2400, 0.8f, rng);
        // With no fixed filter, the last function sweeps the frequency instead: 1800 Hz at the
        // start, 1800 + 0.22 * 6000 = 3120 Hz at the end.
        Synth.Noise(b, 0.1f, 0.22f, 0.25f, t => Envelope.Hann(t, 0.22f), rng, null, t => 1800 + (t * 6000));
        Click(b, 0.45f, 2000, 0.9f, rng);
        Click(b, 0.48f, 3400, 0.7f, rng);
        // Starts with the click at 0.45 s to give it weight; move the two together.
        Synth.Tone(b, 0.45f, 0.08f, 160, 100, Waveform.Sine, 0.5f, t => Envelope.Decay(t, 0.02f));

        // Charging handle: pulled, then slammed home with a ring.
        Synth.Noise(b, 0.68f, 0.09f, 0.35f, t => Envelope.Hann(t, 0.09f), rng, Biquad.BandPass(3000, 1.5f));
        // The click, bell and low tone share the 0.8 s start so they read as one impact; the pull
        // before them ends at 0.77 s.
        Click(b, 0.8f, 2600, 1f, rng);
        Synth.Bell(b, 0.8f, 1900, [1f, 1.63f, 2.71f], 0.05f, 0.18f);
        Synth.Tone(b, 0.8f, 0.1f, 140, 80, Waveform.Sine, 0.6f, t => Envelope.Decay(t, 0.025f));
    }

    public static void EmptyClick(float[] b)
    {
        var rng = new NoiseSource(22);
        Click(b, 0.005f, 4200, 1f, rng);
        Synth.Bell(b, 0.005f, 3200, [1f, 1.48f], 0.012f, 0.25f);
    }

    public static void Switch(float[] b)
    {
        var rng = new NoiseSource(23);
        Synth.Noise(b, 0, 0.25f, 0.3f, t => Envelope.Hann(t, 0.25f), rng, Biquad.BandPass(900, 0.8f));
        // Lands at 0.22 s, just before the 0.25 s swish has faded, so the movement runs into the
        // click.
        Click(b, 0.22f, 2400, 0.8f, rng);
        Click(b, 0.27f, 3600, 0.6f, rng);
        Synth.Tone(b, 0.22f, 0.08f, 180, 110, Waveform.Sine, 0.4f, t => Envelope.Decay(t, 0.02f));
    }

    public static void GrenadePin(float[] b)
    {
        var rng = new NoiseSource(24);
        Click(b, 0.01f, 5000, 0.6f, rng);
        Synth.Bell(b, 0.02f, 2300, [1f, 1.51f, 2.26f, 3.1f], 0.09f, 0.4f);
        Synth.Noise(b, 0.12f, 0.06f, 0.2f, t => Envelope.Hann(t, 0.06f), rng, Biquad.BandPass(5000, 2f));
        Click(b, 0.2f, 3200, 0.7f, rng);
        Synth.Bell(b, 0.2f, 1700, [1f, 1.62f, 2.4f], 0.06f, 0.25f);
    }

    public static void GrenadeBounce(float[] b)
    {
        var rng = new NoiseSource(25);
        Synth.Tone(b, 0, 0.15f, 260, 140, Waveform.Sine, 0.8f, t => Envelope.Decay(t, 0.03f));
        Synth.Noise(b, 0, 0.05f, 0.6f, t => Envelope.Decay(t, 0.01f), rng, Biquad.BandPass(1200, 1f));
        Synth.Bell(b, 0, 820, [1f, 2.37f, 3.9f], 0.04f, 0.25f);
        // The second, smaller bounce: tone gain falls from 0.8 to 0.35 and noise gain from 0.6 to
        // 0.25, with shorter decays.
        Synth.Tone(b, 0.12f, 0.1f, 240, 150, Waveform.Sine, 0.35f, t => Envelope.Decay(t, 0.02f));
        Synth.Noise(b, 0.12f, 0.04f, 0.25f, t => Envelope.Decay(t, 0.008f), rng, Biquad.BandPass(1500, 1f));
    }

    /// <summary>A short mechanical click: band-passed noise at <paramref name="freq"/> Hz.</summary>
    public static void Click(float[] b, float at, float freq, float gain, NoiseSource rng) =>
        Synth.Noise(b, at, 0.03f, gain, t => Envelope.AttackDecay(t, 0.0005f, 0.005f), rng, Biquad.BandPass(freq, 3f));

    /// <summary>
    /// Mixes one gunshot from time zero. The tau values are decay times in seconds, and the clip at
    /// the end covers the whole buffer, including anything already in it.
    /// </summary>
    private static void Shot(float[] b, int seed, float bodyCut, float bodyTau, float thump, float thumpTau, float thumpGain, float tailTau, float tailGain, float drive, float crack = 1f)
    {
        var rng = new NoiseSource(seed);
        var length = b.Length / (float)Synth.Rate;
        Synth.Noise(b, 0, 0.006f, crack, t => Envelope.Decay(t, 0.0012f), rng, Biquad.HighPass(2500));
        // The cutoff decays 2.5 times slower than the loudness. The layer lasts 6 * bodyTau, so it
        // ends near exp(-2.4), or 9 %, of bodyCut: about 544 Hz for the rifle's 6000. The 300 Hz
        // floor takes effect for the two enemy shots, whose low cuts would otherwise end near 236
        // and 200 Hz.
        Synth.Noise(b, 0, bodyTau * 6f, 1f, t => Envelope.AttackDecay(t, 0.0008f, bodyTau), rng, null, t => MathF.Max(300f, bodyCut * MathF.Exp(-t / (bodyTau * 2.5f))));
        // The pitch drops from 1.6 to 0.5 times thump: 208 to 65 Hz for the rifle's 130.
        Synth.Tone(b, 0, thumpTau * 6f, thump * 1.6f, thump * 0.5f, Waveform.Sine, thumpGain, t => Envelope.AttackDecay(t, 0.001f, thumpTau));
        // The tail is given the buffer's full duration, so tailTau, not a fixed length, decides
        // when it dies away.
        Synth.Noise(b, 0.004f, length, tailGain, t => Envelope.AttackDecay(t, 0.012f, tailTau), rng, Biquad.LowPass(1400));
        Synth.SoftClip(b, drive);
    }
}
