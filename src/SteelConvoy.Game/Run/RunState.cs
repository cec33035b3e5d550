namespace SteelConvoy.Game.Run;

/// What the save keeps of a run beyond its squad, map and managers: the seed its random streams come
/// from and how many nodes it has left, the screen it stands on with what that screen offers, the
/// shop's offers, and where each random stream stands. Saved after the older keys of the file; a file
/// without it continues in preparation with fresh streams.
public sealed class RunState
{
    public ulong seed;
    /// Nodes left so far; each node's streams start from the seed and this number.
    public int node;
    public RunScreen screen;
    /// The map node the screen belongs to (the node being played), or -1.
    public int nodeRow = -1;
    public int nodeIndex = -1;
    /// The victory's or the air drop's reward while it waits to be collected.
    public RewardOffer? reward;
    public List<ShopOffer> shopOffers = new();
    /// The camp's services left to use while the camp is on show.
    public int campUsesLeft;
    /// What was bought at the node's emporium, offer by offer in the panel's order, then its cleansing.
    public List<bool> emporiumSold = new();
    /// Where each stream stands: combat's, then each purpose's in RunStreams.Purpose order.
    public List<uint[]> streams = new();
}
