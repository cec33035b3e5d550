using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;

namespace SteelConvoy.Game.TankSlot;

/// One battle or reserve slot and the tank standing in it. (Placement only, used to set up the squad;
/// the drop rules, hover tints and merging come with the slot work.)
public sealed class TankSlotManager : Behaviour
{
    public DragAndDrop? linkedSprite;
    public slotTypeEnum slotType;

    public void LinkSprite(DragAndDrop tank) => linkedSprite = tank;

    /// Moves a tank into a slot: it leaves the list of the slot it had, stands in the new slot at its
    /// centre and joins that slot's list. The old slot's link is left to the caller.
    public static void SetTankToSlot(DragAndDrop tank, TankSlotManager slot, TankSlotManager? currentSlot)
    {
        if (currentSlot != null && currentSlot.slotType == slotTypeEnum.battle)
            BattleGameManager.Instance?.RemoveBattleTank(tank.gameObject);
        tank.transform.SetParent(slot.transform, false);
        tank.transform.LocalPosition = System.Numerics.Vector3.Zero;
        slot.LinkSprite(tank);
        tank.SetCurrentSlot(slot);
        if (slot.slotType == slotTypeEnum.battle) BattleGameManager.Instance?.AddBattleTank(tank.gameObject);
    }
}
