using System.Runtime.CompilerServices;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.Enemies;

/// Boss battles that used to run for ever: the boss, as fast as the convoy, trailed it out of reach.
public class EveryBattleEndsTests
{
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    static string ShippedContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    // The first is the squad the fault was first seen with; the others are battles of the same seeds
    // that trailed for ever when they were written down. The scene's draws move as the game grows, so
    // the side test below is the one that shows the fault whatever the draws.
    [Theory]
    [InlineData(914, 2, 1, 4, "tank_phoenix:4,tank_mortar:3,tank_kraken:6,tank_seawolf:2,tank_spark:2")]
    [InlineData(914, 1, 11, 1, "tank_cutlass:1")]
    [InlineData(897, 2, 12, 1, "tank_spark:1")]
    [InlineData(-1187229447, 1, 12, 1, "tank_spark:1")]
    [InlineData(677261799, 1, 7, 1, "tank_scout:1")]
    [InlineData(-299596110, 3, 7, 1, "tank_hornet:3")]
    public void A_boss_battle_is_decided_within_ten_minutes(int seed, int stage, int level, int enemyLevel, string squad)
    {
        using var game = GameSceneBuilder.Build(new GameSetup
        {
            Content = Content.Value,
            Seed = (ulong)seed,
            Stage = stage,
            Level = level,
            EnemyLevel = enemyLevel,
            NodeType = MapNodeType.Boss,
            Squad = squad.Split(',').Select(e => e.Split(':')).Select(p => new SquadEntry(p[0], int.Parse(p[1]))).ToList(),
        });
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds: 600f);
        Assert.True(battle.Finished, $"undecided after {battle.DurationSeconds:0} simulated seconds");
    }

    // A boss as fast as the convoy that enters from a side settles behind it, out of the turrets'
    // reach and short of the death area, whatever the seed.
    [Theory]
    [InlineData(SpawnAreaType.Left)]
    [InlineData(SpawnAreaType.Right)]
    public void A_boss_from_the_side_behind_a_weak_squad_comes_to_fight(SpawnAreaType side)
    {
        var content = GameContent.Load(ShippedContent());
        foreach (var boss in content.Enemies.bosses) boss.spawnAreaTypes = [side];
        for (int seed = 1; seed <= 3; seed++)
        {
            using var game = GameSceneBuilder.Build(new GameSetup
            {
                Content = content,
                Seed = (ulong)seed,
                Stage = 1,
                Level = 17,
                EnemyLevel = 1,
                NodeType = MapNodeType.Boss,
                Squad = [new SquadEntry("tank_scout", 1)],
            });
            var battle = new HeadlessBattle(game);
            battle.Run(maxSeconds: 600f);
            Assert.True(battle.Finished, $"seed {seed}: undecided after {battle.DurationSeconds:0} simulated seconds");
        }
    }
}
