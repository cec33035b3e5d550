using Raylib_cs;
using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// A frame of the game: pointer into the scene, Scene.Step, then the world and the UI on top.
public sealed class GameFrame : IFrame
{
    readonly Scene scene;
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly SynthAudioBackend? audio;
    readonly bool feedPointer;

    public GameFrame(Scene scene, WorldRenderer world, UiRenderer ui, bool feedPointer)
    {
        this.scene = scene;
        this.world = world;
        this.ui = ui;
        this.feedPointer = feedPointer;
        audio = scene.Audio as SynthAudioBackend;
    }

    public void Update(float dt, Letterbox letterbox)
    {
        if (feedPointer)
        {
            if (Raylib.IsCursorOnScreen())
                scene.Input.SetPointer(letterbox.ToCanvas(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
            else
                scene.Input.Release();
        }
        scene.Step(dt);
        audio?.Update();
    }

    public void Draw(Letterbox letterbox)
    {
        world.Draw(scene, letterbox);
        ui.Draw(scene, letterbox);
    }
}
