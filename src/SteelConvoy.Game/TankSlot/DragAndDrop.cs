using SteelConvoy.Engine;

namespace SteelConvoy.Game.TankSlot;

/// The pointer handling of one tank. (Dragging comes with the slot work; the battle flow only disables
/// it, and placement records the slot the tank stands in.)
public sealed class DragAndDrop : Behaviour
{
    public TankSlotManager? currentSlot;

    public void SetCurrentSlot(TankSlotManager slot) => currentSlot = slot;
}
