/*
 * Pins the fixed tables and formulas of a run by calling the rules directly, without a scene. Any
 * change to the balance of levels, slots or awards shows up here as a changed row.
 */
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Tests.BattleGames;

public class RunRulesTests
{
    /// The levels of 1..20 for which the rule holds, as "3 7 11".
    static string LevelsWhere(Func<int, bool> rule) =>
        string.Join(' ', Enumerable.Range(1, 20).Where(rule));

    /// <summary>
    /// The first two rules take no stage, so their lists repeat in each row; only the slot list
    /// varies, and it is empty for stage 4.
    /// </summary>
    [Theory]
    //          stage  enemy level up on leaving  rarity up   slot on arriving
    [InlineData(1, "3 7 11 15 17", "9 16", "5 10 15")]
    [InlineData(2, "3 7 11 15 17", "9 16", "8 16")]
    [InlineData(3, "3 7 11 15 17", "9 16", "8 16")]
    [InlineData(4, "3 7 11 15 17", "9 16", "")]
    public void Each_stage_raises_levels_and_opens_slots_at_its_fixed_levels(int stage, string enemyUp, string rarityUp, string slots)
    {
        Assert.Equal(enemyUp, LevelsWhere(RunRules.RaisesEnemyLevel));
        Assert.Equal(rarityUp, LevelsWhere(RunRules.RaisesTankRarity));
        Assert.Equal(slots, LevelsWhere(l => RunRules.OpensBattleSlot(stage, l)));
    }

    /// <summary>
    /// With equal inputs of 11, 3 and 9 the rank alone turns the result from 24 into 5 or 3. A
    /// later stage need not give more: enemy level 4 in stage 2 yields 10, enemy level 5 in stage 4
    /// only 5.
    /// </summary>
    [Theory]
    [InlineData(EnemyLevel.Enemy, 11, 3, 9, 24)]
    [InlineData(EnemyLevel.Elite, 11, 3, 9, 5)]
    [InlineData(EnemyLevel.Boss, 11, 3, 9, 3)]
    [InlineData(EnemyLevel.Enemy, 1, 1, 1, 1)]
    [InlineData(EnemyLevel.Enemy, 3, 1, 10, 5)]
    [InlineData(EnemyLevel.Enemy, 4, 2, 8, 10)]
    [InlineData(EnemyLevel.Enemy, 5, 4, 8, 5)]
    [InlineData(EnemyLevel.Elite, 1, 1, 1, 1)]
    [InlineData(EnemyLevel.Elite, 3, 2, 1, 1)]
    public void Placed_levels_follow_rank_enemy_level_and_progress(EnemyLevel rank, int enemyLevel, int stage, int level, int expected)
    {
        Assert.Equal(expected, RunRules.EnemyUnitLevel(rank, enemyLevel, stage, level));
    }

    /// <summary>
    /// Null means no award and must not be confused with 0, the award of an ordinary battle.
    /// </summary>
    [Theory]
    [InlineData(MapNodeType.Enemy, 0)]
    [InlineData(MapNodeType.Elite, 1)]
    [InlineData(MapNodeType.Boss, 2)]
    [InlineData(MapNodeType.Event, null)]
    [InlineData(MapNodeType.Rest, null)]
    public void A_won_battle_awards_by_the_kind_of_its_node(MapNodeType node, int? awardLevel) =>
        Assert.Equal(awardLevel, RunRules.AwardLevel(node));
}
