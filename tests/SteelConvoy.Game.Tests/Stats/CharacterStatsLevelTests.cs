/*
 * Tests raising a unit's level and its permanent stat gains, including the texts they show.
 * LevelUp takes a number of levels and the health of the other tank, and reports whether it went
 * through; the cap comes from the run's configuration. Floating texts come from a spawner with a
 * limited stock, so a drop in its free count shows that one was used.
 */
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Stats;

public class CharacterStatsLevelTests
{
    [Theory]
    [InlineData(1, 0, 12, 2)]     // 0 or less counts as one level
    [InlineData(1, -3, 12, 2)]
    [InlineData(1, 3, 12, 4)]
    [InlineData(8, 5, 10, 10)]    // clamped to the run's cap
    [InlineData(11, 1, 12, 12)]
    public void LevelUp_raises_the_level_by_at_least_one_and_at_most_to_the_cap(int from, int by, int cap, int expected)
    {
        using var f = GameFixture.StatsSlice();
        // The cap is read from the configuration, so it is set before the unit levels.
        f.Config.MaxLevel = cap;
        var unit = f.StatBlock();
        unit.SetLevel(from);
        // No health is handed over, which leaves only the level to check. 8 + 5 would be 13 and
        // stops at 10, while 11 + 1 reaches a cap of 12 exactly.
        Assert.True(unit.LevelUp(by, 0));
        Assert.Equal(expected, unit.level);
        // One sound per call, however many levels it adds.
        Assert.Equal(1, f.Audio.Count("LevelUp1"));
    }

    [Fact]
    public void LevelUp_at_the_cap_is_refused_with_a_notice_and_changes_nothing()
    {
        using var f = GameFixture.StatsSlice();
        f.Config.MaxLevel = 10;
        var unit = f.StatBlock();
        unit.SetLevel(10);
        int health = unit.currentStats.currentHealth;
        // The 50 health on offer must be turned down along with the level.
        Assert.False(unit.LevelUp(1, 50));
        Assert.Equal(10, unit.level);
        Assert.Equal(health, unit.currentStats.currentHealth);
        Assert.Equal(new[] { "战车最大等级为10" }, f.Notifications.Pending);
        Assert.Equal(0, f.Audio.Count("LevelUp1"));
    }

    [Theory]
    [InlineData(100, 30, 30, 1, 60)]     // min(30 + 30, 30 + 50)
    [InlineData(100, 100, 100, 1, 150)]  // min(200, 150): above the new maximum of 140, and kept
    [InlineData(100, 80, 100, 2, 180)]   // two levels: min(180, 80 + 100)
    [InlineData(101, 10, 200, 1, 60)]    // half of 101 truncates to 50
    public void LevelUp_adds_the_other_tanks_health_up_to_half_the_base_maximum_per_level(
        int baseMax, int health, int other, int levels, int expected)
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock(TestRecords.Unit(health: baseMax));
        unit.currentStats.currentHealth = health;
        // The limit uses the base maximum and the health from before the call. In the second case
        // half of the raised maximum of 140 would allow 170, but 150 is expected.
        unit.LevelUp(levels, other);
        Assert.Equal(expected, unit.currentStats.currentHealth);
    }

    [Fact]
    public void Level_texts_and_the_level_up_text_are_shown()
    {
        using var f = GameFixture.StatsSlice();
        var spawnerObj = f.Scene.CreateObject("Texts");
        // The spawner must exist before the level-up for the text to have somewhere to come from.
        var spawner = spawnerObj.AddComponent<DamageTextSpawner>();
        var unit = f.StatBlock();
        unit.levelText = unit.gameObject.AddComponent<Engine.TextMesh>();
        unit.SetLevel(4);
        Assert.Equal("4", unit.levelText.Text);
        // SetLevel also fills the unit up to its new maximum.
        Assert.Equal(unit.currentStats.maxHealth, unit.currentStats.currentHealth);
        int free = spawner.AvailableCount;
        unit.LevelUp(1, 0);
        Assert.Equal("5", unit.levelText.Text);
        // Exactly one text was taken from the stock.
        Assert.Equal(free - 1, spawner.AvailableCount);
    }

    /// <summary>
    /// Rates and multipliers are shown as percentages, so a gain of 1 reads +100%. A null text
    /// marks stats whose gain shows nothing.
    /// </summary>
    [Theory]
    [InlineData(CharacterStatType.MaxHealth, 20, "生命+20")]
    [InlineData(CharacterStatType.Armor, 3, "护甲+3")]
    [InlineData(CharacterStatType.Attack, 5, "攻击+5")]
    [InlineData(CharacterStatType.AttackSpeedMultiplier, 1, "攻速+100%")]
    [InlineData(CharacterStatType.CritRate, 1, "暴击+100%")]
    [InlineData(CharacterStatType.CritDamageMultiplier, 2, "暴伤+200%")]
    [InlineData(CharacterStatType.MaxMana, 5, null)]
    [InlineData(CharacterStatType.AttackTargetCount, 1, null)]
    [InlineData(CharacterStatType.Money, 9, null)]
    public void Permanent_gains_show_their_floating_text(CharacterStatType stat, int value, string? text)
    {
        using var f = GameFixture.StatsSlice();
        var spawner = f.Scene.CreateObject("Texts").AddComponent<DamageTextSpawner>();
        var unit = f.StatBlock();
        int free = spawner.AvailableCount;
        unit.PlusPermanentStat(stat, value);
        // A silent gain must leave the stock untouched, not just show a blank text.
        Assert.Equal(text == null ? free : free - 1, spawner.AvailableCount);
        var shown = new List<Engine.TextMesh>();
        spawner.gameObject.GetComponentsInChildren(shown);
        if (text != null) Assert.Contains(shown, t => t.Text == text);
    }

    [Fact]
    public void Permanent_gains_survive_recalculation()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        unit.PlusPermanentStat(CharacterStatType.Attack, 5);
        unit.PlusPermanentStat(CharacterStatType.AttackTargetCount, 1);
        // Rebuilding starts from the base values again, so the gains must be stored apart from the
        // current stats: 10 + 5 attack and 1 + 1 targets.
        unit.RecalculateStats();
        Assert.Equal(15, unit.currentStats.attack);
        Assert.Equal(2, unit.currentStats.attackTargetCount);
    }
}
