/*
 * Checks the clips that SoundBank hands out by name, their caching and the fallback for unknown
 * names, then the Synth buffers and Biquad filter that deal in raw samples. The name lists in
 * SoundNames drive the tests, so a new sound is covered once it is listed.
 */
using Frontline.Content.Audio;
using Frontline.Engine;

namespace Frontline.Game.Tests.ContentLibrary;

public class SoundBankTests
{
    public static TheoryData<string> Names => new(SoundNames.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryName_IsAMonoClip_OfItsOwnLength_AtAHealthyLevel(string name)
    {
        var clip = SoundBank.Get(name);

        var samples = clip.GetSamples();

        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0f);
        Assert.Equal((1, Synth.Rate), (clip.Channels, clip.Frequency));
        Assert.NotNull(samples);
        // The product is computed in double and rounded, so a tiny float error cannot cost a
        // sample.
        Assert.Equal((int)Math.Round((double)clip.Length * clip.Frequency), samples.Length);
        Assert.All(samples, v => Assert.True(float.IsFinite(v)));
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        Assert.True(peak > 0.05f, $"{name} is nearly silent");
    }

    [Fact]
    public void Names_AreUnique_AndEveryOneIsKnown()
    {
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct(StringComparer.Ordinal).Count());
        Assert.All(SoundNames.All, n => Assert.True(SoundBank.Contains(n), n));
        Assert.All(SoundNames.Loops, n => Assert.Contains(n, SoundNames.All));
    }

    [Fact]
    public void Get_GivesTheSameClipEveryTime_EvenFromManyThreadsAtOnce()
    {
        var seen = new AudioClip[32];

        // 32 requests share eight names, so each name is asked for four times, possibly at once,
        // and must still yield one instance.
        Parallel.For(0, seen.Length, i => seen[i] = SoundBank.Get(SoundNames.All[i % 8]));

        for (var i = 0; i < seen.Length; i++)
        {
            Assert.Same(SoundBank.Get(SoundNames.All[i % 8]), seen[i]);
        }
    }

    [Fact]
    public void UnknownName_GivesThePlaceholder_AndLogsOneError()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });
        // A fresh GUID makes the name new to the bank, so an earlier lookup cannot have used up
        // its error line. The host is created first so that its log receives the error.
        var name = "no_such_sound_" + Guid.NewGuid().ToString("N");

        var first = SoundBank.Get(name);
        var second = SoundBank.Get(name);

        Assert.Same(SoundBank.Placeholder, first);
        Assert.Same(first, second);
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(name, StringComparison.Ordinal));
        Assert.True(first.GetSamples()!.Max(MathF.Abs) > 0.05f);
    }

    [Fact]
    public void MusicLoops_LastLongEnoughToPlayUnderAMenu()
    {
        Assert.InRange(SoundBank.Get(SoundNames.MusicMenu).Length, 20f, 40f);
        Assert.InRange(SoundBank.Get(SoundNames.MusicBattle).Length, 20f, 40f);
    }

    /// <summary>
    /// Lengths such as 0.1 and 1/3 have no exact float value, so truncating in one place and
    /// rounding in another would differ by a frame. The last one works out to 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(0.45f)]
    [InlineData(25.6f)]
    [InlineData(12 * 4 * (60f / 96f))]
    public void SynthBuffers_HaveExactlyTheFrameCountAClipOfThatLengthExpects(float seconds)
    {
        var clip = new AudioClip("probe", seconds, Synth.Rate);

        Assert.Equal(clip.SampleFrames, Synth.Buffer(seconds).Length);
    }

    [Fact]
    public void LowPass_PassesLowTones_AndCutsHighOnes()
    {
        float Level(float hz)
        {
            var b = Synth.Buffer(0.5f);
            Synth.Tone(b, 0, 0.5f, hz, hz, Waveform.Sine, 1f, _ => 1f);
            Biquad.LowPass(1000).ProcessBuffer(b);
            // Only the second half is measured, which leaves out the filter's settling at the
            // start.
            return Synth.Rms(b[(b.Length / 2)..]);
        }

        // A full-scale sine has an RMS of about 0.707, so this range means 200 Hz passes nearly
        // untouched; 0.03 is about 4 percent of that.
        Assert.InRange(Level(200), 0.65f, 0.75f);
        Assert.True(Level(8000) < 0.03f);
    }
}
