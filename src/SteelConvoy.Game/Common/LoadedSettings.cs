namespace SteelConvoy.Game.Common;

/// The settings in force and what was wrong on the way (one line each, naming the setting, never its value).
public sealed record LoadedSettings(GameSettings Settings, IReadOnlyList<string> Problems);
