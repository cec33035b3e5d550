namespace SteelConvoy.Game.Buffs;

/// Status-effect kinds carried by attacks. (Owned by the status-effect work; declared here so equipment compiles.)
public enum BuffType
{
    Poison = 0,
    Fire = 1,
    SpeedDown = 2,
    ArmorDown = 3,
    AttackDown = 4,
    None = 5,
}
