/*
 * Checks what the audio system reports to its backend and how it works out volume and pan. Tests
 * of backend traffic take a host from NewHost, change sources, step frames and read the recorded
 * calls; tests of the mix arithmetic read the voices straight from the audio system through
 * OnlyVoice. Source changes reach the backend in the mix that ends a frame, so a step must come
 * between a change and its check. One frame is 1/60 s, which the recorder prints as 0.02.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Audio;

/// <summary>What the backend is told: voices, their volume and pan, and their lifetime.</summary>
public sealed class AudioMixTests
{
    private static readonly AudioClip Clip = new("shot", 1f);

    /// <summary>
    /// Installs the recorder before a source can play, so its list holds the whole traffic. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static (GameHost Host, RecordingAudioBackend Backend) NewHost()
    {
        var host = TestHost.Create();
        var backend = new RecordingAudioBackend();
        AudioSystem.Of(host).Backend = backend;
        return (host, backend);
    }

    private static AudioListener NewListener(Vector3 position)
    {
        var ears = new GameObject("camera").AddComponent<AudioListener>();
        ears.Transform.Position = position;
        return ears;
    }

    /// <summary>
    /// A blend of 1 makes the sound fully positional; tests that are not about distance pass 0, so
    /// the place of the listener cannot alter the volume.
    /// </summary>
    private static AudioSource NewSource(Vector3 position, float spatialBlend = 1f)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Transform.Position = position;
        source.Clip = Clip;
        source.SpatialBlend = spatialBlend;
        return source;
    }

    /// <summary>
    /// Needs no frame step, since the voices are worked out from the present state of sources and
    /// listener. It fails unless exactly one voice exists.
    /// </summary>
    private static AudioVoice OnlyVoice(GameHost host)
    {
        var voices = new List<AudioVoice>();
        AudioSystem.Of(host).GetVoices(voices);
        return Assert.Single(voices);
    }

    [Fact]
    public void Voice_IsStartedAtTheEndOfTheFrame_AndStoppedWhenItsClipEnds()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var source = NewSource(Vector3.Zero, 0f);
        source.Play();
        Assert.Empty(backend.Calls);
        host.Step(TestHost.Frame);

        // Played between frames: one frame of real time has passed when the mix runs.
        Assert.Equal(["play shot@0.02"], backend.Calls);
        host.StepSeconds(1);
        // The exact list also shows that a voice with unchanged volume and pan causes no update
        // calls while it plays.
        Assert.Equal(["play shot@0.02", "stop"], backend.Calls);
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void Volume_IsSourceTimesOneShotScaleTimesListener_AndMuteSilences()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var source = NewSource(Vector3.Zero, 0f);
        // The three factors multiply: 0.8 for the source, 0.5 for the one-shot and 0.5 for the
        // listener give 0.2.
        source.Volume = 0.8f;
        AudioListener.Volume = 0.5f;
        source.PlayOneShot(Clip, 0.5f);
        host.Step(TestHost.Frame);
        Assert.Equal(0.2f, backend.Playing.Values.Single().Volume, 4);
        Assert.True(backend.Playing.Values.Single().OneShot);
        // Muting sets the volume to 0 by an update and does not stop the voice, which stays in
        // Playing.
        source.Mute = true;
        host.Step(TestHost.Frame);
        Assert.Equal(0f, backend.Playing.Values.Single().Volume);
        Assert.Equal("update shot v0.00", backend.Calls[^1]);
    }

    /// <summary>
    /// With distances 1 and 10, logarithmic gain is minimum over distance: 1/4 = 0.25 at 4 m, held
    /// at 1/10 from 10 m on, and 1 inside the minimum. Linear gain falls from 1 to 0 between the
    /// two: (10 - 5.5) / (10 - 1) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 0.1f)] // constant beyond the maximum distance
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    public void Distance_AttenuatesA3DSound_ByItsRolloff(AudioRolloffMode mode, float distance, float expected)
    {
        using var host = TestHost.Create();
        NewListener(Vector3.Zero);
        var source = NewSource(new Vector3(0, 0, distance));
        source.RolloffMode = mode;
        source.MinDistance = 1f;
        source.MaxDistance = 10f;
        source.Play();
        Assert.Equal(expected, OnlyVoice(host).Volume, 4);
    }

    [Fact]
    public void SpatialBlend_MixesFlatAndPositional_AndPansFromTheListenersFacing()
    {
        using var host = TestHost.Create();
        var ears = NewListener(Vector3.Zero);
        var source = NewSource(new Vector3(4, 0, 0), 0.5f); // 4 m to the right: 3D gain 0.25
        source.Play();
        var voice = OnlyVoice(host);
        // Half of the flat gain 1 plus half of the positional gain 0.25 is 0.625; the pan, fully
        // right at 1, is halved by the same blend.
        Assert.Equal(0.625f, voice.Volume, 4);
        Assert.Equal(0.5f, voice.Pan, 4);
        ears.Transform.Rotation = Quat.Euler(0, 180, 0); // turned round: the sound is on the left
        Assert.Equal(-0.5f, OnlyVoice(host).Pan, 4);
        source.SpatialBlend = 0f;
        Assert.Equal(1f, OnlyVoice(host).Volume);
        Assert.Equal(0f, OnlyVoice(host).Pan);
    }

    [Fact]
    public void WithoutAListener_3DSoundsPlayFlat()
    {
        using var host = TestHost.Create();
        // Fully positional and 100 m out, so full volume and centred pan can come only from the
        // missing listener.
        var source = NewSource(new Vector3(100, 0, 0));
        source.Play();
        var voice = OnlyVoice(host);
        Assert.Equal(1f, voice.Volume);
        Assert.Equal(0f, voice.Pan);
    }

    [Fact]
    public void PauseAndListenerPause_ReachTheBackend_AndIgnoringSourcesPlayOn()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var game = NewSource(Vector3.Zero, 0f);
        var menu = NewSource(Vector3.Zero, 0f);
        menu.IgnoreListenerPause = true;
        game.Play();
        menu.Play();
        host.Step(TestHost.Frame);
        game.Pause();
        host.Step(TestHost.Frame);
        Assert.Single(backend.Paused);
        // The source resumes and the listener pauses within one frame, so the voice is paused at
        // both mixes. The backend hears of the state at the mix and not of each setter, which is
        // why the final list has one pause and one resume.
        game.UnPause();
        AudioListener.Pause = true;
        host.Step(TestHost.Frame);
        Assert.Single(backend.Paused); // still the game voice; the menu voice plays on
        AudioListener.Pause = false;
        host.Step(TestHost.Frame);
        Assert.Empty(backend.Paused);
        Assert.Equal(["play shot@0.02", "play shot@0.02", "pause", "resume"], backend.Calls);
    }

    [Fact]
    public void Seeking_RestartsTheVoiceUnderANewId_AtTheNewPosition()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var source = NewSource(Vector3.Zero, 0f);
        source.Play();
        host.Step(TestHost.Frame);
        var first = backend.Playing.Keys.Single();
        // A seek reaches the backend as a stop and a new play. The new voice has already advanced
        // one frame when the mix runs: 0.5 + 1/60 rounds to 0.52.
        source.Time = 0.5f;
        host.Step(TestHost.Frame);
        Assert.Equal(["play shot@0.02", "stop", "play shot@0.52"], backend.Calls);
        Assert.NotEqual(first, backend.Playing.Keys.Single());
    }

    [Fact]
    public void DelayedStart_ReachesTheBackendOnlyWhenTheDelayIsOver()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        NewSource(Vector3.Zero, 0f).PlayDelayed(0.5f);
        // The delay of 0.5 s is 30 frames, so after 29 nothing may have been sent and the next
        // frame starts the voice.
        host.StepFrames(29);
        Assert.Empty(backend.Calls);
        host.Step(TestHost.Frame);
        Assert.Single(backend.Playing);
    }

    [Fact]
    public void ReplacingTheBackend_MovesPlayingVoicesWhereTheyAre()
    {
        var (host, old) = NewHost();
        using var _ = host;
        NewSource(Vector3.Zero, 0f).Play();
        host.StepFrames(30);
        var next = new RecordingAudioBackend();
        AudioSystem.Of(host).Backend = next;
        // The old backend is silenced by the assignment itself, before a frame runs. The new one
        // gets the voice at the next mix, 31 frames in, which is 0.52 s.
        Assert.Empty(old.Playing);
        host.Step(TestHost.Frame);
        Assert.Equal(0.52f, next.Playing.Values.Single().Time, 2);
    }

    [Fact]
    public void DestroyedSourcesAndTheHostsEnd_StopTheirVoices()
    {
        // The host is disposed in the body and not by a using declaration, because the last check
        // needs the state after its end.
        var (host, backend) = NewHost();
        var source = NewSource(Vector3.Zero, 0f);
        source.Play();
        // A second voice that outlives the first: it shows that destroying one source leaves
        // others alone, and it is what the host's end has to stop.
        NewSource(Vector3.Zero, 0f).Play();
        host.Step(TestHost.Frame);
        EngineObject.Destroy(source.GameObject);
        host.StepFrames(2); // destroyed at the end of one frame, the backend hears in the next mix
        Assert.Single(backend.Playing);
        host.Dispose();
        Assert.Empty(backend.Playing);
    }
}
