using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes;

/// What a game scene starts from: the content, the seed, the sound backend, the run's starting point
/// and the parts to build. The defaults are a new run in the whole scene: stage 1, level 1, enemy level
/// 1, the two starter tanks.
public sealed record GameSetup
{
    public required GameContent Content { get; init; }
    public ulong Seed { get; init; } = 1;
    public IAudioBackend? Audio { get; init; }
    /// The folder of saves and settings; none keeps saves in memory (tools and most tests).
    public string? DataDir { get; init; }
    /// The settings in force; the settings screen changes them and writes them back to DataDir.
    public GameSettings Settings { get; init; } = new();
    /// The window the settings screen resizes; none when headless.
    public IGameWindow? Window { get; init; }
    /// The launch's platform services (accounts, compliance, cloud, videos); none builds the scene
    /// without them and opens it on preparation.
    public PlatformServices? Platform { get; init; }
    /// The tanks placed in the battle slots, in slot order; none means the catalogue's starters.
    public IReadOnlyList<SquadEntry>? Squad { get; init; }
    public int Stage { get; init; } = 1;
    public int Level { get; init; } = 1;
    public int EnemyLevel { get; init; } = 1;
    /// The kind of the first node: with the map, of its first row, whose nodes are open at the start
    /// (ordinary battles in a new run; the simulator starts from an elite or a boss); without the map,
    /// of the node being played.
    public MapNodeType NodeType { get; init; } = MapNodeType.Enemy;
    public SceneParts Parts { get; init; } = SceneParts.All;
    /// Floating texts made up front.
    public int DamageTextPoolSize { get; init; } = CombatPools.DamageTextPoolSize;
    /// The game itself opens on the main menu; tools and tests that play a run start in its preparation.
    public bool OpenOnMainMenu { get; init; }
    /// The run's money at the start: about a tank and a half early on.
    public int StartMoney { get; init; } = 100;
}
