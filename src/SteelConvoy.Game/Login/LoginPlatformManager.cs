using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// Holds the login platform chosen by name for the launch. The login screen talks to the account
/// service itself; this is the way in for code that only needs "log in" and "is someone logged in".
public sealed class LoginPlatformManager(Func<string, ILoginPlatform?> create)
{
    /// The launch's manager; set by the scene builder.
    public static LoginPlatformManager? Instance { get; set; }

    public string platformName = "";
    public ILoginPlatform? platform;

    public void Init(string platformName)
    {
        this.platformName = platformName;
        platform = create(platformName);
        platform?.Init();
    }

    public void Login() => platform?.Login();

    public ServiceCall<bool> CheckLogin() => platform?.CheckLogin() ?? ServiceCall<bool>.Done(false);
}
