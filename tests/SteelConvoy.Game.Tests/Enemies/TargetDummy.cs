using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Tests.Enemies;

/// A combatant with nothing of its own: stands in for a tank.
sealed class TargetDummy : CharacterBase;
