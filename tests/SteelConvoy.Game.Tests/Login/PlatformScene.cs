using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Tests.Audio;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Login;

/// The game scene with the launch's platform services over a data folder of its own: the convoy, the
/// battle manager and the screens, opening at the login screen. Reload builds the next scene of the
/// same launch (the same services, the save manager's start flag handed on), as the host does.
sealed class PlatformScene : IDisposable
{
    public const float Dt = 0.02f;

    public readonly string Folder;
    public readonly GameSettings Settings;
    public readonly PlatformServices Platform;
    readonly bool ownsFolder;
    GameSession session;

    public PlatformScene(int complianceCode = 500, string? folder = null, GameSettings? settings = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "steelconvoy-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Settings = settings ?? new GameSettings();
        Settings.complianceCode = complianceCode;
        Platform = new PlatformServices(Settings, Folder);
        session = Build();
    }

    public Scene Scene => session.Scene;
    public LocalAccountStore Accounts => Platform.Accounts.Store;
    public GameSaveManager Save => GameSaveManager.Instance!;
    public UIManager Ui => UIManager.Instance!;
    public IReadOnlyCollection<string> Notifications => NotificationManager.Instance!.Pending;
    public LoginPanel Login => Ui.loginPanel!.GetComponent<LoginPanel>()!;
    public AccountChooser Chooser => Ui.loginPanel!.GetComponentInChildren<AccountChooser>()!;
    public bool AtLogin => Ui.loginPanel!.ActiveSelf;
    /// The main menu's stand-in: the preparation screen.
    public bool AtMainMenu => Ui.preparationPhasePanel!.ActiveSelf;
    public bool LoginOffered => Login.loginBtn!.gameObject.ActiveInHierarchy;

    GameSession Build(bool isStartNow = true)
    {
        var built = GameSceneBuilder.Build(new GameSetup
        {
            Content = new GameContent(new TankCatalogue(), new EnemyCatalogue(), new AffinityCatalogue(), TestSounds.Library(), new TreasureCatalogue([])),
            Audio = new RecordingAudioBackend(),
            Squad = [],
            DataDir = Folder,
            Settings = Settings,
            Platform = Platform,
            Parts = SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface,
        });
        GameSaveManager.Instance!.isStartNow = isStartNow;
        return built;
    }

    /// The next scene of this launch, as after logging out, a download or the end of a run.
    public void Reload()
    {
        bool isStartNow = Save.isStartNow;
        session.Dispose();
        session = Build(isStartNow);
    }

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Dt) Scene.Step(Dt);
    }

    /// Steps frames until the condition holds after one; false if it did not within the limit.
    public bool RunUntil(Func<bool> done, float limit = 10f)
    {
        for (float t = 0; t < limit; t += Dt)
        {
            Scene.Step(Dt);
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
        session.Dispose();
        GameSDKManager.Instance = null;
        LoginPlatformManager.Instance = null;
        if (ownsFolder) Directory.Delete(Folder, recursive: true);
    }
}
