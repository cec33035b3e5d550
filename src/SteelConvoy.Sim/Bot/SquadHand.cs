using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Sim.Bot;

/// The bot's hand on the pointer over the preparation board: it presses a tank, carries it to a slot
/// or the sell bin over a few frames and lets go, through the engine's pointer events as the window
/// feeds them. It acts on the session being played, which a continue may replace between two drags.
public sealed class SquadHand(Func<GameSession> current)
{
    const float Dt = 1f / 60f;
    const int CarryFrames = 6;

    Scene Scene => current().Scene;

    public void Drag(DragAndDrop tank, TankSlotManager to) => Drag(tank, to.transform.Position2D);

    public void Drag(DragAndDrop tank, Vector2 to)
    {
        var camera = Scene.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        Scene.Input.SetPointer(camera.WorldToScreen(tank.transform.Position2D), true);
        Scene.Step(Dt);
        var from = Scene.Input.Position;
        for (int i = 1; i <= CarryFrames; i++)
        {
            Scene.Input.SetPointer(Vector2.Lerp(from, camera.WorldToScreen(to), i / (float)CarryFrames), true);
            Scene.Step(Dt);
        }
        Scene.Input.SetPointer(Scene.Input.Position, false);
        Scene.Step(Dt);
        // The pointer rests off the board so nothing stays lit under it.
        Scene.Input.SetPointer(Vector2.Zero, false);
        Scene.Step(Dt);
    }

    public void Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += Dt) Scene.Step(Dt);
    }
}
