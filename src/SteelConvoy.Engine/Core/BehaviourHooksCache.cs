/*
 * Finds by reflection which of the three per-frame methods a type overrides, and keeps the answer
 * in a dictionary so later lookups for that type skip reflection.
 */
using System.Reflection;

namespace SteelConvoy.Engine;

/// Reflection over a behaviour type, done once per type.
internal static class BehaviourHooksCache
{
    static readonly Dictionary<Type, BehaviourHooks> cache = new();

    public static BehaviourHooks Of(Type type)
    {
        if (cache.TryGetValue(type, out var h)) return h;
        h = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate")) h |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update")) h |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate")) h |= BehaviourHooks.LateUpdate;
        cache[type] = h;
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
