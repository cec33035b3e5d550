using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Login;

/// The login screen. When first shown it starts the services and asks for the stored account: none
/// offers the login (the account chooser and 登录); a stored account already cleared in this launch
/// goes straight on; one not yet cleared starts the compliance check, whose answer decides (500 opens
/// the menu). While a stored account is being checked, 切换账号 logs it out; a log-out offers the login again.
public sealed class LoginPanel : Behaviour
{
    public const string Scope = LocalLoginPlatform.Scope;
    public const string ReadingText = "正在读取账号信息…";
    public const string LoggingInText = "正在登录…";
    public const string ChooseText = "请选择或新建一个账号";
    public const string LoggedOutText = "账号已退出，请重新登录";

    public IAccountService? accounts;
    public Button? loginBtn;
    /// The login offer: the account chooser, shown and hidden with loginBtn.
    public SceneObject? loginGroup;
    /// Logs the stored account out while it is being checked (the login offer is hidden then).
    public Button? switchAccountButton;
    public Label? statusText;

    GameSDKManager? sdk;

    protected override void Start()
    {
        if (loginBtn != null) loginBtn.OnClick += OnTapLoginButtonClick;
        if (switchAccountButton != null) switchAccountButton.OnClick += SwitchAccount;
        sdk = GameSDKManager.Instance;
        if (sdk != null) sdk.LoggedOut += OnLoggedOut;
        ShowLogin(false, ReadingText);
        StartSequence(StartUp());
    }

    protected override void OnDestroy()
    {
        if (sdk != null) sdk.LoggedOut -= OnLoggedOut;
    }

    IEnumerator StartUp()
    {
        sdk?.InitSDK();
        if (accounts == null) yield break;
        var stored = accounts.GetCurrentAccount();
        yield return stored;
        if (stored.Error != null) Log.Info("本地无有效用户信息");
        var account = stored.Error == null ? stored.Result : null;
        if (account == null) ShowLogin(true, ChooseText);
        else if (sdk is { hasCheckedCompliance: true })
        {
            // The save manager is made anew with each scene; the cleared account names its file again.
            if (GameSaveManager.Instance != null) GameSaveManager.Instance.userId = account.unionId;
            UIManager.Instance?.ToMainPanel();
        }
        else StartCheckCompliance();
    }

    public void OnTapLoginButtonClick()
    {
        AudioManager.Instance?.PlaySFX(Common.SoundKeys.ButtonClick1);
        StartSequence(LogIn());
    }

    IEnumerator LogIn()
    {
        if (accounts == null) yield break;
        SetStatus(LoggingInText);
        var login = accounts.LogIn(Scope);
        yield return login;
        if (login.Succeeded) StartCheckCompliance();
        else
        {
            Log.Info("用户登录取消或错误");
            SetStatus(ChooseText);
        }
    }

    public void StartCheckCompliance() => StartSequence(CheckCompliance());

    IEnumerator CheckCompliance()
    {
        if (accounts == null) yield break;
        var stored = accounts.GetCurrentAccount();
        yield return stored;
        if (stored.Error is { } e) Log.Error($"获取用户信息出现异常：{e.Code}, {e.Message}");
        var account = stored.Error == null ? stored.Result : null;
        if (account == null)
        {
            sdk?.LogOut();
            yield break;
        }
        SetStatus($"正在验证账号「{account.name}」…");
        switchAccountButton?.gameObject.SetActive(loginGroup is { ActiveSelf: false });
        sdk?.StartCheckCompliance(account.unionId, account.name);
    }

    void SwitchAccount()
    {
        AudioManager.Instance?.PlaySFX(Common.SoundKeys.ButtonClick1);
        sdk?.LogOut();
    }

    void OnLoggedOut() => ShowLogin(true, LoggedOutText);

    void ShowLogin(bool shown, string status)
    {
        loginGroup?.SetActive(shown);
        loginBtn?.gameObject.SetActive(shown);
        switchAccountButton?.gameObject.SetActive(false);
        SetStatus(status);
    }

    void SetStatus(string text)
    {
        if (statusText != null) statusText.Text = text;
    }
}
