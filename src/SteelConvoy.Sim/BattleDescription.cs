using SteelConvoy.Engine;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Sim;

/// One battle as the console describes it: seed, node kind, run position, enemy level and squad (none
/// means the catalogue's starters). A soak draws its battles from its own seed and an index alone, so any
/// worker draws the same battle and `battle` replays it.
public sealed record BattleDescription(int Seed, MapNodeType Node, int Stage, int Level, int EnemyLevel, IReadOnlyList<SquadEntry>? Squad)
{
    public static readonly MapNodeType[] Nodes = [MapNodeType.Enemy, MapNodeType.Elite, MapNodeType.Boss];

    /// Any battle node, stage, level and enemy level, a squad of one to eleven random models at levels up
    /// to four per stage, and a battle seed of its own.
    public static BattleDescription Draw(int soakSeed, int index, TankCatalogue tanks)
    {
        var random = new SeededRandom((ulong)(uint)soakSeed << 32 | (uint)index);
        var node = Nodes[random.Range(0, Nodes.Length)];
        int stage = random.Range(1, SimLimits.MaxStage + 1);
        int level = random.Range(1, SimLimits.MaxLevel + 1);
        int enemyLevel = random.Range(SimLimits.MinEnemyLevel, SimLimits.MaxEnemyLevel + 1);
        int topLevel = Math.Min(SimLimits.MaxTankLevel, 4 * stage);
        var squad = new SquadEntry[random.Range(1, SimLimits.MaxSquad + 1)];
        for (int i = 0; i < squad.Length; i++)
            squad[i] = new SquadEntry(tanks.tanks[random.Range(0, tanks.tanks.Count)].ID, random.Range(1, topLevel + 1));
        return new BattleDescription((int)random.NextUInt(), node, stage, level, enemyLevel, squad);
    }

    public GameSetup Setup(GameContent content) => new()
    {
        Content = content,
        Seed = (ulong)Seed,
        NodeType = Node,
        Stage = Stage,
        Level = Level,
        EnemyLevel = EnemyLevel,
        Squad = Squad,
    };

    /// The `battle` command line that fights this battle again.
    public string ReplayArguments =>
        $"battle --seed {Seed} --stage {Stage} --level {Level} --node {Node} --enemy-level {EnemyLevel}" + (Squad != null ? $" --squad {SquadText.Format(Squad)}" : "");
}
