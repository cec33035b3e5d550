using System.Diagnostics.CodeAnalysis;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.GameSave;

/// Keeps the working save record, gathers the run into it and moves it to and from the account's save
/// file, and continues a saved run in the scene. The meta progression in the record outlives runs: it
/// is read at every scene start and written with every save.
public sealed class GameSaveManager : SingletonBehaviour<GameSaveManager>
{
    public const string RestoreRefusedText = "存档内容有误，无法继续这局游戏。";

    /// The file has not been read by the main menu yet in this launch.
    public bool isStartNow = true;
    public GameSaveData gameSaveData = new();
    /// The account text that prefixes the file name; empty before login.
    public string userId = "";
    /// The data folder's saves, handed in by the scene; none keeps the record in memory only.
    public SaveFileStore? store;
    /// The account's cloud copy; none without a cloud service.
    public CloudSave? cloud;

    /// Uploads the save file to the account's cloud archive (the settings panel's upload button).
    public void SaveDataToTapTapCloud() => cloud?.SaveDataToTapTapCloud();

    /// Replaces the save file with the cloud copy and loads the scene again (the download button).
    public void GetSaveFromTapTapToFile() => cloud?.GetSaveFromTapTapToFile();

    /// A run that can be continued is under way in this scene: it was continued, or saved as one.
    /// Only then does closing the window save it.
    public bool isRunUnderWay;

    /// Set once a downloaded copy has replaced the file: the session that is about to be reloaded writes
    /// nothing more over it (no closing or button save between the download and the reload).
    public bool writesHeld;

    public string GetTrueSaveFileName() => SaveFileName.For(userId);

    /// The account's run history; none without a data folder.
    public RunHistoryFile? History => store?.History(SaveFileName.HistoryFor(userId));

    /// Adds the run just gathered into the working record to the account's history. A history that
    /// cannot be written costs this entry only, with a notice.
    public void RecordRun(RunResult result)
    {
        var history = History;
        if (history == null) return;
        try
        {
            history.Append(RunRecords.From(gameSaveData, result, DateTime.UtcNow));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the run history could not be written: {e.Message}");
            Tell("战绩保存失败：无法写入战绩文件。");
        }
    }

    /// Gathers the run into the working record, marked finished (no continue) or not, and writes it.
    /// False, with a notice, when the file cannot be written; the record keeps what was gathered.
    public bool SaveGameData(bool isNewGame)
    {
        SaveGathering.Gather(gameSaveData, isNewGame);
        isRunUnderWay = !isNewGame;
        return Write(gameSaveData);
    }

    /// Closing the window between battles keeps the run, on whatever screen it stands; in the second
    /// after a won battle the win is settled first; during a battle (replayed on continue) or after a
    /// won run the last save stands.
    public void SaveOnQuit()
    {
        var battle = BattleGameManager.Instance;
        battle?.SettleWin();
        if (!isRunUnderWay || battle == null || battle.isGameWin) return;
        if (SkillCooldownManager.Instance is { isBattleRunning: true }) return;
        SaveGameData(false);
    }

    /// The main menu's choice, made when it is shown: true offers 继续游戏 (and hides 新游戏). Only the
    /// first visit in a launch reads the file; a finished or lost run offers a new game only.
    public bool LoadGameDataForMainPanel()
    {
        if (!isStartNow || !LoadGameDataFromFile()) return false;
        bool offerContinue = !gameSaveData.isNewGame;
        LoadPersistDataFromFile();
        isStartNow = false;
        return offerContinue;
    }

    /// Continues the run of the working record in this scene (the continue button). A record that
    /// fails the consistency check is refused, with a notice, before anything in the scene changes.
    public bool LoadGamingData()
    {
        var battle = BattleGameManager.Instance;
        if (battle == null) return false;
        if (SaveDataCheck.Problem(gameSaveData) is string problem)
        {
            Log.Warn("the saved run cannot be continued: " + problem);
            Tell(RestoreRefusedText);
            return false;
        }
        SaveRestoring.Restore(gameSaveData, battle);
        isRunUnderWay = true;
        return true;
    }

    /// Gives up the saved run the main menu offers to continue: it goes into the history as abandoned
    /// and the file keeps only the meta progression's use (no continue). False when it cannot be written.
    public bool AbandonSavedRun()
    {
        if (gameSaveData.isNewGame) return false;
        RecordRun(RunResult.Abandoned);
        gameSaveData.isNewGame = true;
        return Write(gameSaveData);
    }

    /// The first battle slot object of that name, or none.
    public static SceneObject? FindTankSlot(string slotName, List<SceneObject> slots)
    {
        foreach (var slot in slots)
            if (slot.Name == slotName) return slot;
        return null;
    }

    /// The first reserve slot whose object has that name, or none.
    public static TankSlotManager? FindTankSlot(string slotName, List<TankSlotManager> slots)
    {
        foreach (var slot in slots)
            if (slot.gameObject.Name == slotName) return slot;
        return null;
    }

    /// Makes the file's record the working record. False when there is no usable file.
    public bool LoadGameDataFromFile()
    {
        if (!TryRead(out var data, out _)) return false;
        gameSaveData = data;
        return true;
    }

    /// Takes only the meta progression from the file. False when there is no usable file.
    public bool LoadPersistDataFromFile()
    {
        if (!TryRead(out var data, out _)) return false;
        gameSaveData.gameMetaProgressData = data.gameMetaProgressData;
        return true;
    }

    /// Writes the meta progression alone, at once: the file keeps the run it holds (with none, a
    /// record with no run to continue).
    public bool SaveMetaData()
    {
        var data = TryRead(out var file, out _) ? file : new GameSaveData();
        data.gameMetaProgressData = gameSaveData.gameMetaProgressData;
        return Write(data);
    }

    public bool Write(GameSaveData data)
    {
        if (store == null) return true;
        if (writesHeld)
        {
            Log.Info("the save file holds a downloaded copy that waits for the reload; this session's run is not written");
            return false;
        }
        try
        {
            store.Write(GetTrueSaveFileName(), data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            Log.Error($"the save could not be written to {store.Folder}: {e.Message}");
            Tell("存档保存失败：无法写入存档文件。");
            return false;
        }
    }

    /// Reads the account's save (or the plain one, or the newest good backup). The player has been
    /// told already when message is not null (a damaged file was moved aside, or the folder is unreadable).
    public bool TryRead([NotNullWhen(true)] out GameSaveData? data, out string? message)
    {
        data = null;
        message = null;
        if (store == null) return false;
        bool read = store.TryRead(GetTrueSaveFileName(), out data, out message);
        if (message != null) Tell(message);
        return read;
    }

    static void Tell(string text)
    {
        if (NotificationManager.Instance != null) NotificationManager.Instance.ShowNotification(text);
        else Log.Warn(text);
    }
}
