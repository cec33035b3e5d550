using System.Text.Json;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.GameSave;

/// The cloud of this machine: each account's archives in a folder of their own under one root (in the
/// data folder, or any folder the settings name, such as one a sync tool shares), an index.json
/// listing them and one file per archive. Calls answer after a short delay. Every file is replaced
/// atomically and the index is written after the archive's file, so a call that fails half-way leaves
/// the archives as they were.
public sealed class LocalCloudArchiveService : ICloudArchiveService
{
    public const float Latency = 0.4f;
    public const string IndexFileName = "index.json";
    public const string ArchiveSuffix = ".save";

    public const int NotLoggedIn = 10;
    public const int NotFound = 11;
    public const int FolderFailure = 12;
    public const int DamagedIndex = 13;
    public const int NoSaveFile = 14;
    public const int DamagedArchive = 15;
    /// An index lists a handful of archives in a few hundred bytes; a larger one is not read.
    public const int MaxIndexBytes = 256 * 1024;

    readonly string root;
    /// <summary>
    /// Asked when the queued work runs, not when the call is made, so the account logged in at that
    /// later moment decides the folder.
    /// </summary>
    readonly Func<string?> currentUnionId;
    readonly ServiceQueue queue;

    public LocalCloudArchiveService(string root, Func<string?> currentUnionId, ServiceQueue queue)
    {
        this.root = root;
        this.currentUnionId = currentUnionId;
        this.queue = queue;
    }

    /// <summary>
    /// An account without an index yet gets an empty list, not an error.
    /// </summary>
    public ServiceCall<List<ArchiveRecord>> List() => Answer<List<ArchiveRecord>>((folder, call) => call.Complete(ReadIndex(folder).archives));

    public ServiceCall<ArchiveRecord?> Create(ArchiveMetadata metadata, string archiveFilePath, string? coverPath) =>
        Answer<ArchiveRecord?>((folder, call) =>
        {
            // The save and the index are both read before anything is written, so a missing save
            // or a damaged index ends the call with no folder or file made.
            var bytes = ReadSaveFile(archiveFilePath);
            var index = ReadIndex(folder);
            Directory.CreateDirectory(folder);
            long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var record = new ArchiveRecord { Uuid = UnionId.New(), FileId = UnionId.New(), createdTime = now };
            Fill(record, metadata, bytes.Length, now);
            // The bytes go first, so the index does not list a new archive whose file is not there
            // yet.
            AtomicFile.WriteAllBytes(ArchivePath(folder, record.FileId), bytes);
            index.archives.Add(record);
            WriteIndex(folder, index);
            call.Complete(record);
        });

    public ServiceCall<ArchiveRecord?> Update(string uuid, ArchiveMetadata metadata, string archiveFilePath, string? coverPath) =>
        Answer<ArchiveRecord?>((folder, call) =>
        {
            var index = ReadIndex(folder);
            // Looked up before the save is read, so an unknown uuid answers NotFound even when the
            // local save is missing too.
            var record = index.archives.Find(a => a.Uuid == uuid) ?? throw new CloudArchiveException(NotFound, "找不到该云存档");
            var bytes = ReadSaveFile(archiveFilePath);
            Fill(record, metadata, bytes.Length, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            // The record keeps its FileId, so the new bytes replace the old file under the same
            // name; createdTime also stays.
            AtomicFile.WriteAllBytes(ArchivePath(folder, record.FileId), bytes);
            WriteIndex(folder, index);
            call.Complete(record);
        });

    public ServiceCall<byte[]?> Fetch(string uuid, string fileId) =>
        Answer<byte[]?>((folder, call) =>
        {
            var record = ReadIndex(folder).archives.Find(a => a.Uuid == uuid && a.FileId == fileId)
                ?? throw new CloudArchiveException(NotFound, "找不到该云存档");
            string path = ArchivePath(folder, record.FileId);
            if (!File.Exists(path))
            {
                call.Complete(null);
                return;
            }
            try
            {
                call.Complete(CappedFile.ReadAllBytes(path, (int)SaveFormat.MaxFileBytes));
            }
            catch (FileTooLargeException)
            {
                throw new CloudArchiveException(DamagedArchive, "云存档已损坏");
            }
        });

    /// Runs the work after the delay in the logged-in account's folder; its failures become the call's error.
    ServiceCall<T> Answer<T>(Action<string, ServiceCall<T>> work)
    {
        var call = new ServiceCall<T>();
        queue.Post(Latency, () =>
        {
            string? id = currentUnionId();
            // The id becomes a folder name below, so it has to pass the form check before any path
            // is built from it.
            if (!UnionId.IsValid(id))
            {
                call.Fail(NotLoggedIn, "未登录账号");
                return;
            }
            try
            {
                work(Path.Combine(root, id!), call);
            }
            catch (CloudArchiveException e)
            {
                call.Fail(e.Code, e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"cloud archive folder: {e.Message}");
                call.Fail(FolderFailure, "无法读写云存档目录");
            }
        });
        return call;
    }

    static void Fill(ArchiveRecord record, ArchiveMetadata metadata, long size, long now)
    {
        record.name = metadata.Name;
        record.summary = metadata.Summary;
        record.extra = metadata.Extra;
        record.playTime = metadata.PlayTime;
        record.size = size;
        record.updatedTime = now;
    }

    static byte[] ReadSaveFile(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) throw new CloudArchiveException(NoSaveFile, "存档文件不存在");
        try
        {
            return CappedFile.ReadAllBytes(path, (int)SaveFormat.MaxFileBytes);
        }
        catch (FileTooLargeException)
        {
            throw new CloudArchiveException(NoSaveFile, "存档文件过大");
        }
    }

    // Archive files are named by identifiers the service made, and only those of that form are used.
    static string ArchivePath(string folder, string fileId) =>
        UnionId.IsValid(fileId) ? Path.Combine(folder, fileId + ArchiveSuffix) : throw new CloudArchiveException(DamagedIndex, "云存档索引已损坏");

    static ArchiveIndex ReadIndex(string folder)
    {
        string path = Path.Combine(folder, IndexFileName);
        if (!File.Exists(path)) return new ArchiveIndex();
        try
        {
            var bytes = CappedFile.ReadAllBytes(path, MaxIndexBytes);
            if (JsonText.Problem(bytes, default) is string problem) throw new JsonException(problem);
            var index = JsonSerializer.Deserialize(bytes, CloudJsonContext.Default.ArchiveIndex);
            if (index?.archives == null || index.archives.Exists(a => a == null)) throw new JsonException("no archive list");
            return index;
        }
        catch (Exception e) when (e is JsonException or FileTooLargeException)
        {
            Log.Warn($"cloud archive index does not read: {e.Message}");
            throw new CloudArchiveException(DamagedIndex, "云存档索引已损坏");
        }
    }

    /// <summary>
    /// The folder must exist already: Create makes it, and Update has just found its record in an
    /// index there.
    /// </summary>
    static void WriteIndex(string folder, ArchiveIndex index) =>
        AtomicFile.WriteAllBytes(Path.Combine(folder, IndexFileName), JsonSerializer.SerializeToUtf8Bytes(index, CloudJsonContext.Default.ArchiveIndex));
}
