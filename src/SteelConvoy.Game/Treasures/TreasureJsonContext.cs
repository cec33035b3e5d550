using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Treasures;

// The file is read twice: as a document, whose effect entries are checked first, then as records.
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, AllowOutOfOrderMetadataProperties = true)]
[JsonSerializable(typeof(TreasureCatalogueFile))]
[JsonSerializable(typeof(JsonDocument))]
[JsonSerializable(typeof(TreasureEffectToActiveTanks))]
[JsonSerializable(typeof(TreasureEffectToAffinity))]
[JsonSerializable(typeof(TreasureEffectToGameConfig))]
[JsonSerializable(typeof(TreasureEffectToPlayer))]
internal sealed partial class TreasureJsonContext : JsonSerializerContext;
