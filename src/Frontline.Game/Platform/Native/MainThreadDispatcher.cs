using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The main-thread dispatcher: work queued from any thread runs on the main thread, in the
/// order it was queued, in this component's Update of the next frame. One per host, kept across
/// scene loads; the first one created becomes it and later copies destroy themselves.
/// <para><see cref="Enqueue(Action)"/> and <see cref="Enqueue(IEnumerator)"/> may be called from
/// any thread (SDK callbacks arrive on worker threads); everything else is main thread only.
/// Work queued while the queue is being emptied runs in the next frame. A failing work item is
/// logged and the rest still run.</para>
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    /// <summary>The template the start-up (and anyone finding none) creates the dispatcher from.</summary>
    public const string TemplatePath = "MainThreadDispatcher";

    private readonly Lock _gate = new();
    private List<Action> _queued = [];
    private List<Action> _running = [];
    private Logger? _log;
    private bool _closed;

    /// <summary>True when this host has a live dispatcher. Main thread only.</summary>
    public static bool Exists() => EngineObject.IsAlive(HostLocal.Get<Slot>().Value);

    /// <summary>The host's dispatcher; asking when there is none is an error. Main thread only.</summary>
    public static MainThreadDispatcher Instance() =>
        HostLocal.Get<Slot>().Value is { } d && EngineObject.IsAlive(d)
            ? d
            : throw new InvalidOperationException("No MainThreadDispatcher exists; create it at start-up from the \"MainThreadDispatcher\" template.");

    /// <summary>
    /// The host's dispatcher, made from the "MainThreadDispatcher" template when there is none
    /// (a plain object carrying the component when the template is missing). Main thread only.
    /// </summary>
    public static MainThreadDispatcher CreateIfMissing()
    {
        if (HostLocal.Get<Slot>().Value is { } existing && EngineObject.IsAlive(existing))
        {
            return existing;
        }

        var template = Resources.Load(TemplatePath);
        var made = template is not null
            ? Instantiate(template).GetComponentInChildren<MainThreadDispatcher>(includeInactive: true)
            : null;
        if (made is null)
        {
            made = new GameObject(TemplatePath).AddComponent<MainThreadDispatcher>();
        }

        return HostLocal.Get<Slot>().Value is { } d && EngineObject.IsAlive(d) ? d : made;
    }

    /// <summary>Queues <paramref name="action"/> for the main thread. Any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            if (!_closed)
            {
                _queued.Add(action);
            }
        }
    }

    /// <summary>Queues a timed routine; it is started on the dispatcher's own object on the main thread. Any thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Enqueue(() => StartRoutine(routine));
    }

    /// <summary>Work waiting for the next frame. Any thread.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return _queued.Count;
            }
        }
    }

    protected override void Awake()
    {
        var slot = HostLocal.Get<Slot>();
        if (slot.Value is { } other && EngineObject.IsAlive(other) && other != this)
        {
            Destroy(GameObject);
            return;
        }

        slot.Value = this;
        _log = GameHost.Current.Log;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        lock (_gate)
        {
            if (_queued.Count == 0)
            {
                return;
            }

            (_queued, _running) = (_running, _queued);
        }

        for (var i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i]();
            }
            catch (Exception e)
            {
                _log?.Write(LogLevel.Error, $"MainThreadDispatcher: queued work failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }

        _running.Clear();
    }

    protected override void OnDestroy()
    {
        lock (_gate)
        {
            _closed = true;
            _queued.Clear();
        }

        var slot = HostLocal.Get<Slot>();
        if (slot.Value == this)
        {
            slot.Value = null;
        }
    }

    private sealed class Slot
    {
        public MainThreadDispatcher? Value;
    }
}
