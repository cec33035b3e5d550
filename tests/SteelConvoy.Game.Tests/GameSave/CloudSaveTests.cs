/*
 * Runs uploads and downloads of the save in a whole game scene against the local archive service,
 * and checks the notices, the stored archives and the local save file byte for byte. The
 * constructor brings the scene to the main menu with a stored account. A test then starts a
 * transfer on Cloud and steps the scene until it is no longer busy, because requests finish only
 * while the scene runs. Tests of failures put a new CloudSave over a ScriptedCloud into
 * game.Save.cloud, while Service still reaches the real archives for the checks.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Tests.Login;

namespace SteelConvoy.Game.Tests.GameSave;

/// <summary>
/// xUnit builds a new instance for each test case, so each case has its own scene, and the exact
/// lists of notices asserted below hold only what that case caused.
/// </summary>
public sealed class CloudSaveTests : IDisposable
{
    readonly PlatformScene game = new(500);
    readonly Account account;

    /// <summary>
    /// The account is stored before the scene runs to the main menu, so a test begins with an
    /// account in place; the one test that needs none logs out itself.
    /// </summary>
    public CloudSaveTests()
    {
        account = game.StoredAccount();
        Assert.True(game.RunUntil(() => game.AtMainMenu));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read again on each use, so after a test swaps in another CloudSave, Upload, Download and
    /// Finish act on the new one.
    /// </summary>
    CloudSave Cloud => game.Save.cloud!;
    LocalCloudArchiveService Service => game.Platform.CloudArchives!;
    /// <summary>
    /// The account's id is the prefix of the save's name, and backups add a suffix after it, so a
    /// search for the id followed by anything finds them all.
    /// </summary>
    string LocalFile => Path.Combine(game.Folder, account.unionId + SaveFileName.Plain);
    string AccountFolder => Path.Combine(game.Folder, PlatformServices.CloudFolderName, account.unionId);

    /// <summary>
    /// Waits for the end of a transfer, not for its success: a failed one also stops being busy, so
    /// the outcome has to be read from the notices and files.
    /// </summary>
    void Finish()
    {
        game.Step();
        Assert.True(game.RunUntil(() => !Cloud.IsBusy));
    }

    void Upload()
    {
        Cloud.SaveDataToTapTapCloud();
        Finish();
    }

    void Download()
    {
        Cloud.GetSaveFromTapTapToFile();
        Finish();
    }

    /// <summary>
    /// Asks the service itself and not Cloud, so neither a running transfer nor a scripted failure
    /// changes what is listed.
    /// </summary>
    List<ArchiveRecord> Archives()
    {
        var list = Service.List();
        Assert.True(game.RunUntil(() => list.IsDone));
        return list.Result!;
    }

    /// <summary>
    /// Reads the stored file from disk by its FileId, so the check does not depend on the download
    /// it may be testing.
    /// </summary>
    byte[] ArchiveBytes(ArchiveRecord archive) =>
        File.ReadAllBytes(Path.Combine(AccountFolder, archive.FileId + LocalCloudArchiveService.ArchiveSuffix));

    /// An archive made straight through the service from a file holding these bytes.
    ArchiveRecord ArchiveOf(byte[] bytes)
    {
        string file = Path.Combine(game.Folder, "upload-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(file, bytes);
        var created = Service.Create(new ArchiveMetadata("GameSave", "", "", 0), file, null);
        Assert.True(game.RunUntil(() => created.IsDone));
        // Deleted only after the request is done, since the service may still need the file while
        // the scene steps.
        File.Delete(file);
        return created.Result!;
    }

    /// <summary>
    /// The generation tells saves apart: SaveBytes(3) holds a run whose money is 3. Encoding the
    /// same run must give the same bytes each time, because tests upload one result and compare
    /// with another made later.
    /// </summary>
    static byte[] SaveBytes(int generation) => System.Text.Encoding.UTF8.GetBytes(SaveFormat.Encode(SaveSamples.Run(generation), SaveSamples.Cipher));

    /// <summary>
    /// Both signs are needed: the flag shows a reload that is still pending, the count one that has
    /// already happened.
    /// </summary>
    bool ReloadRequested => SceneLoader.Instance!.ReloadRequested || game.Reloads > 0;

    [Fact]
    public void The_first_upload_creates_the_archive_and_the_next_updates_it_with_the_files_bytes()
    {
        Upload();
        Assert.Equal(["创建云存档成功"], game.Notifications);
        var first = Assert.Single(Archives());
        Assert.Equal(("GameSave", "存档信息", "其他存档信息"), (first.name, first.summary, first.extra));
        // The play time sent is the upload's Unix time in seconds, so it must lie within the last
        // minute.
        Assert.InRange(first.playTime, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        // A new score makes the second upload differ from the first. Finding 77 in the local file,
        // and the same bytes in the archive, shows that the current state was saved and then sent;
        // the unchanged Uuid shows an update and not a second archive.
        game.Save.gameSaveData.gameMetaProgressData.gameBaseData.Score = 77;
        Upload();
        Assert.Equal(["创建云存档成功", "上传云存档成功"], game.Notifications);
        var updated = Assert.Single(Archives());
        Assert.Equal(first.Uuid, updated.Uuid);
        Assert.Equal(File.ReadAllBytes(LocalFile), ArchiveBytes(updated));
        Assert.Equal(77, SaveFormat.Decode(File.ReadAllText(LocalFile), SaveSamples.Cipher).gameMetaProgressData.gameBaseData.Score);
    }

    /// <summary>
    /// The upload button acts at once, while the download button only opens the question; the
    /// success notice and the single reload follow the click on confirm.
    /// </summary>
    [Fact]
    public void The_settings_buttons_upload_and_download()
    {
        game.Ui.OpenSettingPanel();
        game.Step();
        var panel = game.Ui.settingPanel!.GetComponent<SteelConvoy.Game.Panels.SettingPanel>()!;

        panel.SaveButton!.Click();
        Finish();
        Assert.Equal(["创建云存档成功"], game.Notifications);
        panel.SyncSaveButton!.Click();
        // The download would replace the run in progress: nothing moves until the question is answered.
        Assert.Equal(SteelConvoy.Game.Panels.SettingPanel.DownloadQuestion, SteelConvoy.Game.Manager.ConfirmDialog.Instance!.Question);
        game.Step();
        Assert.DoesNotContain("从云存档获取数据成功", game.Notifications);
        SteelConvoy.Game.Manager.ConfirmDialog.Instance.confirmButton!.Click();
        Assert.True(game.RunUntil(() => game.Notifications.Contains("从云存档获取数据成功")));
        Assert.True(game.RunUntil(() => game.Reloads == 1));
    }

    /// <summary>
    /// Generations 1 and 2 mark the two archives. The download must bring generation 1, and the
    /// later upload must change that same archive and leave generation 2 as it was, or the two
    /// directions would work on different copies.
    /// </summary>
    [Fact]
    public void With_two_archives_upload_and_download_both_use_the_first_in_the_services_order()
    {
        var first = ArchiveOf(SaveBytes(1));
        var second = ArchiveOf(SaveBytes(2));

        Cloud.GetSaveFromTapTapToFile();
        Assert.True(game.RunUntil(() => game.Reloads == 1));
        Assert.Equal(SaveBytes(1), File.ReadAllBytes(LocalFile));
        // The reload has to finish first: until the old scene goes, the download counts as running
        // and an upload would be ignored.
        Assert.True(game.RunUntil(() => game.AtMainMenu));

        game.Save.gameSaveData.gameMetaProgressData.gameBaseData.Score = 5;
        Upload();
        Assert.Equal(File.ReadAllBytes(LocalFile), ArchiveBytes(first));
        Assert.Equal(SaveBytes(2), ArchiveBytes(second));
    }

    [Fact]
    public void A_good_download_replaces_the_file_keeps_the_old_one_as_a_backup_says_so_and_restarts_offering_to_continue()
    {
        // Writes a local file for the download to replace, since without one there would be
        // nothing to back up. It is saved as a new game, so the continue button seen later can
        // only come from the cloud copy.
        Assert.True(game.Save.SaveGameData(true));
        byte[] local = File.ReadAllBytes(LocalFile);
        byte[] cloud = SaveBytes(3);
        ArchiveOf(cloud);
        // Cleared so that finding it set after the download proves the download set it.
        game.Save.isStartNow = false;

        Cloud.GetSaveFromTapTapToFile();
        Assert.True(game.RunUntil(() => game.Notifications.Contains("从云存档获取数据成功")));
        Assert.Equal(cloud, File.ReadAllBytes(LocalFile));
        Assert.Equal(local, File.ReadAllBytes(LocalFile + SaveFileStore.BackupSuffix + "1"));
        Assert.True(game.Save.isStartNow);
        Cloud.SaveDataToTapTapCloud();    // ignored: the download still runs until the scene goes

        // The time limit is the reload delay plus half a second, so a reload that comes much later
        // than announced fails here.
        Assert.True(game.RunUntil(() => game.Reloads == 1, CloudSave.ReloadDelay + 0.5f));
        Assert.True(game.RunUntil(() => game.AtMainMenu));
        Assert.True(game.Ui.MainPanelScript!.continueGameButton!.gameObject.ActiveSelf);
        Assert.False(game.Ui.MainPanelScript.newGameButton!.gameObject.ActiveSelf);
        Assert.Equal(3, game.Save.gameSaveData.playerCoreData!.money);
        Assert.Single(Archives());
    }

    [Fact]
    public void Between_a_good_download_and_the_reload_neither_closing_the_window_nor_a_save_writes_over_the_copy()
    {
        Assert.True(game.Save.SaveGameData(false));
        byte[] cloud = SaveBytes(3);
        ArchiveOf(cloud);

        Cloud.GetSaveFromTapTapToFile();
        Assert.True(game.RunUntil(() => game.Notifications.Contains("从云存档获取数据成功")));
        // A precondition of the test: with no run under way SaveOnQuit writes nothing, and the
        // check below would pass without proving anything.
        Assert.True(game.Save.isRunUnderWay);
        game.Save.SaveOnQuit();
        game.Save.SaveGameData(false);

        Assert.Equal(cloud, File.ReadAllBytes(LocalFile));
    }

    [Fact]
    public void A_download_from_an_empty_cloud_says_so_and_restarts_nothing()
    {
        // Gives the download a local file that it could wrongly replace or remove.
        Assert.True(game.Save.SaveGameData(false));
        byte[] local = File.ReadAllBytes(LocalFile);

        Download();
        Assert.Equal(["没有云存档"], game.Notifications);
        Assert.False(ReloadRequested);
        Assert.Equal(local, File.ReadAllBytes(LocalFile));
    }

    /// <summary>
    /// The service stores each of these as an ordinary archive, so the transfer itself succeeds and
    /// the damage comes to light only when the copy is decoded, before the local file is touched.
    /// </summary>
    [Theory]
    [InlineData("not a save at all")]
    [InlineData("")]
    [InlineData("QUJDREVGR0hJSktMTU5PUA==")]
    public void A_damaged_cloud_copy_is_refused_and_the_local_file_stays(string copy)
    {
        Assert.True(game.Save.SaveGameData(false));
        byte[] local = File.ReadAllBytes(LocalFile);
        ArchiveOf(System.Text.Encoding.UTF8.GetBytes(copy));

        Download();
        Assert.Equal([CloudSave.DamagedCopyText], game.Notifications);
        Assert.False(ReloadRequested);
        Assert.Equal(local, File.ReadAllBytes(LocalFile));
        // The pattern also matches backups and other files named after the save, so a refused copy
        // must leave none of them behind.
        Assert.Equal([LocalFile], Directory.GetFiles(game.Folder, account.unionId + "*"));
    }

    /// <summary>
    /// The copy is well formed and differs only in its key, and the player gets the same notice as
    /// for a damaged one.
    /// </summary>
    [Fact]
    public void A_save_made_under_another_cipher_key_is_refused_as_damaged()
    {
        var other = new AesEncryptUtil("0000111122223333", "4444555566667777");
        ArchiveOf(System.Text.Encoding.UTF8.GetBytes(SaveFormat.Encode(SaveSamples.Run(), other)));
        Download();
        Assert.Equal([CloudSave.DamagedCopyText], game.Notifications);
    }

    /// <summary>
    /// The three calls come with no step between them, so the first is still running when the
    /// others arrive. Two uploads that both saw an empty list would each create an archive.
    /// </summary>
    [Fact]
    public void A_second_press_while_a_transfer_runs_is_ignored_so_two_uploads_never_make_two_archives()
    {
        Cloud.SaveDataToTapTapCloud();
        Cloud.SaveDataToTapTapCloud();
        Cloud.GetSaveFromTapTapToFile();
        Finish();

        Assert.Single(Archives());
        Assert.Equal(["创建云存档成功"], game.Notifications);
        Assert.False(ReloadRequested);
    }

    [Fact]
    public void An_upload_whose_list_query_fails_is_logged_and_goes_on_to_create()
    {
        var lines = new List<string>();
        // The sink is shared by the whole process, so it is put back in the finally block;
        // otherwise later log lines would still go to this test's list.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var failing = new ScriptedCloud(Service) { ListError = new ServiceError(7, "网络不可用") };
            game.Save.cloud = new CloudSave(game.Save, failing, SaveSamples.Cipher);
            Upload();
        }
        finally
        {
            Log.Sink = sink;
        }
        Assert.Contains("[error] the cloud archive list failed: 7, 网络不可用", lines);
        Assert.Equal(["创建云存档成功"], game.Notifications);
        Assert.Single(Archives());
    }

    /// <summary>
    /// Each row gives the transfer, the failure and the one notice expected. A failure with an
    /// error adds its code and message to the text, as in "12, ...", while an answer that holds
    /// nothing gives the bare text.
    /// </summary>
    public static TheoryData<string, ScriptedCloud.Failure, string> Failures => new()
    {
        { "upload", ScriptedCloud.Failure.CreateError, "创建云存档失败: 12, 无法读写云存档目录" },
        { "upload", ScriptedCloud.Failure.CreateNothing, "创建云存档失败" },
        { "update", ScriptedCloud.Failure.UpdateError, "上传云存档失败: 12, 无法读写云存档目录" },
        { "update", ScriptedCloud.Failure.UpdateNothing, "上传云存档失败" },
        { "download", ScriptedCloud.Failure.FetchError, "从云存档获取数据失败: 12, 无法读写云存档目录" },
        { "download", ScriptedCloud.Failure.FetchNothing, "从云存档获取数据失败" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_service_that_fails_mid_way_is_told_and_leaves_the_local_file_and_the_archive_as_they_were(
        string transfer, ScriptedCloud.Failure failure, string text)
    {
        Assert.True(game.Save.SaveGameData(false));
        // An upload creates when the cloud is empty and updates when an archive is there, so this
        // line decides which of the two paths the failure meets.
        if (transfer != "upload") ArchiveOf(SaveBytes(4));
        byte[] before = File.ReadAllBytes(LocalFile);
        // Ids and times are copied out before the failing service is put in place; an archive that
        // was touched or added would change this list.
        var archivesBefore = Archives().Select(a => (a.Uuid, a.updatedTime)).ToList();
        game.Save.cloud = new CloudSave(game.Save, new ScriptedCloud(Service) { Fails = failure }, SaveSamples.Cipher);

        if (transfer == "download") Download(); else Upload();

        Assert.Equal([text], game.Notifications);
        Assert.False(ReloadRequested);
        Assert.Equal(before, File.ReadAllBytes(LocalFile));
        Assert.Equal(archivesBefore, Archives().Select(a => (a.Uuid, a.updatedTime)).ToList());
        // Searches the whole data folder, the cloud's part included, for temporary files that a
        // broken-off write left behind.
        Assert.Empty(Directory.GetFiles(game.Folder, "*" + AtomicFile.TemporarySuffix, SearchOption.AllDirectories));
    }

    /// <summary>
    /// The refusal reaches the player as a failed creation, with the service's code and message
    /// after the text.
    /// </summary>
    [Fact]
    public void Without_a_logged_in_account_the_cloud_refuses_with_its_code()
    {
        game.Platform.Accounts.LogOut();
        Upload();
        Assert.Equal(["创建云存档失败: 10, 未登录账号"], game.Notifications);
    }

    /// <summary>
    /// The two GBK bytes are not valid UTF-8, and the lone surrogate is valid JSON syntax but no
    /// valid text, so each damages the index at a different level. The empty array marks the link
    /// case and does not mean an empty file.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedIndexes => new()
    {
        { "broken", "{ broken"u8.ToArray() },
        { "GBK", [.. "{\"archives\":[{\"name\":\""u8, 0xD4, 0xC6, .. "\"}]}"u8] },
        { "half a surrogate pair", "{\"archives\":[{\"name\":\"\\udfff\"}]}"u8.ToArray() },
        { "a link to an endless device", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedIndexes))]
    public void A_damaged_index_is_a_service_error_and_is_never_overwritten(string _, byte[] bytes)
    {
        Directory.CreateDirectory(AccountFolder);
        string index = Path.Combine(AccountFolder, LocalCloudArchiveService.IndexFileName);
        // Reading /dev/zero never ends, so an index read without a check would hang the test. For
        // the same reason the link's target is compared afterwards and not its content.
        if (bytes.Length == 0) File.CreateSymbolicLink(index, "/dev/zero");
        else File.WriteAllBytes(index, bytes);

        Upload();
        Assert.Equal(["创建云存档失败: 13, 云存档索引已损坏"], game.Notifications);
        if (bytes.Length == 0) Assert.Equal("/dev/zero", new FileInfo(index).LinkTarget);
        else Assert.Equal(bytes, File.ReadAllBytes(index));
    }

    /// <summary>
    /// The index still lists the archive correctly and only its file is swapped for the link. The
    /// notice carries the service's code 15 and not DamagedCopyText, so the copy was refused before
    /// any decoding.
    /// </summary>
    [Fact]
    public void An_archive_that_is_a_link_to_an_endless_device_is_refused_unread()
    {
        Assert.True(game.Save.SaveGameData(false));
        byte[] local = File.ReadAllBytes(LocalFile);
        var archive = ArchiveOf(SaveBytes(3));
        string path = Path.Combine(AccountFolder, archive.FileId + LocalCloudArchiveService.ArchiveSuffix);
        File.Delete(path);
        File.CreateSymbolicLink(path, "/dev/zero");

        Download();
        Assert.Equal(["从云存档获取数据失败: 15, 云存档已损坏"], game.Notifications);
        Assert.Equal(local, File.ReadAllBytes(LocalFile));
    }
}
