using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.BeginGame;

/// One difficulty level: its number, its Chinese name and description, and the modifier it adds.
public sealed class DifficultyData
{
    [JsonRequired, Range(1, 100)] public int level;
    [JsonRequired, Length(1, 12)] public string name = "";
    [JsonRequired, Length(1, 60)] public string description = "";
    [JsonRequired] public DifficultyModifierKind modifier;
    [Range(0, 1000)] public float value;
}
