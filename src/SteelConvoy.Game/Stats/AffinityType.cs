using System.ComponentModel;

namespace SteelConvoy.Game.Stats;

/// The six affinity families; the description is the family's display name.
public enum AffinityType
{
    [Description("暴徒")] kuangbao = 0,
    [Description("磐石")] panshi = 1,
    [Description("掠夺者")] lueduozhe = 2,
    [Description("海盗团")] haidaotuan = 3,
    [Description("不朽之驱")] buxiuzhiqu = 4,
    [Description("毁灭者")] huimiezhe = 5,
}
