using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Player;

/// Runs the skills' cooldowns, only while a battle runs, and pays their mana from the core.
public sealed class SkillCooldownManager : SingletonBehaviour<SkillCooldownManager>
{
    /// Raised once per cooling skill per frame, and when a skill is cast.
    public static event Action? OnSkillCooldownChanged;

    public List<SkillData> skills = new();
    public bool isBattleRunning;

    protected override void Update()
    {
        if (!isBattleRunning) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill.remainingTime <= 0) continue;
            skill.remainingTime = Math.Max(skill.remainingTime - dt, 0);
            OnSkillCooldownChanged?.Invoke();
        }
    }

    public bool IsCooling(string skillID) => Find(skillID)?.IsCooling == true;

    public bool CanCast(string skillID)
    {
        var skill = Find(skillID);
        if (skill == null || skill.IsCooling) return false;
        return PlayerCore.Instance != null && PlayerCore.Instance.currentMana >= skill.energyCost;
    }

    /// Pays and starts the cooldown. Only mana is checked: the one caller is clickable only while CanCast holds.
    public bool CastSkill(string skillID)
    {
        var skill = Find(skillID);
        var core = PlayerCore.Instance;
        if (skill == null || core == null || core.currentMana < skill.energyCost) return false;
        core.Mana = Math.Max(core.currentMana - skill.energyCost, 0);
        skill.remainingTime = skill.cooldownTime;
        OnSkillCooldownChanged?.Invoke();
        return true;
    }

    SkillData? Find(string skillID)
    {
        foreach (var skill in skills)
            if (string.Equals(skill.skillID, skillID, StringComparison.Ordinal)) return skill;
        return null;
    }
}
