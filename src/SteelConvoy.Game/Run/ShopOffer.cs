namespace SteelConvoy.Game.Run;

/// One tank offer of the shop as the player sees it: the model, its price as drawn (a treasure found
/// since may have changed what a new draw would cost) and whether it is bought.
public sealed class ShopOffer
{
    public string tankID = "";
    public int price;
    public bool sold;
}
