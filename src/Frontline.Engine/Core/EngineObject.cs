using System.Runtime.CompilerServices;

namespace Frontline.Engine;

/// <summary>
/// Base of everything that lives in a scene (objects and components). Once destroyed, an
/// object compares equal to <c>null</c> for everyone who still holds a reference to it, so
/// "does this enemy still exist" is written <c>enemy != null</c>. Pattern tests
/// (<c>is null</c>) bypass this on purpose; use <see cref="IsAlive"/> when in doubt.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>True after the engine has actually destroyed this object (end of frame, or immediately).</summary>
    internal bool IsDestroyed { get; set; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True when <paramref name="obj"/> is a reference to an object that has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = a is null || a.IsDestroyed;
        var bGone = b is null || b.IsDestroyed;
        if (aGone || bGone)
        {
            return aGone && bGone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>
    /// Marks an object (with its whole subtree) or a component for destruction at the end of
    /// the current frame, or after <paramref name="delay"/> seconds of game time. Until then it
    /// stays usable and alive.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        GameHost.Current.World.MarkForDestroy(obj, delay);
    }

    /// <summary>Destroys an object or component now; it reads as gone as soon as this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        GameHost.Current.World.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null)
        {
            return;
        }

        go.Transform.Root.GameObject.KeepOnLoad = true;
    }

    /// <summary>Builds a template at a position and rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    /// <summary>Builds a template at its own pose, optionally under a parent (local pose kept).</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
        => template.Instantiate(parent);

    /// <summary>First component of type <typeparamref name="T"/> on an active object of the running world.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
        => GameHost.Current.World.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects (or all, on request).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
        => GameHost.Current.World.FindObjectsOfType<T>(includeInactive);
}
