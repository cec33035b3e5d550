using System.Text.Json;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Tests.RunMap;

/// Saved maps as text, so two records compare field by field.
static class SavedMap
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Json(PathMapData data) => JsonSerializer.Serialize(data, Options);
}
