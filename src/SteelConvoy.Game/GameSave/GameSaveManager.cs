using System.Diagnostics.CodeAnalysis;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.GameSave;

/// Keeps the working save record and moves it to and from the account's save file. The meta
/// progression in the record outlives runs: it is read at every scene start and written with every save.
public sealed class GameSaveManager : SingletonBehaviour<GameSaveManager>
{
    public GameSaveData gameSaveData = new();
    /// The account text that prefixes the file name; empty before login.
    public string userId = "";
    /// The data folder's saves, handed in by the scene; none keeps the record in memory only.
    public SaveFileStore? store;

    public string GetTrueSaveFileName() => SaveFileName.For(userId);

    /// Writes the working record, marked finished (no continue) or not. False, with a notice, when
    /// the file cannot be written; the record keeps what it holds.
    public bool SaveGameData(bool isNewGame)
    {
        gameSaveData.isNewGame = isNewGame;
        return Write(gameSaveData);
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

    public bool Write(GameSaveData data)
    {
        if (store == null) return true;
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
