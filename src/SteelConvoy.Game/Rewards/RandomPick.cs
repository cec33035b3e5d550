using SteelConvoy.Engine;

namespace SteelConvoy.Game.Rewards;

public static class RandomPick
{
    /// Up to count different items of the list, each subset equally likely; the list is reordered.
    public static List<T> Distinct<T>(List<T> items, int count, IRandom random)
    {
        int n = Math.Min(count, items.Count);
        for (int i = 0; i < n; i++)
        {
            int j = random.Range(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
        return items.GetRange(0, n);
    }
}
