using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.Tests.Panels;

/// Pointer taps and key presses on a scene, as a player makes them, a frame of Dt at a time.
sealed class PlayerHands(Scene scene)
{
    public const float Dt = 1f / 60f;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) scene.Step(Dt);
    }

    public void Tap(Vector2 at)
    {
        scene.Input.SetPointer(at, true);
        Step(2);
        scene.Input.SetPointer(at, false);
        Step();
    }

    /// A control by its object's name, for names the scene holds once.
    public void Tap(string name) => Tap(scene.Find(name)!.GetComponent<RectTransform>()!);

    public void Tap(Component control) => Tap(control.gameObject.GetComponent<RectTransform>()!.WorldRect.Center);

    public void Press(Key key)
    {
        scene.Keyboard.Press(key);
        Step();
    }

    public bool Shown(string name) => scene.Find(name)!.ActiveInHierarchy;
}
