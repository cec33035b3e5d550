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
        if (string.IsNullOrEmpty(appData)) appData = AppContext.BaseDirectory;
        return Path.Combine(appData, Name);
    }
}
