namespace SteelConvoy.Game.Scenes.Screens;

/// A screen that can be opened by name on a freshly built game session (the desktop's --screen, tests).
public sealed record ScreenPreset(string Name, string Description, Action<GameSession> Open);
