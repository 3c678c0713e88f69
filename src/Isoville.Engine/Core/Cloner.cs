/*
 * Clone builds a detached copy, names it and only then attaches it to the world. A source with a
 * factory is rebuilt by it; any other goes through two passes that share a map from each source
 * object to its copy. CopyTree first creates the objects and components and fills the map, then
 * FixFields walks the components' fields and uses Copy to swap references for their copies.
 * Counterpart finds a component's twin afterwards by position, so it depends on both trees having
 * the same order of children and components.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Isoville.Engine;

/// <summary>
/// Copies an object tree for Instantiate. Trees built from a template are built fresh by its
/// factory; others are copied field by field, with references inside the tree pointed at the copies.
/// </summary>
internal static class Cloner
{
    static readonly Assembly engineAssembly = typeof(Cloner).Assembly;

    public static GameObject Clone(GameObject source, Transform? parent, bool worldPositionStays)
    {
        var world = World.Current;
        GameObject copy;
        if (source.factory != null)
        {
            copy = world.BuildDetached(source.factory);
            copy.factory = source.factory;
            copy.transform.CopyFrom(source.transform);
            if (!source.activeSelf) copy.SetActive(false);
        }
        else
        {
            // Keys compare by reference, so two distinct objects that count as equal still get a
            // copy each.
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            copy = world.BuildDetached(() => CopyTree(source, map));
            // Fields are fixed only once the whole tree is mapped, since a component may refer to
            // an object copied after it. The loop runs over a snapshot because Copy adds entries
            // to the map.
            foreach (var pair in map.ToArray())
                if (pair.Value is Component c && c is not Transform) FixFields(c, map);
        }
        copy.name = source.name + "(Clone)";
        if (parent != null && worldPositionStays)
        {
            // Read before attaching and written back after, so that the new parent's placement
            // does not shift the copy.
            var pos = source.transform.position;
            world.AttachDetached(copy, parent);
            copy.transform.position = pos;
        }
        else world.AttachDetached(copy, parent);
        return copy;
    }

    /// <summary>The copy's component that stands where <paramref name="original"/> stands in the source.</summary>
    public static Component Counterpart(GameObject source, GameObject copy, Component original)
    {
        // Child indices from the root down: a component on the third child of the second child
        // gives 1, 2. The original must lie in the source's tree, or the climb never meets the
        // source and runs out of parents.
        var path = new List<int>();
        for (var t = original.transform; t != source.transform; t = t.parent!) path.Insert(0, t.GetSiblingIndex());
        var target = copy.transform;
        foreach (var i in path) target = target.GetChild(i);
        int index = Array.IndexOf(original.gameObject.components.ToArray(), original);
        return target.gameObject.components[index];
    }

    static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var go = new GameObject(src.name, src.transform.GetType()) { tag = src.tag, layer = src.layer };
        go.transform.CopyFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        foreach (var c in src.components)
        {
            if (c is Transform) continue;
            var cc = (Component)c.CopyFields();
            cc.Attach(go);
            // The copied flags would make the new behaviour pass for one already woken and
            // started, holding the source's update slot.
            if (cc is Behaviour b) b.ResetLifecycle();
            go.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.children)
            CopyTree(child.gameObject, map).transform.SetParent(go.transform, false);
        if (!src.activeSelf) go.SetActive(false);
        return go;
    }

    static void FixFields(object target, Dictionary<object, object> map)
    {
        // Private fields of a base type show up only when that type itself is asked, hence the
        // climb. It stops before Component, whose own fields are left as Attach and CopyFields set
        // them.
        for (var t = target.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string)) continue;
                if (f.IsInitOnly && f.DeclaringType!.Assembly == engineAssembly && !CopyReadonly(f)) continue;
                var value = f.GetValue(target);
                var copied = Copy(value, map);
                // Shared assets, strings and boxed values come back as the same reference, so
                // nothing is written for them.
                if (!ReferenceEquals(value, copied)) f.SetValue(target, copied);
            }
        }
    }

    // Engine-internal readonly state (caches, type info) stays shared; readonly collections are copied.
    static bool CopyReadonly(FieldInfo f) => typeof(IList).IsAssignableFrom(f.FieldType);

    static object? Copy(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // A reference inside the tree moves to the copy; one to an object outside it stays as
            // it is.
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case ISharedAsset: return value;
            case Delegate d: return Rebind(d, map);
        }
        var type = value.GetType();
        if (type.IsValueType || type == typeof(Type) || type.IsSubclassOf(typeof(MemberInfo))) return value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array arr)
        {
            var na = (Array)arr.Clone();
            // Mapped before its items are copied, so an item that refers back to the array finds
            // this copy instead of recursing without end. The other containers and plain objects
            // below do the same.
            map[value] = na;
            for (int i = 0; i < na.Length; i++) na.SetValue(Copy(arr.GetValue(i), map), i);
            return na;
        }
        if (value is IList list && type.IsGenericType)
        {
            var nl = (IList)Activator.CreateInstance(type)!;
            map[value] = nl;
            foreach (var item in list) nl.Add(Copy(item, map));
            return nl;
        }
        if (value is IDictionary dict && type.IsGenericType)
        {
            var nd = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = nd;
            // Only values are copied; keys are reused as they are.
            foreach (DictionaryEntry e in dict) nd[e.Key] = Copy(e.Value, map);
            return nd;
        }
        if (value is IEnumerable items && type.IsGenericType && type.Namespace == typeof(HashSet<>).Namespace)
            return CopySequence(value, items, type, map);
        // Other objects are copied only when their type's assembly name starts with Isoville;
        // those of the platform and other libraries stay shared.
        if (type.Assembly.GetName().Name?.StartsWith("Isoville", StringComparison.Ordinal) != true) return value;
        // No constructor runs, so a type needs no parameterless one and its side effects are not
        // repeated; the loop fills the fields of each level instead.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = copy;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                f.SetValue(copy, Copy(f.GetValue(value), map));
        return copy;
    }

    // Sets, queues and stacks: a new collection of the copied items, so copies never share one.
    static object CopySequence(object value, IEnumerable items, Type type, Dictionary<object, object> map)
    {
        var copied = items.Cast<object?>().Select(i => Copy(i, map)).ToList();
        // A stack lists its top first but is built by pushing in order. Pushed 1, 2, 3, it lists
        // 3, 2, 1; reversing puts 3 back on top.
        if (type.GetGenericTypeDefinition() == typeof(Stack<>)) copied.Reverse();
        // The constructor that takes a sequence needs the exact item type, which a list of object
        // would not match.
        var typed = Array.CreateInstance(type.GetGenericArguments()[0], copied.Count);
        for (int i = 0; i < copied.Count; i++) typed.SetValue(copied[i], i);
        var made = Activator.CreateInstance(type, typed)!;
        map[value] = made;
        return made;
    }

    static Delegate? Rebind(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        // Each handler is treated alone: one whose target is in the map is bound to the copy,
        // while static handlers and those on unmapped targets are kept.
        foreach (var part in d.GetInvocationList())
        {
            var rebound = part;
            if (part.Target != null && map.TryGetValue(part.Target, out var nt))
                rebound = Delegate.CreateDelegate(part.GetType(), nt, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
