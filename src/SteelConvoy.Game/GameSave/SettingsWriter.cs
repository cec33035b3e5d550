using System.Text.Json;
using System.Text.Json.Nodes;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.GameSave;

/// Writes the player's choices back into settings.json of the data folder. Only those keys are
/// replaced: every other entry of the file (the cipher settings a player set, keys this version does
/// not know) stays as it was. A file that does not read as a JSON object is never overwritten, since
/// it may hold a cipher key the player means to keep; nor is one the settings reader refuses as a
/// whole (bytes that are not text, a key given twice). The file is replaced atomically.
public static class SettingsWriter
{
    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// Null when written, else why not (naming the file, never a value).
    public static string? Write(string dataFolder, GameSettings settings)
    {
        string path = Path.Combine(dataFolder, SettingsFile.FileName);
        try
        {
            JsonObject file;
            if (!File.Exists(path)) file = new JsonObject();
            else
            {
                if (SettingsFile.Parse(CappedFile.ReadAllBytes(path, SettingsFile.MaxFileBytes), out var document) is string problem)
                    return problem + "; it is left as it is";
                using (document) file = JsonObject.Create(document!.RootElement.Clone())!;
            }

            var info = SettingsJsonContext.Default.GameSettings;
            foreach (var property in info.Properties)
                if (Array.IndexOf(GameSettings.PlayerChoices, property.Name) >= 0)
                    file[property.Name] = JsonSerializer.SerializeToNode(property.Get!(settings),
                        SettingsJsonContext.Default.GetTypeInfo(property.PropertyType)!);
            Directory.CreateDirectory(dataFolder);
            AtomicFile.WriteAllText(path, file.ToJsonString(WriteOptions));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{SettingsFile.FileName} cannot be written ({e.Message})";
        }
    }
}
