namespace SteelConvoy.Game.Common;

/// What a player pays for a thing on offer: its base price times the run's multiplier, computed in
/// single precision and rounded to the nearest whole number with ties to even (2.5 costs 2, 3.5 costs 4).
public static class PurchasePrice
{
    public static int Of(float multiplier, int basePrice)
    {
        float price = multiplier * basePrice;
        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }
}
