using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;

namespace SteelConvoy.Game.Scenes;

/// The platform's services of one launch, all local: the accounts of this machine, the compliance
/// check, the cloud archives in a folder and the rewarded videos. They outlive every scene load, so a
/// player cleared once goes straight on and an answer on its way arrives in the next scene.
public sealed class PlatformServices
{
    public const string LocalPlatformName = "Local";
    /// The cloud archives' folder in the data folder unless the settings name another.
    public const string CloudFolderName = "cloud";

    public PlatformServices(GameSettings settings, string? dataDir)
    {
        Accounts = new LocalAccountService(new LocalAccountStore(dataDir), Queue);
        Compliance = new LocalComplianceService(Queue, settings.complianceCode);
        Sdk = new GameSDKManager(settings.clientId, settings.clientToken, Accounts, Compliance);
        LoginPlatforms = new LoginPlatformManager(name =>
            name == LocalPlatformName ? new LocalLoginPlatform(Accounts, settings.clientId, settings.clientToken) : null);
        Videos = new LocalRewardVideoService(Queue, settings.rewardVideoSeconds);
        string? cloudRoot = settings.cloudArchiveFolder.Length > 0 ? settings.cloudArchiveFolder
            : dataDir == null ? null : Path.Combine(dataDir, CloudFolderName);
        if (cloudRoot != null) CloudArchives = new LocalCloudArchiveService(cloudRoot, () => Accounts.CurrentUnionId, Queue);
    }

    /// Where every service's answers wait for the frame loop.
    public ServiceQueue Queue { get; } = new();
    public LocalAccountService Accounts { get; }
    public LocalComplianceService Compliance { get; }
    public GameSDKManager Sdk { get; }
    public LoginPlatformManager LoginPlatforms { get; }
    public LocalRewardVideoService Videos { get; }
    /// None without a folder to keep them in.
    public LocalCloudArchiveService? CloudArchives { get; }

    /// Makes these the managers the scene being built reaches through Instance.
    public void Install()
    {
        GameSDKManager.Instance = Sdk;
        if (LoginPlatformManager.Instance != LoginPlatforms)
        {
            LoginPlatformManager.Instance = LoginPlatforms;
            LoginPlatforms.Init(LocalPlatformName);
        }
    }
}
