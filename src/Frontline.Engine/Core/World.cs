/*
 * Drives components through their lifecycle: Wake runs Awake once, GoLive enters them in the
 * update lists and runs OnEnable, RunStarts runs Start, Walk runs the per-frame callbacks,
 * GoDormant undoes GoLive, and destruction ends with OnDestroy. The Awakened, Live, Started and
 * IsDestroyed flags on the component record how far it has come, and they are set and checked
 * around callbacks because a callback can re-enter this class. RunStarts has to come before the
 * update stages in a frame, since Walk skips a component that has not started. MarkForDestroy only
 * queues an object, and FlushDestroyQueue carries it out. Destroyed objects leave null holes in
 * the object list until CompactObjects renumbers it.
 */
namespace Frontline.Engine;

/// <summary>
/// The live objects of a host and the lifecycle rules that tie components to them. All of it
/// runs on the host's main thread.
/// </summary>
internal sealed class World
{
    /// <summary>
    /// Kept in registration order. An object's Slot is its index here, and a null entry is a
    /// destroyed object whose hole has not been closed yet, so loops over the list must skip nulls.
    /// </summary>
    private readonly List<GameObject?> _objects = [];
    private readonly List<Component> _pendingStart = [];
    /// <summary>
    /// Components added or activated during a build. One may be entered twice, which is harmless
    /// because EndBuild skips those already awakened.
    /// </summary>
    private readonly List<Component> _pendingAwake = [];
    private readonly List<EngineObject> _destroyQueue = [];
    /// <summary>
    /// At is an absolute time on the host's clock, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double At)> _delayedDestroy = [];
    private readonly List<Component> _startSnapshot = [];
    /// <summary>
    /// Number of null entries in _objects. It must rise with each entry set to null, or ObjectCount
    /// is wrong and CompactObjects may skip its work.
    /// </summary>
    private int _objectHoles;
    /// <summary>
    /// A depth rather than a flag, so a build started inside another does not wake components
    /// before the outer one is complete.
    /// </summary>
    private int _buildDepth;

    public World(GameHost host)
    {
        Host = host;
        // Each list reads and writes its own slot on the component, so one component can be in all
        // three lists at once.
        Updates = new CallbackList(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
        FixedUpdates = new CallbackList(c => c.FixedSlot, (c, s) => c.FixedSlot = s);
        LateUpdates = new CallbackList(c => c.LateSlot, (c, s) => c.LateSlot = s);
    }

    public GameHost Host { get; }

    public CallbackList Updates { get; }

    public CallbackList FixedUpdates { get; }

    public CallbackList LateUpdates { get; }

    /// <summary>True while a template or scene is being built: Awake and OnEnable wait for the end of the build.</summary>
    public bool Building => _buildDepth > 0;

    public int ObjectCount => _objects.Count - _objectHoles;

    // ---- Registration ----

    public void Register(GameObject go)
    {
        go.Slot = _objects.Count;
        _objects.Add(go);
    }

    /// <summary>
    /// Must be paired with EndBuild; while the depth stays above zero, no added component is woken.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    /// <summary>Ends a build; at the outermost end every component added during it is woken in order.</summary>
    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        // An index loop, because Awake may itself run a build that adds to this list. That inner
        // EndBuild walks the list from the start, wakes what is left and clears it, after which
        // this loop finds Count at 0 and ends.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            // Components on inactive objects are dropped here without being woken; ApplyActivation
            // wakes them when their object first becomes active.
            if (!c.IsDestroyed && !c.Awakened && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }

        _pendingAwake.Clear();
    }

