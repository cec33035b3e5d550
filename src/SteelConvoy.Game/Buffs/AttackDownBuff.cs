using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Buffs;

/// Removes a share of the target's attack while it lasts; undone (with truncation) on expiry.
public sealed class AttackDownBuff(CharacterBase target, BuffData data) : Buff(target, data)
{
    public override void OnApply()
    {
        var s = target.stats.currentStats;
        s.attack = Reduce(s.attack, buffData.value);
    }

    public override void OnExpire()
    {
        var s = target.stats.currentStats;
        s.attack = Restore(s.attack, buffData.value);
    }

    public override void OnOverride(BuffData newBuffData)
    {
        var s = target.stats.currentStats;
        s.attack = Reduce(Restore(s.attack, buffData.value), newBuffData.value);
    }
}
