using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes;

/// A built game scene and the parts that the host, the simulator and tests drive or read. A part the
/// scene was built without throws when asked for.
public sealed class GameSession : IDisposable
{
    readonly BattleGameManager? battle;
    readonly PlayerCore? core;
    readonly EnemySpawner? spawner;

    public GameSession(Scene scene, GameContent content, BattleGameManager? battle, PlayerCore? core, EnemySpawner? spawner,
        IReadOnlyList<SceneObject> tanks)
    {
        Scene = scene;
        Content = content;
        this.battle = battle;
        this.core = core;
        this.spawner = spawner;
        Tanks = tanks;
    }

    public Scene Scene { get; }
    /// The catalogues the scene was built from.
    public GameContent Content { get; }
    public BattleGameManager Battle => battle ?? throw Missing(SceneParts.Battle);
    public PlayerCore Core => core ?? throw Missing(SceneParts.Convoy);
    public EnemySpawner Spawner => spawner ?? throw Missing(SceneParts.Enemies);
    /// The starting squad's tanks in slot order.
    public IReadOnlyList<SceneObject> Tanks { get; }

    public void Dispose() => Scene.Dispose();

    static InvalidOperationException Missing(SceneParts part) => new($"the scene was built without its {part} part");
}
