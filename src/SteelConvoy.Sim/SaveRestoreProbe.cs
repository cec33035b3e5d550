using System.Diagnostics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;
using Outcome = SteelConvoy.Sim.FuzzReport.Outcome;

namespace SteelConvoy.Sim;

/// Continues save files the way a launch of the game does: the file alone in a data folder, a new
/// scene on it, the main menu's decision, the continue button. A file either continues into a run that
/// agrees with it, loads as a finished run (new game only), or is refused with a notice to the player.
/// A run that continues then fights its next battle, which must keep its frames short and end (or
/// still be going at BattleSeconds) within BattleBudget: a value no run reaches would freeze it.
public sealed class SaveRestoreProbe(GameContent content, string folder, GameSettings settings)
{
    public const SceneParts Parts = SceneParts.All & ~SceneParts.Ground;
    const float Dt = 0.02f;
    public const float BattleSeconds = 60f;
    public static readonly TimeSpan BattleBudget = TimeSpan.FromSeconds(20);
    public static readonly TimeSpan SlowFrame = TimeSpan.FromMilliseconds(250);

    /// Battles fought after a continue, and how many of them ended within BattleSeconds.
    public int BattlesFought { get; private set; }
    public int BattlesEnded { get; private set; }

    /// A run under way, gathered from a scene of the shipped content: squad in battle and reserve with
    /// levels, items and gains, treasures, a bag, an event drawn for a map node, a stage and level further on.
    public GameSaveData GoodRecord()
    {
        using var game = Launch(null);
        var battle = game.Battle;
        var equips = EquipManager.Instance!;
        var reserve = BattleInventory.Instance!;
        foreach (var (model, slot) in new[] { ("tank_scout", reserve.tankSlots[0]), ("tank_warden", reserve.tankSlots[2]) })
        {
            var tank = ShopTankItemManager.Instance!.GetShopTankByID(model)!.TankTemplate!.Create(game.Scene);
            TankSlotManager.SetTankToSlot(tank.GetComponent<DragAndDrop>()!, slot, null);
        }
        game.Scene.Step(Dt);
        var first = battle.GetBattleTankStatsList()[0];
        first.SetLevel(3);
        first.EquipItem(new EquipData(equips.GetEquipData("equip_cannon_1")!));
        first.EquipItem(new EquipData(equips.GetEquipData("equip_venom_1")!));
        first.PlusPermanentStat(CharacterStatType.MaxHealth, 20);
        var treasures = TreasureManager.Instance!;
        foreach (var id in new[] { "treasure_whetstone", "treasure_field_ration" }) treasures.ObtainTreasure(treasures.GetTreasureDataByID(id)!, true);
        equips.AddEquipToBag(equips.GetEquipData("equip_plating_1")!, false);
        battle.ChangeStage(2, 4);
        var eventNode = PathMapManager.Instance!.allMapNodes.SelectMany(row => row.nodes).First(n => n.nodeType == MapNodeType.Event);
        eventNode.currentEventInfo = EventManager.Instance!.GetEventByID("Event201");
        var record = new GameSaveData();
        SaveGathering.Gather(record, isNewGame: false);
        return record;
    }

    public (Outcome Outcome, string Text) Continue(FileMutant file, bool fight = true)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
            file.WriteTo(Path.Combine(folder, SaveFileName.Plain));
            using var game = Launch(folder);
            var save = GameSaveManager.Instance!;
            if (!save.LoadGameDataForMainPanel())
            {
                if (save.store!.TryRead(SaveFileName.Plain, out var read, out _)) return read.isNewGame ? (Outcome.Accepted, "") : (Outcome.Failed, "a run under way offered no continue");
                string? notice = NotificationManager.Instance!.Pending.FirstOrDefault(n => n.Contains("存档", StringComparison.Ordinal));
                return notice == null ? (Outcome.Failed, "refused without a notice") : (Outcome.Refused, notice);
            }
            if (!save.LoadGamingData()) return (Outcome.Failed, "a file that read was refused at the continue");
            game.Scene.Step(Dt);
            if (RestoreCheck.Problem(save.gameSaveData, game) is string problem) return (Outcome.Failed, "half restored: " + problem);
            return fight && Fight(game) is string slow ? (Outcome.Failed, slow) : (Outcome.Accepted, "");
        }
        catch (Exception e)
        {
            return (Outcome.Failed, e.GetType().Name + ": " + e.Message);
        }
    }

    /// The next battle of the continued run; null when it kept within its budget, else how it did not.
    string? Fight(GameSession game)
    {
        var battle = new HeadlessBattle(game);
        var clock = Stopwatch.StartNew();
        battle.Begin();
        long slowest = 0;
        while (battle.Step() && battle.DurationSeconds < BattleSeconds)
        {
            slowest = Math.Max(slowest, battle.LastFrameTicks);
            if (clock.Elapsed > BattleBudget) return $"the battle after the continue ran past {BattleBudget.TotalSeconds} s at {battle.DurationSeconds:0} s of play";
        }
        BattlesFought++;
        if (battle.Finished) BattlesEnded++;
        double slowestMs = slowest * 1000.0 / Stopwatch.Frequency;
        return slowestMs > SlowFrame.TotalMilliseconds ? $"a frame of the battle after the continue took {slowestMs:0} ms" : null;
    }

    GameSession Launch(string? dataDir)
    {
        var game = GameSceneBuilder.Build(new GameSetup { Content = content, DataDir = dataDir, Parts = Parts, Seed = 7, Settings = settings });
        game.Scene.Step(Dt);
        return game;
    }
}
