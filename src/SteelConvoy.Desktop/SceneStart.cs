using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Desktop;

/// What the host hands the game scene: the seed, the data folder, the checked content, the sound
/// output, whether to go straight into the first battle, the named screen to open, if any, the
/// settings (defaults when none), the window they resize (none in tests that build the scene alone),
/// whether to go into the bench battle instead, with a held crowd of BenchEnemies (0 for none), and the
/// launch's platform services (none opens the game without login).
public sealed record SceneStart(ulong Seed, string DataDir, ContentLibrary Content, IAudioBackend Audio, bool Autostart,
    string? Screen = null, GameSettings? Settings = null, IGameWindow? Window = null, bool Bench = false, int BenchEnemies = 0,
    PlatformServices? Platform = null);
