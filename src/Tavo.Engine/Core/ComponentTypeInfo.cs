/*
 * Uses reflection to find which per-frame methods a type overrides, and caches the answer per
 * type. Lifecycle.Enable reads the flags to choose the lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavo.Engine;

/// <summary>Which per-frame callbacks a component type overrides (so only those are called).</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    public readonly bool HasUpdate, HasLateUpdate, HasFixedUpdate;

    private ComponentTypeInfo(Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
    }

    public static ComponentTypeInfo Of(Type t) => s_cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Without an override the lookup finds the empty method declared on Component; an override
        // inherited from an intermediate base class also counts.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
