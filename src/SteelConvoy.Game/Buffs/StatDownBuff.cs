using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Buffs;

/// Removes a share of one of the target's stats (armour for ArmorDown, attack for AttackDown) while it
/// lasts. Undoing truncates again, so an odd value may come back one lower (25 → 17 → 24).
public sealed class StatDownBuff(CharacterBase target, BuffData data, CharacterStatType stat) : Buff(target, data)
{
    public override void OnApply()
    {
        ref int value = ref Lowered();
        value = Reduce(value, buffData.value);
    }

    public override void OnExpire()
    {
        ref int value = ref Lowered();
        value = Restore(value, buffData.value);
    }

    public override void OnOverride(BuffData newBuffData)
    {
        ref int value = ref Lowered();
        value = Reduce(Restore(value, buffData.value), newBuffData.value);
    }

    ref int Lowered()
    {
        var s = target.stats.currentStats;
        if (stat == CharacterStatType.Armor) return ref s.armor;
        return ref s.attack;
    }
}
