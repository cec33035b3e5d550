using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Buffs;

/// The fixed level table of every status effect, levels 1 to 3 of each kind.
public static class BuffDatabase
{
    public static readonly List<BuffData> allBuffData = new();

    static BuffDatabase() => InitializeDatabase();

    static void InitializeDatabase()
    {
        allBuffData.Clear();
        allBuffData.Add(new BuffData(BuffType.Poison, 1, 3, true, 5, 0.005f, 1));
        allBuffData.Add(new BuffData(BuffType.Poison, 2, 4, true, 7, 0.01f, 1));
        allBuffData.Add(new BuffData(BuffType.Poison, 3, 5, true, 10, 0.015f, 1));
        allBuffData.Add(new BuffData(BuffType.Fire, 1, 3, false, 1, 10, 1));
        allBuffData.Add(new BuffData(BuffType.Fire, 2, 4, false, 1, 20, 1));
        allBuffData.Add(new BuffData(BuffType.Fire, 3, 5, false, 1, 40, 1));
        allBuffData.Add(new BuffData(BuffType.ArmorDown, 1, 3, false, 1, 0.1f, 1));
        allBuffData.Add(new BuffData(BuffType.ArmorDown, 2, 4, false, 1, 0.3f, 1));
        allBuffData.Add(new BuffData(BuffType.ArmorDown, 3, 5, false, 1, 0.5f, 1));
        allBuffData.Add(new BuffData(BuffType.SpeedDown, 1, 3, false, 1, 0.2f, 1));
        allBuffData.Add(new BuffData(BuffType.SpeedDown, 2, 4, false, 1, 0.3f, 1));
        allBuffData.Add(new BuffData(BuffType.SpeedDown, 3, 5, false, 1, 0.4f, 1));
        allBuffData.Add(new BuffData(BuffType.AttackDown, 1, 3, false, 1, 0.1f, 1));
        allBuffData.Add(new BuffData(BuffType.AttackDown, 2, 4, false, 1, 0.2f, 1));
        allBuffData.Add(new BuffData(BuffType.AttackDown, 3, 5, false, 1, 0.3f, 1));
    }

    /// A copy of the row for this kind and level, or none when the table has no such row.
    public static BuffData? GetBuffData(BuffType type, int level) => FindRow(type, level)?.Clone();

    /// The table's own row, for reading only.
    internal static BuffData? FindRow(BuffType type, int level)
    {
        foreach (var row in allBuffData)
            if (row.BuffID == type && row.Level == level) return row;
        return null;
    }
}
