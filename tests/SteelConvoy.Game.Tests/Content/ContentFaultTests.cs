/*
 * Feeds ContentLibrary.Check a full set of small catalogues with one fault in it and compares the
 * reports. The constants form a set without faults; Sound maps each file name to its text, and
 * Check writes them all to a temporary folder with one text changed, runs the library over it and
 * returns the reports as strings. Most cases are rows of one large theory, and the tests after it
 * cover huge values, syntax errors, encodings, size limits and links. The catalogues refer to each
 * other, so a change to one constant can bring reports in another file.
 */
using System.Text;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Content;

/// Each family of faults a designer's file can hold, one small variant of a sound catalogue per case,
/// and the report it must give: file, record, field, problem.
public sealed class ContentFaultTests : IDisposable
{
    /// <summary>
    /// The catalogues lie in a folder named content, the name that stands before each file in the
    /// reports. The unique temporary folder is its parent.
    /// </summary>
    readonly string dir = Path.Combine(Directory.CreateTempSubdirectory("sc-faults-").FullName, "content");

    /// <summary>
    /// Deletes the parent, because dir is only the content folder inside the temporary one. Every
    /// test must have created something there, which the constructor's call already ensures.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);

    const string Tanks = """
        { "starterTanks": ["tank_a", "tank_b"], "tanks": [
          { "ID": "tank_a", "Name": "甲", "Rarity": "Common", "Price": 30, "bulletType": "NormalBullet", "Description": "说明",
            "CharacterData": { "characterID": "tank_a", "characterName": "甲", "maxHealth": 100, "currentHealth": 100, "attack": 10,
              "AttackInterval": 1.0, "attackTargetCount": 1, "affinityType": ["kuangbao"] } },
          { "ID": "tank_b", "Name": "乙", "Rarity": "Common", "Price": 30, "bulletType": "ArrowBullet", "Description": "说明",
            "CharacterData": { "characterID": "tank_b", "characterName": "乙", "maxHealth": 100, "currentHealth": 100, "attack": 10,
              "AttackInterval": 1.0, "attackTargetCount": 2, "affinityType": ["panshi"] } } ] }
        """;

    /// <summary>
    /// The panshi record stands first, so a replaced value, modifier or interval lands there and is
    /// reported under 坚壁. Both families are used by the tanks above, so neither may be dropped from
    /// here.
    /// </summary>
    const string Affinities = """
        { "affinities": [
          { "affinityName": "坚壁", "affinityType": "panshi", "triggerTime": "obtain", "requiredCharacters": 2,
            "effectIntervalInBattle": 0, "description": "磐石战车护甲+5",
            "modifiers": [ { "statType": "Armor", "value": 5, "modifierType": "Additive", "sourceType": "Affinity" } ] },
          { "affinityName": "狂暴", "affinityType": "kuangbao", "triggerTime": "obtain", "requiredCharacters": 2,
            "effectIntervalInBattle": 0, "description": "狂暴战车攻击+5",
            "modifiers": [ { "statType": "Attack", "value": 5, "modifierType": "Additive", "sourceType": "Affinity" } ] } ] }
        """;

    /// <summary>
    /// Builds one enemy record whose numbers lie inside the limits the cases below state, for
    /// example poolSize 4 within 1 to 200 and attack 5 within 2 to 10000. Only name and type differ
    /// between records, so a replacement always strikes the first one, enemy_normal.
    /// </summary>
    static string Enemy(string name, EnemyType type) => $$"""
        { "name": "{{name}}", "displayName": "测试虫", "enemyType": "{{type}}", "spawnAreaTypes": ["UP", "Left"],
          "spawnPositionTypes": ["Random"], "BaseNum": 2, "poolSize": 4, "maxHealth": 30, "attack": 5, "armor": 0,
          "moveSpeed": 0.6, "shape": "swarmer", "color": "#B5452F", "size": 0.6 }
        """;

