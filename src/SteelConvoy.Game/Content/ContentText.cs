using System.Text;

namespace SteelConvoy.Game.Content;

/// How reports quote what a file holds: a bad value can be megabytes long or span lines, and a report
/// stays one short line.
public static class ContentText
{
    public const int MaxQuoted = 40;

    /// The value in double quotes, cut after MaxQuoted characters with an ellipsis.
    public static string Quote(string value) => "\"" + Prefix(value) + "\"";

    /// The value cut after MaxQuoted characters with an ellipsis, line breaks and other control
    /// characters shown as spaces.
    public static string Prefix(string value)
    {
        var text = new StringBuilder(Math.Min(value.Length, MaxQuoted) + 1);
        for (int i = 0; i < value.Length; i++)
        {
            // Never end on half of a surrogate pair.
            if (text.Length >= MaxQuoted || (text.Length == MaxQuoted - 1 && char.IsHighSurrogate(value[i])))
                return text.Append('…').ToString();
            text.Append(char.IsControl(value[i]) ? ' ' : value[i]);
        }
        return text.ToString();
    }
}
