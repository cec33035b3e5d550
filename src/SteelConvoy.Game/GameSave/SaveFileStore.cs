using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.GameSave;

/// The save files of one data folder. Each write replaces the file atomically and keeps the five
/// saves before it as backups ("name.bak1" newest to "name.bak5"). The new file is written in full
/// before any backup moves, so a write that fails (a full disk) leaves the file and its backups as
/// they were; a write cut off half-way leaves at worst a gap in the backups and a temporary file,
/// which the next read or write tidies. A file that exists but cannot be used is never overwritten
/// or deleted: it is renamed "name.corrupt-<UTC time>" and the newest backup that reads is used
/// instead, so one damaged file costs at most the last save, never the meta progression.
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

    /// The run history under fileName, ciphered as the saves are.
    public RunHistoryFile History(string fileName) => new(PathOf(fileName), cipher);

    /// Another of the account's records under fileName, ciphered as the saves are.
    public RecordFile<T> Record<T>(string fileName, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> json, string what) where T : class, new() =>
        new(PathOf(fileName), cipher, json, what);

    /// Writes the record under fileName. IO failures and a record that cannot be saved
    /// (SaveFormatException) are passed on; the old file and its backups are then as they were.
    public void Write(string fileName, GameSaveData data) => WriteFile(fileName, Encoding.UTF8.GetBytes(SaveFormat.Encode(data, cipher)));

    /// Puts a whole save file, already checked to read, under fileName as it is (a downloaded copy);
    /// the file it replaces becomes the newest backup. IO failures are passed on.
    public void WriteFile(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        string path = PathOf(fileName);
        Tidy(path);
        // Everything that needs room on the disk comes first: the new file and the copy of the old one
        // that becomes the newest backup. Then only names change.
        string temporary = AtomicFile.WriteTemporary(path, bytes);
        string? backup = null;
        try
        {
            if (File.Exists(path))
            {
                if (Damage(path) is string damage) MoveAside(path, damage);
                else backup = AtomicFile.WriteTemporary(BackupPath(path, 1), SaveFormat.ReadBytes(path));
            }
            if (backup != null) KeepAsBackup(path, backup);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            if (backup != null) File.Delete(backup);
            throw;
        }
    }

    /// Reads the account's file, or its newest readable backup; without either, the plain file (and
    /// its backups). Damaged files met on the way are moved aside, and message tells the player so
    /// (in Chinese); it is null when nothing was wrong. False when nothing readable exists.
    public bool TryRead(string fileName, [NotNullWhen(true)] out GameSaveData? data, out string? message)
    {
        string chosen = Exists(fileName) || fileName == SaveFileName.Plain ? fileName : SaveFileName.Plain;
        try
        {
            Tidy(PathOf(chosen));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"save file {chosen}: the backups could not be tidied: {e.Message}");
        }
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

    /// Shifts the backups down by one, dropping the oldest, and puts the copy of the current file in
    /// first place.
    static void KeepAsBackup(string path, string copy)
    {
        File.Delete(BackupPath(path, BackupCount));
        for (int i = BackupCount - 1; i >= 1; i--)
        {
            string older = BackupPath(path, i);
            if (File.Exists(older)) File.Move(older, BackupPath(path, i + 1));
        }
        File.Move(copy, BackupPath(path, 1));
    }

    /// What a write cut off leaves is put right: its temporary files go, and the backups close up
    /// their gaps in the order they had (.bak2 without .bak1 becomes .bak1).
    static void Tidy(string path)
    {
        foreach (string leftover in AtomicFile.Leftovers(path).Concat(AtomicFile.Leftovers(BackupPath(path, 1))).ToList())
        {
            File.Delete(leftover);
            Log.Info($"save file {Path.GetFileName(path)}: the temporary {Path.GetFileName(leftover)} of a cut-off write is removed");
        }
        int next = 1;
        for (int i = 1; i <= BackupCount; i++)
        {
            string backup = BackupPath(path, i);
            if (!File.Exists(backup)) continue;
            if (i != next) File.Move(backup, BackupPath(path, next));
            next++;
        }
    }

    /// Renames a damaged file "name.corrupt-<UTC time>" and returns the new path.
    internal static string MoveAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + CorruptSuffix + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + CorruptSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        Log.Warn($"save file {Path.GetFileName(path)}: {reason}; moved aside as {Path.GetFileName(aside)}");
        return aside;
    }
}
