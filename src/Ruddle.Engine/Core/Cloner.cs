using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ruddle.Engine;

/// <summary>
/// Deep copy of an object tree for Instantiate. Component fields are copied; references to objects or components
/// inside the copied tree point at their copies; arrays, lists and [CloneByValue] records are copied by value;
/// anything else (sprites, clips, objects outside the tree) is shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject source, World world)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = world.BuildTemplate(() => CopyTree(source, null, map));
        foreach (var pair in map.ToArray())
        {
            if (pair.Key is Component src) CopyFields(src, (Component)pair.Value, map);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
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
        if (src.transform is Ui.RectTransform sr && dst.transform is Ui.RectTransform dr) CopyFields(sr, dr, map, typeof(Ui.RectTransform));
        if (!src.activeSelf) dst.SetActive(false);
        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            var cc = dst.AddComponent(c.GetType());
            cc.SetEnabledSilently(c.enabled);
            map[c] = cc;
        }
        foreach (var child in src.transform.ChildList)
        {
            if (child.gameObject.IsAlive) CopyTree(child.gameObject, dst.transform, map);
        }
        return dst;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map, Type? stopAt = null)
    {
        foreach (var f in Fields(src.GetType(), stopAt ?? typeof(Component)))
        {
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
        }
    }

    private static FieldInfo[] Fields(Type t, Type stopAt) => FieldCache.GetOrAdd(t, x =>
    {
        var list = new List<FieldInfo>();
        for (var k = x; k != null && k != typeof(Component) && k != typeof(Transform) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && k == typeof(Ui.RectTransform)) continue;
                if (f.GetCustomAttribute<NotClonedAttribute>() != null) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        _ = stopAt;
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
        if (t.GetCustomAttribute<CloneByValueAttribute>() != null && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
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
