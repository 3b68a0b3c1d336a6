/*
 * Turns the engine's voice calls into raylib sounds and streams, with one DeviceVoice kept per
 * voice id. Play takes the clip's converted samples from a cache, builds the device voice and
 * registers it; Update, Pause and Resume look the id up and ignore one they don't know; Stop
 * removes and releases it. Loops pull samples through their LoopFeeder in Feed, which runs once
 * before playback starts and then from Tick. A voice can be silenced for two separate reasons,
 * Paused by the engine or Held by a near-zero pitch, and it runs on the device only while both are
 * false.
 */
using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on raylib's audio device. One-shot voices are aliases of one
/// uploaded sound per clip (a voice that starts part-way in gets its own trimmed copy);
/// looping voices are streams fed from the main thread by <see cref="Tick"/>, so a loop has no
/// gap at its seam. Volume, pitch (0 holds the voice still), pan and pause follow the engine.
/// Main thread only, like <see cref="IAudioBackend"/>.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per stream half-buffer: about 90 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    private const int StreamFrames = 4096;

    /// <summary>Pitches below this hold a voice still, as the engine asks for pitch 0.</summary>
    private const float HoldPitch = 1e-3f;

    /// <summary>
    /// Keyed by object identity, so two equal-looking clips are uploaded separately. A null value
    /// remembers a clip without samples, which is then not read again.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipData?> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A one-shot that has played to its end keeps its entry until Stop, Dispose or another Play
    /// with its id.
    /// </summary>
    private readonly Dictionary<int, DeviceVoice> _voices = [];
    /// <summary>
    /// The looping voices among _voices; Play and Release keep the two in step.
    /// </summary>
    private readonly List<DeviceVoice> _streaming = [];
    /// <summary>
    /// Scratch space shared by all streams, refilled for each update. It starts large enough for
    /// two channels, and Feed grows it for more.
    /// </summary>
    private short[] _streamBuffer = new short[StreamFrames * 2];
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default audio device; null (and one info line) when there is none: the game then runs silent.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game runs silent.");
            return null;
        }

        // Applies to streams created afterwards, so it has to precede any Play. Feed pushes
        // exactly this many frames per update.
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        Log.Info("Audio device open.");
        return new RaylibAudioBackend();
    }

    public int VoiceCount => _voices.Count;

    public void Play(in AudioVoice voice)
    {
        // An id that is played again replaces its old voice; overwriting the entry alone would
        // leave the old sound or stream without an owner to unload it.
        Stop(voice.Id);
        var clip = ClipFor(voice.Clip);
        if (clip is null)
        {
            return;
        }

        // Seconds to frames: 0.5 s at 44100 Hz starts at frame 22050. A negative time counts as 0.
        var start = (int)(Math.Max(voice.Time, 0f) * clip.Frequency);
        DeviceVoice dv;
        if (voice.Loop)
        {
            var stream = Raylib.LoadAudioStream((uint)clip.Frequency, 16, (uint)clip.Channels);
            dv = new DeviceVoice { Stream = stream, Streaming = true, Feeder = new LoopFeeder(clip.Pcm, clip.Channels, start), Channels = clip.Channels };
            // Filled before it starts, so that the loop opens on real samples instead of an empty
            // buffer.
            Feed(dv);
            Apply(dv, voice);
            Raylib.PlayAudioStream(stream);
            _streaming.Add(dv);
        }
        else
        {
            // Nothing is left to play, and no voice is registered. A loop needs no such check
            // because LoopFeeder wraps the start frame.
            if (start >= clip.Frames)
            {
                return;
            }

            // An alias shares the samples of the clip's base sound; a trimmed copy has its own.
            // OwnsSound records which, since each needs a different unload call.
            var sound = start == 0 ? Raylib.LoadSoundAlias(clip.Base) : LoadSound(clip, start);
            dv = new DeviceVoice { Sound = sound, OwnsSound = start != 0 };
            Apply(dv, voice);
            Raylib.PlaySound(sound);
        }

        _voices[voice.Id] = dv;
        // Paused only after being started, so that a later resume finds a playing voice to
        // continue.
        if (voice.Pitch < HoldPitch)
        {
            dv.Held = true;
            DevicePause(dv);
        }
    }

    public void Update(in AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var dv))
        {
            return;
        }

        Apply(dv, voice);
        var hold = voice.Pitch < HoldPitch;
        // The device is touched only when the hold state changes, not on each update.
        if (hold != dv.Held)
        {
            dv.Held = hold;
            if (hold)
            {
                DevicePause(dv);
            }
            else if (!dv.Paused)
            {
                DeviceResume(dv);
            }
        }
    }

    public void Pause(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var dv) && !dv.Paused)
        {
            dv.Paused = true;
            DevicePause(dv);
        }
    }

    public void Resume(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var dv) && dv.Paused)
        {
            dv.Paused = false;
            // With the pitch still near zero the voice stays silent, and Update resumes it once
            // the pitch rises.
            if (!dv.Held)
            {
                DeviceResume(dv);
            }
        }
    }

    public void Stop(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var dv))
        {
            return;
        }

        Release(dv);
    }

    /// <summary>Keeps looping streams fed. Call once a frame.</summary>
    public void Tick()
    {
        foreach (var dv in _streaming)
        {
            if (!dv.Paused && !dv.Held)
            {
                Feed(dv);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Voices go before the base sounds because aliases play from the samples those own, and
        // the device closes last. Release changes _streaming but not _voices, so this enumeration
        // stays valid.
        foreach (var dv in _voices.Values)
        {
            Release(dv);
        }

        _voices.Clear();
        foreach (var c in _clips.Values)
        {
            if (c is not null)
            {
                Raylib.UnloadSound(c.Base);
            }
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(DeviceVoice dv, in AudioVoice v)
    {
        var volume = Math.Clamp(v.Volume, 0f, 1f);
        // Pitch 0 reaches the device as 0.001; the stillness itself comes from the pause in Play
        // or Update.
        var pitch = MathF.Max(v.Pitch, HoldPitch);
        var pan = Pcm.ToRaylibPan(v.Pan);
        if (dv.Streaming)
        {
            Raylib.SetAudioStreamVolume(dv.Stream, volume);
            Raylib.SetAudioStreamPitch(dv.Stream, pitch);
            Raylib.SetAudioStreamPan(dv.Stream, pan);
        }
        else
        {
            Raylib.SetSoundVolume(dv.Sound, volume);
            Raylib.SetSoundPitch(dv.Sound, pitch);
            Raylib.SetSoundPan(dv.Sound, pan);
        }
    }

    private static void DevicePause(DeviceVoice dv)
    {
        if (dv.Streaming)
        {
            Raylib.PauseAudioStream(dv.Stream);
        }
        else
        {
            Raylib.PauseSound(dv.Sound);
        }
    }

    private static void DeviceResume(DeviceVoice dv)
    {
        if (dv.Streaming)
        {
            Raylib.ResumeAudioStream(dv.Stream);
        }
        else
        {
            Raylib.ResumeSound(dv.Sound);
        }
    }

    private void Release(DeviceVoice dv)
    {
        if (dv.Streaming)
        {
            // Taken off the list so that Tick no longer feeds a stream that has been unloaded.
            _streaming.Remove(dv);
            Raylib.StopAudioStream(dv.Stream);
            Raylib.UnloadAudioStream(dv.Stream);
        }
        else
        {
            Raylib.StopSound(dv.Sound);
            // UnloadSound frees the sample data, which for an alias still belongs to the clip's
            // base sound and its other aliases.
            if (dv.OwnsSound)
            {
                Raylib.UnloadSound(dv.Sound);
            }
            else
            {
                Raylib.UnloadSoundAlias(dv.Sound);
            }
        }
    }

    private void Feed(DeviceVoice dv)
    {
        var samples = StreamFrames * dv.Channels;
        if (_streamBuffer.Length < samples)
        {
            _streamBuffer = new short[samples];
        }

        // Loops because both half-buffers may be due after a slow frame. Each pass hands over one
        // half and moves the feeder on by StreamFrames.
        while (Raylib.IsAudioStreamProcessed(dv.Stream))
        {
            var span = _streamBuffer.AsSpan(0, samples);
            dv.Feeder!.Fill(span);
            fixed (short* p = span)
            {
                Raylib.UpdateAudioStream(dv.Stream, p, StreamFrames);
            }
        }
    }

    /// <summary>The clip's samples and uploaded sound, made on first use; null for a clip without samples.</summary>
    private ClipData? ClipFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data))
        {
            return data;
        }

        var samples = clip.GetSamples();
        // Less than one whole frame counts as no samples.
        if (samples is null || samples.Length < clip.Channels)
        {
            _clips[clip] = null;
            return null;
        }

        var pcm = Pcm.ToInt16(samples);
        data = new ClipData(pcm, clip.Frequency, clip.Channels);
        // LoadSound reads the samples and format from the ClipData, so the object has to exist
        // before its Base can be set.
        data.Base = LoadSound(data, 0);
        _clips[clip] = data;
        return data;
    }

    /// <summary>
    /// Uploads the clip from startFrame to its end. SampleCount is given in frames while the
    /// pointer moves in single samples: a stereo clip of 44100 frames started at frame 11025 passes
    /// 33075 frames and skips 22050 shorts.
    /// </summary>
    private static Sound LoadSound(ClipData clip, int startFrame)
    {
        fixed (short* p = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Frames - startFrame),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p + (startFrame * clip.Channels),
            };

            // The device copies (and converts) the samples; the pinned array is not kept.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class ClipData(short[] pcm, int frequency, int channels)
    {
        public short[] Pcm { get; } = pcm;

        public int Frequency { get; } = frequency;

        public int Channels { get; } = channels;

        /// <summary>
        /// Whole frames only: 7 samples in 2 channels make 3 frames.
        /// </summary>
        public int Frames => Pcm.Length / Channels;

        public Sound Base { get; set; }
    }

    private sealed class DeviceVoice
    {
        public Sound Sound;
        public AudioStream Stream;
        public bool Streaming;
        public bool OwnsSound;
        public bool Paused;
        public bool Held;
        public int Channels = 1;
        /// <summary>
        /// Set for streaming voices only, which are the ones Feed is called with.
        /// </summary>
        public LoopFeeder? Feeder;
    }
}
