namespace Frontline.Content.Audio;

/// <summary>
/// Enemy soldiers' own sounds: boots heavier than the player's steps, with kit knocking on the
/// vest, and short shouted barks (taunts and alerts) from behind a face mask.
/// </summary>
internal static class SoldierSounds
{
    public static void Step(float[] b, int variant)
    {
        var rng = new NoiseSource(140 + variant);

        // Heel strike: a dull thud, lower than the player's own steps.
        Synth.Noise(b, 0, 0.1f, 1f, t => Envelope.AttackDecay(t, 0.002f, 0.018f), rng, Biquad.LowPass(rng.Range(280, 380)));
        Synth.Tone(b, 0, 0.07f, rng.Range(70, 90), 45, Waveform.Sine, 0.7f, t => Envelope.Decay(t, 0.02f));

        // Gravel under the sole, then a buckle or magazine knocking on the vest.
        var roll = rng.Range(0.03f, 0.05f);
        Synth.Noise(b, roll, 0.12f, 0.45f, t => Envelope.AttackDecay(t, 0.006f, 0.03f), rng, Biquad.BandPass(rng.Range(1200, 2000), 0.9f));
        WeaponSounds.Click(b, rng.Range(0.05f, 0.09f), rng.Range(2600, 3800), 0.18f, rng);
    }

    /// <summary>"Ha ha ha!": a short mocking laugh.</summary>
    public static void TauntLaugh(float[] b)
    {
        var rng = new NoiseSource(151);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.16f;
            Breath(b, at, 0.05f, rng);
            Syllable(b, at + 0.03f, 0.11f, 172f - (i * 12f), 150f - (i * 12f), Voice.Ah, rng);
        }

        Shout(b);
    }

    /// <summary>"Come on!": a clipped call to come out and fight.</summary>
    public static void TauntComeOn(float[] b)
    {
        var rng = new NoiseSource(152);
        Plosive(b, 0f, 2200f, rng);
        Syllable(b, 0.02f, 0.13f, 150f, 168f, Voice.Uh, rng);
        Syllable(b, 0.17f, 0.34f, 178f, 128f, Voice.Oh, rng);
        Shout(b);
    }

    /// <summary>"Yaaah!": a rising war cry that breaks and falls.</summary>
    public static void TauntWarCry(float[] b)
    {
        var rng = new NoiseSource(153);
        Syllable(b, 0f, 0.18f, 165f, 205f, Voice.Eh, rng);
        Voice.Vowel(b, 0.1f, 0.6f, 208f, 150f, Voice.Ah, 1f, t => Envelope.Adsr(t, 0.04f, 0.1f, 0.8f, 0.22f, 0.38f), rng, breath: 0.25f, rasp: 0.9f);
        Shout(b);
    }

    /// <summary>"Hey!": the player has been seen.</summary>
    public static void AlertHey(float[] b)
    {
        var rng = new NoiseSource(161);
        Breath(b, 0f, 0.06f, rng);
        Syllable(b, 0.04f, 0.26f, 205f, 165f, Voice.Eh, rng);
        Shout(b);
    }

    /// <summary>"There!": pointing the player out.</summary>
    public static void AlertThere(float[] b)
    {
        var rng = new NoiseSource(162);
        Hiss(b, 0f, 0.06f, rng);
        Syllable(b, 0.05f, 0.3f, 212f, 158f, Voice.Eh, rng);
        Shout(b);
    }

    /// <summary>"Contact!": three quick syllables, the last cut off by its consonants.</summary>
    public static void AlertContact(float[] b)
    {
        var rng = new NoiseSource(163);
        Plosive(b, 0f, 2400f, rng);
        Syllable(b, 0.02f, 0.1f, 182f, 188f, Voice.Oh, rng);
        Syllable(b, 0.12f, 0.05f, 180f, 176f, Voice.Uh, rng, 0.4f);
        Plosive(b, 0.17f, 3600f, rng);
        Syllable(b, 0.19f, 0.12f, 195f, 172f, Voice.Ah, rng);
        Plosive(b, 0.31f, 2400f, rng);
        Plosive(b, 0.36f, 3800f, rng);
        Shout(b);
    }

    /// <summary>"Moving!": a friendly soldier answers a follow order.</summary>
    public static void FollowMoving(float[] b)
    {
        var rng = new NoiseSource(171);
        Syllable(b, 0f, 0.16f, 150f, 158f, Voice.Uh, rng);
        Syllable(b, 0.17f, 0.2f, 160f, 130f, Voice.Ee, rng);
        Calm(b);
    }

    /// <summary>"On you!": two level syllables, closer to speech than to a shout.</summary>
    public static void FollowOnYou(float[] b)
    {
        var rng = new NoiseSource(172);
        Syllable(b, 0f, 0.14f, 145f, 150f, Voice.Oh, rng);
        Syllable(b, 0.16f, 0.24f, 158f, 132f, Voice.Uh, rng);
        Calm(b);
    }

    /// <summary>"Holding!": a friendly soldier answers a stay order.</summary>
    public static void StayHolding(float[] b)
    {
        var rng = new NoiseSource(173);
        Breath(b, 0f, 0.05f, rng);
        Syllable(b, 0.04f, 0.16f, 152f, 160f, Voice.Oh, rng);
        Syllable(b, 0.21f, 0.2f, 158f, 128f, Voice.Ee, rng);
        Calm(b);
    }

    /// <summary>"Copy!": short and clipped.</summary>
    public static void StayCopy(float[] b)
    {
        var rng = new NoiseSource(174);
        Plosive(b, 0f, 2200f, rng);
        Syllable(b, 0.02f, 0.12f, 150f, 156f, Voice.Ah, rng);
        Plosive(b, 0.15f, 1800f, rng);
        Syllable(b, 0.17f, 0.14f, 156f, 130f, Voice.Ee, rng);
        Calm(b);
    }

    private static void Syllable(float[] b, float at, float length, float from, float to, float[] vowel, NoiseSource rng, float gain = 1f) =>
        Voice.Vowel(b, at, length, from, to, vowel, gain, t => Envelope.Adsr(t, 0.012f, 0.05f, 0.75f, length * 0.35f, length * 0.65f), rng, breath: 0.22f, rasp: 0.55f);

    private static void Breath(float[] b, float at, float length, NoiseSource rng) =>
        Synth.Noise(b, at, length, 0.25f, t => Envelope.Hann(t, length), rng, Biquad.BandPass(1400, 0.8f));

    private static void Hiss(float[] b, float at, float length, NoiseSource rng) =>
        Synth.Noise(b, at, length, 0.3f, t => Envelope.Hann(t, length), rng, Biquad.HighPass(3500));

    /// <summary>A "k" or "t": a short burst of band-passed noise.</summary>
    private static void Plosive(float[] b, float at, float freq, NoiseSource rng) =>
        Synth.Noise(b, at, 0.02f, 0.6f, t => Envelope.AttackDecay(t, 0.001f, 0.006f), rng, Biquad.BandPass(freq, 1.5f));

    // A friend's answer: muffled like the rest, but spoken, not shouted.
    private static void Calm(float[] b)
    {
        Biquad.LowPass(3200).ProcessBuffer(b);
        Effects.Echo(b, 0.11f, 0.15f, 0.1f);
    }

    // Muffled by the mask, pushed like a shout, with a little of the open ground around it.
    private static void Shout(float[] b)
    {
        Biquad.LowPass(3400).ProcessBuffer(b);
        Synth.SoftClip(b, 1.4f);
        Effects.Echo(b, 0.11f, 0.2f, 0.15f);
    }
}
