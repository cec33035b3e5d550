using System.Globalization;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop;

/// The command-line options of the desktop host. Parse is the only way in, so every option is checked
/// in one place; add new options to the switch below and to Usage.
public sealed class HostOptions
{
    public const string Usage =
        "usage: SteelConvoy [--version] [--seed N] [--data-dir DIR] [--window WxH] [--screenshot FILE --frames N] [--autostart] [--screen NAME] [--bench [--enemies N]] [--crash-after N] [--write-icons DIR]";
    /// Most enemies --enemies holds.
    public const int MaxEnemies = 20_000;

    /// Prints the version and exits.
    public bool Version { get; private set; }
    public ulong? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    /// The size came from the command line, so it wins over the one in the settings.
    public bool WindowSizeGiven { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; }
    /// Asks the game scene to start its first battle at once.
    public bool Autostart { get; private set; }
    /// The named screen to open at start (one of ScreenPresets).
    public string? Screen { get; private set; }
    /// Shows the heaviest battle the simulator's bench fights, started at once.
    public bool Bench { get; private set; }
    /// With Bench: live enemies held round the squad (0 for the battle's own waves).
    public int Enemies { get; private set; }

    /// Throws inside the game's frame after this many frames, to try the crash report (0: never).
    public int CrashAfter { get; private set; }

    /// Writes the game's icon files there and exits (build/make-icons.sh packs them).
    public string? IconFolder { get; private set; }

    /// Ten minutes of game time: far more than any screenshot waits for.
    const int MaxFrames = 36_000;

    /// Parses the arguments; on failure returns null and a one-line reason.
    public static HostOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new HostOptions();
        error = "";
        bool framesGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? value = null;
            if (a is "--seed" or "--data-dir" or "--window" or "--screenshot" or "--frames" or "--screen" or "--enemies" or "--crash-after" or "--write-icons")
            {
                if (i + 1 >= args.Count) { error = $"{a} needs a value"; return null; }
                value = args[++i];
            }
            switch (a)
            {
                case "--seed":
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                    { error = $"--seed: not a number: {value}"; return null; }
                    o.Seed = seed;
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--data-dir: empty path"; return null; }
                    o.DataDir = value;
                    break;
                case "--window":
                    if (!TryParseSize(value!, out int w, out int h)) { error = $"--window: expected WxH, got {value}"; return null; }
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    o.WindowSizeGiven = true;
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--screenshot: empty path"; return null; }
                    o.ScreenshotPath = value;
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is < 1 or > MaxFrames)
                    { error = $"--frames: expected a number from 1 to {MaxFrames}, got {value}"; return null; }
                    o.Frames = n;
                    framesGiven = true;
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--autostart":
                    o.Autostart = true;
                    break;
                case "--screen":
                    if (ScreenPresets.Find(value!) == null)
                    { error = $"--screen: unknown screen \"{value}\"; the screens are: {ScreenPresets.Names}"; return null; }
                    o.Screen = value;
                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--enemies":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int enemies) || enemies is < 1 or > MaxEnemies)
                    { error = $"--enemies: expected a number from 1 to {MaxEnemies}, got {value}"; return null; }
                    o.Enemies = enemies;
                    break;
                case "--crash-after":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int after) || after is < 1 or > MaxFrames)
                    { error = $"--crash-after: expected a number from 1 to {MaxFrames}, got {value}"; return null; }
                    o.CrashAfter = after;
                    break;
                case "--write-icons":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--write-icons: empty path"; return null; }
                    o.IconFolder = value;
                    break;
                default:
                    error = $"unknown option: {a}";
                    return null;
            }
        }
        if (framesGiven != (o.ScreenshotPath != null)) { error = "--screenshot and --frames go together"; return null; }
        if (o.Screen != null && o.Autostart) { error = "--screen and --autostart do not go together"; return null; }
        if (o.Bench && (o.Screen != null || o.Autostart)) { error = "--bench goes without --screen and --autostart"; return null; }
        if (o.Enemies > 0 && !o.Bench) { error = "--enemies goes with --bench"; return null; }
        return o;
    }

    static bool TryParseSize(string text, out int w, out int h)
    {
        w = h = 0;
        int x = text.IndexOf('x');
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 100 and <= 8192 && h is >= 100 and <= 8192;
    }
}
