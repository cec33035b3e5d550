namespace SteelConvoy.Game.Run;

/// The screen a run stands on between two of the player's actions, kept with the run so that a
/// continued run opens where it was left. Saved as its number: append new screens, never reorder.
public enum RunScreen
{
    Preparation = 0,
    /// The victory panel, its reward drawn and not yet collected.
    Victory = 1,
    /// The lose screen, 复活 or 结束 still to choose.
    Lose = 2,
    AirDrop = 3,
    Emporium = 4,
    /// An event card on show.
    Event = 5,
    Camp = 6,
}
