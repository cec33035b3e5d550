namespace SteelConvoy.Game.BeginGame;

/// What one difficulty level adds on top of the levels below it.
public enum DifficultyModifierKind
{
    /// Nothing: the first level.
    None,
    /// Every enemy's health, by the fraction given (0.15 = +15 %).
    EnemyHealth,
    /// Every enemy's attack, by the fraction given.
    EnemyAttack,
    /// The bosses' attack, by the fraction given.
    BossAttack,
    /// Tank, emporium and redraw prices, by the fraction given.
    Prices,
    /// Mana regained per node, less by the amount given.
    ManaRegen,
    /// Money at the start, less by the amount given.
    StartMoney,
    /// Revives, fewer by the amount given.
    Revives,
    /// The run starts carrying a curse (the amount is how many).
    StartCurse,
}
