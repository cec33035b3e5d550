/*
 * Checks the rules the tank catalogue applies while it loads, on the shipped content folder and on
 * small catalogues written for one case. Load joins two record bodies into a catalogue file in a
 * temporary folder, runs ContentLibrary.Check over it and returns the errors as text. The cases
 * start from Good and Other, which load without errors together, and change Other by text
 * replacement so that one rule breaks. xUnit builds a new instance for every case, so each has its
 * own folder, which Dispose removes.
 */
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Content;

public sealed class TankCatalogueTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("sc-tanks-").FullName;
    string Dir => Path.Combine(root, "content");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// CallerFilePath is filled in at compile time with the path of this source file. Three steps
    /// up from its Content folder lead past the test project and tests to the folder that holds
    /// content, so moving this file to another depth breaks the path.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void Shipped_catalogue_loads_clean_and_covers_every_family_rarity_and_weapon()
    {
        // Errors is checked before the models are read, so a broken shipped record fails with its
        // report instead of a puzzling count further down.
        var content = ContentLibrary.Check(ShippedContent(), [new TankCatalogue()]);
        Assert.Empty(content.Errors);
        var tanks = content.Get<TankCatalogue>().tanks;

        Assert.True(tanks.Count >= 15);
        // A model with two families counts once for each of them, so the minimum of three per
        // family does not need three separate models for every family.
        foreach (var family in Enum.GetValues<AffinityType>())
            Assert.True(tanks.Count(t => t.CharacterData.affinityType.Contains(family)) >= 3, $"{family} has fewer than 3 models");
        Assert.Contains(tanks, t => t.CharacterData.affinityType.Count == 2);
        foreach (var rarity in Enum.GetValues<TankRarity>()) Assert.Contains(tanks, t => t.Rarity == rarity);
        foreach (var weapon in new[] { BulletType.NormalBullet, BulletType.ArrowBullet, BulletType.LaserBullet, BulletType.FireBullet, BulletType.BezierBullet })
            Assert.Contains(tanks, t => t.bulletType == weapon);
        Assert.All(tanks, t => Assert.StartsWith("tank.icon.", t.Icon));
    }

    /// <summary>
    /// The body of a JSON object without its outer braces, which Load adds.
    /// </summary>
    const string Good = """
        "ID": "tank_a", "Name": "甲", "Rarity": "Common", "Price": 30, "bulletType": "NormalBullet", "Description": "说明",
        "CharacterData": { "characterID": "tank_a", "characterName": "甲", "description": "说明",
          "maxHealth": 100, "currentHealth": 100, "attack": 10, "AttackInterval": 1.0, "attackTargetCount": 1,
          "affinityType": ["kuangbao"] }
        """;

    /// <summary>
    /// Differs from Good in ID, names and weapon. The weapon matters most: with NormalBullet here
    /// too, the pair would be reported as looking alike, and the unchanged pair could no longer
    /// serve as the valid baseline.
    /// </summary>
    const string Other = """
        "ID": "tank_b", "Name": "乙", "Rarity": "Common", "Price": 30, "bulletType": "ArrowBullet", "Description": "说明",
        "CharacterData": { "characterID": "tank_b", "characterName": "乙", "description": "说明",
          "maxHealth": 100, "currentHealth": 100, "attack": 10, "AttackInterval": 1.0, "attackTargetCount": 1,
          "affinityType": ["kuangbao"] }
        """;

    [Theory]
    [InlineData("\"tank_b\"", "\"tank_a\"", "content/tanks.json: \"tank_a\": ID: is used by an earlier model; IDs must be unique")]
    [InlineData("\"characterID\": \"tank_b\"", "\"characterID\": \"tank_x\"", "content/tanks.json: \"tank_b\": CharacterData.characterID: is \"tank_x\"; it must equal the ID")]
    [InlineData("\"ArrowBullet\"", "\"SupportBullet1\"", "content/tanks.json: \"tank_b\": bulletType: SupportBullet1 is not a turret weapon")]
    [InlineData("[\"kuangbao\"]", "[]", "content/tanks.json: \"tank_b\": CharacterData.affinityType: is empty; a model belongs to one family or two")]
    [InlineData("[\"kuangbao\"]", "[\"kuangbao\", \"kuangbao\"]", "content/tanks.json: \"tank_b\": CharacterData.affinityType: lists kuangbao twice")]
    [InlineData("\"ArrowBullet\"", "\"NormalBullet\"", "content/tanks.json: \"tank_b\": bulletType: looks exactly like \"tank_a\" (same weapon, families, rarity and targets)")]
    [InlineData("\"Rarity\": \"Common\", \"Price\": 30, \"bulletType\": \"ArrowBullet\"", "\"Rarity\": \"Rare\", \"Price\": 30, \"bulletType\": \"ArrowBullet\"", "content/tanks.json: starterTanks[1]: \"tank_b\" is Rare; starters are Common")]
    public void A_faulty_record_is_reported_with_its_model_and_field(string find, string replace, string report)
    {
        // Replace changes every match, so turning "tank_b" into "tank_a" alters both ID and
        // characterID and leaves only the uniqueness rule broken between those two fields.
        // Contains is used because one edit may raise further reports; that same row still lists
        // tank_b as a starter.
        var errors = Load(Good, Other.Replace(find, replace));
        Assert.Contains(report, errors);
    }

    // A model with a 12% critical rate, armour 5 and two targets; the description quotes its stats.
    [Theory]
    [InlineData("暴击率12%，护甲+5，子弹可穿透1个敌人，每次命中2次", null)]
    [InlineData("快速连射，暴击率15%", "quotes \"暴击率15%\", but the record's CritRate reads 12")]
    [InlineData("每次射出3支箭矢", "quotes \"射出3支\", but the record's AttackTargetCount reads 2")]
    [InlineData("子弹可穿透2个敌人", "quotes \"穿透2个敌人\", but the record's AttackTargetCount reads 1")]
    [InlineData("护甲+10", "quotes \"护甲+10\", but the record's Armor reads 5")]
    public void A_description_quoting_a_stat_other_than_the_record_is_reported(string description, string? problem)
    {
        // The quoted placeholder stands in both Description and CharacterData.description, so one
        // wrong quote yields two reports. A critRate of 0.12 is compared as 12 percent. Two
        // targets mean one enemy pierced, so "穿透1个敌人" agrees with the record while "穿透2个敌人" is
        // reported against 1.
        var model = Other.Replace("\"说明\"", $"\"{description}\"")
            .Replace("\"attackTargetCount\": 1", "\"attackTargetCount\": 2, \"critRate\": 0.12, \"armor\": 5");

        var errors = Load(Good, model);

        // The whole list is compared, so an extra report or a change in the order of the two
        // fields fails the case.
        if (problem == null) Assert.Empty(errors);
        else Assert.Equal(
            [$"content/tanks.json: \"tank_b\": Description: {problem}", $"content/tanks.json: \"tank_b\": CharacterData.description: {problem}"],
            errors);
    }

    [Fact]
    public void An_unknown_family_name_is_a_load_error_naming_the_field()
    {
        var errors = Load(Good, Other.Replace("[\"kuangbao\"]", "[\"pirates\"]"));
        // Only the file prefix and the field name are pinned, which leaves the rest of the parse
        // message free to change.
        var report = Assert.Single(errors);
        Assert.StartsWith("content/tanks.json: ", report);
        Assert.Contains("affinityType", report);
    }

    [Fact]
    public void Two_valid_models_load_without_reports() => Assert.Empty(Load(Good, Other));

    List<string> Load(string a, string b)
    {
        Directory.CreateDirectory(Dir);
        // Both models are listed as starters, so the starter rule covers them both, and tank_b is
        // the one reported as starterTanks[1].
        File.WriteAllText(Path.Combine(Dir, TankCatalogue.FileName),
            "{ \"starterTanks\": [\"tank_a\", \"tank_b\"], \"tanks\": [ {" + a + "}, {" + b + "} ] }");
        var content = ContentLibrary.Check(Dir, [new TankCatalogue()]);
        return content.Errors.Select(e => e.ToString()).ToList();
    }
}
