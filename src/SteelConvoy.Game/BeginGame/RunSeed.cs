using System.Globalization;
using System.Text;

namespace SteelConvoy.Game.BeginGame;

/// A run's seed as the player sees it: a text. Digits alone are the number they spell; any other text
/// (Chinese included) is hashed to a number, so a seed can be shared as a word.
public static class RunSeed
{
    /// The seed texts the start panel takes are at most this long.
    public const int MaxLength = 24;

    /// The number a seed text stands for; blanks around it do not count.
    public static ulong FromText(string text)
    {
        text = text.Trim();
        if (text.Length > 0 && text.All(char.IsAsciiDigit) && ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong number))
            return number;
        // FNV-1a over the UTF-8 bytes: the same on every machine and every launch.
        ulong hash = 14695981039346656037;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 1099511628211;
        }
        return hash;
    }

    /// The daily challenge's seed text for a calendar day.
    public static string Daily(DateOnly day) => "每日" + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
