/*
 * Checks how LoopFeeder fills a sample buffer from a looping clip and how Pcm turns float samples
 * and engine pan values into what the audio output takes.
 */
using Frontline.Desktop.Audio;

namespace Frontline.App.Tests.Audio;

public class AudioOutputTests
{
    [Fact]
    public void LoopFeeder_StartsWhereAsked_AndWrapsAtTheClipsEnd()
    {
        short[] stereo = [1, -1, 2, -2, 3, -3];
        // Frame 2 of three stereo frames is (3, -3). Ten shorts are five frames, read as 2, 0, 1,
        // 2, 0, so the next frame is 1.
        var feeder = new LoopFeeder(stereo, 2, startFrame: 2);
        var buffer = new short[10];

        feeder.Fill(buffer);

        Assert.Equal([3, -3, 1, -1, 2, -2, 3, -3, 1, -1], buffer);
        Assert.Equal(1, feeder.Position);
    }

    [Fact]
    public void LoopFeeder_OfAnEmptyClip_GivesSilence()
    {
        var buffer = new short[] { 7, 7, 7 };
        new LoopFeeder([], 1, 5).Fill(buffer);
        Assert.Equal([0, 0, 0], buffer);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Pcm_ClipsLoudSamples_AndSilencesBrokenOnes(float sample, short expected)
    {
        Assert.Equal(expected, Pcm.ToInt16([sample])[0]);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]   // raylib gives the left channel the pan value itself: right is 0
    [InlineData(-1f, 1f)]
    [InlineData(5f, 0f)]
    public void Pan_IsTurnedIntoRaylibsConvention(float enginePan, float raylibPan)
    {
        // Equal to (1 - pan) / 2, with 5 held to 1 first.
        Assert.Equal(raylibPan, Pcm.ToRaylibPan(enginePan));
    }
}