    // Every family among ordinary enemies and elites, one boss; the first record is "enemy_normal".
    static readonly string Enemies =
        "{ \"enemies\": [" + string.Join(",", Enum.GetValues<EnemyType>().Select(t => Enemy("enemy_" + t.ToString().ToLowerInvariant(), t))) +
        "], \"elites\": [" + string.Join(",", Enum.GetValues<EnemyType>().Select(t => Enemy("elite_" + t.ToString().ToLowerInvariant(), t))) +
        "], \"bosses\": [" + Enemy("boss_one", EnemyType.Normal) + "] }";

    /// <summary>
    /// One treasure with a single effect is enough to reach the nested paths, such as
    /// treasureEffects[0].attack.
    /// </summary>
    const string Treasures = """
        { "treasures": [
          { "treasureID": "treasure_a", "treasureName": "甲", "rarity": "Common", "effectCategory": "Positive",
            "triggerTime": "OnPickup", "price": 60, "buyCount": 1,
            "treasureEffects": [{ "kind": "ActiveTanks", "durationType": "Permanent", "attack": 3 }] } ] }
        """;

    /// <summary>
    /// The first item points to the second through nextEquip, so the two IDs have to be changed
    /// together. Prices differ, which lets a case aim at one item by its price.
    /// </summary>
    const string Equipment = """
        { "equipment": [
          { "ID": "equip_gun_1", "Name": "炮管", "Rarity": "Common", "Description": "攻击+4", "Price": 24, "nextEquip": "equip_gun_2",
            "modifiers": [{ "statType": "Attack", "value": 4, "modifierType": "Additive", "sourceType": "Equip" }] },
          { "ID": "equip_gun_2", "Name": "重炮管", "Rarity": "Rare", "Description": "攻击+9", "Price": 52,
            "modifiers": [{ "statType": "Attack", "value": 9, "modifierType": "Additive", "sourceType": "Equip" }] } ] }
        """;

    /// <summary>
    /// Pages have no id, so reports on them give the place in the list, as in pages[0].title, where
    /// other catalogues give a quoted record name.
    /// </summary>
    const string Tutorial = """
        { "pages": [ { "image": "tutorial.map", "title": "路线地图", "description": "选择一个相连的节点。" } ] }
        """;

    /// <summary>
    /// Event230 carries a step, an option and an effect, and serves the cases with deep paths. The
    /// other events have only an ID and a name, which is enough for them: the unchanged set gives
    /// no report.
    /// </summary>
    const string Events = """
        { "events": [
          { "eventID": "Event230", "eventName": "甲", "eventImage": "Depot", "stageLevel": 1, "canTriggerTimes": 1,
            "eventSteps": [{ "content": "故事", "eventOptions": [
              { "optionText": "买", "eventEffects": [{ "effectType": "playerMoney", "Param2Value": -50 }] }] }] },
          { "eventID": "Event201", "eventName": "一" }, { "eventID": "Event202", "eventName": "二" },
          { "eventID": "Event203", "eventName": "三" }, { "eventID": "Event205", "eventName": "五" },
          { "eventID": "Event206", "eventName": "六" }, { "eventID": "Event207", "eventName": "七" } ] }
        """;

    /// <summary>
    /// The itemID names a tank from the Tanks catalogue, so the two must keep the same ID.
    /// </summary>
    const string StartItems = """
        { "items": [ { "ID": "start_a", "itemType": "Tank", "itemID": "tank_a", "itemScore": 30, "VIPLevel": 1 } ] }
        """;

    /// <summary>
    /// Each level has to equal its place in the list, counted from 1: a 3 in second place is
    /// reported. The first level has no modifier, while the second needs one other than None and a
    /// value other than 0.
    /// </summary>
    const string Difficulties = """
        { "levels": [ { "level": 1, "name": "新兵", "description": "标准", "modifier": "None" },
          { "level": 2, "name": "增援", "description": "敌人生命+5%", "modifier": "EnemyHealth", "value": 0.05 } ] }
        """;

