namespace SteelConvoy.Game.GameSave;

/// One archive as the cloud keeps it. The game reads only Uuid and FileId, which identify the
/// archive and its file; the rest is the service's own account of it.
public sealed class ArchiveRecord
{
    public string Uuid = "";
    public string FileId = "";
    public string name = "";
    public string summary = "";
    public string extra = "";
    public int playTime;
    public long size;
    public long createdTime;
    public long updatedTime;
}
