using System.Numerics;

namespace SteelConvoy.Engine;

/// The pointer state the host (or a test) feeds in before each frame, in canvas coordinates.
public sealed class PointerInput
{
    float pendingScroll;
    bool pendingPress;
    bool pendingSecondary;

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    /// Whether a pointer is over the canvas at all (false when the mouse leaves the window).
    public bool IsPresent { get; private set; }
    /// Wheel notches turned for this frame; positive turns away from the player (scrolls up).
    public float ScrollDelta { get; private set; }
    /// Whether the pointer went down since the last frame, even if it is up again by now.
    public bool WasPressed { get; private set; }
    /// Whether the secondary (right) button was clicked since the last frame.
    public bool WasSecondaryClicked { get; private set; }

    public void SetPointer(Vector2 canvasPosition, bool down)
    {
        Position = canvasPosition;
        if (down) pendingPress = true;
        IsDown = down;
        IsPresent = true;
    }

    public void Release() => IsDown = false;

    /// A click of the secondary (right) button at the pointer, for the next frame.
    public void SecondaryClick() => pendingSecondary = true;

    /// Adds wheel notches for the next frame.
    public void Scroll(float notches) => pendingScroll += notches;

    internal void BeginFrame()
    {
        ScrollDelta = pendingScroll;
        pendingScroll = 0;
        WasPressed = pendingPress;
        pendingPress = false;
        WasSecondaryClicked = pendingSecondary;
        pendingSecondary = false;
    }
}
