namespace SteelConvoy.Game.GameSave;

/// One account's archives in the local cloud, oldest first.
public sealed class ArchiveIndex
{
    public List<ArchiveRecord> archives = new();
}
