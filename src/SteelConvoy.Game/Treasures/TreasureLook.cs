/*
 * Turns a treasure record into the art key of its picture and reads such a key back into its
 * parts. TreasureCatalogue calls Of on each record and stores the IconKey as the icon, which
 * copies of the record carry along. IconKey and TryParse must agree on prefix, order of parts and
 * dots, so change them together.
 */
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Treasures;

/// The picture of a treasure, by art key: "treasure." or "curse.", the kind of its first effect and its
/// rarity, and for a family's treasure the family: "treasure.ActiveTanks.Rare",
/// "treasure.Affinity.Common.panshi", "curse.GameConfig.Common".
public readonly record struct TreasureLook(bool Curse, string Kind, ItemRarity Rarity, AffinityType? Family)
{
    public const string TreasurePrefix = "treasure.";
    public const string CursePrefix = "curse.";

    public static TreasureLook Of(TreasureData data)
    {
        // Only the first effect decides kind and family: a family named by a later effect stays
        // out of the key. A record without effects takes the Player kind.
        var first = data.treasureEffects.Count > 0 ? data.treasureEffects[0] : null;
        return new(data.effectCategory == EffectCategory.Negative, first?.GetKind() ?? TreasureEffect.PlayerKind, data.rarity,
            first?.GetAffinityType());
    }

    public string IconKey
    {
        get
        {
            string key = (Curse ? CursePrefix : TreasurePrefix) + Kind + "." + Rarity;
            return Family is { } family ? key + "." + family : key;
        }
    }

    public static bool TryParse(string key, out TreasureLook look)
    {
        look = default;
        bool curse = key.StartsWith(CursePrefix, StringComparison.Ordinal);
        if (!curse && !key.StartsWith(TreasurePrefix, StringComparison.Ordinal)) return false;
        // The prefix, dot included, is cut off before the split: "curse.GameConfig.Common" leaves
        // "GameConfig" and "Common", and a third part is the family. The kind is taken as it
        // stands, so a parsed key may name a kind that no effect has.
        var parts = key[(curse ? CursePrefix : TreasurePrefix).Length..].Split('.');
        if (parts.Length is < 2 or > 3 || !Enum.TryParse<ItemRarity>(parts[1], out var rarity)) return false;
        AffinityType? family = null;
        if (parts.Length == 3)
        {
            if (!Enum.TryParse<AffinityType>(parts[2], out var f)) return false;
            family = f;
        }
        look = new TreasureLook(curse, parts[0], rarity, family);
        return true;
    }
}
