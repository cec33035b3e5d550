using SteelConvoy.Game.Character;

namespace SteelConvoy.Game.Tests.Affinity;

/// An enemy with nothing of its own, for fire support to aim at.
sealed class AffinityTarget : CharacterBase;
