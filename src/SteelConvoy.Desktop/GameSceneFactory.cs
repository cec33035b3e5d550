using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop;

/// Chooses the scene the window shows, opened at the named screen when one is asked for.
public static class GameSceneFactory
{
    public static Scene Create(SceneStart start)
    {
        var session = GameSceneBuilder.Build(new GameSetup
        {
            Content = GameContent.From(start.Content),
            Seed = start.Seed,
            Audio = start.Audio,
            DataDir = start.DataDir,
            Settings = start.Settings ?? new(),
            Autostart = start.Autostart,
        });
        if (start.Screen != null)
            (ScreenPresets.Find(start.Screen) ?? throw new ArgumentException($"no screen named \"{start.Screen}\"")).Open(session);
        return session.Scene;
    }
}
