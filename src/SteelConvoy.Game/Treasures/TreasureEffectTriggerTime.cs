namespace SteelConvoy.Game.Treasures;

/// When a treasure's effect acts.
public enum TreasureEffectTriggerTime
{
    OnPickup = 0,
    OnBeginBattle = 1,
    OnEndBattle = 2,
    OnAffinityCult = 3,
}
