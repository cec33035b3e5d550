namespace SteelConvoy.Game.Scenes;

/// One tank of a starting squad: a catalogue model at a level.
public readonly record struct SquadEntry(string ModelId, int Level = 1);
