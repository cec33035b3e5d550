namespace SteelConvoy.Game.Common;

/// The game's settings. Each is one public field with its default; settings.json in the data folder
/// overrides the defaults (same key as the field), and an environment variable overrides the file
/// (STEELCONVOY_ and the key in upper snake case: saveCipherKey is STEELCONVOY_SAVE_CIPHER_KEY).
/// Values are never logged: reports name the setting only.
public sealed class GameSettings
{
    public const int MinWindowWidth = 270, MinWindowHeight = 480, MaxWindowSide = 8192;
    public const float MinTextScale = 1f, MaxTextScale = 1.5f;
    /// The text scales the settings screen offers.
    public static readonly float[] TextScales = [1f, 1.25f, 1.5f];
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
    /// No full-strength flashes: a hit lights a short outline round the enemy instead of turning it
    /// white, and explosions and other bursts are drawn dimmer.
    public bool reduceFlashing;
    /// How much larger every text is drawn, 1 to 1.5: each grows as far as its box holds it.
    public float uiTextScale = 1f;
    /// The rebindable keys by action (KeyBindings): the battle's speed, pause, back and screenshot.
    public Dictionary<string, string> keyBindings = KeyBindings.Defaults();

    /// The settings the player changes in the game, and the only ones the game ever writes back, so a
    /// cipher key set in the file or the environment is never copied anywhere.
    public static readonly string[] PlayerChoices =
        [nameof(musicVolume), nameof(sfxVolume), nameof(windowWidth), nameof(windowHeight), nameof(fullScreen), nameof(battleSpeed), nameof(reduceFlashing), nameof(keyBindings), nameof(uiTextScale)];

    /// The game's identity at the account service and its secret partner; the token is never logged or shown.
    public string clientId = "scv6q2n8t4k1x7m3pd";
    public string clientToken = "Q7mZ2kV9xR4tL8nB1wC6yH3pJ5sD0fG2aE9uK4oN";
    /// The answer the local compliance check gives: 500 clears the player; another code shows another branch.
    public int complianceCode = 500;
    /// The folder the local cloud keeps each account's archives in, e.g. one a sync tool shares between
    /// machines; empty means "cloud" in the data folder.
    public string cloudArchiveFolder = "";
    /// How long a rewarded video runs before it pays out.
    public float rewardVideoSeconds = 5f;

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
        nameof(clientId) => clientId.Length == 0 ? "must not be empty" : null,
        nameof(clientToken) => clientToken.Length == 0 ? "must not be empty" : null,
        nameof(cloudArchiveFolder) => cloudArchiveFolder.Length == 0 || IsFolderPath(cloudArchiveFolder) ? null : "must be an absolute folder path",
        nameof(keyBindings) => KeyBindings.Problem(keyBindings),
        nameof(uiTextScale) => uiTextScale is >= MinTextScale and <= MaxTextScale ? null : "must be 1 to 1.5",
        nameof(rewardVideoSeconds) => rewardVideoSeconds is >= 1 and <= 60 ? null : "must be 1 to 60 seconds",
        _ => null,
    };

    static bool IsFolderPath(string path) =>
        Path.IsPathFullyQualified(path) && path.IndexOfAny(Path.GetInvalidPathChars()) < 0;

    static string? CipherText(string text) =>
        System.Text.Encoding.UTF8.GetByteCount(text) == 16 ? null : "must be 16 bytes in UTF-8";

    static string? Volume(float volume) => volume is >= 0f and <= 1f ? null : "must be between 0 and 1";

    static string? WindowSide(int pixels, int min) =>
        pixels >= min && pixels <= MaxWindowSide ? null : $"must be {min} to {MaxWindowSide} pixels";
}
