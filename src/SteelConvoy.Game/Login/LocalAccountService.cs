using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// The account service of this machine, over the local account store. Its login dialog is the login
/// screen's account chooser: the chooser says which account the next login signs in (Choose), and a
/// login without one is cancelled. Every call answers after a short delay, as a remote service would.
public sealed class LocalAccountService : IAccountService
{
    public const float Latency = 0.25f;
    public const int NotStarted = 1;
    public const int Cancelled = 2;

    readonly ServiceQueue queue;
    bool started;
    Account? chosen;

    public LocalAccountService(LocalAccountStore store, ServiceQueue queue)
    {
        Store = store;
        this.queue = queue;
    }

    public LocalAccountStore Store { get; }

    /// The logged-in account's union identifier, or null; what the local cloud keeps archives under.
    public string? CurrentUnionId => Store.Current?.unionId;

    public bool Init(AccountOptions options)
    {
        started = options.ClientId.Length > 0 && options.ClientToken.Length > 0;
        if (!started) Log.Error("the account service cannot start: the client identifier or token is empty");
        return started;
    }

    /// The account the next login signs in, as the player picked it in the chooser; null for none.
    public void Choose(Account? account) => chosen = account;

    public ServiceCall<Account?> GetCurrentAccount() =>
        Answer<Account?>(call => call.Complete(Store.Current));

    public ServiceCall<Account> LogIn(string scope)
    {
        var account = chosen;
        return Answer<Account>(call =>
        {
            if (account == null)
            {
                call.Fail(Cancelled, "未选择账号");
                return;
            }
            Store.LogIn(account);
            call.Complete(account);
        });
    }

    public void LogOut() => Store.LogOut();

    ServiceCall<T> Answer<T>(Action<ServiceCall<T>> answer)
    {
        var call = new ServiceCall<T>();
        if (!started) queue.Post(Latency, () => call.Fail(NotStarted, "账号服务未初始化"));
        else queue.Post(Latency, () => answer(call));
        return call;
    }
}
