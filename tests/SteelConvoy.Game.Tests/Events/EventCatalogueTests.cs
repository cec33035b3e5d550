/*
 * Checks the event catalogue in two ways: the shipped content must load without errors and meet
 * the rules for stories, and small inline records with one fault each must produce the exact
 * report a designer reads. The inline tests alter the Good record by text replacement and pass it
 * to Load, which writes the three content files to a temporary directory and returns the reports
 * of one of them. Events refer to treasures and equipment, so the three catalogues are checked
 * together.
 */
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Events;

public sealed class EventCatalogueTests : IDisposable
{
    /// <summary>
    /// Each case gets its own directory, as xUnit builds a new instance for each one; Dispose
    /// deletes it with all it holds.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("sc-events-").FullName;
    /// <summary>
    /// The folder is called content because the expected reports name files as content/….
    /// </summary>
    string Dir => Path.Combine(root, "content");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// The compiler fills in this source file's path, and three levels up from its folder lies the
    /// content directory. The tests thus read the content in the source tree, whatever the working
    /// directory.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    static ContentLibrary Shipped() => ContentLibrary.Check(ShippedContent(), [new EventCatalogue(), new TreasureCatalogue(), new EquipCatalogue()]);

    [Fact]
    public void Every_shipped_event_is_valid_tells_its_story_and_grants_only_what_exists()
    {
        var content = Shipped();
        Assert.Empty(content.Errors);
        var events = content.Get<EventCatalogue>().events;
        var treasures = content.Get<TreasureCatalogue>();
        var equipment = content.Get<EquipCatalogue>();

        // Redirect events only need a name here, as they send the node elsewhere; Single also
        // fails if an ID is missing or repeated.
        foreach (var id in EventCatalogue.RedirectIDs) Assert.NotEmpty(events.Single(e => e.eventID == id).eventName);
        var stories = events.Where(e => !EventCatalogue.IsRedirect(e.eventID)).ToList();
        Assert.True(stories.Count >= 14, $"{stories.Count} stories");
        Assert.All(stories, e =>
        {
            Assert.NotEmpty(e.eventName);
            Assert.InRange(e.stageLevel, 1, 3);
            // Only the first step is checked, since each option ends the event and no later step
            // is reached.
            var step = e.eventSteps[0];
            Assert.False(string.IsNullOrWhiteSpace(step.content), e.eventID);
            Assert.InRange(step.eventOptions.Count, 2, EventCatalogue.MaxOptions);
            foreach (var option in step.eventOptions)
            {
                Assert.False(string.IsNullOrWhiteSpace(option.optionText), e.eventID);
                foreach (var effect in option.eventEffects)
                {
                    Assert.Null(EventEffectCheck.Problem(effect));
                    // The ID has to exist in the catalogue that matches the effect: treasures for
                    // one type, equipment for the other.
                    if (effect.effectType == EventEffectType.TreasureWithID) Assert.NotNull(treasures.Find(effect.Param4));
                    if (effect.effectType == EventEffectType.EquipWithID) Assert.NotNull(equipment.Find(effect.Param4));
                }
            }
        });
        var effects = stories.SelectMany(e => e.eventSteps[0].eventOptions).SelectMany(o => o.eventEffects).ToList();
        // Each effect type must be used by some shipped story, so a type added to the enum without
        // a story fails here. Sorting the distinct types lines them up with the enum's own order.
        Assert.Equal(Enum.GetValues<EventEffectType>(), effects.Select(x => x.effectType).Distinct().Order());
        Assert.Contains(stories, e => e.canTriggerTimes == 2);
        Assert.Contains(stories, e => e.stageLevel == 2);
        Assert.Contains(stories, e => e.stageLevel == 3);
    }

    /// <summary>
    /// The valid base record. Its three options cover paying for a treasure, receiving equipment
    /// and leaving without effects, so each fault below can be made by replacing a piece of this
    /// text. A change to its wording or spacing has to be carried over to the replacements.
    /// </summary>
    const string Good = """
        { "eventID": "Event230", "eventName": "甲", "eventImage": "Depot", "stageLevel": 1, "canTriggerTimes": 1,
          "eventSteps": [{ "content": "故事", "eventOptions": [
            { "optionText": "买", "eventEffects": [{ "effectType": "playerMoney", "Param2Value": -50 },
                                                  { "effectType": "TreasureWithID", "Param1Num": 1, "Param4": "treasure_a" }] },
            { "optionText": "换", "eventEffects": [{ "effectType": "EquipWithID", "Param1Num": 1, "Param4": "equip_a_1" }] },
            { "optionText": "走", "eventEffects": [] }] }] }
        """;

    /// <summary>
    /// Load needs these beside the story, because each missing redirect event is reported as an
    /// error.
    /// </summary>
    const string Redirects = """
        { "eventID": "Event201", "eventName": "一" }, { "eventID": "Event202", "eventName": "二" },
        { "eventID": "Event203", "eventName": "三" }, { "eventID": "Event205", "eventName": "五" },
        { "eventID": "Event206", "eventName": "六" }, { "eventID": "Event207", "eventName": "七" }
        """;

