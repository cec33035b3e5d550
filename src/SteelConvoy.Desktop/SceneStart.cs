using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Desktop;

/// What the host hands the game scene: the seed, the data folder, the checked content, the sound
/// output, whether to go straight into the first battle, the named screen to open, if any, the
/// settings (defaults when none) and the window they resize (none in tests that build the scene alone).
public sealed record SceneStart(ulong Seed, string DataDir, ContentLibrary Content, IAudioBackend Audio, bool Autostart,
    string? Screen = null, GameSettings? Settings = null, IGameWindow? Window = null);
