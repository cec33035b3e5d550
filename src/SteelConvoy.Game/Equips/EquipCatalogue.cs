using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Equips;

/// The equipment items, from content/equipment.json, with every nextEquip resolved to its record.
/// Records are never changed after loading; the bag and the tanks hold copies.
public sealed class EquipCatalogue : ContentCatalogue
{
    public const string FileName = "equipment.json";
    static readonly EquipJsonContext Json = new(ContentJson.Options());

    List<EquipRecord> records = new();

    public List<EquipData> equipment { get; private set; } = new();

    /// The record of an ID, or none.
    public EquipData? Find(string id)
    {
        foreach (var e in equipment) if (e.ID == id) return e;
        return null;
    }

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.EquipCatalogueFile);
        if (file == null) return;
        records = file.equipment;
        equipment = Resolve(records);
    }

    protected internal override void Validate(ContentLibrary content)
    {
        foreach (var e in EquipCatalogueValidator.Validate(records, equipment))
            content.Report(FileName, e.Record, e.Field, e.Problem);
        foreach (var r in records)
            foreach (var problem in QuotedStats.Mismatches(r.Description, stat => QuotedStats.Of(r.modifiers, stat)))
                content.Report(FileName, r.ID, "Description", problem);
    }

    /// The records as the game uses them, each nextEquip pointing at the first record of that ID
    /// (none when the ID is not defined, which the validation reports).
    static List<EquipData> Resolve(List<EquipRecord> records)
    {
        var items = new List<EquipData>(records.Count);
        var byId = new Dictionary<string, EquipData>(StringComparer.Ordinal);
        foreach (var r in records)
        {
            var item = new EquipData
            {
                ID = r.ID,
                Name = r.Name,
                Rarity = r.Rarity,
                Description = r.Description,
                Price = r.Price,
                modifiers = r.modifiers,
                isBuffEquip = r.isBuffEquip,
                AttackBuffLevelInfo = r.AttackBuffLevelInfo,
            };
            item.Icon = EquipLook.IconKey(item);
            items.Add(item);
            byId.TryAdd(item.ID, item);
        }
        for (int i = 0; i < records.Count; i++)
            if (records[i].nextEquip is { } nextId && byId.TryGetValue(nextId, out var next)) items[i].nextEquip = next;
        return items;
    }
}
