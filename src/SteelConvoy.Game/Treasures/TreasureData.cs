using System.ComponentModel.DataAnnotations;
using System.Text;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Treasures;

/// A treasure or a curse: its effects, when they fire, and what undoes them on loss. Catalogue records
/// are never changed; the run works on copies.
public sealed class TreasureData
{
    [Key, CatalogueId, JsonRequired, Length(1, 40)] public string treasureID = "";
    [JsonRequired, Length(1, 20)] public string treasureName = "";
    [JsonRequired] public TreasureEffectTriggerTime triggerTime;
    /// Base price in the mystic emporium.
    [JsonRequired, Range(0, 10_000)] public int price;
    /// How many more pickups random draws prefer it for.
    [Range(0, 100)] public int buyCount;
    /// The picture's art key, made from the record when the catalogue is loaded.
    [JsonIgnore] public string icon = "";
    public List<TreasureEffect> treasureEffects = new();
    /// Fired when the treasure is removed (a cleansed curse), whatever the trigger time.
    public List<TreasureEffect> treasureEffectsInLost = new();
    [JsonRequired] public ItemRarity rarity;
    /// Shows the "new" marker until the treasure has been seen once.
    [JsonIgnore] public bool isNew;
    [JsonRequired] public EffectCategory effectCategory;

    public TreasureData() { }

    /// A copy holding the same effect records in new lists, marked new.
    public TreasureData(TreasureData other)
    {
        treasureID = other.treasureID;
        treasureName = other.treasureName;
        triggerTime = other.triggerTime;
        price = other.price;
        buyCount = other.buyCount;
        icon = other.icon;
        effectCategory = other.effectCategory;
        rarity = other.rarity;
        treasureEffects = new List<TreasureEffect>(other.treasureEffects);
        treasureEffectsInLost = new List<TreasureEffect>(other.treasureEffectsInLost);
        isNew = true;
    }

    /// When the effects fire, then one line per effect.
    public string GetDescription()
    {
        var text = new StringBuilder();
        if (triggerTime == TreasureEffectTriggerTime.OnBeginBattle) text.Append("战斗开始时:\n");
        else if (triggerTime == TreasureEffectTriggerTime.OnEndBattle) text.Append("战斗结束时:\n");
        foreach (var effect in treasureEffects) text.Append(effect.GetDescription()).Append('\n');
        return text.ToString();
    }

    /// The first family an effect names, or none.
    public AffinityType? GetAffinityType()
    {
        foreach (var effect in treasureEffects)
            if (effect.GetAffinityType() is { } type) return type;
        return null;
    }
}
