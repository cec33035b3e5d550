using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Buffs;

/// The active status effects of one unit, in creation order; at most one of each kind.
public sealed class BuffManager
{
    readonly List<Buff> buffs = new();

    public IReadOnlyList<Buff> Buffs => buffs;

    /// Applies one hit's effect: a new effect, or a refresh of the active one of that kind, which a
    /// higher level upgrades and a stackable kind stacks. A pair the table lacks applies nothing.
    public void AddBuff(CharacterBase target, BuffType type, int level)
    {
        var active = Find(type);
        if (active == null)
        {
            var data = BuffDatabase.GetBuffData(type, level);
            if (data != null) CreateBuff(target, data);
            return;
        }
        // Looked up without copying: a copy is made only when the row is swapped in.
        var row = BuffDatabase.FindRow(type, level);
        if (row == null) return;
        if (active.buffData.Level < level)
        {
            var newRow = row.Clone();
            active.OnOverride(newRow);
            active.buffData = newRow;
        }
        if (active.buffData.CanStack && active.Stack < active.buffData.MaxStack) active.Stack++;
        active.Timer = active.buffData.Duration;
    }

    public void CreateBuff(CharacterBase target, BuffData data)
    {
        Buff? buff = data.BuffID switch
        {
            BuffType.Poison => new PoisonBuff(target, data),
            BuffType.Fire => new FireBuff(target, data),
            BuffType.SpeedDown => new SpeedDownBuff(target, data),
            BuffType.ArmorDown => new ArmorDownBuff(target, data),
            BuffType.AttackDown => new AttackDownBuff(target, data),
            _ => null,
        };
        if (buff == null) return;
        buffs.Add(buff);
        buff.OnApply();
    }

    /// Counts every effect down by dt, last first; an effect gets its update (and a last tick) on the
    /// step it expires in.
    public void Update(float dt)
    {
        for (int i = buffs.Count - 1; i >= 0; i--)
        {
            // A tick that kills the unit clears the list under us.
            if (i >= buffs.Count) continue;
            var buff = buffs[i];
            buff.Timer -= dt;
            buff.OnUpdate(dt);
            if (i >= buffs.Count || buffs[i] != buff) continue;
            if (buff.Timer <= 0)
            {
                // Removed before OnExpire so that its recolouring no longer sees this effect.
                buffs.RemoveAt(i);
                buff.OnExpire();
            }
        }
    }

    /// Drops every effect at once without undoing their stat changes.
    public void ClearBuffs() => buffs.Clear();

    Buff? Find(BuffType type)
    {
        foreach (var b in buffs) if (b.buffData.BuffID == type) return b;
        return null;
    }
}
