using SteelConvoy.Engine;

namespace SteelConvoy.Game.Panels;

/// The victory reward screen. (Only the call the battle flow makes so far; the rewards come later.)
public sealed class LevelWinPanel : Behaviour
{
    /// awardLevel: 0 after an ordinary battle, 1 after an elite, 2 after a boss.
    public void InitAllAwardItems(int awardLevel) { }
}
