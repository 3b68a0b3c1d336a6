using System.Diagnostics.CodeAnalysis;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Base of components that exist once and survive scene loads. The first <typeparamref name="T"/>
/// created becomes <see cref="instance"/>; any later one destroys its own scene object (at the
/// end of the frame). <see cref="Instance"/> finds or creates the one instance on demand.
/// Main thread only; each host has its own instance.
/// </summary>
public abstract class GenericSingletonClass<T> : Component
    where T : GenericSingletonClass<T>, new()
{
    /// <summary>The single instance, null until one has been created or looked up.</summary>
    protected static T? instance
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    /// <summary>
    /// The single instance: the one already known, else an existing <typeparamref name="T"/> in
    /// the loaded scenes, else a new scene object named after the type with a fresh component.
    /// </summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "Each derived singleton type reaches its instance as DerivedType.Instance.")]
    public static T Instance
    {
        get
        {
            // A destroyed instance compares equal to null, so a host's torn-down world is not reused.
            if (instance == null)
            {
                instance = FindObjectOfType<T>();
                if (instance == null)
                {
                    var go = new GameObject(typeof(T).Name);
                    instance = go.AddComponent<T>();
                }
            }

            return instance!;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = (T)this;
    }

    private sealed class Slot
    {
        public T? Value;
    }
}
