/*
 * Checks what leaving a map node does to the run: enemy level, tank rarity, tank slots, mana,
 * position and the winning flag. Each test sets a stage and level, calls ToNextNode and compares
 * the result with the values before it. Enemy level and rarity go by the level being left, slots
 * by the level being entered.
 */
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Tests.BattleGames;

public class NodeExitScheduleTests
{
    /// <summary>
    /// Leaving 2-7 shows both sides: level 7 raises the enemies, and arriving at 8 opens a slot. A
    /// boss starts the next stage at level 1 from any level, as 2-9 does.
    /// </summary>
    [Theory]
    //          stage level node               enemy+ rarity+ slot+ → stage level won
    [InlineData(1, 1, MapNodeType.Enemy,       0, 0, 0,  1, 2,  false)]
    [InlineData(1, 3, MapNodeType.Enemy,       1, 0, 0,  1, 4,  false)]
    [InlineData(1, 4, MapNodeType.Rest,        0, 0, 1,  1, 5,  false)]
    [InlineData(1, 9, MapNodeType.Treasure,    0, 1, 1,  1, 10, false)]
    [InlineData(1, 14, MapNodeType.Event,      0, 0, 1,  1, 15, false)]
    [InlineData(1, 15, MapNodeType.Enemy,      1, 0, 0,  1, 16, false)]
    [InlineData(1, 16, MapNodeType.Elite,      0, 1, 0,  1, 17, false)]
    [InlineData(1, 17, MapNodeType.Boss,       1, 0, 0,  2, 1,  false)]
    [InlineData(2, 7, MapNodeType.Merchant,    1, 0, 1,  2, 8,  false)]
    [InlineData(2, 9, MapNodeType.Boss,        0, 1, 0,  3, 1,  false)]
    [InlineData(3, 15, MapNodeType.Enemy,      1, 0, 1,  3, 16, false)]
    [InlineData(3, 4, MapNodeType.Enemy,       0, 0, 0,  3, 5,  false)]
    [InlineData(3, 17, MapNodeType.Boss,       1, 0, 0,  3, 17, true)]
    public void Leaving_a_node_follows_the_run_schedule(int stage, int level, MapNodeType node,
        int enemyUp, int rarityUp, int slotUp, int newStage, int newLevel, bool won)
    {
        using var f = GameFixture.BattleSlice(node);
        f.Battle.ChangeStage(stage, level);
        // Read before the exit, because the rows hold increases and not final values.
        int enemyLevel = f.Config.EnemyLevel, rarity = f.Config.TankRarityLevel, slots = f.Battle.maxTankNum;
        var probe = f.RedrawProbe();
        var raised = new List<(int, int)>();
        Action<int, int> listen = (s, l) => raised.Add((s, l));
        // The event is static and would keep this listener after the test, so it is removed even
        // if the exit throws.
        BattleGameManager.onStageChange += listen;
        try { f.Battle.ToNextNode(); }
        finally { BattleGameManager.onStageChange -= listen; }

        Assert.Equal(enemyLevel + enemyUp, f.Config.EnemyLevel);
        Assert.Equal(rarity + rarityUp, f.Config.TankRarityLevel);
        Assert.Equal(slots + slotUp, f.Battle.maxTankNum);
        // The notice must be pending when a slot opens, and nothing may be pending otherwise.
        Assert.Equal(slotUp == 1 ? new[] { "战车数量增加1" } : Array.Empty<string>(), f.Notifications.Pending);
        Assert.Equal((newStage, newLevel), (f.Battle.gameProgressInfo.cStage, f.Battle.gameProgressInfo.cLevel));
        Assert.Equal(won, f.Battle.isGameWin);
        // The event fires exactly once with the resulting position, even after the last boss,
        // where 3-17 stays 3-17.
        Assert.Equal(new[] { (newStage, newLevel) }, raised);
        Assert.False(probe.ActiveSelf, "the shop was not redrawn");
    }

    [Fact]
    public void Stages_above_three_never_open_a_slot()
    {
        using var f = GameFixture.BattleSlice();
        // Raising the last stage to 5 makes stage 4 an ordinary one.
        f.Battle.maxStage = 5;
        // The two exits arrive at levels 8 and 16, which open slots in stages 2 and 3, so the
        // count staying at 3 is down to the stage.
        f.Battle.ChangeStage(4, 7);
        f.Battle.ToNextNode();
        f.Battle.ChangeStage(4, 15);
        f.Battle.ToNextNode();
        Assert.Equal(3, f.Battle.maxTankNum);
    }

    /// <summary>
    /// Each exit adds 10 and stops at 100, so 95 gains only 5.
    /// </summary>
    [Theory]
    [InlineData(50, 60)]
    [InlineData(95, 100)]
    [InlineData(100, 100)]
    public void Every_node_exit_adds_mana_up_to_the_maximum(int mana, int expected)
    {
        using var f = GameFixture.BattleSlice(MapNodeType.Boss);
        f.Core.Mana = mana;
        f.Battle.ChangeStage(3, 17);            // even the last boss
        f.Battle.ToNextNode();
        Assert.Equal(expected, f.Core.currentMana);
    }

    [Fact]
    public void The_slot_count_text_follows_both_counts()
    {
        using var f = GameFixture.BattleSlice();
        var label = f.Scene.CreateObject("Count").AddComponent<Engine.Label>();
        f.Battle.battleTankNumText = label;
        f.BattleTank("a", default);
        // Tanks placed come first, slots available second.
        Assert.Equal("1/3", label.Text);
        // Leaving level 4 arrives at 5, which opens the fourth slot.
        f.Battle.ChangeStage(1, 4);
        f.Battle.ToNextNode();
        Assert.Equal("1/4", label.Text);
    }
}
