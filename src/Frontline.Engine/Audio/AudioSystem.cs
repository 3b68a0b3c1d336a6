using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The host's mixer. Sources keep their own time (real time, see <see cref="AudioSource"/>);
/// once per frame, after the late updates, this system works out what should be heard (volume
/// after mute, listener volume and distance, pan from the listener's facing) and tells the
/// <see cref="Backend"/> what changed. Without a backend (headless) it keeps the books only.
/// Created on first use; main thread only.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    /// <summary>Volume or pan changes smaller than this are not worth a backend call.</summary>
    private const float VolumeEpsilon = 1e-3f;

    /// <summary>Pitch changes smaller than this are inaudible.</summary>
    private const float PitchEpsilon = 1e-4f;

    /// <summary>Closer than this a sound is treated as inside the listener's head: centred.</summary>
    private const float CentreDistance = 1e-4f;

    private readonly GameHost _host;
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioListener> _listeners = [];
    private readonly Stack<AudioVoiceState> _pool = new();
    private readonly List<int> _pendingStops = [];
    private IAudioBackend? _backend;
    private float _listenerVolume = 1f;
    private bool _listenerPaused;
    private int _nextId = 1;

    private AudioSystem(GameHost host) => _host = host;

    /// <summary>Where voices go; null plays nothing. Replacing it stops every voice on the old one and starts them on the new one where they are.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value))
            {
                return;
            }

            StopAllOnBackend();
            _backend = value;
        }
    }

    /// <summary>Master volume 0 to 1 (<see cref="AudioListener.Volume"/>).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Global pause (<see cref="AudioListener.Pause"/>).</summary>
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            if (_listenerPaused == value)
            {
                return;
            }

            // Account for the time played so far under the old state before switching.
            foreach (var s in _sources)
            {
                s.SyncVoices();
            }

            _listenerPaused = value;
        }
    }

    /// <summary>The listener that hears, or null.</summary>
    public AudioListener? ActiveListener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>The audio system of <paramref name="host"/>, created on first use.</summary>
    public static AudioSystem Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<AudioSystem>() ?? host.AddSystem(new AudioSystem(host));
    }

    /// <summary>Adds to <paramref name="voices"/> every voice that is audible now (started, not paused), as the backend would get it.</summary>
    public void GetVoices(List<AudioVoice> voices)
    {
        ArgumentNullException.ThrowIfNull(voices);
        GetListenerPose(out var hasListener, out var listenerPos, out var listenerRight);
        foreach (var s in _sources)
        {
            s.SyncVoices();
            if (!s.Running)
            {
                continue;
            }

            if (s.MainVoice is { } main && main.Position >= -Clock.Tolerance)
            {
                voices.Add(Describe(s, main, hasListener, listenerPos, listenerRight));
            }

            foreach (var v in s.OneShotVoices)
            {
                voices.Add(Describe(s, v, hasListener, listenerPos, listenerRight));
            }
        }
    }

    void IEngineSystem.LateUpdate() => Mix();

    public void Dispose()
    {
        StopAllOnBackend();
        _backend = null;
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal AudioVoiceState Rent(AudioClip clip)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoiceState();
        v.Id = _nextId++;
        v.Clip = clip;
        v.SyncedAt = _host.Clock.UnscaledTimeAsDouble;
        return v;
    }

    /// <summary>Ends a voice: the backend hears of it in the next mix; the record goes back to the pool.</summary>
    internal void Retire(AudioVoiceState v)
    {
        if (v.BackendStarted)
        {
            _pendingStops.Add(v.Id);
        }

        v.Reset();
        _pool.Push(v);
    }

    /// <summary>Gives a repositioned voice a new id, so the backend starts it afresh at its new position.</summary>
    internal void Restart(AudioVoiceState v)
    {
        if (v.BackendStarted)
        {
            _pendingStops.Add(v.Id);
        }

        v.BackendStarted = false;
        v.BackendPaused = false;
        v.Id = _nextId++;
    }

    internal void Track(AudioSource source)
    {
        if (!source.Tracked)
        {
            source.Tracked = true;
            _sources.Add(source);
        }
    }

    private static float Attenuation(AudioSource s, float distance)
    {
        var min = s.MinDistance;
        var max = Math.Max(s.MaxDistance, min);
        if (distance <= min)
        {
            return 1f;
        }

        var d = Math.Min(distance, max);
        if (s.RolloffMode == AudioRolloffMode.Linear)
        {
            return max > min ? 1f - ((d - min) / (max - min)) : 0f;
        }

        return min / d;
    }

    private AudioVoice Describe(AudioSource s, AudioVoiceState v, bool hasListener, Vector3 listenerPos, Vector3 listenerRight)
    {
        var gain = 1f;
        var pan = 0f;
        var blend = s.SpatialBlend;
        if (hasListener && blend > 0f)
        {
            var offset = s.Transform.Position - listenerPos;
            var distance = offset.Length();
            gain = 1f + ((Attenuation(s, distance) - 1f) * blend);
            if (distance > CentreDistance)
            {
                pan = Math.Clamp(blend * Vector3.Dot(offset / distance, listenerRight), -1f, 1f);
            }
        }

        var volume = s.Mute ? 0f : Math.Clamp(s.Volume * v.VolumeScale * _listenerVolume * gain, 0f, 1f);
        return new AudioVoice(v.Id, s, v.Clip, (float)Math.Max(v.Position, 0), volume, s.Pitch, pan, s.Loop && !v.OneShot, v.OneShot);
    }

    private void GetListenerPose(out bool hasListener, out Vector3 position, out Vector3 right)
    {
        var listener = ActiveListener;
        hasListener = listener is not null;
        position = hasListener ? listener!.Transform.Position : Vector3.Zero;
        right = hasListener ? listener!.Transform.Right : Vector3.UnitX;
    }

    /// <summary>The audio stage: bring every source up to date and tell the backend what changed.</summary>
    private void Mix()
    {
        FlushStops();
        GetListenerPose(out var hasListener, out var listenerPos, out var listenerRight);
        var w = 0;
        for (var r = 0; r < _sources.Count; r++)
        {
            var s = _sources[r];
            s.SyncVoices();
            if (!s.HasVoices)
            {
                s.Tracked = false;
                if (s.DestroyWhenDone)
                {
                    EngineObject.Destroy(s.GameObject);
                }

                continue;
            }

            _sources[w++] = s;
            if (_backend is null)
            {
                continue;
            }

            if (s.MainVoice is { } main)
            {
                Push(s, main, hasListener, listenerPos, listenerRight);
            }

            foreach (var v in s.OneShotVoices)
            {
                Push(s, v, hasListener, listenerPos, listenerRight);
            }
        }

        _sources.RemoveRange(w, _sources.Count - w);
        FlushStops();
    }

    private void Push(AudioSource s, AudioVoiceState v, bool hasListener, Vector3 listenerPos, Vector3 listenerRight)
    {
        if (v.Position < -Clock.Tolerance)
        {
            return; // a delayed start still waiting
        }

        var backend = _backend!;
        var running = s.Running;
        if (!v.BackendStarted)
        {
            if (!running)
            {
                return;
            }

            var voice = Describe(s, v, hasListener, listenerPos, listenerRight);
            backend.Play(voice);
            v.BackendStarted = true;
            v.BackendPaused = false;
            Remember(v, voice);
            return;
        }

        if (running == v.BackendPaused)
        {
            if (running)
            {
                backend.Resume(v.Id);
            }
            else
            {
                backend.Pause(v.Id);
            }

            v.BackendPaused = !running;
        }

        var now = Describe(s, v, hasListener, listenerPos, listenerRight);
        if (Math.Abs(now.Volume - v.SentVolume) > VolumeEpsilon || Math.Abs(now.Pan - v.SentPan) > VolumeEpsilon
            || Math.Abs(now.Pitch - v.SentPitch) > PitchEpsilon || now.Loop != v.SentLoop)
        {
            backend.Update(now);
            Remember(v, now);
        }
    }

    private static void Remember(AudioVoiceState v, in AudioVoice voice)
    {
        v.SentVolume = voice.Volume;
        v.SentPitch = voice.Pitch;
        v.SentPan = voice.Pan;
        v.SentLoop = voice.Loop;
    }

    private void FlushStops()
    {
        if (_pendingStops.Count == 0)
        {
            return;
        }

        if (_backend is not null)
        {
            foreach (var id in _pendingStops)
            {
                _backend.Stop(id);
            }
        }

        _pendingStops.Clear();
    }

    private void StopAllOnBackend()
    {
        FlushStops();
        foreach (var s in _sources)
        {
            if (s.MainVoice is { } main)
            {
                Unstart(main);
            }

            foreach (var v in s.OneShotVoices)
            {
                Unstart(v);
            }
        }
    }

    private void Unstart(AudioVoiceState v)
    {
        if (v.BackendStarted)
        {
            _backend?.Stop(v.Id);
        }

        v.BackendStarted = false;
        v.BackendPaused = false;
    }
}
