using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Content;

/// Reads one catalogue file: the bytes (a UTF-8 byte-order mark is skipped), the JSON document, a
/// field-by-field check against the record types (ContentShapeCheck), and only then the records, through
/// the catalogue's source-generated context (ContentJson).
public static class ContentFile
{
    /// Far beyond any catalogue, and small enough that a wrong file cannot exhaust memory.
    public const int MaxBytes = 4 * 1024 * 1024;
    /// Reports kept per file: a broken file can hold thousands of faults, the first ones say enough.
    public const int MaxReports = 50;

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// The records of directory/fileName, or null after adding every problem to errors.
    public static T? Load<T>(string directory, string fileName, JsonTypeInfo<T> typeInfo, List<ContentError> errors) where T : class
    {
        string display = ContentFolder.DisplayName(directory, fileName);
        int before = errors.Count;
        void Report(string record, string field, string problem)
        {
            int kept = errors.Count - before;
            if (kept < MaxReports) errors.Add(new ContentError(display, record, field, problem));
            else if (kept == MaxReports) errors.Add(new ContentError(display, "", "", "more problems follow; fix these first"));
        }

        var bytes = ReadBytes(Path.Combine(directory, fileName), Report);
        if (bytes == null) return null;
        if (bytes.AsSpan().StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        if (bytes.AsSpan().Trim(" \t\r\n"u8).IsEmpty) { Report("", "", "file is empty"); return null; }
        if (JsonText.Problem(bytes, Reading) is string text) { Report("", "", text); return null; }

        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, ContentJson.Document); }
        catch (JsonException e)
        {
            Report("", JsonSyntaxPath.Of(bytes), Where(e) + ShortMessage(e.Message));
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) { Report("", "", "file holds no data"); return null; }
            if (root.ValueKind != JsonValueKind.Object)
            {
                Report("", "", $"file holds {(root.ValueKind == JsonValueKind.Array ? "a list" : "a single value")}; a catalogue file is one object");
                return null;
            }
            ContentShapeCheck.Check(root, typeInfo, Report);
            if (errors.Count > before) return null;
            try { return root.Deserialize(typeInfo) ?? throw new JsonException("file holds no data"); }
            catch (JsonException e)
            {
                // The check above is meant to leave nothing for the reader to refuse; if it did, say so plainly.
                Report("", e.Path is { Length: > 1 } p ? p : "", ShortMessage(e.Message));
                return null;
            }
        }
    }

    /// How the file's tokens are read before it is parsed, as the parser will read them.
    public static readonly JsonReaderOptions Reading = new()
    {
        CommentHandling = ContentJson.Document.CommentHandling,
        AllowTrailingCommas = ContentJson.Document.AllowTrailingCommas,
        MaxDepth = ContentJson.Document.MaxDepth,
    };

    static byte[]? ReadBytes(string path, ContentShapeCheck.Reporter report)
    {
        try
        {
            return CappedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (FileTooLargeException)
        {
            report("", "", $"file is larger than {MaxBytes} bytes, the most a catalogue file holds");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            report("", "", "file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report("", "", "cannot be read: " + e.Message);
        }
        return null;
    }

    static string Where(JsonException e) =>
        e.LineNumber is long line ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}: " : "";

    // The parser appends "LineNumber: … | BytePositionInLine: …" (and the serializer "Path: …"), which
    // the report already says in its own words. It also quotes the text it could not read first, as in
    // "'…' is an invalid JSON literal", and that text may be the rest of the file.
    static string ShortMessage(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        string text = (cut >= 0 ? message[..cut] : message).TrimEnd();
        int quoted = text.StartsWith('\'') ? text.LastIndexOf("' is ", StringComparison.Ordinal) : -1;
        return quoted > 0 ? "'" + ContentText.Prefix(text[1..quoted]) + text[quoted..] : text;
    }
}
