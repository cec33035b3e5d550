/*
 * Starts two more launches than the log folder keeps, each stamped a minute after the last, then
 * checks by file name and content which logs are left.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Desktop.Tests;

public sealed class LaunchLogTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("sc-log-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void Each_launch_logs_to_its_own_file_that_opens_with_the_version_and_only_the_newest_ten_are_kept()
    {
        var first = new DateTime(2027, 1, 4, 6, 0, 0, DateTimeKind.Utc);
        for (int launch = 0; launch < LaunchLog.KeptFiles + 2; launch++)
        {
            // Disposed at the end of each pass, so one launch's log is closed before the next
            // starts.
            using var log = LaunchLog.Start(data, first.AddMinutes(launch));
            Log.Info($"launch {launch}");
        }

        var files = Directory.GetFiles(Path.Combine(data, LaunchLog.FolderName), LaunchLog.FilePrefix + "*.log").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(LaunchLog.KeptFiles, files.Count);
        // Launches count from 0 to KeptFiles + 1, so launches 0 and 1 must be gone and launch 2 is
        // the oldest left.
        Assert.EndsWith(LaunchLog.Stamp(first.AddMinutes(2)) + ".log", files[0]);
        var newest = File.ReadAllLines(files[^1]);
        Assert.Contains("钢铁车队 " + GameVersion.Text, newest[0]);
        Assert.EndsWith($"launch {LaunchLog.KeptFiles + 1}", newest[1]);
    }
}
