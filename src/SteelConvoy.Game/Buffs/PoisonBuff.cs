using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Buffs;

/// Each tick takes a share of the target's maximum health per stack; at least 1.
public sealed class PoisonBuff(CharacterBase target, BuffData data) : Buff(target, data)
{
    public override void OnApply() => target.ChangeSpriteColorByBuff();

    public override void OnUpdate(float deltaTime)
    {
        if (!TickDue(deltaTime)) return;
        int damage = (int)(buffData.value * Stack * target.stats.currentStats.maxHealth);
        if (damage < 2) damage = 1;
        target.TakeDamage(damage, false, BuffType.Poison);
    }

    public override void OnExpire() => target.ChangeSpriteColorByBuff();
}
