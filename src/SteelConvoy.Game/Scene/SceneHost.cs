using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Scenes;

/// The game scene as a host runs it, in the window or headless: stepped frame by frame, and built
/// again from the start, with the same setup and the next seed, after a frame that asked for a reload.
public sealed class SceneHost : IDisposable
{
    readonly GameSetup setup;
    ulong seed;

    /// first, when given, is the session already built from the setup (opened at some screen).
    public SceneHost(GameSetup setup, GameSession? first = null)
    {
        this.setup = setup;
        seed = setup.Seed;
        Session = first ?? GameSceneBuilder.Build(setup);
    }

    public GameSession Session { get; private set; }

    /// The seed of the scene now running.
    public ulong Seed => seed;

    /// How many times the scene has been built again.
    public int Reloads { get; private set; }

    public void Step(float dt)
    {
        Session.Scene.Step(dt);
        if (SceneLoader.Instance is { ReloadRequested: true }) Reload();
    }

    void Reload()
    {
        Session.Dispose();
        Reloads++;
        seed++;
        Session = GameSceneBuilder.Build(setup with { Seed = seed });
    }

    public void Dispose() => Session.Dispose();
}
