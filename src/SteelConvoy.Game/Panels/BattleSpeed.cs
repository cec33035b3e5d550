using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Panels;

/// Runs a battle at the speed chosen in the settings: the scene's clock is sped up while the battle
/// screen is on show and back to normal time once it is not.
public sealed class BattleSpeed : Behaviour
{
    public GameSettings settings = new();

    protected override void OnEnable() => scene.Time.TimeScale = settings.battleSpeed;

    protected override void OnDisable() => scene.Time.TimeScale = 1f;
}
