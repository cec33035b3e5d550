namespace SteelConvoy.Desktop;

/// Where saves and settings live: the per-user application data folder's SteelConvoy/, unless the
/// command line names another folder.
public static class DataFolder
{
    public const string Name = "SteelConvoy";

    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Never beside the executable, which may be read-only or shared: without a per-user folder the
        // player names one.
        if (string.IsNullOrEmpty(appData)) throw new DirectoryNotFoundException("this user has no application data folder; name one with --data-dir");
        return Path.Combine(appData, Name);
    }
}
