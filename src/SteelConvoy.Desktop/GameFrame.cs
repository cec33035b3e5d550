using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Desktop;

/// A frame of the game: input into the scene, a step of the host (which may build the scene again),
/// then the world and the UI on top.
public sealed class GameFrame : IFrame
{
    readonly SceneHost host;
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly SynthAudioBackend? audio;
    readonly bool feedInput;

    public GameFrame(SceneHost host, WorldRenderer world, UiRenderer ui, bool feedInput)
    {
        this.host = host;
        this.world = world;
        this.ui = ui;
        this.feedInput = feedInput;
        audio = host.Session.Scene.Audio as SynthAudioBackend;
    }

    public void Update(float dt, Letterbox letterbox)
    {
        if (feedInput) InputFeed.Feed(host.Session.Scene, letterbox);
        host.Step(dt);
        audio?.Update();
    }

    public void Draw(Letterbox letterbox)
    {
        world.Draw(host.Session.Scene, letterbox);
        ui.Draw(host.Session.Scene, letterbox);
    }
}
