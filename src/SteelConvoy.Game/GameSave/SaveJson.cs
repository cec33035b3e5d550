using System.Text.Encodings.Web;
using System.Text.Json;

namespace SteelConvoy.Game.GameSave;

/// The save record as JSON text: compact in the file, indented for people reading a dump. Texts stay
/// readable (Chinese is written as it is, not escaped).
public static class SaveJson
{
    static readonly SaveJsonContext Compact = new(Options(indented: false));
    static readonly SaveJsonContext Indented = new(Options(indented: true));

    public static string ToJson(GameSaveData data, bool indented = false) =>
        JsonSerializer.Serialize(data, (indented ? Indented : Compact).GameSaveData);

    /// Keys may come in any order; unknown keys are skipped and missing ones keep their defaults.
    /// Throws SaveFormatException for text that is not a save record.
    public static GameSaveData FromJson(string json)
    {
        GameSaveData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, Compact.GameSaveData);
        }
        catch (JsonException e)
        {
            throw new SaveFormatException("not a save record: " + Describe(e));
        }
        return data ?? throw new SaveFormatException("not a save record: the text is null");
    }

    /// The JSON text re-indented, whatever it holds; throws SaveFormatException if it is not JSON.
    public static string Indent(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return JsonSerializer.Serialize(document.RootElement, Indented.JsonElement);
        }
        catch (JsonException e)
        {
            throw new SaveFormatException("not JSON: " + Describe(e));
        }
    }

    static JsonSerializerOptions Options(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new SaveVector3Converter() },
    };

    // The serializer's own text ends in "Path: … | LineNumber: …"; say it once, in our words.
    static string Describe(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        string where = e.Path is { Length: > 2 } p && p.StartsWith("$.", StringComparison.Ordinal) ? p[2..] + ": " : "";
        string at = e.BytePositionInLine is long pos ? $" (at character {pos + 1})" : "";
        return where + message.TrimEnd() + at;
    }
}
