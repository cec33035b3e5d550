using SteelConvoy.Engine;

namespace SteelConvoy.Game.TankSlot;

/// The pointer handling of one tank. (Dragging comes with the slot work; the battle flow only disables it.)
public sealed class DragAndDrop : Behaviour
{
}