    /// <summary>
    /// The keys are the file names without .json and also the first argument of Check. Static
    /// fields are set in the order they are written, so this one has to stay below Enemies; above
    /// it, the enemies entry would be null.
    /// </summary>
    static readonly Dictionary<string, string> Sound = new()
    {
        ["tanks"] = Tanks,
        ["affinities"] = Affinities,
        ["enemies"] = Enemies,
        ["sounds"] = SoundLibraryTests.Library(),
        ["treasures"] = Treasures,
        ["equipment"] = Equipment,
        ["tutorial"] = Tutorial,
        ["events"] = Events,
        ["start_items"] = StartItems,
        ["difficulties"] = Difficulties,
    };

    /// Writes the sound catalogues with one of them changed (its first `find` replaced, or the whole
    /// file when find is null) and returns every report.
    List<string> Check(string file, string? find, string replace)
    {
        // Does nothing when the folder exists, so Check can run more than once in a test; each run
        // writes every file anew.
        Directory.CreateDirectory(dir);
        foreach (var (name, json) in Sound)
        {
            string text = json;
            if (name == file)
            {
                // Here replace is the entire file, which is how the empty, null and wrongly shaped
                // documents are made.
                if (find == null) text = replace;
                else
                {
                    // Only the first match is replaced, so "Price": 30 changes tank_a and leaves
                    // tank_b as it is. The ordinal search compares plain characters, without
                    // cultural rules that might skip invisible ones. An empty find matches at 0,
                    // so with an empty replace the set is written unchanged.
                    int at = json.IndexOf(find, StringComparison.Ordinal);
                    // Catches a case whose text no longer occurs in the constant. Without it the
                    // slice would start at -1 and throw an error that says nothing about the
                    // cause.
                    Assert.True(at >= 0, $"\"{find}\" is not in {file}");
                    text = json[..at] + replace + json[(at + find.Length)..];
                }
            }
            File.WriteAllText(Path.Combine(dir, name + ".json"), text);
        }
        // The order of the library's errors is kept, and some tests read the first report by
        // index.
        return ContentLibrary.Check(dir).Errors.Select(e => e.ToString()).ToList();
    }

    /// <summary>
    /// The baseline for the rest: if the unchanged set gave a report, the tests that expect exactly
    /// one would fail for a reason that has nothing to do with their fault.
    /// </summary>
    [Fact]
    public void The_sound_catalogues_give_no_report() => Assert.Empty(Check("tanks", "", ""));

