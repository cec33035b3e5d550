namespace SteelConvoy.Game.PathMaps;

/// The kinds of map node; saved by name.
public enum MapNodeType
{
    Enemy = 0,
    Elite = 1,
    Rest = 2,
    Treasure = 3,
    Merchant = 4,
    Event = 5,
    Boss = 6,
}
