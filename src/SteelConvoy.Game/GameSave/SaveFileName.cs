using System.Text;

namespace SteelConvoy.Game.GameSave;

/// The save file's name: the account text followed by "TankGameSave.json". The account text comes
/// from outside, so everything that could make it name another folder or an invalid file is dropped:
/// both slashes, the characters Windows, macOS or Linux refuse in file names, control characters and
/// leading dots.
public static class SaveFileName
{
    public const string Plain = "TankGameSave.json";

    const string Refused = "/\\<>:\"|?*";

    public static string For(string? userId)
    {
        if (string.IsNullOrEmpty(userId)) return Plain;
        var kept = new StringBuilder(userId.Length + Plain.Length);
        foreach (char c in userId)
            if (!char.IsControl(c) && !Refused.Contains(c) && !(c == '.' && kept.Length == 0))
                kept.Append(c);
        return kept.Append(Plain).ToString();
    }
}
