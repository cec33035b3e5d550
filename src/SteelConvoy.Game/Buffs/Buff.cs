using System.Diagnostics.CodeAnalysis;
using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Buffs;

/// One active status effect on one unit. The manager swaps in a new row after OnOverride.
public abstract class Buff
{
    public BuffData buffData;
    /// Seconds left.
    public float Timer;
    public int Stack;
    /// Seconds to the next damage tick; 0 at creation, so the first update ticks.
    public float tickTimer;
    protected CharacterBase target;

    protected Buff(CharacterBase target, BuffData data) => Reset(target, data);

    /// Starts the effect afresh, so a unit's manager can reuse it instead of allocating a new one.
    [MemberNotNull(nameof(target), nameof(buffData))]
    internal void Reset(CharacterBase target, BuffData data)
    {
        this.target = target;
        buffData = data;
        Stack = 1;
        Timer = data.Duration;
        tickTimer = 0;
    }

    public virtual void OnApply() { }
    public virtual void OnUpdate(float deltaTime) { }
    public virtual void OnExpire() { }
    public virtual void OnOverride(BuffData newBuffData) { }

    /// A stat with a share of it removed, truncated.
    protected static int Reduce(int stat, float share) => (int)((1f - share) * stat);

    /// A reduced stat scaled back up, truncated; may come back one lower than it was.
    protected static int Restore(int stat, float share) => (int)(stat / (1f - share));

    /// Counts down the tick clock; true when a tick is due (the clock then restarts).
    protected bool TickDue(float deltaTime)
    {
        tickTimer -= deltaTime;
        if (tickTimer > 0) return false;
        tickTimer = buffData.tickInterval;
        return true;
    }
}
