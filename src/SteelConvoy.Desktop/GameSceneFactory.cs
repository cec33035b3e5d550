using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Desktop;

/// Chooses the scene the window shows.
public static class GameSceneFactory
{
    public static Scene Create(SceneStart start) => GameSceneBuilder.Build(new GameSetup
    {
        Content = GameContent.From(start.Content),
        Seed = start.Seed,
        Audio = start.Audio,
        Autostart = start.Autostart,
    }).Scene;
}
