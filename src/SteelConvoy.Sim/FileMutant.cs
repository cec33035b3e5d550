namespace SteelConvoy.Sim;

/// One damaged file as a fuzzer made it: its bytes, or a link in its place to somewhere a file can
/// never be read from (a device without end, the link itself).
public sealed record FileMutant(byte[] Bytes, string? LinkTarget = null)
{
    public const string Loop = "";

    /// Puts the file (or the link) at path, replacing what is there.
    public void WriteTo(string path)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        if (LinkTarget == null) File.WriteAllBytes(path, Bytes);
        else File.CreateSymbolicLink(path, LinkTarget == Loop ? path : LinkTarget);
    }
}