    /// <summary>
    /// Supplies treasure_a, which the Good record refers to; equip_a_1 comes from the equipment
    /// below.
    /// </summary>
    const string Treasure = """
        { "treasures": [{ "treasureID": "treasure_a", "treasureName": "甲", "rarity": "Common", "effectCategory": "Positive",
          "triggerTime": "OnPickup", "price": 60, "buyCount": 1,
          "treasureEffects": [{ "kind": "Player", "money": 5 }] }] }
        """;

    const string Equipment = """
        { "equipment": [{ "ID": "equip_a_1", "Name": "甲", "Rarity": "Common", "Description": "攻击+4", "Price": 24,
          "modifiers": [{ "statType": "Attack", "value": 4, "modifierType": "Additive", "sourceType": "Equip" }] }] }
        """;

    /// <summary>
    /// This constant hides System.IO.File within the class, which is why Load spells out the full
    /// name.
    /// </summary>
    const string File = "content/events.json: \"Event230\": ";
    /// <summary>
    /// The path to the second effect of the first option, the one that grants treasure_a.
    /// </summary>
    const string Effect1 = "eventSteps[0].eventOptions[0].eventEffects[1].";

    /// <summary>
    /// Guards the tests below: if the base record had a fault of its own, their reports would prove
    /// nothing.
    /// </summary>
    [Fact]
    public void The_good_record_loads()
    {
        Assert.Empty(Load(Good + "," + Redirects));
    }

    // What is wrong with the good record above, and what the designer reads.
    [Theory]
    [InlineData("\"Param4\": \"treasure_a\"", "\"Param4\": \"treasure_b\"", Effect1 + "Param4: \"treasure_b\" is not in treasures.json")]
    [InlineData("\"Param1Num\": 1, ", "", Effect1 + "Param1Num: 0: TreasureWithID needs a count of at least 1")]
    [InlineData(", \"Param4\": \"treasure_a\"", "", Effect1 + "Param4: is empty: TreasureWithID needs an ID")]
    [InlineData("\"Param2Value\": -50", "\"Param2Value\": 0", "eventSteps[0].eventOptions[0].eventEffects[0].Param2Value: 0: playerMoney needs an amount")]
    [InlineData("\"Param2Value\": -50", "\"Param2Value\": -50, \"Param4\": \"x\"", "eventSteps[0].eventOptions[0].eventEffects[0].Param4: \"x\": playerMoney reads no ID")]
    [InlineData("\"Param1Num\": 1, \"Param4\": \"treasure_a\"", "\"Param1Num\": 1, \"Param2Value\": 3, \"Param4\": \"treasure_a\"",
        Effect1 + "Param2Value: 3: TreasureWithID reads no amount")]
    [InlineData("\"optionText\": \"走\", \"eventEffects\": []", "\"optionText\": \"\", \"eventEffects\": []", "eventSteps[0].eventOptions[2].optionText: is empty")]
    [InlineData("\"Param4\": \"equip_a_1\"", "\"Param4\": \"equip_b_1\"", "eventSteps[0].eventOptions[1].eventEffects[0].Param4: \"equip_b_1\" is not in equipment.json")]
    [InlineData("\"content\": \"故事\"", "\"content\": \" \"", "eventSteps[0].content: is empty")]
    [InlineData("\"optionText\": \"走\", \"eventEffects\": []", "\"optionText\": \"走\", \"NextStep\": 1, \"eventEffects\": []",
        "eventSteps[0].eventOptions[2].NextStep: is 1, but nothing reads it: every option ends the event")]
    [InlineData("\"Param2Value\": -50", "\"Param2Value\": -50, \"Param3\": 2", "eventSteps[0].eventOptions[0].eventEffects[0].Param3: 2: no effect reads it")]
    [InlineData("\"canTriggerTimes\": 1", "\"canTriggerTimes\": 0", "canTriggerTimes: 0 would never let the event be drawn")]
    [InlineData("\"stageLevel\": 1", "\"stageLevel\": 0", "stageLevel: 0 is below the first stage")]
    [InlineData("\"eventName\": \"甲\"", "\"eventName\": \"\"", "eventName: is empty")]
    public void A_faulty_event_is_reported_with_its_ID_and_field(string find, string replace, string report)
    {
        // Contains rather than an exact list, since one replacement can cause several reports:
        // removing "Param1Num": 1 strikes the treasure effect and the equipment effect alike. If
        // the text to find is absent, nothing changes and the expected report is missing, so the
        // case fails.
        Assert.Contains(File + report, Load(Good.Replace(find, replace) + "," + Redirects));
    }

