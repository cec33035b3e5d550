using SteelConvoy.Game.Events;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes.Screens;

/// A new run whose first Event node meets the scrap dealer with less money than his dearest offer.
public static class EventRun
{
    public const string ShownEvent = "Event211";
    public const int Money = 40;

    public static void Open(GameSession session)
    {
        var money = MoneyManager.Instance!;
        money.UpdateMoney(Money - money.money);
        var node = PathMapManager.Instance!.allMapNodes[0].nodes[0];
        node.SetNodeType(MapNodeType.Event);
        node.currentEventInfo = EventManager.Instance!.GetEventByID(ShownEvent)
            ?? throw new InvalidOperationException($"the content has no {ShownEvent}");
        UIManager.OpenPathMap();
        node.Choose();
    }
}