    /// <summary>
    /// Each row gives the file, the text to find, its replacement and the start of the expected
    /// report after the file name. A null find replaces the whole file, and a null expectation
    /// means no report at all. For example, poolSize 4 turned into 0 in enemies strikes the first
    /// record and must give content/enemies.json: "enemy_normal": poolSize: is 0; it must be from 1
    /// to 200. List places in a path count from 0.
    /// </summary>
    [Theory]
    // A required field left out is reported, not taken as 0 or the first enum value.
    [InlineData("enemies", "\"enemyType\": \"Normal\", ", "", "\"enemy_normal\": enemyType: is missing")]
    [InlineData("tanks", "\"Rarity\": \"Common\", ", "", "\"tank_a\": Rarity: is missing")]
    [InlineData("tanks", "\"bulletType\": \"NormalBullet\", ", "", "\"tank_a\": bulletType: is missing")]
    [InlineData("tanks", "\"AttackInterval\": 1.0, ", "", "\"tank_a\": CharacterData.AttackInterval: is missing")]
    [InlineData("tanks", "\"attackTargetCount\": 1, ", "", "\"tank_a\": CharacterData.attackTargetCount: is missing")]
    [InlineData("affinities", "\"affinityType\": \"panshi\", ", "", "\"坚壁\": affinityType: is missing")]
    [InlineData("affinities", "\"effectIntervalInBattle\": 0, ", "", "\"坚壁\": effectIntervalInBattle: is missing")]
    [InlineData("affinities", "\"statType\": \"Armor\", ", "", "\"坚壁\": modifiers[0].statType: is missing")]
    [InlineData("affinities", "\"modifierType\": \"Additive\", ", "", "\"坚壁\": modifiers[0].modifierType: is missing")]
    [InlineData("affinities", ", \"sourceType\": \"Affinity\"", "", "\"坚壁\": modifiers[0].sourceType: is missing")]
    [InlineData("affinities", "\"value\": 5, ", "", "\"坚壁\": modifiers[0].value: is missing")]
    [InlineData("sounds", "\"type\": \"UI\", ", "", "\"ButtonClick1\": type: is missing")]
    [InlineData("treasures", "\"price\": 60, ", "", "\"treasure_a\": price: is missing")]
    [InlineData("equipment", "\"Rarity\": \"Common\", ", "", "\"equip_gun_1\": Rarity: is missing")]
    [InlineData("tutorial", "\"title\": \"路线地图\", ", "", "pages[0].title: is missing")]
    [InlineData("events", "\"effectType\": \"playerMoney\", ", "", "\"Event230\": eventSteps[0].eventOptions[0].eventEffects[0].effectType: is missing")]
    [InlineData("start_items", "\"itemType\": \"Tank\", ", "", "\"start_a\": itemType: is missing")]
    [InlineData("difficulties", "\"level\": 2", "\"level\": 3", "\"level 3\": level: is 3 at place 2")]
    [InlineData("difficulties", "\"EnemyHealth\"", "\"None\"", "\"level 2\": modifier: is None")]
    [InlineData("difficulties", "\"value\": 0.05", "\"value\": 0", "\"level 2\": value: is 0")]
    // An empty file, an empty object, an empty or null document.
    [InlineData("tanks", null, "", "file is empty")]
    [InlineData("tanks", null, " \r\n ", "file is empty")]
    [InlineData("tanks", null, "{}", "tanks: is missing")]
    [InlineData("enemies", null, "{ }", "bosses: is missing")]
    [InlineData("affinities", null, "{ \"affinities\": [] }", "affinities: is empty")]
    [InlineData("tanks", null, "null", "file holds no data")]
    [InlineData("treasures", null, "{ \"treasures\": null }", "treasures: is null")]
    [InlineData("tanks", null, "[]", "file holds a list; a catalogue file is one object")]
    // Null where a list or a record belongs.
    [InlineData("tanks", "[\"kuangbao\"]", "null", "\"tank_a\": CharacterData.affinityType: is null")]
    [InlineData("enemies", "[\"UP\", \"Left\"]", "null", "\"enemy_normal\": spawnAreaTypes: is null")]
    [InlineData("tanks", "\"tanks\": [", "\"tanks\": [ null,", "tanks[0]: is null")]
    // Numbers that overflow to infinity.
    [InlineData("tanks", "\"AttackInterval\": 1.0", "\"AttackInterval\": 3.5e38", "\"tank_a\": CharacterData.AttackInterval: is 3.5e38; too large for a number of the game")]
    [InlineData("enemies", "\"moveSpeed\": 0.6", "\"moveSpeed\": 1e400", "\"enemy_normal\": moveSpeed: is 1e400; too large for a number of the game")]
    [InlineData("affinities", "\"value\": 5", "\"value\": -3.5e38", "\"坚壁\": modifiers[0].value: is -3.5e38; too large for a number of the game")]
    // Numbers outside what the game can run with, and record counts.
    [InlineData("enemies", "\"poolSize\": 4", "\"poolSize\": 0", "\"enemy_normal\": poolSize: is 0; it must be from 1 to 200")]
    [InlineData("enemies", "\"poolSize\": 4", "\"poolSize\": 100000", "\"enemy_normal\": poolSize: is 100000; it must be from 1 to 200")]
    [InlineData("enemies", "\"BaseNum\": 2", "\"BaseNum\": 0", "\"enemy_normal\": BaseNum: is 0; it must be from 1 to 20")]
    [InlineData("enemies", "\"attack\": 5", "\"attack\": 1", "\"enemy_normal\": attack: is 1; it must be from 2 to 10000")]
    [InlineData("enemies", "\"armor\": 0", "\"armor\": 101", "\"enemy_normal\": armor: is 101; it must be from 0 to 100")]
    [InlineData("enemies", "\"moveSpeed\": 0.6", "\"moveSpeed\": 0", "\"enemy_normal\": moveSpeed: is 0; it must be from 0.05 to 5")]
    [InlineData("enemies", "\"size\": 0.6", "\"size\": 40", "\"enemy_normal\": size: is 40; it must be from 0.2 to 5")]
    [InlineData("tanks", "\"Price\": 30", "\"Price\": 0", "\"tank_a\": Price: is 0; it must be from 1 to 10000")]
    [InlineData("tanks", "\"maxHealth\": 100", "\"maxHealth\": -5", "\"tank_a\": CharacterData.maxHealth: is -5; it must be from 1 to 100000")]
    [InlineData("tanks", "\"attackTargetCount\": 1", "\"attackTargetCount\": 50", "\"tank_a\": CharacterData.attackTargetCount: is 50; it must be from 1 to 8")]
    [InlineData("tanks", "\"Rarity\": \"Common\", ", "\"Rarity\": \"Common\", \"Icon\": \"x\", ", "\"tank_a\": Icon: is not a field here")]
    [InlineData("affinities", "\"value\": 5", "\"value\": 5000", "\"坚壁\": modifiers[0].value: is 5000; it must be from -1000 to 1000")]
    [InlineData("treasures", "\"attack\": 3", "\"attack\": 3e9", "\"treasure_a\": treasureEffects[0].attack: is 3e9; too large for a whole number")]
    [InlineData("treasures", "\"attack\": 3", "\"attack\": 5000", "\"treasure_a\": treasureEffects[0].attack: is 5000; it must be from -1000 to 1000")]
    [InlineData("equipment", "\"Price\": 24", "\"Price\": 0", "\"equip_gun_1\": Price: is 0; it must be from 1 to 10000")]
    [InlineData("equipment", "\"equipment\": [", "\"equipment\": [ null,", "equipment[0]: is null")]
    [InlineData("tutorial", "\"pages\": [", "\"pages\": [ null,", "pages[0]: is null")]
    [InlineData("start_items", "\"items\": [", "\"items\": [ null,", "items[0]: is null")]
    [InlineData("events", "\"eventName\": \"一\"", "\"eventName\": null", "\"Event201\": eventName: is null")]
    [InlineData("treasures", "\"price\": 60", "\"price\": 10001", "\"treasure_a\": price: is 10001; it must be from 0 to 10000")]
    [InlineData("affinities", "\"requiredCharacters\": 2", "\"requiredCharacters\": 12", "\"坚壁\": requiredCharacters: is 12; it must be from 1 to 11")]
    [InlineData("enemies", "[\"UP\", \"Left\"]", "[]", "\"enemy_normal\": spawnAreaTypes: is empty")]
    [InlineData("enemies", "[\"UP\", \"Left\"]", "[\"UP\", \"Left\", \"Right\", \"Down\", \"UP\"]", "\"enemy_normal\": spawnAreaTypes: has 5 entries; at most 4")]
    [InlineData("tanks", "[\"kuangbao\"]", "[\"kuangbao\", \"panshi\", \"lueduozhe\"]", "\"tank_a\": CharacterData.affinityType: has 3 entries; at most 2; a model belongs to one family or two")]
    [InlineData("enemies", "\"BaseNum\": 2", "\"BaseNum\": 2.5", "\"enemy_normal\": BaseNum: is 2.5; expected a whole number")]
    [InlineData("enemies", "\"BaseNum\": 2", "\"BaseNum\": 3e9", "\"enemy_normal\": BaseNum: is 3e9; too large for a whole number")]
    [InlineData("tanks", "\"Name\": \"甲\"", "\"Name\": 5", "\"tank_a\": Name: is 5; expected a text")]
    // Enum values by their exact names only.
    [InlineData("tanks", "\"Rarity\": \"Common\"", "\"Rarity\": \"common\"", "\"tank_a\": Rarity: \"common\" is not one of Common, Rare, Legendary")]
    [InlineData("tanks", "\"Rarity\": \"Common\"", "\"Rarity\": \"Common, Rare\"", "\"tank_a\": Rarity: \"Common, Rare\" is not one of Common, Rare, Legendary")]
    [InlineData("tanks", "\"Rarity\": \"Common\"", "\"Rarity\": 1", "\"tank_a\": Rarity: is 1; expected one of Common, Rare, Legendary")]
    [InlineData("treasures", "\"Permanent\"", "\"permanent\"", "\"treasure_a\": treasureEffects[0].durationType: \"permanent\" is not one of")]
    [InlineData("treasures", "\"kind\": \"ActiveTanks\"", "\"kind\": null", "\"treasure_a\": treasureEffects[0].kind: null is not one of ActiveTanks, Affinity, GameConfig, Player")]
    [InlineData("enemies", "[\"UP\"", "[\"Sideways\"", "\"enemy_normal\": spawnAreaTypes[0]: \"Sideways\" is not one of UP, Down, Left, Right")]
    // A key given twice in one object.
    [InlineData("tanks", "\"Price\": 30,", "\"Price\": 30, \"Price\": 40,", "\"tank_a\": Price: is given twice")]
    [InlineData("tanks", "{ \"starterTanks\"", "{ \"starterTanks\": [], \"starterTanks\"", "starterTanks: is given twice")]
    [InlineData("treasures", "\"attack\": 3", "\"attack\": 3, \"attack\": 4", "\"treasure_a\": treasureEffects[0].attack: is given twice")]
    // Ids are written into saves: one rule for every catalogue id, the one the save check applies.
    [InlineData("treasures", "\"treasureID\": \"treasure_a\"", "\"treasureID\": \"treasure_a\u200B\"", "\"treasure_a\u200B\": treasureID: \"treasure_a\u200B\" is not an id (ASCII letters, digits, _ and - only)")]
    [InlineData("tanks", "\"ID\": \"tank_a\"", "\"ID\": \"tank 🚀\"", "\"tank 🚀\": ID: \"tank 🚀\" is not an id")]
    [InlineData("enemies", "\"name\": \"enemy_normal\"", "\"name\": \"enemy_normal,elite \"", "\"enemy_normal,elite \": name: \"enemy_normal,elite \" is not an id")]
    [InlineData("events", "\"eventID\": \"Event201\"", "\"eventID\": \"活动201\"", "\"活动201\": eventID: \"活动201\" is not an id")]
    // Values no designer means: each wrapped a number, froze a frame or showed nothing.
    [InlineData("events", "\"Param2Value\": -50", "\"Param2Value\": 2147483647", "\"Event230\": eventSteps[0].eventOptions[0].eventEffects[0].Param2Value: is 2147483647; it must be from -10000 to 10000")]
    [InlineData("events", "\"effectType\": \"playerMoney\", \"Param2Value\": -50", "\"effectType\": \"activeTankHealth\", \"Param1Num\": 1, \"Param2Value\": 5000", "\"Event230\": eventSteps[0].eventOptions[0].eventEffects[0].Param2Value: 5000: activeTankHealth changes by at most 1000 either way")]
    [InlineData("events", "\"canTriggerTimes\": 1", "\"canTriggerTimes\": 2147483647", "\"Event230\": canTriggerTimes: is 2147483647; it must be from 0 to 100")]
    [InlineData("events", "\"optionText\": \"买\"", "\"optionText\": \"长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长\"", "\"Event230\": eventSteps[0].eventOptions[0].optionText: is 101 characters long; at most 100")]
    [InlineData("events", "\"eventName\": \"甲\"", "\"eventName\": \"\\u0007\"", "\"Event230\": eventName: is empty")]
    [InlineData("tanks", "\"Name\": \"甲\"", "\"Name\": \"甲\\u0000\"", "\"tank_a\": Name: holds the control character U+0000")]
    [InlineData("start_items", "\"itemScore\": 30", "\"itemScore\": 0", "\"start_a\": itemScore: is 0; it must be from 1 to 10000")]
    [InlineData("start_items", "\"itemScore\": 30", "\"itemScore\": 2147483647", "\"start_a\": itemScore: is 2147483647; it must be from 1 to 10000")]
    [InlineData("tanks", "[\"panshi\"]", "[\"lueduozhe\"]", "\"tank_b\": CharacterData.affinityType: lueduozhe has no tier in affinities.json")]
    // A byte-order mark, as some editors write one, is no fault.
    [InlineData("tanks", "{", "\uFEFF{", null)]
    public void A_fault_is_reported_by_file_record_and_field(string file, string? find, string replace, string? expected)
    {
        var reports = Check(file, find, replace);
        // Such a row shows that something unusual is accepted, so even one report fails it.
        if (expected == null)
        {
            Assert.Empty(reports);
            return;
        }
        // The row leaves out the folder and the file name, because they follow from its first
        // column.
        string line = $"content/{file}.json: {expected}";
        // One matching report is enough, since a single change can lead to others: renaming
        // tank_a, for instance, also leaves starterTanks and the start item pointing at an ID that
        // is gone. Only the start is compared, so a row may cut off a long list of enum names. On
        // failure the message shows all reports.
        Assert.True(reports.Any(r => r.StartsWith(line, StringComparison.Ordinal)), $"expected \"{line}\" among:\n{string.Join("\n", reports)}");
    }

