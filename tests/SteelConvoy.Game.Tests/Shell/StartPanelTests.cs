/*
 * Opens the start panel with four known items and checks selection, refusal, locking and what the
 * start button grants. OpenStartPanel writes the stored score, watched ads and game level into the
 * progress data, registers the equipment and presses the new game button. The tests then press
 * cards found by item ID and read the panel, audio counts and managers. Each test disposes its own
 * fixture, while the item records are static and shared.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Tests.Shop;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Shell;

/// The start panel opened from the main menu's 新游戏, its items pressed as a player would.
public sealed class StartPanelTests
{
    static StartItemData Item(string id, ShopItemType type, string itemID, int score, int vip = 1) =>
        new() { ID = id, itemType = type, itemID = itemID, itemScore = score, VIPLevel = vip, itemName = id, itemDesc = id };

    static readonly ShopTankData Tank = TestRecords.TankModel("tank_start", TankRarity.Rare, price: 70);
    static readonly TreasureData Treasure = TestRecords.Treasure("treasure_start", TreasureEffectTriggerTime.OnPickup);
    static readonly EquipData Equip = new() { ID = "equip_start", Name = "开局炮管" };

    /// <summary>
    /// Must stay below Tank, Treasure and Equip, because static fields are initialised in textual
    /// order and this array reads their IDs. The prices matter too: 60 + 60 exceeds a score of 100,
    /// while all four cost 140 and fit into 200.
    /// </summary>
    static readonly StartItemData[] Items =
    [
        Item("first", ShopItemType.Tank, Tank.ID, 60),
        Item("second", ShopItemType.Other, "Money200", 60),
        Item("vip", ShopItemType.Treasure, Treasure.treasureID, 10, vip: 2),
        Item("equip", ShopItemType.Equip, Equip.ID, 10),
    ];

    static GameFixture OpenStartPanel(int score = 100, int ads = 0, int gameLevel = 1)
    {
        var f = GameFixture.ShellSlice(Items, [Tank], [Treasure], meta =>
        {
            meta.Score = score;
            meta.adsCount = ads;
            meta.GameLevel = gameLevel;
        });
        // ShellSlice is handed tanks and treasures but no equipment, so the item is registered
        // here, before the press that opens the panel.
        f.Scene.Find("Managers")!.GetComponent<EquipManager>()!.allEquipData.Add(Equip);
        f.Click(Find<Button>(f, "NewGameButton"));
        return f;
    }

    static T Find<T>(GameFixture f, string name) where T : Component => f.Scene.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// A card's scene object is named after its item's ID, so the IDs in Items double as lookup
    /// keys.
    /// </summary>
    static ShopItemBase Card(GameFixture f, string id) => Find<ShopItemBase>(f, "StartItem_" + id);

    static BeginGamePanel Panel => BeginGamePanel.Instance!;

    /// <summary>
    /// The step lies between 9 and 10 ads, and 40 ads still give level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(40, 2)]
    public void The_VIP_level_follows_the_watched_ads(int ads, int vip)
    {
        using var f = OpenStartPanel(ads: ads);

        Assert.Equal(vip, Panel.VIPLevel);
        Assert.Equal("VIP: " + vip, Panel.VIPLevelText!.Text);
        Assert.Equal("观看视频次数: " + ads, Panel.AdsCountText!.Text);
    }

    [Fact]
    public void With_100_a_60_point_item_leaves_40_a_second_is_refused_and_a_cancel_gives_the_100_back()
    {
        using var f = OpenStartPanel(score: 100);
        var first = Card(f, "first");
        var second = Card(f, "second");
        Assert.Equal("100", Panel.scoreText!.Text);

        f.Click(first.buyButton!);
        Assert.Equal((40, "40"), (Panel.CurrentScore, Panel.scoreText.Text));
        Assert.True(first.IsSelected);
        Assert.Equal(ShopItemBase.CancelText, first.ButtonText!.Text);
        Assert.Equal(ShopItemBase.SelectedColor, first.BgColor!.Color);

        // The 40 left do not cover 60. At VIP 1 this item is at the player's own level, so its
        // button stays pressable and the press itself is refused, with a sound and a message.
        f.Click(second.buyButton!);
        Assert.False(second.IsSelected);
        Assert.Equal(1, f.Audio.Count(SoundKeys.Error1));
        Assert.Equal(ShopItemBase.NoScoreText, f.Refusal);
        Assert.Equal("40", Panel.scoreText.Text);
        Assert.Equal([first], Panel.shopItemList);

        // The same button cancels a selected item, and 40 + 60 restores the 100.
        f.Click(first.buyButton!);
        Assert.Equal((100, false), (Panel.CurrentScore, first.IsSelected));
        Assert.Equal(1, f.Audio.Count(SoundKeys.ButtonClick2));
        Assert.Equal(ShopItemBase.SelectText, first.ButtonText.Text);
        Assert.Equal(ShopItemBase.UnselectedColor, first.BgColor.Color);
        Assert.Empty(Panel.shopItemList);
        // Spending is the panel's own: the stored score is a budget every run may spend again.
        Assert.Equal(100, f.Save.gameSaveData.gameMetaProgressData.gameBaseData.Score);
    }

    /// <summary>
    /// 9 ads leave the player at VIP 1 and 10 reach VIP 2, so the two cases sit on either side of
    /// the lock.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void An_item_for_VIP_2_is_locked_and_greyed_for_VIP_1_and_refuses_with_its_reason(int ads, bool locked)
    {
        using var f = OpenStartPanel(ads: ads);
        var vip = Card(f, "vip");

        f.Click(vip.buyButton!);

        Assert.Equal(locked, vip.IsLocked);
        Assert.Equal(!locked, vip.IsSelected);
        Assert.Equal(locked ? 1 : 0, f.Audio.Count(SoundKeys.Error1));
        if (locked)
        {
            Assert.Equal((ShopItemBase.LockedColor, ShopItemBase.LockedColor), (vip.BgColor!.Color, vip.itemIcon!.Color));
            // Its price stays in view, so the player sees what it will cost once unlocked.
            Assert.Equal(("", "", vip.itemScore.ToString()), (vip.itemName!.Text, vip.itemDesc!.Text, vip.ScoreText!.Text));
            Assert.Equal("需要 VIP 2", f.Refusal);
        }
        else Assert.Equal(Treasure.treasureName, vip.itemName!.Text);
    }

    [Fact]
    public void Start_grants_the_selected_money_tank_treasure_and_equipment_without_charging_and_opens_preparation()
    {
        using var f = OpenStartPanel(score: 200, ads: 10);
        // Read before the picks, so the comparison after the start would also show money taken or
        // given while selecting.
        int money = f.Money.money;
        // The score of 200 covers the 140 these cost, and the 10 ads unlock the VIP 2 item.
        foreach (var id in new[] { "first", "second", "vip", "equip" }) f.Click(Card(f, id).buyButton!);
        // The card shows the equipment's own name, not the itemName "equip" that the start item
        // record carries.
        Assert.Equal(Equip.Name, Card(f, "equip").itemName!.Text);

        f.Click(Find<Button>(f, "StartButton"));

        // The "Money200" item adds its 200 in full; the points spent on the picks do not come out
        // of the money.
        Assert.Equal(money + 200, f.Money.money);
        var reserve = Assert.Single(f.Scene.Find("BattleInventory")!.GetComponent<BattleInventory>()!.InventoryTanks);
        Assert.Equal(Tank.ID, reserve.GetComponent<CharacterStats>()!.baseStats.characterID);
        Assert.Equal(TankRarity.Rare, reserve.GetComponent<CharacterStats>()!.rarity);
        Assert.Equal([Treasure.treasureID], f.Treasure.obtainedTreasures.Select(t => t.treasureData!.treasureID));
        Assert.Equal([Equip.ID], EquipManager.Instance!.equipInBag.Select(e => e.ID));
        Assert.True(f.Scene.Find("PreparationPanel")!.ActiveInHierarchy);
        Assert.False(f.Scene.Find("BeginGamePanel")!.ActiveInHierarchy);
    }

    [Fact]
    public void An_item_below_the_players_level_listens_to_the_score_and_can_be_pressed_only_while_affordable()
    {
        // 10 ads make the player VIP 2, which puts the VIP 1 items below the player's level, and
        // 70 points pay for just one 60-point item.
        using var f = OpenStartPanel(score: 70, ads: 10);
        var first = Card(f, "first");
        var second = Card(f, "second");
        var vip = Card(f, "vip");

        f.Click(first.buyButton!);

        // 10 left: the VIP-1 items listen, the VIP-2 one (the player's own level) does not.
        Assert.True(first.buyButton!.Interactable);
        // Both VIP 1 items cost 60 with 10 left, but the first is selected and stays pressable so
        // that it can be cancelled.
        Assert.False(second.buyButton!.Interactable);
        Assert.True(vip.buyButton!.Interactable);
        f.Click(first.buyButton);
        // The cancel brings the score back to 70, which covers 60 again.
        Assert.True(second.buyButton.Interactable);
    }

    /// <summary>
    /// Level 1 hides the tips and level 2 is the lowest that shows them.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void The_tips_show_once_a_run_has_been_won(int gameLevel, bool shown)
    {
        using var f = OpenStartPanel(gameLevel: gameLevel);

        Assert.Equal(shown, Panel.GameLevelTipsText!.gameObject.ActiveInHierarchy);
    }
}
