/*
 * Wraps a cloud archive service and replaces the answer of a chosen call, so that callers can be
 * tested against failures. A call that is made to fail returns before the inner service is
 * reached, so nothing is stored or changed there; the others pass straight through.
 */
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Tests.GameSave;

/// The local cloud with one call made to fail: an error with the folder's code, or an answer of nothing.
public sealed class ScriptedCloud(ICloudArchiveService inner) : ICloudArchiveService
{
    public enum Failure { None, CreateError, CreateNothing, UpdateError, UpdateNothing, FetchError, FetchNothing }

    /// <summary>
    /// Holds a single value, so at most one of Create, Update and Fetch fails per instance.
    /// </summary>
    public Failure Fails { get; init; }
    /// <summary>
    /// Independent of Fails: when set, List returns this code and message whatever else is chosen.
    /// </summary>
    public ServiceError? ListError { get; init; }

    static ServiceCall<T> Error<T>() => ServiceCall<T>.Failed(LocalCloudArchiveService.FolderFailure, "无法读写云存档目录");

    public ServiceCall<List<ArchiveRecord>> List() =>
        ListError is { } e ? ServiceCall<List<ArchiveRecord>>.Failed(e.Code, e.Message) : inner.List();

    /// <summary>
    /// CreateNothing is a call that succeeds but carries null instead of a record, a case callers
    /// must handle apart from an error.
    /// </summary>
    public ServiceCall<ArchiveRecord?> Create(ArchiveMetadata metadata, string archiveFilePath, string? coverPath) => Fails switch
    {
        Failure.CreateError => Error<ArchiveRecord?>(),
        Failure.CreateNothing => ServiceCall<ArchiveRecord?>.Done(null),
        _ => inner.Create(metadata, archiveFilePath, coverPath),
    };

    public ServiceCall<ArchiveRecord?> Update(string uuid, ArchiveMetadata metadata, string archiveFilePath, string? coverPath) => Fails switch
    {
        Failure.UpdateError => Error<ArchiveRecord?>(),
        Failure.UpdateNothing => ServiceCall<ArchiveRecord?>.Done(null),
        _ => inner.Update(uuid, metadata, archiveFilePath, coverPath),
    };

    public ServiceCall<byte[]?> Fetch(string uuid, string fileId) => Fails switch
    {
        Failure.FetchError => Error<byte[]?>(),
        Failure.FetchNothing => ServiceCall<byte[]?>.Done(null),
        _ => inner.Fetch(uuid, fileId),
    };
}
