/*
 * Maps short names to actions that take a new GameSession straight to one screen. A caller picks a
 * preset with Find, or walks All, and runs its Open with the session. The actions read
 * UIManager.Instance when they run, so the session's UI must exist by then. Where a screen appears
 * only after some scene time, the action steps the scene itself through StepUntil, so the
 * session's clock has moved on when Open returns.
 */
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes.Screens;

/// Every screen that can be opened by name, and how to get a new session there.
public static class ScreenPresets
{
    /// Nodes the map preset's run has played.
    public const int MapPresetNodes = 3;

    /// <summary>
    /// The order here is the order of Names and of the search in Find, so a name used twice would
    /// reach only its first preset. Building the list touches no session: InRun only wraps its
    /// argument in a delegate that waits for Open.
    /// </summary>
    public static readonly IReadOnlyList<ScreenPreset> All =
    [
        new("menu", "the main menu, where a cleared login goes", _ => UIManager.Instance!.ToMainPanel()),
        new("start", "the start panel of a new game", _ => UIManager.Instance!.MainPanelScript!.BeginGame()),
        new("prep", "the preparation screen of a new run", _ => UIManager.Instance!.ToPreparation()),
        new("battle", "the first battle, just started", session => new HeadlessBattle(session).Begin()),
        new("map", $"the run map after {MapPresetNodes} nodes of a new run", session =>
        {
            // The walk comes first, so that the map opens on a run with three nodes behind it.
            RunWalk.Travel(session, MapPresetNodes);
            UIManager.OpenPathMap();
        }),
        new("squad", "the preparation board with a reserve to merge, swap and sell from", InRun(StockReserve)),
        new("treasures", "the treasure list of a run holding a few treasures and a curse", InRun(_ => TreasureRun.Open(EffectCategory.Positive))),
        new("curses", "the curse list of the same run", InRun(_ => TreasureRun.Open(EffectCategory.Negative))),
        new("lose", "the lose screen of the first battle, its core overrun", session =>
        {
            // The core can only be overrun in a battle under way. The damage is the core's own
            // maxHealth, so the preset holds no number to keep in step with the balance.
            new HeadlessBattle(session).Begin();
            session.Core.TakeDamage(session.Core.maxHealth, false);
        }),
        new("report", "the 战报 over the victory card of the first battle, fought to its end", session =>
        {
            // Run fights the battle out, but the victory card becomes active only as the scene
            // steps on. The report is to lie over that card, so the wait comes before opening it.
            new HeadlessBattle(session).Run();
            StepUntil(session, () => UIManager.Instance!.levelWinPanel!.ActiveSelf, VictorySeconds);
            session.Scene.Find("BattleReportPanel")!.GetComponent<BattleReportPanel>()!.Open();
        }),
        new("gamewin", "the run-won screen", _ => UIManager.Instance!.ToGameWinPanel()),
        new("gameend", $"the end of a run after {MapPresetNodes} nodes, with its statistics", session =>
        {
            RunWalk.Travel(session, MapPresetNodes);
            session.Battle.GameEnd();
        }),
        new("history", "the main menu's 战绩 of an account with a few runs", HistoryRun.Open),
        new("runcard", "one run's card over the 战绩 list", HistoryRun.OpenCard),
        new("codex", "the main menu's 图鉴 with a few entries of each section met", HistoryRun.OpenCodex),
        new("settings", "the settings screen", _ => UIManager.Instance!.OpenSettingPanel()),
        new("pause", "the pause menu over the first battle, which it holds paused", session =>
        {
            new HeadlessBattle(session).Begin();
            UIManager.Instance!.OpenPauseMenu();
        }),
        new("confirm", "the question before 下载云存档 replaces the run, over the settings", _ =>
        {
            // The question is asked over the settings, so they have to be open first.
            UIManager.Instance!.OpenSettingPanel();
            SettingPanel.AskDownload();
        }),
        new("tutorial", "the tutorial's first page over the preparation screen", InRun(_ => UIManager.Instance!.OpenGuidancePanel())),
        new("bag", "the bag of a new run holding a few items, open", InRun(BagRun.Open)),
        new("win", "the victory rewards after the first stage's boss", _ => RewardRun.Win()),
        new("airdrop", "the air drop of the first node", _ => RewardRun.AirDrop()),
        new("camp", "the camp of a run carrying a curse it may cleanse there", _ => RewardRun.Camp()),
        new("emporium", "the mystic emporium of a run carrying a curse", _ => RewardRun.Emporium()),
        new("event", $"the event card of a run with {EventRun.Money} money, one option too dear", EventRun.Open),
        new("login", "the login screen with the chooser of this machine's accounts", _ => UIManager.Instance!.ToLoginPanel()),
        new("video", "the rewarded video for the extra battle slot, over preparation", session =>
        {
            // The advertisement loads while the scene runs. The pattern is false both while
            // Example.Instance is null and while its rewardAd is, so the wait covers either.
            UIManager.Instance!.ToPreparation();
            StepUntil(session, () => Example.Instance is { rewardAd: not null }, VideoLoadSeconds);
            UIManager.Instance.populShowRewardAd();
        }),
    ];

    /// Longest wait from a battle's last enemy to its victory card.
    const float VictorySeconds = 3f;

    /// Longest wait for the first rewarded video to load.
    const float VideoLoadSeconds = 5f;

    /// <summary>
    /// Steps the scene at 60 frames a second until the condition holds. The condition is tested
    /// before each step, so one already true costs no time. Running out of time is silent: after
    /// about 180 steps for 3 seconds the method just returns, and the caller's next line runs
    /// either way.
    /// </summary>
    static void StepUntil(GameSession session, Func<bool> done, float maxSeconds)
    {
        const float dt = 1f / 60f;
        for (float t = 0; t < maxSeconds && !done(); t += dt) session.Scene.Step(dt);
    }

    /// Opens preparation, as a new run does, before the preset's own step.
    static Action<GameSession> InRun(Action<GameSession> then) => session =>
    {
        // The wrapped step relies on a run being there, so preparation always opens before it.
        UIManager.Instance!.ToPreparation();
        then(session);
    };

    /// A twin of each starter, for merging, and two raiders in the reserve, given for nothing.
    static void StockReserve(GameSession session)
    {
        // Each starter id is listed once, which gives every starter already owned its twin. An id
        // the catalogue cannot find is skipped, so a renamed raider leaves a smaller reserve and
        // no error. The price is 0, so the run's money is not spent.
        var tanks = session.Content.Tanks;
        string[] models = [.. tanks.starterTanks, "tank_hornet", "tank_rustnail"];
        foreach (var id in models)
        {
            var record = tanks.Find(id);
            if (record != null) BattleInventory.Instance!.BuyNewTank(TankFactory.For(record), 0, record.Rarity);
        }
    }

    /// <summary>
    /// Compares exactly, so "Menu" does not find "menu". An unknown name gives null, and Names can
    /// then list the valid ones for the message.
    /// </summary>
    public static ScreenPreset? Find(string name)
    {
        foreach (var preset in All) if (preset.Name == name) return preset;
        return null;
    }

    /// "prep, battle, ...", for messages.
    public static string Names => string.Join(", ", All.Select(p => p.Name));
}
