using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Login;

/// Logging in with the local accounts: the account service started with the game's identity, a login
/// that opens the main menu once it succeeds, and a check for a stored account.
public sealed class LocalLoginPlatform(IAccountService accounts, string clientId, string clientToken) : ILoginPlatform
{
    public const string Scope = "public_profile";

    public void Init() => accounts.Init(new AccountOptions(clientId, clientToken));

    public void Login() => accounts.LogIn(Scope).Then(call =>
    {
        if (call.Succeeded) UIManager.Instance?.ToMainPanel();
        else Log.Info("用户登录取消或错误");
    });

    public ServiceCall<bool> CheckLogin()
    {
        var answer = new ServiceCall<bool>();
        accounts.GetCurrentAccount().Then(call => answer.Complete(call.Succeeded && call.Result != null));
        return answer;
    }
}
