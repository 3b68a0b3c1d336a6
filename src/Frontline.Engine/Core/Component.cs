using System.Collections;

namespace Frontline.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls the overridden
/// callbacks in this order and only these guarantees hold:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object, or when
/// its object first becomes active; inside a template or scene build, after the whole build.</item>
/// <item><see cref="OnEnable"/> right after Awake and each time the component or its object is
/// switched on; <see cref="OnDisable"/> each time either is switched off and before destruction.</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="Update"/> or
/// <see cref="FixedUpdate"/>, in the start stage of the frame after it was first enabled.</item>
/// <item>Per frame: <see cref="FixedUpdate"/> for each physics step (none at time scale 0),
/// then <see cref="Update"/>, routines, <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDestroy"/> once, when the object or component is actually destroyed,
/// only if Awake ran.</item>
/// </list>
/// A disabled component, or one on an inactive object, gets no per-frame calls. Routines stop
/// when the object is switched off or destroyed, not when the component is disabled.
/// Callbacks a class does not override cost nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal bool Awakened;
    internal bool Started;
    internal bool Live; // awakened, enabled, on an active object: receives callbacks

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Switches the component's callbacks on or off (its routines keep running).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.World.RefreshLive(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    internal ComponentTypeInfo TypeInfo { get; set; } = null!;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    // ---- Timed routines ----

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first yield; what
    /// it yields decides when it goes on (see <see cref="Routine"/>). Starting one on an
    /// inactive object logs a warning and returns a finished routine.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine, name ?? Routine.NameOf(routine));
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine '{r.Name}' couldn't be started because the object '{GameObject.Name}' is inactive.");
            r.MarkFinished();
            return r;
        }

        (_routines ??= []).Add(r);
        GameObject.World.Host.Routines.Start(r);
        return r;
    }

    /// <summary>Starts the parameterless iterator method <paramref name="methodName"/> of this component.</summary>
    public Routine StartRoutine(string methodName)
    {
        var method = TypeInfo.FindRoutineMethod(methodName);
        if (method is null)
        {
            Log.Error($"Routine '{methodName}' couldn't be started: {GetType().Name} has no such iterator method.");
            var none = new Routine(this, Routine.Empty(), methodName);
            none.MarkFinished();
            return none;
        }

        return StartRoutine((IEnumerator)method.Invoke(this, null)!, methodName);
    }

    /// <summary>Stops one routine of this component (nothing if it already ended).</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        routine.Stop();
    }

    /// <summary>Stops every running routine of this component started from the method of that name.</summary>
    public void StopRoutine(string name)
    {
        if (_routines is null)
        {
            return;
        }

        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && _routines[i].Name == name)
            {
                _routines[i].Stop();
            }
        }
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count)
            {
                _routines[i].Stop();
            }
        }

        _routines.Clear();
    }

    /// <summary>Number of this component's routines still running.</summary>
    public int RunningRoutineCount => _routines?.Count ?? 0;

    internal void ForgetRoutine(Routine r) => _routines?.Remove(r);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = TypeInfo.FindMessageMethod(methodName, 0);
        if (method is null)
        {
            Log.Error($"Invoke: {GetType().Name} has no method '{methodName}'.");
            return;
        }

        StartRoutine(InvokeLater(method, delay), "Invoke:" + methodName);
    }

    /// <summary>Cancels pending <see cref="Invoke"/> calls of that method (all of them when null).</summary>
    public void CancelInvoke(string? methodName = null)
    {
        if (_routines is null)
        {
            return;
        }

        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && _routines[i].Name.StartsWith("Invoke:", StringComparison.Ordinal)
                && (methodName is null || _routines[i].Name == "Invoke:" + methodName))
            {
                _routines[i].Stop();
            }
        }
    }

    private IEnumerator InvokeLater(System.Reflection.MethodInfo method, float delay)
    {
        yield return new WaitForSeconds(delay);
        method.Invoke(this, null);
    }

    // ---- Lifecycle callbacks: override what you need ----

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered this object's trigger, or this object entered another's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();
}
