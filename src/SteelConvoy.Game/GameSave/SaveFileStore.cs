using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.GameSave;

/// The save files of one data folder. Each write replaces the file atomically and keeps the five
/// saves before it as backups ("name.bak1" newest to "name.bak5"). A file that exists but cannot be
/// used is never overwritten or deleted: it is renamed "name.corrupt-<UTC time>" and the newest
/// backup that reads is used instead, so one damaged file costs at most the last save, never the
/// meta progression.
public sealed class SaveFileStore
{
    public const int BackupCount = 5;
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt-";

    readonly AesEncryptUtil cipher;

    public SaveFileStore(string folder, AesEncryptUtil cipher)
    {
        Folder = folder;
        this.cipher = cipher;
    }

    public string Folder { get; }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// Writes the record under fileName. IO failures and a record that cannot be saved
    /// (SaveFormatException) are passed on; the old file and its backups are then as they were.
    public void Write(string fileName, GameSaveData data) => WriteFile(fileName, Encoding.UTF8.GetBytes(SaveFormat.Encode(data, cipher)));

    /// Puts a whole save file, already checked to read, under fileName as it is (a downloaded copy);
    /// the file it replaces becomes the newest backup. IO failures are passed on.
    public void WriteFile(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        string path = PathOf(fileName);
        if (File.Exists(path))
        {
            if (Damage(path) is string damage) MoveAside(path, damage);
            else KeepAsBackup(path);
        }
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// Reads the account's file, or its newest readable backup; without either, the plain file (and
    /// its backups). Damaged files met on the way are moved aside, and message tells the player so
    /// (in Chinese); it is null when nothing was wrong. False when nothing readable exists.
    public bool TryRead(string fileName, [NotNullWhen(true)] out GameSaveData? data, out string? message)
    {
        string chosen = Exists(fileName) || fileName == SaveFileName.Plain ? fileName : SaveFileName.Plain;
        string? damaged = null;
        foreach (string path in Candidates(chosen))
        {
            if (!File.Exists(path)) continue;
            try
            {
                data = SaveFormat.ReadFile(path, cipher);
                message = damaged == null ? null : $"存档文件已损坏，已改用最近一次完好的备份。损坏的文件已另存为 {damaged}。";
                return true;
            }
            catch (SaveFormatException e)
            {
                string aside = MoveAside(path, e.Message);
                damaged ??= Path.GetFileName(aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"save file {Path.GetFileName(path)} cannot be read: {e.Message}");
                data = null;
                message = "无法读取存档文件，请检查存档目录的权限。";
                return false;
            }
        }
        data = null;
        message = damaged == null ? null : $"存档文件已损坏，且没有可用的备份。损坏的文件已另存为 {damaged}。";
        return false;
    }

    /// Whether the file or any of its backups is there.
    public bool Exists(string fileName)
    {
        foreach (string path in Candidates(fileName))
            if (File.Exists(path)) return true;
        return false;
    }

    /// The file, then its backups newest first.
    IEnumerable<string> Candidates(string fileName)
    {
        string path = PathOf(fileName);
        yield return path;
        for (int i = 1; i <= BackupCount; i++) yield return BackupPath(path, i);
    }

    static string BackupPath(string path, int number) => path + BackupSuffix + number.ToString(CultureInfo.InvariantCulture);

    string? Damage(string path)
    {
        try
        {
            SaveFormat.ReadFile(path, cipher);
            return null;
        }
        catch (SaveFormatException e)
        {
            return e.Message;
        }
    }

    /// Shifts the backups down by one, dropping the oldest, and copies the current file to the first.
    static void KeepAsBackup(string path)
    {
        File.Delete(BackupPath(path, BackupCount));
        for (int i = BackupCount - 1; i >= 1; i--)
        {
            string older = BackupPath(path, i);
            if (File.Exists(older)) File.Move(older, BackupPath(path, i + 1));
        }
        AtomicFile.WriteAllBytes(BackupPath(path, 1), File.ReadAllBytes(path));
    }

    static string MoveAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + CorruptSuffix + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + CorruptSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        Log.Warn($"save file {Path.GetFileName(path)}: {reason}; moved aside as {Path.GetFileName(aside)}");
        return aside;
    }
}