    [Fact]
    public void A_tutorial_of_more_pages_than_a_player_reads_is_refused()
    {
        var page = """{ "image": "tutorial.map", "title": "路线地图", "description": "选择一个相连的节点。" }""";
        // Every page is sound, so the count is the only fault. One report for the whole list is
        // expected, with the total of 10001 against a limit of 50, and none for single pages.
        var reports = Check("tutorial", null, "{ \"pages\": [" + string.Join(",", Enumerable.Repeat(page, 10_001)) + "] }");
        Assert.Equal("content/tutorial.json: pages: has 10001 entries; at most 50", Assert.Single(reports));
    }

    [Fact]
    public void A_report_quotes_only_a_short_prefix_of_a_huge_value_or_key()
    {
        string huge = new('x', 1_000_000);
        // One replacement makes two faults: a value that is no rarity, and an unknown field whose
        // name is just as long. Both the quoted value and the quoted key therefore have to be cut.
        var reports = Check("tanks", "\"Rarity\": \"Common\"", $"\"Rarity\": \"{huge}\", \"{huge}\": 1");

        Assert.Equal(2, reports.Count);
        // The limit covers the whole line, with the file, record and field around the quotation.
        Assert.All(reports, r => Assert.True(r.Length < 200, $"a report of {r.Length} characters"));
        // Relies on the report for the Rarity value coming before the one for the unknown key. The
        // ellipsis stands inside the quotes, after exactly MaxQuoted characters.
        Assert.StartsWith($"content/tanks.json: \"tank_a\": Rarity: \"{new string('x', ContentText.MaxQuoted)}…\" is not one of", reports[0]);
    }

