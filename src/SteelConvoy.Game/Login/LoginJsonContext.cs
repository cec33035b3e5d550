using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Login;

[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(AccountsFile))]
internal partial class LoginJsonContext : JsonSerializerContext;
