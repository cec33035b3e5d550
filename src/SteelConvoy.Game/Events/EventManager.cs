using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Events;

/// Draws the run's events. (Only the draws the run map makes so far; the catalogue and the effects
/// of options come with the event screen.)
public sealed class EventManager : SingletonBehaviour<EventManager>
{
    /// The run's working copies of the catalogue's events; draws use and change these.
    public List<EventInfo> allEvents = new();

    /// A uniformly drawn event that can still trigger in this stage, or none.
    public EventInfo? GetRandomEvent(bool reduceTriggerTimes)
    {
        int stage = BattleGameManager.Instance?.gameProgressInfo.cStage ?? 1;
        var candidates = new List<EventInfo>();
        foreach (var e in allEvents)
            if (e.canTriggerTimes > 0 && e.stageLevel <= stage) candidates.Add(e);
        if (candidates.Count == 0)
        {
            Log.Info("没有可触发的事件");
            return null;
        }
        var chosen = candidates[Random.Range(0, candidates.Count)];
        if (reduceTriggerTimes) chosen.canTriggerTimes--;
        return chosen;
    }

    /// The first working copy with the ID, or none.
    public EventInfo? GetEventByID(string eventID, bool reduceTriggerTimes)
    {
        foreach (var e in allEvents)
        {
            if (e.eventID != eventID) continue;
            if (reduceTriggerTimes) e.canTriggerTimes--;
            return e;
        }
        return null;
    }
}