    [Fact]
    public void A_report_on_an_enum_of_many_names_stays_one_short_line()
    {
        // Two parts of this report can grow: the rejected value and the list of allowed names. The
        // value is cut as elsewhere, and the closing ellipsis checked below shows that the list of
        // names is cut too.
        var report = Assert.Single(Check("events", "\"effectType\": \"playerMoney\"", "\"effectType\": \"" + new string('x', 100_000) + "\""));
        Assert.StartsWith("content/events.json: \"Event230\": eventSteps[0].eventOptions[0].eventEffects[0].effectType: \"xxx", report);
        Assert.EndsWith(", …", report);
        Assert.True(report.Length < 400, $"a report of {report.Length} characters");
    }

    [Fact]
    public void A_syntax_error_quotes_only_a_short_prefix_of_the_text_it_could_not_read()
    {
        // The parser quotes everything from the broken literal on, which may be the rest of the file.
        var report = Assert.Single(Check("tanks", "\"Price\": 30", "\"Price\": t" + new string('x', 100_000)));
        // The place is given as a JSON path, because the parser fails before any record is known
        // by its ID. The position within the line is left open.
        Assert.StartsWith("content/tanks.json: $.tanks[0].Price: line 2, position ", report);
        // The t counts towards the quotation, so one x fewer than MaxQuoted follows it. The rest
        // of the parser's message, after the quoted text, has to survive the cut.
        Assert.EndsWith($": 't{new string('x', ContentText.MaxQuoted - 1)}…' is an invalid JSON literal. Expected the literal 'true'.", report);
    }

