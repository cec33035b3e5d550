using System.Text;

namespace SteelConvoy.Game.GameSave;

/// Replaces a file so that a crash or power cut at any moment leaves the old content or the new,
/// never a mix: write a temporary file in the same folder, flush it to disk, move it over the old.
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
