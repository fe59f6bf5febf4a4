/*
 * Uses reflection to learn about behaviour types and caches the answers. BehaviourCallbacks
 * records which callbacks a type overrides, kept per type and reached through For. MessageDispatch
 * finds a method by name and invokes it, remembering a failed lookup as null so that the search is
 * not repeated.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public readonly bool Update, FixedUpdate, LateUpdate, OnGUI;

    /// <summary>The trigger callbacks it overrides: bit 0 enter, 1 stay, 2 exit (see <see cref="GameObject.TriggerListeners"/>).</summary>
    public readonly int Triggers;

    private BehaviourCallbacks(Type t)
    {
        Update = Overrides(t, "Update");
        FixedUpdate = Overrides(t, "FixedUpdate");
        LateUpdate = Overrides(t, "LateUpdate");
        OnGUI = Overrides(t, "OnGUI");
        // A type that overrides enter and exit gets 1 | 4 = 5.
        Triggers = (Overrides(t, "OnTriggerEnter", typeof(Collider)) ? 1 : 0)
            | (Overrides(t, "OnTriggerStay", typeof(Collider)) ? 2 : 0)
            | (Overrides(t, "OnTriggerExit", typeof(Collider)) ? 4 : 0);
    }

    public static BehaviourCallbacks For(Type t) => Cache.GetOrAdd(t, static t => new BehaviourCallbacks(t));

    private static bool Overrides(Type t, string method, params Type[] parameters)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override's base definition is Behaviour's virtual, while a method that hides it with
        // "new" is its own base and does not count. An override inherited from a class between t
        // and Behaviour does count.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>Calls methods by name on behaviours (animation events, SendMessage, Invoke).</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static bool Send(Behaviour target, string methodName, object? argument)
    {
        var m = Cache.GetOrAdd((target.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (m == null) return false;
        var ps = m.GetParameters();
        // A method without parameters is still called; the argument is dropped.
        if (ps.Length == 0) m.Invoke(target, null);
        else if (ps.Length == 1) m.Invoke(target, new[] { argument });
        else return false;
        return true;
    }

    private static MethodInfo? Find(Type t, string name)
    {
        // Starts at the most derived class so the nearest match wins, and stops before Behaviour,
        // whose own methods are not found by name.
        for (Type? c = t; c != null && c != typeof(Behaviour); c = c.BaseType)
        {
            foreach (var m in c.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }
}
