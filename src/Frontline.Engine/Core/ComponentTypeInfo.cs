using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Frontline.Engine;

/// <summary>
/// What the engine knows about a component class: which callbacks it overrides (so the frame
/// loop only calls those) and a cache of methods looked up by name for messages.
/// Shared by all hosts; safe to use from parallel tests.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();
    private readonly ConcurrentDictionary<(string, int), MethodInfo?> _messages = new();
    private readonly Type _type;

    private ComponentTypeInfo(Type type)
    {
        _type = type;
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasTriggerEnter = Overrides(type, "OnTriggerEnter", typeof(Collider));
        HasTriggerExit = Overrides(type, "OnTriggerExit", typeof(Collider));
        HasCollisionEnter = Overrides(type, "OnCollisionEnter", typeof(Collision));
        HasFocus = Overrides(type, "OnApplicationFocus", typeof(bool));
        HasPause = Overrides(type, "OnApplicationPause", typeof(bool));
        HasQuit = Overrides(type, "OnApplicationQuit");
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasTriggerEnter { get; }

    public bool HasTriggerExit { get; }

    public bool HasCollisionEnter { get; }

    public bool HasFocus { get; }

    public bool HasPause { get; }

    public bool HasQuit { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>A public or non-public instance method of that name taking <paramref name="argCount"/> (0 or 1) arguments.</summary>
    public MethodInfo? FindMessageMethod(string name, int argCount) => _messages.GetOrAdd((name, argCount), key =>
    {
        for (var t = _type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == key.Item1 && m.GetParameters().Length == key.Item2 && !m.IsGenericMethodDefinition)
                {
                    return m;
                }
            }
        }

        return null;
    });

    public MethodInfo? FindRoutineMethod(string name)
    {
        var m = FindMessageMethod(name, 0);
        return m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) ? m : null;
    }

    private static bool Overrides(Type type, string name, params Type[] args)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
