using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Buffs;

/// Scales the target's move speed while it lasts. The stat rebuild never touches move speed, so the
/// change is undone only by expiry.
public sealed class SpeedDownBuff(CharacterBase target, BuffData data) : Buff(target, data)
{
    public override void OnApply()
    {
        target.stats.currentStats.moveSpeed *= 1f - buffData.value;
        target.ChangeSpriteColorByBuff();
    }

    public override void OnExpire()
    {
        target.stats.currentStats.moveSpeed /= 1f - buffData.value;
        target.ChangeSpriteColorByBuff();
    }

    public override void OnOverride(BuffData newBuffData)
    {
        var s = target.stats.currentStats;
        s.moveSpeed = s.moveSpeed / (1f - buffData.value) * (1f - newBuffData.value);
    }
}
