namespace SteelConvoy.Game.TankSlot;

/// Whether a slot stands in the battle formation or in the reserve.
public enum SlotType
{
    battle = 0,
    inventory = 1,
}
