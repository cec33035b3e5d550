/*
 * Turns the content catalogues into the flat list of entries the codex shows. From walks tanks,
 * enemies, equipment, treasures and events in that order, and gives each record an entry with its
 * kind, an identifier, a name, a picture key, the page text and a hint on how to meet it. The page
 * text comes from one helper per kind. Tank and Enemy both compute their stat tables through
 * AtLevel, which runs the game's own stat arithmetic instead of repeating its formulas.
 */
using System.Globalization;
using System.Text;
using SteelConvoy.Game.Codex;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes.Screens;

/// The codex's pages, made from the content catalogues alone, so new content shows in the codex
/// without code.
public static class CodexEntries
{
    /// The levels a page lists stats for.
    static readonly int[] TankLevels = [1, 2, 3, 4, 5];
    /// <summary>
    /// Each number adds one line to every enemy's table; the tank table works the same way from its
    /// own list.
    /// </summary>
    static readonly int[] EnemyLevels = [1, 5, 10, 20];

    public static List<CodexEntry> From(GameContent content)
    {
        var entries = new List<CodexEntry>();
        foreach (var t in content.Tanks.tanks)
            entries.Add(new(CodexKind.Tank, t.ID, t.Name, t.Icon, Tank(t), "在商店中见到它，或让它出战。"));
        // The three enemy lists share one loop: the rank picks the picture key, and the title
        // appears both in the page text and in the hint. The cast gives the collection expression
        // a type to build. Enemies are identified by name, where the other kinds use an ID.
        foreach (var (records, rank, title) in (List<(List<EnemyRecord>, EnemyLevel, string)>)
                 [(content.Enemies.enemies, EnemyLevel.Enemy, "普通敌人"), (content.Enemies.elites, EnemyLevel.Elite, "精英"), (content.Enemies.bosses, EnemyLevel.Boss, "首领")])
            foreach (var e in records)
                entries.Add(new(CodexKind.Enemy, e.name, e.displayName, EnemyLook.KeyOf(e, rank), Enemy(e, title), $"在战斗中与它交手（{title}）。"));
        // The whole list goes along with each item, because an item refers only to what it
        // combines into; what it is made from has to be searched for.
        var equipment = content.Equipment.equipment;
        foreach (var e in equipment)
            entries.Add(new(CodexKind.Equipment, e.ID, e.Name, e.Icon, Equipment(e, equipment), "在商店中见到它，或把它收入背包。"));
        foreach (var t in content.Treasures.treasures)
            entries.Add(new(CodexKind.Treasure, t.treasureID, t.treasureName, t.icon, Treasure(t),
                t.effectCategory == EffectCategory.Negative ? "在旅途中沾上这个诅咒。" : "在商店、奖励或事件中获得它。"));
        foreach (var e in content.Events.events)
            entries.Add(new(CodexKind.Event, e.eventID, e.eventName, EventLook.Key(e.eventImage), Event(e), $"在第 {e.stageLevel} 阶段的事件节点遇到它。"));
        return entries;
    }

    static string Tank(ShopTankData t)
    {
        var c = t.CharacterData;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"稀有度 {t.Rarity.ToDescriptionString()}    武器 {Weapon(t.bulletType)}\n");
        text.Append("家族 ").AppendJoin("、", c.affinityType.Select(f => f.ToDescriptionString())).Append("\n\n");
        text.Append(t.Description).Append("\n\n");
        text.Append("等级    生命    攻击    攻击间隔\n");
        foreach (int level in TankLevels)
        {
            var s = AtLevel(c, level);
            // The negative widths pad on the right to at least six characters, so 120 takes six
            // places, while a longer number shifts the rest of its line. The invariant culture
            // keeps the decimal point the same on every machine.
            text.Append(CultureInfo.InvariantCulture, $"Lv{level}      {s.maxHealth,-6}  {s.attack,-6}  {s.AttackInterval:0.00} 秒\n");
        }
        return text.ToString();
    }

    static string Enemy(EnemyRecord e, string title)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{title}    护甲 {e.armor}    速度 {e.moveSpeed:0.00}\n\n");
        text.Append("敌人等级    生命    攻击\n");
        // Converted once before the loop; AtLevel works on a clone for each level.
        var record = e.ToCharacterData();
        foreach (int level in EnemyLevels)
        {
            var s = AtLevel(record, level);
            text.Append(CultureInfo.InvariantCulture, $"Lv{level,-9}  {s.maxHealth,-7}  {s.attack}\n");
        }
        return text.ToString();
    }

    static string Equipment(Equips.EquipData e, List<Equips.EquipData> all)
    {
        var text = new StringBuilder();
        text.Append("品质 ").Append(e.Rarity.ToDescriptionString()).Append("\n\n").Append(e.GetDescription().Trim()).Append("\n\n");
        // Finds the item whose nextEquip is this very object, so the links must point at the
        // instances in the list; an equal copy would not match. In a chain A, B, C, the page of B
        // names A as its source and C as its result, A has no source line, and C is reported as
        // the highest quality.
        var from = all.FirstOrDefault(o => ReferenceEquals(o.nextEquip, e));
        if (from != null) text.Append("由两件").Append(from.Name).Append("合成\n");
        if (e.nextEquip != null) text.Append("两件合成").Append(e.nextEquip.Name);
        else text.Append("已是最高品质");
        return text.ToString();
    }

    static string Treasure(TreasureData t) =>
        (t.effectCategory == EffectCategory.Negative ? "诅咒\n\n" : "宝物\n\n") + t.GetDescription().Trim();

    /// <summary>
    /// Only the first step's text is shown, and an event without steps gets an empty page instead
    /// of failing on the index.
    /// </summary>
    static string Event(EventInfo e) => e.eventSteps.Count == 0 ? "" : e.eventSteps[0].content;

    /// <summary>
    /// Types without a case of their own, including any added later, read as the plain shell.
    /// </summary>
    static string Weapon(Bullet.BulletType type) => type switch
    {
        Bullet.BulletType.ArrowBullet => "散射弹",
        Bullet.BulletType.LaserBullet => "激光",
        Bullet.BulletType.FireBullet => "火焰",
        Bullet.BulletType.BezierBullet => "曲射炮弹",
        _ => "炮弹",
    };

    /// The model's working stats at a level, with nothing fitted.
    static CharacterData AtLevel(CharacterData model, int level)
    {
        // Rebuild fills the clone from the model, so the catalogue record is not the one handed
        // back.
        var working = model.Clone();
        StatArithmetic.Rebuild(working, model, StatArithmetic.ZeroedRecord(), StatArithmetic.ZeroedRecord(), level, []);
        return working;
    }
}
