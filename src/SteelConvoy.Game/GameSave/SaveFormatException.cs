namespace SteelConvoy.Game.GameSave;

/// A save file that cannot be used: not Base64, does not decipher, is not a save record, or holds
/// values no run can have. The message says which, and where.
public sealed class SaveFormatException(string message) : Exception(message);
