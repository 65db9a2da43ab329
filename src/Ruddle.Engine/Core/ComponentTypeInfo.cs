/*
 * Finds by reflection, once per component type, whether the type takes part in the two update
 * passes and its order, then serves every later lookup from a cache shared by all threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ruddle.Engine;

/// <summary>Per component type: which lifecycle hooks it overrides and its execution order.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type t)
    {
        hasUpdate = Overrides(t, "Update");
        hasLateUpdate = Overrides(t, "LateUpdate");
        order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
    }

    public bool hasUpdate { get; }
    public bool hasLateUpdate { get; }
    public int order { get; }

    public static ComponentTypeInfo Of(Type t) => Cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));

    private static bool Overrides(Type t, string method)
    {
        // Only an override of the parameterless virtual declared on Component counts: a method
        // that hides it with "new" is its own base definition, so it yields false, as does a type
        // that merely inherits Component's version.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
