/*
 * Reads the start panel's items from JSON and checks them against the content they refer to. Load
 * replaces the list with the file's items, and Validate then walks that list, so it has to run
 * after Load to see them. Each item's own fields are checked first, then ValidateGrant looks up
 * its itemID in the place its type calls for. Problems go to the content library's Report and the
 * walk continues, so one pass covers the whole list.
 */
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.BeginGame;

/// The start panel's items, from content/start_items.json, each naming a tank model, a treasure, an
/// equipment item or a money key that exists. Records are never changed after loading.
public sealed class StartItemCatalogue : ContentCatalogue
{
    public const string FileName = "start_items.json";
    /// The highest VIP level a player can reach.
    public const int MaxVIPLevel = 2;
    static readonly StartItemJsonContext Json = new(ContentJson.Options());

    public StartItemCatalogue() { }

    public StartItemCatalogue(List<StartItemData> items) => this.items = items;

    public List<StartItemData> items { get; private set; } = new();

    /// <summary>
    /// When Read gives null, the list stays as it was: empty, or the one passed to the constructor.
    /// </summary>
    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.StartItemCatalogueFile);
        if (file != null) items = file.items;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        var tanks = content.Get<TankCatalogue>();
        var treasures = content.Get<TreasureCatalogue>();
        var equipment = content.Get<EquipCatalogue>();
        // Ordinal comparison makes IDs case-sensitive, so "a1" and "A1" count as two different
        // items.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            string id = item.ID;
            // Add returns false for a repeat, so the later item is reported; its other checks
            // still run.
            if (!ids.Add(item.ID)) content.Report(FileName, id, "ID", "is used by an earlier item; IDs must be unique");
            if (item.VIPLevel is < 1 or > MaxVIPLevel)
                content.Report(FileName, id, "VIPLevel", $"is {item.VIPLevel}; VIP levels run from 1 to {MaxVIPLevel}");
            ValidateGrant(content, id, item, tanks, treasures, equipment);
        }
    }

    static void ValidateGrant(ContentLibrary content, string id, StartItemData item, TankCatalogue tanks, TreasureCatalogue treasures,
        EquipCatalogue equipment)
    {
        switch (item.itemType)
        {
            case ShopItemType.Tank:
                if (tanks.Find(item.itemID) == null) content.Report(FileName, id, "itemID", $"\"{item.itemID}\" is not a tank model");
                break;
            case ShopItemType.Treasure:
                if (treasures.Find(item.itemID) == null) content.Report(FileName, id, "itemID", $"\"{item.itemID}\" is not a treasure");
                break;
            case ShopItemType.Other:
                // Of gives 0 for an unknown key, and case counts: "Money100" gives 100, "money100"
                // is reported.
                if (StartMoney.Of(item.itemID) == 0)
                    content.Report(FileName, id, "itemID", $"\"{item.itemID}\" is not a money key ({string.Join(", ", StartMoney.Keys)})");
                // Money items have no catalogue to take a name or description from, and both
                // fields default to empty, so an omitted one is caught here.
                if (string.IsNullOrWhiteSpace(item.itemName)) content.Report(FileName, id, "itemName", "is empty");
                if (string.IsNullOrWhiteSpace(item.itemDesc)) content.Report(FileName, id, "itemDesc", "is empty");
                break;
            case ShopItemType.Equip:
                if (equipment.Find(item.itemID) == null) content.Report(FileName, id, "itemID", $"\"{item.itemID}\" is not an equipment item");
                break;
        }
    }
}
