using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes;

/// Plays a session's run on node by node without a window, as a player would: opens the map, chooses
/// the first open node, lets its battle run to the end or leaves its node screen, and waits until
/// preparation is back (or the run is won).
public static class RunWalk
{
    const float Dt = HeadlessBattle.FrameSeconds;
    /// Far longer than any battle and the banner after it.
    const float MaxSecondsPerNode = 900f;

    public static void Travel(GameSession session, int nodes)
    {
        for (int i = 0; i < nodes; i++) Next(session);
    }

    /// Plays the first open node; returns the node played.
    public static MapNode Next(GameSession session)
    {
        session.Scene.Step(0f);
        var ui = UIManager.Instance ?? throw new InvalidOperationException("the session has no screen manager");
        var node = PathMapManager.Instance?.FirstOpenNode() ?? throw new InvalidOperationException("no node of the map is open");
        UIManager.OpenPathMap();
        node.Choose();
        for (float t = 0; t < MaxSecondsPerNode; t += Dt)
        {
            if (ui.preparationPhasePanel?.ActiveSelf == true || ui.gameWinPanel?.ActiveSelf == true) return node;
            Leave(ui.RestPanel);
            Leave(ui.airDropPanel);
            Leave(ui.mysticEmporiumPanel);
            Leave(ui.generalEventPanel);
            session.Scene.Step(Dt);
        }
        throw new TimeoutException($"the {node.nodeType} node of row {node.layerIndex} did not end");
    }

    static void Leave(SceneObject? nodeScreen)
    {
        if (nodeScreen is { ActiveSelf: true }) nodeScreen.GetComponent<NodeScreenStandIn>()?.continueButton?.Click();
    }
}
