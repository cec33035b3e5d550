using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace SteelConvoy.Game.Common;

/// Reads the settings: the defaults, then settings.json of the data folder, then environment variables.
/// Nothing here stops the game: a file that does not read, a value of the wrong type or an unusable
/// value is reported and that setting keeps its default. Reading never changes the file.
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "STEELCONVOY_";
    /// A settings file is a few hundred bytes; one far larger is not read.
    public const int MaxFileBytes = 64 * 1024;

    /// How settings.json is parsed, by this reader and by the writer of the player's choices: comments
    /// and trailing commas are allowed, a key given twice is not (which of the two would count?).
    public static readonly JsonDocumentOptions FileOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// Why the bytes of settings.json cannot be used as a whole (not text, not JSON, not an object),
    /// or null; the parsed document comes out when they can.
    public static string? Parse(byte[] bytes, out JsonDocument? document)
    {
        document = null;
        if (JsonText.Problem(bytes, new JsonReaderOptions { CommentHandling = FileOptions.CommentHandling, AllowTrailingCommas = true }) is string text)
            return $"{FileName}: {text}";
        try
        {
            document = JsonDocument.Parse(bytes, FileOptions);
        }
        catch (JsonException e)
        {
            return IsDuplicate(e) ? $"{FileName}: a key is given twice" : $"{FileName}: not valid JSON (line {(e.LineNumber ?? 0) + 1})";
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object) return null;
        document.Dispose();
        document = null;
        return $"{FileName}: is not a JSON object";
    }

    static bool IsDuplicate(JsonException e) => e.Message.Contains("duplicate", StringComparison.OrdinalIgnoreCase);

    public static LoadedSettings Load(string? dataFolder, Func<string, string?> environment)
    {
        var settings = new GameSettings();
        var problems = new List<string>();
        var info = SettingsJsonContext.Default.GameSettings;
        if (dataFolder != null) ReadFile(Path.Combine(dataFolder, FileName), settings, info, problems);
        foreach (var property in info.Properties)
        {
            string variable = VariableName(property.Name);
            string? text = environment(variable);
            if (text == null) continue;
            if (!TrySet(settings, property, text, fromEnvironment: true))
                problems.Add($"{variable}: expected {Kind(property)}; ignored");
        }
        var defaults = new GameSettings();
        foreach (var property in info.Properties)
            if (settings.Problem(property.Name) is string problem)
            {
                property.Set!(settings, property.Get!(defaults));
                problems.Add($"{property.Name}: {problem}; the default is used");
            }
        return new LoadedSettings(settings, problems);
    }

    /// "saveCipherKey" → "STEELCONVOY_SAVE_CIPHER_KEY".
    public static string VariableName(string key)
    {
        var name = new StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + key.Length + 4);
        for (int i = 0; i < key.Length; i++)
        {
            if (i > 0 && char.IsUpper(key[i]) && !char.IsUpper(key[i - 1])) name.Append('_');
            name.Append(char.ToUpperInvariant(key[i]));
        }
        return name.ToString();
    }

    static void ReadFile(string path, GameSettings settings, JsonTypeInfo<GameSettings> info, List<string> problems)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = CappedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{FileName}: cannot be read ({e.Message}); the defaults are used");
            return;
        }
        if (Parse(bytes, out var document) is string problem)
        {
            problems.Add(problem + "; the defaults are used");
            return;
        }
        using (document)
        {
            foreach (var entry in document!.RootElement.EnumerateObject())
            {
                var property = Find(info, entry.Name);
                if (property == null) problems.Add($"{FileName}: \"{Quoted(entry.Name)}\" is not a setting; ignored");
                else if (!TrySet(settings, property, entry.Value.GetRawText(), fromEnvironment: false))
                    problems.Add($"{FileName}: {entry.Name}: expected {Kind(property)}; the default is used");
            }
        }
    }

    // A key that is not a setting is the player's text: shown short and on one line.
    static string Quoted(string key) => key.Length <= 40 && !key.Any(char.IsControl) ? key : string.Concat(key.Take(40).Select(c => char.IsControl(c) ? ' ' : c)) + "…";

    static JsonPropertyInfo? Find(JsonTypeInfo info, string key)
    {
        foreach (var property in info.Properties)
            if (property.Name == key) return property;
        return null;
    }

    /// A variable's text is the value itself for a text setting, JSON otherwise (true, 0.5, 540).
    static bool TrySet(GameSettings settings, JsonPropertyInfo property, string text, bool fromEnvironment)
    {
        object? value;
        if (fromEnvironment && property.PropertyType == typeof(string)) value = text;
        else
        {
            try
            {
                value = JsonSerializer.Deserialize(text, SettingsJsonContext.Default.GetTypeInfo(property.PropertyType)!);
            }
            catch (JsonException)
            {
                return false;
            }
        }
        if (value == null) return false;
        property.Set!(settings, value);
        return true;
    }

    static string Kind(JsonPropertyInfo property) =>
        property.PropertyType == typeof(string) ? "a text"
        : property.PropertyType == typeof(bool) ? "true or false"
        : property.PropertyType == typeof(Dictionary<string, string>) ? "an object of texts"
        : "a number";
}
