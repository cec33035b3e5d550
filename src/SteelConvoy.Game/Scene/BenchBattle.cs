using SteelConvoy.Engine;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes;

/// The heaviest battle of a run, the one the game is measured by: the boss of stage 3 at level 16 with
/// enemy level 11, against a full squad of eleven tanks of every weapon kind at a high level, so that it
/// lasts.
public static class BenchBattle
{
    public const int DefaultSeed = 7;
    public const int DefaultTankLevel = 12;
    public const int Stage = 3;
    public const int Level = 16;
    public const int EnemyLevel = 11;

    /// Every weapon kind, several families, all three rarities.
    public static readonly IReadOnlyList<string> Squad =
    [
        "tank_titan", "tank_doomsday", "tank_phoenix", "tank_kraken", "tank_warden", "tank_inferno",
        "tank_volley", "tank_raider", "tank_cutlass", "tank_revenant", "tank_mortar",
    ];

    public static GameSetup Setup(GameContent content, ulong seed, int tankLevel, IAudioBackend? audio = null)
    {
        var squad = new List<SquadEntry>(Squad.Count);
        foreach (var id in Squad) squad.Add(new SquadEntry(id, tankLevel));
        return new GameSetup
        {
            Content = content,
            Seed = seed,
            Squad = squad,
            Stage = Stage,
            Level = Level,
            EnemyLevel = EnemyLevel,
            NodeType = MapNodeType.Boss,
            Audio = audio,
        };
    }

    /// A session of the bench battle with the battle begun.
    public static GameSession Begin(GameContent content, ulong seed, int tankLevel, IAudioBackend? audio = null)
    {
        var session = GameSceneBuilder.Build(Setup(content, seed, tankLevel, audio));
        new HeadlessBattle(session).Begin();
        return session;
    }
}
