/*
 * Covers when a long press opens the details popup, what closes it, and the exact text it shows.
 * Timing tests count frames of 1/60 second on a SquadBoard, where Press already uses one frame.
 * Text tests replace or adjust a tank's stats and compare what TankDetails builds from them; the
 * last one feeds that text to the panel to see how it is split into columns.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.TankSlot;

/// The long press on a tank and the details it opens.
public sealed class TankDetailsTests : IDisposable
{
    readonly SquadBoard board = new();

    public void Dispose() => board.Dispose();

    SceneObject Popup => board.Scene.Find("DescriptionPanel")!;

    [Fact]
    public void A_press_held_still_for_a_second_opens_the_details_once_and_the_release_closes_them()
    {
        var tank = board.In(board.BattleSlot(0));
        board.Press(tank.transform.Position2D);
        // Together with the frame in Press this makes 56 frames, about 0.93 seconds, just short of
        // the threshold. The ten below bring it to 66 frames, or 1.1 seconds.
        board.Step(55);
        Assert.False(Popup.ActiveSelf);

        board.Step(10);
        Assert.True(Popup.ActiveSelf);
        board.Step(120);
        // After two more seconds of holding, a single page sound shows that the popup did not open
        // again.
        Assert.Equal(1, board.Played(SoundKeys.SwitchPage1));
        var title = Popup.transform.Find("Title")!.gameObject.GetComponent<Label>()!.Text;
        Assert.StartsWith(tank.characterStats!.currentStats.characterName, title);

        board.Release();
        Assert.False(Popup.ActiveSelf);
        // A long press ends without a drop, so the tank must still be in its slot.
        Assert.Same(tank, board.BattleSlot(0).linkedSprite);
    }

    [Fact]
    public void Carrying_the_tank_more_than_0_6_units_first_cancels_the_long_press()
    {
        var tank = board.In(board.BattleSlot(0));
        board.Press(tank.transform.Position2D);
        // The carry of 0.7 units ends after four frames, well before a second has passed; the
        // two-second wait then shows that the press does not start counting again.
        board.MoveTo(tank.transform.Position2D + new Vector2(0.7f, 0), frames: 3);
        board.Step(120);

        Assert.False(Popup.ActiveSelf);
        Assert.Equal(0, board.Played(SoundKeys.SwitchPage1));
        board.Release();
    }

    [Fact]
    public void Carrying_the_tank_away_hides_details_that_are_already_open()
    {
        var tank = board.In(board.BattleSlot(0));
        board.Press(tank.transform.Position2D);
        board.Step(65);
        Assert.True(Popup.ActiveSelf);

        // The popup is already open here, so moving must close it at once, before the release.
        board.MoveTo(tank.transform.Position2D + new Vector2(0, -1f), frames: 3);

        Assert.False(Popup.ActiveSelf);
        board.Release();
    }

    [Fact]
    public void The_details_name_the_rarity_the_readable_families_and_every_stat_against_its_cap_health_never_above_its_maximum()
    {
        var stats = board.In(board.BattleSlot(0)).characterStats!;
        stats.rarity = TankRarity.Rare;
        stats.level = 3;
        // Replacing the stats outright makes the expected text independent of the tank's model and
        // level growth. Current health is set above the maximum on purpose: 210 of 196 must read
        // 196/196.
        stats.currentStats = new CharacterData
        {
            characterName = "测试",
            affinityType = [AffinityType.kuangbao, AffinityType.buxiuzhiqu],
            attack = 12,
            currentHealth = 210,
            maxHealth = 196,
            armor = 5,
            blockDamagePercentage = 0.16f,
            attackSpeedMultiplier = 1.2f,
            critRate = 0.15f,
            critDamageMultiplier = 1.5f,
            attackTargetCount = 2,
        };

        Assert.Equal("测试<color=#00FFFF>(稀有)</color>\n", TankDetails.Title(stats));
        // The caps in brackets come from the game's limits, not from this tank. Fractions are
        // scaled by 100 for display, so a crit rate of 0.15 reads 15% and an attack speed of 1.2
        // reads 120 without a percent sign. Each affinity is followed by two spaces, including the
        // last.
        Assert.Equal(
            "羁绊: <color=#FEA55A>暴徒</color>  <color=#B5BAC2>不朽之驱</color>  \n" +
            "等级(12):<color=#FF6B81>3</color>\n" +
            "攻击:<color=#FF6B81>12</color>\n" +
            "生命值:<color=#FF6B81>196/196</color>\n" +
            "护甲(80):<color=#FF6B81>5</color>\n" +
            "攻速(200):<color=#FF6B81>120</color>\n" +
            "暴击率(60%):<color=#FF6B81>15%</color> \n" +
            "暴击伤害(180%):<color=#FF6B81>150%</color>\n" +
            "格挡(60%):<color=#FF6B81>16%</color>\n" +
            "攻击次数:<color=#FF6B81>2</color>\n",
            TankDetails.Text(stats));
    }

    /// <summary>
    /// A rarity outside the named values, such as 7, gives no tag and no line break, so the title
    /// is the bare name.
    /// </summary>
    [Theory]
    [InlineData(TankRarity.Common, "<color=#FFFFFF>(普通)</color>\n")]
    [InlineData(TankRarity.Legendary, "<color=#FFFF00>(传说)</color>\n")]
    [InlineData((TankRarity)7, "")]
    public void The_title_carries_the_rarity_tag(TankRarity rarity, string tag)
    {
        var stats = board.In(board.BattleSlot(0)).characterStats!;
        stats.rarity = rarity;
        Assert.Equal(stats.currentStats.characterName + tag, TankDetails.Title(stats));
    }

    [Fact]
    public void A_stat_sheet_longer_than_the_card_flows_into_its_second_column_and_a_short_text_does_not()
    {
        var panel = Popup.GetComponent<DescriptionPanel>()!;
        var stats = board.In(board.BattleSlot(0)).characterStats!;

        panel.SetDescription("t", TankDetails.Text(stats));
        // The closing newline is trimmed before splitting, or an empty extra line would be counted
        // in the second column.
        var lines = TankDetails.Text(stats).TrimEnd('\n').Split('\n');
        // The first column ends without a newline, while the rest of the text keeps its closing
        // one.
        Assert.Equal(string.Join('\n', lines[..panel.linesPerColumn]), panel.descriptionText!.Text);
        Assert.Equal(string.Join('\n', lines[panel.linesPerColumn..]) + "\n", panel.secondColumnText!.Text);

        panel.SetDescription("t", "一行\n两行\n");
        Assert.Equal("一行\n两行\n", panel.descriptionText.Text);
        // The panel still held the long text's second column, so an empty string here shows that a
        // short text clears it.
        Assert.Equal("", panel.secondColumnText.Text);
    }
}
