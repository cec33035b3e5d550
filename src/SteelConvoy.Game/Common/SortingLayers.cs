namespace SteelConvoy.Game.Common;

/// Drawing order of world sprites, back to front.
public static class SortingLayers
{
    public const int Background = 0;
    public const int Ground = 1;
    public const int Convoy = 2;
    public const int Units = 3;
    public const int Projectiles = 4;
    public const int Effects = 5;
    /// Floating numbers and labels above everything in the world.
    public const int Overlay = 6;
    /// The run map, drawn over the whole board while it is open.
    public const int Map = 7;
}
