using System.Text.Json;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.GameSave;

/// One account's run history in its own file beside the save, oldest run first.
public sealed class RunHistoryFile
{
    internal static readonly RunHistoryJsonContext Json = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    readonly RecordFile<List<RunRecord>> file;

    public RunHistoryFile(string path, AesEncryptUtil cipher) => file = new(path, cipher, Json.ListRunRecord, "战绩");

    public string Path => file.Path;

    /// The runs, oldest first; empty when there is no file or it was damaged (then moved aside, and
    /// message says so in Chinese). IO failures leave the file as it is and read as empty.
    public List<RunRecord> Read(out string? message)
    {
        var runs = file.Read(out message);
        runs.RemoveAll(r => r == null);
        return runs;
    }

    /// Adds one run at the end. IO failures are passed on; the old file is then as it was, and a
    /// history that exists but cannot be read is never written over.
    public void Append(RunRecord run)
    {
        var runs = file.Load(out string? message) ?? throw new IOException(message);
        if (message != null) Log.Warn(message);
        runs.RemoveAll(r => r == null);
        runs.Add(run);
        file.Write(runs);
    }
}
