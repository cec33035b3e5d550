using System.Reflection;

namespace SteelConvoy.Desktop.Art;

/// Maps sprite keys to art routines: an exact key first, else the longest registered prefix, else the
/// placeholder. Resolutions are remembered, so a lookup per sprite per frame costs one dictionary hit.
public sealed class SpriteArtRegistry
{
    readonly Dictionary<string, ISpriteArt> exact = new(StringComparer.Ordinal);
    readonly List<(string Prefix, ISpriteArt Art)> prefixes = new();
    readonly Dictionary<string, ISpriteArt> resolved = new(StringComparer.Ordinal);

    public ISpriteArt Placeholder { get; } = new PlaceholderArt();

    public void Register(ISpriteArt art)
    {
        foreach (var key in art.Keys)
        {
            if (key.EndsWith('.')) prefixes.Add((key, art));
            else exact[key] = art;
        }
        resolved.Clear();
    }

    /// A registry holding every ISpriteArt of this assembly.
    public static SpriteArtRegistry Discover()
    {
        var registry = new SpriteArtRegistry();
        var types = typeof(SpriteArtRegistry).Assembly.GetTypes()
            .Where(t => typeof(ISpriteArt).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract && t != typeof(PlaceholderArt))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var t in types)
        {
            var ctor = t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{t.Name} needs a public parameterless constructor");
            registry.Register((ISpriteArt)ctor.Invoke(null));
        }
        return registry;
    }

    /// The routine for a key; the placeholder when nothing matches.
    public ISpriteArt Resolve(string key)
    {
        if (resolved.TryGetValue(key, out var art)) return art;
        art = Lookup(key);
        resolved[key] = art;
        return art;
    }

    public bool IsKnown(string key) => Resolve(key) != Placeholder;

    ISpriteArt Lookup(string key)
    {
        if (exact.TryGetValue(key, out var art)) return art;
        ISpriteArt? best = null;
        int bestLength = -1;
        foreach (var (prefix, candidate) in prefixes)
            if (prefix.Length > bestLength && key.StartsWith(prefix, StringComparison.Ordinal)) { best = candidate; bestLength = prefix.Length; }
        return best ?? Placeholder;
    }
}
