namespace Frontline.Engine;

/// <summary>
/// One running game world: its objects, clock, routines, scenes, resources, random source,
/// log, devices and services. Static facades (<see cref="Time"/>, <see cref="Log"/>,
/// <see cref="Rand"/>, ...) read the host that is current on the calling thread, so each test
/// owns a host and tests may run in parallel. A host is made current when it is created and
/// at the start of every frame it steps.
/// <para>Frame order of <see cref="Step"/>: latch input; advance time; the physics steps that
/// Start of components that went live since the last frame; the physics steps that
/// fit into the scaled time (fixed step 0.02 s, none at time scale 0), each running
/// FixedUpdate, the physics systems and then routines waiting for the step; Start of
/// components created during the steps; Update; routines; LateUpdate; draw; end-of-frame routines; destruction of what
/// was marked; last, the scene change asked for during the frame.</para>
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? _current;

    private readonly List<IEngineSystem> _systems = [];
    private readonly Dictionary<Type, object> _services = [];

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = new Logger { WriteToConsole = options.LogToConsole };
        RethrowCallbackExceptions = options.RethrowCallbackExceptions;
        Random = new RandomSource(options.Seed);
        World = new World(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRegistry(this);
        MakeCurrent();
    }

    /// <summary>The host current on this thread.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No game host is running on this thread.");

    public static GameHost? CurrentOrNull => _current;

    public Logger Log { get; }

    public Clock Clock { get; } = new();

    public SceneRegistry Scenes { get; }

    public ResourceRegistry Resources { get; } = new();

    public RandomSource Random { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public bool RethrowCallbackExceptions { get; set; }

    /// <summary>Set when the game asked to quit; the program's loop ends the run.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Number of live objects.</summary>
    public int ObjectCount => World.ObjectCount;

    /// <summary>Number of running routines.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Raised in the draw stage of every frame; the window backend renders here.</summary>
    public event Action? Draw;

    internal World World { get; }

    internal RoutineScheduler Routines { get; }

    public void MakeCurrent() => _current = this;

    public void RequestQuit() => QuitRequested = true;

    // ---- Systems and services ----

    /// <summary>Adds a system to the frame loop and makes it findable by its type.</summary>
    public T AddSystem<T>(T system)
        where T : class, IEngineSystem
    {
        _systems.Add(system);
        _services[typeof(T)] = system;
        return system;
    }

    /// <summary>Registers a plain service (not in the frame loop) by type.</summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- The frame loop ----

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(double realDelta)
    {
        MakeCurrent();
        Input.BeginFrame();
        Clock.Advance(realDelta);

        // New components start before their first physics step as well as before their first update.
        World.RunStarts();
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            try
            {
                World.RunFixedUpdates();
                for (var i = 0; i < _systems.Count; i++)
                {
                    _systems[i].FixedStep(Engine.Clock.FixedStep);
                }
            }
            finally
            {
                Clock.InFixedStep = false;
            }

            Routines.RunFixedStage();
        }

        World.RunStarts();
        World.RunUpdates();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Update();
        }

        Routines.RunRoutineStage();
        World.RunLateUpdates();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].LateUpdate();
        }

        Draw?.Invoke();
        Routines.RunEndOfFrameStage();
        World.FlushDestroyQueue();
        World.CompactObjects();
        Scenes.ApplyPending();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void StepFrames(int frames, double dt = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(dt);
        }
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds, double dt = 1.0 / 60.0)
    {
        var frames = (int)Math.Round(seconds / dt);
        StepFrames(Math.Max(frames, 0), dt);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds, double dt = 1.0 / 60.0)
    {
        var frames = (int)Math.Ceiling(maxSeconds / dt);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(dt);
        }

        return condition();
    }

    /// <summary>Loads the first scene now, before any frame runs.</summary>
    public void Boot(string sceneName)
    {
        MakeCurrent();
        Scenes.LoadNow(sceneName);
    }

    // ---- Application notifications ----

    /// <summary>The window gained or lost focus: recorded for <see cref="ApplicationServices.IsFocused"/>, then every listener is called.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        MakeCurrent();
        GetService<ApplicationServices>()?.RecordFocus(hasFocus);
        World.BroadcastApplication(0, hasFocus);
    }

    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        World.BroadcastApplication(1, paused);
    }

    /// <summary>True once the quit callbacks have run.</summary>
    public bool QuitNotified { get; private set; }

    /// <summary>Runs the components' quit callbacks, once per host whichever path reports the quit.</summary>
    public void NotifyQuit()
    {
        if (QuitNotified)
        {
            return;
        }

        QuitNotified = true;
        MakeCurrent();
        World.BroadcastApplication(2, true);
    }

    internal void OnSceneUnloaded()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].SceneUnloaded();
        }
    }

    /// <summary>Destroys every object and releases the systems; the host cannot run afterwards.</summary>
    public void Dispose()
    {
        MakeCurrent();
        Routines.StopAll();
        foreach (var go in World.AllObjects().ToArray())
        {
            if (go.Transform.Parent is null)
            {
                World.DestroyNow(go);
            }
        }

        foreach (var s in _systems)
        {
            (s as IDisposable)?.Dispose();
        }

        foreach (var s in _services.Values)
        {
            if (s is IDisposable d && s is not IEngineSystem)
            {
                d.Dispose();
            }
        }

        _systems.Clear();
        _services.Clear();
        Log.Dispose();
        if (_current == this)
        {
            _current = null;
        }
    }
}
