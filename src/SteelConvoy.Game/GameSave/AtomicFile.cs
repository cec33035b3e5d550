using System.Security.Cryptography;
using System.Text;

namespace SteelConvoy.Game.GameSave;

/// Replaces a file so that a crash or power cut at any moment leaves the old content or the new,
/// never a mix: write a temporary file in the same folder, flush it to disk, move it over the old.
/// The temporary file gets a name of its own each time and is created only if nothing is there, so a
/// link planted beside the file is never followed.
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string temporary = WriteTemporary(path, bytes);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// Writes the bytes, flushed to disk, to a new temporary file beside path and returns its name;
    /// nothing is left behind when that fails (a full disk).
    public static string WriteTemporary(string path, byte[] bytes)
    {
        string temporary = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}{TemporarySuffix}";
        var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            return temporary;
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// The temporary files a write of path left when it was cut off, and the one older versions named
    /// path.tmp.
    public static IEnumerable<string> Leftovers(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
        string name = Path.GetFileName(path);
        return Directory.EnumerateFiles(folder, name + "*" + TemporarySuffix)
            .Where(f => Path.GetFileName(f) is var n && (n == name + TemporarySuffix || IsOwnTemporary(n, name)));
    }

    static bool IsOwnTemporary(string candidate, string name)
    {
        if (candidate.Length != name.Length + 1 + 12 + TemporarySuffix.Length) return false;
        for (int i = name.Length + 1; i < name.Length + 13; i++)
            if (!char.IsAsciiHexDigitLower(candidate[i])) return false;
        return true;
    }
}
