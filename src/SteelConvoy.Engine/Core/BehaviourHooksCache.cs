using System.Collections.Concurrent;
using System.Reflection;

namespace SteelConvoy.Engine;

/// Reflection over a behaviour type, done once per type and shared by every scene of the process,
/// whichever thread creates them.
internal static class BehaviourHooksCache
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public static BehaviourHooks Of(Type type) => cache.GetOrAdd(type, static t => Read(t));

    static BehaviourHooks Read(Type type)
    {
        var h = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate")) h |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update")) h |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate")) h |= BehaviourHooks.LateUpdate;
        return h;
    }

    static bool Overrides(Type type, string name)
    {
        // A declaring type other than Behaviour means some class below it supplies the method,
        // even if the type itself only inherits it.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
