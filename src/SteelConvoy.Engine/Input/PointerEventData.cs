using System.Numerics;

namespace SteelConvoy.Engine;

/// What a pointer handler learns about the event. One instance per scene is reused.
public sealed class PointerEventData
{
    /// Pointer position in canvas space.
    public Vector2 Position { get; internal set; }
    /// The same point in world space through the main camera.
    public Vector2 WorldPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// The object that received the press.
    public SceneObject? PointerPress { get; internal set; }
    /// The object being dragged.
    public SceneObject? PointerDrag { get; internal set; }
    /// The object under the pointer (UI first, then world).
    public SceneObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    /// Wheel notches of this frame, for scroll handlers; positive scrolls up.
    public float ScrollDelta { get; internal set; }
}
