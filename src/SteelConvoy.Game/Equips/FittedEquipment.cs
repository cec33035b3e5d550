using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Equips;

/// A unit's fitted equipment in slot order and the rules of fitting: one kind of special weapon, at
/// most MaxCount items unless the new one merges, and an item merging with an equal fitted one up its
/// tier chain.
public sealed class FittedEquipment
{
    public List<EquipData> Items = new();
    public int MaxCount = 3;

    /// Whether the item may be fitted; secondSpecialWeapon is the one refusal the player is told of.
    public bool CanFit(EquipData equip, out bool secondSpecialWeapon)
    {
        secondSpecialWeapon = false;
        if (equip.isBuffEquip)
        {
            foreach (var fitted in Items)
            {
                if (!fitted.isBuffEquip) continue;
                if (!string.Equals(fitted.ID, equip.ID, StringComparison.Ordinal))
                {
                    secondSpecialWeapon = true;
                    return false;
                }
                // The same weapon at its top grade has nothing left to merge into.
                if (equip.nextEquip == null) return false;
            }
        }
        return Items.Count < MaxCount || MergeIndex(equip) >= 0;
    }

    /// The slot of the fitted item this one would merge with, or −1 (none fitted, or a top grade).
    public int MergeIndex(EquipData equip) => equip.nextEquip == null ? -1 : IndexOf(equip.ID);

    /// Appends the item after merging it up its tier chain as far as equal items are fitted;
    /// returns the number of merges.
    public int Add(EquipData equip)
    {
        int merges = 0;
        while (equip.nextEquip != null)
        {
            int i = IndexOf(equip.ID);
            if (i < 0) break;
            Items.RemoveAt(i);
            merges++;
            // The run works on copies; the catalogue's next tier is never fitted itself.
            equip = new EquipData(equip.nextEquip);
        }
        Items.Add(equip);
        return merges;
    }

    /// Installs every fitted item's modifiers stamped with its ID; a special weapon gives only its
    /// attack effects.
    public void InstallModifiers(List<StatModifier> into, List<BuffLevelInfo> attackEffects)
    {
        foreach (var item in Items)
        {
            if (item.isBuffEquip)
            {
                attackEffects.Clear();
                attackEffects.AddRange(item.AttackBuffLevelInfo);
                continue;
            }
            foreach (var m in item.modifiers) into.Add(m with { sourceId = item.ID });
        }
    }

    int IndexOf(string id)
    {
        for (int i = 0; i < Items.Count; i++)
            if (string.Equals(Items[i].ID, id, StringComparison.Ordinal)) return i;
        return -1;
    }
}
