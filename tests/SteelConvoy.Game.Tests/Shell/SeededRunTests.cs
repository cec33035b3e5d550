/*
 * Checks what a seed text decides, first through its conversion to a number and then through short
 * playthroughs. Play starts a run on a fresh scene, travels three nodes and writes the map's node
 * kinds and the shop offers from ShopOffers into one string. Two runs are therefore alike when
 * their strings are equal.
 */
using System.Text;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Tests.Shell;

public class SeededRunTests
{
    [Theory]
    [InlineData("12345", "12345", true)]
    [InlineData(" 钢铁车队 ", "钢铁车队", true)]
    [InlineData("钢铁车队", "钢铁车", false)]
    [InlineData("007", "7", true)]
    [InlineData("abc", "ABC", false)]
    public void A_seed_text_stands_for_one_number(string a, string b, bool same)
    {
        // Outer spaces are ignored, digits count by value so "007" equals "7", and letter case
        // matters.
        Assert.Equal(same, RunSeed.FromText(a) == RunSeed.FromText(b));
        Assert.Equal(12345ul, RunSeed.FromText("12345"));
    }

    [Fact]
    public void The_daily_seed_holds_for_a_day_and_changes_with_it()
    {
        var day = new DateOnly(2027, 1, 4);
        Assert.Equal(RunSeed.Daily(day), RunSeed.Daily(new DateOnly(2027, 1, 4)));
        Assert.NotEqual(RunSeed.Daily(day), RunSeed.Daily(day.AddDays(1)));
        Assert.NotEqual(RunSeed.FromText(RunSeed.Daily(day)), RunSeed.FromText(RunSeed.Daily(day.AddDays(-1))));
    }

    [Fact]
    public void The_same_typed_seed_gives_the_same_map_and_offers_over_the_first_three_nodes()
    {
        // Scene seeds 3 and 40 differ while the text is the same, so equality shows that the typed
        // seed wins. The next check keeps scene seed 3, leaving the text as the only difference.
        Assert.Equal(Play(sceneSeed: 3, "钢铁"), Play(sceneSeed: 40, "钢铁"));
        Assert.NotEqual(Play(sceneSeed: 3, "钢铁"), Play(sceneSeed: 3, "车队"));
    }

    /// The map's node kinds and, at the start and after each of three nodes, the shop's tank offers.
    static string Play(ulong sceneSeed, string typedSeed)
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = ShippedContent.Value, Seed = sceneSeed });
        game.Scene.Step(0.02f);
        RunStart.Begin(game.Scene, typedSeed, daily: false, difficulty: 1, ShippedContent.Value.Difficulties);
        var seen = new StringBuilder();
        foreach (var row in PathMapManager.Instance!.allMapNodes) seen.AppendJoin(',', row.nodes.Select(n => n.nodeType)).Append('|');
        // Offers are recorded before the exit test, so three travels give four samples, for node 0
        // to 3.
        for (int node = 0; ; node++)
        {
            seen.Append('\n').AppendJoin(',', ShopOffers());
            if (node == 3) break;
            RunWalk.Travel(game, 1);
        }
        Assert.Equal(typedSeed, game.Battle.gameStatsData.runSeed);
        // Level 4 proves that all three travels advanced the run, and the check after it keeps
        // empty shops from passing as equal ones.
        Assert.Equal(4, game.Battle.gameProgressInfo.cLevel);
        Assert.NotEmpty(ShopOffers());
        return seen.ToString();
    }

    static IEnumerable<string> ShopOffers()
    {
        var area = ShopManager.Instance!.ContentArea!.transform;
        for (int i = 0; i < area.ChildCount; i++)
            if (area.GetChild(i).gameObject is { ActiveSelf: true } o && o.GetComponent<UIShopTankSlot>() is { currentTankData: { } tank })
                yield return tank.CharacterData.characterID;
    }
}