    [Fact]
    public void Steps_without_options_a_story_without_steps_a_bad_or_repeated_ID_and_a_missing_redirect_are_reported()
    {
        var noOptions = Good.Replace("\"Event230\"", "\"Event231\"");
        // Cuts the record off just before its options and closes it again with an empty list,
        // which leaves the step's content intact.
        noOptions = noOptions[..noOptions.IndexOf("\"eventOptions\"", StringComparison.Ordinal)] + "\"eventOptions\": [] }] }";
        // In order: the good event, its duplicate, the one without options, a malformed ID, a
        // story without steps, and redirects in which Event206 takes the place of Event207. That
        // last swap gives two reports, one for the repeated ID and one for the missing one.
        var errors = Load(string.Join(",", Good, Good, noOptions, Good.Replace("\"Event230\"", "\"event_x\""),
            """{ "eventID": "Event232", "eventName": "丙" }""", Redirects.Replace("""{ "eventID": "Event207", "eventName": "七" }""", """{ "eventID": "Event206", "eventName": "六" }""")));

        // The whole list is compared, so the order counts as well: reports follow the order of the
        // events, and the missing redirect comes last.
        Assert.Equal(
        [
            "content/events.json: \"Event230\": eventID: is used by an earlier event; IDs must be unique",
            "content/events.json: \"Event231\": eventSteps[0].eventOptions: is empty; a step needs at least one option",
            "content/events.json: \"event_x\": eventID: is not of the form Event2xx",
            "content/events.json: \"Event232\": eventSteps: is empty; a story needs its first step",
            "content/events.json: \"Event206\": eventID: is used by an earlier event; IDs must be unique",
            "content/events.json: \"Event207\": eventID: is missing; the Event node sends this ID elsewhere",
        ], errors);
    }

    // Options draw Common curses only; any other curse needs an option that grants it by ID.
    [Theory]
    [InlineData("""{ "effectType": "playerMoney", "Param2Value": 60 }""", "curse_common curse_lost")]
    [InlineData("""{ "effectType": "TreasureNegative", "Param1Num": 1 }""", "curse_lost")]
    public void A_curse_no_event_option_can_give_is_reported(string firstEffect, string unreachable)
    {
        // With two dollar signs only double braces insert a value, so the single braces of the
        // JSON stand as they are.
        static string Curse(string id, string rarity) => $$"""
            { "treasureID": "{{id}}", "treasureName": "咒", "rarity": "{{rarity}}", "effectCategory": "Negative",
              "triggerTime": "OnPickup", "price": 0, "buyCount": 1, "treasureEffects": [{ "kind": "Player", "money": -5 }] }
            """;
        // Reopens the end of the treasure list to append three curses after treasure_a.
        var treasures = Treasure.Replace("}] }] }", "}] }, " + string.Join(", ",
            Curse("curse_common", "Common"), Curse("curse_named", "Rare"), Curse("curse_lost", "Rare")) + "] }");
        // The leaving option now grants curse_named by ID, so that one is reachable in both cases.
        // With a money effect in the first option nothing draws curses, and curse_common and
        // curse_lost are reported; with TreasureNegative the Common one can be drawn and only the
        // Rare curse_lost remains.
        var events = Good.Replace("""{ "effectType": "playerMoney", "Param2Value": -50 }""", firstEffect)
            .Replace("""{ "optionText": "走", "eventEffects": [] }""",
                """{ "optionText": "走", "eventEffects": [{ "effectType": "TreasureWithID", "Param1Num": 1, "Param4": "curse_named" }] }""");

        var errors = Load(events + "," + Redirects, treasures, TreasureCatalogue.FileName);

        Assert.Equal(unreachable.Split(' ').Select(id =>
            $"content/treasures.json: \"{id}\": rarity: no event option can give this curse: options draw Common curses only, any other needs one granting it by ID"),
            errors);
    }

    /// <summary>
    /// Only the field name is looked for in these reports, not the full wording.
    /// </summary>
    [Fact]
    public void An_unknown_effect_or_picture_fails_the_load_naming_the_field()
    {
        Assert.Contains(Load(Good.Replace("\"playerMoney\"", "\"playerCash\"")), e => e.Contains("eventEffects[0].effectType", StringComparison.Ordinal));
        Assert.Contains(Load(Good.Replace("\"Depot\"", "\"Castle\"")), e => e.Contains("eventImage", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes all three files on each call, wrapping the given events in the outer object, and
    /// returns only the reports of the file named by reportsOf. The curse test asks for the
    /// treasure file's reports, as unreachable curses are reported there and not under events.
    /// </summary>
    List<string> Load(string events, string treasures = Treasure, string reportsOf = EventCatalogue.FileName)
    {
        Directory.CreateDirectory(Dir);
        System.IO.File.WriteAllText(Path.Combine(Dir, EventCatalogue.FileName), "{ \"events\": [" + events + "] }");
        System.IO.File.WriteAllText(Path.Combine(Dir, TreasureCatalogue.FileName), treasures);
        System.IO.File.WriteAllText(Path.Combine(Dir, EquipCatalogue.FileName), Equipment);
        // The other files are only there to be referred to; what they report of themselves is their own tests' business.
        return ContentLibrary.Check(Dir, [new EventCatalogue(), new TreasureCatalogue(), new EquipCatalogue()]).Errors
            .Where(e => e.File.EndsWith(reportsOf, StringComparison.Ordinal)).Select(e => e.ToString()).ToList();
    }
}
