namespace SteelConvoy.Game.Run;

/// A reward drawn and not yet collected: the gold, equipment and treasures offered, and the same
/// again behind a video when extraOffered. Kept by catalogue id; row and index name the map node it
/// was drawn for (-1 for a victory's reward, which belongs to the battle just won).
public sealed class RewardOffer
{
    public int gold;
    public int extraGold;
    public bool extraOffered;
    public List<string> equipIDs = new();
    public List<string> extraEquipIDs = new();
    public List<string> treasureIDs = new();
    public List<string> extraTreasureIDs = new();
    public int row = -1;
    public int index = -1;

    public bool IsFor(int nodeRow, int nodeIndex) => row == nodeRow && index == nodeIndex;
}
