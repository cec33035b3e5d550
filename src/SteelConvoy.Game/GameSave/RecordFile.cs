using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.GameSave;

/// One of an account's records kept beside the save (the run history, the codex's discoveries):
/// JSON ciphered like the save and replaced atomically. A file that does not read is moved aside as
/// "name.corrupt-<time>" and the record begins anew; the save file is never touched.
public sealed class RecordFile<T> where T : class, new()
{
    readonly AesEncryptUtil cipher;
    readonly JsonTypeInfo<T> json;
    readonly string what;

    /// what names the record in the player's notices ("战绩").
    public RecordFile(string path, AesEncryptUtil cipher, JsonTypeInfo<T> json, string what)
    {
        Path = path;
        this.cipher = cipher;
        this.json = json;
        this.what = what;
    }

    public string Path { get; }

    /// The record; a new one when there is no file, when it was damaged (then moved aside, and message
    /// says so in Chinese) or when it cannot be read (message says so too, and the file stays).
    public T Read(out string? message) => Load(out message) ?? new T();

    /// Null when the file is there but cannot be read at all.
    public T? Load(out string? message)
    {
        message = null;
        if (!File.Exists(Path)) return new T();
        try
        {
            return Decode(SaveFormat.Decipher(SaveFormat.ReadText(Path), cipher));
        }
        catch (SaveFormatException e)
        {
            string aside = SaveFileStore.MoveAside(Path, e.Message);
            message = $"{what}文件已损坏，已另存为 {System.IO.Path.GetFileName(aside)}，{what}重新开始记录。";
            return new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{System.IO.Path.GetFileName(Path)} cannot be read: {e.Message}");
            message = $"无法读取{what}文件，请检查存档目录的权限。";
            return null;
        }
    }

    /// Replaces the file with the record. IO failures are passed on; the old file is then as it was.
    public void Write(T record)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        AtomicFile.WriteAllText(Path, cipher.Encrypt(JsonSerializer.Serialize(record, json)));
    }

    T Decode(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, json) ?? throw new SaveFormatException($"not a {typeof(T).Name}: the text is null");
        }
        catch (JsonException e)
        {
            throw new SaveFormatException($"not a {typeof(T).Name}: {e.Message}");
        }
    }
}