    [Fact]
    public void A_file_beyond_the_size_limit_is_refused_unread()
    {
        // A space is one byte in UTF-8, so the file is exactly one byte too large. A blank file
        // within the limit is reported as empty, so this message also shows that the size is
        // judged before the content.
        var reports = Check("tanks", null, new string(' ', ContentFile.MaxBytes + 1));
        Assert.Equal($"content/tanks.json: file is larger than {ContentFile.MaxBytes} bytes, the most a catalogue file holds", Assert.Single(reports));
    }

    /// Texts the JSON reader passes but cannot hand out: each is reported by line, wherever it stands.
    [Theory]
    [InlineData("\"Rarity\": \"Common\"", "\"Rarity\": \"Com\\udfffmon\"", "line 2: a text holds an escape of half a character")]
    [InlineData("\"Rarity\": \"Common\"", "\"Rarity\": \"Common\", \"\\ud800\": 1", "line 2: a text holds an escape of half a character")]
    [InlineData("{ \"starterTanks\"", "{ \"\\udfff\": 1, \"starterTanks\"", "line 1: a text holds an escape of half a character")]
    [InlineData("\"ID\": \"tank_a\"", "\"ID\": \"tank_a\\udc00\"", "line 2: a text holds an escape of half a character")]
    [InlineData("\"Price\": 30", "\"Name\": \"\\ud800\", \"Price\": t", "line 2: a text holds an escape of half a character")]
    public void A_half_surrogate_escape_is_reported_not_thrown(string find, string replace, string expected) =>
        Assert.Equal($"content/tanks.json: {expected} (\\ud800 to \\udfff without its pair)", Assert.Single(Check("tanks", find, replace)));

