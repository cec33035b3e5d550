using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop;

/// Chooses the scene the window shows, opened at the named screen when one is asked for; --autostart
/// opens the first battle.
public static class GameSceneFactory
{
    const string AutostartScreen = "battle";

    public static Scene Create(SceneStart start)
    {
        var session = GameSceneBuilder.Build(new GameSetup
        {
            Content = GameContent.From(start.Content),
            Seed = start.Seed,
            Audio = start.Audio,
            DataDir = start.DataDir,
            Settings = start.Settings ?? new(),
            Window = start.Window,
        });
        string? screen = start.Autostart ? AutostartScreen : start.Screen;
        if (screen != null)
            (ScreenPresets.Find(screen) ?? throw new ArgumentException($"no screen named \"{screen}\"")).Open(session);
        return session.Scene;
    }
}
