using System.Globalization;
using System.Text;
using System.Text.Json;
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Sim.Bot;

/// What a player sees of a run, written out line by line: position, money, the core with its mana, every
/// tank by slot with its level, every stat and equipment, the bag in its order, the treasures, the run's
/// settings, the open map nodes and the row the map stands at, the shop's offers, and the screen the run
/// stands on with what it offers. A run continued from a save must show the same lines as before the save.
public static class RunFingerprint
{
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    public static List<string> Of(GameSession session)
    {
        var inv = CultureInfo.InvariantCulture;
        var battle = session.Battle;
        var core = session.Core;
        var lines = new List<string>
        {
            $"at {battle.gameProgressInfo.cStage}-{battle.gameProgressInfo.cLevel}, {battle.maxTankNum} battle places",
            $"money {MoneyManager.Instance?.money}",
            $"core {core.currentHealth}/{core.maxHealth}, mana {core.currentMana}/{core.maxMana}",
        };
        foreach (var tank in battle.GetBattleTankList()) lines.Add("battle " + Tank(tank));
        if (BattleInventory.Instance != null)
            foreach (var tank in BattleInventory.Instance.InventoryTanks) lines.Add("reserve " + Tank(tank));
        if (EquipManager.Instance != null)
            lines.Add("bag " + string.Join(' ', EquipManager.Instance.equipInBag.Select(e => e.ID)));
        if (TreasureManager.Instance != null)
            lines.Add("treasures " + string.Join(' ', TreasureManager.Instance.obtainedTreasures.Select(t => t.treasureData?.treasureID)));
        if (GameConfig.Instance != null) lines.Add("settings " + JsonSerializer.Serialize(GameConfig.Instance.GetConfigData(), Fields));
        var open = new StringBuilder("open nodes");
        foreach (var row in PathMapManager.Instance?.allMapNodes ?? [])
            foreach (var node in row.nodes)
                if (node.isCurrentCanChoose) open.Append(inv, $" {node.layerIndex}.{node.nodeIndex}:{node.nodeType}");
        lines.Add(open.ToString());
        // The map opens at the node being played while it is on this stage's map.
        var played = battle.currentPathMapNode;
        bool onMap = played != null && PathMapManager.Instance?.LiveNode(played.layerIndex, played.nodeIndex) == played;
        lines.Add(onMap ? $"map at {played!.layerIndex}.{played.nodeIndex}" : "map at the start");
        if (ShopManager.Instance != null)
            lines.Add("shop " + string.Join(' ', ShopManager.Instance.Offers().Select(o => $"{o.tankID}${o.price}" + (o.sold ? ":sold" : ""))));
        lines.AddRange(Screen(battle));
        // Not on screen, but what every later draw comes from.
        lines.Add("streams " + string.Join(' ', battle.Streams.States().Select(state => string.Join(':', state))));
        return lines;
    }

    /// The run's screen and, for the screens that offer something, what they offer.
    static IEnumerable<string> Screen(Game.BattleGames.BattleGameManager battle)
    {
        var ui = UIManager.Instance;
        yield return "screen " + battle.run.screen;
        switch (battle.run.screen)
        {
            case Game.Run.RunScreen.Victory when ui?.levelWinPanelScript is { } win: yield return Reward(win); break;
            case Game.Run.RunScreen.AirDrop when ui?.airDropPanelScript is { } drop: yield return Reward(drop); break;
            case Game.Run.RunScreen.Emporium when ui?.mysticEmporiumPanel?.GetComponent<MysticEmporiumPanel>() is { } emporium:
                yield return "emporium " + string.Join(' ', MysticEmporiumPanel.Offers<UIShopTankSlot>(emporium.tankArea).Select(o => o.currentTankData?.ID)) + " | "
                    + string.Join(' ', MysticEmporiumPanel.Offers<TreasureShopItem>(emporium.treasureArea).Select(o => o.treasureData?.treasureID)) + " | "
                    + string.Join(' ', MysticEmporiumPanel.Offers<EquipsShopItem>(emporium.upGradeArea).Select(o => o.equipData?.ID)) + " | sold "
                    + string.Join(' ', emporium.SoldFlags().Select(sold => sold ? 1 : 0));
                break;
            case Game.Run.RunScreen.Event when ui?.generalEventPanel?.GetComponent<GeneralEvent>() is { } story:
                yield return $"event {story.eventInfo?.eventID}: {story.eventContentText?.Text}";
                break;
            case Game.Run.RunScreen.Camp: yield return $"camp, {battle.run.campUsesLeft} left"; break;
        }
    }

    static string Reward(RewardPanel panel) =>
        $"reward {panel.prizeGold} {string.Join(' ', panel.equipItems.Select(e => e.ID))} {string.Join(' ', panel.treasureItems.Select(t => t.treasureID))}"
        + $" | {panel.extraPrizeGold} {string.Join(' ', panel.extraEquipItems.Select(e => e.ID))} {string.Join(' ', panel.extraTreasureItems.Select(t => t.treasureID))}";


    static string Tank(SceneObject tank)
    {
        var stats = tank.GetComponent<CharacterStats>()!;
        var c = stats.currentStats;
        string equips = string.Join(',', stats.Equips.Select(e => e?.ID));
        return $"{tank.GetComponent<DragAndDrop>()?.currentSlot?.gameObject.Name} {stats.baseStats.characterID} Lv{stats.level} [{equips}] " +
            JsonSerializer.Serialize(new SaveCharacterData(c), Fields) + " gains " + JsonSerializer.Serialize(new SaveCharacterData(stats.permanentChangeStats), Fields);
    }
}
