using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Buffs;

/// The active status effects of one unit, in creation order; at most one of each kind. Effect objects
/// and their rows are kept per kind and reused, so hits allocate nothing once a unit has had each kind.
public sealed class BuffManager
{
    const int KindCount = 5;
    readonly List<Buff> buffs = new();
    readonly Buff?[] spareBuffs = new Buff?[KindCount];
    readonly BuffData?[] spareRows = new BuffData?[KindCount];

    public IReadOnlyList<Buff> Buffs => buffs;

    /// Applies one hit's effect: a new effect, or a refresh of the active one of that kind, which a
    /// higher level upgrades and a stackable kind stacks. A pair the table lacks applies nothing.
    public void AddBuff(CharacterBase target, BuffType type, int level)
    {
        var row = BuffDatabase.FindRow(type, level);
        if (row == null) return;
        var active = Find(type);
        if (active == null)
        {
            CreateBuff(target, TakeRow(row));
            return;
        }
        if (active.buffData.Level < level)
        {
            var newRow = TakeRow(row);
            active.OnOverride(newRow);
            GiveBackRow(active.buffData);
            active.buffData = newRow;
        }
        if (active.buffData.CanStack && active.Stack < active.buffData.MaxStack) active.Stack++;
        active.Timer = active.buffData.Duration;
    }

    /// Starts a new effect of the row's kind. The manager keeps the row and reuses it once the effect
    /// has ended, so pass a row of your own (GetBuffData hands out copies).
    public void CreateBuff(CharacterBase target, BuffData data)
    {
        int kind = (int)data.BuffID;
        if (kind is < 0 or >= KindCount) return;
        var buff = spareBuffs[kind];
        if (buff != null)
        {
            spareBuffs[kind] = null;
            buff.Reset(target, data);
        }
        else
        {
            buff = data.BuffID switch
            {
                BuffType.Poison => new PoisonBuff(target, data),
                BuffType.Fire => new FireBuff(target, data),
                BuffType.SpeedDown => new SpeedDownBuff(target, data),
                BuffType.ArmorDown => new StatDownBuff(target, data, CharacterStatType.Armor),
                _ => new StatDownBuff(target, data, CharacterStatType.Attack),
            };
        }
        buffs.Add(buff);
        buff.OnApply();
    }

    // Rows are private copies of the table's; a row no effect uses any more is kept for the next one.
    BuffData TakeRow(BuffData tableRow)
    {
        int kind = (int)tableRow.BuffID;
        var row = spareRows[kind] ?? new BuffData();
        spareRows[kind] = null;
        row.CopyFrom(tableRow);
        return row;
    }

    void GiveBackRow(BuffData row) => spareRows[(int)row.BuffID] = row;

    void Retire(Buff buff)
    {
        int kind = (int)buff.buffData.BuffID;
        spareBuffs[kind] = buff;
        GiveBackRow(buff.buffData);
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
                Retire(buff);
            }
        }
    }

    /// Drops every effect at once without undoing their stat changes.
    public void ClearBuffs()
    {
        for (int i = 0; i < buffs.Count; i++) Retire(buffs[i]);
        buffs.Clear();
    }

    Buff? Find(BuffType type)
    {
        foreach (var b in buffs) if (b.buffData.BuffID == type) return b;
        return null;
    }
}
