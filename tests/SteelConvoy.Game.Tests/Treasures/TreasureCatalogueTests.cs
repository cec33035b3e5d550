/*
 * Tests the treasure catalogue from two sides: the shipped content must load without errors and
 * cover the game's kinds, triggers and rarities, and faulty records must produce exact messages.
 * The fault tests take one valid JSON record, spoil it by text replacement and hand it to Load.
 * Load writes it to a temporary content folder, runs the content check and returns the errors as
 * strings. Each test case has its own folder, which Dispose deletes.
 */
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Treasures;

public sealed class TreasureCatalogueTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("sc-treasures-").FullName;
    string Dir => Path.Combine(root, "content");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Call it without an argument: the compiler then fills in the path of this source file. Three
    /// steps up from its folder lead to the repository root and its content folder, so the tests
    /// need the source tree at the path it was built from, and moving this file to another depth
    /// means changing the steps.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void Every_shipped_treasure_has_effects_a_description_and_its_picture_and_the_catalogue_covers_every_kind()
    {
        var content = ContentLibrary.Check(ShippedContent(), [new TreasureCatalogue()]);
        // Comes first so that a broken record shows its own message before the checks below fail
        // less clearly.
        Assert.Empty(content.Errors);
        var all = content.Get<TreasureCatalogue>().treasures;

        Assert.All(all, t =>
        {
            Assert.NotEmpty(t.treasureEffects);
            var lines = t.GetDescription().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Blank lines are dropped before counting, so a treasure with two effects needs at
            // least two lines of real text.
            Assert.True(lines.Length >= t.treasureEffects.Count, $"{t.treasureID} describes fewer lines than it has effects");
            Assert.All(t.treasureEffects, e => Assert.NotEmpty(e.GetDescription()));
            // The icon key stored in the record must equal the one worked out from the treasure
            // itself.
            Assert.Equal(TreasureLook.Of(t).IconKey, t.icon);
        });
        var kinds = all.SelectMany(t => t.treasureEffects).Select(e => e.GetKind()).ToHashSet();
        // The four are ActiveTanks, Affinity, GameConfig and Player, as listed in the messages
        // below. A new kind needs this number and those messages changed, and a shipped treasure
        // that uses it.
        Assert.Equal(4, kinds.Count);
        // Reads the values from the enum, so a newly added trigger fails here until some treasure
        // uses it.
        foreach (var trigger in Enum.GetValues<TreasureEffectTriggerTime>()) Assert.Contains(all, t => t.triggerTime == trigger);
        // A curse does not count towards its rarity; a Positive treasure is needed for each one.
        foreach (var rarity in Enum.GetValues<ItemRarity>())
            Assert.Contains(all, t => t.rarity == rarity && t.effectCategory == EffectCategory.Positive);
        // The camp and the emporium cleanse curses: every curse that changes the configuration gives it back.
        Assert.All(all.Where(t => t.effectCategory == EffectCategory.Negative && t.treasureEffects.Any(e => e is TreasureEffectToGameConfig)),
            t => Assert.Contains(t.treasureEffectsInLost, e => e is TreasureEffectToGameConfig));
    }

    /// <summary>
    /// The valid base record. The tests find pieces of it by exact text, spaces and commas
    /// included, so reformatting it means updating their search strings.
    /// </summary>
    const string Good = """
        { "treasureID": "treasure_a", "treasureName": "甲", "rarity": "Common", "effectCategory": "Positive",
          "triggerTime": "OnPickup", "price": 60, "buyCount": 1,
          "treasureEffects": [{ "kind": "ActiveTanks", "durationType": "Permanent", "attack": 3 }] }
        """;

    /// <summary>
    /// The start of every message about the base record. Inside this class the name hides
    /// System.IO.File, which is why Load writes that one out in full.
    /// </summary>
    const string File = "content/treasures.json: \"treasure_a\": ";

    // What is wrong with an effect of the good record above, and what the designer reads.
    [Theory]
    [InlineData("\"kind\": \"ActiveTanks\"", "\"kind\": \"Tanks\"", "treasureEffects[0].kind: \"Tanks\" is not one of ActiveTanks, Affinity, GameConfig, Player")]
    [InlineData("\"kind\": \"ActiveTanks\", ", "", "treasureEffects[0].kind: is missing; one of ActiveTanks, Affinity, GameConfig, Player")]
    [InlineData("\"attack\": 3", "\"attack\": 3, \"money\": 5", "treasureEffects[0].money: is a field of the Player kind, not of ActiveTanks")]
    [InlineData("\"attack\": 3", "\"attack\": 3, \"atack\": 5", "treasureEffects[0].atack: is not a field of any kind")]
    [InlineData("\"durationType\": \"Permanent\", ", "", "treasureEffects[0].durationType: is missing; the ActiveTanks kind needs it")]
    [InlineData("{ \"kind\": \"ActiveTanks\", \"durationType\": \"Permanent\", \"attack\": 3 }", "{ \"kind\": \"Affinity\" }",
        "treasureEffects[0].affinityType: is missing; the Affinity kind needs it")]
    [InlineData("\"price\": 60,", "\"price\": 60, \"treasureEffectsInLost\": [{ \"kind\": \"GameConfig\", \"attack\": 1 }],",
        "treasureEffectsInLost[0].attack: is a field of the ActiveTanks kind, not of GameConfig")]
    public void A_faulty_effect_is_reported_with_its_treasure_and_field(string find, string replace, string report)
    {
        // Load returns a list, so Contains looks for one whole message equal to this text, not a
        // fragment, and tolerates further errors beside it.
        Assert.Contains(File + report, Load(Good.Replace(find, replace)));
    }

    [Fact]
    public void Every_faulty_effect_is_reported_at_once_and_by_its_place_when_the_treasure_has_no_ID()
    {
        // The first record keeps its ID and gains a foreign field; the second loses its ID and
        // gets an unknown kind, so it can only be named by its index, treasures[1].
        var errors = Load(Good.Replace("\"attack\": 3", "\"attack\": 3, \"money\": 5")
            + ",\n" + Good.Replace("\"treasureID\": \"treasure_a\", ", "").Replace("\"ActiveTanks\"", "\"Cash\""));

        // Compares the entire list, so it also fixes the order, with the effect's error before the
        // missing ID, and rules out any extra message.
        Assert.Equal(
        [
            File + "treasureEffects[0].money: is a field of the Player kind, not of ActiveTanks",
            "content/treasures.json: \"treasures[1]\": treasureEffects[0].kind: \"Cash\" is not one of ActiveTanks, Affinity, GameConfig, Player",
            "content/treasures.json: \"treasures[1]\": treasureID: is missing",
        ], errors);
    }

    // A record the reader takes but the game would get wrong.
    [Theory]
    [InlineData("\"durationType\": \"Permanent\"", "\"durationType\": \"Current\"", "treasureEffects[0].durationType: is Current, which changes no stat; use Permanent or Temporary")]
    [InlineData("\"attack\": 3", "\"levelup\": 2", "treasureEffects[0].levelup: is 2; a tank gains one level whatever the number, so 0 or 1")]
    [InlineData("\"attack\": 3", "\"currentHealth\": 20", "treasureEffects[0].currentHealth: heals no tank (the stat rebuild does not read it); heal with HealUPRatio")]
    [InlineData("\"attack\": 3", "\"count\": 0, \"attack\": 3", "treasureEffects[0].count: is 0; it must be at least 1")]
    [InlineData("\"attack\": 3", "\"armor\": 0", "treasureEffects[0]: changes nothing")]
    [InlineData("{ \"kind\": \"ActiveTanks\", \"durationType\": \"Permanent\", \"attack\": 3 }", "{ \"kind\": \"Player\" }", "treasureEffects[0]: changes nothing")]
    [InlineData("\"OnPickup\"", "\"OnAffinityCult\"", "treasureEffects[0]: never fires: an OnAffinityCult treasure acts only through its family")]
    [InlineData("\"effectCategory\": \"Positive\"", "\"effectCategory\": \"Negative\"", "treasureID: a Negative record's ID starts with \"curse_\"")]
    [InlineData("\"price\": 60", "\"price\": 0", "price: is 0; a treasure's price is positive, a curse's 0 or more")]
    [InlineData("\"treasureEffects\": [{ \"kind\": \"ActiveTanks\", \"durationType\": \"Permanent\", \"attack\": 3 }]", "\"treasureEffects\": []",
        "treasureEffects: is empty; a treasure needs an effect")]
    public void A_record_the_game_would_get_wrong_is_reported(string find, string replace, string report)
    {
        string faulty = Good.Replace(find, replace);
        // Replace returns the text unchanged when it finds nothing; without this check a stale
        // search string would send the valid record to Load and the failure would mislead.
        Assert.NotEqual(Good, faulty);
        Assert.Contains(File + report, Load(faulty));
    }

    [Fact]
    public void Two_records_with_one_ID_are_reported()
    {
        // Both records carry the same ID, so the prefix fits the later one, which is the one
        // reported.
        Assert.Contains(File + "treasureID: is used by an earlier treasure; IDs must be unique", Load(Good + ",\n" + Good));
    }

    /// <summary>
    /// Takes one or more records as JSON text, already separated by commas, and wraps them in the
    /// treasures array. The folder is created on first use, and the file name comes from the
    /// catalogue, so the check reads exactly what was written.
    /// </summary>
    List<string> Load(string records)
    {
        Directory.CreateDirectory(Dir);
        System.IO.File.WriteAllText(Path.Combine(Dir, TreasureCatalogue.FileName), "{ \"treasures\": [\n" + records + "\n] }");
        return ContentLibrary.Check(Dir, [new TreasureCatalogue()]).Errors.Select(e => e.ToString()).ToList();
    }
}
