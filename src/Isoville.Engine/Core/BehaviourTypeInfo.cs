using System.Collections.Concurrent;
using System.Reflection;

namespace Isoville.Engine;

/// <summary>What a behaviour type overrides, and its methods by name, looked up once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();
    readonly ConcurrentDictionary<string, MethodInfo?> methods = new();
    readonly Type type;

    public readonly bool hasUpdate;
    public readonly bool hasLateUpdate;
    public readonly bool hasFixedUpdate;

    BehaviourTypeInfo(Type t)
    {
        type = t;
        hasUpdate = Overrides(t, nameof(Behaviour.Update));
        hasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        hasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
    }

    public static BehaviourTypeInfo For(Type t) => cache.GetOrAdd(t, static x => new BehaviourTypeInfo(x));

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    /// <summary>A parameterless instance method of that name, public or not, on the type or a base.</summary>
    // Animation events and delayed calls ask every time they fire: the look-up passes the type as
    // state, so a hit allocates nothing.
    public MethodInfo? Method(string name) => methods.GetOrAdd(name, static (n, type) =>
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(n, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (m != null) return m;
        }
        return null;
    }, type);
}
