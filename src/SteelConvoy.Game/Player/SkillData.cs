namespace SteelConvoy.Game.Player;

/// A mana-paid skill with a cooldown; entries come from scene data.
public sealed class SkillData
{
    public string skillID = "";
    public float cooldownTime;
    /// Seconds left before the skill is ready; 0 when ready.
    public float remainingTime;
    public int energyCost;

    public bool IsCooling => remainingTime > 0;
}
