using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Everything of one host that can be seen: its enabled renderers, cameras, lights, particle
/// emitters and tracers, and its render settings. Components register themselves while they
/// are enabled, so a renderer walks lists instead of searching the scene. As an engine system
/// it advances particles and tracers after the components' Update, in game time. Main thread only.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private const int InitialTracerCapacity = 64;

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly GameHost _host;
    private TracerLine[] _tracers = new TracerLine[InitialTracerCapacity];
    private int _tracerCount;
    private int _cameraOrder;
    private uint _effectSeed;

    private RenderWorld(GameHost host)
    {
        _host = host;
        _effectSeed = (uint)host.Random.Seed * 2654435761u;
    }

    public RenderSettings Settings { get; } = new();

    public RenderStats Stats { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Live tracers; valid until the next frame.</summary>
    public ReadOnlySpan<TracerLine> Tracers => _tracers.AsSpan(0, _tracerCount);

    /// <summary>See <see cref="Camera.Main"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>The first enabled directional light, or null (then <see cref="RenderSettings.SunDirection"/> holds).</summary>
    public Light? Sun
    {
        get
        {
            foreach (var l in _lights)
            {
                if (l.Type == LightType.Directional)
                {
                    return l;
                }
            }

            return null;
        }
    }

    /// <summary>The direction sunlight travels, unit length.</summary>
    public Vector3 SunDirection
    {
        get
        {
            var sun = Sun;
            var d = sun is null ? Settings.SunDirection : sun.Transform.Forward;
            return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : -Vector3.UnitY;
        }
    }

    /// <summary>The render world of <paramref name="host"/>, created and added to its frame loop on first use.</summary>
    public static RenderWorld Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<RenderWorld>() ?? host.AddSystem(new RenderWorld(host));
    }

    /// <summary>Cameras sorted by rising <see cref="Camera.Depth"/> (ties keep enabling order) into <paramref name="into"/>.</summary>
    public void GetCamerasByDepth(List<Camera> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(_cameras);
        into.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.RegistrationOrder.CompareTo(b.RegistrationOrder));
    }

    public void AddTracer(TracerLine line)
    {
        if (line.Lifetime <= 0f)
        {
            return;
        }

        if (_tracerCount == _tracers.Length)
        {
            Array.Resize(ref _tracers, _tracers.Length * 2);
        }

        _tracers[_tracerCount++] = line;
    }

    void IEngineSystem.Update()
    {
        var dt = _host.Clock.FrameDelta;
        for (var i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Simulate(dt);
        }

        var w = 0;
        for (var r = 0; r < _tracerCount; r++)
        {
            var t = _tracers[r];
            t.Age += dt;
            if (t.Age < t.Lifetime)
            {
                _tracers[w++] = t;
            }
        }

        _tracerCount = w;
    }

    void IEngineSystem.SceneUnloaded()
    {
        _tracerCount = 0;
        Settings.ApplyPreset(LightingPreset.Day);
    }

    internal uint NextEffectSeed()
    {
        _effectSeed = (_effectSeed * 1664525u) + 1013904223u;
        return _effectSeed;
    }

    internal void Add(MeshRenderer r) => AddSlotted(_renderers, r, ref r.RenderSlot);

    internal void Remove(MeshRenderer r) => RemoveSlotted(_renderers, r, ref r.RenderSlot, static (x, s) => x.RenderSlot = s);

    internal void Add(ParticleEmitter e) => AddSlotted(_emitters, e, ref e.RenderSlot);

    internal void Remove(ParticleEmitter e) => RemoveSlotted(_emitters, e, ref e.RenderSlot, static (x, s) => x.RenderSlot = s);

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c))
        {
            c.RegistrationOrder = _cameraOrder++;
            _cameras.Add(c);
        }
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l)
    {
        if (!_lights.Contains(l))
        {
            _lights.Add(l);
        }
    }

    internal void Remove(Light l) => _lights.Remove(l);

    private static void AddSlotted<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0)
        {
            return;
        }

        slot = list.Count;
        list.Add(item);
    }

    // Order does not matter for these lists: the last entry fills the hole.
    private static void RemoveSlotted<T>(List<T> list, T item, ref int slot, Action<T, int> setSlot)
    {
        if (slot < 0)
        {
            return;
        }

        var last = list.Count - 1;
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            setSlot(moved, slot);
        }

        list.RemoveAt(last);
        slot = -1;
    }
}
