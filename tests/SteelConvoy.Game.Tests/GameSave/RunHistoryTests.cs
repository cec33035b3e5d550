/*
 * Checks the history of finished runs: which endings add a record, what a record holds, how a
 * damaged file is handled and how the summary ranks the runs. Runs end either through GameEnd in a
 * scene or by giving up a saved run from the main menu, and the history is then read back from
 * disk through a new SaveFileStore. Scenes and stores share one temporary folder, so records pile
 * up in the order in which the runs ended.
 */
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class RunHistoryTests : IDisposable
{
    readonly string folder = SaveSamples.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameSession Game(ulong seed = 1)
    {
        var game = GameSceneBuilder.Build(new GameSetup { Content = ShippedContent.Value, DataDir = folder, Seed = seed });
        game.Scene.Step(0.02f);
        return game;
    }

    /// <summary>
    /// The message is null when the file was read without trouble and otherwise holds the notice
    /// about the damage.
    /// </summary>
    List<RunRecord> History(out string? message) =>
        new SaveFileStore(folder, SaveSamples.Cipher).History(SaveFileName.History).Read(out message);

    [Fact]
    public void A_won_a_lost_and_an_abandoned_run_are_each_kept_and_read_back_in_order()
    {
        using (var won = Game(seed: 5))
        {
            // The counts all differ, so two fields swapped in the record would be noticed.
            var stats = won.Battle.gameStatsData;
            (stats.gameStatsEnemyNum, stats.gameStatsEliteNum, stats.gameStatsBossNum, stats.gameStatsMoney) = (9, 2, 3, 310);
            stats.gameStatsKillNum = 1;
            won.Battle.isGameWin = true;
            won.Battle.GameEnd();
        }
        using (var lost = Game(seed: 6))
        {
            lost.Battle.gameProgressInfo.cStage = 2;
            lost.Battle.gameProgressInfo.cLevel = 4;
            // Ends without isGameWin being set, which makes the run a lost one.
            lost.Battle.GameEnd();
        }
        // A saved run is written straight to the folder, since the main menu can only give up a
        // run that a file holds.
        new SaveFileStore(folder, SaveSamples.Cipher).Write(SaveFileName.Plain, SaveSamples.Run(3));
        using (var abandoned = Game())
        {
            var save = GameSaveManager.Instance!;
            Assert.True(save.LoadGameDataForMainPanel());
            Assert.True(save.AbandonSavedRun());
            // Passes if there is no readable save or if it is marked as a new game; both mean that
            // nothing is left to continue.
            Assert.False(save.LoadGameDataFromFile() && !save.gameSaveData.isNewGame);
        }

        var runs = History(out string? message);
        Assert.Null(message);
        Assert.Equal([RunResult.Won, RunResult.Lost, RunResult.Abandoned], runs.Select(r => r.result));
        var first = runs[0];
        Assert.Equal(("5", 9, 2, 3, 310, 1), (first.seed, first.enemyBattlesWon, first.eliteBattlesWon, first.bossBattlesWon, first.moneyEarned, first.enemiesDefeated));
        // The expected score is worked out from the battles won alone, so the money and the
        // defeated enemies of this run must add nothing to it.
        Assert.Equal(RunRules.Score(new GameStatsData { gameStatsEnemyNum = 9, gameStatsEliteNum = 2, gameStatsBossNum = 3 }), first.scoreGained);
        Assert.NotEmpty(first.squad);
        Assert.All(first.squad, t => Assert.NotEqual("", t.model));
        Assert.Equal((2, 4), (runs[1].stage, runs[1].level));
        Assert.Equal(["tank_scout", "tank_torch"], runs[2].squad.Select(t => t.model));
        Assert.Equal(["treasure_scrap_plating"], runs[2].treasureIDs);
        // The saved sample was made with 3, and its money of 3 becomes the amount earned in the
        // record.
        Assert.Equal(3, runs[2].moneyEarned);
    }

    [Fact]
    public void A_run_given_up_is_kept_as_abandoned_and_the_main_menu_asks_before_it_gives_the_saved_run_up()
    {
        using (var forfeited = Game(seed: 4))
            forfeited.Battle.GameEnd(abandoned: true);
        Assert.Equal([RunResult.Abandoned], History(out _).Select(r => r.result));

        new SaveFileStore(folder, SaveSamples.Cipher).Write(SaveFileName.Plain, SaveSamples.Run(3));
        using var menu = GameSceneBuilder.Build(new GameSetup { Content = ShippedContent.Value, DataDir = folder, Seed = 1, OpenOnMainMenu = true });
        var hands = new SteelConvoy.Game.Tests.Panels.PlayerHands(menu.Scene);
        hands.Step();
        hands.Tap("AbandonButton");
        Assert.Equal(MainPanelManager.AbandonQuestion, ConfirmDialog.Instance!.Question);
        // Cancelling must leave the history at the one record of the forfeited run; only the
        // confirmed second try adds another.
        hands.Tap("ConfirmCancelButton");
        Assert.Single(History(out _));

        hands.Tap("AbandonButton");
        hands.Tap("ConfirmActionButton");
        Assert.Equal([RunResult.Abandoned, RunResult.Abandoned], History(out _).Select(r => r.result));
    }

    [Fact]
    public void A_damaged_history_is_moved_aside_and_a_new_one_begins_while_the_save_is_untouched()
    {
        var store = new SaveFileStore(folder, SaveSamples.Cipher);
        store.Write(SaveFileName.Plain, SaveSamples.Run(2));
        string savePath = store.PathOf(SaveFileName.Plain);
        byte[] saved = File.ReadAllBytes(savePath);
        File.WriteAllText(store.PathOf(SaveFileName.History), "not a history");

        // Reading a damaged history gives an empty list and a message and does not throw.
        Assert.Empty(History(out string? message));
        Assert.Contains("战绩文件已损坏", message);
        store.History(SaveFileName.History).Append(new RunRecord { result = RunResult.Lost });

        Assert.Equal(saved, File.ReadAllBytes(savePath));
        // Both a read and an append have met the damaged file by now, yet there must be exactly
        // one copy set aside, still with its old text.
        var aside = Directory.GetFiles(folder, SaveFileName.History + SaveFileStore.CorruptSuffix + "*");
        Assert.Equal("not a history", File.ReadAllText(Assert.Single(aside)));
        Assert.Equal([RunResult.Lost], History(out _).Select(r => r.result));
    }

    [Fact]
    public void The_records_rank_a_harder_win_first_and_time_only_wins()
    {
        RunRecord Run(RunResult result, int difficulty, int stage, float seconds, int most) =>
            new() { result = result, difficulty = difficulty, stage = stage, durationSeconds = seconds, mostEnemiesInOneBattle = most };
        var easyWin = Run(RunResult.Won, 1, 3, 900, 12);
        var hardWin = Run(RunResult.Won, 3, 3, 1500, 20);
        var quickLoss = Run(RunResult.Lost, 5, 2, 100, 44);
        var abandoned = Run(RunResult.Abandoned, 1, 1, 10, 3);

        // Three wins in five runs give a rate of 3 / 5 = 0.6. The hard win is best although it
        // took 1500 seconds against 900, and the loss at difficulty 5 does not outrank it. The
        // fastest win ignores the 100 and 10 seconds of the runs that were not won, but the 44
        // enemies come from the loss, since that figure covers all runs.
        var s = RunHistorySummary.Of([easyWin, quickLoss, hardWin, abandoned, Run(RunResult.Won, 1, 3, 1200, 5)]);

        Assert.Same(hardWin, s.Best);
        Assert.Same(easyWin, s.FastestWin);
        Assert.Equal((5, 3, 0.6f, 44), (s.Runs, s.Wins, s.WinRate, s.MostEnemiesInOneBattle));
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [3] = 1 }, s.WinsByDifficulty);
        // With no runs the rate must be 0, where a plain division of zero by zero would give NaN.
        Assert.Equal(0f, RunHistorySummary.Of([]).WinRate);
    }
}