    public void OnComponentAdded(Component c)
    {
        if (Building)
        {
            _pendingAwake.Add(c);
            return;
        }

        // Enabled is not checked: a disabled component on an active object still gets Awake, and
        // Wake then withholds OnEnable.
        if (c.GameObject.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    // ---- Activation ----

    public void OnActiveChanged(GameObject go, bool wasActive)
    {
        // The caller passes the hierarchy state from before its change. Switching a child on under
        // an inactive parent leaves both values false, so nothing is called.
        var isActive = go.ActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }

        ApplyActivation(go, isActive);
    }

    public void OnReparented(GameObject go, bool wasActive)
    {
        var isActive = go.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            ApplyActivation(go, isActive);
        }
    }

    /// <summary>Re-evaluates whether a component should receive callbacks and fires OnEnable/OnDisable on a change.</summary>
    public void RefreshLive(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Awakened)
        {
            // Enabling a component may be what first wakes it, but not during a build, where
            // EndBuild does so.
            if (!Building && c.Enabled && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }

            return;
        }

        var shouldLive = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldLive == c.Live)
        {
            return;
        }

        if (shouldLive)
        {
            GoLive(c);
        }
        else
        {
            GoDormant(c);
        }
    }

    private void ApplyActivation(GameObject go, bool active)
    {
        // Snapshots (callbacks may add or remove components and children), in arrays the world
        // keeps for it, so switching objects on and off allocates nothing once they have grown to
        // the deepest nesting seen. (The shared array pool is not used: it keeps arrays per core,
        // so a thread moved to another core can find its pool empty and allocate again.)
        var componentList = go.ComponentList;
        var count = componentList.Count;
        // The array may be longer than count, so the loops and the clearing go by count, not by
        // its length.
        var comps = Rent(_componentSnapshots, count);
        componentList.CopyTo(comps);
        try
        {
            for (var i = 0; i < count; i++)
            {
                ApplyActivation(comps[i], active);
            }
        }
        finally
        {
            // Cleared so that a kept array does not hold on to removed components, and returned in
            // a finally block because a callback failure may be rethrown.
            Array.Clear(comps, 0, count);
            _componentSnapshots.Push(comps);
        }

        // Read only after the component callbacks have run, so children they added or removed are
        // taken into account.
        var childList = go.Transform.ChildList;
        var childCount = childList.Count;
        var children = Rent(_childSnapshots, childCount);
        childList.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var child = children[i];
                // A child that is switched off itself was inactive before and stays so, whatever
                // its parent does; its whole subtree is skipped.
                if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
                {
                    ApplyActivation(child.GameObject, active);
                }
            }
        }
        finally
        {
            Array.Clear(children, 0, childCount);
            _childSnapshots.Push(children);
        }
    }

    private readonly Stack<Component[]> _componentSnapshots = new();
    private readonly Stack<Transform[]> _childSnapshots = new();

    // The kept array on top when it holds count entries; else a new, larger one in its place (so
    // no more arrays are kept than snapshots are ever taken at once).
    private static T[] Rent<T>(Stack<T[]> kept, int count)
    {
        // A popped array that is too short is not pushed back, so the larger one replaces it when
        // the caller returns that.
        if (kept.Count > 0 && kept.Pop() is { } top && top.Length >= count)
        {
            return top;
        }

        // Sizes are powers of two from 8 up: a count of 5 gives 8 and a count of 9 gives 16, so
        // slowly growing lists do not force a new array each time.
        return new T[Math.Max(8, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, 1)))];
    }

    private void ApplyActivation(Component c, bool active)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (active)
        {
            if (Building)
            {
                if (!c.Awakened)
                {
                    _pendingAwake.Add(c);
                }

                return;
            }

            if (!c.Awakened)
            {
                Wake(c);
            }
            else if (c.Enabled && !c.Live)
            {
                GoLive(c);
            }
        }
        else
        {
            if (c.Live)
            {
                GoDormant(c);
            }

            // Runs for components that were not live too: deactivating the object stops their
            // routines, while merely disabling a component through RefreshLive does not.
            c.StopAllRoutines();
        }
    }

    private void Wake(Component c)
    {
        // Set before the callback, so that anything Awake triggers, such as a nested build or
        // RefreshLive, does not wake the component a second time.
        c.Awakened = true;
        try
        {
            c.CallAwake();
        }
        catch (Exception e)
        {
            ReportCallbackFailure(c, "Awake", e);
        }

        // Checked afresh because Awake may have destroyed, disabled or deactivated the component,
        // or already brought it live. A failed Awake that was only logged does not keep it from
        // going live.
        if (!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy && !c.Live)
        {
            GoLive(c);
        }
    }

    private void GoLive(Component c)
    {
        // Live and the lists are set before OnEnable, so if that callback disables the component
        // again, GoDormant finds a complete state to undo.
        c.Live = true;
        if (c.TypeInfo.HasUpdate)
        {
            Updates.Add(c);
        }

        if (c.TypeInfo.HasFixedUpdate)
        {
            FixedUpdates.Add(c);
        }

        if (c.TypeInfo.HasLateUpdate)
        {
            LateUpdates.Add(c);
        }

        // A component switched off and on before its first start is queued twice; RunStarts checks
        // Started, so Start runs once.
        if (!c.Started)
        {
            _pendingStart.Add(c);
        }

        try
        {
            c.CallOnEnable();
        }
        catch (Exception e)
        {
            ReportCallbackFailure(c, "OnEnable", e);
        }
    }

    private void GoDormant(Component c)
    {
        c.Live = false;
        // Called without checking TypeInfo, so Remove also gets components that were not in that
        // list. An entry in _pendingStart is left for RunStarts to discard.
        Updates.Remove(c);
        FixedUpdates.Remove(c);
        LateUpdates.Remove(c);
        try
        {
            c.CallOnDisable();
        }
        catch (Exception e)
        {
            ReportCallbackFailure(c, "OnDisable", e);
        }
    }

    // ---- Frame stages ----

    /// <summary>Start callbacks of components that went live since the last start stage.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        _startSnapshot.Clear();
        // Start may bring further components live. They go into the emptied _pendingStart and wait
        // for the next start stage instead of changing the list being walked.
        _startSnapshot.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startSnapshot)
        {
            if (c.Started || c.IsDestroyed)
            {
                continue;
            }

            if (!c.Live)
            {
                // Disabled before its start: it starts when it is next enabled.
                continue;
            }

            c.Started = true;
            try
            {
                c.CallStart();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, "Start", e);
            }
        }

        _startSnapshot.Clear();
    }

    public void RunUpdates() => Walk(Updates, 0);

    public void RunFixedUpdates() => Walk(FixedUpdates, 1);

    public void RunLateUpdates() => Walk(LateUpdates, 2);

    /// <summary>
    /// The kind must match the list: 0 for Update, 1 for FixedUpdate, anything else for LateUpdate.
    /// </summary>
    private void Walk(CallbackList list, int kind)
    {
        list.Compact();
        // The count is fixed before the first callback, so entries beyond it wait for the next
        // walk. Compacting comes first, since moving entries during the walk could skip or repeat
        // some.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            // An earlier callback in this walk may have removed or disabled the component. One
            // that went live after the start stage also waits here until its Start has run.
            if (c is null || !c.Started || !c.Live)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case 0:
                        c.CallUpdate();
                        break;
                    case 1:
                        c.CallFixedUpdate();
                        break;
                    default:
                        c.CallLateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, kind == 0 ? "Update" : kind == 1 ? "FixedUpdate" : "LateUpdate", e);
            }
        }
    }

    /// <summary>
    /// An exception from a callback is logged and the frame goes on, so one broken component
    /// cannot stop the game.
    /// </summary>
    public void ReportCallbackFailure(Component c, string callback, Exception e)
    {
        Log.Error($"{c.GetType().Name}.{callback} on '{SafeName(c)}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        // With this option on, the exception leaves the stage that made the callback, so the
        // components after this one are not reached.
        if (Host.RethrowCallbackExceptions)
        {
            throw new InvalidOperationException($"{c.GetType().Name}.{callback} failed", e);
        }
    }

    /// <summary>
    /// Reading the name can itself throw, and that must not hide the failure being reported.
    /// </summary>
    private static string SafeName(Component c)
    {
        try
        {
            return c.GameObject?.Name ?? "?";
        }
        catch (NullReferenceException)
        {
            return "?";
        }
    }

    /// <summary>Sends focus or pause to every live component that listens.</summary>
    public void BroadcastApplication(int kind, bool value)
    {
        // Kind 0 is focus, 1 is pause and anything else is quit, which ignores the value.
        // Listeners are collected first because callbacks may change the object list, and Live is
        // checked again before each call.
        var snapshot = AllLiveComponents(kind);
        foreach (var c in snapshot)
        {
            if (!c.Live)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case 0:
                        c.OnApplicationFocus(value);
                        break;
                    case 1:
                        c.OnApplicationPause(value);
                        break;
                    default:
                        c.OnApplicationQuit();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, kind == 0 ? "OnApplicationFocus" : kind == 1 ? "OnApplicationPause" : "OnApplicationQuit", e);
            }
        }
    }

    private List<Component> AllLiveComponents(int kind)
    {
        var list = new List<Component>();
        foreach (var go in _objects)
        {
            if (go is null)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                var listens = kind switch
                {
                    0 => c.TypeInfo.HasFocus,
                    1 => c.TypeInfo.HasPause,
                    _ => c.TypeInfo.HasQuit,
                };
                if (listens && c.Live)
                {
                    list.Add(c);
                }
            }
        }

        return list;
    }

    // ---- Destruction ----

    public void MarkForDestroy(EngineObject obj, float delay)
    {
        // A delay of zero or less still does not destroy at once; the object lasts until the next
        // flush. With the clock at 10 and a delay of 2, it is due at 12.
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, Host.Clock.TimeAsDouble + delay));
            return;
        }

        _destroyQueue.Add(obj);
    }

    /// <summary>Moves delayed destructions that are due into the queue; then destroys the queue.</summary>
    public void FlushDestroyQueue()
    {
        if (_delayedDestroy.Count > 0)
        {
            var now = Host.Clock.TimeAsDouble + Clock.Tolerance;
            // Walks backwards so that RemoveAt does not shift entries still to be checked; those
            // due together are therefore queued in reverse order.
            for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].At <= now)
                {
                    _destroyQueue.Add(_delayedDestroy[i].Target);
                    _delayedDestroy.RemoveAt(i);
                }
            }
        }

        // Destroy callbacks may queue more; keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch)
            {
                // The same object may be queued twice, or have been destroyed along with its
                // parent earlier in the batch.
                if (EngineObject.IsAlive(o))
                {
                    DestroyNow(o);
                }
            }
        }
    }

    /// <summary>
    /// Destroys immediately, without the queue. Objects that are neither a GameObject nor a
    /// Component have no callbacks here and are only flagged.
    /// </summary>
    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Switch the whole subtree off first (OnDisable), then tear it down (OnDestroy).
        if (go.ActiveInHierarchy)
        {
            ApplyActivation(go, false);
        }

        TearDown(go);
        // Only the top object is detached, and only after its callbacks, so OnDestroy still sees
        // it under its parent.
        go.Transform.DetachFromParentForDestroy();
    }

    private void TearDown(GameObject go)
    {
        // Copied because OnDestroy may add or remove components. An object's own components are
        // destroyed before those of its children.
        foreach (var c in go.ComponentList.ToArray())
        {
            DestroyComponentCore(c);
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            TearDown(child.GameObject);
        }

        go.IsDestroyed = true;
        if (go.Slot >= 0)
        {
            // Set to null rather than removed, so the Slot of later objects stays valid. The Slot
            // of -1 keeps a repeated call from counting the hole twice.
            _objects[go.Slot] = null;
            go.Slot = -1;
            _objectHoles++;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.Live)
        {
            GoDormant(c);
        }

        DestroyComponentCore(c);
        // Needed only when a single component goes; TearDown leaves the entries in place because
        // the whole object is destroyed.
        c.GameObject.RemoveComponentEntry(c);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.StopAllRoutines();
        // DestroyObject has normally switched the component off already; this catches one that a
        // callback brought live again in between.
        if (c.Live)
        {
            GoDormant(c);
        }

        // A component that was never woken gets no OnDestroy.
        if (c.Awakened)
        {
            try
            {
                c.CallOnDestroy();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, "OnDestroy", e);
            }
        }

        // Repeated after OnDestroy, which may have enabled the component again and so put it back
        // in the lists.
        Updates.Remove(c);
        FixedUpdates.Remove(c);
        LateUpdates.Remove(c);
        c.IsDestroyed = true;
    }

    /// <summary>Closes holes in the object list between frames.</summary>
    public void CompactObjects()
    {
        if (_objectHoles == 0)
        {
            return;
        }

        // Moves entries down in order and renumbers them: A, null, B, null, C becomes A, B, C with
        // slots 0, 1, 2, and the last two entries are cut. Must not run during a loop over
        // _objects, whose indexes it shifts.
        var w = 0;
        for (var r = 0; r < _objects.Count; r++)
        {
            var go = _objects[r];
            if (go is null)
            {
                continue;
            }

            _objects[w] = go;
            go.Slot = w;
            w++;
        }

        _objects.RemoveRange(w, _objects.Count - w);
        _objectHoles = 0;
    }

    /// <summary>Destroys every root that is not kept across loads, at once.</summary>
    public void UnloadScene()
    {
        // Roots are collected first because destroying one writes to _objects, which would break
        // the enumeration. KeepOnLoad is read only on roots, so a child marked with it still goes
        // with its parent.
        var roots = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (go is not null && go.Transform.Parent is null && !go.KeepOnLoad)
            {
                roots.Add(go);
            }
        }

        foreach (var r in roots)
        {
            DestroyObject(r);
        }

        // Delayed destructions of unloaded objects are moot.
        _delayedDestroy.RemoveAll(d => !EngineObject.IsAlive(d.Target));
        CompactObjects();
    }

    // ---- Queries ----

    public IEnumerable<GameObject> AllObjects()
    {
        // Runs lazily by index, so callers may register or destroy objects between items; objects
        // registered meanwhile are returned too.
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is not null && !go.IsDestroyed)
            {
                yield return go;
            }
        }
    }

    public GameObject? Find(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            var trimmed = name.TrimStart('/');
            // For "Base/Gate/Lock", first is "Base" and rest is "Gate/Lock", which is looked up
            // below each active root named "Base" until an active match is found.
            var first = trimmed.Split('/')[0];
            var rest = trimmed[(first.Length + 1)..];
            foreach (var go in _objects)
            {
                if (go is not null && go.Transform.Parent is null && go.Name == first && go.ActiveInHierarchy)
                {
                    var t = go.Transform.Find(rest);
                    if (t is not null && t.GameObject.ActiveInHierarchy)
                    {
                        return t.GameObject;
                    }
                }
            }

            return null;
        }

        // A name without a slash matches at any depth, and the earliest registered active object
        // wins.
        foreach (var go in _objects)
        {
            if (go is not null && go.Name == name && go.ActiveInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go is not null && go.Tag == tag && go.ActiveInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns a new list in registration order, empty when nothing matches.
    /// </summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (go is not null && go.Tag == tag && go.ActiveInHierarchy)
            {
                list.Add(go);
            }
        }

        return list;
    }

    /// <summary>
    /// The includeInactive switch concerns objects only: a disabled component on an active object
    /// is found either way.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var go in _objects)
        {
            if (go is null || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go is null || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            // The same list is passed for each object, so the results build up only if
            // GetComponents appends to it.
            go.GetComponents(list);
        }

        return list;
    }
}
