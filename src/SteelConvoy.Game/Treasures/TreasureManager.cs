using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Treasures;

/// Treasures and curses of the run. (Only the trigger the battle flow calls so far.)
public sealed class TreasureManager : SingletonBehaviour<TreasureManager>
{
    public void ApplyAllTreasureEffect(TreasureEffectTriggerTime triggerTime) { }
}
