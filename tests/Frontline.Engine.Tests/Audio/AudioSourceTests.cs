/*
 * Checks the playback state of an audio source, with no backend involved: when it counts as
 * playing, where its position stands and what starts, holds or ends it. Each test creates a host,
 * makes a source with NewSource and steps frames of 1/60 s, often checking the frame before an
 * expected end as well as the end itself. Main clip and one-shots are separate: Time follows the
 * main clip, while IsPlaying covers both.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Lasts 60 frames at pitch 1. Neither clip has a sample generator, as the position depends on
    /// the length alone.
    /// </summary>
    private static readonly AudioClip OneSecond = new("one", 1f);
    /// <summary>
    /// Lasts 15 frames, so it ends well before the other clip when both are started together.
    /// </summary>
    private static readonly AudioClip Short = new("short", 0.25f);

    /// <summary>
    /// The source wakes inside AddComponent, before it has a clip, so tests start playback
    /// themselves. Null selects the one-second clip; a source without a clip must have it cleared
    /// afterwards.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? OneSecond;
        return source;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void Clip_PlaysForItsLengthInRealTime_WhateverTheTimeScale(float timeScale)
    {
        using var host = TestHost.Create();
        host.Clock.TimeScale = timeScale;
        var source = NewSource();
        source.Play();
        host.StepFrames(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        // Brings the total to 59 frames, the last at which the clip still plays; frame 60 ends it
        // and puts the position back to 0.
        host.StepFrames(29);
        Assert.True(source.IsPlaying);
        host.Step(TestHost.Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The clip needs 60 frames divided by the pitch: 30 at 2, 120 at 0.5 and 20 at 3.
    /// </summary>
    [Theory]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    [InlineData(3f, 20)]
    public void Pitch_ScalesThePlaybackRate(float pitch, int framesToEnd)
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Pitch = pitch;
        source.Play();
        host.StepFrames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        host.Step(TestHost.Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchZero_HoldsTheSound_AndOutOfRangeValuesAreClamped()
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Pitch = 0f;
        source.Play();
        // Five times the clip's length passes without progress, so at pitch 0 the source neither
        // advances nor ends.
        host.StepSeconds(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        source.Pitch = 10f;
        Assert.Equal(AudioSource.MaxPitch, source.Pitch);
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        // NaN compares false with both bounds, so a plain range check would let it through; the
        // setter must turn it into 0.
        source.Volume = float.NaN;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Loop_StartsOverAtTheEnd_AndKeepsPlaying()
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Loop = true;
        source.Play();
        // 75 frames are 1.25 s, so the position has wrapped once to 0.25.
        host.StepFrames(75);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        source.Loop = false;
        // The remaining 0.75 s is 45 frames; with Loop off, the end of the present round is now
        // final.
        host.StepFrames(45);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_HoldsThePosition_UnPauseResumes_PlayRestarts()
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Play();
        host.StepFrames(30);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Three seconds are longer than the clip, so a position that still ran would have reached
        // the end.
        host.StepSeconds(3);
        Assert.Equal(0.5f, source.Time, 3);
        source.UnPause();
        host.StepFrames(15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Time, 3);
        source.Pause();
        // Play on a paused source starts again from 0, where UnPause would go on from 0.75.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PlayDelayed_CountsAsPlayingDuringTheWait_ThenPlaysTheWholeClip()
    {
        using var host = TestHost.Create();
        var source = NewSource(Short);
        source.PlayDelayed(0.5f);
        host.StepFrames(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // One frame completes the 30 of the delay and 14 play the clip to 0.233 s; the step after
        // that is its fifteenth and last.
        host.StepFrames(1 + 14);
        Assert.True(source.IsPlaying);
        host.Step(TestHost.Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShots_OverlapTheMainClip_KeepTheSourcePlaying_AndStopEndsAll()
    {
        using var host = TestHost.Create();
        var source = NewSource(Short);
        source.PlayOneShot(OneSecond);
        source.PlayOneShot(Short, 0.5f);
        Assert.True(source.IsPlaying);
        // After 0.5 s the short one-shot is over and the long one has as much still to go.
        host.StepFrames(30);
        Assert.True(source.IsPlaying); // the long one-shot
        Assert.Equal(0f, source.Time); // the main clip never started
        source.Play();
        // Must end both the main clip just started and the long one-shot, or IsPlaying would stay
        // true.
        source.Stop();
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Short);
        host.StepFrames(15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Time_SetWhilePlaying_Seeks_SetWhileStopped_StartsThere()
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Time = 0.75f;
        source.Play();
        Assert.Equal(0.75f, source.Time);
        // Starting at 0.75, the clip has 0.25 s left, which is 15 frames.
        host.StepFrames(15);
        Assert.False(source.IsPlaying);
        source.Play();
        // The preset position served one Play only; the next begins at 0.
        Assert.Equal(0f, source.Time);
        source.Time = 0.9f;
        // From 0.9 the last 0.1 s takes 6 frames.
        host.StepFrames(6);
        Assert.False(source.IsPlaying);
        source.Time = 5f;
        Assert.Equal(1f, source.Time); // clamped to the clip; the next Play starts at its end
    }

    [Fact]
    public void SwitchingTheSourceOrItsObjectOff_StopsIt()
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        // Leaves SetActive(true) below no reason of its own to start the clip, so the last check
        // shows that switching back on does not resume what switching off ended.
        source.PlayOnAwake = false;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A template wakes its components only after the whole build, so the clip and PlayOnAwake are
    /// already set when the sources wake. The second source shows that the flag, and not the clip
    /// alone, decides.
    /// </summary>
    [Fact]
    public void PlayOnAwake_PlaysATemplatesClip_WhenTheObjectIsSwitchedOn()
    {
        using var host = TestHost.Create();
        var template = new Template("music", () =>
        {
            var go = new GameObject("music");
            go.AddComponent<AudioSource>().Clip = OneSecond;
            var quiet = go.AddComponent<AudioSource>();
            quiet.Clip = OneSecond;
            quiet.PlayOnAwake = false;
            return go;
        });
        var sources = template.Instantiate().GetComponents<AudioSource>();
        Assert.True(sources[0].IsPlaying);
        Assert.False(sources[1].IsPlaying);
    }

    [Fact]
    public void PlayingWhenOffOrWithoutAClip_WarnsAndDoesNothing()
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(Short);
        Assert.False(source.IsPlaying);
        // Play and PlayOneShot each log the same warning, hence 2.
        Assert.Equal(2, host.Log.Count("Audio source on 'speaker' is switched off and cannot play."));
        source.Enabled = true;
        source.Clip = null;
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
        Assert.True(host.Log.Contains("Audio source on 'speaker' has no clip to play."));
        Assert.True(host.Log.Contains("PlayOneShot on 'speaker' was called without a clip."));
    }

    [Fact]
    public void ChangingTheClip_StopsTheMainClip()
    {
        using var host = TestHost.Create();
        var source = NewSource();
        source.Play();
        // The new clip does not take over playback; it needs a Play of its own.
        source.Clip = Short;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ListenerPause_HoldsEverySource_ExceptThoseThatIgnoreIt()
    {
        using var host = TestHost.Create();
        var game = NewSource();
        var menu = NewSource();
        menu.IgnoreListenerPause = true;
        game.Play();
        menu.Play();
        host.StepFrames(15);
        AudioListener.Pause = true;
        host.StepFrames(30);
        // Unlike Pause on the source itself, a listener pause leaves IsPlaying true.
        Assert.True(game.IsPlaying); // held, not stopped
        Assert.Equal(0.25f, game.Time, 3);
        // The exempt source ran on for 30 more frames: 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, menu.Time, 3);
        AudioListener.Pause = false;
        host.StepFrames(15);
        Assert.Equal(0.5f, game.Time, 3);
    }

    [Fact]
    public void PlayClipAtPoint_PlaysAt3D_AndItsObjectDestroysItselfAfterTheClip_EvenWhilePaused()
    {
        using var host = TestHost.Create();
        // Stops game time, so the object can vanish after 15 frames only if its removal follows
        // real time.
        host.Clock.TimeScale = 0f;
        var source = AudioSource.PlayClipAtPoint(Short, new System.Numerics.Vector3(1, 2, 3), 0.5f)!;
        // Kept from the start, since the checks below compare the object with null, and a
        // destroyed engine object equals null though the reference is still held.
        var go = source.GameObject;
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), go.Transform.Position);
        host.StepFrames(14);
        Assert.True(go != null);
        host.Step(TestHost.Frame);
        Assert.True(go == null);
        Assert.Null(AudioSource.PlayClipAtPoint(null, default));
        Assert.True(host.Log.Contains("PlayClipAtPoint was called without a clip."));
    }
}
