using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Buffs;

/// Each tick burns a fixed amount. Does not stack; a higher level replaces the row.
public sealed class FireBuff(CharacterBase target, BuffData data) : Buff(target, data)
{
    public override void OnApply() => target.ChangeSpriteColorByBuff();

    public override void OnUpdate(float deltaTime)
    {
        if (!TickDue(deltaTime)) return;
        target.TakeDamage((int)buffData.value, false, BuffType.Fire);
    }

    public override void OnExpire() => target.ChangeSpriteColorByBuff();
}
