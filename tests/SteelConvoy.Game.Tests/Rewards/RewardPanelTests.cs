/*
 * Checks the rewards of the victory panel and the air drop: how gold, equipment and treasures are
 * drawn, when the extra reward is offered, and that a reward is paid once. The drawing tests call
 * InitAllAwardItems directly, many times over where chance is involved, and look at the range or
 * count of the results. The paying tests open a panel through Ui, then click or report a finished
 * video, sometimes repeatedly, and compare money, bag and treasures. A last test covers battles
 * started by an event, which give nothing.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Treasures;
using static SteelConvoy.Game.Tests.Rewards.RewardScene;

namespace SteelConvoy.Game.Tests.Rewards;

public sealed class RewardPanelTests : IDisposable
{
    readonly GameFixture f = RewardScene.Build();

    public void Dispose() => f.Dispose();

    LevelWinPanel Win => Ui.levelWinPanelScript!;
    AirDropPanel AirDrop => Ui.airDropPanelScript!;

    /// <summary>
    /// The base range of 80 to 100 is multiplied by 1 + 0.1 × stage, so stage 2 gives 96 to 120.
    /// The upper end is exclusive, which is why 119 is the highest draw expected.
    /// </summary>
    [Theory]
    [InlineData(1, 88, 110)]
    [InlineData(2, 96, 120)]
    [InlineData(3, 104, 130)]
    public void Victory_gold_grows_a_tenth_per_stage_and_the_extra_gold_equals_it(int stage, int from, int to)
    {
        f.Battle.ChangeStage(stage, 1);
        var golds = new List<int>();
        // The widest row has 26 possible amounts, so 400 draws are almost certain to hit both the
        // lowest and the highest.
        for (int i = 0; i < 400; i++)
        {
            Win.InitAllAwardItems(0);
            Assert.Equal(Win.prizeGold, Win.extraPrizeGold);
            golds.Add(Win.prizeGold);
        }
        Assert.Equal((from, to - 1), (golds.Min(), golds.Max()));
    }

    [Theory]
    [InlineData(5, 150, 180)]
    [InlineData(13, 229, 276)]   // 100 × 2.3 is 229.99… in double precision
    public void Air_drop_gold_grows_a_tenth_per_level_and_the_extra_gold_is_three_times_it(int level, int from, int to)
    {
        // Checks the calculation on its own before the draws. At level 13 the factor is 2.3, and
        // the low end is cut down to 229 rather than rounded to 230, while 120 × 2.3 gives 276.
        Assert.Equal((from, to), RewardPanel.GoldRange(100, 120, 1 + 0.1 * level));
        // The gold follows the level set here, while the argument 1 passed to InitAllAwardItems
        // below is the stage, which sets the rarity of the items.
        f.Battle.ChangeStage(1, level);
        var golds = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            AirDrop.InitAllAwardItems(1);
            Assert.Equal(3 * AirDrop.prizeGold, AirDrop.extraPrizeGold);
            golds.Add(AirDrop.prizeGold);
        }
        Assert.Equal((from, to - 1), (golds.Min(), golds.Max()));
    }

    /// <summary>
    /// With videos on, award level 0 should give about 200 offers in 900 with a standard deviation
    /// near 12.5, so limits 60 away on either side leave ample room for chance.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 1, 0, 0)]
    [InlineData(false, 2, 0, 0)]
    [InlineData(true, 1, 900, 900)]
    [InlineData(true, 2, 900, 900)]
    [InlineData(true, 0, 140, 260)]   // 2 in 9 of 900 is 200
    public void The_extra_reward_is_offered_only_with_videos_on_always_after_elites_and_bosses_and_2_in_9_otherwise(
        bool isShowAd, int awardLevel, int least, int most)
    {
        f.Config.isShowAd = isShowAd;
        int offered = 0;
        for (int i = 0; i < 900; i++)
        {
            Win.InitAllAwardItems(awardLevel);
            bool shown = Win.extraArea!.ActiveSelf;
            // The area and its button must appear and vanish together, whatever the draw.
            Assert.Equal(shown, Win.extraButton!.gameObject.ActiveSelf);
            if (shown) offered++;
        }
        Assert.InRange(offered, least, most);
    }

    /// <summary>
    /// The levels add up: 0 gives gold alone, 1 adds one equipment, and 2 keeps that equipment and
    /// adds one treasure. The counts hold for the normal and the extra reward alike.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    public void Elites_add_common_equipment_and_bosses_a_common_treasure_to_each_reward(int awardLevel, int equips, int treasures)
    {
        Win.InitAllAwardItems(awardLevel);

        Assert.All(new[] { Win.equipItems, Win.extraEquipItems }, list => Assert.Equal(equips, list.Count));
        Assert.All(new[] { Win.treasureItems, Win.extraTreasureItems }, list => Assert.Equal(treasures, list.Count));
        Assert.All(Win.equipItems.Concat(Win.extraEquipItems), e => Assert.Equal(ItemRarity.Common, e.Rarity));
        Assert.All(Win.treasureItems.Concat(Win.extraTreasureItems),
            t => Assert.Equal((ItemRarity.Common, EffectCategory.Positive), (t.rarity, t.effectCategory)));
        // The area must list the gold first, then the equipment, then the treasures.
        var expected = new[] { NumberText(Win.prizeGold) }.Concat(Win.equipItems.Select(e => e.Name)).Concat(Win.treasureItems.Select(t => t.treasureName));
        Assert.Equal(expected, Names(Win.normalArea));
    }

    /// <summary>
    /// Inside this class the simple name means this method, so the formatter of the same name has
    /// to be reached through its namespace.
    /// </summary>
    static string NumberText(int n) => Game.Manager.NumberText.Of(n);

    /// <summary>
    /// The extra items are one rarity above the normal ones until Legendary, where both stop; stage
    /// 4 shows that going past stage 3 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, ItemRarity.Common, ItemRarity.Rare, ItemRarity.Common, ItemRarity.Rare)]
    [InlineData(2, ItemRarity.Rare, ItemRarity.Legendary, ItemRarity.Rare, ItemRarity.Legendary)]
    [InlineData(3, ItemRarity.Legendary, ItemRarity.Legendary, ItemRarity.Legendary, ItemRarity.Legendary)]
    [InlineData(4, ItemRarity.Legendary, ItemRarity.Legendary, ItemRarity.Legendary, ItemRarity.Legendary)]
    public void The_air_drop_items_grow_with_the_stage(int stage, ItemRarity equip, ItemRarity extraEquip, ItemRarity treasure, ItemRarity extraTreasure)
    {
        AirDrop.InitAllAwardItems(stage);

        // Assert.Single returns the one element, so these lines check the count of each list as
        // well as the rarity.
        Assert.Equal(equip, Assert.Single(AirDrop.equipItems).Rarity);
        Assert.Equal(extraEquip, Assert.Single(AirDrop.extraEquipItems).Rarity);
        Assert.Equal(treasure, Assert.Single(AirDrop.treasureItems).rarity);
        Assert.Equal(extraTreasure, Assert.Single(AirDrop.extraTreasureItems).rarity);
        // Three entries are the gold, one equipment and one treasure.
        Assert.Equal(3, Names(AirDrop.normalArea).Count);
        Assert.Equal(3, Names(AirDrop.extraArea).Count);
    }

    [Fact]
    public void An_air_drop_before_the_first_stage_is_empty_and_a_draw_that_finds_nothing_is_skipped()
    {
        AirDrop.InitAllAwardItems(0);
        Assert.Equal((0, 0), (AirDrop.prizeGold, AirDrop.extraPrizeGold));
        Assert.Empty(Names(AirDrop.normalArea));

        // The extra equipment of stage 1 is Rare, so with the Rare ones gone that draw finds
        // nothing. The extra area then lists two entries, the gold and the treasure, with no gap
        // for the missing one.
        EquipManager.Instance!.allEquipData.RemoveAll(e => e.Rarity == ItemRarity.Rare);
        AirDrop.InitAllAwardItems(1);
        Assert.Empty(AirDrop.extraEquipItems);
        Assert.Equal(2, Names(AirDrop.extraArea).Count);
    }

    [Fact]
    public void Collecting_the_victory_reward_pays_gold_equipment_and_treasure_once_and_returns_to_preparation()
    {
        // Award level 2 is used because it yields both an equipment and a treasure to collect. The
        // rewards are drawn before the panel is opened.
        Win.InitAllAwardItems(2);
        Ui.ToLevelWinPanel();
        int gold = Win.prizeGold;
        var equip = Win.equipItems[0];
        var treasure = Win.treasureItems[0];

        Win.returnButton!.Click();
        // Neither a second click nor a late report of the extra reward may pay again once the
        // reward is collected.
        Win.returnButton.Click();
        Win.onExtraReward();

        // The run starts with 100 gold, so the total is that plus a single prize.
        Assert.Equal(100 + gold, f.Money.money);
        Assert.Equal([equip.ID], EquipManager.Instance!.equipInBag.Select(e => e.ID));
        Assert.Equal([treasure.treasureID], f.Treasure.obtainedTreasures.Select(t => t.treasureData!.treasureID));
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
        Assert.False(Ui.levelWinPanel!.ActiveSelf);
    }

    [Fact]
    public void The_extra_button_asks_the_video_hook_and_its_reward_pays_both_rewards_once_however_often_it_is_reported()
    {
        Win.InitAllAwardItems(1);
        Ui.ToLevelWinPanel();
        Win.extraButton!.Click();                 // no hook: nothing happens
        Assert.True(Ui.levelWinPanel!.ActiveSelf);
        var hook = new AdHook();
        Ui.exampleAds = hook;
        Win.extraButton.Click();
        Assert.Equal([LevelWinPanel.RewardName], hook.Shown);
        // The click merely asks for the video; nothing is paid until the reward is reported.
        Assert.Equal(100, f.Money.money);

        Win.onExtraReward();
        Win.onExtraReward();
        Win.returnButton!.Click();

        // The normal and the extra gold are equal, so a prize of 95 would bring 100 to 290,
        // despite the second report and the click on return. The two pieces of equipment are one
        // from each reward.
        Assert.Equal(100 + 2 * Win.prizeGold, f.Money.money);
        Assert.Equal(2, EquipManager.Instance!.equipInBag.Count);
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_air_drop_pays_its_reward_once_and_moves_the_run_on_a_node(bool video)
    {
        var hook = new AdHook();
        Ui.exampleAds = hook;
        // Opening the air drop draws its rewards, so the gold can be read right after without
        // calling InitAllAwardItems.
        Ui.ToAirDropPanel();
        int gold = AirDrop.prizeGold;

        if (video)
        {
            AirDrop.extraRewardButton!.Click();
            Assert.Equal([AirDropPanel.RewardName], hook.Shown);
            AirDrop.OnVideoComplete();
            AirDrop.OnVideoComplete();
        }
        else AirDrop.returnButton!.Click();
        // In both rows the reward has been paid by now, so this click must add nothing and must
        // not move the run on a second time.
        AirDrop.returnButton!.Click();

        // The extra gold is three times the normal, so a video pays four shares: a prize of 150
        // would give 700 in all, against 250 without it.
        Assert.Equal(100 + (video ? 4 : 1) * gold, f.Money.money);
        Assert.Equal(video ? 2 : 1, EquipManager.Instance!.equipInBag.Count);
        Assert.Equal(video ? 2 : 1, f.Treasure.obtainedTreasures.Count);
        Assert.Equal(2, f.Battle.gameProgressInfo.cLevel);
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
    }

    [Fact]
    public void A_battle_an_event_started_opens_an_empty_victory_panel_instead_of_the_last_rewards()
    {
        // An Elite node comes first so that the panel holds real rewards, which the event must
        // then clear.
        f.Battle.currentPathMapNode = f.Scene.CreateObject("Node").AddComponent(new PathMaps.MapNode { nodeType = PathMaps.MapNodeType.Elite });
        f.Battle.RefreshLevelWinPanel();
        Assert.Single(Win.equipItems);
        var caption = Win.normalArea!.GetComponent<Label>()!;
        string rewards = caption.Text;

        f.Battle.currentPathMapNode.nodeType = PathMaps.MapNodeType.Event;
        f.Battle.RefreshLevelWinPanel();
        // The card says why it is empty, and a later battle's rewards take their caption back.
        Assert.Equal(LevelWinPanel.NoRewardText, caption.Text);
        Win.InitAllAwardItems(0);
        Assert.Equal(rewards, caption.Text);
        // Empties the panel again after the rewards just drawn, so the click that follows has
        // nothing to pay and the money stays at 100.
        f.Battle.RefreshLevelWinPanel();
        Win.returnButton!.Click();

        Assert.Equal((0, 100), (Win.prizeGold, f.Money.money));
        Assert.Empty(Names(Win.normalArea));
        Assert.Empty(EquipManager.Instance!.equipInBag);
        Assert.False(Win.extraButton!.gameObject.ActiveSelf);
    }
}
