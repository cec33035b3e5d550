namespace SteelConvoy.Game.Content;

/// Finds the content folder: `content/` next to the executable (the hosts copy the catalogues there),
/// else the repository's `content/` found by walking up from the current directory.
public static class ContentFolder
{
    public const string Name = "content";
    const string RepositoryMarker = "SteelConvoy.sln";

    /// The folder to read; an explicit directory always wins. When nothing is found the path next to
    /// the executable is returned, so every missing file is reported against the usual place.
    public static string Find(string? overrideDirectory = null)
    {
        if (!string.IsNullOrEmpty(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var besideExe = Path.Combine(AppContext.BaseDirectory, Name);
        if (Directory.Exists(besideExe)) return besideExe;
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, RepositoryMarker))) return candidate;
        }
        return besideExe;
    }

    /// How a file of the folder is named in reports: "content/tanks.json".
    public static string DisplayName(string directory, string fileName) =>
        Path.GetFileName(Path.TrimEndingDirectorySeparator(directory)) + "/" + fileName;
}
