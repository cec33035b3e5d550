namespace SteelConvoy.Game.Codex;

/// The codex's sections.
public enum CodexKind
{
    Tank,
    Enemy,
    Equipment,
    Treasure,
    Event,
}
