namespace SteelConvoy.Desktop;

/// Makes the folders a run writes into before the window opens, so that a data folder naming a file or
/// a screenshot folder that cannot be made is refused at once, with the reason, instead of crashing the
/// run at its first save or its last frame.
public static class OutputFolders
{
    /// Null when the data folder and the screenshot's folder exist (made if need be), else why not.
    public static string? Prepare(HostOptions options)
    {
        string given = options.DataDir != null ? "--data-dir: " : "the data folder ";
        string data;
        try { data = DataFolder.Resolve(options.DataDir); }
        catch (Exception e) when (IsPathProblem(e)) { return $"{given}\"{options.DataDir}\" is not a usable path: {e.Message}"; }
        if (File.Exists(data)) return $"{given}\"{data}\" is a file, not a folder";
        if (Make(data) is string why) return $"{given}cannot make the folder \"{data}\": {why}";

        if (options.ScreenshotPath is not string shot) return null;
        string full;
        try { full = Path.GetFullPath(shot); }
        catch (Exception e) when (IsPathProblem(e)) { return $"--screenshot: \"{shot}\" is not a usable path: {e.Message}"; }
        if (Directory.Exists(full)) return $"--screenshot: \"{full}\" is a folder, not a file";
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && Make(folder) is string reason) return $"--screenshot: cannot make the folder \"{folder}\": {reason}";
        return null;
    }

    static string? Make(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (IsPathProblem(e))
        {
            return e.Message;
        }
    }

    static bool IsPathProblem(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
