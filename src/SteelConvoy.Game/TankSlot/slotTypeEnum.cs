namespace SteelConvoy.Game.TankSlot;

/// Whether a slot stands in the battle formation or in the reserve.
public enum slotTypeEnum
{
    battle = 0,
    inventory = 1,
}
