/*
 * Stands in for a real audio output: it turns each call into a line of text for order checks and
 * keeps the resulting state by voice id. A paused voice stays in Playing and is also in Paused,
 * until Stop removes it from both.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Audio;

/// <summary>A backend that records its calls and mirrors the voices it was told about.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Holds each voice as last reported; its Time does not advance between calls.
    /// </summary>
    public Dictionary<int, AudioVoice> Playing { get; } = [];

    public HashSet<int> Paused { get; } = [];

    public void Play(in AudioVoice voice)
    {
        Calls.Add($"play {voice.Clip.Name}@{voice.Time:0.00}");
        Playing[voice.Id] = voice;
    }

    public void Update(in AudioVoice voice)
    {
        Calls.Add($"update {voice.Clip.Name} v{voice.Volume:0.00}");
        Playing[voice.Id] = voice;
    }

    public void Pause(int voiceId)
    {
        Calls.Add("pause");
        Paused.Add(voiceId);
    }

    public void Resume(int voiceId)
    {
        Calls.Add("resume");
        Paused.Remove(voiceId);
    }

    public void Stop(int voiceId)
    {
        Calls.Add("stop");
        Playing.Remove(voiceId);
        // Without this, a voice stopped while paused would still count as paused.
        Paused.Remove(voiceId);
    }
}
