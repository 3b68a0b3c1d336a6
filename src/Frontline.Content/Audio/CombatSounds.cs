/*
 * Builds combat sound effects by layering synthesised noise, tones and voices into a sample buffer
 * that the caller supplies. The methods share a pattern: create a noise source from a number of
 * their own, add layers with start times in seconds and envelopes, then in most cases finish with
 * clipping, echo or reverb over the whole buffer. Random draws come from that one source in
 * sequence, so adding, removing or reordering a draw changes the layers after it. Finishing
 * effects work on what is already in the buffer and must stay last.
 */
namespace Frontline.Content.Audio;

/// <summary>Explosions, impacts, footsteps and the sounds of soldiers being hit and falling.</summary>
internal static class CombatSounds
{
    /// <summary>
    /// Layers a sharp crack, a falling boom, a fireball of noise that grows duller and a late
    /// rumble, then scatters debris on top.
    /// </summary>
    public static void Explosion(float[] b)
    {
        var rng = new NoiseSource(31);
        // Converts the sample count to seconds, the unit used for layer times.
        var length = b.Length / (float)Synth.Rate;
        Synth.Noise(b, 0, 0.01f, 1f, t => Envelope.Decay(t, 0.002f), rng, Biquad.HighPass(1500));
        Synth.Tone(b, 0, 1.2f, 110, 28, Waveform.Sine, 1.4f, t => Envelope.AttackDecay(t, 0.004f, 0.3f));
        // No fixed filter is passed; the last function sets a moving cutoff instead. It starts at
        // 5250 Hz, is near 2090 after 0.18 s and settles towards 250.
        Synth.Noise(b, 0, length, 1.3f, t => Envelope.AttackDecay(t, 0.006f, 0.35f), rng, null, t => 250f + (5000f * MathF.Exp(-t / 0.18f)));
        Synth.Noise(b, 0.05f, length, 0.6f, t => Envelope.AttackDecay(t, 0.15f, 0.6f), rng, Biquad.LowPass(180));

        // Debris: sparse crackles that thin out.
        for (var i = 0; i < 40; i++)
        {
            // The power above 1 crowds crackles towards the start: a draw of 0.5 lands at about
            // 0.54 s, not at the midpoint of 0.88.
            var at = 0.08f + (MathF.Pow(rng.Unit(), 1.8f) * 1.6f);
            var g = 0.25f * MathF.Exp(-at / 0.6f);
            // A new filter per crackle, since a Biquad keeps its past samples and would carry one
            // crackle into the next.
            Synth.Noise(b, at, 0.02f, g, t => Envelope.Decay(t, 0.004f), rng, Biquad.BandPass(rng.Range(900, 4000), 2f));
        }

        // Clipping comes before the reverb, so the summed layers are tamed first and the tail is
        // made from the result.
        Synth.SoftClip(b, 2.5f);
        Effects.Reverb(b, 1.6f, 0.15f);
    }

    /// <summary>
    /// Distance is suggested by what is missing: no high crack, a slower 0.03 s attack and a cutoff
    /// that starts at 1020 Hz instead of 5250.
    /// </summary>
    public static void ExplosionFar(float[] b)
    {
        var rng = new NoiseSource(32);
        var length = b.Length / (float)Synth.Rate;
        Synth.Tone(b, 0.02f, 1.4f, 70, 26, Waveform.Sine, 1f, t => Envelope.AttackDecay(t, 0.03f, 0.4f));
        Synth.Noise(b, 0, length, 1f, t => Envelope.AttackDecay(t, 0.03f, 0.5f), rng, null, t => 120f + (900f * MathF.Exp(-t / 0.3f)));
        // Here the echo precedes the clipping, so the repeats are squeezed together with the
        // blast.
        Effects.Echo(b, 0.42f, 0.35f, 0.35f);
        Synth.SoftClip(b, 1.5f);
    }

    public static void RocketLaunch(float[] b)
    {
        var rng = new NoiseSource(33);
        var length = b.Length / (float)Synth.Rate;

        // The pop of the charge, then the motor: hiss whose pitch falls as it rushes away.
        Synth.Noise(b, 0, 0.06f, 1f, t => Envelope.Decay(t, 0.012f), rng, Biquad.LowPass(900));
        Synth.Tone(b, 0, 0.25f, 140, 55, Waveform.Sine, 0.9f, t => Envelope.AttackDecay(t, 0.002f, 0.06f));
        // The motor's cutoff falls from 3700 Hz towards 500, passing about 1680 at 0.6 s.
        Synth.Noise(b, 0.02f, length, 0.9f, t => Envelope.AttackDecay(t, 0.05f, 0.45f), rng, null, t => 3200f * MathF.Exp(-t / 0.6f) + 500f);
        Synth.Noise(b, 0.03f, length, 0.5f, t => Envelope.AttackDecay(t, 0.08f, 0.5f), rng, Biquad.LowPass(260));
        Synth.SoftClip(b, 1.6f);
        Effects.Reverb(b, 1.2f, 0.12f);
    }

