using System.Numerics;

namespace SteelConvoy.Engine;

/// A focus target that, while it captures them, takes the arrow keys for itself instead of letting
/// them move the focus ring: a tank carried by the keyboard.
public interface IArrowCapture
{
    bool CapturesArrows { get; }
    /// One arrow press; direction is on the canvas, y down.
    void MoveByKey(Vector2 direction);
}
