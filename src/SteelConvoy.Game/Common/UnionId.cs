using System.Security.Cryptography;

namespace SteelConvoy.Game.Common;

/// The form of a union identifier: 32 lowercase hexadecimal digits. Only an identifier of this form is
/// ever put into a file or folder name, so one read from a damaged file cannot point elsewhere.
public static class UnionId
{
    public const int Length = 32;

    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));

    public static bool IsValid(string? id)
    {
        if (id == null || id.Length != Length) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }
}
