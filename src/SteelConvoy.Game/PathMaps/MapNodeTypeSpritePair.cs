namespace SteelConvoy.Game.PathMaps;

/// The picture a node shows for one kind.
public sealed record MapNodeTypeSpritePair(MapNodeType nodeType, string sprite);
