/*
 * Checks that a configured cloud archive folder takes the place of the default one below the data
 * folder. An archive created for a logged-in account must leave its index under the shared folder
 * and the account's unionId, and the default folder must not appear.
 */
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class CloudArchiveFolderTests : IDisposable
{
    readonly string folder = SaveSamples.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_archives_go_to_the_folder_the_settings_name_in_the_accounts_own_subfolder()
    {
        string data = Path.Combine(folder, "data"), shared = Path.Combine(folder, "synced");
        var platform = new PlatformServices(new GameSettings { cloudArchiveFolder = shared }, data);
        var account = platform.Accounts.Store.Create("同步", out _)!;
        platform.Accounts.Store.LogIn(account);
        string file = Path.Combine(folder, "save");
        File.WriteAllText(file, "bytes");

        var created = platform.CloudArchives!.Create(new ArchiveMetadata("GameSave", "", "", 0), file, null);
        // The request completes through the platform's queue, so advancing it by the service's
        // latency finishes the creation without real waiting.
        platform.Queue.Advance(LocalCloudArchiveService.Latency);

        Assert.True(created.Succeeded);
        Assert.True(File.Exists(Path.Combine(shared, account.unionId, LocalCloudArchiveService.IndexFileName)));
        Assert.False(Directory.Exists(Path.Combine(data, PlatformServices.CloudFolderName)));
    }
}
