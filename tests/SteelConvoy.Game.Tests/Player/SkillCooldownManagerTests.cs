using SteelConvoy.Game.Player;
using SteelConvoy.Game.Tests.BattleGames;

namespace SteelConvoy.Game.Tests.Player;

public class SkillCooldownManagerTests
{
    static SkillData Jiasu(BattleFixture f, float remaining = 0)
    {
        var skill = new SkillData { skillID = "jiasu", cooldownTime = 20, energyCost = 30, remainingTime = remaining };
        f.Skills.skills.Add(skill);
        return skill;
    }

    [Fact]
    public void Cooldowns_run_only_while_a_battle_runs()
    {
        using var f = new BattleFixture();
        var skill = Jiasu(f, remaining: 1f);
        f.Run(0.5f);
        Assert.Equal(1f, skill.remainingTime);
        f.Skills.isBattleRunning = true;
        f.Run(0.5f);
        Assert.Equal(0.5f, skill.remainingTime, 3);
    }

    [Fact]
    public void A_cooldown_ends_at_exactly_zero_and_then_stops_reporting()
    {
        using var f = new BattleFixture();
        var skill = Jiasu(f, remaining: 0.01f);
        f.Skills.isBattleRunning = true;
        int changes = 0;
        Action count = () => changes++;
        SkillCooldownManager.OnSkillCooldownChanged += count;
        try { f.Run(0.1f); }
        finally { SkillCooldownManager.OnSkillCooldownChanged -= count; }
        Assert.Equal(0f, skill.remainingTime);
        Assert.False(skill.IsCooling);
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData("jiasu", 0f, 100, true)]
    [InlineData("jiasu", 0f, 30, true)]
    [InlineData("jiasu", 0f, 29, false)]
    [InlineData("jiasu", 3f, 100, false)]
    [InlineData("other", 0f, 100, false)]
    public void CanCast_needs_a_ready_skill_and_enough_mana(string key, float remaining, int mana, bool expected)
    {
        using var f = new BattleFixture();
        Jiasu(f, remaining);
        f.Core.Mana = mana;
        Assert.Equal(expected, f.Skills.CanCast(key));
    }

    [Fact]
    public void CastSkill_checks_mana_only_pays_and_restarts_the_cooldown()
    {
        using var f = new BattleFixture();
        var skill = Jiasu(f, remaining: 3f);
        Assert.True(f.Skills.CastSkill("jiasu"));
        Assert.Equal((70, 20f), (f.Core.currentMana, skill.remainingTime));
        f.Core.Mana = 29;
        Assert.False(f.Skills.CastSkill("jiasu"));
        Assert.False(f.Skills.CastSkill("nothing"));
        Assert.Equal(29, f.Core.currentMana);
    }
}
