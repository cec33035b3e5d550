using System.Text.Json;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.GameSave;

/// One account's run history in its own file beside the save, ciphered like the save and replaced
/// atomically. A history that does not read is moved aside as "name.corrupt-<time>" and a new one
/// begins; the save file is never touched.
public sealed class RunHistoryFile
{
    static readonly RunHistoryJsonContext Json = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    readonly AesEncryptUtil cipher;

    public RunHistoryFile(string path, AesEncryptUtil cipher)
    {
        Path = path;
        this.cipher = cipher;
    }

    public string Path { get; }

    /// The runs, oldest first; empty when there is no file or it was damaged (then moved aside, and
    /// message says so in Chinese). IO failures leave the file as it is and read as empty.
    public List<RunRecord> Read(out string? message) => Load(out message) ?? new List<RunRecord>();

    /// Adds one run at the end. IO failures are passed on; the old file is then as it was, and a
    /// history that exists but cannot be read is never written over.
    public void Append(RunRecord run)
    {
        var runs = Load(out string? message) ?? throw new IOException(message);
        if (message != null) Log.Warn(message);
        runs.Add(run);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        AtomicFile.WriteAllText(Path, cipher.Encrypt(JsonSerializer.Serialize(runs, Json.ListRunRecord)));
    }

    /// Null when the file is there but cannot be read at all.
    List<RunRecord>? Load(out string? message)
    {
        message = null;
        if (!File.Exists(Path)) return new List<RunRecord>();
        try
        {
            return Decode(SaveFormat.Decipher(SaveFormat.ReadText(Path), cipher));
        }
        catch (SaveFormatException e)
        {
            string aside = SaveFileStore.MoveAside(Path, e.Message);
            message = $"战绩文件已损坏，已另存为 {System.IO.Path.GetFileName(aside)}，新的战绩从本局开始记录。";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"run history {System.IO.Path.GetFileName(Path)} cannot be read: {e.Message}");
            message = "无法读取战绩文件，请检查存档目录的权限。";
            return null;
        }
        return new List<RunRecord>();
    }

    static List<RunRecord> Decode(string json)
    {
        List<RunRecord>? runs;
        try
        {
            runs = JsonSerializer.Deserialize(json, Json.ListRunRecord);
        }
        catch (JsonException e)
        {
            throw new SaveFormatException("not a run history: " + e.Message);
        }
        if (runs == null) throw new SaveFormatException("not a run history: the text is null");
        runs.RemoveAll(r => r == null);
        return runs;
    }
}
