namespace SteelConvoy.Game.Common;

/// Physics layers of the game's scene objects, and masks built from them.
public static class Layers
{
    public const int Default = 0;
    /// Tanks and the player core.
    public const int Player = 8;
    public const int Enemy = 9;
    public const int PlayerBullet = 10;
    /// The turrets' attack zone around the convoy.
    public const int AttackZone = 11;
    /// The area behind the convoy where stray enemies are removed.
    public const int DeathArea = 12;
    /// Background chunk triggers that ask for the next chunk.
    public const int MapTrigger = 13;
    /// Battle and reserve slots, the sell area: drop targets while dragging.
    public const int Slot = 14;
    /// The run map's nodes and background: pointer targets only, colliding with nothing.
    public const int PathMap = 15;

    /// What the pointer can press in the world: tanks and the core, slots and the sell area, the run map.
    public static readonly int PointerTargets = Mask(Default) | Mask(Player) | Mask(Slot) | Mask(PathMap);

    public static int Mask(int layer) => 1 << layer;
    public static int Mask(int a, int b) => (1 << a) | (1 << b);
}
