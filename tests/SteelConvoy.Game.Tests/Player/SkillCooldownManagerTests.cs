/*
 * Checks when skill cooldowns run down and when a skill may be cast, using the one skill "jiasu"
 * of the fixture's battle. Jiasu sets its remaining time, and the tests then run the scene or call
 * CanCast and CastSkill. The two calls differ: CanCast looks at both cooldown and mana, CastSkill
 * at mana alone.
 */
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Tests.Player;

public class SkillCooldownManagerTests
{
    /// The scene's accelerate skill (20 s cooldown, 30 mana) with the given time left to cool.
    static SkillData Jiasu(GameFixture f, float remaining = 0)
    {
        var skill = f.Skills.skills.Single(s => s.skillID == "jiasu");
        skill.remainingTime = remaining;
        return skill;
    }

    [Fact]
    public void Cooldowns_run_only_while_a_battle_runs()
    {
        using var f = GameFixture.BattleSlice();
        var skill = Jiasu(f, remaining: 1f);
        f.Run(0.5f);
        Assert.Equal(1f, skill.remainingTime);
        f.Skills.isBattleRunning = true;
        // With the battle flag on, half a second comes off: 1 - 0.5 = 0.5.
        f.Run(0.5f);
        Assert.Equal(0.5f, skill.remainingTime, 3);
    }

    [Fact]
    public void A_cooldown_ends_at_exactly_zero_and_then_stops_reporting()
    {
        using var f = GameFixture.BattleSlice();
        var skill = Jiasu(f, remaining: 0.01f);
        f.Skills.isBattleRunning = true;
        int changes = 0;
        Action count = () => changes++;
        SkillCooldownManager.OnSkillCooldownChanged += count;
        // The event is static, so the handler is removed even when the run throws.
        try { f.Run(0.1f); }
        finally { SkillCooldownManager.OnSkillCooldownChanged -= count; }
        Assert.Equal(0f, skill.remainingTime);
        Assert.False(skill.IsCooling);
        // The last 0.01 s ends within one update, which reports once; the remaining frames change
        // nothing and stay silent.
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// The skill costs 30, so 30 mana is just enough and 29 is not. An unknown id gives false
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("jiasu", 0f, 100, true)]
    [InlineData("jiasu", 0f, 30, true)]
    [InlineData("jiasu", 0f, 29, false)]
    [InlineData("jiasu", 3f, 100, false)]
    [InlineData("other", 0f, 100, false)]
    public void CanCast_needs_a_ready_skill_and_enough_mana(string key, float remaining, int mana, bool expected)
    {
        using var f = GameFixture.BattleSlice();
        Jiasu(f, remaining);
        f.Core.Mana = mana;
        Assert.Equal(expected, f.Skills.CanCast(key));
    }

    [Fact]
    public void CastSkill_checks_mana_only_pays_and_restarts_the_cooldown()
    {
        using var f = GameFixture.BattleSlice();
        var skill = Jiasu(f, remaining: 3f);
        // The cast succeeds with 3 s still to cool, takes 30 of the 100 mana and sets the cooldown
        // back to the full 20 s.
        Assert.True(f.Skills.CastSkill("jiasu"));
        Assert.Equal((70, 20f), (f.Core.currentMana, skill.remainingTime));
        f.Core.Mana = 29;
        Assert.False(f.Skills.CastSkill("jiasu"));
        Assert.False(f.Skills.CastSkill("nothing"));
        Assert.Equal(29, f.Core.currentMana);
    }
}
