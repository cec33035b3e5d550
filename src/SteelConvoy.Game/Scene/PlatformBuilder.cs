using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Scenes;

/// Hands a new scene the launch's platform services: the pump that delivers their answers, the
/// rewarded-video hook, the cloud copy of the save and, with the interface, the login screen and the
/// video overlay.
static class PlatformBuilder
{
    public static void Build(Scene scene, SceneObject managers, PlatformServices platform, GameScreens.Parts? ui, AesEncryptUtil cipher)
    {
        platform.Install();
        managers.AddComponent(new PlatformPump { queue = platform.Queue });
        var hook = managers.AddComponent(new Example { videos = platform.Videos });
        var save = GameSaveManager.Instance!;
        if (platform.CloudArchives != null && save.store != null) save.cloud = new CloudSave(save, platform.CloudArchives, cipher);
        platform.Videos.Player = null;
        if (ui == null) return;
        ui.Ui.exampleAds = hook;
        ui.Ui.loginPanel = LoginScreen.Build(ui.Canvas, platform.Accounts).Root;
        var video = RewardVideoScreen.Build(scene);
        platform.Videos.Player = video;
        // Closing a video before its end pays nothing, as its close button says.
        if (video.closeButton is { } close) ui.Escape.Add(close.gameObject, close.Click);
    }
}
