namespace SteelConvoy.Game.Codex;

/// One codex page: what it shows once met, and how to meet it.
public sealed record CodexEntry(CodexKind Kind, string Id, string Name, string Picture, string Details, string HowToMeet);
