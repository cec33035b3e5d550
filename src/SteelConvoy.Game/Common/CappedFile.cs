namespace SteelConvoy.Game.Common;

/// Reads a whole file, but never more than the caller's cap: what a file claims to be long is not
/// trusted (a link to a device reports 0 and never ends), so the bytes are counted as they come.
public static class CappedFile
{
    /// The file's bytes; FileTooLargeException (an IOException) when it holds more than maxBytes.
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw new FileTooLargeException(Path.GetFileName(path), maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) break;
            length += read;
        }
        if (length > maxBytes) throw new FileTooLargeException(Path.GetFileName(path), maxBytes);
        return length == buffer.Length ? buffer : buffer[..length];
    }
}

/// A file larger than anything of its kind can be; it was not read to its end.
public sealed class FileTooLargeException(string fileName, int maxBytes)
    : IOException($"{fileName} holds more than {maxBytes} bytes, more than a file of its kind can")
{
    public int MaxBytes { get; } = maxBytes;
}
