using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Events;

/// One effect of an event option, as the designer wrote it; a shown option runs on copies.
public sealed class EventEffect
{
    [JsonRequired] public EventEffectType effectType;
    /// How many: tanks affected or items granted.
    [Range(0, 20)] public int Param1Num;
    /// How much: health, money or a stat's change.
    [Range(-10_000, 10_000)] public int Param2Value;
    /// Read by no effect; the content check reports any value but 0.
    public int Param3;
    /// The ID of an item of equipment or a treasure.
    [Length(0, 40)] public string Param4 = "";

    public EventEffect() { }

    public EventEffect(EventEffect other)
    {
        effectType = other.effectType;
        Param1Num = other.Param1Num;
        Param2Value = other.Param2Value;
        Param3 = other.Param3;
        Param4 = other.Param4;
    }
}