    /// <summary>
    /// The variant number changes the noise source, and through it the heel's strength, the filters
    /// and the toe's delay, so steps differ without separate recipes.
    /// </summary>
    public static void Footstep(float[] b, int variant)
    {
        var rng = new NoiseSource(40 + variant);
        var heel = rng.Range(0.8f, 1.1f);
        Synth.Noise(b, 0, 0.12f, 0.9f * heel, t => Envelope.AttackDecay(t, 0.002f, 0.02f), rng, Biquad.LowPass(rng.Range(380, 520)));
        Synth.Tone(b, 0, 0.06f, rng.Range(90, 120), 60, Waveform.Sine, 0.5f, t => Envelope.Decay(t, 0.015f));

        // Grit under the sole, rolling from heel to toe.
        var toe = rng.Range(0.04f, 0.07f);
        Synth.Noise(b, toe, 0.1f, 0.35f, t => Envelope.AttackDecay(t, 0.004f, 0.025f), rng, Biquad.BandPass(rng.Range(1800, 3200), 1.2f));
        Synth.Noise(b, toe, 0.06f, 0.4f, t => Envelope.AttackDecay(t, 0.002f, 0.015f), rng, Biquad.LowPass(700));
    }

    public static void HitBody(float[] b)
    {
        var rng = new NoiseSource(51);
        // The cutoff drops from 2700 Hz to about 1180 within 20 ms, turning a slap into a dull
        // thud.
        Synth.Noise(b, 0, 0.12f, 1f, t => Envelope.AttackDecay(t, 0.001f, 0.02f), rng, null, t => 2400f * MathF.Exp(-t / 0.02f) + 300f);
        Synth.Tone(b, 0, 0.12f, 160, 70, Waveform.Sine, 0.9f, t => Envelope.Decay(t, 0.03f));
        Synth.SoftClip(b, 1.8f);
    }

    /// <summary>Head shot: a crunch under a bright helmet ping.</summary>
    public static void HitHead(float[] b)
    {
        var rng = new NoiseSource(52);
        Synth.Noise(b, 0, 0.1f, 1f, t => Envelope.AttackDecay(t, 0.0008f, 0.018f), rng, null, t => 3500f * MathF.Exp(-t / 0.03f) + 400f);
        Synth.Tone(b, 0, 0.1f, 200, 80, Waveform.Sine, 0.7f, t => Envelope.Decay(t, 0.025f));
        // The ratios are not whole numbers, so the partials do not blend into one musical note and
        // the ping sounds like struck metal.
        Synth.Bell(b, 0.004f, 1650, [1f, 1.47f, 2.09f, 2.76f, 3.9f], 0.12f, 0.55f);
        Synth.SoftClip(b, 1.5f);
    }

    public static void BulletImpact(float[] b)
    {
        var rng = new NoiseSource(53);
        Synth.Noise(b, 0, 0.03f, 1f, t => Envelope.Decay(t, 0.004f), rng, Biquad.HighPass(1800));
        Synth.Noise(b, 0, 0.2f, 0.8f, t => Envelope.AttackDecay(t, 0.001f, 0.03f), rng, Biquad.BandPass(1300, 0.9f));
        for (var i = 0; i < 8; i++)
        {
            var at = 0.02f + (rng.Unit() * 0.18f);
            // Later chips are quieter: the gain is 0.188 at 0.02 s and 0.08 at 0.2 s. It would
            // reach zero at a third of a second, so the scatter has to stay shorter than that.
            Synth.Noise(b, at, 0.015f, 0.2f * (1f - (at * 3f)), t => Envelope.Decay(t, 0.003f), rng, Biquad.BandPass(rng.Range(2500, 6000), 2f));
        }
    }

