/*
 * Checks the rules of the player's core: how health and mana are clamped, reported, healed, paid
 * and lost. Each test takes a fresh battle from GameFixture, whose core starts with 200 health and
 * 100 mana, and acts on it directly. CoreEvents listens to the core's static events and turns them
 * into short texts, so that a test can compare both their order and their values.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Tests.Player;

public class PlayerCoreTests
{
    /// Records every core event while alive.
    sealed class CoreEvents : IDisposable
    {
        public readonly List<string> Raised = new();
        /// <summary>
        /// The delegates are kept so that Dispose can remove the very same ones. The events are
        /// static, so a handler left behind would go on recording the cores of later tests.
        /// </summary>
        readonly Action<int, int> health, max, mana;

        public CoreEvents()
        {
            health = (c, m) => Raised.Add($"health {c}/{m}");
            max = (c, m) => Raised.Add($"max {c}/{m}");
            mana = (c, m) => Raised.Add($"mana {c}/{m}");
            PlayerCore.OnHealthChanged += health;
            PlayerCore.OnMaxHealthChanged += max;
            PlayerCore.OnManaChanged += mana;
        }

        public void Dispose()
        {
            PlayerCore.OnHealthChanged -= health;
            PlayerCore.OnMaxHealthChanged -= max;
            PlayerCore.OnManaChanged -= mana;
        }
    }

    [Fact]
    public void Setters_clamp_store_and_report_the_stored_value_but_stay_silent_on_no_change()
    {
        using var f = GameFixture.BattleSlice();
        using var events = new CoreEvents();
        // The new value is compared before it is clamped: 200 equals the current health and is
        // silent, but 250 differs, is stored as 200 and is reported. Mana behaves alike, with 100
        // silent and 130 reported as 100/100.
        f.Core.Health = 200;
        f.Core.Health = 250;
        f.Core.Health = -5;
        f.Core.Mana = 100;
        f.Core.Mana = 130;
        f.Core.Mana = 40;
        f.Core.MaxMana = 100;
        f.Core.MaxMana = 30;                // the current value is left as it is
        Assert.Equal(new[] { "health 200/200", "health 0/200", "mana 100/100", "mana 40/100", "mana 40/30" }, events.Raised);
        Assert.Equal(40, f.Core.currentMana);
    }

    [Fact]
    public void First_appearance_reports_the_start_values_in_order()
    {
        using var f = GameFixture.BattleSlice();
        using var events = new CoreEvents();
        f.Scene.Step(0.02f);
        // No separate health event is raised at the start; the maximum event carries the current
        // health too.
        Assert.Equal(new[] { "max 200/200", "mana 100/100" }, events.Raised);
    }

    /// <summary>
    /// 30% of 205 is 61.5, cut to 61, so 100 becomes 161. From 190 the 60 points would give 250,
    /// which is capped at 200.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0.3f, 160)]
    [InlineData(205, 100, 0.3f, 161)]
    [InlineData(200, 190, 0.3f, 200)]
    public void HealthUp_heals_a_truncated_share_of_the_maximum(int max, int health, float ratio, int expected)
    {
        using var f = GameFixture.BattleSlice();
        f.Core.maxHealth = max;
        f.Core.Health = health;
        f.Core.HealthUp(ratio);
        Assert.Equal(expected, f.Core.currentHealth);
    }

    [Fact]
    public void A_lowered_maximum_leaves_current_health_above_it_and_healing_is_capped()
    {
        using var f = GameFixture.BattleSlice();
        // The argument is a change, not a new maximum: 200 - 50 = 150.
        f.Core.UpdateMaxHealth(-50);
        Assert.Equal((150, 200), (f.Core.maxHealth, f.Core.currentHealth));
        f.Core.Health = 100;
        // 100 + 80 would be 180, so the lowered maximum of 150 is what stops it.
        f.Core.RestoreHealth(80);
        Assert.Equal(150, f.Core.currentHealth);
    }

    [Fact]
    public void Energy_is_paid_only_when_there_is_enough()
    {
        using var f = GameFixture.BattleSlice();
        Assert.True(f.Core.ConsumeEnergy(70));
        // One more than the 30 left is refused and takes nothing; exactly 30 is accepted and
        // leaves 0.
        Assert.False(f.Core.ConsumeEnergy(31));
        Assert.Equal(30, f.Core.currentMana);
        Assert.True(f.Core.ConsumeEnergy(30));
        Assert.Equal(0, f.Core.currentMana);
    }

    [Fact]
    public void An_overwhelming_hit_empties_the_core_shows_the_full_damage_and_loses_the_battle()
    {
        using var f = GameFixture.BattleSlice();
        var spawner = f.Scene.CreateObject("Texts").AddComponent<DamageTextSpawner>();
        using var events = new CoreEvents();
        f.Core.Health = 30;
        // Drops the event raised by setting health to 30, so that only the hit is compared.
        events.Raised.Clear();
        f.Core.TakeDamage(250, false);
        Assert.Equal(new[] { "health 0/200" }, events.Raised);
        var shown = new List<TextMesh>();
        spawner.gameObject.GetComponentsInChildren(shown);
        // The text shows the full 250 of the hit, not the 30 health that was left to lose.
        Assert.Equal("250", Assert.Single(shown).Text);
        Assert.Equal(1, f.Audio.Count("LevelLose"));

        f.Core.TakeDamage(5, false);                     // a further hit on the empty core loses nothing more
        Assert.Equal(1, f.Audio.Count("LevelLose"));
    }
}
