using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Content;

/// The one JSON setup of every catalogue file. A catalogue declares a source-generated context for its
/// own file type and nothing else, and builds it on these options:
/// <code>
/// [JsonSerializable(typeof(TankCatalogueFile))]
/// internal sealed partial class TankJsonContext : JsonSerializerContext;
///
/// static readonly TankJsonContext Json = new(ContentJson.Options());
/// </code>
/// Files are checked field by field against their records before they are read (ContentShapeCheck), so
/// the reading options are strict only as a second line.
public static class ContentJson
{
    /// Options for a catalogue's context: public fields by name, enums by their exact names.
    public static JsonSerializerOptions Options() => new()
    {
        IncludeFields = true,
        // The records are read from the parsed document, whose text still holds the comments.
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        // An entry of several kinds may name its kind after its other fields.
        AllowOutOfOrderMetadataProperties = true,
    };

    /// How a catalogue file is parsed: designers comment their data and leave trailing commas; no
    /// catalogue nests deeper than a few levels.
    public static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };
}
