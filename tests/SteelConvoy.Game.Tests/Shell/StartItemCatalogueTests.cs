/*
 * Runs the content checker over the shipped folder and over small faulty copies of it, and
 * compares the errors reported. Load builds such a copy in a temporary folder: the shipped tank,
 * treasure and equipment files, plus a start item file made from the test's own records. The
 * faulty records come from one valid record by text replacement.
 */
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Shell;

public sealed class StartItemCatalogueTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("sc-start-items-").FullName;
    string Dir => Path.Combine(root, "content");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// The compiler fills in this source file's path, and three steps up from its folder lead to
    /// the root that holds content, so the sources must still be there when the tests run.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    /// <summary>
    /// Start items refer to tanks, treasures and equipment by ID, so those catalogues are checked
    /// along with them.
    /// </summary>
    static List<ContentCatalogue> Catalogues() => [new StartItemCatalogue(), new TankCatalogue(), new TreasureCatalogue(), new EquipCatalogue()];

    [Fact]
    public void The_shipped_items_grant_tanks_treasures_equipment_and_money_and_some_wait_for_VIP_2()
    {
        var content = ContentLibrary.Check(ShippedContent(), Catalogues());
        Assert.Empty(content.Errors);
        var items = content.Get<StartItemCatalogue>().items;

        // Goes over the enum itself, so a new item type fails here until a shipped item uses it.
        foreach (var type in Enum.GetValues<ShopItemType>()) Assert.Contains(items, i => i.itemType == type);
        Assert.Contains(items, i => i.VIPLevel == 2);
        Assert.Contains(items, i => i.VIPLevel == 1);
    }

    const string Good = """{ "ID": "start_a", "itemType": "Tank", "itemID": "tank_hornet", "itemScore": 30, "VIPLevel": 1 }""";
    /// <summary>
    /// This constant hides the File class inside the type, which is why Load writes System.IO.File
    /// in full.
    /// </summary>
    const string File = "content/start_items.json: \"start_a\": ";

    [Theory]
    [InlineData("\"tank_hornet\"", "\"tank_none\"", "itemID: \"tank_none\" is not a tank model")]
    [InlineData("\"Tank\", \"itemID\": \"tank_hornet\"", "\"Treasure\", \"itemID\": \"treasure_none\"", "itemID: \"treasure_none\" is not a treasure")]
    [InlineData("\"Tank\", \"itemID\": \"tank_hornet\"", "\"Other\", \"itemID\": \"Money150\", \"itemName\": \"钱\", \"itemDesc\": \"钱\"",
        "itemID: \"Money150\" is not a money key (Money100, Money200, Money300)")]
    [InlineData("\"Tank\", \"itemID\": \"tank_hornet\"", "\"Equip\", \"itemID\": \"equip_none\"", "itemID: \"equip_none\" is not an equipment item")]
    [InlineData("\"Tank\", \"itemID\": \"tank_hornet\"", "\"Other\", \"itemID\": \"Money100\", \"itemDesc\": \"钱\"", "itemName: is empty")]
    [InlineData("\"itemScore\": 30", "\"itemScore\": -5", "itemScore: is -5; it must be from 1 to 10000")]
    [InlineData("\"VIPLevel\": 1", "\"VIPLevel\": 3", "VIPLevel: is 3; VIP levels run from 1 to 2")]
    public void A_faulty_item_is_reported_with_its_ID_and_field(string find, string replace, string report)
    {
        string faulty = Good.Replace(find, replace);
        // Replace returns the text unchanged when it finds nothing, so this catches a case whose
        // search text no longer occurs in Good.
        Assert.NotEqual(Good, faulty);
        // The list is searched for an equal string, so prefix and report together must be the
        // whole message.
        Assert.Contains(File + report, Load(faulty));
    }

    [Fact]
    public void Two_items_with_one_ID_are_reported()
    {
        Assert.Contains(File + "ID: is used by an earlier item; IDs must be unique", Load(Good + ",\n" + Good));
    }

    List<string> Load(string records)
    {
        Directory.CreateDirectory(Dir);
        // Copy refuses to overwrite, so Load can run only once per test instance.
        foreach (var name in new[] { TankCatalogue.FileName, TreasureCatalogue.FileName, EquipCatalogue.FileName })
            System.IO.File.Copy(Path.Combine(ShippedContent(), name), Path.Combine(Dir, name));
        System.IO.File.WriteAllText(Path.Combine(Dir, StartItemCatalogue.FileName), "{ \"items\": [\n" + records + "\n] }");
        return ContentLibrary.Check(Dir, Catalogues()).Errors.Select(e => e.ToString()).ToList();
    }
}
