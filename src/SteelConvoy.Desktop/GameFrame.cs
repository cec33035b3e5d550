using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// A frame of the game: input into the scene, Scene.Step, then the world and the UI on top.
public sealed class GameFrame : IFrame
{
    readonly Scene scene;
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly SynthAudioBackend? audio;
    readonly bool feedInput;

    public GameFrame(Scene scene, WorldRenderer world, UiRenderer ui, bool feedInput)
    {
        this.scene = scene;
        this.world = world;
        this.ui = ui;
        this.feedInput = feedInput;
        audio = scene.Audio as SynthAudioBackend;
    }

    public void Update(float dt, Letterbox letterbox)
    {
        if (feedInput) InputFeed.Feed(scene, letterbox);
        scene.Step(dt);
        audio?.Update();
    }

    public void Draw(Letterbox letterbox)
    {
        world.Draw(scene, letterbox);
        ui.Draw(scene, letterbox);
    }
}
