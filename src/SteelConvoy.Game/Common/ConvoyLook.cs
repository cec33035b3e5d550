namespace SteelConvoy.Game.Common;

/// Art keys of the convoy's own hardware.
public static class ConvoyLook
{
    public const string Core = "convoy.core";
    public const string BattleSlot = "convoy.slot.battle";
    public const string ReserveSlot = "convoy.slot.reserve";
    public const string ReserveBay = "convoy.reserve";
}
