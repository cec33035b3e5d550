using SteelConvoy.Game.Content;
namespace SteelConvoy.Game.Events;

/// Whether an effect's parameters make sense for its kind: an amount for the core, the money and the
/// tanks' stats, a count of tanks or items, an ID exactly where one is looked up.
public static class EventEffectCheck
{
    public readonly record struct Report(string Field, string Text);

    public const int MaxStatAmount = 1000;

    public static Report? Problem(EventEffect e)
    {
        var type = e.effectType;
        if (!Enum.IsDefined(type)) return new("effectType", $"{(int)type} is not an effect");
        bool named = type is EventEffectType.EquipWithID or EventEffectType.TreasureWithID;
        bool counted = type >= EventEffectType.activeTankHealth;
        bool amount = type <= EventEffectType.activeTankCritRate;
        if (counted && e.Param1Num < 1) return new("Param1Num", $"{e.Param1Num}: {type} needs a count of at least 1");
        if (!counted && e.Param1Num != 0) return new("Param1Num", $"{e.Param1Num}: {type} reads no count");
        if (amount && e.Param2Value == 0) return new("Param2Value", $"0: {type} needs an amount");
        // Money moves in thousands; health and the tanks' stats by what treasures give at most.
        if (amount && type != EventEffectType.playerMoney && Math.Abs(e.Param2Value) > MaxStatAmount)
            return new("Param2Value", $"{e.Param2Value}: {type} changes by at most {MaxStatAmount} either way");
        if (!amount && e.Param2Value != 0) return new("Param2Value", $"{e.Param2Value}: {type} reads no amount");
        if (type == EventEffectType.playerMaxHealth && e.Param2Value < 0)
            return new("Param2Value", $"{e.Param2Value}: the core's maximum health only grows");
        if (named && string.IsNullOrEmpty(e.Param4)) return new("Param4", $"is empty: {type} needs an ID");
        if (!named && !string.IsNullOrEmpty(e.Param4)) return new("Param4", $"{ContentText.Quote(e.Param4)}: {type} reads no ID");
        if (e.Param3 != 0) return new("Param3", $"{e.Param3}: no effect reads it");
        return null;
    }
}
