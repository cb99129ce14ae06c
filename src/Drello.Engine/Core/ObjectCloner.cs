/*
 * Copies an object tree in two passes that share one map from originals to copies. CopyNode walks
 * the tree, builds detached objects, fills the map and lists the copied components. RemapFields
 * then sends their reference fields through CopyValue; it must wait for the full map, because a
 * field may point at an object later in the walk. OnCloned runs last, once the fields of all the
 * copies are remapped.
 */
using System.Collections;
using System.Reflection;

namespace Drello.Engine;

/// <summary>
/// Deep copy of a live (or detached) object tree: objects, transforms and components, with every
/// reference into the copied tree pointing at the copy. References to anything outside stay as they are.
/// Components are copied field by field; arrays and lists are copied too (their elements remapped),
/// delegates bound to copied components are rebound, <see cref="ICloneRemappable"/> values copy themselves,
/// and any other object a field holds is shared between the original and the copy.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static GameObject Clone(GameObject original)
    {
        // Keys compare by identity, so a component type that overrides Equals can't make two
        // originals share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyNode(original, null, map, copies);
        Func<object, object> remap = o => map.TryGetValue(o, out var c) ? c : o;
        foreach (var c in copies) RemapFields(c, map, remap);
        foreach (var c in copies) c.OnCloned();
        return root;
    }

    private static GameObject CopyNode(GameObject src, GameObject? parentCopy, Dictionary<object, object> map, List<Component> copies)
    {
        var go = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        go.SetActiveSelfDetached(src.ActiveSelf);
        map[src] = go;
        map[src.Transform] = go.Transform;
        var t = go.Transform;
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalRotation = src.Transform.LocalRotation;
        t.LocalScale = src.Transform.LocalScale;
        if (parentCopy != null) t.SetParent(parentCopy.Transform, false);
        foreach (var comp in src.Components)
        {
            // The GameObject constructor has already made the copy's transform. Destroyed
            // components get no map entry, so a reference to one still points at the original.
            if (comp is Transform || comp.Destroyed) continue;
            var copy = comp.CopyDetached();
            map[comp] = copy;
            copies.Add(copy);
            // The copy has no scene and therefore no world, so AddComponent only attaches and
            // lists the component without waking it.
            go.AddComponent(copy);
        }
        foreach (var child in src.Transform.Children)
            CopyNode(child.GameObject, go, map, copies);
        return go;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map, Func<object, object> remap)
    {
        // Fields are read one class level at a time, since reflection on a derived type leaves out
        // the private fields of its bases. Fields declared by Component itself are not touched
        // here.
        for (var type = copy.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                if (field.FieldType.IsValueType || field.IsLiteral) continue;
                var value = field.GetValue(copy);
                if (value == null) continue;
                var copied = CopyValue(value, map, remap);
                if (!ReferenceEquals(copied, value)) field.SetValue(copy, copied);
            }
        }
    }

    private static object CopyValue(object value, Dictionary<object, object> map, Func<object, object> remap)
    {
        // Case order matters: a component that also implements ICloneRemappable is looked up in
        // the map, not asked to copy itself.
        switch (value)
        {
            case GameObject or Component:
                return map.TryGetValue(value, out var c) ? c : value;
            case ICloneRemappable r:
                return r.CloneRemapped(remap);
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
            {
                var copy = (Array)array.Clone();
                // Elements are swapped one level deep: with A in the tree and X outside it, [A, X]
                // becomes [copy of A, X], while a list held as an element stays shared.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                return copy;
            }
            // Only an exact List<T> is copied; a class derived from it falls to the default case
            // and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                return copy;
            }
            default:
                return value;
        }
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // Static handlers have no target, and targets outside the map stay as they are, so a
            // delegate with one handler inside the tree and one outside has just the first
            // rebound, in the same position.
            if (p.Target != null && map.TryGetValue(p.Target, out var target))
            {
                parts[i] = Delegate.CreateDelegate(p.GetType(), target, p.Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts)! : d;
    }
}
