namespace Frontline.Engine;

/// <summary>
/// The sound device as the engine drives it. The engine keeps every voice's time itself and
/// tells the backend only what changed, so a backend holds nothing but a map from voice id to
/// its device sound. All calls come on the main thread, in the audio stage at the end of each
/// frame (after the late updates), never from another thread and never re-entrantly.
/// <para>The device may finish a non-looping voice a little before the engine's clock does, so
/// <see cref="Update"/>, <see cref="Pause"/>, <see cref="Resume"/> and <see cref="Stop"/> may name
/// a voice the device no longer has: ignore them then. A pitch of 0 means "hold still".</para>
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <see cref="AudioVoice.Clip"/> at <see cref="AudioVoice.Time"/> seconds into it, with the voice's volume, pitch, pan and loop flag.</summary>
    void Play(in AudioVoice voice);

    /// <summary>The volume, pitch, pan or loop flag of a voice that is playing or paused has changed.</summary>
    void Update(in AudioVoice voice);

    void Pause(int voiceId);

    void Resume(int voiceId);

    /// <summary>Ends a voice for good; its id is not used again.</summary>
    void Stop(int voiceId);
}
