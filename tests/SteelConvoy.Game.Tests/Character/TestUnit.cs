using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Tests.Character;

/// The smallest combatant: the base rules, and a count of how often Die was reached.
sealed class TestUnit : CharacterBase
{
    public int DieCount;

    public override void Die()
    {
        DieCount++;
        base.Die();
    }
}
