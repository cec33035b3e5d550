using System.Security.Cryptography;
using System.Text;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.GameSave;

/// The save file's layers, outermost first: one line of Base64 (UTF-8, no byte-order mark), the
/// AES ciphertext, the compact JSON of the record. Decoding also runs the consistency check, so a
/// record that comes out is one a run can be built from.
public static class SaveFormat
{
    /// A real save is a few kilobytes; anything this large is not one and is refused unread.
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// Refuses (SaveFormatException) a record that could not be read back, such as one with a
    /// non-finite number, so a bad record never replaces a good file.
    public static string Encode(GameSaveData data, AesEncryptUtil cipher)
    {
        if (SaveDataCheck.Problem(data) is string problem) throw new SaveFormatException("not saved, it holds values no run can have: " + problem);
        return cipher.Encrypt(SaveJson.ToJson(data));
    }

    /// Throws SaveFormatException saying which layer failed.
    public static GameSaveData Decode(string fileText, AesEncryptUtil cipher)
    {
        var data = SaveJson.FromJson(Decipher(fileText, cipher));
        if (SaveDataCheck.Problem(data) is string problem) throw new SaveFormatException("holds values no run can have: " + problem);
        return data;
    }

    /// The JSON text inside a file; throws SaveFormatException when it does not decipher.
    public static string Decipher(string fileText, AesEncryptUtil cipher)
    {
        if (string.IsNullOrWhiteSpace(fileText)) throw new SaveFormatException("the file is empty");
        if (fileText.Length > MaxFileBytes) throw new SaveFormatException(TooLarge(fileText.Length));
        try
        {
            return cipher.Decrypt(fileText);
        }
        catch (FormatException)
        {
            throw new SaveFormatException("not Base64 text");
        }
        catch (CryptographicException)
        {
            throw new SaveFormatException("does not decipher (a damaged file, or one made with another key)");
        }
        catch (DecoderFallbackException)
        {
            throw new SaveFormatException("deciphers to bytes that are not UTF-8 text");
        }
    }

    /// Reads a file's text; throws SaveFormatException when it is far too large to be a save and
    /// IOException when it cannot be read at all.
    public static string ReadText(string path) => Text(ReadBytes(path));

    /// A file's bytes, read no further than a save can be long (what the file system says of its
    /// length is not trusted: a link to a device says 0 and never ends).
    public static byte[] ReadBytes(string path)
    {
        try
        {
            return CappedFile.ReadAllBytes(path, (int)MaxFileBytes);
        }
        catch (FileTooLargeException)
        {
            throw new SaveFormatException($"more than {MaxFileBytes} bytes, far too large for a save");
        }
    }

    /// The text of a save file's bytes. Saves are written without a byte-order mark; one added by an
    /// editor is not damage.
    public static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    static string TooLarge(long length) => $"{length} bytes is far too large for a save";

    public static GameSaveData ReadFile(string path, AesEncryptUtil cipher) => Decode(ReadText(path), cipher);
}
