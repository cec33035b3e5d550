/*
 * Checks how SpriteArtRegistry chooses the art for a key, first with hand-registered stubs and
 * then with the art that Discover finds.
 */
using SteelConvoy.Desktop.Art;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Desktop.Tests;

public sealed class SpriteArtRegistryTests
{
    /// <summary>
    /// A stub that only claims keys; the test compares instances, so drawing does nothing.
    /// </summary>
    sealed class Named(params string[] keys) : ISpriteArt
    {
        public IReadOnlyList<string> Keys => keys;
        public void Draw(ArtCanvas canvas, string key) { }
    }

    [Fact]
    public void An_exact_key_beats_a_prefix_the_longest_prefix_wins_and_unknown_keys_get_the_placeholder()
    {
        var registry = new SpriteArtRegistry();
        // The closing dot makes the key a prefix: "tank." covers "tank.hull.1" but not "tanks".
        var tanks = new Named("tank.");
        var turrets = new Named("tank.turret.");
        var special = new Named("tank.turret.gold");
        // The shortest prefix is registered first, so simply taking the first match would wrongly
        // give tanks for "tank.turret.1".
        registry.Register(tanks);
        registry.Register(turrets);
        registry.Register(special);

        Assert.Same(tanks, registry.Resolve("tank.hull.1"));
        Assert.Same(turrets, registry.Resolve("tank.turret.1"));
        Assert.Same(special, registry.Resolve("tank.turret.gold"));
        Assert.Same(registry.Placeholder, registry.Resolve("tanks"));
        Assert.Same(registry.Placeholder, registry.Resolve("enemy.boss"));
        Assert.False(registry.IsKnown(""));
    }

    [Fact]
    public void Discovery_finds_the_art_files_of_the_host()
    {
        var registry = SpriteArtRegistry.Discover();
        // Discover creates the art itself, so only the type can be compared.
        Assert.IsType<ProjectileArt>(registry.Resolve(ProjectileLook.Bullet));
        Assert.Same(registry.Placeholder, registry.Resolve("no.such.sprite"));
    }
}