    [Fact]
    public void A_file_saved_in_another_encoding_is_reported_with_where_it_stops_being_UTF8()
    {
        // Writes the unchanged set first, so that tanks.json, overwritten next, is the only file
        // with a fault.
        Check("tanks", "", "");
        // .NET does not offer GBK by default, so the encoding is taken straight from the code
        // pages provider, without registering it for the whole process.
        File.WriteAllBytes(Path.Combine(dir, "tanks.json"), CodePagesEncodingProvider.Instance.GetEncoding("GBK")!.GetBytes(Tanks));

        // The library is called directly, because another call of Check would write tanks.json as
        // UTF-8 again.
        var reports = ContentLibrary.Check(dir).Errors.Select(e => e.ToString()).ToList();

        Assert.StartsWith("content/tanks.json: line 2: byte ", Assert.Single(reports));
        Assert.EndsWith(" is not UTF-8 text (the file must be saved as UTF-8)", reports[0]);
    }

    [Theory]
    [InlineData("/dev/zero", "file is larger than")]
    [InlineData("loop", "cannot be read")]
    public void A_file_that_is_a_link_to_something_endless_or_to_itself_is_reported(string target, string expected)
    {
        // Supplies the other catalogues, so the link put in place of tanks.json is the only cause
        // of a report.
        Check("tanks", "", "");
        string path = Path.Combine(dir, "tanks.json");
        // A link cannot be created over an existing file, so the regular one has to go first.
        File.Delete(path);
        // The loop case links the path to itself, so it can never be resolved. The other target,
        // /dev/zero, exists only on Unix-like systems and never comes to an end.
        File.CreateSymbolicLink(path, target == "loop" ? path : target);

        // The endless device does not announce a size beyond the limit, so the limit has to hold
        // while the bytes are being read. Otherwise this call would not return.
        Assert.Contains($"content/tanks.json: {expected}", Assert.Single(ContentLibrary.Check(dir).Errors.Select(e => e.ToString())));
    }
}
