namespace SteelConvoy.Game.Login;

/// The local accounts as stored: every account, the one logged in (the stored account) and the one
/// used last, both by union identifier ("" for none).
public sealed class AccountsFile
{
    public List<Account> accounts = new();
    public string current = "";
    public string last = "";
}
