using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Buffs;

/// Removes a share of the target's armour while it lasts. Undoing truncates again, so an odd value may
/// come back one lower (25 → 17 → 24).
public sealed class ArmorDownBuff(CharacterBase target, BuffData data) : Buff(target, data)
{
    public override void OnApply()
    {
        var s = target.stats.currentStats;
        s.armor = Reduce(s.armor, buffData.value);
    }

    public override void OnExpire()
    {
        var s = target.stats.currentStats;
        s.armor = Restore(s.armor, buffData.value);
    }

    public override void OnOverride(BuffData newBuffData)
    {
        var s = target.stats.currentStats;
        s.armor = Reduce(Restore(s.armor, buffData.value), newBuffData.value);
    }
}
