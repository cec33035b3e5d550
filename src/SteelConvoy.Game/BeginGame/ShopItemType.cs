namespace SteelConvoy.Game.BeginGame;

/// What a start item grants when the run begins.
public enum ShopItemType
{
    Tank = 0,
    Treasure = 1,
    Equip = 2,
    /// Money, by its key ("Money100", "Money200", "Money300").
    Other = 3,
}
