using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim.Bot;

/// Which open map node the bot takes, from the run's state alone (the core's health, the money, the
/// open nodes), so a run continued from a save chooses as the unbroken run did: the camp when the core
/// is hurt, the emporium with money to spend, else air drops and ordinary battles before events,
/// elites only when nothing milder is open.
public sealed class NodeChooser
{
    const float HurtShare = 0.5f;
    const int SpendingMoney = 150;

    public MapNode? Choose(GameSession session)
    {
        var open = OpenNodes();
        if (open.Count == 0) return null;
        var order = Preference(session.Core, MoneyManager.Instance?.money ?? 0);
        return open.MinBy(n => (Rank(order, n.nodeType), n.nodeIndex));
    }

    static List<MapNode> OpenNodes()
    {
        var open = new List<MapNode>();
        if (PathMapManager.Instance == null) return open;
        foreach (var row in PathMapManager.Instance.allMapNodes)
            foreach (var node in row.nodes)
                if (node.isCurrentCanChoose) open.Add(node);
        return open;
    }

    static MapNodeType[] Preference(PlayerCore core, int money)
    {
        if (core.currentHealth < core.maxHealth * HurtShare)
            return [MapNodeType.Rest, MapNodeType.Treasure, MapNodeType.Event, MapNodeType.Merchant, MapNodeType.Enemy, MapNodeType.Elite, MapNodeType.Boss];
        if (money >= SpendingMoney)
            return [MapNodeType.Merchant, MapNodeType.Treasure, MapNodeType.Enemy, MapNodeType.Event, MapNodeType.Rest, MapNodeType.Elite, MapNodeType.Boss];
        return [MapNodeType.Treasure, MapNodeType.Enemy, MapNodeType.Event, MapNodeType.Rest, MapNodeType.Merchant, MapNodeType.Elite, MapNodeType.Boss];
    }

    static int Rank(MapNodeType[] order, MapNodeType kind)
    {
        int i = Array.IndexOf(order, kind);
        return i < 0 ? order.Length : i;
    }
}
