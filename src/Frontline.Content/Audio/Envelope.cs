namespace Frontline.Content.Audio;

/// <summary>Amplitude shapes over time (seconds), each in [0, 1].</summary>
public static class Envelope
{
    /// <summary>Exponential decay from 1 with time constant <paramref name="tau"/>.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / MathF.Max(tau, 1e-5f));

    /// <summary>A linear rise over <paramref name="attack"/>, then exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : Decay(t - attack, tau);
    }

    /// <summary>Attack, decay to sustain, hold until <paramref name="length"/>, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float length)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1f - ((1f - sustain) * ((t - attack) / decay));
        }
        else
        {
            level = sustain;
        }

        if (t > length)
        {
            var held = length < attack ? length / attack : (length < attack + decay ? 1f - ((1f - sustain) * ((length - attack) / decay)) : sustain);
            level = held * MathF.Max(0f, 1f - ((t - length) / MathF.Max(release, 1e-4f)));
        }

        return level;
    }

    /// <summary>A smooth bump: 0 at the ends, 1 in the middle of [0, <paramref name="length"/>].</summary>
    public static float Hann(float t, float length) => t < 0f || t > length ? 0f : 0.5f - (0.5f * MathF.Cos(MathF.Tau * t / length));
}
