using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes;

/// A built game scene and the parts that the host, the simulator and tests drive or read.
public sealed class GameSession : IDisposable
{
    public GameSession(Scene scene, BattleGameManager battle, PlayerCore core, EnemySpawner spawner,
        PreparationView preparation, IReadOnlyList<SceneObject> tanks)
    {
        Scene = scene;
        Battle = battle;
        Core = core;
        Spawner = spawner;
        Preparation = preparation;
        Tanks = tanks;
    }

    public Scene Scene { get; }
    public BattleGameManager Battle { get; }
    public PlayerCore Core { get; }
    public EnemySpawner Spawner { get; }
    public PreparationView Preparation { get; }
    /// The squad's tanks in slot order.
    public IReadOnlyList<SceneObject> Tanks { get; }

    public void Dispose() => Scene.Dispose();
}
