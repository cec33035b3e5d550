using System.ComponentModel;

namespace SteelConvoy.Game.Affinity;

/// When an affinity tier acts.
public enum AffinityEffectTriggerTime
{
    [Description("获得时")] obtain = 0,
    [Description("战斗中")] battling = 1,
    [Description("回合结束时")] battleEnd = 2,
}
