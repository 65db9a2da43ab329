using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ruddle.Engine;

/// <summary>
/// Deep copy of an object tree for Instantiate. Public component fields and those marked [Cloned] are copied, others
/// start at their defaults, [NotCloned] ones always do; references to objects or components
/// inside the copied tree point at their copies; arrays, lists and [CloneByValue] records are copied by value;
/// anything else (sprites, clips, objects outside the tree) is shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> PlanCache = new();
    // Asked for every shared reference (a sprite, a clip) of every spawned piece; reading attributes allocates.
    private static readonly ConcurrentDictionary<Type, bool> ByValueCache = new();

    /// <summary>How one field is copied: plain values by a compiled assignment, references through the remapping.</summary>
    private sealed class FieldPlan
    {
        public required FieldInfo field;
        public Action<object, object>? direct;
        public Func<object, object?>? get;
        public Action<object, object?>? set;
    }

    // One map and one list per thread, kept between clones: a piece spawns every second or so, and its copy should
    // cost the new objects and nothing else.
    [ThreadStatic] private static Dictionary<object, object>? _sharedMap;
    [ThreadStatic] private static List<Component>? _sharedSources;

    public static SceneObject Clone(SceneObject source, World world)
    {
        // Copying builds objects and fields only, never another copy, so the tables are never in use twice.
        var map = _sharedMap ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var sources = _sharedSources ??= new List<Component>();
        var previous = world.EnterTemplateBuild();
        try
        {
            var copy = CopyTree(source, null, map, sources);
            foreach (var src in sources) CopyFields(src, (Component)map[src], map);
            return copy;
        }
        finally
        {
            world.ExitTemplateBuild(previous);
            map.Clear();
            sources.Clear();
        }
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map, List<Component> sources)
    {
        var dst = new SceneObject(src.name, parent, src.transform is Ui.RectTransform)
        {
            tag = src.tag,
            layer = src.layer,
        };
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        if (src.transform is Ui.RectTransform sr && dst.transform is Ui.RectTransform dr) CopyFields(sr, dr, map);
        if (!src.activeSelf) dst.SetActive(false);
        var components = src.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            var cc = dst.AddComponent(c.GetType());
            cc.SetEnabledSilently(c.enabled);
            map[c] = cc;
            sources.Add(c);
        }
        foreach (var child in src.transform.ChildList)
        {
            if (child.gameObject.IsAlive) CopyTree(child.gameObject, dst.transform, map, sources);
        }
        return dst;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var plan in Plans(src.GetType()))
        {
            if (plan.direct != null)
            {
                plan.direct(src, dst);
                continue;
            }
            var value = CopyValue(plan.get != null ? plan.get(src) : plan.field.GetValue(src), map);
            if (plan.set != null) plan.set(dst, value);
            else plan.field.SetValue(dst, value);
        }
    }

    // Instantiate runs for every falling piece, so field copies are compiled once per type instead of going
    // through reflection (and boxing) every time.
    private static FieldPlan[] Plans(Type t) => PlanCache.GetOrAdd(t, x =>
    {
        var fields = Fields(x);
        var plans = new FieldPlan[fields.Length];
        for (var i = 0; i < fields.Length; i++) plans[i] = Plan(fields[i]);
        return plans;
    });

    private static FieldPlan Plan(FieldInfo f)
    {
        var owner = f.DeclaringType!;
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var plan = new FieldPlan { field = f };
        var srcField = Expression.Field(Expression.Convert(src, owner), f);
        if (!f.IsInitOnly && IsPlain(f.FieldType))
        {
            var assign = Expression.Assign(Expression.Field(Expression.Convert(dst, owner), f), srcField);
            plan.direct = Expression.Lambda<Action<object, object>>(assign, src, dst).Compile();
            return plan;
        }
        plan.get = Expression.Lambda<Func<object, object?>>(Expression.Convert(srcField, typeof(object)), src).Compile();
        if (!f.IsInitOnly)
        {
            var value = Expression.Parameter(typeof(object), "value");
            var assign = Expression.Assign(Expression.Field(Expression.Convert(dst, owner), f), Expression.Convert(value, f.FieldType));
            plan.set = Expression.Lambda<Action<object, object?>>(assign, dst, value).Compile();
        }
        return plan;
    }

    /// <summary>A value type whose copy shares no reference (numbers, enums, vectors, colours).</summary>
    private static bool IsPlain(Type t)
    {
        if (t.IsPrimitive || t.IsEnum) return true;
        if (!t.IsValueType || Nullable.GetUnderlyingType(t) != null) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType == t || !IsPlain(f.FieldType)) return false;
        }
        return true;
    }

    // Fields declared below the engine's own bases (Component, Transform), so their bookkeeping is never copied.
    private static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, x =>
    {
        var list = new List<FieldInfo>();
        for (var k = x; k != null && k != typeof(Component) && k != typeof(Transform) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && k == typeof(Ui.RectTransform)) continue;
                // A copy takes what a designer set (public fields, and the private ones marked [Cloned]); the
                // rest is run state and starts at its defaults.
                if (!f.IsPublic && f.GetCustomAttribute<ClonedAttribute>() == null) continue;
                if (f.GetCustomAttribute<NotClonedAttribute>() != null) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var copy = Array.CreateInstance(et, arr.Length);
                for (var i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
        }
        var t = value.GetType();
        if (t.IsValueType) return value;
        if (ByValueCache.GetOrAdd(t, static x => x.GetCustomAttribute<CloneByValueAttribute>() != null && !x.IsAbstract && x.GetConstructor(Type.EmptyTypes) != null))
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = Activator.CreateInstance(t)!;
            map[value] = copy;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.GetCustomAttribute<NotClonedAttribute>() != null) continue;
                f.SetValue(copy, CopyValue(f.GetValue(value), map));
            }
            return copy;
        }
        return value;
    }
}
