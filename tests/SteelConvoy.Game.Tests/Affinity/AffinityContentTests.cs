/*
 * Checks the affinity tier catalogue in two ways: the shipped content folder must load without
 * errors and meet design rules, and small catalogues with one planted fault must be reported with
 * the right text. Both go through Check, which loads a directory with just the affinity catalogue,
 * except the top-tier test, which loads the whole library because it compares tiers with tank
 * models. The fault cases start from GoodTier, change one piece of its text, and have
 * WriteCatalogue put the result in a new temporary folder.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Affinity;

public class AffinityContentTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its folder
    /// (Affinity, SteelConvoy.Game.Tests, tests) lead to the repository root. Moving the file to
    /// another depth breaks the path.
    /// </summary>
    static string RepositoryContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    static ContentLibrary Check(string directory) => ContentLibrary.Check(directory, [new AffinityCatalogue()]);

    [Fact]
    public void Shipped_tiers_cover_every_family_and_trigger_time_and_state_their_numbers()
    {
        var content = Check(RepositoryContent());
        Assert.Empty(content.Errors);
        var tiers = content.Get<AffinityCatalogue>().allAffinityDatas;

        foreach (var family in Enum.GetValues<AffinityType>())
        {
            // Sizes are compared after Distinct, so a family with tiers of 2, 2 and 4 passes with
            // two sizes, while 2 and 2 fails.
            var own = tiers.Where(t => t.affinityType == family).Select(t => t.requiredCharacters).ToList();
            Assert.True(own.Distinct().Count() >= 2, $"{family} has two tiers of different sizes");
        }
        // Both sides are sorted and free of repeats, so this fails as soon as one trigger time has
        // no shipped tier.
        Assert.Equal(Enum.GetValues<AffinityEffectTriggerTime>().Order(), tiers.Select(t => t.triggerTime).Distinct().Order());
        Assert.Contains(tiers, t => t.triggerTime == AffinityEffectTriggerTime.battleEnd && t.modifiers.Any(m => m.statType == CharacterStatType.Money));
        Assert.Contains(tiers, t => t.triggerTime == AffinityEffectTriggerTime.battleEnd && t.modifiers.Any(m => m.statType is CharacterStatType.MaxHealth or CharacterStatType.Attack));

        foreach (var tier in tiers)
        {
            Assert.Matches(@"^\p{IsCJKUnifiedIdeographs}{2,6}$", tier.affinityName);
            // Modifiers carry the tier's name from the start, the name they are installed under.
            Assert.All(tier.modifiers, m => Assert.Equal(tier.affinityName, m.sourceId));
            // The text a player reads and the number the game applies are stored separately, so
            // changing a modifier's value without its description fails here.
            foreach (var m in tier.modifiers)
                Assert.True(tier.description.Contains(Stated(m), StringComparison.Ordinal),
                    $"\"{tier.description}\" of {tier.affinityName} states {Stated(m)}");
            if (tier.triggerTime == AffinityEffectTriggerTime.battling)
            {
                // A battling tier acts repeatedly, so it needs a positive interval, and its
                // description must state that interval in seconds.
                Assert.True(tier.effectIntervalInBattle > 0);
                Assert.Contains("每" + tier.effectIntervalInBattle + "秒", tier.description);
            }
        }
    }

    [Fact]
    public void Every_family_can_reach_its_top_tier_with_the_shipped_tank_models()
    {
        // Without enough distinct models a top tier could only be reached through treasures, and a
        // player building towards it would never get there.
        var content = ContentLibrary.LoadAll(RepositoryContent());
        var models = content.Get<TankCatalogue>().tanks;
        foreach (var family in Enum.GetValues<AffinityType>())
        {
            // Max throws on an empty sequence, so a family without a tier ends the test with an
            // exception rather than the message below.
            int top = content.Get<AffinityCatalogue>().allAffinityDatas.Where(t => t.affinityType == family).Max(t => t.requiredCharacters);
            int members = models.Count(m => m.CharacterData.affinityType.Contains(family));
            Assert.True(members >= top, $"{family}: top tier needs {top} models, the tank catalogue has {members}");
        }
    }

    // How a modifier's number reads in a description: fractions of a stat as a percentage.
    static string Stated(StatModifier m)
    {
        // Multiplicative modifiers are fractions whatever their stat; the listed stats are
        // fractions even when the modifier is additive. So 0.15 must read 15%, while an additive 5
        // on Armor reads 5.
        bool percent = m.modifierType == ModifierType.Multiplicative || m.statType is CharacterStatType.AttackSpeedMultiplier
            or CharacterStatType.CritRate or CharacterStatType.CritDamageMultiplier or CharacterStatType.BlockDamagePercentage;
        // Rounding to a whole percent sends halves to the even number, so 0.125 must be stated as
        // 12%. The invariant culture keeps a decimal point on machines that write a comma.
        return percent ? MathF.Round(m.value * 100).ToString(CultureInfo.InvariantCulture) + "%" : m.value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The fault cases find their text here literally, spacing included. Reformatting this JSON
    /// makes a replacement miss, and the case then fails because the unchanged tier yields no
    /// error.
    /// </summary>
    const string GoodTier = """
        { "affinityName": "坚壁", "affinityType": "panshi", "triggerTime": "obtain", "requiredCharacters": 2,
          "effectIntervalInBattle": 0, "description": "磐石战车护甲+5",
          "modifiers": [ { "statType": "Armor", "value": 5, "modifierType": "Additive", "sourceType": "Affinity" } ] }
        """;

    [Theory]
    [InlineData("a sound tier", "", "", "")]
    [InlineData("modifier of another source", "\"sourceType\": \"Affinity\"", "\"sourceType\": \"Equip\"",
        "\"坚壁\": modifiers[0].sourceType: is Equip; it must be Affinity")]
    [InlineData("no requirement", "\"requiredCharacters\": 2", "\"requiredCharacters\": 0", "\"坚壁\": requiredCharacters: is 0")]
    [InlineData("negative interval", "\"effectIntervalInBattle\": 0", "\"effectIntervalInBattle\": -1", "effectIntervalInBattle: is -1")]
    [InlineData("no modifiers", "{ \"statType\": \"Armor\", \"value\": 5, \"modifierType\": \"Additive\", \"sourceType\": \"Affinity\" }", "",
        "\"坚壁\": modifiers: is empty")]
    [InlineData("fire support on an obtain tier", "\"Armor\"", "\"FireSupport\"", "modifiers[0].statType: FireSupport cannot be used by a tier that acts at obtain")]
    [InlineData("attack interval compounds on every recount", "\"Armor\"", "\"AttackInterval\"", "AttackInterval cannot be used by a tier that acts at obtain")]
    [InlineData("a battling tier without fire support", "\"obtain\"", "\"battling\"", "Armor cannot be used by a tier that acts at battling")]
    [InlineData("a battle-end tier with armour", "\"obtain\"", "\"battleEnd\"", "Armor cannot be used by a tier that acts at battleEnd")]
    [InlineData("misspelt field", "\"requiredCharacters\"", "\"requiredCharacter\"", "content/affinities.json")]
    [InlineData("unknown family", "\"panshi\"", "\"tiebi\"", "affinityType")]
    public void Faults_in_a_tier_are_reported_by_tier_and_field(string fault, string find, string replace, string expected)
    {
        // A case without search text uses the tier unchanged; string.Replace would throw on an
        // empty search string.
        string tier = find.Length == 0 ? GoodTier : GoodTier.Replace(find, replace, StringComparison.Ordinal);
        var content = Check(WriteCatalogue(tier));
        // No expected text means the catalogue must load cleanly, which shows that the errors in
        // the other cases come from the planted change.
        if (expected.Length == 0)
        {
            Assert.Empty(content.Errors);
            return;
        }
        // One matching error is enough, since a single fault may be reported more than once.
        Assert.True(content.Errors.Any(e => e.ToString().Contains(expected, StringComparison.Ordinal)),
            $"{fault}: expected \"{expected}\" among: {string.Join(" | ", content.Errors)}");
    }

    [Fact]
    public void Two_tiers_of_one_name_are_rejected_because_they_would_replace_each_others_modifiers()
    {
        // The second tier differs in family alone, so the clash must be found by name across
        // families.
        var content = Check(WriteCatalogue(GoodTier + "," + GoodTier.Replace("\"panshi\"", "\"kuangbao\"", StringComparison.Ordinal)));
        Assert.Contains(content.Errors, e => e.ToString().Contains("\"坚壁\": affinityName: is used by an earlier tier", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes one or more tier objects already joined by commas and returns the folder to load. The
    /// GUID gives each call its own directory, so cases cannot read each other's catalogue, and the
    /// inner folder is called content as in the repository.
    /// </summary>
    static string WriteCatalogue(string tiers)
    {
        var dir = Path.Combine(Path.GetTempPath(), "sc-affinity-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "content"));
        File.WriteAllText(Path.Combine(dir, "content", AffinityCatalogue.FileName), "{ \"affinities\": [ " + tiers + " ] }");
        return Path.Combine(dir, "content");
    }
}
