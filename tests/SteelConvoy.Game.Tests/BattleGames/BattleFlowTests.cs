/*
 * Drives the battle manager through the turning points of a run: choosing a target, starting and
 * ending a battle, a win, a lost core, a revive and the final score. Each test builds its own
 * GameFixture.BattleSlice, arranges tanks or other parts on it, calls the manager and then reads
 * the state of the parts it should have switched. Delayed work shows only after f.Run has moved
 * the scene's time on, as with the shop redraw after a win. The fixture is disposed when the test
 * ends, so nothing set on f carries over to the next one.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Cameras;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.BattleGames;

public class BattleFlowTests
{
    [Fact]
    public void Closest_player_prefers_the_earlier_of_equal_candidates_and_falls_back_to_the_core()
    {
        using var f = GameFixture.BattleSlice();
        f.Core.transform.LocalPosition = new Vector3(0, 0, 0);
        var a = f.BattleTank("a", new Vector3(3, 4, 0));
        var b = f.BattleTank("b", new Vector3(-3, 4, 0));
        var far = f.BattleTank("far", new Vector3(0, 20, 0));
        // From (0, 8) both a and b are 5 away (3 and 4 along the axes), the core 8 and far 12, so
        // only the order of adding separates a from b.
        var from = new Vector3(0, 8, 0);

        Assert.Same(a.gameObject, f.Battle.FindClosestPlayer(from));
        a.Die();
        Assert.Same(b.gameObject, f.Battle.FindClosestPlayer(from));
        b.Die();
        far.Die();
        Assert.Same(f.Core.gameObject, f.Battle.FindClosestPlayer(from));
        // Dead tanks stay listed, so the count is still 3 after three deaths and the search itself
        // has to pass over them.
        Assert.Equal(3, f.Battle.GetBattleTankList().Count);
        Assert.Equal(3, f.Battle.BattleTankNum);

        // With no living tank and an inactive core there is no target left, so callers must be
        // ready for null.
        f.Core.gameObject.SetActive(false);
        Assert.Null(f.Battle.FindClosestPlayer(from));
    }

    [Fact]
    public void Removing_a_tank_before_any_was_listed_changes_nothing()
    {
        using var f = GameFixture.BattleSlice();
        // The stray object was never added as a battle tank and no tank exists yet; removal has to
        // tolerate that and leave the count at 0.
        f.Battle.RemoveBattleTank(f.Scene.CreateObject("stray"));
        Assert.Equal(0, f.Battle.BattleTankNum);
    }

    [Fact]
    public void Starting_and_ending_a_battle_switch_every_part_between_battle_and_preparation()
    {
        using var f = GameFixture.BattleSlice();
        var affinity = f.Scene.CreateObject("Affinity").AddComponent<AffinityManager>();
        var inventory = f.Scene.CreateObject("Reserve");
        f.Battle.battleInventory = inventory;
        var tank = f.BattleTank("a", default);
        var lost = f.BattleTank("b", new Vector3(1, 0, 0));
        f.Scene.Step(0.02f);

        f.Battle.StartBattle(MapNodeType.Enemy);
        Assert.All(f.Slots, s => Assert.Equal(0f, s.GetComponent<SpriteRenderer>()!.Color.A));
        Assert.False(tank.GetComponent<DragAndDrop>()!.Enabled);
        Assert.Equal(TankController.TankState.AlertState, tank.currentState);
        Assert.Equal(PlayerMovement.PlayerState.AlertState, f.Movement.currentState);
        Assert.True(f.Skills.isBattleRunning);
        Assert.True(affinity.isBattleStarted);

        // Hidden by hand, so the later check shows that EndBattle itself brings the reserve back.
        inventory.SetActive(false);
        // Health is zeroed before Die so that the value asserted last can be traced: 0 is raised
        // to 1, then a tenth of the maximum of 100 adds 10, giving 11.
        lost.stats.currentStats.currentHealth = 0;
        lost.Die();
        f.Battle.EndBattle();
        Assert.All(f.Slots, s => Assert.Equal(0.6f, s.GetComponent<SpriteRenderer>()!.Color.A));
        Assert.Equal(1f, f.Slots[0].GetComponent<SpriteRenderer>()!.Color.R);
        Assert.True(inventory.ActiveSelf);
        Assert.True(tank.GetComponent<DragAndDrop>()!.Enabled);
        Assert.Equal(TankController.TankState.Idle, tank.currentState);
        Assert.Equal(PlayerMovement.PlayerState.Idle, f.Movement.currentState);
        Assert.False(f.Skills.isBattleRunning);
        Assert.False(affinity.isBattleStarted);
        Assert.True(lost.gameObject.ActiveSelf);
        // The idle switch recalculates (health at least 1), then the rebirth heals a tenth.
        Assert.Equal(11, lost.stats.currentStats.currentHealth);
    }

    /// <summary>
    /// Only the counter matching the node rises, and an Event win raises none yet still advances.
    /// From stage 1 level 1, a Boss win leads to stage 2 level 1 and the other nodes to stage 1
    /// level 2.
    /// </summary>
    [Theory]
    [InlineData(MapNodeType.Enemy, 1, 0, 0)]
    [InlineData(MapNodeType.Elite, 0, 1, 0)]
    [InlineData(MapNodeType.Boss, 0, 0, 1)]
    [InlineData(MapNodeType.Event, 0, 0, 0)]
    public void Winning_counts_the_node_waits_a_second_then_moves_on(MapNodeType node, int enemy, int elite, int boss)
    {
        using var f = GameFixture.BattleSlice(node);
        f.Scene.Step(0.02f);
        // The probe stays active until the shop is redrawn, which makes the delayed step visible:
        // still active at 0.9 seconds, inactive at 1.1.
        var probe = f.RedrawProbe();
        f.Battle.StartBattle(node);
        f.Battle.GameLevelWin();
        Assert.Equal(1, f.Audio.Count("LevelWin"));
        Assert.False(f.Skills.isBattleRunning);
        var stats = f.Battle.gameStatsData;
        Assert.Equal((enemy, elite, boss), (stats.gameStatsEnemyNum, stats.gameStatsEliteNum, stats.gameStatsBossNum));

        f.Run(0.9f);
        Assert.True(probe.ActiveSelf, "the shop was redrawn before the second was up");
        f.Run(0.2f);
        Assert.False(probe.ActiveSelf, "the shop was not redrawn");
        var progress = f.Battle.gameProgressInfo;
        Assert.Equal(node == MapNodeType.Boss ? (2, 1) : (1, 2), (progress.cStage, progress.cLevel));
        Assert.False(f.Battle.isGameWin);
        // Even the Boss row only changes stage here; the meta level rises with a won game, so it
        // stays 1.
        Assert.Equal(1, f.Save.gameSaveData.gameMetaProgressData.gameBaseData.GameLevel);
    }

    /// <summary>
    /// The expected values fit the larger of the old meta level and difficulty + 1: difficulty 3
    /// lifts 1 to 4, while difficulty 1 would give 2 and so leaves 5 alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(3, 1, 4)]
    [InlineData(1, 5, 5)]
    public void Beating_the_last_boss_wins_the_game_and_raises_the_meta_level(int difficulty, int metaLevel, int expected)
    {
        using var f = GameFixture.BattleSlice(MapNodeType.Boss);
        f.Config.GameDifficulty = difficulty;
        f.Save.gameSaveData.gameMetaProgressData.gameBaseData.GameLevel = metaLevel;
        // Stage 3 level 12 is where the run ends, so this win sets isGameWin and the progress
        // stays put instead of moving on.
        f.Battle.ChangeStage(3, 12);
        f.Scene.Step(0.02f);
        f.Battle.GameLevelWin();
        f.Run(1.1f);
        Assert.True(f.Battle.isGameWin);
        Assert.Equal((3, 12), (f.Battle.gameProgressInfo.cStage, f.Battle.gameProgressInfo.cLevel));
        Assert.Equal(expected, f.Save.gameSaveData.gameMetaProgressData.gameBaseData.GameLevel);
    }

    [Fact]
    public void A_destroyed_core_ends_the_battle_as_lost_and_pulls_the_camera_back()
    {
        using var f = GameFixture.BattleSlice();
        var camObj = f.Convoy.CreateChild("Camera");
        var camera = camObj.AddComponent(new Engine.Camera { OrthographicSize = 8 });
        f.Battle.cameraController = camObj.AddComponent<CameraController>();
        f.Scene.Step(0.02f);
        f.Battle.StartBattle(MapNodeType.Enemy);
        Assert.Equal(12f, camera.OrthographicSize);

        // 500 exceeds the core's full health of 200, so one hit destroys it. The test calls no
        // defeat method: the damage itself must lead to the sound, the idle convoy and the
        // camera's return from 12 to 8, with stage and level untouched.
        f.Core.TakeDamage(500, false);
        Assert.Equal(1, f.Audio.Count("LevelLose"));
        Assert.Equal(8f, camera.OrthographicSize);
        Assert.False(f.Skills.isBattleRunning);
        Assert.Equal(PlayerMovement.PlayerState.Idle, f.Movement.currentState);
        Assert.Equal((1, 1), (f.Battle.gameProgressInfo.cStage, f.Battle.gameProgressInfo.cLevel));
    }

    [Fact]
    public void Revive_restores_every_tank_and_the_core_and_spends_one_revive()
    {
        using var f = GameFixture.BattleSlice();
        var down = f.BattleTank("a", default);
        var hurt = f.BattleTank("b", default);
        f.Scene.Step(0.02f);
        // One tank is down at 0 and the other only hurt at 40, so the revive has to both
        // reactivate a tank and refill one that never left.
        down.stats.currentStats.currentHealth = 0;
        down.Die();
        hurt.stats.currentStats.currentHealth = 40;
        f.Core.Health = 120;
        f.Core.Mana = 10;

        f.Battle.Revive();
        Assert.True(down.gameObject.ActiveSelf);
        Assert.Equal(100, down.stats.currentStats.currentHealth);
        Assert.Equal(100, hurt.stats.currentStats.currentHealth);
        Assert.Equal((200, 100), (f.Core.currentHealth, f.Core.currentMana));
        Assert.Equal(1, f.Config.reviveCount);
    }

    [Fact]
    public void Ending_the_run_scores_its_wins_into_the_meta_record()
    {
        using var f = GameFixture.BattleSlice();
        f.Save.gameSaveData.gameMetaProgressData.gameBaseData.Score = 7;
        f.Battle.gameStatsData.gameStatsEnemyNum = 4;
        f.Battle.gameStatsData.gameStatsEliteNum = 2;
        f.Battle.gameStatsData.gameStatsBossNum = 1;
        // Four enemies bring 20, two elites 40 and one boss 50, which fits 5, 20 and 50 apiece;
        // added to the old score of 7 they make 117, so the record grows rather than being
        // replaced.
        f.Battle.GameEnd();
        Assert.Equal(7 + 20 + 40 + 50, f.Save.gameSaveData.gameMetaProgressData.gameBaseData.Score);
    }

    [Fact]
    public void Highlights_reach_every_battle_tank()
    {
        using var f = GameFixture.BattleSlice();
        var tank = f.BattleTank("a", default);
        // The highlight is a child object of the tank, so the manager's calls must reach below the
        // tank and switch the child's own active flag.
        var frame = tank.gameObject.CreateChild("HighLight");
        frame.AddComponent<TankHighLight>();
        f.Scene.Step(0.02f);
        f.Battle.ShowAllHighLight();
        Assert.True(frame.ActiveSelf);
        f.Battle.DisableTankHighLight();
        Assert.False(frame.ActiveSelf);
    }
}
