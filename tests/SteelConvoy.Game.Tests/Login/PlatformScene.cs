using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Tests.Audio;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Login;

/// The game as the window runs it, on the shipped content, with the launch's platform services over a
/// data folder of its own: it opens at the login screen and a reload asked for by the scene builds it
/// again with the same services, as the host does.
sealed class PlatformScene : IDisposable
{
    public const float Dt = 0.02f;

    public readonly string Folder;
    public readonly GameSettings Settings;
    public readonly PlatformServices Platform;
    readonly bool ownsFolder;
    readonly SceneHost host;

    public PlatformScene(int complianceCode = 500, string? folder = null, GameSettings? settings = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "steelconvoy-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Settings = settings ?? new GameSettings();
        Settings.complianceCode = complianceCode;
        Platform = new PlatformServices(Settings, Folder);
        host = new SceneHost(new GameSetup
        {
            Content = GameSceneTests.Content.Value,
            Audio = new RecordingAudioBackend(),
            DataDir = Folder,
            Settings = Settings,
            Platform = Platform,
            OpenOnMainMenu = true,
        });
    }

    public Scene Scene => host.Session.Scene;
    public int Reloads => host.Reloads;
    public LocalAccountStore Accounts => Platform.Accounts.Store;
    public GameSaveManager Save => GameSaveManager.Instance!;
    public UIManager Ui => UIManager.Instance!;
    public IReadOnlyCollection<string> Notifications => NotificationManager.Instance!.Pending;
    public LoginPanel Login => Ui.loginPanel!.GetComponent<LoginPanel>()!;
    public AccountChooser Chooser => Ui.loginPanel!.GetComponentInChildren<AccountChooser>()!;
    public bool AtLogin => Ui.loginPanel!.ActiveSelf;
    public bool AtMainMenu => Ui.MainPanelScript!.gameObject.ActiveSelf;
    public bool LoginOffered => Login.loginBtn!.gameObject.ActiveInHierarchy;

    /// The next scene of this launch, as after logging out, a download or the end of a run.
    public void Reload()
    {
        SceneLoader.Instance!.LoadActiveScene();
        Step();
    }

    public void Step() => host.Step(Dt);

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Dt) Step();
    }

    /// Steps frames until the condition holds after one; false if it did not within the limit.
    public bool RunUntil(Func<bool> done, float limit = 10f)
    {
        for (float t = 0; t < limit; t += Dt)
        {
            Step();
            if (done()) return true;
        }
        return false;
    }

    /// An account made through the store and logged in, as an earlier launch would have left it.
    public Account StoredAccount(string name = "老兵")
    {
        var account = Accounts.Create(name, out _)!;
        Accounts.LogIn(account);
        return account;
    }

    public void Dispose()
    {
        host.Dispose();
        GameSDKManager.Instance = null;
        LoginPlatformManager.Instance = null;
        if (ownsFolder) Directory.Delete(Folder, recursive: true);
    }
}
