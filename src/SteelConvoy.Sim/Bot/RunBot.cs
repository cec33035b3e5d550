using System.Diagnostics;
using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Sim.Bot;

/// Plays a whole run on a game session as a player would, through the real screens: prepares the
/// squad, chooses a node on the map, plays what the node opens (a battle to its end, a node screen by
/// its buttons) and checks the run's rules after every node. A lost battle ends the run unless videos
/// are allowed and a revive is left. The run's random streams start from its seed and the node's number
/// and are saved with it, so a run continued from a save plays on as the unbroken run does.
public sealed class RunBot
{
    const float Dt = HeadlessBattle.FrameSeconds;
    /// Far longer than any battle and the screens after it.
    const float MaxSecondsPerNode = 900f;
    /// Three stages of at most a few dozen rows each.
    const int MaxNodes = 150;

    readonly bool ads;
    readonly NodeChooser chooser = new();
    readonly NodeScreens screens;
    readonly RunReport report;
    /// Saves the run, throws the session away and returns the one continued from the save; none plays
    /// the run in one session.
    readonly Func<GameSession, GameSession>? saveAndContinue;
    /// Continue after every action of the player (and on every screen that asks for one), not only
    /// after every node.
    readonly bool everyAction;
    GameSession session;
    readonly SquadPlanner planner;
    double earlierSessionsSeconds;

    public RunBot(GameSession session, int seed, bool ads, Func<GameSession, GameSession>? saveAndContinue = null, bool everyAction = false)
    {
        this.session = session;
        this.ads = ads;
        this.saveAndContinue = saveAndContinue;
        this.everyAction = everyAction && saveAndContinue != null;
        planner = new SquadPlanner(() => this.session, AfterAction);
        screens = new NodeScreens(ads);
        report = new RunReport { Seed = seed };
    }

    /// The session being played; after a run with saves, the last one continued.
    public GameSession Session => session;

    /// Plays until the run is won or lost; an exception ends the run and is kept in the report.
    public RunReport Play()
    {
        var wall = Stopwatch.StartNew();
        try
        {
            session.Scene.Step(0f);
            // The run's first save, after which a closing keeps it (a run closed before any save starts anew).
            if (everyAction) GameSaveManager.Instance?.SaveGameData(false);
            for (int n = 0; n < MaxNodes && !session.Battle.isGameWin; n++)
            {
                if (!PlayNode()) break;
                if (saveAndContinue != null && !everyAction && !session.Battle.isGameWin) Continue();
            }
        }
        catch (Exception e)
        {
            report.Exception = $"{e.GetType().Name}: {e.Message}";
        }
        report.Won = session.Battle.isGameWin;
        report.FinalMoney = MoneyManager.Instance?.money ?? 0;
        report.SimSeconds = earlierSessionsSeconds + session.Scene.Time.Now;
        report.WallSeconds = wall.Elapsed.TotalSeconds;
        return report;
    }

    /// With everyAction, the window closes and the run continues here, as after any action.
    void AfterAction()
    {
        if (everyAction) Continue();
    }

    /// Saves and continues in a new session; what the player sees of the run must come back unchanged.
    void Continue()
    {
        var before = RunFingerprint.Of(session);
        earlierSessionsSeconds += session.Scene.Time.Now;
        session = saveAndContinue!(session);
        var after = RunFingerprint.Of(session);
        var progress = session.Battle.gameProgressInfo;
        for (int i = 0; i < Math.Max(before.Count, after.Count); i++)
        {
            string was = i < before.Count ? before[i] : "(nothing)", now = i < after.Count ? after[i] : "(nothing)";
            if (was != now) report.Violations.Add($"continued at {progress.cStage}-{progress.cLevel}: \"{was}\" came back as \"{now}\"");
        }
    }

    /// Prepares, chooses and plays one node; false when the run has ended.
    bool PlayNode()
    {
        var progress = session.Battle.gameProgressInfo;
        int stage = progress.cStage, level = progress.cLevel;
        report.StageReached = stage;
        report.LevelReached = level;
        AfterAction();
        planner.Prepare();
        var node = chooser.Choose(session) ?? throw new InvalidOperationException($"no node of the map is open at {stage}-{level}");
        var kind = node.nodeType;
        UIManager.OpenPathMap();
        session.Scene.Step(Dt);
        node.Choose();
        var outcome = FollowNode(node);
        report.Path.Add(new NodeVisit(stage, level, kind, outcome, MoneyManager.Instance?.money ?? 0, SquadText()));
        foreach (var broken in RunInvariants.Check(session))
            report.Violations.Add($"after the {kind} node at {stage}-{level}: {broken}");
        return outcome != "lost";
    }

