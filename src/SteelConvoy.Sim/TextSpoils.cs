using System.Text;
using SteelConvoy.Engine;

namespace SteelConvoy.Sim;

/// Damage below the JSON that the fuzzers share: byte runs that are not UTF-8, the GBK an editor on a
/// Chinese system saves in, and escapes of half a surrogate pair.
public static class TextSpoils
{
    public static readonly byte[][] InvalidUtf8 = [[0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xE4, 0xB8], [0x80], [0xD4, 0xC6]];

    public static readonly Encoding Gbk = CodePagesEncodingProvider.Instance.GetEncoding("GBK")!;

    static readonly string[] HalfSurrogates = [@"\udfff", @"\ud800", @"\udc00\ud800", @"x\ud83d"];

    public static byte[] AnInvalidRun(IRandom random) => InvalidUtf8[random.Range(0, InvalidUtf8.Length)];

    /// The JSON text with an escape of half a surrogate pair at the start of one of its texts or keys.
    public static string WithHalfSurrogate(string json, IRandom random)
    {
        var quotes = new List<int>();
        for (int i = json.IndexOf('"'); i >= 0; i = json.IndexOf('"', i + 1)) quotes.Add(i);
        return json.Insert(quotes[random.Range(0, quotes.Count)] + 1, HalfSurrogates[random.Range(0, HalfSurrogates.Length)]);
    }
}
