namespace SteelConvoy.Game.Stats;

/// A status effect and its level (1 to 3), as stored in equipment, in a tank's attack effects and in saves.
public sealed class BuffLevelInfo
{
    public BuffType BuffID;
    public int Level = 1;

    public BuffLevelInfo() { }

    public BuffLevelInfo(BuffType buffID, int level)
    {
        BuffID = buffID;
        Level = level;
    }
}
