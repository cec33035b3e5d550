using System.Text.Json;
using System.Text.Unicode;

namespace SteelConvoy.Game.Common;

/// Whether the bytes of a JSON file are text the game can hold: UTF-8 throughout, and no escape that
/// stands for half of a surrogate pair ("\udfff"). The JSON reader passes both and fails only when a
/// text is taken out, so a file is checked here before anything reads its texts.
public static class JsonText
{
    /// Null when every text reads; otherwise where the first one does not ("line 3: ..."). The texts
    /// after a syntax error are not looked at: the parser reports that error itself.
    public static string? Problem(ReadOnlySpan<byte> json, JsonReaderOptions options)
    {
        if (!Utf8.IsValid(json))
        {
            int at = FirstInvalidByte(json);
            return $"line {LineOf(json, at)}: byte {at + 1} is not UTF-8 text (the file must be saved as UTF-8)";
        }
        var reader = new Utf8JsonReader(json, options);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
                try
                {
                    reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    return $"line {LineOf(json, (int)reader.TokenStartIndex)}: a text holds an escape of half a character (\\ud800 to \\udfff without its pair)";
                }
            }
        }
        catch (JsonException)
        {
        }
        return null;
    }

    static int FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        Utf8.ToUtf16(bytes, new char[bytes.Length], out int read, out _, replaceInvalidSequences: false);
        return read;
    }

    static int LineOf(ReadOnlySpan<byte> bytes, int index) => bytes[..Math.Min(index, bytes.Length)].Count((byte)'\n') + 1;
}