    public static void Ricochet(float[] b)
    {
        var rng = new NoiseSource(54);
        Synth.Noise(b, 0, 0.02f, 0.8f, t => Envelope.Decay(t, 0.003f), rng, Biquad.HighPass(2000));
        // The sine factor swings the level between 0.7 and 1.3 times, 38 times a second, which
        // gives the whine its flutter.
        Synth.Tone(b, 0.01f, 0.6f, 3400, 1300, Waveform.Sine, 0.6f, t => Envelope.AttackDecay(t, 0.01f, 0.18f) * (1f + (0.3f * MathF.Sin(t * MathF.Tau * 38f))));
        Synth.Tone(b, 0.01f, 0.5f, 5100, 2100, Waveform.Triangle, 0.15f, t => Envelope.AttackDecay(t, 0.01f, 0.12f));
        Synth.Noise(b, 0.01f, 0.5f, 0.3f, t => Envelope.AttackDecay(t, 0.01f, 0.12f), rng, Biquad.BandPass(3000, 4f));
        Effects.Echo(b, 0.12f, 0.3f, 0.3f);
    }

    /// <summary>A dying soldier's cry: a falling groan on a different vowel and pitch per variant.</summary>
    public static void Death(float[] b, int variant)
    {
        var rng = new NoiseSource(60 + variant);
        var length = b.Length / (float)Synth.Rate;
        // Variant 0 and any number other than 1 or 2 take the last arm, so an unexpected variant
        // still yields a cry.
        var (vowel, pitch) = variant switch
        {
            1 => (Voice.Ah, 185f),
            2 => (Voice.Uh, 150f),
            _ => (Voice.Oh, 210f),
        };
        Synth.Noise(b, 0, 0.06f, 0.3f, t => Envelope.Decay(t, 0.015f), rng, Biquad.BandPass(900, 1f));
        // Times scale with the buffer, so a longer buffer stretches the cry. At a pitch of 185 the
        // voice sinks to about 102.
        Voice.Vowel(b, 0.01f, length * 0.75f, pitch, pitch * 0.55f, vowel, 0.9f, t => Envelope.Adsr(t, 0.03f, 0.15f, 0.6f, length * 0.3f, length * 0.4f), rng, breath: 0.25f, rasp: 0.8f);
        // A breathy second groan enters at half the length, before the first ends, and is gone at
        // 95 percent of the buffer. The Hann length must match the layer's duration to fade out
        // fully.
        Voice.Vowel(b, length * 0.5f, length * 0.45f, pitch * 0.6f, pitch * 0.45f, Voice.Uh, 0.35f, t => Envelope.Hann(t, length * 0.45f), rng, breath: 0.5f, rasp: 1f);
        Synth.SoftClip(b, 1.4f);
    }

    public static void BodyFall(float[] b)
    {
        var rng = new NoiseSource(71);
        Synth.Tone(b, 0, 0.3f, 90, 45, Waveform.Sine, 1f, t => Envelope.AttackDecay(t, 0.003f, 0.06f));
        Synth.Noise(b, 0, 0.25f, 0.9f, t => Envelope.AttackDecay(t, 0.002f, 0.05f), rng, Biquad.LowPass(600));
        // A second, weaker thump 0.17 s after the first makes the body land in two stages; the
        // noise below shares its start time.
        Synth.Tone(b, 0.17f, 0.25f, 80, 45, Waveform.Sine, 0.6f, t => Envelope.AttackDecay(t, 0.003f, 0.05f));
        Synth.Noise(b, 0.17f, 0.2f, 0.5f, t => Envelope.AttackDecay(t, 0.002f, 0.04f), rng, Biquad.LowPass(500));

        // Kit rattling on the ground.
        for (var i = 0; i < 6; i++)
        {
            WeaponSounds.Click(b, 0.05f + (rng.Unit() * 0.35f), rng.Range(1800, 3600), 0.25f, rng);
        }
    }

    public static void PlayerHurt(float[] b)
    {
        var rng = new NoiseSource(81);
        Synth.Tone(b, 0, 0.2f, 120, 60, Waveform.Sine, 0.9f, t => Envelope.AttackDecay(t, 0.002f, 0.05f));
        Synth.Noise(b, 0, 0.1f, 0.6f, t => Envelope.AttackDecay(t, 0.001f, 0.02f), rng, Biquad.LowPass(1200));
        // Starts 20 ms after the blow, so the thud is heard before the grunt.
        Voice.Vowel(b, 0.02f, 0.32f, 140, 105, Voice.Uh, 0.8f, t => Envelope.Adsr(t, 0.015f, 0.08f, 0.5f, 0.15f, 0.15f), rng, breath: 0.3f, rasp: 0.6f);
        Synth.SoftClip(b, 1.5f);
    }
}
