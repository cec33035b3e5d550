using SteelConvoy.Engine;

namespace SteelConvoy.Game.PathMaps;

/// A node template and the kind its node is for.
public sealed record MapNodeTemplate(MapNodeType nodeType, Template template);
