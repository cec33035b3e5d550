namespace SteelConvoy.Engine;

/// The keys the game reacts to. Text is not typed through keys but through character input.
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}
