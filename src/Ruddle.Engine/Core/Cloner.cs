using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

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
    private static readonly ConcurrentDictionary<Type, FieldCopier> CopierCache = new();
    // Asked for every shared reference (a sprite, a clip) of every spawned piece; reading attributes allocates.
    private static readonly ConcurrentDictionary<Type, bool> ByValueCache = new();

    /// <summary>Copies every field of one type from the source to the copy, remapping references through the map.</summary>
    private delegate void FieldCopier(object src, object dst, Dictionary<object, object> map);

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

    private static void CopyFields(object src, object dst, Dictionary<object, object> map) =>
        CopierCache.GetOrAdd(src.GetType(), Compile)(src, dst, map);

    // Instantiate runs for every falling piece, so each type's copy is compiled once, as one method: plain values
    // are assigned, everything else goes through CopyValue. One method a type keeps the code the runtime makes small.
    private static FieldCopier Compile(Type t)
    {
        var method = new DynamicMethod("Copy" + t.Name, null, [typeof(object), typeof(object), typeof(Dictionary<object, object>)], typeof(Cloner), skipVisibility: true);
        var il = method.GetILGenerator();
        var copyValue = typeof(Cloner).GetMethod(nameof(CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
        foreach (var f in Fields(t))
        {
            var owner = f.DeclaringType!;
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldfld, f);
            if (f.IsInitOnly || !IsPlain(f.FieldType))
            {
                if (f.FieldType.IsValueType) il.Emit(OpCodes.Box, f.FieldType);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, copyValue);
                il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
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
