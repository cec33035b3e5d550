using SteelConvoy.Engine;
using SteelConvoy.Game.Scene;

namespace SteelConvoy.Desktop;

/// Chooses the scene the window shows.
public static class GameSceneFactory
{
    public static Scene Create(SceneStart start) => DemoScene.Build(new Scene(start.Seed, start.Audio), start.Autostart);
}
