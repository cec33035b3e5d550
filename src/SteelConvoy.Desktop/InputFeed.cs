using Raylib_cs;
using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// Hands the window's input to the scene before each frame: the pointer in canvas coordinates, the
/// wheel, the keys the game knows (repeats while held count as presses) and the typed characters.
public static class InputFeed
{
    static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        .. Enumerable.Range(0, 26).Select(i => ((KeyboardKey)((int)KeyboardKey.A + i), Key.A + i)),
        .. Enumerable.Range(0, 12).Select(i => ((KeyboardKey)((int)KeyboardKey.F1 + i), Key.F1 + i)),
    ];

    /// The window's key for a key of the game.
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (from, to) in Keys)
            if (to == key) return from;
        return KeyboardKey.Null;
    }

    public static void Feed(Scene scene, Letterbox letterbox)
    {
        if (Raylib.IsCursorOnScreen())
            scene.Input.SetPointer(letterbox.ToCanvas(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        else
            scene.Input.Release();
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) scene.Input.SecondaryClick();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) scene.Input.Scroll(wheel);

        // The queue keeps a tap that went down and up within one frame, which the key state misses.
        var keyboard = scene.Keyboard;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            foreach (var (from, to) in Keys)
                if ((int)from == k) keyboard.Press(to);
        foreach (var (from, to) in Keys)
            if (Raylib.IsKeyPressedRepeat(from)) keyboard.Press(to);
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) keyboard.Type(cp);
    }
}
