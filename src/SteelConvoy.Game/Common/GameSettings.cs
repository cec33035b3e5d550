namespace SteelConvoy.Game.Common;

/// The game's settings. Each is one public field with its default; settings.json in the data folder
/// overrides the defaults (same key as the field), and an environment variable overrides the file
/// (STEELCONVOY_ and the key in upper snake case: saveCipherKey is STEELCONVOY_SAVE_CIPHER_KEY).
/// Values are never logged: reports name the setting only.
public sealed class GameSettings
{
    public const int MinWindowWidth = 270, MinWindowHeight = 480, MaxWindowSide = 8192;
    public static readonly int[] BattleSpeeds = [1, 2, 4];

    /// Key and IV of the save cipher, 16 bytes in UTF-8 each. Another value makes earlier saves unreadable.
    public string saveCipherKey = "8352917460381529";
    public string saveCipherIV = "4719362058473916";
    /// Smooths the window's edges with 4× multisampling, at a cost that software rendering feels. Screenshot
    /// runs always draw without it.
    public bool antialiasing = true;

    /// The player's choices in the settings panel, 0 to 1 for the volumes.
    public float musicVolume = 1f;
    public float sfxVolume = 1f;
    public int windowWidth = 540;
    public int windowHeight = 960;
    public bool fullScreen;
    /// How fast a battle runs when it starts: 1, 2 or 4.
    public int battleSpeed = 1;

    /// The settings the player changes in the game, and the only ones the game ever writes back, so a
    /// cipher key set in the file or the environment is never copied anywhere.
    public static readonly string[] PlayerChoices =
        [nameof(musicVolume), nameof(sfxVolume), nameof(windowWidth), nameof(windowHeight), nameof(fullScreen), nameof(battleSpeed)];

    /// Why a setting's value cannot be used, or null; a setting with a problem keeps its default.
    internal string? Problem(string key) => key switch
    {
        nameof(saveCipherKey) => CipherText(saveCipherKey),
        nameof(saveCipherIV) => CipherText(saveCipherIV),
        nameof(musicVolume) => Volume(musicVolume),
        nameof(sfxVolume) => Volume(sfxVolume),
        nameof(windowWidth) => WindowSide(windowWidth, MinWindowWidth),
        nameof(windowHeight) => WindowSide(windowHeight, MinWindowHeight),
        nameof(battleSpeed) => Array.IndexOf(BattleSpeeds, battleSpeed) >= 0 ? null : "must be 1, 2 or 4",
        _ => null,
    };

    static string? CipherText(string text) =>
        System.Text.Encoding.UTF8.GetByteCount(text) == 16 ? null : "must be 16 bytes in UTF-8";

    static string? Volume(float volume) => volume is >= 0f and <= 1f ? null : "must be between 0 and 1";

    static string? WindowSide(int pixels, int min) =>
        pixels >= min && pixels <= MaxWindowSide ? null : $"must be {min} to {MaxWindowSide} pixels";
}
