/*
 * Gives the deserializer the JSON root, whose required list of 1 to 100 levels
 * DifficultyCatalogue.Load then takes over whole.
 */
using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.BeginGame;

/// The shape of content/difficulties.json.
public sealed class DifficultyCatalogueFile
{
    [JsonRequired, Length(1, 100)] public List<DifficultyData> levels = new();
}

[JsonSerializable(typeof(DifficultyCatalogueFile))]
internal sealed partial class DifficultyJsonContext : JsonSerializerContext;
