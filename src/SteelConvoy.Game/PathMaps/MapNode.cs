using SteelConvoy.Engine;

namespace SteelConvoy.Game.PathMaps;

/// One node of the run map. (Only what the battle flow uses so far; travel comes with the map work.)
public sealed class MapNode : Behaviour
{
    public MapNodeType nodeType;

    /// Unlocks the nodes that follow this one.
    public void GoToNextNode() { }
}
