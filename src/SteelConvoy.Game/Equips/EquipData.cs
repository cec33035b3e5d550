using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Equips;

/// An equipment record of the catalogue; bag entries are copies of it.
public sealed class EquipData
{
    /// Identity of the kind and tier; equal IDs combine.
    public string ID = "";
    public string Name = "";
    public ItemRarity Rarity;
    public string Description = "";
    public int Price;
    /// Sprite key of the item's picture.
    public string Icon = "";
    public List<StatModifier> modifiers = new();
    public bool isNew;
    /// The tier two equal items combine into; null at the top tier.
    public EquipData? nextEquip;
    /// A special weapon: worth only its attack effects, and a tank wears at most one.
    public bool isBuffEquip;
    public List<BuffLevelInfo> AttackBuffLevelInfo = new();

    public EquipData() { }

    public EquipData(EquipData other)
    {
        ID = other.ID;
        Name = other.Name;
        Rarity = other.Rarity;
        Description = other.Description;
        Price = other.Price;
        Icon = other.Icon;
        modifiers = new List<StatModifier>(other.modifiers);
        isNew = other.isNew;
        nextEquip = other.nextEquip;
        isBuffEquip = other.isBuffEquip;
        AttackBuffLevelInfo = new List<BuffLevelInfo>(other.AttackBuffLevelInfo);
    }

    /// One line per stat modifier, then one per attack effect.
    public string GetDescription()
    {
        var text = new System.Text.StringBuilder();
        foreach (var m in modifiers) text.Append(m.GetDescription()).Append('\n');
        foreach (var info in AttackBuffLevelInfo)
            text.Append(BuffDatabase.GetBuffData(info.BuffID, info.Level)?.GetDescribe()).Append('\n');
        return text.ToString();
    }
}
