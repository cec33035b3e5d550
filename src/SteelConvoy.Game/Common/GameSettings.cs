namespace SteelConvoy.Game.Common;

/// The game's settings. Each is one public field with its default; settings.json in the data folder
/// overrides the defaults (same key as the field), and an environment variable overrides the file
/// (STEELCONVOY_ and the key in upper snake case: saveCipherKey is STEELCONVOY_SAVE_CIPHER_KEY).
/// Values are never logged: reports name the setting only.
public sealed class GameSettings
{
    /// Key and IV of the save cipher, 16 bytes in UTF-8 each. Another value makes earlier saves unreadable.
    public string saveCipherKey = "8352917460381529";
    public string saveCipherIV = "4719362058473916";

    /// Why a setting's value cannot be used, or null; a setting with a problem keeps its default.
    internal string? Problem(string key) => key switch
    {
        nameof(saveCipherKey) => CipherText(saveCipherKey),
        nameof(saveCipherIV) => CipherText(saveCipherIV),
        _ => null,
    };

    static string? CipherText(string text) =>
        System.Text.Encoding.UTF8.GetByteCount(text) == 16 ? null : "must be 16 bytes in UTF-8";
}
