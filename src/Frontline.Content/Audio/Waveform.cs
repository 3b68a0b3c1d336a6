namespace Frontline.Content.Audio;

/// <summary>Oscillator shapes for <see cref="Synth.Tone"/>.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>A 25 % pulse: thinner and more nasal than a square.</summary>
    Pulse,
}
