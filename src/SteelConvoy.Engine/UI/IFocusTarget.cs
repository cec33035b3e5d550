namespace SteelConvoy.Engine;

/// Something the keyboard's focus ring can rest on and Enter presses: a button, a map node.
public interface IFocusTarget
{
    /// Whether it can be pressed now.
    bool Focusable { get; }
    /// Where it lies, in canvas coordinates.
    Rect FocusRect { get; }
    /// What a click on it does.
    void PressByKey();
}
