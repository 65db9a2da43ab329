/*
 * Fire looks up the delegates bound for an event's function name and rebuilds them through Bind
 * when they are missing or stale. Bind asks the static Methods cache, which Find fills, for the
 * method each live component's type offers. That cache is shared by all dispatchers, while the
 * bound delegates and the names already warned about belong to one instance. Bindings are keyed by
 * function name alone, so an instance must keep to one target object.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ruddle.Engine;

/// <summary>
/// Calls animation events on the components of one object. Methods are found by reflection once per type and
/// name, bound to the components once, and bound again only when the object's components change.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    /// <summary>
    /// A null value records that the type has no fitting method, so a miss is not searched for
    /// again either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo method, Kind kind)?> Methods = new();

    private readonly Dictionary<string, Bound> _bound = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private enum Kind
    {
        None,
        String,
        Float,
        Int,
        Event,
    }

    public void Fire(SceneObject target, AnimationEvent e)
    {
        var comps = target.Components;
        // An empty binding is kept too: an unmatched name costs only this lookup until the
        // component count changes.
        if (!_bound.TryGetValue(e.functionName, out var bound) || bound.componentCount != comps.Count || bound.HasDead())
        {
            bound = Bind(target, e.functionName);
            _bound[e.functionName] = bound;
        }
        if (bound.calls.Length == 0)
        {
            if (_reported.Add(e.functionName)) Log.Warn($"Animation event '{e.functionName}' has no receiver on '{target.name}'.");
            return;
        }
        // The loop holds its own array, so a handler that fires the same event again and causes a
        // rebinding does not disturb it.
        foreach (var (owner, call, kind) in bound.calls)
        {
            // A handler called earlier in this loop may have ended this component's life.
            if (!owner.IsAlive) continue;
            try
            {
                // Each cast must match the delegate type Bind chose for the same kind; a new kind
                // needs a case in both switches and in Find.
                switch (kind)
                {
                    case Kind.None: ((Action)call)(); break;
                    case Kind.String: ((Action<string>)call)(e.stringParameter); break;
                    case Kind.Float: ((Action<float>)call)(e.floatParameter); break;
                    case Kind.Int: ((Action<int>)call)(e.intParameter); break;
                    default: ((Action<AnimationEvent>)call)(e); break;
                }
            }
            catch (Exception ex)
            {
                // A handler's exception stops here, so the remaining components still get the
                // event.
                Log.Error($"Animation event '{e.functionName}' on {owner} failed: {ex}");
            }
        }
    }

    private static Bound Bind(SceneObject target, string name)
    {
        var comps = target.Components;
        var calls = new List<(Component, Delegate, Kind)>();
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            var found = Methods.GetOrAdd((c.GetType(), name), static key => Find(key.Item1, key.Item2));
            if (found is not var (method, kind)) continue;
            var type = kind switch
            {
                Kind.None => typeof(Action),
                Kind.String => typeof(Action<string>),
                Kind.Float => typeof(Action<float>),
                Kind.Int => typeof(Action<int>),
                _ => typeof(Action<AnimationEvent>),
            };
            calls.Add((c, method.CreateDelegate(type, c), kind));
        }
        // The full count is stored, dead components included, because Fire compares it with the
        // full count.
        return new Bound(calls.ToArray(), comps.Count);
    }

    private static (MethodInfo, Kind)? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walking up one type at a time lets the most derived fitting method win, and also finds
        // private methods of base classes, which reflection on the derived type would leave out.
        // If a derived method takes two arguments, a base method of that name taking one int is
        // still found.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return (m, Kind.None);
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                if (p == typeof(string)) return (m, Kind.String);
                if (p == typeof(float)) return (m, Kind.Float);
                if (p == typeof(int)) return (m, Kind.Int);
                if (p == typeof(AnimationEvent)) return (m, Kind.Event);
            }
        }
        return null;
    }

    private sealed class Bound((Component owner, Delegate call, Kind kind)[] calls, int componentCount)
    {
        public (Component owner, Delegate call, Kind kind)[] calls { get; } = calls;
        public int componentCount { get; } = componentCount;

        public bool HasDead()
        {
            foreach (var c in calls)
            {
                if (!c.owner.IsAlive) return true;
            }
            return false;
        }
    }
}
