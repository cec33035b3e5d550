namespace SteelConvoy.Game.Common;

/// A pair of whole numbers, as saved files store grid places (a map node's row and position).
public readonly record struct Vector2Int(int x, int y);
