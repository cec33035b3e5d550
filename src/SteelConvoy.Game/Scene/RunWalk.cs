using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes;

/// Plays a session's run on node by node without a window, as a player would: opens the map and
/// chooses the first open node. A node that opens a screen rather than a battle is left at once, the way
/// every node screen ends (the run moves on, back to preparation).
public static class RunWalk
{
    const float Dt = HeadlessBattle.FrameSeconds;
    /// Far longer than any battle and the banner after it.
    const float MaxSecondsPerNode = 900f;
    /// How long the victory rewards stay on show before they are collected, as a player would read
    /// them; the camera settles back over the convoy meanwhile.
    public const float RewardReadingSeconds = 2.5f;

    /// Chooses the first open node; returns it.
    public static MapNode ChooseNext(GameSession session)
    {
        session.Scene.Step(0f);
        var node = PathMapManager.Instance?.FirstOpenNode() ?? throw new InvalidOperationException("no node of the map is open");
        UIManager.OpenPathMap();
        node.Choose();
        if (!session.Spawner.isBattleStart)
        {
            session.Battle.ToNextNode();
            UIManager.Instance?.ToPreparation();
        }
        return node;
    }

    /// Chooses open nodes until one starts a battle; returns that node, its battle running.
    public static MapNode ChooseNextBattle(GameSession session)
    {
        // Every row of a stage has a battle but the camp and air-drop rows, so a stage's worth of rows is plenty.
        for (int tries = 0; tries <= PathMapBuilder.Rows; tries++)
        {
            var node = ChooseNext(session);
            if (session.Spawner.isBattleStart) return node;
        }
        throw new InvalidOperationException("no battle node came up on the map");
    }

    /// Plays the given number of nodes, each battle to its end, its victory rewards collected, and back
    /// to preparation (or to the run won or a lost battle, which end the walk).
    public static void Travel(GameSession session, int nodes)
    {
        var ui = UIManager.Instance ?? throw new InvalidOperationException("the session has no screen manager");
        for (int i = 0; i < nodes && !session.Battle.isGameWin && !Shown(ui.levelLosePanel); i++)
        {
            var node = ChooseNext(session);
            float rewardsShown = 0;
            for (float t = 0; !Shown(ui.preparationPhasePanel) && !Shown(ui.gameWinPanelScript?.gameObject) && !Shown(ui.levelLosePanel); t += Dt)
            {
                if (t > MaxSecondsPerNode) throw new TimeoutException($"the {node.nodeType} node of row {node.layerIndex} did not end");
                session.Scene.Step(Dt);
                if (ui.levelWinPanel?.ActiveSelf != true) continue;
                rewardsShown += Dt;
                if (rewardsShown >= RewardReadingSeconds) ui.levelWinPanelScript?.ReturnToRreparation();
            }
        }
    }

    static bool Shown(Engine.SceneObject? panel) => panel?.ActiveSelf == true;
}
