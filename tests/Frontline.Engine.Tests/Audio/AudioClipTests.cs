/*
 * Checks how a clip obtains and validates its sample data. A clip gets its samples either from a
 * generator, run on the first GetSamples call, or from an array handed to FromSamples. Both must
 * fit frames times channels, and settings that cannot describe a clip are refused on construction.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_AreMadeOnFirstRequestOnly_AndKept()
    {
        var calls = 0;
        var clip = new AudioClip("beep", 0.5f, 8000, 2, () =>
        {
            calls++;
            // 0.5 s at 8000 Hz is 4000 frames, and two channels make 8000 floats.
            return new float[4000 * 2];
        });
        Assert.Equal(0, calls);
        Assert.Equal(4000, clip.SampleFrames);
        Assert.Same(clip.GetSamples(), clip.GetSamples());
        Assert.Equal(1, calls);
        Assert.Null(new AudioClip("silent", 1f).GetSamples());
    }

    [Fact]
    public void AGeneratorMakingTheWrongNumberOfSamples_FailsWithTheReason()
    {
        // 1 s at 100 Hz in mono needs 100 samples, so 99 is one short; construction succeeds and
        // the error waits for GetSamples.
        var clip = new AudioClip("bad", 1f, 100, 1, () => new float[99]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.GetSamples());
        Assert.Contains("made 99 samples", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FromSamples_TakesItsLengthFromTheSampleCount_AndCopiesThem()
    {
        var data = new float[22_050 * 2];
        var clip = AudioClip.FromSamples("stereo", data, 22_050, 2);
        // Written after the clip was made, so the 0 read below shows that the clip holds its own
        // copy.
        data[0] = 1f;
        Assert.Equal(1f, clip.Length);
        Assert.Equal(22_050, clip.SampleFrames);
        Assert.Equal(0f, clip.GetSamples()![0]);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", new float[3], 100, 2));
    }

    [Theory]
    [InlineData(-1f, 44_100, 1)]
    [InlineData(float.NaN, 44_100, 1)]
    [InlineData(1f, 0, 1)]
    [InlineData(1f, 44_100, 3)]
    public void BadClipSettings_AreRefused(float length, int frequency, int channels)
        => Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new AudioClip("x", length, frequency, channels));
}
