namespace Frontline.Engine;

/// <summary>
/// The sound device as the engine drives it. The engine keeps every voice's time itself and
/// tells the backend only what changed, so a backend holds nothing but a map from voice id to
/// its device sound. All calls come on the main thread, in the audio stage at the end of each
/// frame (after the late updates), never from another thread and never re-entrantly.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <see cref="AudioVoice.Clip"/> at <see cref="AudioVoice.Time"/> seconds into it, with the voice's volume, pitch, pan and loop flag.</summary>
    void Play(in AudioVoice voice);

    /// <summary>The volume, pitch, pan or loop flag of a voice that is playing or paused has changed.</summary>
    void Update(in AudioVoice voice);

    void Pause(int voiceId);

    void Resume(int voiceId);

    /// <summary>Ends a voice. It may name one the device has already finished by itself; ignore it then.</summary>
    void Stop(int voiceId);
}
