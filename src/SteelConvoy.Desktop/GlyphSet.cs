using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text;
using System.Text.Json;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Desktop;

/// The code points the game shows without anything being typed: printable ASCII, every character of
/// the content files' texts and of every string literal and string constant in the game's assemblies
/// (its interface texts). The font bakes these at start rather than all seven thousand of the font file.
public static unsafe class GlyphSet
{
    public static HashSet<int> Collect(string contentDirectory, IEnumerable<Assembly> assemblies)
    {
        var set = new HashSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        if (Directory.Exists(contentDirectory))
            foreach (var file in Directory.EnumerateFiles(contentDirectory, "*.json", SearchOption.AllDirectories))
                if (Read(file) is { } bytes) AddJson(set, bytes);
        foreach (var assembly in assemblies) AddLiterals(set, assembly);
        return set;
    }

    static void AddLiterals(HashSet<int> set, Assembly assembly)
    {
        // The loaded image's metadata, not its file: a single-file build has no file per assembly.
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length)) return;
        var metadata = new MetadataReader(blob, length);
        if (metadata.GetHeapSize(HeapIndex.UserString) > 1)
            for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
                AddText(set, metadata.GetUserString(handle));
        foreach (var handle in metadata.FieldDefinitions)
        {
            var constant = metadata.GetFieldDefinition(handle).GetDefaultValue();
            if (constant.IsNil) continue;
            var value = metadata.GetConstant(constant);
            if (value.TypeCode == ConstantTypeCode.String) AddText(set, metadata.GetBlobReader(value.Value).ReadConstant(ConstantTypeCode.String) as string ?? "");
        }
    }

    // The content check reports a file that cannot be read; here it only has no glyphs.
    static byte[]? Read(string file)
    {
        try
        {
            return CappedFile.ReadAllBytes(file, ContentFile.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// Every string and name of a JSON file, escapes read; a file that does not parse, or whose texts
    /// do not read, counts as text.
    static void AddJson(HashSet<int> set, byte[] json)
    {
        if (JsonText.Problem(json, ContentFile.Reading) != null)
        {
            AddText(set, Encoding.UTF8.GetString(json));
            return;
        }
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            while (reader.Read())
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) AddText(set, reader.GetString()!);
        }
        catch (JsonException)
        {
            AddText(set, Encoding.UTF8.GetString(json));
        }
    }

    static void AddText(HashSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
    }
}
