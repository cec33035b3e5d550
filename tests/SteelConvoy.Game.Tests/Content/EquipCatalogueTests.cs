/*
 * Checks the equipment catalogue from two sides: the shipped content must keep the design rules of
 * its upgrade chains and special weapons, and small hand-made files must load or be reported as
 * expected. The hand-made files are built from three JSON records, which tests damage by text
 * replacement and pass to Load. Load writes them as the one catalogue in a temporary folder and
 * returns the loader's errors as strings.
 */
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Content;

public sealed class EquipCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row works in a folder of its
    /// own.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("sc-equip-").FullName;
    string Dir => Path.Combine(root, "content");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// The compiler fills in this source file's path; three steps up from its folder lie the
    /// repository root and, beside tests, the content folder.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void Every_shipped_chain_rises_a_rarity_a_step_to_a_Legendary_end_and_every_special_weapon_carries_table_effects()
    {
        var content = ContentLibrary.Check(ShippedContent(), [new EquipCatalogue()]);
        Assert.Empty(content.Errors);
        var items = content.Get<EquipCatalogue>().equipment;

        var starts = items.Where(e => e.Rarity == ItemRarity.Common).ToList();
        // Keeps the loop below from passing on an empty or shrunken list.
        Assert.True(starts.Count >= 12);
        var reached = new HashSet<EquipData>();
        foreach (var start in starts)
        {
            var tier = start;
            for (int step = 0; tier.nextEquip != null; step++)
            {
                // Rarity must rise by exactly one at each link, which also ends the walk: a chain
                // that looped back would have to fall somewhere and fail here.
                Assert.Equal(tier.Rarity + 1, tier.nextEquip.Rarity);
                Assert.Equal(start.isBuffEquip, tier.nextEquip.isBuffEquip);
                // Add returns false for an item already walked, so a chain that runs into the
                // middle of another fails with the shared item's ID.
                Assert.True(reached.Add(tier), $"{tier.ID} lies on two chains");
                tier = tier.nextEquip;
            }
            // The loader itself accepts a chain that stops at Rare, as equip_gun_2 does in the
            // valid records below, so this rule for shipped items is held here.
            Assert.Equal(ItemRarity.Legendary, tier.Rarity);
            reached.Add(tier);
        }
        // An item no Common start leads to, such as a Rare one that no nextEquip names, would
        // leave reached smaller than items.
        Assert.Equal(items.Count, reached.Count);

        var specials = items.Where(e => e.isBuffEquip).ToList();
        foreach (var buff in new[] { BuffType.Poison, BuffType.Fire, BuffType.SpeedDown, BuffType.ArmorDown, BuffType.AttackDown })
            Assert.Contains(specials, e => e.AttackBuffLevelInfo.Any(b => b.BuffID == buff));
        foreach (var special in specials)
        {
            Assert.NotEmpty(special.AttackBuffLevelInfo);
            // The effect's level is tied to the weapon's rarity, so each upgrade along a special
            // chain strengthens its effects by one level.
            Assert.All(special.AttackBuffLevelInfo, b => Assert.Equal((int)special.Rarity + 1, b.Level));
            Assert.All(special.AttackBuffLevelInfo, b => Assert.NotEmpty(BuffDatabase.GetBuffData(b.BuffID, b.Level)!.GetDescribe()));
        }
        Assert.All(items, e => Assert.StartsWith(EquipLook.Prefix, e.Icon));
        Assert.All(items.Where(e => !e.isBuffEquip), e => Assert.DoesNotContain("\n\n", e.GetDescription()));
    }

    /// <summary>
    /// Points at equip_gun_2, so it needs Rare in the same file to resolve. The theory's find texts
    /// must match these records to the letter, spaces included, or Replace changes nothing.
    /// </summary>
    const string Common = """{ "ID": "equip_gun_1", "Name": "炮管", "Rarity": "Common", "Description": "攻击+4", "Price": 24, "nextEquip": "equip_gun_2", "modifiers": [{ "statType": "Attack", "value": 4, "modifierType": "Additive", "sourceType": "Equip" }] }""";
    const string Rare = """{ "ID": "equip_gun_2", "Name": "重炮管", "Rarity": "Rare", "Description": "攻击+9", "Price": 52, "modifiers": [{ "statType": "Attack", "value": 9, "modifierType": "Additive", "sourceType": "Equip" }] }""";
    /// <summary>
    /// Stands outside the gun chain and has no modifiers; isBuffEquip is what permits that, as the
    /// row that removes the flag shows.
    /// </summary>
    const string Special = """{ "ID": "equip_venom_1", "Name": "毒罐", "Rarity": "Common", "Description": "中毒", "Price": 28, "isBuffEquip": true, "AttackBuffLevelInfo": [{ "BuffID": "Poison", "Level": 1 }] }""";

    [Theory]
    [InlineData("\"nextEquip\": \"equip_gun_2\"", "\"nextEquip\": \"equip_gun_9\"", "\"equip_gun_1\": nextEquip: \"equip_gun_9\" is not defined")]
    [InlineData("\"equip_gun_2\", \"Name\": \"重炮管\"", "\"equip_gun_1\", \"Name\": \"重炮管\"", "\"equip_gun_1\": ID: is used by an earlier item; IDs must be unique")]
    [InlineData("\"Rare\", \"Description\": \"攻击+9\", \"Price\": 52,", "\"Legendary\", \"Description\": \"攻击+9\", \"Price\": 52, \"nextEquip\": \"equip_gun_1\",", "\"equip_gun_2\": nextEquip: is set, but a Legendary item ends its chain")]
    [InlineData("\"Rarity\": \"Rare\"", "\"Rarity\": \"Common\"", "\"equip_gun_1\": nextEquip: \"equip_gun_2\" is Common; the next tier of a Common item is Rare")]
    [InlineData("\"equip_venom_1\"", "\"Venom\"", "\"Venom\": ID: must read equip_<slug>_<tier> in lowercase ASCII, the tier 1 to 3")]
    [InlineData("\"ID\": \"equip_gun_2\", \"Name\": \"重炮管\", \"Rarity\": \"Rare\"", "\"ID\": \"equip_gun_3\", \"Name\": \"重炮管\", \"Rarity\": \"Rare\"", "\"equip_gun_3\": ID: ends in tier 3; a Rare item is tier 2")]
    [InlineData("\"AttackBuffLevelInfo\": [{ \"BuffID\": \"Poison\", \"Level\": 1 }]", "\"AttackBuffLevelInfo\": []", "\"equip_venom_1\": AttackBuffLevelInfo: is empty; a special weapon carries at least one status effect")]
    [InlineData("\"Level\": 1", "\"Level\": 4", "\"equip_venom_1\": AttackBuffLevelInfo[0]: Poison at level 4 is not a status effect of the table")]
    [InlineData("\"value\": 9, \"modifierType\": \"Additive\", \"sourceType\": \"Equip\"", "\"value\": 9, \"modifierType\": \"Additive\", \"sourceType\": \"Affinity\"", "\"equip_gun_2\": modifiers[0].sourceType: is Affinity; it must be Equip")]
    [InlineData("\"statType\": \"Attack\", \"value\": 9", "\"statType\": \"Money\", \"value\": 9", "\"equip_gun_2\": modifiers[0].statType: Money is not a stat a tank carries")]
    [InlineData("\"isBuffEquip\": true, ", "", "\"equip_venom_1\": modifiers: is empty; an item that is not a special weapon changes at least one stat")]
    [InlineData("\"Rarity\": \"Rare\", \"Description\"", "\"Rarity\": \"Legendary\", \"Description\"", "content/equipment.json: equipment: has no Rare item; the shop draws Rare items")]
    [InlineData("\"Description\": \"攻击+9\"", "\"Description\": \"攻击+8\"", "\"equip_gun_2\": Description: quotes \"攻击+8\", but the record's Attack reads 9")]
    [InlineData("\"Description\": \"攻击+9\"", "\"Description\": \"暴击率+5%\"", "\"equip_gun_2\": Description: quotes \"暴击率+5%\", but the record sets no CritRate")]
    public void A_faulty_record_is_reported_with_its_item_and_field(string find, string replace, string report)
    {
        // The intact Common keeps a start for the chain, and the last argument is the copy that
        // the nextEquip row damages. That copy repeats the ID equip_gun_1, so more errors than the
        // wanted one can come back.
        var errors = Load(Common, Rare.Replace(find, replace), Special.Replace(find, replace), Common.Replace(find, replace));
        // Most rows leave out the file name, so the end and the start of the line are matched
        // separately; the row about the missing Rare tier gives the whole line.
        Assert.Contains(errors, e => e.EndsWith(report, StringComparison.Ordinal) && e.StartsWith("content/equipment.json: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chain_that_loops_is_reported_once_per_item_on_it()
    {
        // Becomes a Rare equip_loop_2 whose next tier is equip_loop_3; the ID's tier number
        // follows the new rarity, so it breaks no ID rule.
        var a = Common.Replace("\"Rarity\": \"Common\"", "\"Rarity\": \"Rare\"").Replace("equip_gun_1", "equip_loop_2").Replace("equip_gun_2", "equip_loop_3");
        // Becomes a Legendary equip_loop_3 that leads back to equip_loop_2 and closes the loop. A
        // Legendary item with a next tier breaks a second rule, so the check below looks for one
        // line among several.
        var b = Rare.Replace("\"Price\": 52,", "\"Price\": 52, \"nextEquip\": \"equip_loop_2\",").Replace("equip_gun_2", "equip_loop_3").Replace("\"Rare\"", "\"Legendary\"");
        var errors = Load(Common, Rare, a, b);
        Assert.Contains("content/equipment.json: \"equip_loop_2\": nextEquip: leads back to \"equip_loop_2\"; a chain must end", errors);
    }

    [Fact]
    public void Valid_records_load_without_reports_and_the_next_tier_is_the_record_itself()
    {
        Assert.Empty(Load(Common, Rare, Special));
        // Load returns only strings, so the file it wrote is checked again to reach the items,
        // which come in the order of the records.
        var items = ContentLibrary.Check(Dir, [new EquipCatalogue()]).Get<EquipCatalogue>().equipment;
        Assert.Same(items[1], items[0].nextEquip);
        // The record gives no Icon; the loaded item has one named after its Poison effect.
        Assert.Equal("equip.buff.Poison", items[2].Icon);
    }

    List<string> Load(params string[] records)
    {
        Directory.CreateDirectory(Dir);
        // Overwrites the file of an earlier call. Each record must be a whole JSON object, since
        // they are only joined with commas.
        File.WriteAllText(Path.Combine(Dir, EquipCatalogue.FileName), "{ \"equipment\": [ " + string.Join(", ", records) + " ] }");
        return ContentLibrary.Check(Dir, [new EquipCatalogue()]).Errors.Select(e => e.ToString()).ToList();
    }
}
