namespace SteelConvoy.Game.Common;

/// Art keys of the convoy's own hardware.
public static class ConvoyLook
{
    public const string Core = "convoy.core";
    public const string BattleSlot = "convoy.slot.battle";
    /// A battle slot beyond the squad's limit.
    public const string LockedSlot = "convoy.slot.locked";
    public const string ReserveSlot = "convoy.slot.reserve";
    public const string ReserveBay = "convoy.reserve";
    /// The sell area at the end of the reserve tray.
    public const string Bin = "convoy.bin";
    /// The glow under a highlighted tank, and one family's frame round it.
    public const string HighLightBack = "convoy.highlight.back";
    public const string HighLightFrame = "convoy.highlight.frame";
    /// The badge on a tank that the held one would merge with.
    public const string MergeMark = "convoy.merge";
    /// The disc behind a tank's level.
    public const string LevelBadge = "convoy.level";
}
