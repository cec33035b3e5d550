using System.ComponentModel;

namespace SteelConvoy.Game.PathMaps;

/// The kinds of map node; saved by name. The description is the kind's name in the map's legend and
/// on its node screen.
public enum MapNodeType
{
    [Description("战斗")] Enemy = 0,
    [Description("精英")] Elite = 1,
    [Description("营地")] Rest = 2,
    [Description("空投")] Treasure = 3,
    [Description("神秘商店")] Merchant = 4,
    [Description("事件")] Event = 5,
    [Description("首领")] Boss = 6,
}
