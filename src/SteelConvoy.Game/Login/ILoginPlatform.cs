using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// A way of logging in: started once, then an interactive login and the question whether an account
/// is stored, which answers later.
public interface ILoginPlatform
{
    void Init();

    void Login();

    ServiceCall<bool> CheckLogin();
}
