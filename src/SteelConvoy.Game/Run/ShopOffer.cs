namespace SteelConvoy.Game.Run;

/// One tank offer of the shop as the player sees it: the model and whether it is bought.
public sealed class ShopOffer
{
    public string tankID = "";
    public bool sold;
}
