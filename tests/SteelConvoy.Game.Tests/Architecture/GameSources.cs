/*
 * Finds the repository root by walking up from the test binaries to the folder with
 * SteelConvoy.sln, then reads the game project's C# files one by one as the caller enumerates
 * them. A missing root therefore throws at the first step of the enumeration, not at the call to
 * All.
 */
namespace SteelConvoy.Game.Tests.Architecture;

/// The source files of the game project, with the top folder each lies in.
static class GameSources
{
    public sealed record SourceFile(string RelativePath, string Folder, string Text);

    public static IEnumerable<SourceFile> All()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "SteelConvoy.Game");
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            // "Scene/Parts/A.cs" gives Scene; a file directly in the project folder gives an empty
            // name.
            var folder = relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";
            if (folder is "obj" or "bin") continue;
            yield return new SourceFile(relative, folder, File.ReadAllText(path));
        }
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SteelConvoy.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (SteelConvoy.sln) was not found above " + AppContext.BaseDirectory);
    }
}
