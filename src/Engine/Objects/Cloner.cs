/*
 * Builds a copy of a game object hierarchy in two passes. CopyHierarchy creates the objects and
 * blank components, noting each original and its copy in map and each component pair in pairs;
 * CopyFields then fills the components, with Remap looking references up in map. The second pass
 * must wait for the first, since a field may point at an object later in the walk. Instantiate
 * then places the root and, for the outermost copy outside loading, passes the new objects to
 * ActivateCreated.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of object hierarchies. Every field of every component is copied; a field that
/// refers into the template (an object or component of the copied hierarchy) is pointed at the
/// copy, everything else keeps its value. Lists and arrays are copied, their elements remapped
/// the same way. Fields marked [NonSerialized] are engine state and are not copied.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed) throw new ArgumentException("Cannot copy an object that has been destroyed.");
        GameObject source = original as GameObject ?? ((Component)(object)original).gameObject;
        World world = World.Current;

        // Keyed by identity, because EngineObject's own equality makes any two destroyed objects
        // equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        // A count rather than a flag, as OnCloned or a constructor may call Instantiate again; the
        // finally lowers it even when copying throws.
        world.cloning++;
        GameObject copy;
        try
        {
            copy = CopyHierarchy(world, source, null, map, pairs);
            copy.name = source.name + "(Clone)";
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            foreach (var (from, to) in pairs) to.OnCloned(from);

            var t = copy.transform;
            // Parent first: the position and rotation setters convert world values through the
            // current parent. A destroyed parent compares equal to null and counts as none.
            if (parent != null) t.SetParent(parent, false);
            if (position.HasValue) t.position = position.Value;
            if (rotation.HasValue) t.rotation = rotation.Value;
            if (!position.HasValue && !rotation.HasValue && parent != null)
            {
                t.localPosition = source.transform.localPosition;
                t.localRotation = source.transform.localRotation;
            }
            else if (!position.HasValue && parent == null)
            {
                // The copy has lost the source's parents, so it takes the world pose: a source at
                // local x 1 under an unrotated, unscaled parent at x 10 is copied to x 11.
                t.position = source.transform.position;
                t.rotation = source.transform.rotation;
            }
            t.localScale = source.transform.localScale;
        }
        finally { world.cloning--; }

        if (world.cloning == 0 && !world.Loading)
        {
            var created = new List<GameObject>();
            Collect(copy, created);
            world.ActivateCreated(created);
        }
        // For a component, returns its counterpart in the copy, not the game object.
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.transform.children) Collect(c.gameObject, into);
    }

    private static GameObject CopyHierarchy(World world, GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var go = new GameObject(world, src.name) { tag = src.tag, layer = src.layer, isStatic = src.isStatic };
        map[src] = go;
        // Transforms are mapped but never join pairs: their values are set by hand below and the
        // parent link comes from SetParent.
        map[src.transform] = go.transform;
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localRotation = src.transform.localRotation;
        go.transform.localScale = src.transform.localScale;
        if (!src.activeSelf) go.SetActive(false);

        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            go.AddComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.transform.children)
            if (!child.destroyed) CopyHierarchy(world, child.gameObject, go.transform, map, pairs);
        return go;
    }

    private static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, static t =>
    {
        var list = new List<FieldInfo>();
        // Goes class by class, since GetFields on a derived type leaves out the private fields of
        // its bases. Stopping before Component keeps owner and destroyed the copy's own.
        for (Type? c = t; c != null && c != typeof(Component) && c != typeof(EngineObject); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // [NonSerialized] is how engine components mark run-time state that a copy must not share.
#pragma warning disable SYSLIB0050
                bool engineState = (f.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050
                if (engineState || f.IsInitOnly && f.FieldType.IsAssignableTo(typeof(EngineObject))) continue;
                // Delegates are left out, so the copy does not call subscribers of the template's
                // events.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        if (from is Behaviour bf && to is Behaviour bt) bt.enabled = bf.enabled;
        foreach (var f in Fields(from.GetType()))
        {
            // Readonly fields keep what the copy's own constructor gave them.
            if (f.IsInitOnly) continue;
            f.SetValue(to, Remap(f.GetValue(from), map));
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            // A field pointing at a child inside the template gets that child's copy; an object
            // outside is not in map, so the same reference is kept.
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
            case Array arr when !arr.GetType().GetElementType()!.IsValueType:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            case Array arr: return arr.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            // Other reference types, such as a dictionary or a plain class instance, end up shared
            // by template and copy.
            default: return value;
        }
    }
}
