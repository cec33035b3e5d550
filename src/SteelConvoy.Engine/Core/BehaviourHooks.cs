using System.Reflection;

namespace SteelConvoy.Engine;

/// Which per-frame hooks a behaviour type overrides, so the scene skips empty calls.
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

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
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
