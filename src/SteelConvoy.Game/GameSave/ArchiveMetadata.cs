namespace SteelConvoy.Game.GameSave;

/// What an upload says about its archive: name, summary, extra text and play time (Unix seconds).
public sealed record ArchiveMetadata(string Name, string Summary, string Extra, int PlayTime);
