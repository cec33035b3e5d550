using System.Globalization;

namespace SteelConvoy.Game.Manager;

/// Decimal texts of small numbers, made once and reused, so floating damage numbers do not allocate
/// a string per hit.
public static class NumberText
{
    const int Cached = 4096;
    // Made all at once, so that a number first shown mid-battle allocates nothing either.
    static readonly string[] cache = Make();

    public static string Of(int value) =>
        value < 0 || value >= Cached ? value.ToString(CultureInfo.InvariantCulture) : cache[value];

    static string[] Make()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
