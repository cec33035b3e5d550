/*
 * Turns the command line into one action and its exit code: 2 for refused arguments or folders, 0
 * for the version, otherwise whatever the icon writer or game returns.
 */
using SteelConvoy.Game.Common;

namespace SteelConvoy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Version)
        {
            Console.WriteLine($"钢铁车队 {GameVersion.Text}");
            return 0;
        }
        if (options.IconFolder != null) return AppIcon.WriteFiles(options.IconFolder);
        // Comes after the version and icon branches, which therefore return before Prepare creates
        // any folder.
        if (OutputFolders.Prepare(options) is string unusable)
        {
            Console.Error.WriteLine(unusable);
            return 2;
        }
        return GameHost.Run(options);
    }
}
