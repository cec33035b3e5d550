using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.GameSave;

/// The account's copy of the save file in the cloud: upload and download as sequences of the save
/// manager that wait for the service without holding up a frame, each outcome told by a notification.
/// The game keeps one archive and always works on the first the service lists. One transfer runs at a
/// time: a press while one runs is ignored, so two uploads never race to create two archives. A
/// downloaded copy must read as a save of this game before it replaces the local file, which is then
/// kept as the newest backup.
public sealed class CloudSave(GameSaveManager manager, ICloudArchiveService service, AesEncryptUtil cipher)
{
    public const string ArchiveName = "GameSave";
    public const string ArchiveSummary = "存档信息";
    public const string ArchiveExtra = "其他存档信息";
    public const string DamagedCopyText = "云存档已损坏，未替换本地存档";
    const string FetchFailedText = "从云存档获取数据失败";
    /// Seconds between a good download's notice and the scene's reload.
    public const float ReloadDelay = 1.5f;

    public bool IsBusy { get; private set; }

    public void SaveDataToTapTapCloud() => Run(Upload());

    public void GetSaveFromTapTapToFile() => Run(Download());

    void Run(IEnumerator transfer)
    {
        if (IsBusy)
        {
            Log.Info("a cloud transfer is already running; the press is ignored");
            return;
        }
        IsBusy = true;
        manager.StartSequence(transfer);
    }

    IEnumerator Upload()
    {
        manager.SaveGameData(false);
        var list = GetTapTapSaveDataList();
        yield return list;
        if (list.Result is { Count: > 0 } archives) yield return ModifyTapTapSaveData(archives[0]);
        else yield return CreateTapTapSaveData();
        IsBusy = false;
    }

    IEnumerator Download()
    {
        var fetched = GetSaveDataFromTapTapToFile();
        yield return fetched;
        if (!fetched.Result)
        {
            IsBusy = false;
            yield break;
        }
        manager.isStartNow = true;
        // The reload clears the notices; the player reads that the download worked first. Nothing else
        // starts meanwhile: the transfer stays busy, and the file unwritten, until the scene goes.
        yield return Wait.RealSeconds(ReloadDelay);
        SceneLoader.Instance?.LoadActiveScene();
    }

    /// The service's archives; none when it refuses, which is logged and not told to the player.
    public ServiceCall<List<ArchiveRecord>?> GetTapTapSaveDataList()
    {
        var answer = new ServiceCall<List<ArchiveRecord>?>();
        service.List().Then(call =>
        {
            if (call.Error is { } e) Log.Error($"the cloud archive list failed: {e.Code}, {e.Message}");
            answer.Complete(call.Result);
        });
        return answer;
    }

    public ServiceCall<bool> CreateTapTapSaveData()
    {
        var metadata = Metadata();
        manager.SaveGameData(false);
        return Report(service.Create(metadata, SaveFilePath(), null), "创建云存档成功", "创建云存档失败");
    }

    public ServiceCall<bool> ModifyTapTapSaveData(ArchiveRecord archive)
    {
        var metadata = Metadata();
        manager.SaveGameData(false);
        return Report(service.Update(archive.Uuid, metadata, SaveFilePath(), null), "上传云存档成功", "上传云存档失败");
    }

    public ServiceCall<bool> GetSaveDataFromTapTapToFile()
    {
        var answer = new ServiceCall<bool>();
        const string failed = FetchFailedText;
        GetTapTapSaveDataList().Then(list =>
        {
            if (list.Result is not { Count: > 0 } archives)
            {
                Finish(answer, false, "没有云存档");
                return;
            }
            service.Fetch(archives[0].Uuid, archives[0].FileId).Then(fetch =>
            {
                if (fetch.Error is { } e) Finish(answer, false, $"{failed}: {e.Code}, {e.Message}");
                else if (fetch.Result == null) Finish(answer, false, failed);
                else answer.Complete(Replace(fetch.Result));
            });
        });
        return answer;
    }

    /// Puts a downloaded copy, byte for byte, in place of the local file if it reads as a save of this
    /// game under this game's cipher; the local file it replaces is kept as the newest backup.
    bool Replace(byte[] bytes)
    {
        const string failed = FetchFailedText;
        if (manager.store == null)
        {
            Tell(failed);
            return false;
        }
        try
        {
            if (bytes.LongLength > SaveFormat.MaxFileBytes) throw new SaveFormatException($"{bytes.LongLength} bytes is far too large for a save");
            SaveFormat.Decode(SaveFormat.Text(bytes), cipher);
        }
        catch (SaveFormatException e)
        {
            Log.Warn($"the cloud copy is not a save of this game ({e.Message}); the local file is kept");
            Tell(DamagedCopyText);
            return false;
        }
        try
        {
            manager.store.WriteFile(manager.GetTrueSaveFileName(), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the cloud copy could not be written to {manager.store.Folder}: {e.Message}");
            Tell(failed);
            return false;
        }
        // From here until the reload the file is the downloaded copy: this session writes nothing over it.
        manager.writesHeld = true;
        Tell("从云存档获取数据成功");
        return true;
    }

    ServiceCall<bool> Report(ServiceCall<ArchiveRecord?> call, string succeeded, string failed)
    {
        var answer = new ServiceCall<bool>();
        call.Then(c =>
        {
            if (c.Error is { } e) Finish(answer, false, $"{failed}: {e.Code}, {e.Message}");
            else if (c.Result == null) Finish(answer, false, failed);
            else Finish(answer, true, succeeded);
        });
        return answer;
    }

    static void Finish(ServiceCall<bool> answer, bool result, string text)
    {
        Tell(text);
        answer.Complete(result);
    }

    static ArchiveMetadata Metadata() =>
        new(ArchiveName, ArchiveSummary, ArchiveExtra, unchecked((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds()));

    string SaveFilePath() => manager.store?.PathOf(manager.GetTrueSaveFileName()) ?? "";

    static void Tell(string text) => NotificationManager.Instance?.ShowNotification(text);
}
