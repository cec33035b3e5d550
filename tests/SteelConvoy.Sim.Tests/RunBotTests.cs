/*
 * Lets a bot play whole seeded runs and checks the reports it returns, since one run crosses
 * battles, shops, camps and saving together. RunCommand.Play is called with a seed and, in some
 * tests, with saving and continuing along the way; equal seeds must then give equal reports. The
 * soak test goes through the command itself and reads its JSON. The last theory turns the check
 * around: it damages a healthy game in one place and expects RunInvariants to report it.
 */
using System.Text.Json;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Sim.Bot;

namespace SteelConvoy.Sim.Tests;

/// <summary>
/// The category lets a test filter leave these long runs out.
/// </summary>
[Trait("Category", "Slow")]
public sealed class RunBotTests
{
    /// <summary>
    /// The content is loaded on first use and shared by the tests of this class, so a test that
    /// altered it would affect those that run later.
    /// </summary>
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load());

    [Fact]
    public void A_seeded_run_plays_to_its_end_keeping_every_rule_and_reports_itself_alike_in_json()
    {
        var report = RunCommand.Play(Content.Value, seed: 2, difficulty: 1, ads: false);

        Assert.Null(report.Exception);
        Assert.Empty(report.Violations);
        Assert.True(report.BattlesWon > 0);
        // A defeat ends the run, so a won run has no lost battle and a lost run has exactly one,
        // at the last node of its path.
        Assert.Equal(report.Won ? 0 : 1, report.BattlesLost);
        Assert.Equal(!report.Won, report.Path[^1].Outcome == "lost");
        Assert.Equal(report.BattlesWon + report.BattlesLost, report.Battles.Count);
        Assert.All(report.Battles, b => Assert.InRange(b.Seconds, 1, 300));
        Assert.Contains(report.Path, v => v.Kind != Game.PathMaps.MapNodeType.Enemy);

        // Writing and reading the report back must lose none of the figures compared below.
        var back = RunJson.Read(RunJson.Write(report));
        Assert.Equal((report.Won, report.StageReached, report.LevelReached, report.BattlesWon, report.FinalMoney),
            (back.Won, back.StageReached, back.LevelReached, back.BattlesWon, back.FinalMoney));
        Assert.Equal(report.Battles.Count, back.Battles.Count);
        Assert.Equal(report.ModelsFielded, back.ModelsFielded);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = RunCommand.Play(Content.Value, 5, 1, false);
        var second = RunCommand.Play(Content.Value, 5, 1, false);

        // The paths are compared node by node, so the first node that differs shows where the two
        // runs parted.
        Assert.Equal(first.Path, second.Path);
    }

    [Fact]
    public void A_run_saved_and_continued_after_every_node_comes_back_unchanged_each_time()
    {
        // Seed 11 continues with damaged tanks of a family: each recount of the families used to
        // truncate a point of their health away.
        var report = RunCommand.Play(Content.Value, seed: 11, difficulty: 1, ads: false, saveEveryNode: true);

        Assert.Null(report.Exception);
        Assert.Empty(report.Violations);
        // A run that ended early would save only a few times and prove little, hence the minimum
        // length.
        Assert.True(report.Path.Count > 10);
    }

    [Theory]
    [InlineData(3)]     // an elite from its pool ticks its effects on a fresh beat
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]     // a shot among several enemies hits the same one whatever ids the pools reused
    [InlineData(11)]    // a camp and an emporium opened for the first time in a session
    [InlineData(20)]
    public void A_run_saved_and_continued_after_every_node_plays_node_by_node_as_the_unbroken_run(int seed)
    {
        var unbroken = RunCommand.Play(Content.Value, seed, difficulty: 1, ads: false);
        var continued = RunCommand.Play(Content.Value, seed, difficulty: 1, ads: false, saveEveryNode: true);

        Assert.Empty(continued.Violations);
        // The path and the battles are compared before the whole report because a difference there
        // points at the node or battle, while the JSON gives one long string.
        Assert.Equal(unbroken.Path, continued.Path);
        Assert.Equal(unbroken.Battles, continued.Battles);
        Assert.Equal(WithoutWallTime(unbroken), WithoutWallTime(continued));
    }

    [Theory]
    [InlineData(7)]     // air drops, emporiums, events and camps on the way
    [InlineData(11)]
    public void A_run_closed_and_continued_after_every_action_shows_the_same_and_plays_as_the_unbroken_run(int seed)
    {
        var unbroken = RunCommand.Play(Content.Value, seed, difficulty: 1, ads: false);
        // This continues after every action and not just after every node, so the state in the
        // middle of a visit must survive as well.
        var continued = RunCommand.Play(Content.Value, seed, difficulty: 1, ads: false, RunCommand.Continues.AfterEveryAction);

        Assert.Null(continued.Exception);
        Assert.Empty(continued.Violations);
        Assert.Equal(unbroken.Path, continued.Path);
        Assert.Equal(WithoutWallTime(unbroken), WithoutWallTime(continued));
    }

    // The report as JSON without what the wall clock measures.
    static string WithoutWallTime(RunReport report)
    {
        // These two figures differ between equal runs because they measure real time. A new field
        // of that sort in the report must be removed here too, or the comparisons above will fail
        // at random.
        var json = System.Text.Json.Nodes.JsonNode.Parse(RunJson.Write(report))!.AsObject();
        json.Remove("wallSeconds");
        json.Remove("slowestFrameMicros");
        return json.ToJsonString();
    }

    [Fact]
    public void A_soak_of_three_runs_in_child_processes_sums_them_up_in_json()
    {
        var output = new StringWriter();
        // The seed is fixed, so the same three runs are played each time, and the zeros expected
        // below do not depend on luck.
        int code = new SoakCommand().Run(["--runs", "3", "--seed", "2", "--jobs", "3", "--json"], output);

        using var doc = JsonDocument.Parse(output.ToString());
        var root = doc.RootElement;
        Assert.Equal(0, code);
        Assert.Equal(3, root.GetProperty("runs").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, root.GetProperty("invariantViolations").GetInt32());
        Assert.Empty(root.GetProperty("failures").EnumerateArray());
        Assert.InRange(root.GetProperty("winRate").GetDouble(), 0, 1);
        Assert.True(root.GetProperty("meanBattleSeconds").GetProperty("Enemy").GetProperty("1").GetDouble() > 0);
        Assert.True(root.GetProperty("slowestFrameMicros").GetInt64() > 0);
        // A starter stands in every battle: every run that reached stage 2 fielded it before.
        var starter = root.GetProperty("models").GetProperty("tank_torch").GetProperty("2");
        Assert.Equal(0, starter.GetProperty("without").GetInt32());
        // The family must appear as fielded exactly when its starter tank does. Comparing the two
        // conditions and not the counts also holds if no run got as far as stage 2.
        Assert.Equal(starter.GetProperty("with").GetInt32() > 0, root.GetProperty("families").GetProperty("kuangbao").GetProperty("2").GetProperty("with").GetInt32() > 0);
    }

    /// <summary>
    /// Each row has a name for the failure message, one change that breaks a rule, and a piece of
    /// the expected report. The changes are delegates, so the manager instances and the pooled
    /// enemy are looked up only when the test runs them, in the game it has just built. To add a
    /// rule to RunInvariants safely, add a row here that breaks it.
    /// </summary>
    public static TheoryData<string, Action<GameSession>, string> BrokenRules() => new()
    {
        { "count", g => g.Battle.battleTankNum++, "battleTankNum" },
        { "list", g => g.Battle.GetBattleTankList().RemoveAt(0), "the battle list" },
        { "slot", g => g.Battle.battleSlots[5].GetComponent<TankSlotManager>()!.LinkSprite(g.Tanks[0].GetComponent<DragAndDrop>()!), "stands in 2 slots" },
        { "money", _ => MoneyManager.Instance!.money = -5, "money is -5" },
        { "bag", _ => EquipManager.Instance!.equipInBag.Add(EquipManager.Instance.allEquipData[0]), "catalogue record" },
        { "pool", _ => FirstPooledEnemy().SetActive(true), "queued copy is live" },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void Each_broken_rule_is_reported(string name, Action<GameSession> breakIt, string said)
    {
        // Each row gets a game of its own, because the change leaves it damaged.
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 3 });
        game.Scene.Step(0f);
        // The game must be clean before the change; otherwise a report found afterwards might have
        // another cause.
        Assert.Empty(RunInvariants.Check(game));

        breakIt(game);

        // One change may break several rules at once, so it is enough that one of the reports
        // contains the expected words.
        Assert.True(RunInvariants.Check(game).Exists(v => v.Contains(said)), name);
    }

    static SceneObject FirstPooledEnemy()
    {
        // Empty pools are passed over, since the inner loop returns the first queued item it
        // meets. Without any item the method throws, so the row fails with a clear reason and not
        // with a null reference.
        foreach (var pool in Game.Enemies.EnemyPoolManager.Instance!.poolDictionary.Values)
            foreach (var item in pool) return item;
        throw new InvalidOperationException("no pooled enemy");
    }
}
