using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Equips;

/// The equipment items, from content/equipment.json, with every nextEquip resolved to its record.
/// Records are never changed after loading; the bag and the tanks hold copies.
public sealed class EquipCatalogue : ContentCatalogue
{
    public const string FileName = "equipment.json";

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
        var file = content.Read(FileName, EquipJsonContext.Default.EquipCatalogueFile);
        if (file == null) return;
        records = file.equipment ?? new List<EquipRecord>();
        equipment = Resolve(records);
    }

    protected internal override void Validate(ContentLibrary content)
    {
        foreach (var e in EquipCatalogueValidator.Validate(records, equipment))
            content.Report(FileName, e.Record, e.Field, e.Problem);
    }

    /// The records as the game uses them, each nextEquip pointing at the first record of that ID
    /// (none when the ID is not defined, which the validation reports).
    static List<EquipData> Resolve(List<EquipRecord> records)
    {
        var items = new List<EquipData>(records.Count);
        var byId = new Dictionary<string, EquipData>(StringComparer.Ordinal);
        foreach (var r in records)
        {
            if (r == null) continue;
            var item = new EquipData
            {
                ID = r.ID ?? "",
                Name = r.Name ?? "",
                Rarity = r.Rarity,
                Description = r.Description ?? "",
                Price = r.Price,
                modifiers = r.modifiers ?? new(),
                isBuffEquip = r.isBuffEquip,
                AttackBuffLevelInfo = r.AttackBuffLevelInfo ?? new(),
            };
            item.AttackBuffLevelInfo.RemoveAll(b => b == null);
            item.Icon = EquipLook.IconKey(item);
            items.Add(item);
            byId.TryAdd(item.ID, item);
        }
        int i = 0;
        foreach (var r in records)
        {
            if (r == null) continue;
            if (r.nextEquip != null && byId.TryGetValue(r.nextEquip, out var next)) items[i].nextEquip = next;
            i++;
        }
        return items;
    }
}
