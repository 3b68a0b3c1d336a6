using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Plays clips at its object's position. Playback runs in real (unscaled) time, the way a
/// sound device does: a game pause (time scale 0) does not stop a sound, <see cref="Pause"/>
/// or <see cref="AudioListener.Pause"/> does. <see cref="Pitch"/> scales the rate, so a clip
/// of length L ends after L / pitch seconds; a non-looping clip stops at its end, a looping
/// one starts over. Headless, sources keep time and report <see cref="IsPlaying"/> exactly as
/// with a device; the <see cref="AudioSystem"/> hands what should be heard to the backend.
/// <para>One main clip (<see cref="Play"/>) and any number of overlapping one-shots
/// (<see cref="PlayOneShot"/>) share the source's volume, pitch and spatial settings.
/// Switching the source or its object off stops everything.</para>
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Fastest playback rate; beyond it sounds turn to noise.</summary>
    public const float MaxPitch = 3f;

    private readonly List<AudioVoiceState> _oneShots = [];
    private AudioClip? _clip;
    private AudioVoiceState? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private double _startPosition;
    private bool _paused;
    private bool _ignoreListenerPause;
    private AudioSystem? _audio;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the main clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            _startPosition = 0;
            if (_main is not null)
            {
                SyncVoices();
                EndMain();
            }
        }
    }

    /// <summary>Loudness 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Sanitize(value, 0f, 1f, 0f);
    }

    /// <summary>Playback rate, 0 to <see cref="MaxPitch"/>; at 0 the sound holds still.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            SyncVoices();
            _pitch = Sanitize(value, 0f, MaxPitch, 1f);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source; its sounds go on and keep time.</summary>
    public bool Mute { get; set; }

    /// <summary>Play <see cref="Clip"/> whenever the source is switched on (on creation included).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 plays flat (2D: no attenuation, centred); 1 is fully positional (3D); values between mix the two.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Sanitize(value, 0f, 1f, 0f);
    }

    /// <summary>Within this distance a 3D sound plays at full loudness.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Sanitize(value, 0f, float.MaxValue, 1f);
    }

    /// <summary>Beyond this distance a 3D sound gets no quieter (logarithmic) or is silent (linear).</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Sanitize(value, 0f, float.MaxValue, 500f);
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Kept for content that sets it; the mixer applies no Doppler shift.</summary>
    public float DopplerLevel { get; set; } = 1f;

    /// <summary>Keep playing while <see cref="AudioListener.Pause"/> is set (interface sounds of a pause menu).</summary>
    public bool IgnoreListenerPause
    {
        get => _ignoreListenerPause;
        set
        {
            SyncVoices();
            _ignoreListenerPause = value;
        }
    }

    /// <summary>
    /// True while the main clip (also during a <see cref="PlayDelayed"/> wait) or a one-shot is
    /// playing and the source is not paused. A listener pause leaves it true.
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            SyncVoices();
            return !_paused && (_main is not null || _oneShots.Count > 0);
        }
    }

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _paused && HasVoices;

    /// <summary>
    /// Position of the main clip in seconds. Setting it while the clip plays or is paused moves
    /// playback there; setting it while stopped makes the next <see cref="Play"/> start there.
    /// </summary>
    public float Time
    {
        get
        {
            SyncVoices();
            return _main is null ? (float)_startPosition : (float)Math.Max(_main.Position, 0);
        }
        set
        {
            var length = _clip?.Length ?? 0f;
            var t = Sanitize(value, 0f, length, 0f);
            if (_main is null)
            {
                _startPosition = t;
                return;
            }

            SyncVoices();
            if (_main is null)
            {
                _startPosition = t;
                return;
            }

            _main.Position = t;
            Audio.Restart(_main);
        }
    }

    internal bool HasVoices => _main is not null || _oneShots.Count > 0;

    /// <summary>Destroy the object once nothing plays any more (temporary sound objects).</summary>
    internal bool DestroyWhenDone { get; set; }

    internal bool Tracked { get; set; }

    internal AudioVoiceState? MainVoice => _main;

    internal List<AudioVoiceState> OneShotVoices => _oneShots;

    /// <summary>True when playback advances now: not paused, and not held by a listener pause.</summary>
    internal bool Running => !_paused && !(Audio.ListenerPaused && !_ignoreListenerPause);

    private AudioSystem Audio => _audio ??= AudioSystem.Of(GameObject.World.Host);

    /// <summary>
    /// Plays a clip once at a world position on a temporary object, which destroys itself when the
    /// clip has finished. Returns the temporary source, or null (with a warning) without a clip.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayClipAtPoint was called without a clip.");
            return null;
        }

        var go = new GameObject("OneShotAudio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.DestroyWhenDone = true;
        source.Play();
        return source;
    }

    /// <summary>(Re)starts the main clip from the beginning (or from a <see cref="Time"/> set while stopped) and lifts a pause.</summary>
    public void Play() => StartMain(0);

    /// <summary>Like <see cref="Play"/>, after <paramref name="delay"/> seconds of real time; <see cref="IsPlaying"/> is true during the wait.</summary>
    public void PlayDelayed(float delay) => StartMain(float.IsFinite(delay) ? Math.Max(delay, 0f) : 0f);

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"PlayOneShot on '{GameObject.Name}' was called without a clip.");
            return;
        }

        if (!CanPlay())
        {
            return;
        }

        SyncVoices();
        if (!HasVoices)
        {
            _paused = false;
        }

        var voice = Audio.Rent(clip);
        voice.OneShot = true;
        voice.VolumeScale = Sanitize(volumeScale, 0f, float.MaxValue, 0f);
        _oneShots.Add(voice);
        Audio.Track(this);
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        SyncVoices();
        _paused = HasVoices;
    }

    public void UnPause()
    {
        SyncVoices();
        _paused = false;
    }

    /// <summary>Ends the main clip and every one-shot; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        EndMain();
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            Audio.Retire(_oneShots[i]);
        }

        _oneShots.Clear();
        _paused = false;
        _startPosition = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    /// <summary>Brings every voice's position up to the host's real time and retires those that have ended.</summary>
    internal void SyncVoices()
    {
        if (!HasVoices || GameObject is null)
        {
            return;
        }

        var system = Audio;
        var now = GameObject.World.Host.Clock.UnscaledTimeAsDouble;
        var running = Running;
        if (_main is not null)
        {
            Advance(_main, now, running);
            var length = _main.Clip.Length;
            if (_main.Position >= length - Clock.Tolerance)
            {
                if (Loop && length > 0f)
                {
                    _main.Position = Math.Max(_main.Position - (length * Math.Floor((_main.Position + Clock.Tolerance) / length)), 0);
                }
                else
                {
                    EndMain();
                }
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            Advance(v, now, running);
            if (v.Position >= v.Clip.Length - Clock.Tolerance)
            {
                system.Retire(v);
                _oneShots.RemoveAt(i);
            }
        }
    }

    private static float Sanitize(float value, float min, float max, float ifNaN) => float.IsNaN(value) ? ifNaN : Math.Clamp(value, min, max);

    private void Advance(AudioVoiceState v, double now, bool running)
    {
        if (running)
        {
            v.Position += (now - v.SyncedAt) * _pitch;
        }

        v.SyncedAt = now;
    }

    private void StartMain(float delay)
    {
        if (_clip is null)
        {
            Log.Warning($"Audio source on '{GameObject.Name}' has no clip to play.");
            return;
        }

        if (!CanPlay())
        {
            return;
        }

        SyncVoices();
        var start = _main is null ? _startPosition : 0;
        EndMain();
        _paused = false;
        _startPosition = 0;
        _main = Audio.Rent(_clip);
        _main.Position = start - delay;
        Audio.Track(this);
    }

    private void EndMain()
    {
        if (_main is null)
        {
            return;
        }

        Audio.Retire(_main);
        _main = null;
        _startPosition = 0;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"Audio source on '{GameObject.Name}' is switched off and cannot play.");
        return false;
    }
}
