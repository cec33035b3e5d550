namespace SteelConvoy.Game.Stats;

/// Status-effect kinds carried by attacks; None marks a plain hit in the damage numbers.
public enum BuffType
{
    Poison = 0,
    Fire = 1,
    SpeedDown = 2,
    ArmorDown = 3,
    AttackDown = 4,
    None = 5,
}
