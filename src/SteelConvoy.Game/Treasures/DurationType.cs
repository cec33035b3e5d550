namespace SteelConvoy.Game.Treasures;

/// How long a treasure's change to the battle tanks lasts.
public enum DurationType
{
    /// For the rest of the run.
    Permanent = 0,
    /// Until the tanks return to idle at the end of the next battle.
    Temporary = 1,
    /// Only what happens at once (healing, a level): no stat is changed.
    Current = 2,
}
