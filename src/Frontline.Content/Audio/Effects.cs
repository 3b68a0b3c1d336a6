namespace Frontline.Content.Audio;

/// <summary>Whole-buffer effects: echo, a small room reverb and a radio band-limit. With <c>loop</c> set the effect wraps round, so a loop's tail feeds its start.</summary>
public static class Effects
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [225, 556];

    /// <summary>Repeats the sound every <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> times the last.</summary>
    public static void Echo(float[] buffer, float delay, float feedback, float mix, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var d = Math.Max(1, Synth.Samples(delay));
        var line = new float[d];
        var dry = (float[])buffer.Clone();
        var passes = loop ? 2 : 1;
        var idx = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                var wet = line[idx];
                line[idx] = dry[i] + (wet * feedback);
                idx = (idx + 1) % d;
                if (pass == passes - 1)
                {
                    buffer[i] = dry[i] + (wet * mix);
                }
            }
        }
    }

    /// <summary>A Schroeder room: four combs into two all-passes, <paramref name="size"/> scaling the room, <paramref name="mix"/> the wet level.</summary>
    public static void Reverb(float[] buffer, float size, float mix, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var combs = CombDelays.Select(c => new float[Math.Max(1, (int)(c * size))]).ToArray();
        var combIdx = new int[combs.Length];
        var combLow = new float[combs.Length];
        var alls = AllPassDelays.Select(c => new float[c]).ToArray();
        var allIdx = new int[alls.Length];
        var dry = (float[])buffer.Clone();
        var passes = loop ? 2 : 1;
        const float Feedback = 0.8f;
        const float Damp = 0.3f;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                var input = dry[i] * 0.25f;
                var sum = 0f;
                for (var k = 0; k < combs.Length; k++)
                {
                    var line = combs[k];
                    var y = line[combIdx[k]];
                    combLow[k] = (y * (1f - Damp)) + (combLow[k] * Damp);
                    line[combIdx[k]] = input + (combLow[k] * Feedback);
                    combIdx[k] = (combIdx[k] + 1) % line.Length;
                    sum += y;
                }

                for (var k = 0; k < alls.Length; k++)
                {
                    var line = alls[k];
                    var b = line[allIdx[k]];
                    line[allIdx[k]] = sum + (b * 0.5f);
                    sum = b - (sum * 0.5f);
                    allIdx[k] = (allIdx[k] + 1) % line.Length;
                }

                if (pass == passes - 1)
                {
                    buffer[i] = dry[i] + (sum * mix);
                }
            }
        }
    }

    /// <summary>Squeezes the sound into a two-way radio's band, slightly overdriven.</summary>
    public static void Radio(float[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        // Drive first, then band-limit, so the distortion's new harmonics are filtered too.
        var hp = Biquad.HighPass(350f, 0.9f);
        var lp1 = Biquad.LowPass(3200f, 0.9f);
        var lp2 = Biquad.LowPass(3600f, 0.7f);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = lp2.Process(lp1.Process(hp.Process(MathF.Tanh(buffer[i] * 2.5f))));
        }
    }
}
