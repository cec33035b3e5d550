using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Rewards;

public static class CurseCheck
{
    /// Whether the run holds a curse that a cleansing could remove.
    public static bool Any()
    {
        var treasures = TreasureManager.Instance;
        if (treasures == null) return false;
        foreach (var t in treasures.obtainedTreasures)
            if (t.treasureData?.effectCategory == EffectCategory.Negative) return true;
        return false;
    }
}
