using System.Globalization;
using System.Text;
using System.Text.Json;
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Sim.Bot;

/// What a player sees of a run between nodes, written out line by line: position, money, the core, every
/// tank by slot with its level, health, attack, armour and equipment, the bag in its order, the treasures, the run's settings
/// and the open map nodes. A run continued from a save must show the same lines as before the save.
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
        return lines;
    }

    static string Tank(SceneObject tank)
    {
        var stats = tank.GetComponent<CharacterStats>()!;
        var c = stats.currentStats;
        string equips = string.Join(',', stats.Equips.Select(e => e?.ID));
        return $"{tank.GetComponent<DragAndDrop>()?.currentSlot?.gameObject.Name} {stats.baseStats.characterID} Lv{stats.level} " +
            $"{c.currentHealth}/{c.maxHealth} attack {c.attack} armor {c.armor} [{equips}]";
    }
}
