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
    /// More accounts than a family shares one machine with; the login list shows them all at once.
    public const int MaxAccounts = 50;
    /// Far above MaxAccounts entries of the longest names; a larger file is not read.
    public const int MaxFileBytes = 256 * 1024;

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
    public string? Problem(string name) => Problem(name, file.accounts);

    /// The rules of 新建账号, also applied to every entry the file holds.
    static string? Problem(string name, List<Account> accounts)
    {
        string trimmed = name.Trim();
        if (trimmed.Length == 0) return "请输入账号名称";
        // Counted before the text elements: a name of megabytes is refused without walking it.
        if (trimmed.Length > 8 * MaxNameLength || new StringInfo(trimmed).LengthInTextElements > MaxNameLength) return $"账号名称最多{MaxNameLength}个字";
        foreach (char c in trimmed)
            if (char.IsControl(c)) return "账号名称含有不能使用的字符";
        foreach (var a in accounts)
            if (string.Equals(a.name, trimmed, StringComparison.OrdinalIgnoreCase)) return "已有同名账号";
        if (accounts.Count >= MaxAccounts) return $"账号最多{MaxAccounts}个";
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
            var bytes = CappedFile.ReadAllBytes(path, MaxFileBytes);
            if (JsonText.Problem(bytes, default) is string problem) throw new JsonException(problem);
            var read = JsonSerializer.Deserialize(bytes, LoginJsonContext.Default.AccountsFile)
                ?? throw new JsonException("the file holds null");
            file = Usable(read);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{FileName} does not read ({e.Message}); it is kept aside and the account list starts empty");
            MoveAside();
        }
    }

    /// Keeps the entries a player could have made: a name as Create allows it (trimmed, short, printable,
    /// not another's, no more than MaxAccounts) and an identifier in its form, each identifier once.
    static AccountsFile Usable(AccountsFile read)
    {
        var kept = new AccountsFile();
        int left = 0;
        foreach (var a in read.accounts ?? [])
        {
            if (a == null || !UnionId.IsValid(a.unionId) || a.name == null || a.name != a.name.Trim()
                || Problem(a.name, kept.accounts) != null || kept.accounts.Exists(k => k.unionId == a.unionId))
                left++;
            else kept.accounts.Add(a);
        }
        if (left > 0) Log.Warn($"{FileName}: {left} unusable account entries are left out");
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
