using System.Text;

namespace SteelConvoy.Game.GameSave;

/// The account's file names: the account text followed by "TankGameSave.json" for the save, by
/// "RunHistory.json" for the run history. The account text comes
/// from outside, so everything that could make it name another folder or an invalid file is dropped:
/// both slashes, the characters Windows, macOS or Linux refuse in file names, control characters and
/// leading dots.
public static class SaveFileName
{
    public const string Plain = "TankGameSave.json";
    public const string History = "RunHistory.json";

    const string Refused = "/\\<>:\"|?*";

    public static string For(string? userId) => Prefixed(userId, Plain);

    public static string HistoryFor(string? userId) => Prefixed(userId, History);

    /// The account text followed by name, made safe as above.
    public static string Prefixed(string? userId, string name)
    {
        if (string.IsNullOrEmpty(userId)) return name;
        var kept = new StringBuilder(userId.Length + name.Length);
        foreach (char c in userId)
            if (!char.IsControl(c) && !Refused.Contains(c) && !(c == '.' && kept.Length == 0))
                kept.Append(c);
        return kept.Append(name).ToString();
    }
}
