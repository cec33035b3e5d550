using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// Asks the host to load the game scene again from the start (the end of a run, another account). The
/// host, a window or a headless run, builds a fresh scene after the frame that asked.
public sealed class SceneLoader : SingletonBehaviour<SceneLoader>
{
    public bool ReloadRequested { get; private set; }

    public void LoadActiveScene() => ReloadRequested = true;
}
