using SteelConvoy.Engine;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Login;

/// Starts the account and compliance services with the game's identity and reacts to the compliance
/// answers. It lasts for the launch (the scene builder hands each new scene the same one), so a player
/// cleared once goes straight on after a scene load.
public sealed class GameSDKManager
{
    public const int Cleared = 500;
    public static readonly int[] LogOutCodes = [1000, 1001, 9002];
    public static readonly int[] IgnoredCodes = [1100, 1200];

    readonly string clientId;
    readonly string clientToken;
    readonly IAccountService accounts;
    readonly IComplianceService compliance;
    bool hasInit;
    // A check is out for the account logged in; an answer that comes after a log-out is not for anyone.
    bool checking;

    public GameSDKManager(string clientId, string clientToken, IAccountService accounts, IComplianceService compliance)
    {
        this.clientId = clientId;
        this.clientToken = clientToken;
        this.accounts = accounts;
        this.compliance = compliance;
    }

    /// The launch's manager; set by the scene builder.
    public static GameSDKManager? Instance { get; set; }

    /// The compliance service has cleared the player in this launch.
    public bool hasCheckedCompliance { get; private set; }

    /// The name of the account logged in, for the main menu; empty when none is.
    public string accountName { get; private set; } = "";

    /// Raised after every log-out, so the login screen can offer the login again.
    public event Action? LoggedOut;

    /// Starts the services once; the callback is registered once, so a scene load never adds a second reaction.
    public void InitSDK()
    {
        if (hasInit) return;
        hasInit = accounts.Init(new AccountOptions(clientId, clientToken));
        compliance.Init(ComplianceCallback);
    }

    public void StartCheckCompliance(string userIdentifier, string name = "")
    {
        accountName = name;
        if (GameSaveManager.Instance != null) GameSaveManager.Instance.userId = userIdentifier;
        hasCheckedCompliance = false;
        checking = true;
        compliance.Start(userIdentifier);
    }

    public void ComplianceCallback(int code, string message)
    {
        if (!checking)
        {
            Log.Info($"a compliance answer ({code}) came after the account logged out; it is dropped");
            return;
        }
        if (code == Cleared)
        {
            checking = false;
            hasCheckedCompliance = true;
            UIManager.Instance?.ToMainPanel();
        }
        else if (Array.IndexOf(LogOutCodes, code) >= 0) LogOut();
        else if (Array.IndexOf(IgnoredCodes, code) < 0) Log.Info("其他可选回调");
    }

    public void LogOut()
    {
        accounts.LogOut();
        checking = false;
        accountName = "";
        LoggedOut?.Invoke();
    }
}
