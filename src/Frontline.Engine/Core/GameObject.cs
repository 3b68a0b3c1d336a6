/*
 * Holds the components of one scene object and answers searches over them, on the object itself,
 * down its subtree or up its ancestors. Construction registers the object with a world, and
 * activity changes and added components are reported to that same world, which reacts to them.
 * Both ways of adding a component end in one attach step, which links it to its owner before the
 * world hears of it. Searches skip destroyed components, and activity is worked out from the
 * ancestors' switches on each request rather than stored.
 */
using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer (0-31), an active flag, a <see cref="Transform"/> and
/// components. Created objects join the running host's current scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in the order of adding, which decides which component wins when several match a
    /// single-result search.
    /// </summary>
    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(GameHost.Current.World, name)
    {
    }

    public GameObject(string name, Transform? parent)
        : this(GameHost.Current.World, name)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    /// <summary>
    /// Registration comes last so that the world receives an object whose name and transform are
    /// already set.
    /// </summary>
    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.Register(this);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            }

            _layer = value;
        }
    }

    /// <summary>The object's own switch; it is live only when every ancestor is on too.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are switched on.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Walks up to the root, so the cost grows with depth. With root on, middle off and
            // leaf on, the leaf reads false although its own switch is on.
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>
    /// A live view of the list, not a copy: adding or removing a component while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Kept across scene loads (set on roots by <see cref="EngineObject.DontDestroyOnLoad"/>).</summary>
    internal bool KeepOnLoad { get; set; }

    internal World World { get; }

    internal int Slot = -1;

    /// <summary>
    /// The flag is read from the root, so a child moved under another root takes on that root's
    /// answer.
    /// </summary>
    internal bool KeptOnLoad => Transform.Root.GameObject.KeepOnLoad;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Must be read before the switch flips, as the earlier state can't be worked out
        // afterwards. Under a switched-off parent it is false, and the object stays inactive
        // whatever value is set.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        World.OnActiveChanged(this, wasActive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        // The constructor runs before the component has an owner, so it can't use GameObject,
        // Transform or Name; such work belongs in Awake.
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface, since it is only constrained to be a class. Disabled
            // components still match.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing one must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object's component, else the first in its subtree, depth first. Inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: walking the children through their list interface would allocate an enumerator per call.
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            // A switched-off child hides its whole subtree, even descendants whose own switch is
            // on.
            if (!includeInactive && !child.GameObject._activeSelf)
            {
                continue;
            }

            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectInChildren(results, includeInactive);
    }

    /// <summary>This object's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                // Goes on upwards instead of giving up: when only this object is off, a component
                // on its active parent is still found.
                continue;
            }

            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the method <paramref name="methodName"/> (no argument, or one when
    /// <paramref name="argument"/> is given) on every enabled component of this object that has it.
    /// A missing receiver is silent unless <paramref name="requireReceiver"/>.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        var received = false;
        // A called method may add or remove components, which would break a loop over the live
        // list. Components added meanwhile miss this message, and those destroyed meanwhile are
        // skipped by the check below.
        var snapshot = _components.ToArray();
        foreach (var c in snapshot)
        {
            // Only the component's own switch counts here; an inactive object still receives
            // messages.
            if (c.IsDestroyed || !c.Enabled)
            {
                continue;
            }

            // With an argument, a one-parameter method is preferred and a parameterless one is the
            // fallback, called with the argument dropped. A null argument counts as none, so
            // one-parameter methods are then not considered.
            var withArg = argument is not null ? c.TypeInfo.FindMessageMethod(methodName, 1) : null;
            var method = withArg ?? c.TypeInfo.FindMessageMethod(methodName, 0);
            if (method is null)
            {
                continue;
            }

            received = true;
            // Reflection wraps an exception from the receiver in TargetInvocationException, which
            // leaves this loop, so later components aren't called.
            method.Invoke(c, method.GetParameters().Length == 1 ? [argument] : null);
        }

        if (!received && requireReceiver)
        {
            Log.Error($"SendMessage {methodName} has no receiver on '{Name}'.");
        }
    }

    /// <summary>The active object of that name (a path "a/b" walks from a root), or null.</summary>
    public static GameObject? Find(string name) => GameHost.Current.World.Find(name);

    /// <summary>An active object with that tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Current.World.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => GameHost.Current.World.FindAllWithTag(tag);

    /// <summary>Creates an empty object at a world pose.</summary>
    public static GameObject Create(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // Set after parenting, so that the world pose is applied with the parent already in place.
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    internal List<Component> ComponentList => _components;

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>
    /// Adds an object's own matches before those of its children, depth first. It doesn't test the
    /// starting object's activity; the public caller does that once, and below it each child's own
    /// switch is enough.
    /// </summary>
    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        GetComponents(results);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!includeInactive && !child.GameObject._activeSelf)
            {
                continue;
            }

            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }

    private void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        }

        // Owner, type information and list entry must be in place before the world is told,
        // because callbacks run from there may use the owner or look the component up.
        c.GameObject = this;
        c.TypeInfo = ComponentTypeInfo.Of(c.GetType());
        _components.Add(c);
        World.OnComponentAdded(c);
    }
}
