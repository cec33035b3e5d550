using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.GameSave;

/// The cloud archives of the logged-in account. Each call answers later with its result, or fails
/// with the service's error code and message. No cover picture is ever passed (null).
public interface ICloudArchiveService
{
    ServiceCall<List<ArchiveRecord>> List();

    /// A new archive holding the file's bytes as they are.
    ServiceCall<ArchiveRecord?> Create(ArchiveMetadata metadata, string archiveFilePath, string? coverPath);

    /// The archive's bytes replaced by the file's.
    ServiceCall<ArchiveRecord?> Update(string uuid, ArchiveMetadata metadata, string archiveFilePath, string? coverPath);

    ServiceCall<byte[]?> Fetch(string uuid, string fileId);
}
