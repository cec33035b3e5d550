using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes;

/// A scene with only what generating a run map needs: a camera at the resting view, the battle
/// manager holding the run's stage, and the map built as the game builds it. For the simulator and
/// for tests that look at maps alone.
public sealed class PathMapSession : IDisposable
{
    public PathMapSession(ulong seed = 1)
    {
        Scene = new Scene(seed);
        Camera = Scene.CreateObject("Main Camera").AddComponent(new Engine.Camera { OrthographicSize = ConvoyLayout.CameraRestSize });
        Battle = Scene.CreateObject("BattleGameManager").AddComponent<BattleGameManager>();
        var map = PathMapBuilder.Build(Scene, Camera);
        Root = map.Root;
        Map = map.Manager;
    }

    public Scene Scene { get; }
    public Engine.Camera Camera { get; }
    public BattleGameManager Battle { get; }
    /// The map's root, shown while the map is open.
    public SceneObject Root { get; }
    public PathMapManager Map { get; }

    /// The map a stage starts with when the random stream starts from seed.
    public PathMapManager Generate(ulong seed, int stage)
    {
        // Lets the previous map's objects go before the next one is built.
        Scene.Step(0f);
        Scene.Random.Reseed(seed);
        Battle.ChangeStage(stage, 1);
        Map.GenerateMap1();
        return Map;
    }

    /// The map the game builds for a stage: a later stage's map is laid out as the boss before it is
    /// left, while the run still stands on the finished stage.
    public PathMapManager GenerateAsBuiltFor(ulong seed, int stage) => Generate(seed, Math.Max(1, stage - 1));

    public void Dispose() => Scene.Dispose();
}
