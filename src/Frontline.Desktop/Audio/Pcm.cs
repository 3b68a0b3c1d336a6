namespace Frontline.Desktop.Audio;

/// <summary>Sample conversions for the device.</summary>
internal static class Pcm
{
    /// <summary>Floats in [-1, 1] to signed 16-bit samples, clipping anything louder.</summary>
    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)Math.Clamp((int)MathF.Round(s * short.MaxValue), short.MinValue + 1, short.MaxValue);
        }

        return pcm;
    }

    /// <summary>
    /// The engine's pan (-1 left, 0 centre, 1 right) as raylib takes it: from 0 to 1 with 0.5
    /// the centre, where raylib's mixer gives the left channel the level of the pan value
    /// itself, so 1 is fully left.
    /// </summary>
    public static float ToRaylibPan(float pan) => 0.5f - (Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f) * 0.5f);
}
