using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace SteelConvoy.Game.Content;

/// Reads one catalogue file through a source-generated serializer. Each catalogue declares its own
/// small context next to its records, e.g.
/// <code>
/// [JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true,
///     ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
///     UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
/// [JsonSerializable(typeof(TankCatalogueFile))]
/// internal partial class TankJsonContext : JsonSerializerContext;
/// </code>
/// Disallowing unmapped members turns a misspelt field name into a report instead of a silent default.
public static class ContentFile
{
    /// Reads and deserializes directory/fileName. A missing file, a syntax error (with line and
    /// position), a value of the wrong type or an empty document throws a ContentException.
    public static T Load<T>(string directory, string fileName, JsonTypeInfo<T> typeInfo)
    {
        string display = ContentFolder.DisplayName(directory, fileName);
        string path = Path.Combine(directory, fileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Fail(display, "", "file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fail(display, "", "cannot be read: " + e.Message);
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize(bytes, typeInfo);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line
                ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}: "
                : "";
            string field = e.Path is { Length: > 0 } p && p != "$" ? p : "";
            throw Fail(display, field, where + ShortMessage(e.Message));
        }
        return value ?? throw Fail(display, "", "file holds no data");
    }

    static ContentException Fail(string file, string field, string problem) =>
        new([new ContentError(file, "", field, problem)]);

    // The serializer appends "Path: … | LineNumber: … | BytePositionInLine: …", which the report
    // already says in its own words.
    static string ShortMessage(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd();
    }
}