    /// Steps the scene and answers the screens the node opens until the run is back in preparation;
    /// returns how the node went.
    string FollowNode(MapNode node)
    {
        string outcome = "left";
        bool battleOver = false;
        int enemiesAtEnd = 0;
        for (float t = 0; ; t += Dt)
        {
            if (t > MaxSecondsPerNode)
                throw new TimeoutException($"the {node.nodeType} node of row {node.layerIndex} did not end; on show: {ShownScreens()}");
            if (session.Spawner.isBattleStart)
            {
                var fight = FightBattle(node.nodeType);
                outcome = fight;
                battleOver = true;
                enemiesAtEnd = session.Spawner.aliveEnemies.Count;
                if (fight == "lost") outcome = AnswerLoss() ? "revived" : "lost";
                if (outcome == "lost") return outcome;
                continue;
            }
            if (battleOver && session.Spawner.aliveEnemies.Count > enemiesAtEnd)
                report.Violations.Add($"an enemy was placed after the {node.nodeType} battle at row {node.layerIndex} ended");
            var ui = UIManager.Instance ?? throw new InvalidOperationException("the session has no screen manager");
            if (ui.gameWinPanelScript?.gameObject.ActiveSelf == true || ui.preparationPhasePanel?.ActiveSelf == true) return outcome;
            if (screens.Asks(ui))
            {
                AfterAction();
                screens.Answer(UIManager.Instance!);
            }
            session.Scene.Step(Dt);
        }
    }

    string ShownScreens()
    {
        var names = new List<string>();
        foreach (var o in session.Scene.Find("Canvas")?.transform.Children ?? [])
            if (o.gameObject.ActiveSelf) names.Add(o.gameObject.Name);
        return names.Count == 0 ? "nothing" : string.Join(", ", names);
    }

    /// The lose screen once it shows: the revive video when videos are allowed and a revive is left
    /// (true, the run goes on), else 结束, which ends the run (false).
    bool AnswerLoss()
    {
        for (float t = 0; UIManager.Instance?.levelLosePanelScript?.gameObject.ActiveSelf != true; t += Dt)
        {
            if (t > MaxSecondsPerNode) throw new TimeoutException("the lose screen did not show");
            session.Scene.Step(Dt);
        }
        AfterAction();
        var lose = UIManager.Instance!.levelLosePanelScript!;
        if (ads && lose.ReviveButton?.gameObject.ActiveSelf == true)
        {
            lose.ToRevive();
            report.RevivesUsed++;
            return true;
        }
        lose.confirmButton?.Click();
        return false;
    }

    /// Runs the battle to its end; "won" or "lost".
    string FightBattle(MapNodeType kind)
    {
        int stage = session.Battle.gameProgressInfo.cStage;
        foreach (var tank in session.Battle.GetBattleTankList())
            if (tank.GetComponent<CharacterStats>() is { } stats) report.ModelsFielded.TryAdd(stats.baseStats.characterID, stage);
        var battle = new HeadlessBattle(session);
        long slowest = 0;
        while (battle.Step(Dt) && battle.DurationSeconds < MaxSecondsPerNode)
            slowest = Math.Max(slowest, battle.LastFrameTicks);
        long micros = slowest * 1_000_000 / Stopwatch.Frequency;
        report.SlowestFrameMicros = Math.Max(report.SlowestFrameMicros, micros);
        report.Battles.Add(new BattleTiming(kind, stage, battle.DurationSeconds, battle.PeakEnemies));
        if (!battle.Finished) throw new TimeoutException($"the {kind} battle at stage {stage} did not end");
        if (battle.Won) report.BattlesWon++;
        else report.BattlesLost++;
        return battle.Won ? "won" : "lost";
    }

    string SquadText()
    {
        var text = new StringBuilder().Append("core ").Append(session.Core.currentHealth).Append('/').Append(session.Core.maxHealth).Append(" |");
        foreach (var tank in session.Battle.GetBattleTankList())
        {
            var stats = tank.GetComponent<CharacterStats>();
            if (stats == null) continue;
            text.Append(' ');
            text.Append(stats.baseStats.characterID).Append(':').Append(stats.level);
        }
        return text.ToString();
    }
}
