using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// The ranges of a run that the game can play. A command line outside them is refused rather than
/// played as something the game never reaches.
public static class SimLimits
{
    /// Stages of a run (the battle manager's maxStage).
    public static readonly int MaxStage = new BattleGameManager().maxStage;
    /// Levels within a stage; the boss stands at the last.
    public const int MaxLevel = EnemySpawner.LevelsPerStage;
    /// The rows of the spawn table.
    public const int MinEnemyLevel = EnemySpawnDifficultyLevelPattern.MinLevel;
    public const int MaxEnemyLevel = EnemySpawnDifficultyLevelPattern.MaxLevel;
    /// The highest level a tank can be merged up to.
    public static readonly int MaxTankLevel = new ConfigData().MaxLevel;
    /// Battle slots of the convoy.
    public static readonly int MaxSquad = ConvoyLayout.BattleSlots.Length;
    /// Simulated seconds one battle may be given: an hour of game time.
    public const int MaxBattleSeconds = 3600;
}
