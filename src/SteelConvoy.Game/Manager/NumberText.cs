using System.Globalization;

namespace SteelConvoy.Game.Manager;

/// Decimal texts of small numbers, made once and reused, so floating damage numbers do not allocate
/// a string per hit.
public static class NumberText
{
    const int Cached = 4096;
    static readonly string?[] cache = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
