using System.Globalization;
using System.Text.Json;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Login;

/// The accounts of this machine, kept in accounts.json in the data folder (in memory only without a
/// folder). A name is only ever shown: files and folders are named by the account's union identifier,
/// so no name, whatever it holds, reaches a path. A file that does not read is moved aside, never
/// overwritten, because its identifiers are what find each account's saves.
public sealed class LocalAccountStore
{
    public const string FileName = "accounts.json";
    public const int MaxNameLength = 12;

    readonly string? path;
    AccountsFile file = new();

    public LocalAccountStore(string? folder)
    {
        path = folder == null ? null : Path.Combine(folder, FileName);
        Read();
    }

    public IReadOnlyList<Account> Accounts => file.accounts;
    /// The logged-in account, kept across launches until it logs out.
    public Account? Current => Find(file.current);
    /// The account used last, also after it logged out.
    public Account? Last => Find(file.last);

    /// Why a name cannot be given to a new account (in Chinese, for the player), or null.
    public string? Problem(string name)
    {
        string trimmed = name.Trim();
        if (trimmed.Length == 0) return "请输入账号名称";
        if (new StringInfo(trimmed).LengthInTextElements > MaxNameLength) return $"账号名称最多{MaxNameLength}个字";
        foreach (char c in trimmed)
            if (char.IsControl(c)) return "账号名称含有不能使用的字符";
        foreach (var a in file.accounts)
            if (string.Equals(a.name, trimmed, StringComparison.OrdinalIgnoreCase)) return "已有同名账号";
        return null;
    }

    /// A new account under the trimmed name, with a union identifier of its own; null (and the reason
    /// in problem) when the name cannot be used.
    public Account? Create(string name, out string? problem)
    {
        problem = Problem(name);
        if (problem != null) return null;
        var account = new Account { name = name.Trim(), unionId = UnionId.New() };
        file.accounts.Add(account);
        Write();
        return account;
    }

    public void LogIn(Account account)
    {
        if (Find(account.unionId) == null) return;
        file.current = file.last = account.unionId;
        Write();
    }

    public void LogOut()
    {
        if (file.current.Length == 0) return;
        file.current = "";
        Write();
    }

    Account? Find(string unionId)
    {
        if (unionId.Length == 0) return null;
        foreach (var a in file.accounts)
            if (a.unionId == unionId) return a;
        return null;
    }

    void Read()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllBytes(path), LoginJsonContext.Default.AccountsFile)
                ?? throw new JsonException("the file holds null");
            file = Usable(read);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{FileName} does not read ({e.Message}); it is kept aside and the account list starts empty");
            MoveAside();
        }
    }

    /// Keeps the entries a player could have made: a name as Create allows it and an identifier in
    /// its form, each identifier once.
    static AccountsFile Usable(AccountsFile read)
    {
        var kept = new AccountsFile();
        foreach (var a in read.accounts ?? [])
        {
            if (a == null || !UnionId.IsValid(a.unionId) || a.name == null || a.name.Length == 0 || a.name.Any(char.IsControl)
                || kept.accounts.Exists(k => k.unionId == a.unionId))
            {
                Log.Warn($"{FileName}: an unusable account entry is left out");
                continue;
            }
            kept.accounts.Add(a);
        }
        kept.current = kept.accounts.Exists(a => a.unionId == read.current) ? read.current : "";
        kept.last = kept.accounts.Exists(a => a.unionId == read.last) ? read.last : "";
        return kept;
    }

    void Write()
    {
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(file, LoginJsonContext.Default.AccountsFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written: {e.Message}");
        }
    }

    void MoveAside()
    {
        try
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            File.Move(path!, path + ".corrupt-" + stamp, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be moved aside: {e.Message}");
        }
    }
}
