using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop;

/// Chooses the scene the window shows, opened at the named screen when one is asked for; --autostart
/// opens the first battle, --bench the bench battle.
public static class GameSceneFactory
{
    const string AutostartScreen = "battle";

    public static Scene Create(SceneStart start) => Open(start).Session.Scene;

    /// The game as the window runs it, built again from the start whenever the scene asks.
    public static SceneHost Open(SceneStart start)
    {
        var content = GameContent.From(start.Content);
        if (start.Bench)
        {
            var bench = BenchBattle.Begin(content, start.Seed, BenchBattle.DefaultTankLevel, start.Audio);
            if (start.BenchEnemies > 0) EnemyCrowd.Hold(bench, start.BenchEnemies, start.Seed);
            return new SceneHost(BenchBattle.Setup(content, start.Seed, BenchBattle.DefaultTankLevel, start.Audio), bench);
        }
        var setup = new GameSetup
        {
            Content = content,
            Seed = start.Seed,
            Audio = start.Audio,
            DataDir = start.DataDir,
            Settings = start.Settings ?? new(),
            Window = start.Window,
            OpenOnMainMenu = true,
            Platform = start.Platform,
        };
        var session = GameSceneBuilder.Build(setup);
        string? screen = start.Autostart ? AutostartScreen : start.Screen;
        if (screen != null)
            (ScreenPresets.Find(screen) ?? throw new ArgumentException($"no screen named \"{screen}\"")).Open(session);
        return new SceneHost(setup, session);
    }
}
